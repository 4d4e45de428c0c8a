namespace Gridline.Engine;

/// <summary>
/// Geometry made in code: boxes, cylinders, planes, spheres, road ribbons along a centre line, merged scenery and
/// chunks small enough for 16-bit indices. Every mesh is centred on its origin unless said otherwise, has normals,
/// texture coordinates and bounds, and winds its triangles as <see cref="Mesh"/> describes. Pure functions, any thread.
/// </summary>
public static partial class MeshBuilder
{
    /// <summary>A box of <paramref name="size"/>; each face has its own four vertices (hard edges) and the whole
    /// texture.</summary>
    public static Mesh Box(Vector3 size, Vector3 center = default, string name = "box")
    {
        var h = size * 0.5f;
        var w = new MeshWriter();
        w.Face(center + new Vector3(h.X, 0, 0), Vector3.UnitX, Vector3.UnitY, h.Z, h.Y);
        w.Face(center - new Vector3(h.X, 0, 0), -Vector3.UnitX, Vector3.UnitY, h.Z, h.Y);
        w.Face(center + new Vector3(0, h.Y, 0), Vector3.UnitY, Vector3.UnitZ, h.X, h.Z);
        w.Face(center - new Vector3(0, h.Y, 0), -Vector3.UnitY, -Vector3.UnitZ, h.X, h.Z);
        w.Face(center + new Vector3(0, 0, h.Z), Vector3.UnitZ, Vector3.UnitY, h.X, h.Y);
        w.Face(center - new Vector3(0, 0, h.Z), -Vector3.UnitZ, Vector3.UnitY, h.X, h.Y);
        return w.ToMesh(name);
    }

    /// <summary>A flat rectangle in the XZ plane facing +Y, split into a grid of quads (for vertex lighting and fog).
    /// The texture's top row lies along the far (+Z) edge.</summary>
    public static Mesh Plane(float width, float depth, int cellsX = 1, int cellsZ = 1, string name = "plane")
    {
        if (cellsX < 1 || cellsZ < 1) throw new ArgumentOutOfRangeException(nameof(cellsX), "a plane needs at least one cell each way");
        var w = new MeshWriter();
        for (int j = 0; j <= cellsZ; j++)
            for (int i = 0; i <= cellsX; i++)
            {
                float u = i / (float)cellsX, t = j / (float)cellsZ;
                w.Add(new(width * (u - 0.5f), 0, depth * (t - 0.5f)), Vector3.UnitY, new(u, 1f - t));
            }
        int row = cellsX + 1;
        for (int j = 0; j < cellsZ; j++)
            for (int i = 0; i < cellsX; i++)
            {
                int bl = j * row + i;
                w.Quad(bl, bl + 1, bl + row + 1, bl + row);
            }
        return w.ToMesh(name);
    }
}
