namespace Gridline.Engine;

/// <summary>
/// A contact between one of the receiver's colliders and another collider, as seen from the receiver's side.
/// Lent to the callback it is passed to, and filled again for the next: do not keep it, nor its contacts, past the
/// callback.
/// </summary>
public sealed class Collision
{
    internal Collision() { }

    internal Collision Set(Collider thisCollider, Collider other, Vector3 relativeVelocity, ContactPoint[] contacts)
    {
        ThisCollider = thisCollider;
        Collider = other;
        RelativeVelocity = relativeVelocity;
        Contacts = contacts;
        return this;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; } = null!;
    /// <summary>The receiver's own collider.</summary>
    public Collider ThisCollider { get; private set; } = null!;
    public GameObject GameObject => Collider.GameObject;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public Transform Transform => Rigidbody?.Transform ?? Collider.Transform;
    /// <summary>
    /// The receiver's velocity minus the other's, in m/s. On enter it is taken before the impact is resolved, so its
    /// length is the closing speed.
    /// </summary>
    public Vector3 RelativeVelocity { get; private set; }
    /// <summary>The touching points; empty on exit.</summary>
    public ContactPoint[] Contacts { get; private set; } = [];
    public int ContactCount => Contacts.Length;
    public ContactPoint GetContact(int index) => Contacts[index];
}
