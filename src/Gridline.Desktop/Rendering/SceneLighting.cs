namespace Gridline.Desktop;

/// <summary>
/// The light of one camera's pass, gathered once from <see cref="RenderSettings"/> and the live lights: the sun,
/// ambient, fog and the lamps nearest the camera.
/// </summary>
internal sealed class SceneLighting
{
    public Vector3 Ambient, SunDirection, SunColor, CameraPosition;
    public Vector4 FogColor;
    public Vector2 FogRange;
    public int LampCount;
    public readonly Vector4[] LampPositions = new Vector4[ShaderSource.MaxPointLights];
    public readonly Vector4[] LampColors = new Vector4[ShaderSource.MaxPointLights];
    public readonly Vector3[] LampDirections = new Vector3[ShaderSource.MaxPointLights];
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

    void GatherLamps(Vector3 cameraPosition)
    {
        nearby.Clear();
        foreach (var l in RenderRegistry.Lights)
            if (l.Type != LightType.Directional && l.IsShining && l.Range > 0f)
                nearby.Add((Vector3.DistanceSquared(l.Transform.Position, cameraPosition), l));
        nearby.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        LampCount = Math.Min(nearby.Count, ShaderSource.MaxPointLights);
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
