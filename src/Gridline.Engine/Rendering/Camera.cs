namespace Gridline.Engine;

/// <summary>
/// A viewpoint that draws the scene: perspective (vertical field of view in degrees) or orthographic (half the
/// visible height), into the screen or a <see cref="RenderTexture"/>. Enabled cameras draw in order of
/// <see cref="Depth"/>, lowest first. A camera looks along its object's +Z with +Y up, so world +X appears to the
/// right when it looks along +Z. Screen points are pixels from the bottom-left corner with +Y up, the same space as
/// <see cref="Input.MousePosition"/>; viewport points are fractions 0..1 of the camera's own rect, also from its
/// bottom-left. Main thread only.
/// </summary>
public sealed partial class Camera : Behaviour
{
    static readonly List<Camera> live = [];
    float? aspect;

    /// <summary>The first enabled camera, in creation order, tagged "MainCamera"; null when there is none.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var c in live)
                if (c.CompareTag(Tags.MainCamera)) return c;
            return null;
        }
    }

    /// <summary>Every enabled camera in drawing order: by depth, then creation order.</summary>
    public static Camera[] AllCameras
    {
        get
        {
            var list = new List<Camera>(live.Count);
            GetAllCameras(list);
            return [.. list];
        }
    }

    /// <summary>Fills <paramref name="into"/> with <see cref="AllCameras"/>, allocating nothing once the list has room:
    /// the renderer asks every frame.</summary>
    public static void GetAllCameras(List<Camera> into)
    {
        into.Clear();
        foreach (var c in live)
        {
            // Inserted after every camera of the same depth or less: a stable sort of a handful.
            int at = into.Count;
            while (at > 0 && into[at - 1].Depth > c.Depth) at--;
            into.Insert(at, c);
        }
    }

    public static int AllCamerasCount => live.Count;

    /// <summary>The enabled perspective camera drawn last onto the screen (not into a texture): the view the player
    /// sees. Null when there is none. Allocates nothing, so things that follow the view can ask every frame.</summary>
    public static Camera? Frontmost
    {
        get
        {
            for (int i = live.Count - 1; i >= 0; i--)
            {
                var c = live[i];
                if (!c.Orthographic && c.TargetTexture == null) return c;
            }
            return null;
        }
    }

    public bool Orthographic { get; set; }
    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;
    /// <summary>Half the visible height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    /// <summary>Drawing order among cameras; higher draws later, on top.</summary>
    public float Depth { get; set; }
    public ViewportRect Rect { get; set; } = ViewportRect.Full;
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 0f);
    /// <summary>Draw into this texture instead of the screen (the minimap).</summary>
    public RenderTexture? TargetTexture { get; set; }
    /// <summary>Bit mask of the layers this camera draws.</summary>
    public int CullingMask { get; set; } = Layers.All;

    /// <summary>Width over height; follows the pixel rect unless set.</summary>
    public float Aspect
    {
        get => aspect ?? PixelWidth / MathF.Max(1f, PixelHeight);
        set => aspect = value > 0f ? value : null;
    }

    public void ResetAspect() => aspect = null;

    /// <summary>Size of what the camera draws into: its target texture or the <see cref="Screen"/>.</summary>
    public Vector2 TargetSize => TargetTexture is { } t ? new(t.Width, t.Height) : Screen.Size;

    /// <summary>The camera's rect in pixels of its target: x, y of the bottom-left corner (+Y up), width, height.</summary>
    public Vector4 PixelRect
    {
        get
        {
            var s = TargetSize;
            var r = Rect;
            float x0 = Math.Clamp(r.X, 0f, 1f), y0 = Math.Clamp(r.Y, 0f, 1f);
            float x1 = Math.Clamp(r.X + r.Width, 0f, 1f), y1 = Math.Clamp(r.Y + r.Height, 0f, 1f);
            return new(x0 * s.X, y0 * s.Y, (x1 - x0) * s.X, (y1 - y0) * s.Y);
        }
    }

    public float PixelWidth => PixelRect.Z;
    public float PixelHeight => PixelRect.W;

    /// <summary>The enabled and disabled image effects on this camera's object, in the order they were added
    /// (the order they apply in).</summary>
    public ImageEffect[] ImageEffects => GetComponents<ImageEffect>();

    /// <summary>Whether this camera draws objects of <paramref name="layer"/>.</summary>
    public bool DrawsLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    internal override void OnLive(bool isLive)
    {
        if (isLive) Insert(this);
        else live.Remove(this);
        base.OnLive(isLive);
    }

    static void Insert(Camera c)
    {
        if (live.Contains(c)) return;
        int i = live.Count;
        while (i > 0 && Later(live[i - 1], c)) i--;
        live.Insert(i, c);
    }

    static bool Later(Camera a, Camera b) =>
        a.GameObject.CreationId != b.GameObject.CreationId ? a.GameObject.CreationId > b.GameObject.CreationId : a.Sequence > b.Sequence;

    static Camera() => StaticState.Register(ResetAll);

    internal static void ResetAll() => live.Clear();
}
