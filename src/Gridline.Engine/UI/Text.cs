namespace Gridline.Engine;

/// <summary>Where text sits in its rect.</summary>
public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>What text does at the side of its rect.</summary>
public enum HorizontalWrapMode { Wrap, Overflow }

/// <summary>What text does at the bottom of its rect.</summary>
public enum VerticalWrapMode { Truncate, Overflow }

/// <summary>
/// A label drawn with the bundled font (or the named one). Sizes are in canvas units. The renderer lays it out;
/// outline and shadow are drawn in their colours at <see cref="EffectDistance"/> (+Y up).
/// </summary>
public sealed class Text : Graphic
{
    string content = "";
    // Characters set by SetChars and not yet made into a string: a clock rewritten every frame makes a string only
    // when something reads it (the renderer of a window), so a headless race makes none.
    char[] chars = [];
    int charCount;
    bool charsNewer;

    public Text() => Color = new Color(0.196f, 0.196f, 0.196f);

    /// <summary>The string shown; null reads as empty.</summary>
    public string Value
    {
        get
        {
            if (charsNewer)
            {
                content = new string(chars, 0, charCount);
                charsNewer = false;
            }
            return content;
        }
        set
        {
            content = value ?? "";
            charsNewer = false;
        }
    }

    /// <summary>The characters of <see cref="Value"/>, read without making a string of them.</summary>
    public ReadOnlySpan<char> Chars => charsNewer ? chars.AsSpan(0, charCount) : content.AsSpan();

    /// <summary>Shows <paramref name="value"/> without making a string of it until <see cref="Value"/> is read.</summary>
    public void SetChars(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(Chars)) return;
        if (chars.Length < value.Length) chars = new char[Math.Max(value.Length, 32)];
        value.CopyTo(chars);
        charCount = value.Length;
        charsNewer = true;
    }
    public int FontSize { get; set; } = 14;
    /// <summary>A font name the renderer knows, or null for the bundled one.</summary>
    public string? Font { get; set; }
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public bool Bold { get; set; }
    public bool Italic { get; set; }
    public float LineSpacing { get; set; } = 1f;
    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;
    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Truncate;
    public bool Outline { get; set; }
    public Color OutlineColor { get; set; } = new(0f, 0f, 0f, 0.5f);
    public bool Shadow { get; set; }
    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.5f);
    public Vector2 EffectDistance { get; set; } = new(1f, -1f);
    /// <summary>Shrink or grow the font between the min and max sizes to fit the rect (off by default).</summary>
    public bool ResizeTextForBestFit { get; set; }
    public int ResizeTextMinSize { get; set; } = 10;
    public int ResizeTextMaxSize { get; set; } = 40;

    public override string ToString() => $"{Name} (Text \"{Value}\")";
}
