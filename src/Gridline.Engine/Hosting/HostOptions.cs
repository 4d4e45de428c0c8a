namespace Gridline.Engine;

/// <summary>How a host starts a game.</summary>
public sealed record HostOptions
{
    /// <summary>Settings and logs go here; null gives a fresh temporary directory that is removed on dispose.</summary>
    public string? DataDirectory { get; init; }
    public int Seed { get; init; }
    /// <summary>The game's start-up: registers scenes and resources (statics were reset just before, see <see cref="StaticState"/>).</summary>
    public Action? Boot { get; init; }
    /// <summary>Fail the frame when a callback throws (tests); otherwise it is logged and the game goes on.</summary>
    public bool ThrowOnError { get; init; } = true;
    /// <summary>Write the engine log to a file in the data directory.</summary>
    public bool LogToFile { get; init; } = true;
}
