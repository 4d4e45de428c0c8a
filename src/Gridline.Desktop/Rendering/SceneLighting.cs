namespace Gridline.Desktop;

/// <summary>
/// The light of one camera's pass, gathered once from <see cref="RenderSettings"/> and the live lights: the sun,
/// ambient, fog and the lamps nearest the camera. Each surface is lit only by the lamps whose reach touches it, so
/// the many that none reaches skip the per-pixel lamp work.
/// </summary>
internal sealed class SceneLighting
{
    /// <summary>Lamps considered per pass, nearest the camera first; a mask of them fits in an int.</summary>
    public const int MaxLamps = 8;

    public Vector3 Ambient, SunDirection, SunColor, CameraPosition;
    public Vector4 FogColor;
    public Vector2 FogRange;
    public int LampCount;
    /// <summary>Per lamp: position and range, colour × intensity and cosine of half the spot angle (−2: all round),
    /// direction.</summary>
    public readonly Vector4[] LampPositions = new Vector4[MaxLamps];
    public readonly Vector4[] LampColors = new Vector4[MaxLamps];
    public readonly Vector3[] LampDirections = new Vector3[MaxLamps];
    readonly List<(float Distance, Light Light)> nearby = [];

    public void Gather(Vector3 cameraPosition, bool withLamps)
    {
        CameraPosition = cameraPosition;
        Ambient = ColorConvert.Rgb(RenderSettings.AmbientLight);
        if (RenderSettings.ActiveSun is { } sun)
        {
            SunDirection = Vector3.Normalize(sun.Direction);
            SunColor = ColorConvert.Rgb(sun.Color) * sun.Intensity;
        }
        else
        {
            SunDirection = -Vector3.UnitY;
            SunColor = Vector3.Zero;
        }
        var fog = RenderSettings.FogColor;
        FogColor = new Vector4(fog.R, fog.G, fog.B, RenderSettings.Fog ? 1f : 0f);
        FogRange = new Vector2(RenderSettings.FogStartDistance, RenderSettings.FogEndDistance);
        if (withLamps) GatherLamps(cameraPosition);
        else LampCount = 0;
    }

    /// <summary>Bit i set: lamp i reaches into <paramref name="box"/>.</summary>
    public int Touching(in Bounds box)
    {
        int mask = 0;
        for (int i = 0; i < LampCount; i++)
        {
            var p = LampPositions[i];
            var centre = new Vector3(p.X, p.Y, p.Z);
            if (Vector3.DistanceSquared(Vector3.Clamp(centre, box.Min, box.Max), centre) < p.W * p.W) mask |= 1 << i;
        }
        return mask;
    }

    void GatherLamps(Vector3 cameraPosition)
    {
        nearby.Clear();
        foreach (var l in RenderRegistry.Lights)
            if (l.Type != LightType.Directional && l.IsShining && l.Range > 0f)
                nearby.Add((Vector3.DistanceSquared(l.Transform.Position, cameraPosition), l));
        nearby.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        LampCount = Math.Min(nearby.Count, MaxLamps);
        for (int i = 0; i < LampCount; i++)
        {
            var l = nearby[i].Light;
            LampPositions[i] = new Vector4(l.Transform.Position, l.Range);
            float cone = l.Type == LightType.Spot ? MathF.Cos(l.SpotAngle * 0.5f * Mathf.Deg2Rad) : -2f;
            LampColors[i] = new Vector4(ColorConvert.Rgb(l.Color) * l.Intensity, cone);
            LampDirections[i] = Vector3.Normalize(l.Direction);
        }
    }
}
