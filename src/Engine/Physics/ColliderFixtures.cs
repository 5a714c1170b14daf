using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Gorehouse.Engine;

/// <summary>What the simulation built from one collider, and the inputs it was built from, so a change is seen.</summary>
internal sealed class ColliderFixtures
{
    public readonly List<Fixture> list = new();
    /// <summary>The body the fixtures hang on: the attached rigid body's, or the collider's own static one.</summary>
    public Body body;
    public RigidBody2D owner;
    /// <summary>A static body of the collider's own, when no rigid body carries it.</summary>
    public Body ownStatic;
    public Matrix3x2 relative;
    /// <summary>The collider's world matrix when the fixtures were last checked.</summary>
    public Matrix3x2 world;
    public int shapeVersion = -1, fixtureVersion = -1, layer = -1, group;
    public readonly ColliderShape scratch = new();
}
