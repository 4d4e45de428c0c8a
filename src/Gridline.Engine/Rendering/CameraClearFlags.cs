namespace Gridline.Engine;

/// <summary>What a camera paints before drawing the scene.</summary>
public enum CameraClearFlags
{
    /// <summary>The sky of <see cref="RenderSettings"/>.</summary>
    Skybox,
    /// <summary>The camera's background colour.</summary>
    SolidColor,
    /// <summary>Keeps the picture of cameras drawn before it and clears only depth (overlays).</summary>
    DepthOnly,
    /// <summary>Clears nothing.</summary>
    Nothing,
}
