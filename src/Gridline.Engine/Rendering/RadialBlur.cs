namespace Gridline.Engine;

/// <summary>A zoom blur streaking outwards from <see cref="Center"/> (the speed effect while boosting).</summary>
public sealed class RadialBlur : ImageEffect
{
    float strength = 0.1f;

    /// <summary>How far each pixel is smeared towards the centre, as a fraction of its distance from it (0..1).</summary>
    public float Strength { get => strength; set => strength = Mathf.Clamp01(value); }
    /// <summary>Centre of the blur in viewport coordinates (0..1 from the bottom-left).</summary>
    public Vector2 Center { get; set; } = new(0.5f, 0.5f);
    /// <summary>Taps along each streak; more is smoother and dearer.</summary>
    public int SampleCount { get; set; } = 8;
}
