/*
 * Builds a fixed scene for judging rendering by eye. Register gives Build to the scene manager
 * under the scene's name, and Build then sets the fog and calls one builder per group of objects.
 * The groups do not depend on each other, except that the minimap camera and the panel share one
 * render texture: the camera draws into it and the panel shows it. Solid makes the mesh objects,
 * and those that never move are marked static afterwards.
 */
namespace Gridline.Game;

/// <summary>
/// A small test ground for the desktop: lit boxes on a checkered field (the red one to the right of the camera, the
/// blue one to the left), a spinning box, a see-through box, a brake-light lamp, smoke, a sign, a minimap camera, and
/// a panel with a button, a slider and texts, for checking how things draw. Opened with <c>--scene Sandbox</c>.
/// </summary>
public static class SandboxScene
{
    public const string Name = "Sandbox";

    public static void Register() => SceneManager.Register(Name, -1, Build);

    static void Build()
    {
        RenderSettings.Fog = true;
        RenderSettings.FogStartDistance = 25f;
        RenderSettings.FogEndDistance = 110f;
        // Fog in the horizon's colour lets distant ground melt into the sky between 25 and 110
        // units instead of ending in a hard edge.
        RenderSettings.FogColor = RenderSettings.SkyHorizonColor;
        // Created before both of its users, since the camera takes it as its target and the panel
        // as its picture.
        var minimap = new RenderTexture(256, 256, "sandbox minimap");
        BuildCameras(minimap);
        BuildSun();
        BuildGround();
        BuildBoxes();
        BuildEffects();
        SandboxPanel.Build(minimap);
    }

