namespace Gridline.Game;

/// <summary>A track file that cannot be raced: names the file and the field so the author can find the fault.</summary>
public sealed class TrackFormatException : Exception
{
    public TrackFormatException(string file, string field, string problem)
        : base($"{file}: {field}: {problem}")
    {
        File = file;
        Field = field;
        Problem = problem;
    }

    public string File { get; }
    public string Field { get; }
    public string Problem { get; }
}

/// <summary>A fault found while deriving a track from its file, before the file name is known to the code that
/// finds it; the loader turns it into a <see cref="TrackFormatException"/>.</summary>
internal sealed class TrackFieldException(string field, string problem) : Exception($"{field}: {problem}")
{
    public string Field { get; } = field;
    public string Problem { get; } = problem;
}
