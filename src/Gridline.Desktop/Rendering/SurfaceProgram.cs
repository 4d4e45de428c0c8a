using Raylib_cs;

namespace Gridline.Desktop;

/// <summary>
/// One compiled scene program with its raylib material and uniform locations. Uniforms are per-program state, so
/// each program keeps what it was last given and skips repeats. Main thread, while the window is open.
/// </summary>
internal sealed unsafe class SurfaceProgram : IDisposable
{
    readonly int uvTransform, emission, surface, ambient, sunDirection, sunColor, cameraPosition, fogColor, fogRange;
    readonly int lampCount, lampPosition, lampColor, lampDirection;
    /// <summary>
    /// NaN compares unequal to everything, itself included, so the first SetSurface sends all three
    /// values whatever they are.
    /// </summary>
    Vector4 lastUv = new(float.NaN);
    Vector3 lastEmission = new(float.NaN);
    Vector3 lastSurface = new(float.NaN);
    /// <summary>
    /// The lamp mask last sent, or -1 for none; mask 0 differs from it, so a count of zero lamps is
    /// sent too.
    /// </summary>
    int lastLamps = -1;
    readonly Vector4[] lampPositions = new Vector4[ShaderSource.MaxPointLights];
    readonly Vector4[] lampColors = new Vector4[ShaderSource.MaxPointLights];
    readonly Vector3[] lampDirections = new Vector3[ShaderSource.MaxPointLights];

    public SurfaceProgram(string vertex, string fragment, bool instanced)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("the scene shader did not compile");
        // raylib takes the model matrix from this slot: a vertex attribute location for instanced
        // draws, a uniform location for single ones. The flag must therefore match the main that
        // the vertex source ends with.
        if (instanced) Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        else Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
        uvTransform = Location("uvTransform");
        emission = Location("emission");
        surface = Location("surface");
        ambient = Location("ambient");
        sunDirection = Location("sunDirection");
        sunColor = Location("sunColor");
        cameraPosition = Location("cameraPosition");
        fogColor = Location("fogColor");
        fogRange = Location("fogRange");
        lampCount = Location("lampCount");
        lampPosition = Location("lampPosition");
        lampColor = Location("lampColor");
        lampDirection = Location("lampDirection");
    }

    public Rl.Shader Shader { get; }
    public Rl.Material Material;

    /// <summary>The same program without the texture, for surfaces that have none; null when this one serves both.</summary>
    public SurfaceProgram? Plain { get; init; }

    /// <summary>The program for a surface with <paramref name="texture"/>: <see cref="Plain"/> when it is untextured.</summary>
    public SurfaceProgram For(Rl.Texture2D texture) => Plain is { } plain && texture.Id == TextureCache.White.Id ? plain : this;

    /// <summary>
    /// Gives -1 for a name the linked program does not use, and OpenGL ignores writes to location
    /// -1, so programs that lack some of these uniforms can share this class.
    /// </summary>
    int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    /// <summary>What every surface of one camera's pass shares: the sun, ambient light and fog.</summary>
    public void SetScene(SceneLighting light)
    {
        Raylib.SetShaderValue(Shader, ambient, light.Ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunDirection, light.SunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunColor, light.SunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, cameraPosition, light.CameraPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColor, light.FogColor, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, fogRange, light.FogRange, ShaderUniformDataType.Vec2);
        lastLamps = -1;
        Plain?.SetScene(light);
    }

    /// <summary>Lights the next surfaces with the lamps of <paramref name="mask"/> (bits of the pass's lamps), at most
    /// the four nearest the camera.</summary>
    public void UseLamps(SceneLighting light, int mask)
    {
        if (mask == lastLamps) return;
        lastLamps = mask;
        int n = 0;
        for (int i = 0; i < light.LampCount && n < ShaderSource.MaxPointLights; i++)
        {
            // Packs the chosen lamps to the front in list order: mask 0b1010 puts lamps 1 and 3 in
            // slots 0 and 1 and gives n = 2. Once four are taken, later lamps are dropped, so the
            // order of the list decides which ones count.
            if ((mask & (1 << i)) == 0) continue;
            lampPositions[n] = light.LampPositions[i];
            lampColors[n] = light.LampColors[i];
            lampDirections[n++] = light.LampDirections[i];
        }
        Raylib.SetShaderValue(Shader, lampCount, n, ShaderUniformDataType.Int);
        // With a count of zero the shader's lamp loop does not run, so the old arrays can stay.
        if (n == 0) return;
        fixed (Vector4* p = lampPositions) Raylib.SetShaderValueV(Shader, lampPosition, p, ShaderUniformDataType.Vec4, n);
        fixed (Vector4* c = lampColors) Raylib.SetShaderValueV(Shader, lampColor, c, ShaderUniformDataType.Vec4, n);
        fixed (Vector3* d = lampDirections) Raylib.SetShaderValueV(Shader, lampDirection, d, ShaderUniformDataType.Vec3, n);
    }

    /// <summary>Gets the program ready for one engine material: colour, texture, tiling, glow and lighting.</summary>
    public void SetSurface(Gridline.Engine.Material m, Rl.Texture2D texture)
    {
        bool textured = texture.Id != TextureCache.White.Id;
        var c = m.Color;
        // The colour and texture sit in the material, which raylib reads at draw time, so they are
        // set on each call without a comparison. Opaque materials get alpha 1 whatever their
        // colour says.
        Material.Maps[0].Color = ColorConvert.ToRaylib(m.IsTransparent ? c : c.WithAlpha(1f));
        Material.Maps[0].Texture = texture;
        var uv = new Vector4(m.MainTextureScale, m.MainTextureOffset.X, m.MainTextureOffset.Y);
        if (uv != lastUv) Raylib.SetShaderValue(Shader, uvTransform, lastUv = uv, ShaderUniformDataType.Vec4);
        var e = m.EmissionColor;
        var glow = new Vector3(e.R, e.G, e.B);
        if (glow != lastEmission) Raylib.SetShaderValue(Shader, emission, lastEmission = glow, ShaderUniformDataType.Vec3);
        // Matches the shader's surface flags: a lit, opaque, untextured material gives (1, 1, 0),
        // and the zero makes the fragment shader skip its texture fetch.
        var s = new Vector3(m.Shader.IsLit ? 1f : 0f, m.IsTransparent ? 0f : 1f, textured ? 1f : 0f);
        if (s != lastSurface) Raylib.SetShaderValue(Shader, surface, lastSurface = s, ShaderUniformDataType.Vec3);
    }

    public void Dispose()
    {
        Plain?.Dispose();
        Raylib.UnloadShader(Shader);
        Raylib.MemFree(Material.Maps);
    }
}
