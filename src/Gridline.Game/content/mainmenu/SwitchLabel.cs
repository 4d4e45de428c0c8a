namespace Gridline.Game;

/// <summary>Writes ON or OFF on a switch, however its state was set.</summary>
public sealed class SwitchLabel : Behaviour
{
    public Toggle? toggle;
    public Text? label;

    protected override void LateUpdate()
    {
        if (toggle == null || label == null) return;
        string text = toggle.IsOn ? "ON" : "OFF";
        if (label.Value != text) label.Value = text;
    }
}
