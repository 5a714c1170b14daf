using System.Numerics;

namespace Gorehouse.Engine;

/// <summary>One point where two colliders touch, seen from <see cref="otherCollider"/> (the receiver's own collider).</summary>
public struct ContactPoint2D
{
    public Vector2 point;
    /// <summary>Points from <see cref="collider"/> towards <see cref="otherCollider"/>: the way the receiver is pushed.</summary>
    public Vector2 normal;
    /// <summary>The impulse along the normal that the solver used in the last step.</summary>
    public float normalImpulse;
    public float tangentImpulse;
    /// <summary>Negative while the shapes overlap.</summary>
    public float separation;
    public Vector2 relativeVelocity;
    /// <summary>The incoming collider.</summary>
    public Collider2D collider;
    /// <summary>The receiver's own collider.</summary>
    public Collider2D otherCollider;

    public RigidBody2D rigidbody => collider?.attachedRigidbody;
    public RigidBody2D otherRigidbody => otherCollider?.attachedRigidbody;
}
