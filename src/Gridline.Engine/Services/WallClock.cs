namespace Gridline.Engine;

/// <summary>
/// The calendar time of what needs one (reminders fire hours from now, analytics events carry their time, the
/// store's daily gift goes by the calendar day); frames run on game time. The desktop hands in the system's clock;
/// headless and in tests it is a <see cref="ManualClock"/> that stands still until moved. Main thread only.
/// </summary>
public static class WallClock
{
    static WallClock() => StaticState.Register(() => Provider = new ManualClock());

    public static TimeProvider Provider { get; set; } = new ManualClock();

    public static DateTimeOffset UtcNow => Provider.GetUtcNow();
}

/// <summary>A clock that shows a set time and moves only when told to.</summary>
public sealed class ManualClock : TimeProvider
{
    /// <summary>Where a fresh clock stands.</summary>
    public static readonly DateTimeOffset Start = new(2026, 1, 1, 12, 0, 0, TimeSpan.Zero);

    DateTimeOffset now = Start;

    public override DateTimeOffset GetUtcNow() => now;

    public void Advance(TimeSpan by) => now += by;
}
