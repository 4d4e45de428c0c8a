namespace Gridline.Desktop;

/// <summary>The machine's local calendar date, for the game's once-a-day offers.</summary>
internal sealed class LocalDate : IDateSource
{
    public DateOnly Today => DateOnly.FromDateTime(DateTime.Now);
}
