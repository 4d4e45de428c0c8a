namespace Gridline.Engine;

/// <summary>How a material's colour meets what is already drawn.</summary>
public enum BlendMode { Opaque, Alpha, Additive }

/// <summary>
/// A shader known by name ("Standard", "Unlit/Color", "Transparent/Diffuse", …). The desktop maps each to its own
/// GPU program; here a shader only says how it is drawn, derived from its name: names with "Transparent", and the
/// "Particles/", "Sprites/" and "UI/" families, blend with alpha and draw in the transparent queue ("Additive" ones
/// add light); "Unlit/", "Particles/", "Sprites/" and "UI/" shaders ignore lights. Main thread only.
/// </summary>
public sealed class Shader
{
    /// <summary>Draw order of opaque geometry.</summary>
    public const int GeometryQueue = 2000;
    /// <summary>Draw order of blended geometry, drawn after opaque, far to near.</summary>
    public const int TransparentQueue = 3000;

    static readonly string[] knownNames =
    [
        "Standard", "Diffuse", "Legacy Shaders/Diffuse", "Unlit/Color", "Unlit/Texture", "Unlit/Transparent",
        "Transparent/Diffuse", "Legacy Shaders/Transparent/Diffuse", "Particles/Additive", "Particles/Alpha Blended",
        "Sprites/Default", "UI/Default", "Skybox/Procedural",
    ];

    [ProcessWide] static readonly Dictionary<string, Shader> cache = new(StringComparer.Ordinal);

    Shader(string name)
    {
        Name = name;
        bool family = name.StartsWith("Particles/", StringComparison.Ordinal) || name.StartsWith("Sprites/", StringComparison.Ordinal)
            || name.StartsWith("UI/", StringComparison.Ordinal);
        Blend = name.Contains("Additive", StringComparison.Ordinal) ? BlendMode.Additive
            : family || name.Contains("Transparent", StringComparison.Ordinal) ? BlendMode.Alpha
            : BlendMode.Opaque;
        IsLit = !family && !name.StartsWith("Unlit/", StringComparison.Ordinal) && !name.StartsWith("Skybox/", StringComparison.Ordinal);
        RenderQueue = Blend == BlendMode.Opaque ? GeometryQueue : TransparentQueue;
    }

    public string Name { get; }
    public BlendMode Blend { get; }
    /// <summary>Whether lights, ambient colour and fog shade it.</summary>
    public bool IsLit { get; }
    public int RenderQueue { get; }

    public static IReadOnlyList<string> KnownNames => knownNames;

    /// <summary>The shader of that name, or null when the game knows no such shader.</summary>
    public static Shader? Find(string name)
    {
        if (!knownNames.Contains(name)) return null;
        lock (cache)
        {
            if (!cache.TryGetValue(name, out var s)) cache[name] = s = new Shader(name);
            return s;
        }
    }

    public static Shader Standard => Find("Standard")!;

    public override string ToString() => Name;
}
