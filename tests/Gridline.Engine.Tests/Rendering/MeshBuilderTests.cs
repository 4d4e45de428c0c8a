/*
 * Checks the generated boxes, cylinders, spheres and planes, and the winding and normal rules that
 * meshes follow. Closedness and facing are left to MeshAssert, which welds vertices by position
 * when it looks for holes, so corners duplicated for separate normals still count as joined. One
 * test projects a box through a camera to tie front faces to their winding on screen.
 */
namespace Gridline.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    public static TheoryData<string> Solids => ["box", "cylinder Y", "cylinder X", "cylinder Z", "sphere", "offset box"];

    /// <summary>
    /// A name without its own arm falls through to the sphere, so a new entry in Solids needs an
    /// arm here too.
    /// </summary>
    static Mesh Solid(string name) => name switch
    {
        "box" => MeshBuilder.Box(new Vector3(2, 1, 4)),
        "offset box" => MeshBuilder.Box(Vector3.One, new Vector3(5, 0, 0)),
        "cylinder Y" => MeshBuilder.Cylinder(0.5f, 2f, 10),
        "cylinder X" => MeshBuilder.Cylinder(0.35f, 0.25f, 12, axis: MeshAxis.X),
        "cylinder Z" => MeshBuilder.Cylinder(1f, 3f, 7, axis: MeshAxis.Z),
        _ => MeshBuilder.Sphere(1.5f, 9, 6),
    };

    [Theory]
    [MemberData(nameof(Solids))]
    public void Solids_are_closed_valid_and_face_outwards(string name)
    {
        var mesh = Solid(name);
        mesh.Validate();
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.Equal(mesh.VertexCount, mesh.Uv.Length);
        Assert.All(mesh.Uv, uv => Assert.InRange(uv.X, 0f, 1f));
        MeshAssert.IsClosed(mesh);
        // The centre of the bounds serves as the inside point, which works because these shapes
        // are convex, the offset box at x = 5 included.
        MeshAssert.FacesOutward(mesh, mesh.Bounds.Center);
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 4));
    }

    [Fact]
    public void Shapes_have_the_expected_sizes_and_counts()
    {
        var box = MeshBuilder.Box(new Vector3(2, 1, 4), new Vector3(0, 0.5f, 0));
        // Six faces with four vertices each, as corners are not shared between faces.
        Assert.Equal((24, 12), (box.VertexCount, box.TriangleCount));
        Assert.Equal(Bounds.FromMinMax(new(-1, 0, -2), new(1, 1, 2)), box.Bounds);

        var wheel = MeshBuilder.Cylinder(0.35f, 0.25f, 12, axis: MeshAxis.X);
        // Twelve segments put rim points on both the Y and Z axes, so the extents reach the full
        // radius.
        MeshAssert.Near(new Vector3(0.125f, 0.35f, 0.35f), wheel.Bounds.Extents);
        // Two triangles for each side segment, then one per segment on each of the two caps: 24 +
        // 24 = 48.
        Assert.Equal(12 * 2 + 12 * 2, wheel.TriangleCount);
        Assert.Equal(12 * 2, MeshBuilder.Cylinder(1f, 1f, 12, caps: false).TriangleCount);

        var ball = MeshBuilder.Sphere(2f, 8, 4);
        Assert.All(ball.Vertices, p => Assert.Equal(2f, p.Length(), 4));
        // The rows at the two poles have one triangle per segment instead of two: 64 - 16 = 48.
        Assert.Equal(8 * 4 * 2 - 2 * 8, ball.TriangleCount);
    }

    [Fact]
    public void Plane_is_a_grid_facing_up_with_the_texture_top_at_the_far_edge()
    {
        var plane = MeshBuilder.Plane(10, 20, 5, 4);
        Assert.Equal((6 * 5, 5 * 4 * 2), (plane.VertexCount, plane.TriangleCount));
        Assert.Equal(Bounds.FromMinMax(new(-5, 0, -10), new(5, 0, 10)), plane.Bounds);
        // A plane has no inside, so a point below it makes outward mean up.
        MeshAssert.FacesOutward(plane, new Vector3(0, -1, 0));
        int far = Array.FindIndex(plane.Vertices, p => p == new Vector3(-5, 0, 10));
        Assert.Equal(Vector2.Zero, plane.Uv[far]);
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshBuilder.Plane(1, 1, 0, 1));
    }

    [Fact]
    public void Front_faces_wind_counter_clockwise_on_the_screen_of_a_camera_that_sees_them()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(1.5f, 2f, -6f);
        cam.Transform.LookAt(Vector3.Zero);
        var box = MeshBuilder.Box(new Vector3(2, 1.5f, 1));
        var v = box.Vertices;
        var t = box.Triangles;
        int front = 0;
        for (int i = 0; i < t.Length; i += 3)
        {
            var (a, b, c) = (cam.WorldToScreenPoint(v[t[i]]), cam.WorldToScreenPoint(v[t[i + 1]]), cam.WorldToScreenPoint(v[t[i + 2]]));
            // Twice the signed area on screen; with +Y up, positive means counter-clockwise.
            float turn = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            var toCamera = cam.Transform.Position - v[t[i]];
            bool facesCamera = Vector3.Dot(Mesh.FaceNormal(v[t[i]], v[t[i + 1]], v[t[i + 2]]), toCamera) > 0f;
            Assert.Equal(facesCamera, turn > 0f);
            if (facesCamera) front++;
        }
        // The camera lies beyond the box on +X, +Y and -Z, so it sees three faces of two triangles
        // each.
        Assert.Equal(6, front);
    }

    [Fact]
    public void Recalculated_normals_average_the_faces_that_share_a_vertex()
    {
        // Vertices 0 and 1 belong to both triangles, 2 and 3 to one each. So 2 and 3 take plain
        // face normals, and 0 the normalized sum of +Y and -Z.
        var mesh = new Mesh
        {
            Vertices = [new(0, 0, 0), new(1, 0, 0), new(0, 0, 1), new(0, 1, 0)],
            Triangles = [0, 1, 2, 0, 1, 3],
        };
        int version = mesh.Version;
        mesh.RecalculateNormals();
        Assert.True(mesh.Version > version);
        MeshAssert.Near(Vector3.UnitY, mesh.Normals[2]);
        MeshAssert.Near(-Vector3.UnitZ, mesh.Normals[3]);
        MeshAssert.Near(Vector3.Normalize(new Vector3(0, 1, -1)), mesh.Normals[0]);
        // Index 4 is one past the last of the four vertices.
        mesh.Triangles = [0, 1, 4];
        Assert.Throws<InvalidOperationException>(mesh.Validate);
    }
}
