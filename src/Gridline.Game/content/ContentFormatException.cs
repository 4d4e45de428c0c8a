namespace Gridline.Game;

/// <summary>A shipped catalogue (levels, paints) that cannot be used: names the file and the field so the author can find the fault.</summary>
public sealed class ContentFormatException(string file, string field, string problem) : Exception($"{file}: {field}: {problem}")
{
    public string File { get; } = file;
    public string Field { get; } = field;
    public string Problem { get; } = problem;
}
