namespace Gridline.Engine;

/// <summary>Which point of a text block sits at its object's origin.</summary>
public enum TextMeshAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>How the lines of a text block line up with each other.</summary>
public enum TextMeshAlignment { Left, Center, Right }

/// <summary>
/// Text standing in the world (a speed readout on a dashboard), drawn with the bundled font facing along the
/// object's +Z, read from behind it (from −Z, like a sign facing the viewer). A line is
/// <see cref="LineHeight"/> world units high before the object's scale. Main thread only.
/// </summary>
public sealed class TextMesh : Renderer
{
    const float DefaultFontSize = 10f;

    public string Text { get; set; } = "";
    /// <summary>Scales the whole text.</summary>
    public float CharacterSize { get; set; } = 1f;
    /// <summary>Font size the glyphs are rasterised at; 0 uses the default. Also scales the text with <see cref="CharacterSize"/>.</summary>
    public int FontSize { get; set; }
    public TextMeshAnchor Anchor { get; set; } = TextMeshAnchor.UpperLeft;
    public TextMeshAlignment Alignment { get; set; } = TextMeshAlignment.Left;
    public Color Color { get; set; } = Color.White;
    /// <summary>Distance between baselines in lines.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Height of one line in local units: CharacterSize × FontSize / 10, with FontSize 0 counting as 10.</summary>
    public float LineHeight => CharacterSize * (FontSize > 0 ? FontSize : DefaultFontSize) / DefaultFontSize;

    /// <summary>A rough box: about 0.6 line heights per character.</summary>
    public override Bounds Bounds
    {
        get
        {
            var lines = Text.Split('\n');
            float width = lines.Max(l => l.Length) * 0.6f * LineHeight;
            float height = lines.Length * LineHeight * LineSpacing;
            var local = new Bounds(Vector3.Zero, new Vector3(width, height, 0f) * 0.5f);
            return local.Transform(Transform.LocalToWorld);
        }
    }
}
