using System.Reflection;
using Gorehouse.Engine;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Gorehouse.Bench;

/// <summary>
/// The engine's simulation rebuilt body by body, fixture by fixture and joint by joint in a world of its own,
/// stepped by Aether alone: the floor our engine's frame is held against. The engine keeps its world to
/// itself, so the benchmarks reach it by reflection; only setup code does.
/// </summary>
public sealed class PlainAetherWorld
{
    public readonly World world;
    /// <summary>The plain bodies of each engine body, for lifting both worlds the same way.</summary>
    public readonly Dictionary<RigidBody2D, Body> bodies = new();
    /// <summary>The dynamic bodies whose gravity scale is neither 0 nor 1, which Aether's world gravity cannot pull.</summary>
    readonly List<(Body body, float scale)> weighed = new();

    PlainAetherWorld(World source)
    {
        var g = Physics2D.gravity;
        world = new World(new AVector2(g.X, g.Y));
        world.ContactManager.ContactFilter = source.ContactManager.ContactFilter;
        var copies = new Dictionary<Body, Body>();
        foreach (var b in source.BodyList)
        {
            var copy = world.CreateBody(b.Position, b.Rotation, b.BodyType);
            foreach (var f in b.FixtureList)
            {
                var fixture = copy.CreateFixture(f.Shape.Clone());
                fixture.IsSensor = f.IsSensor;
                fixture.Friction = f.Friction;
                fixture.Restitution = f.Restitution;
                fixture.CollisionGroup = f.CollisionGroup;
                fixture.CollisionCategories = f.CollisionCategories;
                fixture.CollidesWith = f.CollidesWith;
                // The engine's layer filter reads the collider behind a fixture.
                fixture.Tag = f.Tag;
            }
            if (b.BodyType == BodyType.Dynamic)
            {
                copy.LocalCenter = b.LocalCenter;
                copy.Mass = b.Mass;
                copy.Inertia = b.Inertia;
            }
            copy.LinearVelocity = b.LinearVelocity;
            copy.AngularVelocity = b.AngularVelocity;
            copy.LinearDamping = b.LinearDamping;
            copy.AngularDamping = b.AngularDamping;
            copy.FixedRotation = b.FixedRotation;
            copy.IsBullet = b.IsBullet;
            copy.SleepingAllowed = b.SleepingAllowed;
            copy.Awake = b.Awake;
            copy.Enabled = b.Enabled;
            float scale = b.BodyType == BodyType.Dynamic && b.Tag is RigidBody2D rb ? rb.gravityScale : 0f;
            copy.IgnoreGravity = scale != 1f;
            if (scale != 0f && scale != 1f)
                weighed.Add((copy, scale));
            copies[b] = copy;
            if (b.Tag is RigidBody2D owner)
                bodies[owner] = copy;
        }
        foreach (var j in source.JointList)
        {
            if (j is not RevoluteJoint r)
                throw new NotSupportedException("no plain copy of a " + j.GetType().Name);
            var copy = new RevoluteJoint(copies[r.BodyA], copies[r.BodyB], r.LocalAnchorA, r.LocalAnchorB)
            {
                ReferenceAngle = r.ReferenceAngle,
                CollideConnected = r.CollideConnected,
                MotorSpeed = r.MotorSpeed,
                MaxMotorTorque = r.MaxMotorTorque,
                MotorEnabled = r.MotorEnabled,
            };
            copy.SetLimits(r.LowerLimit, r.UpperLimit);
            copy.LimitEnabled = r.LimitEnabled;
            world.Add(copy);
        }
    }

    /// <summary>
    /// One step under Aether's own world gravity, which pulls each body at its centre of mass as the engine does;
    /// a body of another gravity scale gets its weight pushed at its centre, as the engine pushes it.
    /// </summary>
    public void Step(float dt)
    {
        var g = Physics2D.gravity;
        foreach (var (body, scale) in weighed)
            if (body.Awake && body.Enabled)
            {
                var weight = new AVector2(g.X * scale * body.Mass, g.Y * scale * body.Mass);
                var centre = body.WorldCenter;
                body.ApplyForce(ref weight, ref centre);
            }
        world.Step(dt);
    }

    /// <summary>The world the engine steps now.</summary>
    public static World EngineWorld()
        => (World)Type.GetType("Gorehouse.Engine.PhysicsWorld, Gorehouse.Engine", true)!
            .GetField("world", BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)
           ?? throw new InvalidOperationException("the engine has no world yet");

    /// <summary>A plain copy of everything the engine simulates at this moment.</summary>
    public static PlainAetherWorld OfEngine() => new(EngineWorld());
}
