namespace Gridline.Game;

/// <summary>
/// A racer's clock as the race screen writes it ("01:02:03"), made when someone reads it and only when the shown
/// hundredths have changed since: six racers' clocks run every frame, but only the player's are on screen. A text
/// set from outside stands until the clock is next run.
/// </summary>
internal sealed class ClockText
{
    float seconds;
    int shown = -1, shownWithLabel = -1;
    string text = "", labelled = "", label = "";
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

    /// <summary>The clock after <paramref name="prefix"/> ("Total 01:02:03") as one string, for the line of the race
    /// screen that shows it every frame.</summary>
    public string With(string prefix)
    {
        if (setText is not null) return prefix + setText;
        int hundredths = RaceManager.Hundredths(seconds);
        if (hundredths != shownWithLabel || !ReferenceEquals(prefix, label))
        {
            (shownWithLabel, label) = (hundredths, prefix);
            labelled = RaceManager.Clock(seconds, prefix);
        }
        return labelled;
    }
}
