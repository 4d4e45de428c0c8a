namespace Gridline.Engine;

public static partial class MeshBuilder
{
    /// <summary>A cylinder of <paramref name="sides"/> smooth-shaded facets along <paramref name="axis"/>, centred on
    /// the origin (a wheel lies along X), with or without flat end caps; the texture wraps once around the side.</summary>
    public static Mesh Cylinder(float radius, float height, int sides = 16, bool caps = true, MeshAxis axis = MeshAxis.Y, string name = "cylinder")
    {
        if (sides < 3) throw new ArgumentOutOfRangeException(nameof(sides), "a cylinder needs at least three sides");
        var w = new MeshWriter();
        float half = height * 0.5f;
        for (int k = 0; k <= sides; k++)
        {
            var dir = Around(k, sides);
            float u = k / (float)sides;
            w.Add(dir * radius - Vector3.UnitY * half, dir, new(u, 1));
            w.Add(dir * radius + Vector3.UnitY * half, dir, new(u, 0));
        }
        for (int k = 0; k < sides; k++)
        {
            int b = 2 * k;
            w.Quad(b + 2, b, b + 1, b + 3);
        }
        if (caps)
        {
            Cap(w, radius, half, sides, top: true);
            Cap(w, radius, half, sides, top: false);
        }
        return Orient(w.ToMesh(name), axis);
    }

    static void Cap(MeshWriter w, float radius, float y, int sides, bool top)
    {
        var n = top ? Vector3.UnitY : -Vector3.UnitY;
        var centre = n * y;
        int c = w.Add(centre, n, new(0.5f, 0.5f));
        int first = w.Count;
        for (int k = 0; k <= sides; k++)
        {
            var dir = Around(k, sides);
            w.Add(centre + dir * radius, n, new(0.5f + 0.5f * dir.X, 0.5f - 0.5f * dir.Z));
        }
        for (int k = 0; k < sides; k++)
        {
            if (top) w.Triangle(c, first + k + 1, first + k);
            else w.Triangle(c, first + k, first + k + 1);
        }
    }

    /// <summary>A low-poly globe: <paramref name="slices"/> around, <paramref name="stacks"/> from pole to pole,
    /// smooth normals, the texture wrapped once around with its top row at the +Y pole.</summary>
    public static Mesh Sphere(float radius, int slices = 12, int stacks = 8, string name = "sphere")
    {
        if (slices < 3 || stacks < 2) throw new ArgumentOutOfRangeException(nameof(slices), "a sphere needs at least 3 slices and 2 stacks");
        var w = new MeshWriter();
        for (int j = 0; j <= stacks; j++)
        {
            float phi = MathF.PI * j / stacks;
            for (int k = 0; k <= slices; k++)
            {
                var n = Around(k, slices) * MathF.Sin(phi) + Vector3.UnitY * MathF.Cos(phi);
                w.Add(n * radius, n, new(k / (float)slices, j / (float)stacks));
            }
        }
        int row = slices + 1;
        for (int j = 0; j < stacks; j++)
            for (int k = 0; k < slices; k++)
            {
                int tr = j * row + k, tl = tr + 1, br = tr + row, bl = br + 1;
                if (j != stacks - 1) w.Triangle(bl, br, tr);
                if (j != 0) w.Triangle(bl, tr, tl);
            }
        return w.ToMesh(name);
    }

    /// <summary>Unit direction k of n in the XZ plane, turning from +Z towards +X like a compass bearing.</summary>
    static Vector3 Around(int k, int n)
    {
        float a = MathF.Tau * (k % n) / n;
        return new(MathF.Sin(a), 0, MathF.Cos(a));
    }

    /// <summary>Turns a mesh built along +Y so it lies along <paramref name="axis"/>.</summary>
    static Mesh Orient(Mesh mesh, MeshAxis axis)
    {
        if (axis == MeshAxis.Y) return mesh;
        var q = Quat.FromToRotation(Vector3.UnitY, axis == MeshAxis.X ? Vector3.UnitX : Vector3.UnitZ);
        var v = mesh.Vertices;
        var n = mesh.Normals;
        for (int i = 0; i < v.Length; i++)
        {
            v[i] = Vector3.Transform(v[i], q);
            n[i] = Vector3.Transform(n[i], q);
        }
        mesh.MarkModified();
        mesh.RecalculateBounds();
        return mesh;
    }
}
