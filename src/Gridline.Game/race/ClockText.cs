namespace Gridline.Game;

/// <summary>
/// A racer's clock as the race screen writes it ("01:02:03"), made when someone reads it and only when the shown
/// hundredths have changed since: six racers' clocks run every frame, but only the player's are on screen. A text
/// set from outside stands until the clock is next run.
/// </summary>
internal sealed class ClockText
{
    float seconds;
    int shown = -1;
    string text = "", labelled = "";
    string? setText = "";

    public void Run(float value)
    {
        seconds = value;
        setText = null;
    }

    public string Text
    {
        get
        {
            if (setText is not null) return setText;
            int hundredths = RaceManager.Hundredths(seconds);
            if (hundredths != shown)
            {
                shown = hundredths;
                text = RaceManager.Clock(seconds);
            }
            return text;
        }
        set => setText = value;
    }

    /// <summary>
    /// Shows the clock after <paramref name="prefix"/> ("Total 01:02:03") on <paramref name="on"/>. The race screen
    /// does so every frame and the hundredths change every frame, so the characters go to the text, which makes a
    /// string of them only when something reads it.
    /// </summary>
    public void Show(Engine.Text? on, string prefix)
    {
        if (on == null) return;
        if (setText is null)
        {
            RaceManager.ShowClock(on, seconds, prefix);
            return;
        }
        if (labelled.Length != prefix.Length + setText.Length || !labelled.StartsWith(prefix, StringComparison.Ordinal) || !labelled.EndsWith(setText, StringComparison.Ordinal))
            labelled = prefix + setText;
        on.Value = labelled;
    }
}
