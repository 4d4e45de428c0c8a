namespace Gridline.Engine;

/// <summary>
/// How a surface looks: a shader, a colour with alpha, an optional main texture with offset and scale (scrolling
/// arrows move the offset), and an emission colour for parts that glow (lamps). One material may be shared by many
/// renderers; see <see cref="Renderer.Material"/> for a renderer's own copy. Main thread only.
/// </summary>
public sealed class Material
{
    Shader shader;
    int? renderQueue;

    public Material(Shader shader, string name = "material")
    {
        this.shader = shader ?? throw new ArgumentNullException(nameof(shader));
        Name = name;
    }

    /// <summary>A material with the named shader; throws for a name <see cref="Shader.Find"/> does not know.</summary>
    public Material(string shaderName, string? name = null)
        : this(Shader.Find(shaderName) ?? throw new ArgumentException($"no shader \"{shaderName}\"", nameof(shaderName)), name ?? shaderName)
    {
    }

    /// <summary>A copy of <paramref name="source"/> with every property, sharing its texture.</summary>
    public Material(Material source) : this(source.shader, source.Name)
    {
        Color = source.Color;
        MainTexture = source.MainTexture;
        MainTextureOffset = source.MainTextureOffset;
        MainTextureScale = source.MainTextureScale;
        EmissionColor = source.EmissionColor;
        renderQueue = source.renderQueue;
    }

    public string Name { get; set; }

    /// <summary>Changing the shader also changes the draw order, unless <see cref="RenderQueue"/> was set.</summary>
    public Shader Shader { get => shader; set => shader = value ?? throw new ArgumentNullException(nameof(value)); }

    /// <summary>Multiplies the texture; its alpha makes blended shaders see-through.</summary>
    public Color Color { get; set; } = Color.White;
    public Texture2D? MainTexture { get; set; }
    /// <summary>Added to texture coordinates after scaling; the texture repeats when its wrap mode says so.</summary>
    public Vector2 MainTextureOffset { get; set; }
    public Vector2 MainTextureScale { get; set; } = Vector2.One;
    /// <summary>Light the surface gives off regardless of lighting; black for none.</summary>
    public Color EmissionColor { get; set; } = Color.Black;

    /// <summary>Draw order: the shader's queue unless set here. Lower draws first.</summary>
    public int RenderQueue { get => renderQueue ?? shader.RenderQueue; set => renderQueue = value; }

    /// <summary>Drawn after opaque geometry, sorted far to near, without writing depth.</summary>
    public bool IsTransparent => RenderQueue >= (Shader.GeometryQueue + Shader.TransparentQueue) / 2;
    public BlendMode Blend => shader.Blend;

    public override string ToString() => $"{Name} ({shader.Name})";
}
