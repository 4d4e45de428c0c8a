/*
 * Gives the physics tests their recorder and their scene objects. PhysicsRecorder turns callbacks
 * into text entries that tests count and search, and keeps a copy of the data for collisions.
 * Bodies makes boxes whose position is their centre, either with a Rigidbody so that they move or
 * without one so that they stay put.
 */
namespace Gridline.Engine.Tests.Dynamics;

/// <summary>What a collision callback was told, copied: the engine lends its collision to one callback only.</summary>
sealed record SeenCollision(Collider Collider, Collider ThisCollider, Vector3 RelativeVelocity, ContactPoint[] Contacts)
{
    public int ContactCount => Contacts.Length;
}

/// <summary>Writes every physics callback it gets as "kind:other" (collisions also keep their data).</summary>
sealed class PhysicsRecorder : Behaviour
{
    public readonly List<string> Events = [];
    /// <summary>
    /// Grows with collision callbacks only, so its indexes match those of Events just as long as no
    /// trigger callback has been recorded.
    /// </summary>
    public readonly List<SeenCollision> Collisions = [];

    public int Count(string entry) => Events.Count(e => e == entry);

    protected internal override void OnTriggerEnter(Collider other) => Events.Add("trigger-enter:" + other.Name);
    protected internal override void OnTriggerStay(Collider other) => Events.Add("trigger-stay:" + other.Name);
    protected internal override void OnTriggerExit(Collider other) => Events.Add("trigger-exit:" + other.Name);

    protected internal override void OnCollisionEnter(Collision collision) => Keep("enter", collision);
    protected internal override void OnCollisionStay(Collision collision) => Keep("stay", collision);
    protected internal override void OnCollisionExit(Collision collision) => Keep("exit", collision);

    void Keep(string kind, Collision c)
    {
        // The name is turned into text during the callback, so entries stay readable after the
        // other object is destroyed.
        Events.Add(kind + ":" + c.Collider.Name);
        Collisions.Add(new SeenCollision(c.Collider, c.ThisCollider, c.RelativeVelocity, [.. c.Contacts]));
    }
}

static class Bodies
{
    /// <summary>A dynamic unit box (or the given size) at <paramref name="position"/>.</summary>
    public static Rigidbody Box(string name, Vector3 position, float mass = 1f, Vector3? size = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = size ?? Vector3.One;
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }

    /// <summary>
    /// Having no Rigidbody is what makes the box static. A ground centred at y = -0.5 with height 1
    /// has its top at y = 0, so a unit box rests on it at 0.5.
    /// </summary>
    public static BoxCollider StaticBox(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }
}
