namespace Gridline.Engine;

/// <summary>How an image covers its rect.</summary>
public enum ImageType { Simple, Sliced, Tiled, Filled }

/// <summary>How a <see cref="ImageType.Filled"/> image shows its fill amount.</summary>
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>
/// A sprite (or a plain colour without one) over the rect. A filled image shows part of itself:
/// horizontally from the left (<see cref="FillOrigin"/> 0) or right (1), vertically from the bottom (0) or top (1),
/// or radially around the centre starting at the bottom (0), right (1), top (2) or left (3).
/// </summary>
public sealed partial class Image : Graphic
{
    float fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;
    public int FillOrigin { get; set; }
    /// <summary>0..1; values outside are clamped.</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = float.IsNaN(value) ? 0f : Mathf.Clamp01(value); }
    /// <summary>Radial fills turn clockwise (true) or anticlockwise.</summary>
    public bool FillClockwise { get; set; } = true;
    /// <summary>Draw the sprite at its own aspect ratio, centred in the rect.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Where to draw within <paramref name="localRect"/>: the rect itself, or the centred part of it with the
    /// sprite's aspect ratio when <see cref="PreserveAspect"/> is on.</summary>
    public Rect GetDrawRect(Rect localRect)
    {
        if (!PreserveAspect || Sprite is not { Width: > 0, Height: > 0 } s || localRect.Width <= 0f || localRect.Height <= 0f) return localRect;
        float spriteAspect = (float)s.Width / s.Height, rectAspect = localRect.Width / localRect.Height;
        var c = localRect.Center;
        if (spriteAspect > rectAspect)
        {
            float h = localRect.Width / spriteAspect;
            return new Rect(localRect.X, c.Y - h * 0.5f, localRect.Width, h);
        }
        float w = localRect.Height * spriteAspect;
        return new Rect(c.X - w * 0.5f, localRect.Y, w, localRect.Height);
    }

    /// <summary>Sizes the rect to the sprite's pixels.</summary>
    public override void SetNativeSize()
    {
        if (Sprite is { } s) RectTransform.SizeDelta = new Vector2(s.Width, s.Height);
    }
}
