using System.Numerics;

namespace Gorehouse.Engine;

/// <summary>One collider met by a ray: where, with which surface normal, and how far along the ray.</summary>
public struct RaycastHit2D
{
    public Collider2D collider;
    public Vector2 point;
    public Vector2 normal;
    /// <summary>From the ray's origin to <see cref="point"/>, in world units.</summary>
    public float distance;
    /// <summary>The share of the cast length at the hit (0 for a ray of unlimited length).</summary>
    public float fraction;

    public RigidBody2D rigidbody => collider?.attachedRigidbody;
    public Transform transform => collider?.transform;

    /// <summary>True when the ray met something.</summary>
    public static implicit operator bool(RaycastHit2D hit) => hit.collider != null;

    public override string ToString() => collider == null ? "no hit" : $"{collider} at {point} ({distance})";
}
