namespace Gridline.Engine;

/// <summary>A loaded scene: its name and build index (−1 when it is not in the build list).</summary>
public readonly record struct Scene(string Name, int BuildIndex)
{
    public bool IsValid => !string.IsNullOrEmpty(Name);
}
