using Raylib_cs;

namespace Gridline.Desktop;

/// <summary>
/// The zoom blur of a camera's <see cref="RadialBlur"/>: the camera draws into a scratch picture, which is then
/// laid into the camera's rect through the blur program. Main thread, while the window is open.
/// </summary>
internal sealed class RadialBlurPass : IDisposable
{
    readonly Rl.Shader shader;
    readonly int center, strength, samples;
    Rl.RenderTexture2D scratch;
    bool hasScratch;

    public RadialBlurPass()
    {
        shader = Raylib.LoadShaderFromMemory(null, ShaderSource.RadialBlurFragment);
        center = Raylib.GetShaderLocation(shader, "center");
        strength = Raylib.GetShaderLocation(shader, "strength");
        samples = Raylib.GetShaderLocation(shader, "samples");
    }

    /// <summary>The first enabled blur on the camera's object that smears at all.</summary>
    public static RadialBlur? Active(Camera camera)
    {
        foreach (var effect in camera.ImageEffects)
            if (effect is RadialBlur { IsActiveAndEnabled: true, Strength: > 0f } blur) return blur;
        return null;
    }

    /// <summary>A picture of the given size to draw the camera into.</summary>
    public Rl.RenderTexture2D Scratch(int width, int height)
    {
        if (hasScratch && scratch.Texture.Width == width && scratch.Texture.Height == height) return scratch;
        if (hasScratch) Raylib.UnloadRenderTexture(scratch);
        scratch = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(scratch.Texture, TextureFilter.Bilinear);
        hasScratch = true;
        return scratch;
    }

    /// <summary>Draws the scratch picture, blurred, into <paramref name="glRect"/> (bottom-left origin) of the
    /// current target, which is <paramref name="targetHeight"/> pixels high.</summary>
    public void Composite(RadialBlur blur, Vector4 glRect, int targetHeight)
    {
        Raylib.SetShaderValue(shader, center, blur.Center, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, strength, blur.Strength, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, samples, Math.Clamp(blur.SampleCount, 1, 32), ShaderUniformDataType.Int);
        var source = new Rectangle(0, 0, scratch.Texture.Width, -scratch.Texture.Height);
        var dest = new Rectangle(glRect.X, targetHeight - glRect.Y - glRect.W, glRect.Z, glRect.W);
        Raylib.BeginShaderMode(shader);
        Raylib.DrawTexturePro(scratch.Texture, source, dest, Vector2.Zero, 0f, Rl.Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (hasScratch) Raylib.UnloadRenderTexture(scratch);
        Raylib.UnloadShader(shader);
    }
}
