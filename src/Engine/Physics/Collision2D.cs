using System.Numerics;

namespace Gorehouse.Engine;

/// <summary>
/// A contact notice's view of two touching colliders, from the side of the receiver: <see cref="collider"/>
/// is the incoming one, <see cref="otherCollider"/> the receiver's own.
/// </summary>
public sealed class Collision2D
{
    static readonly ContactPoint2D[] NONE = Array.Empty<ContactPoint2D>();

    internal Collision2D(Collider2D incoming, Collider2D own, Vector2 relativeVelocity, ContactPoint2D[] contacts)
    {
        collider = incoming;
        otherCollider = own;
        this.relativeVelocity = relativeVelocity;
        this.contacts = contacts ?? NONE;
    }

    public Collider2D collider { get; }
    public Collider2D otherCollider { get; }
    public RigidBody2D rigidbody => collider?.attachedRigidbody;
    public RigidBody2D otherRigidbody => otherCollider?.attachedRigidbody;
    public SceneObject gameObject => collider?.gameObject;
    public Transform transform => collider?.transform;
    /// <summary>The incoming body's velocity minus the receiver's, at the end of the step.</summary>
    public Vector2 relativeVelocity { get; }
    /// <summary>Empty for the exit notice, when nothing touches any more.</summary>
    public ContactPoint2D[] contacts { get; }
    public int contactCount => contacts.Length;

    public ContactPoint2D GetContact(int index) => contacts[index];

    public int GetContacts(ContactPoint2D[] buffer)
    {
        int n = Math.Min(buffer.Length, contacts.Length);
        Array.Copy(contacts, buffer, n);
        return n;
    }
}
