namespace Gridline.Engine;

public enum LightType { Directional, Point, Spot }

/// <summary>
/// A light: the sun (directional, along the object's +Z), a lamp (point) or a cone (spot, along +Z). Lights shine
/// while enabled and active; brake lights ramp <see cref="Intensity"/> and glow through their material's emission.
/// Main thread only.
/// </summary>
public sealed class Light : Behaviour, ILiveItem
{
    float intensity = 1f;

    int ILiveItem.LiveIndex { get; set; } = -1;

    public LightType Type { get; set; } = LightType.Point;
    public Color Color { get; set; } = Color.White;
    /// <summary>Brightness multiplier, 0 or more; 0 gives no light.</summary>
    public float Intensity { get => intensity; set => intensity = MathF.Max(0f, value); }
    /// <summary>Reach of point and spot lights in metres.</summary>
    public float Range { get; set; } = 10f;
    /// <summary>Full cone angle of a spot light in degrees.</summary>
    public float SpotAngle { get; set; } = 30f;
    public bool CastsShadows { get; set; }

    /// <summary>Where the light points (its object's forward).</summary>
    public Vector3 Direction => Transform.Forward;

    /// <summary>Enabled, on an active object and bright enough to matter.</summary>
    public bool IsShining => IsActiveAndEnabled && intensity > 0f;

    internal override void OnLive(bool live)
    {
        RenderRegistry.SetLive(this, live);
        base.OnLive(live);
    }
}
