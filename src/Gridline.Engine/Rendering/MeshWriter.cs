namespace Gridline.Engine;

/// <summary>Growing vertex and index lists that the mesh builders fill, then turn into a <see cref="Mesh"/>.</summary>
internal sealed class MeshWriter
{
    public readonly List<Vector3> Vertices = [];
    public readonly List<Vector3> Normals = [];
    public readonly List<Vector2> Uv = [];
    public readonly List<int> Indices = [];

    public int Count => Vertices.Count;

    public int Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        Vertices.Add(position);
        Normals.Add(normal);
        Uv.Add(uv);
        return Vertices.Count - 1;
    }

    /// <summary>A triangle whose corners run counter-clockwise seen from its front.</summary>
    public void Triangle(int a, int b, int c)
    {
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    /// <summary>A quad from its corners bottom-left, bottom-right, top-right, top-left as seen from its front.</summary>
    public void Quad(int bl, int br, int tr, int tl)
    {
        Triangle(bl, br, tr);
        Triangle(bl, tr, tl);
    }

    /// <summary>A flat rectangle facing <paramref name="normal"/>, <paramref name="up"/> being its top seen from the
    /// front; the texture's top-left lands on the rectangle's top-left.</summary>
    public void Face(Vector3 center, Vector3 normal, Vector3 up, float halfWidth, float halfHeight)
    {
        var right = Vector3.Cross(up, -normal) * halfWidth;
        var top = up * halfHeight;
        int bl = Add(center - right - top, normal, new(0, 1));
        int br = Add(center + right - top, normal, new(1, 1));
        int tr = Add(center + right + top, normal, new(1, 0));
        int tl = Add(center - right + top, normal, new(0, 0));
        Quad(bl, br, tr, tl);
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name)
        {
            Vertices = [.. Vertices],
            Normals = [.. Normals],
            Uv = [.. Uv],
            Triangles = [.. Indices],
        };
        mesh.RecalculateBounds();
        return mesh;
    }
}