    static void BuildCameras(RenderTexture minimap)
    {
        var main = new GameObject("Main Camera") { Tag = Tags.MainCamera };
        main.Transform.Position = new Vector3(0f, 4.5f, -11f);
        // Aims at the point (0, 1, 0): the view drops 3.5 over a distance of 11, about 18 degrees
        // downwards.
        main.Transform.Rotation = Quat.LookRotation(new Vector3(0f, 1f, 0f) - main.Transform.Position, Vector3.UnitY);
        main.AddComponent<Camera>().FieldOfView = 55f;
        main.AddComponent<AudioListener>();

        var top = new GameObject("Minimap Camera");
        top.Transform.Position = new Vector3(0f, 20f, 0f);
        // Looking down with the top of the picture towards +Z, so +X stays on the right as on the main view.
        top.Transform.Rotation = Quat.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        var camera = top.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 14f;
        camera.TargetTexture = minimap;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.1f, 0.12f, 0.15f);
        camera.Depth = -1f;
    }

    static void BuildSun()
    {
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Quat.Euler(50f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 1.05f;
    }

    static void BuildGround()
    {
        var texture = Texture2D.Checker(64, 64, 16, new Color(0.36f, 0.55f, 0.3f), new Color(0.31f, 0.49f, 0.26f), "sandbox grass");
        texture.Filter = FilterMode.Bilinear;
        var material = new Material("Standard", "Sandbox Ground") { MainTexture = texture, MainTextureScale = new Vector2(20f, 20f) };
        var ground = Solid("Ground", MeshBuilder.Plane(200f, 200f, 20, 20), material, Vector3.Zero);
        ground.GetComponent<MeshRenderer>()!.IsStatic = true;
    }

    static void BuildBoxes()
    {
        // One unit cube serves the boxes, and the scale gives each its size. Those resting on the
        // ground have their centre at half their height, such as y = 0.75 for a side of 1.5, so a
        // new height needs a new y as well.
        var box = MeshBuilder.Box(Vector3.One);
        Static(Solid("Red Box", box, Paint("Red", new Color(0.85f, 0.18f, 0.15f)), new Vector3(3.2f, 0.75f, 0f), new Vector3(1.5f)));
        Static(Solid("Blue Box", box, Paint("Blue", new Color(0.2f, 0.35f, 0.85f)), new Vector3(-3.2f, 0.75f, 0f), new Vector3(1.5f)));
        Static(Solid("Tall Box", box, Paint("Yellow", new Color(0.95f, 0.8f, 0.2f)), new Vector3(0f, 2f, 6f), new Vector3(1.2f, 4f, 1.2f)));
        // One material shared by the whole row of posts; changing its colour changes them all.
        var posts = Paint("Post", new Color(0.9f, 0.9f, 0.92f));
        // Posts stand 2 apart from x = -11 (i = 0) to x = 11 (i = 11), so the row is centred on
        // the view.
        for (int i = 0; i < 12; i++)
            Static(Solid($"Post {i}", box, posts, new Vector3(-11f + i * 2f, 0.5f, 10f), new Vector3(0.4f, 1f, 0.4f)));
        // Not marked static, because Spinner turns it in each update. Half the diagonal of a 0.9
        // cube is about 0.78, so with its centre at 1.1 it clears the ground at any angle.
        var spinner = Solid("Spinning Box", box, Paint("Green", new Color(0.25f, 0.75f, 0.35f)), new Vector3(0f, 1.1f, 1.5f), new Vector3(0.9f));
        spinner.AddComponent<Spinner>();
        var glass = new Material("Transparent/Diffuse", "Glass") { Color = new Color(0.6f, 0.85f, 1f, 0.45f) };
        Solid("Glass Box", box, glass, new Vector3(-1.6f, 0.6f, -2.5f), new Vector3(1.2f));
    }

    static void BuildEffects()
    {
        // The emission only makes the lamp itself look lit; the Light added below is what throws
        // red onto its surroundings.
        var lamp = Solid("Brake Lamp", MeshBuilder.Box(new Vector3(0.5f, 0.2f, 0.1f)),
            new Material("Standard", "Lamp") { Color = new Color(0.5f, 0.05f, 0.05f), EmissionColor = new Color(0.9f, 0.1f, 0.08f) },
            new Vector3(3.2f, 1.75f, -0.8f));
        var light = lamp.AddComponent<Light>();
        light.Color = new Color(1f, 0.15f, 0.1f);
        light.Range = 6f;
        light.Intensity = 1.5f;

        var smoke = new GameObject("Smoke");
        smoke.Transform.Position = new Vector3(-3.2f, 1.6f, 0f);
        // Points the emitter's forward axis straight up. The up hint has to be another axis, here
        // Z, because one parallel to the view direction would leave the roll undefined.
        smoke.Transform.Rotation = Quat.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        var ps = smoke.AddComponent<ParticleSystem>();
        ps.StartSpeed = new ParticleRange(0.6f, 1.2f);
        ps.StartLifetime = new ParticleRange(1.5f, 2.5f);
        ps.StartSize = new ParticleRange(0.4f, 0.7f);
        ps.EndSizeMultiplier = 2.5f;
        ps.FadeOutOverLifetime = true;
        // At 14 a second and lifetimes of 1.5 to 2.5 s, roughly 21 to 35 particles are alive once
        // the smoke has settled.
        ps.RateOverTime = 14f;
        ps.ShapeRadius = 0.3f;
        ps.StartColor = new Color(0.85f, 0.85f, 0.9f, 0.7f);
        // A fixed seed gives the same random choices on each run, so pictures of the smoke can be
        // compared.
        ps.RandomSeed = 7;

        var sign = new GameObject("Sign");
        sign.Transform.Position = new Vector3(0f, 4.6f, 6.5f);
        var text = sign.AddComponent<TextMesh>();
        text.Text = "GRIDLINE";
        text.CharacterSize = 0.9f;
        text.Anchor = TextMeshAnchor.MiddleCenter;
        text.Color = new Color(1f, 1f, 1f);
    }

    static Material Paint(string name, Color color) => new("Standard", name) { Color = color };

    /// <summary>
    /// Needs an object from Solid, which adds the renderer; on one without it the lookup gives null
    /// and this throws.
    /// </summary>
    static void Static(GameObject go) => go.GetComponent<MeshRenderer>()!.IsStatic = true;

    static GameObject Solid(string name, Mesh mesh, Material material, Vector3 position, Vector3? scale = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        // Vector3.One cannot be a default parameter value, so a null scale stands for it.
        go.Transform.LocalScale = scale ?? Vector3.One;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go;
    }

    /// <summary>Turns its object about +Y, so a window shows the picture moving.</summary>
    sealed class Spinner : Behaviour
    {
        /// <summary>
        /// Worked out from the elapsed time rather than added up per frame, so the speed does not
        /// depend on the frame rate: 45 degrees a second is one turn in 8 s, with a steady
        /// 20-degree tilt.
        /// </summary>
        protected override void Update() =>
            Transform.Rotation = Quat.Euler(20f, Time.Elapsed * 45f, 0f);
    }
}
