using System.Globalization;

namespace Gridline.Desktop;

/// <summary>Mesh draw calls, vertices and triangles handed to the rasteriser, instanced copies counted each.</summary>
internal readonly record struct DrawCounts(int Calls, int Vertices, int Triangles)
{
    public static DrawCounts operator +(DrawCounts a, DrawCounts b) => new(a.Calls + b.Calls, a.Vertices + b.Vertices, a.Triangles + b.Triangles);
}

/// <summary>
/// What a frame hands the rasteriser, by kind of object (the drawn object's name without its number: "World",
/// "Rim", "Tyre"), averaged over the frames after the first few: under a software rasteriser the vertices and
/// triangles, shaded and set up on the drawing thread, weigh more than pixels. Kept only while passes are timed
/// (see <see cref="PassClock"/>). Main thread only.
/// </summary>
internal sealed class DrawTally
{
    const int WarmUpFrames = 10;
    readonly Dictionary<string, string> kinds = [];
    readonly Dictionary<string, DrawCounts> totals = [];
    int frames;

    /// <summary>The kind of an object called <paramref name="name"/>: its name up to a digit or a bracket.</summary>
    public string KindOf(string name)
    {
        if (kinds.TryGetValue(name, out var kind)) return kind;
        int end = name.IndexOfAny("0123456789(".ToCharArray());
        return kinds[name] = (end < 0 ? name : name[..end]).Trim();
    }

    public void Add(string kind, DrawCounts counts)
    {
        if (frames < WarmUpFrames) return;
        totals[kind] = totals.GetValueOrDefault(kind) + counts;
    }

    public void EndFrame() => frames++;

    public string Report()
    {
        int counted = Math.Max(1, frames - WarmUpFrames);
        var lines = new List<string> { "drawn a frame, by kind (mean draw calls / vertices / triangles):" };
        foreach (var (kind, c) in totals.OrderByDescending(e => e.Value.Vertices))
            lines.Add(string.Create(CultureInfo.InvariantCulture,
                $"  {kind,-22} {c.Calls / (double)counted,7:0.0} / {c.Vertices / (double)counted,8:0} / {c.Triangles / (double)counted,8:0}"));
        return string.Join(Environment.NewLine, lines);
    }
}
