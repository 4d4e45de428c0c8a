/*
 * Exercises the rendering side of the engine: shader lookup, per-renderer material copies, the
 * registry of live render components, static batching and generated textures. Tests that build
 * scene objects open a HeadlessHost first and dispose it at the end, so a scene does not outlive
 * its test. Props come from MakeProp, which wires a box mesh, a shared material and the static
 * flag that batching reads. Expected values are worked out by hand from unit boxes and small
 * textures, so a change in box size or cell layout shows up as a wrong number.
 */
namespace Gridline.Engine.Tests.Rendering;

public class RendererTests
{
    /// <summary>
    /// The box is one unit wide and centred on the object, so a prop at x = 101 spans 100.5 to
    /// 101.5; the batching bounds rely on this. Props are static unless the caller says otherwise.
    /// </summary>
    static MeshRenderer MakeProp(string name, Material material, Vector3 position, bool isStatic = true)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<MeshFilter>().Mesh = MeshBuilder.Box(Vector3.One);
        var r = go.AddComponent<MeshRenderer>();
        r.SharedMaterial = material;
        r.IsStatic = isStatic;
        return r;
    }

    [Theory]
    [InlineData("Standard", BlendMode.Opaque, true, false)]
    [InlineData("Unlit/Color", BlendMode.Opaque, false, false)]
    [InlineData("Transparent/Diffuse", BlendMode.Alpha, true, true)]
    [InlineData("Particles/Additive", BlendMode.Additive, false, true)]
    [InlineData("Sprites/Default", BlendMode.Alpha, false, true)]
    public void Shaders_are_drawn_as_their_names_say(string name, BlendMode blend, bool lit, bool transparent)
    {
        var m = new Material(name);
        Assert.Equal((blend, lit, transparent), (m.Blend, m.Shader.IsLit, m.IsTransparent));
        Assert.Same(Shader.Find(name), m.Shader);
        // A misspelt name gives null from Find, but an unknown name makes the Material constructor
        // throw, so callers of Find must handle null themselves.
        Assert.Null(Shader.Find("Transparent/Difuse"));
        Assert.Throws<ArgumentException>(() => new Material("Nope"));
    }

    [Fact]
    public void Material_gives_a_renderer_its_own_copy_and_shared_material_the_common_one()
    {
        using var host = new HeadlessHost();
        var paint = new Material("Standard", "paint") { Color = Color.Red };
        var a = MakeProp("a", paint, Vector3.Zero, false);
        var b = MakeProp("b", paint, Vector3.One, false);

        // Reading Material swaps a private copy into the renderer. From then on SharedMaterial
        // returns that copy too, while b still points at paint, so edits to the ghost must leave
        // paint opaque and on its old shader.
        var ghost = a.Material!;
        ghost.Shader = Shader.Find("Transparent/Diffuse")!;
        ghost.Color = ghost.Color.WithAlpha(0.3f);
        Assert.Same(ghost, a.Material);
        Assert.Same(ghost, a.SharedMaterial);
        Assert.Same(paint, b.SharedMaterial);
        Assert.Equal((1f, "Standard"), (paint.Color.A, paint.Shader.Name));
        Assert.True(a.DrawMaterials[0].IsTransparent);

        // The same material sits in both slots, yet reading Materials must give two separate
        // copies, one per slot.
        b.SharedMaterials = [paint, paint];
        var both = b.Materials;
        Assert.NotSame(both[0], both[1]);
        Assert.All(both, m => Assert.NotSame(paint, m));
    }

    [Fact]
    public void The_registry_lists_what_is_enabled_and_active()
    {
        using var host = new HeadlessHost();
        var r = MakeProp("sign", new Material("Standard"), Vector3.Zero);
        var light = new GameObject("lamp").AddComponent<Light>();
        var text = new GameObject("speed").AddComponent<TextMesh>();
        Assert.Contains(r, RenderRegistry.MeshRenderers);
        Assert.Contains(light, RenderRegistry.Lights);
        Assert.Contains(text, RenderRegistry.TextMeshes);

        // Disabling a component or deactivating its object takes it out of the registry at once.
        // Destroy is checked only after a step.
        r.Enabled = false;
        light.GameObject.SetActive(false);
        Assert.DoesNotContain(r, RenderRegistry.MeshRenderers);
        Assert.DoesNotContain(light, RenderRegistry.Lights);
        r.Enabled = true;
        Assert.Contains(r, RenderRegistry.MeshRenderers);
        EngineObject.Destroy(text.GameObject);
        host.Step();
        Assert.DoesNotContain(text, RenderRegistry.TextMeshes);

        // The lamp is made active again first, so that zero intensity alone explains why it does
        // not shine. A negative intensity is clamped to 0.
        light.GameObject.SetActive(true);
        light.Intensity = 0f;
        Assert.False(light.IsShining);
        light.Intensity = -3f;
        Assert.Equal(0f, light.Intensity);
    }

    [Fact]
    public void Static_batching_merges_props_by_material_where_they_stand_and_hides_the_originals()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Scenery");
        root.Transform.Position = new Vector3(100, 0, 0);
        var stone = new Material("Standard", "stone");
        var wood = new Material("Standard", "wood");
        var props = new[]
        {
            MakeProp("rock1", stone, new Vector3(101, 0, 0)), MakeProp("rock2", stone, new Vector3(100, 0, 5)),
            MakeProp("crate", wood, new Vector3(90, 2, 0)), MakeProp("car", wood, new Vector3(0, 0, 0), isStatic: false),
        };
        // Parenting keeps the world position: rock1 stays at x = 101 under a root at x = 100.
        // Scaling afterwards doubles rock2 about its own centre.
        foreach (var p in props) p.Transform.SetParent(root.Transform);
        props[1].Transform.LocalScale = new Vector3(2, 2, 2);

        var batches = StaticBatching.Combine(root);

        // Batches come in the order their materials are first met. The crate gets a batch although
        // it is the only static wooden prop.
        Assert.Equal(["stone", "wood"], batches.Select(b => b.SharedMaterial!.Name));
        // Two boxes of 24 vertices, four for each of six faces.
        Assert.Equal(48, batches[0].Mesh!.VertexCount);
        // Rock2, doubled, spans x 99 to 101, y -1 to 1 and z 4 to 6; rock1 adds x up to 101.5 and
        // z down to -0.5.
        Assert.Equal(Bounds.FromMinMax(new(99, -1, -0.5f), new(101.5f, 1, 6)), batches[0].Bounds);
        Assert.Equal(props[2].Bounds, batches[1].Bounds);
        Assert.False(props[0].Enabled || props[1].Enabled || props[2].Enabled);
        Assert.True(props[3].Enabled);
        Assert.All(batches, b => Assert.Contains(b, RenderRegistry.MeshRenderers));

        root.Transform.Position += new Vector3(0, 10, 0);
        // The batch follows the root: the crate's centre was at y = 2 and the root rose by 10.
        Assert.Equal(12f, batches[1].Bounds.Center.Y, 4);
    }

    [Fact]
    public void Procedural_textures_have_exact_ends_and_cells()
    {
        var sky = Texture2D.Gradient(4, 5, Color.Blue, Color.White);
        Assert.Equal(Color.Blue, sky.GetPixel(3, 0));
        Assert.Equal(Color.White, sky.GetPixel(0, 4));
        Assert.Equal(sky.GetPixel(0, 2), sky.GetPixel(3, 2));
        // Row 2 of 5 is halfway, 2 / 4, so red is 127.5 of 255 and is stored as 128.
        Assert.Equal(128 / 255f, sky.GetPixel(0, 2).R, 3);

        var kerb = Texture2D.Checker(8, 4, 2, Color.Red, Color.White);
        // Cells are 2 pixels wide, so x = 0 and 1 are red, 2 and 3 white, and 4 red again. Two
        // rows up the colours swap.
        Assert.Equal([Color.Red, Color.Red, Color.White, Color.White, Color.Red], Enumerable.Range(0, 5).Select(x => kerb.GetPixel(x, 0)));
        Assert.Equal(Color.White, kerb.GetPixel(0, 2));
        Assert.True(kerb.Repeat);
        Assert.True(Texture2D.Solid(2, 2, Color.Green).Version > 0);
    }
}
