namespace Gridline.Engine;

/// <summary>
/// Scene-wide look: ambient light, distance fog, the sky colours a skybox-clearing camera shows, and the sun.
/// A scene builder sets them; a new game starts from the defaults. Main thread only.
/// </summary>
public static class RenderSettings
{
    public static Color AmbientLight { get; set; }
    public static bool Fog { get; set; }
    public static Color FogColor { get; set; }
    /// <summary>Distances from the camera where linear fog begins and where it is complete.</summary>
    public static float FogStartDistance { get; set; }
    public static float FogEndDistance { get; set; }
    /// <summary>Colour of the sky overhead and at the horizon.</summary>
    public static Color SkyTopColor { get; set; }
    public static Color SkyHorizonColor { get; set; }
    /// <summary>The directional light that stands for the sun; null: the first directional light, if any.</summary>
    public static Light? Sun { get; set; }

    /// <summary>The sun to light the scene with: <see cref="Sun"/> when it is shining, else the first shining
    /// directional light.</summary>
    public static Light? ActiveSun
    {
        get
        {
            if (Sun is { } s && !s.IsDestroyed && s.IsShining) return s;
            foreach (var l in RenderRegistry.Lights)
                if (l.Type == LightType.Directional && l.IsShining) return l;
            return null;
        }
    }

    /// <summary>Linear fog amount 0..1 at <paramref name="distance"/> from the camera (0 when fog is off).</summary>
    public static float FogFactor(float distance)
    {
        if (!Fog) return 0f;
        if (FogEndDistance <= FogStartDistance) return distance >= FogEndDistance ? 1f : 0f;
        return Mathf.Clamp01((distance - FogStartDistance) / (FogEndDistance - FogStartDistance));
    }

    internal static void Reset()
    {
        AmbientLight = new Color(0.35f, 0.37f, 0.42f);
        Fog = false;
        FogColor = new Color(0.6f, 0.7f, 0.8f);
        FogStartDistance = 0f;
        FogEndDistance = 300f;
        SkyTopColor = new Color(0.32f, 0.52f, 0.85f);
        SkyHorizonColor = new Color(0.75f, 0.84f, 0.93f);
        Sun = null;
    }

    static RenderSettings()
    {
        Reset();
        StaticState.Register(Reset);
    }
}
