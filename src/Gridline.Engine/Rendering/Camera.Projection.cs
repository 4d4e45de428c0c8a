namespace Gridline.Engine;

public sealed partial class Camera
{
    /// <summary>
    /// World to camera space, row-vector (<c>Vector3.Transform(p, ViewMatrix)</c>): +X right, +Y up, +Z the distance
    /// in front of the camera. The camera's scale is ignored.
    /// </summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    /// <summary>
    /// Camera space to clip space, row-vector, in the same left-handed axes: after dividing by w, x and y run −1..1
    /// left to right and bottom to top, z −1 at the near plane to 1 at the far plane. The desktop mirrors this for
    /// the GPU.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float n = NearClipPlane, f = FarClipPlane, a = Aspect;
            if (Orthographic)
            {
                float s = OrthographicSize;
                return new Matrix4x4(
                    1f / (s * a), 0, 0, 0,
                    0, 1f / s, 0, 0,
                    0, 0, 2f / (f - n), 0,
                    0, 0, -(f + n) / (f - n), 1);
            }
            float ys = 1f / MathF.Tan(FieldOfView * Mathf.Deg2Rad * 0.5f);
            return new Matrix4x4(
                ys / a, 0, 0, 0,
                0, ys, 0, 0,
                0, 0, (f + n) / (f - n), 1,
                0, 0, -2f * f * n / (f - n), 0);
        }
    }

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>Viewport point (x, y in 0..1 from the rect's bottom-left, z = depth in front of the camera) of a world
    /// point; z is negative for points behind the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        return new((clip.X / w + 1f) * 0.5f, (clip.Y / w + 1f) * 0.5f, view.Z);
    }

    /// <summary>Screen point (pixels from the bottom-left, +Y up) of a world point; z is its depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>The world point at viewport position (x, y) and depth z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float nx = viewport.X * 2f - 1f, ny = viewport.Y * 2f - 1f, z = viewport.Z;
        float halfH = Orthographic ? OrthographicSize : z * MathF.Tan(FieldOfView * Mathf.Deg2Rad * 0.5f);
        var local = new Vector3(nx * halfH * Aspect, ny * halfH, z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>The world point under screen point (x, y) at depth z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ViewportToScreenPoint(Vector3 v)
    {
        var r = PixelRect;
        return new(r.X + v.X * r.Z, r.Y + v.Y * r.W, v.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 s)
    {
        var r = PixelRect;
        return new((s.X - r.X) / MathF.Max(1f, r.Z), (s.Y - r.Y) / MathF.Max(1f, r.W), s.Z);
    }

    /// <summary>The ray from the near plane through a viewport point, for picking.</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var near = ViewportToWorldPoint(new(viewport, NearClipPlane));
        var far = ViewportToWorldPoint(new(viewport, NearClipPlane + 1f));
        return new Ray(near, far - near);
    }

    /// <summary>The ray from the near plane through a screen point, such as <see cref="Input.MousePosition"/>.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var v = ScreenToViewportPoint(new(screen, 0f));
        return ViewportPointToRay(new(v.X, v.Y));
    }

    /// <summary>The ray through screen point (x, y); z is ignored.</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    /// <summary>Whether any part of a world box may be inside the view volume (for skipping draws).</summary>
    public bool IsInView(Bounds box)
    {
        var m = ViewProjectionMatrix;
        Span<Vector4> planes =
        [
            Column(m, 3) + Column(m, 0), Column(m, 3) - Column(m, 0),
            Column(m, 3) + Column(m, 1), Column(m, 3) - Column(m, 1),
            Column(m, 3) + Column(m, 2), Column(m, 3) - Column(m, 2),
        ];
        foreach (var p in planes)
        {
            var normal = new Vector3(p.X, p.Y, p.Z);
            var farthest = box.Center + box.Extents * Vector3.CopySign(Vector3.One, normal);
            if (Vector3.Dot(normal, farthest) + p.W < 0f) return false;
        }
        return true;
    }

    static Vector4 Column(Matrix4x4 m, int c) => c switch
    {
        0 => new(m.M11, m.M21, m.M31, m.M41),
        1 => new(m.M12, m.M22, m.M32, m.M42),
        2 => new(m.M13, m.M23, m.M33, m.M43),
        _ => new(m.M14, m.M24, m.M34, m.M44),
    };
}
