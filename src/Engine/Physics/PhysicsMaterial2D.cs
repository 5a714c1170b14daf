namespace Gorehouse.Engine;

/// <summary>
/// Surface values of colliders (content/physics/NAME.json). One instance per content path, so code may
/// compare materials by identity as well as by name.
/// </summary>
public class PhysicsMaterial2D : DataAsset
{
    public const float DEFAULT_FRICTION = 0.4f;

    public float friction = DEFAULT_FRICTION;
    public float bounciness;

    public PhysicsMaterial2D() { }

    public PhysicsMaterial2D(string name) => this.name = name ?? "";
}
