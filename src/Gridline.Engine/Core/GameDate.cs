namespace Gridline.Engine;

/// <summary>Says which calendar day it is where the player is. The host provides it; tests provide their own.</summary>
public interface IDateSource
{
    DateOnly Today { get; }
}

/// <summary>
/// Today's date for what happens once a calendar day. Game code reads no wall clock: the desktop host sets a
/// <see cref="Source"/> reading the machine's local date, tests set one they control, and with none set there is no
/// date at all (<see cref="Today"/> is null). Cleared when the engine resets. Main thread only.
/// </summary>
public static class GameDate
{
    public static IDateSource? Source { get; set; }

    /// <summary>The source's date, or null without a source.</summary>
    public static DateOnly? Today => Source?.Today;

    internal static void Reset() => Source = null;
}
