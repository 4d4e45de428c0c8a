namespace Gridline.Game;

/// <summary>One reminder: its text and the hours from a start until it comes.</summary>
public sealed class Notification
{
    public string Message = "";
    public int Delay;
}
