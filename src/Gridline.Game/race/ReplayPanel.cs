namespace Gridline.Game;

/// <summary>The replay's speed, or that it is held, beside the replay controls; the replay player fills it as it plays.</summary>
public sealed class ReplayPanel : Behaviour
{
    public Text? speedText;

    public void Show(ReplayManager replay)
    {
        if (speedText != null) speedText.Value = replay.paused ? "PAUSED" : Label(replay.Speed);
    }

    static string Label(float speed) => speed switch
    {
        0.25f => "1/4x",
        0.5f => "1/2x",
        _ => speed.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + "x",
    };
}
