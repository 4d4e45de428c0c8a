/*
 * Checks ray queries against small scenes built through Bodies and Ground inside a HeadlessHost,
 * which each test disposes at its end. Expected distances come from the box faces, not their
 * centres: a 1 m box centred at 5.5 is met at 5. The first three tests query straight after
 * building, without stepping, so colliders must be visible to rays as soon as they exist. The last
 * test steps the host around a transform change, because it checks how that change reaches the
 * physics world.
 */
namespace Gridline.Engine.Tests.Dynamics;

public class RaycastTests
{
    const int Near = 6, Far = 7;

    /// <summary>Along +Z from the origin: a trigger at 3, a box on layer 6 at 5, a box on layer 7 at 10.</summary>
    static HeadlessHost Scene()
    {
        var host = new HeadlessHost();
        Bodies.StaticBox("Zone", new Vector3(0f, 0f, 3.5f), Vector3.One, trigger: true);
        Bodies.StaticBox("Near", new Vector3(0f, 0f, 5.5f), Vector3.One, layer: Near);
        Bodies.StaticBox("Far", new Vector3(0f, 0f, 10.5f), Vector3.One, layer: Far);
        return host;
    }

    /// <summary>
    /// In the fourth row the mask drops the boxes on layers 6 and 7, and Ignore drops the trigger,
    /// so nothing is left. The third row stops at 4.9, just short of the face at 5. The UseGlobal
    /// row relies on the global setting letting queries hit triggers.
    /// </summary>
    [Theory]
    [InlineData(Layers.DefaultRaycastMask, float.PositiveInfinity, QueryTriggerInteraction.Ignore, "Near", 5f)]
    [InlineData(1 << Far, float.PositiveInfinity, QueryTriggerInteraction.Ignore, "Far", 10f)]
    [InlineData(1 << Near, 4.9f, QueryTriggerInteraction.Ignore, null, 0f)]
    [InlineData(1 << Layers.Default, float.PositiveInfinity, QueryTriggerInteraction.Ignore, null, 0f)]
    [InlineData(Layers.DefaultRaycastMask, float.PositiveInfinity, QueryTriggerInteraction.Collide, "Zone", 3f)]
    [InlineData(Layers.DefaultRaycastMask, float.PositiveInfinity, QueryTriggerInteraction.UseGlobal, "Zone", 3f)]
    public void A_ray_reports_the_nearest_collider_its_mask_distance_and_trigger_option_allow(
        int mask, float maxDistance, QueryTriggerInteraction query, string? expected, float distance)
    {
        using var host = Scene();

        // The direction has length 3, yet distances are expected in metres: the query must
        // normalise it, or the face at 5 would come back as 5 / 3.
        bool hit = Physics.Raycast(new Vector3(0f, 0.1f, 0f), Vector3.UnitZ * 3f, out var info, maxDistance, mask, query);

        Assert.Equal(expected is not null, hit);
        if (expected is null) return;
        Assert.Equal(expected, info.Collider!.Name);
        Assert.Equal(distance, info.Distance, 3);
        Assert.Equal(new Vector3(0f, 0.1f, distance), info.Point);
        Assert.Equal(-Vector3.UnitZ, info.Normal);
    }

    [Fact]
    public void RaycastAll_lists_each_collider_once_nearest_first_and_skips_the_one_it_starts_in()
    {
        using var host = Scene();
        // This box spans -1 to 1 on each axis, so the ray starts inside it and must not report its
        // far side at z = 1 either.
        Bodies.StaticBox("Start", Vector3.Zero, new Vector3(2f, 2f, 2f));

        var hits = Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 20f, Layers.All, QueryTriggerInteraction.Collide);

        Assert.Equal(["Zone", "Near", "Far"], hits.Select(h => h.Collider!.Name));
        Assert.Equal([3f, 5f, 10f], hits.Select(h => MathF.Round(h.Distance, 3)));
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var first, 20f, Layers.All, QueryTriggerInteraction.Ignore));
        Assert.Equal("Near", first.Collider!.Name);
    }

    [Fact]
    public void A_hit_names_the_rigid_body_and_mesh_triangles_are_hit_from_the_front_only()
    {
        using var host = new HeadlessHost();
        Ground.Mesh(size: 20f, cells: 4);
        var box = Bodies.Box("Box", new Vector3(0f, 5f, 0f));
        var part = new GameObject("Part");
        part.Transform.SetParent(box.Transform, false);
        part.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        part.AddComponent<SphereCollider>();

        // The sphere sits at (3, 5, 0) with its top at 5.5, hence 10 - 5.5 = 4.5. Part has no body
        // of its own, so the hit carries the parent's body and transform, while Collider still
        // names the child.
        Assert.True(Physics.Raycast(new Vector3(3f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal("Part", hit.Collider!.Name);
        Assert.Same(box, hit.Rigidbody);
        Assert.Same(box.Transform, hit.Transform);
        Assert.Equal(4.5f, hit.Distance, 3);

        Assert.True(Physics.Raycast(new Vector3(1.3f, 2f, 0.7f), -Vector3.UnitY, out var ground));
        Assert.Equal(2f, ground.Distance, 3);
        // The plane is 2 m above the start and within the 3 m range, so only its facing can cause
        // the miss.
        Assert.False(Physics.Raycast(new Vector3(1.3f, -2f, 0.7f), Vector3.UnitY, 3f));

        // A closed mesh made by the mesh builder faces outwards: found from outside, not from within.
        var crate = new GameObject("Crate");
        crate.Transform.Position = new Vector3(-6f, 1f, 0f);
        crate.AddComponent<MeshCollider>().SharedMesh = MeshBuilder.Box(new Vector3(2f, 2f, 2f));
        Assert.True(Physics.Raycast(new Vector3(-2f, 1.3f, 0.4f), -Vector3.UnitX, out var side));
        Assert.Equal("Crate", side.Collider!.Name);
        Assert.Equal(3f, side.Distance, 3);
        Assert.Equal(Vector3.UnitX, side.Normal);
        Assert.False(Physics.Raycast(new Vector3(-6f, 1.3f, 0.4f), Vector3.UnitX, 5f));
    }

    [Fact]
    public void A_static_collider_moved_by_its_transform_is_found_where_it_now_is()
    {
        using var host = new HeadlessHost();
        var wall = Bodies.StaticBox("Wall", Vector3.Zero, Vector3.One);
        host.Step(2);

        wall.Transform.Position = new Vector3(30f, 0f, 0f);
        // Stepping before and after the move makes sure the collider was first known at the origin
        // and then had to be carried over.
        host.Step(2);

        Assert.False(Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f));
        Assert.True(Physics.Raycast(new Vector3(30f, 5f, 0f), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal(4.5f, hit.Distance, 3);
        // Checks contacts as well as queries: the box drops 0.5 m onto the moved wall, whose top
        // is at 0.5, so its centre rests at 1.
        var box = Bodies.Box("Box", new Vector3(30f, 1.5f, 0f));
        host.Step(60);
        Assert.Equal(1f, box.Position.Y, 0.02f);
    }
}
