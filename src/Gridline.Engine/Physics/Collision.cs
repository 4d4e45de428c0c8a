namespace Gridline.Engine;

/// <summary>
/// A contact between one of the receiver's colliders and another collider, as seen from the receiver's side.
/// Made for the callback it is passed to; do not keep it past the callback.
/// </summary>
public sealed class Collision
{
    internal Collision(Collider thisCollider, Collider other, Vector3 relativeVelocity, ContactPoint[] contacts)
    {
        ThisCollider = thisCollider;
        Collider = other;
        RelativeVelocity = relativeVelocity;
        Contacts = contacts;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }
    /// <summary>The receiver's own collider.</summary>
    public Collider ThisCollider { get; }
    public GameObject GameObject => Collider.GameObject;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public Transform Transform => Rigidbody?.Transform ?? Collider.Transform;
    /// <summary>
    /// The receiver's velocity minus the other's, in m/s. On enter it is taken before the impact is resolved, so its
    /// length is the closing speed.
    /// </summary>
    public Vector3 RelativeVelocity { get; }
    /// <summary>The touching points; empty on exit.</summary>
    public ContactPoint[] Contacts { get; }
    public int ContactCount => Contacts.Length;
    public ContactPoint GetContact(int index) => Contacts[index];
}
