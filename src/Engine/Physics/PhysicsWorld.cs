using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AFixedArray2 = nkast.Aether.Physics2D.Common.FixedArray2<nkast.Aether.Physics2D.Common.Vector2>;
using Settings = nkast.Aether.Physics2D.Settings;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Gorehouse.Engine;

/// <summary>
/// The bridge to the simulation: the registries of enabled colliders, bodies and joints, the fixed step
/// (teleports and kinematic poses in, forces, the world step, dynamic poses out, the watchdog, joint
/// strain) and the contact and trigger notices that follow it. The first enabled physics component plugs
/// the step into the frame loop; an engine reset drops the world. The world is locked while it steps, and
/// no component code runs then: everything components do lands between steps.
/// </summary>
internal static class PhysicsWorld
{
    /// <summary>Beyond these a body has run away (a solver blow-up or a bad value) and is put back.</summary>
    const float MAX_POSITION = 100000f;
    const float MAX_SPEED = 10000f;
    const float MAX_ANGULAR_SPEED = 10000f;
    /// <summary>How far a child collider may drift against its body before its fixtures are rebuilt.</summary>
    const float RELATIVE_TOLERANCE = 1e-4f;
    /// <summary>
    /// The rounding of world matrices grows with the distance from the origin; a body far out would see its
    /// unmoved child colliders drift by it and rebuild them every step.
    /// </summary>
    const float RELATIVE_TOLERANCE_PER_METRE = 1e-6f;
    /// <summary>
    /// How long a body and everything jointed to it or resting on it must hold still before they sleep. The
    /// simulation's own sleep waits for its position solver, which never settles for a ragdoll lying with a
    /// limb pressed a little past its hinge limit, so corpses would stay awake for good.
    /// </summary>
    const float REST_TIME = 0.5f;
    /// <summary>
    /// Holding still at the game's scale, where a zombie is a couple of metres tall. The simulation's own
    /// thresholds are five times finer; a dead zombie's hand hanging from its hinge sways above them for many
    /// seconds and keeps its whole body awake with it.
    /// </summary>
    const float REST_SPEED = 0.05f;
    const float REST_SPIN = 5f * MathG.Deg2Rad;

    static readonly Action<float> stepHook = Step;
    static readonly Action noticeHook = DeliverNotices;
    static World world;
    static Body ground;
    static long enableCounter;
    static bool dirty, jointsDirty;
    static int filterVersion;

    /// <summary>Enabled colliders on active objects; queries walk this list.</summary>
    internal static readonly List<Collider2D> colliders = new();
    /// <summary>The same colliders by their world boxes, for the queries.</summary>
    internal static readonly ColliderTree queryTree = new();
    static readonly List<RigidBody2D> bodies = new();
    static readonly List<Joint2D> joints = new();
    static readonly List<RigidBody2D> byDepth = new();
    /// <summary>The bodies that take part in the current step, with their pose and velocity from before it.</summary>
    static readonly List<RigidBody2D> stepping = new();
    static readonly List<RigidBody2D> restGroup = new();
    /// <summary>
    /// The bodies a step looks at: every awake one, and any that code moved or woke since the last step. A
    /// body that sleeps leaves it after the step, so resting bodies cost no walk at all; whatever wakes it (a
    /// force, a move, a touch or joint of an awake body in the step) brings it back.
    /// </summary>
    static readonly List<RigidBody2D> awake = new();
    /// <summary>How many of the listed bodies were still registered when the step began.</summary>
    static int listedBodies;
    /// <summary>Transforms of bodies and colliders that moved since the last step, for the teleports and fixtures they need.</summary>
    static readonly List<Transform> moved = new();
    static readonly List<Joint2D> changedJoints = new();
    static readonly List<RigidBody2D> massChanged = new();
    static readonly List<Joint2D> jointsBreaking = new();
    static readonly List<Collider2D> flushing = new();
    static int jointStamp;
    /// <summary>One over the last step's time, for the strain of joints.</summary>
    internal static float lastInvDt;
    static int restStep, restFlood;
    /// <summary>Bumped when a rigid body joins or leaves, for the colliders' cached bodies.</summary>
    internal static int bodyVersion;

    static Dictionary<(Collider2D, Collider2D), Touch> touching = new();
    static Dictionary<(Collider2D, Collider2D), Touch> touchingBefore = new();
    /// <summary>Touches between bodies that all sleep (or stand still): they go on without notices.</summary>
    static readonly Dictionary<(Collider2D, Collider2D), Touch> resting = new();
    static bool restingChanged;
    static readonly List<Notice> notices = new();
    static readonly List<Joint2D> brokenJoints = new();

    sealed class Touch
    {
        public Collider2D a, b;
        public bool trigger;
        /// <summary>It rested until this step: it goes on, it does not begin.</summary>
        public bool woke;
        public readonly List<ContactPoint2D> points = new();
    }

    enum Phase { Enter, Stay, Exit }

    readonly record struct Notice(Touch touch, Phase phase);

    static World Running()
    {
        if (!Engine.physicsStep.Contains(stepHook))
            Engine.physicsStep.Add(stepHook);
        if (!Engine.contactNotices.Contains(noticeHook))
            Engine.contactNotices.Add(noticeHook);
        if (world == null)
        {
            world = new World(AVector2.Zero);
            world.ContactManager.ContactFilter = LayersCollide;
            ground = world.CreateBody(AVector2.Zero, 0f, BodyType.Static);
        }
        return world;
    }

    /// <summary>Drops the world and every registry (the engine is reset).</summary>
    internal static void Reset()
    {
        foreach (var b in awake)
            b.awakeListed = false;
        awake.Clear();
        foreach (var t in moved)
            t.physicsMoved = false;
        moved.Clear();
        foreach (var j in changedJoints)
            j.changed = false;
        changedJoints.Clear();
        massChanged.Clear();
        jointsDirty = false;
        world = null;
        ground = null;
        colliders.Clear();
        queryTree.Clear();
        bodies.Clear();
        joints.Clear();
        byDepth.Clear();
        touching.Clear();
        touchingBefore.Clear();
        resting.Clear();
        restingChanged = false;
        notices.Clear();
        brokenJoints.Clear();
        dirty = false;
    }

    internal static void MarkDirty() => dirty = restingChanged = true;

    /// <summary>A body that code woke or pushed: the next step looks at it.</summary>
    internal static void Wake(RigidBody2D b)
    {
        if (b.awakeListed || b.registryIndex < 0)
            return;
        b.awakeListed = true;
        awake.Add(b);
        b.RaiseWoke();
    }

    /// <summary>The transform of a registered body or collider changed (by code, a parent, or a step's write-back).</summary>
    internal static void Moved(Transform t)
    {
        if (t.physicsMoved)
            return;
        t.physicsMoved = true;
        moved.Add(t);
    }

    /// <summary>A value that the simulation's joint is built from changed; the next step brings it over.</summary>
    internal static void JointChanged(Joint2D j)
    {
        if (j.changed || j.registryIndex < 0)
            return;
        j.changed = true;
        changedJoints.Add(j);
    }

    static void MassChanged(RigidBody2D rb)
    {
        rb.massDirty = true;
        massChanged.Add(rb);
    }

    internal static void LayerMatrixChanged()
    {
        filterVersion++;
        dirty = true;
    }

    /// <summary>
    /// Brings one body's fixtures and mass up to date now, for a read or a push of it that depends on them. Only
    /// the colliders it carries or has carried are looked at: a limb cut or a fall reads and pushes many bodies in
    /// one frame, and each of those would otherwise visit every collider of the world. The rest of the world waits
    /// for the step, which still sees the change of structure and looks at everything.
    /// </summary>
    internal static void Flush(RigidBody2D rb)
    {
        if (!dirty || world == null || world.IsLocked || rb.body == null || rb.destroyed)
            return;
        var own = flushing;
        own.Clear();
        foreach (var fixture in rb.body.FixtureList)
            if (fixture.Tag is Collider2D c && !own.Contains(c))
                own.Add(c);
        Carried(rb.transform, own);
        for (int i = 0; i < own.Count; i++)
            SyncFixtures(own[i]);
        own.Clear();
        if (rb.massDirty)
            ApplyMass(rb);
    }

    /// <summary>The registered colliders of the body's object and of children that have no body of their own.</summary>
    static void Carried(Transform t, List<Collider2D> into)
    {
        var comps = t.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Collider2D c && c.registryIndex >= 0 && !into.Contains(c))
                into.Add(c);
        var children = t.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!HasBody(child))
                Carried(child, into);
        }
    }

    static bool HasBody(Transform t)
    {
        var comps = t.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is RigidBody2D b && !b.destroyed)
                return true;
        return false;
    }

    // ---- registration ----

    internal static void Register(Collider2D c)
    {
        Running();
        if (c.registryIndex >= 0)
            return;
        c.registryIndex = colliders.Count;
        colliders.Add(c);
        c.transform.physicsCount++;
        c.enableOrder = ++enableCounter;
        queryTree.Add(c);
        dirty = true;
    }

    internal static void Unregister(Collider2D c)
    {
        if (c.registryIndex >= 0)
        {
            queryTree.Remove(c);
            if (c.transform != null && c.transform.physicsCount > 0)
                c.transform.physicsCount--;
        }
        SwapRemove(colliders, c, ref c.registryIndex, static (x, i) => x.registryIndex = i);
        RemoveFixtures(c, true);
        dirty = true;
    }

    internal static void Register(RigidBody2D b)
    {
        var w = Running();
        bodyVersion++;
        if (b.registryIndex < 0)
        {
            b.registryIndex = bodies.Count;
            bodies.Add(b);
            b.transform.physicsCount++;
            b.enableOrder = ++enableCounter;
        }
        if (b.body == null)
        {
            var t = b.transform;
            var p = new Vector2(t.position.X, t.position.Y);
            b.body = w.CreateBody(RigidBody2D.ToAether(p), t.rotation * MathG.Deg2Rad, RigidBody2D.AetherType(b.bodyType));
            b.body.Tag = b;
            b.body.IgnoreGravity = true;
            b.body.SleepingAllowed = true;
            b.lastGoodPosition = p;
            b.lastGoodAngle = b.body.Rotation;
            b.ApplySettings();
        }
        b.synced = false;
        b.ApplyEnabled();
        Wake(b);
        dirty = true;
    }

    internal static void Unregister(RigidBody2D b)
    {
        bodyVersion++;
        if (b.registryIndex >= 0 && b.transform != null && b.transform.physicsCount > 0)
            b.transform.physicsCount--;
        SwapRemove(bodies, b, ref b.registryIndex, static (x, i) => x.registryIndex = i);
        b.ApplyEnabled();
        dirty = true;
    }

    internal static void RemoveBody(RigidBody2D b)
    {
        bodyVersion++;
        if (b.body != null && b.body.World != null && !b.body.World.IsLocked)
        {
            b.body.World.Remove(b.body);
            Forget(b.body);
        }
        b.body = null;
        dirty = true;
    }

    /// <summary>
    /// Aether keeps what left its world in its scratch arrays and in the free nodes of its broad phase until
    /// they are reused, which may be never; a component reached from there would keep its whole destroyed
    /// scene in memory, so what has left lets go of the components.
    /// </summary>
    static void Forget(Body body)
    {
        body.Tag = null;
        foreach (var fixture in body.FixtureList)
            fixture.Tag = null;
    }

    internal static void Register(Joint2D j)
    {
        Running();
        if (j.registryIndex >= 0)
            return;
        j.registryIndex = joints.Count;
        joints.Add(j);
        dirty = true;
    }

    internal static void Unregister(Joint2D j)
    {
        SwapRemove(joints, j, ref j.registryIndex, static (x, i) => x.registryIndex = i);
        RemoveJoint(j);
    }

    static void SwapRemove<T>(List<T> list, T item, ref int index, Action<T, int> setIndex) where T : class
    {
        if (index < 0 || index >= list.Count || !ReferenceEquals(list[index], item))
            return;
        int last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }
        list.RemoveAt(last);
        index = -1;
    }

    /// <summary>Moves the body to its transform's pose at once (a teleport by code) and wakes it.</summary>
    internal static void Teleport(RigidBody2D b)
    {
        if (b.body == null)
            return;
        SyncFromTransform(b);
        b.body.Awake = true;
        Wake(b);
    }

    /// <summary>
    /// Brings the body to its transform's pose before a push at a world point: a body moved by code since the last
    /// step still stands where it was, and the point's lever arm would be measured from there.
    /// </summary>
    internal static void SyncPose(RigidBody2D b)
    {
        if (b.body == null || b.destroyed || world == null || world.IsLocked)
            return;
        var t = b.transform;
        if (b.synced && !t.physicsMoved)
            return;
        var p = new Vector2(t.position.X, t.position.Y);
        if (b.synced && p == b.syncedPosition && t.rotation == b.syncedRotation)
            return;
        SyncFromTransform(b);
        b.body.Awake = true;
        Wake(b);
    }

    internal static bool IsTouching(Collider2D a, Collider2D b)
        => a != null && b != null && (touching.ContainsKey(Key(a, b)) || resting.ContainsKey(Key(a, b)));

    static (Collider2D, Collider2D) Key(Collider2D a, Collider2D b) => a.enableOrder <= b.enableOrder ? (a, b) : (b, a);

    // ---- the step ----

    static void Step(float dt)
    {
        if (world == null)
            return;
        bool full = dirty;
        // a change of structure is rare; it looks at every body, so nothing the simulation woke is missed
        if (full)
            for (int i = 0; i < bodies.Count; i++)
            {
                var b = bodies[i];
                if (b.body != null && (b.body.Awake || !b.synced || b.hasMoveTarget || b.hasRotationTarget))
                    Wake(b);
            }
        for (int i = 0; i < moved.Count; i++)
        {
            var comps = moved[i].gameObject?.components;
            for (int k = 0; k < (comps?.Count ?? 0); k++)
                if (comps[k] is RigidBody2D rb)
                    Wake(rb);
        }
        for (int i = 0; i < awake.Count; i++)
        {
            var b = awake[i];
            if (b.body == null || b.destroyed)
                continue;
            var t = b.transform;
            // a transform untouched since the step wrote it (it would be in the moved list) holds the body's pose
            if (b.synced && !t.physicsMoved)
                continue;
            var p = new Vector2(t.position.X, t.position.Y);
            if (!b.synced || p != b.syncedPosition || t.rotation != b.syncedRotation)
            {
                SyncFromTransform(b);
                b.body.Awake = true;
            }
        }
        SyncStructure(full, true);
        Prepare(dt);
        world.Step(dt);
        GatherWoken();
        Finish(dt);
        Rest(dt);
        ReadJoints(dt);
        ReadContacts();
        DropSleepers();
    }

    /// <summary>Bodies the step woke through a touch or a joint of an awake body join those it looked at.</summary>
    static void GatherWoken()
    {
        // with every body listed there is nobody left for the step to wake
        if (listedBodies == bodies.Count)
            return;
        for (int i = 0; i < stepping.Count; i++)
        {
            var body = stepping[i].body;
            if (!body.Awake)
                continue;
            for (var ce = body.ContactList; ce != null; ce = ce.Next)
                Woken(ce.Other);
            for (var je = body.JointList; je != null; je = je.Next)
                Woken(je.Other);
        }
    }

    static void Woken(Body other)
    {
        if (other == null || !other.Awake || other.Tag is not RigidBody2D rb || rb.awakeListed || rb.registryIndex < 0 || rb.destroyed || !other.Enabled)
            return;
        Wake(rb);
        // asleep until now, it stood where it lies and had no speed
        rb.stepVelocity = Vector2.Zero;
        rb.stepAngularVelocity = 0f;
        stepping.Add(rb);
    }

    /// <summary>Sleeping bodies leave the list; until something wakes one, its pose is its pose from before any step.</summary>
    static void DropSleepers()
    {
        int kept = 0;
        for (int i = 0; i < awake.Count; i++)
        {
            var b = awake[i];
            var body = b.body;
            if (body != null && !b.destroyed && b.registryIndex >= 0 && body.Enabled && (body.Awake || b.hasMoveTarget || b.hasRotationTarget))
            {
                awake[kept++] = b;
                continue;
            }
            b.awakeListed = false;
            if (body != null)
            {
                b.stepPosition = RigidBody2D.ToNumerics(body.Position);
                b.stepAngle = body.Rotation;
            }
        }
        awake.RemoveRange(kept, awake.Count - kept);
    }

    /// <summary>Sets the body to its transform's world pose, turning the short way so joint angles stay continuous.</summary>
    static void SyncFromTransform(RigidBody2D b)
    {
        var t = b.transform;
        var p = new Vector2(t.position.X, t.position.Y);
        float degrees = t.rotation;
        if (!Sane(p, degrees))
        {
            PutBack(b, $"a transform pose of ({p.X}, {p.Y}) at {degrees} degrees");
            return;
        }
        float current = b.body.Rotation;
        float angle = current + MathG.DeltaAngle(current * MathG.Rad2Deg, degrees) * MathG.Deg2Rad;
        b.body.SetTransform(RigidBody2D.ToAether(p), angle);
        b.lastGoodPosition = p;
        b.lastGoodAngle = angle;
        b.syncedPosition = p;
        b.syncedRotation = degrees;
        b.synced = true;
    }

    static bool Sane(Vector2 p, float degrees)
        => float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(degrees) && MathF.Abs(p.X) < MAX_POSITION && MathF.Abs(p.Y) < MAX_POSITION;

    static string Runaway(Body body)
    {
        var p = body.Position;
        var v = body.LinearVelocity;
        float w = body.AngularVelocity;
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(body.Rotation) || MathF.Abs(p.X) >= MAX_POSITION || MathF.Abs(p.Y) >= MAX_POSITION)
            return $"a position of ({p.X}, {p.Y})";
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || v.X * v.X + v.Y * v.Y >= MAX_SPEED * MAX_SPEED)
            return $"a velocity of ({v.X}, {v.Y})";
        if (!float.IsFinite(w) || MathF.Abs(w) >= MAX_ANGULAR_SPEED)
            return $"an angular velocity of {w} rad/s";
        return null;
    }

    /// <summary>The watchdog's way out: the last good pose, at rest, with a line in the log.</summary>
    static void PutBack(RigidBody2D b, string what)
    {
        Log.Warning($"physics: the body of \"{b.transform.GetPath()}\" had {what}; it is put back at rest at its last good pose");
        b.body.SetTransform(RigidBody2D.ToAether(b.lastGoodPosition), b.lastGoodAngle);
        b.body.LinearVelocity = AVector2.Zero;
        b.body.AngularVelocity = 0f;
        WriteToTransform(b);
    }

    static void WriteToTransform(RigidBody2D b)
    {
        var t = b.transform;
        var p = b.body.Position;
        t.SetPoseFromBody(p.X, p.Y, b.body.Rotation * MathG.Rad2Deg);
        b.syncedPosition = new Vector2(t.position.X, t.position.Y);
        b.syncedRotation = t.rotation;
        b.synced = true;
    }

    static void Prepare(float dt)
    {
        var g = Physics2D.gravity;
        stepping.Clear();
        listedBodies = 0;
        for (int i = 0; i < awake.Count; i++)
        {
            var b = awake[i];
            if (b.registryIndex >= 0)
                listedBodies++;
            var body = b.body;
            if (body == null || b.destroyed || !body.Enabled)
                continue;
            b.stepPosition = RigidBody2D.ToNumerics(body.Position);
            b.stepAngle = body.Rotation;
            stepping.Add(b);
            // a sleeping body holds its last good pose and no velocity; it only needs its pose to see a wake
            if (!body.Awake && !b.hasMoveTarget && !b.hasRotationTarget)
            {
                b.stepVelocity = Vector2.Zero;
                b.stepAngularVelocity = 0f;
                continue;
            }
            var bad = Runaway(body);
            if (bad != null)
            {
                PutBack(b, bad);
                b.stepPosition = RigidBody2D.ToNumerics(body.Position);
                b.stepAngle = body.Rotation;
            }
            b.stepVelocity = RigidBody2D.ToNumerics(body.LinearVelocity);
            b.stepAngularVelocity = body.AngularVelocity;
            if (b.hasMoveTarget)
            {
                var delta = b.moveTarget - RigidBody2D.ToNumerics(body.Position);
                // the solver caps a step's travel; a longer move is a teleport
                if (delta.Length() > Settings.MaxTranslation * 0.5f)
                {
                    body.SetTransform(RigidBody2D.ToAether(b.moveTarget), body.Rotation);
                    delta = Vector2.Zero;
                }
                body.LinearVelocity = RigidBody2D.ToAether(delta / dt);
            }
            if (b.hasRotationTarget)
            {
                float delta = MathG.DeltaAngle(body.Rotation * MathG.Rad2Deg, b.rotationTarget) * MathG.Deg2Rad;
                body.AngularVelocity = delta / dt;
            }
            if (b.hasMoveTarget || b.hasRotationTarget)
                body.Awake = true;
            var freeze = b.constraints;
            if ((freeze & RigidbodyConstraints2D.FreezePositionX) != 0)
                body.LinearVelocity = new AVector2(0f, body.LinearVelocity.Y);
            if ((freeze & RigidbodyConstraints2D.FreezePositionY) != 0)
                body.LinearVelocity = new AVector2(body.LinearVelocity.X, 0f);
            if (body.BodyType == BodyType.Dynamic && body.Awake && b.gravityScale != 0f && float.IsFinite(g.X) && float.IsFinite(g.Y))
            {
                // At the centre of mass: the simulation's force without a point acts at the body's origin, which
                // for a limb is its upper joint, and gravity would twist every limb about it.
                var weight = new AVector2(g.X * b.gravityScale * body.Mass, g.Y * b.gravityScale * body.Mass);
                var centre = body.WorldCenter;
                body.ApplyForce(ref weight, ref centre);
            }
        }
    }

    static void Finish(float dt)
    {
        foreach (var b in stepping)
        {
            var body = b.body;
            if (!body.Awake && !b.hasMoveTarget && !b.hasRotationTarget && Unmoved(b))
                continue;
            var bad = Runaway(body);
            if (bad != null)
            {
                PutBack(b, bad);
                continue;
            }
            var freeze = b.constraints;
            if ((freeze & RigidbodyConstraints2D.FreezePosition) != 0)
            {
                var p = body.Position;
                if ((freeze & RigidbodyConstraints2D.FreezePositionX) != 0) p.X = b.stepPosition.X;
                if ((freeze & RigidbodyConstraints2D.FreezePositionY) != 0) p.Y = b.stepPosition.Y;
                body.SetTransform(p, body.Rotation);
            }
            if (b.hasMoveTarget)
            {
                body.LinearVelocity = RigidBody2D.ToAether(b.stepVelocity);
                b.hasMoveTarget = false;
            }
            if (b.hasRotationTarget)
            {
                body.AngularVelocity = b.stepAngularVelocity;
                b.hasRotationTarget = false;
            }
            b.lastGoodPosition = RigidBody2D.ToNumerics(body.Position);
            b.lastGoodAngle = body.Rotation;
        }

        // Parents first, so a child body placed after its parent moved keeps the pose the simulation gave it.
        byDepth.Clear();
        int shallowest = int.MaxValue, deepest = int.MinValue;
        foreach (var b in stepping)
        {
            // A body that slept through the step has nothing to write. One carried by an awake body above it
            // is seen as moved at the next step and wakes.
            var body = b.body;
            if (!body.Awake && Unmoved(b))
                continue;
            if (b.depthVersion != Transform.hierarchyVersion)
            {
                int d = 0;
                for (var t = b.transform.parent; t != null; t = t.parent)
                    d++;
                b.depth = d;
                b.depthVersion = Transform.hierarchyVersion;
            }
            shallowest = Math.Min(shallowest, b.depth);
            deepest = Math.Max(deepest, b.depth);
            byDepth.Add(b);
        }
        // A list sorted through an IComparer makes a delegate of it at every call; the span takes a cached one.
        // bodies of one depth cannot carry each other, and their writes go in any order alike
        if (deepest > shallowest)
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(byDepth).Sort(DepthOrder.compare);
        foreach (var b in byDepth)
        {
            var body = b.body;
            if (body.BodyType == BodyType.Static)
                continue;
            var t = b.transform;
            var now = RigidBody2D.ToNumerics(body.Position);
            var shown = new Vector2(t.position.X, t.position.Y);
            bool moved = now != b.stepPosition || body.Rotation != b.stepAngle;
            bool carried = body.BodyType == BodyType.Dynamic && (shown != b.syncedPosition || t.rotation != b.syncedRotation);
            if (moved || carried)
                WriteToTransform(b);
        }
    }

    /// <summary>Counts how long each body has held still and puts groups that all held still long enough to sleep.</summary>
    static void Rest(float dt)
    {
        foreach (var b in stepping)
        {
            var body = b.body;
            // a body woken since the last count (a hit, a push, a move) starts its rest anew, and its resting
            // touches are looked at again
            if (body.Awake && !b.restAwake)
                restingChanged = true;
            if (!body.Awake || !b.restAwake || body.BodyType != BodyType.Dynamic || !body.SleepingAllowed || !Still(body))
                b.restTime = 0f;
            else
                b.restTime += dt;
            b.restAwake = body.Awake;
        }
        restStep++;
        foreach (var b in stepping)
            if (b.restTime >= REST_TIME && b.restStep != restStep && b.body.Awake)
                SleepIfGroupRests(b);
    }

    static bool Still(Body body)
    {
        var v = body.LinearVelocity;
        float w = body.AngularVelocity;
        return v.X * v.X + v.Y * v.Y <= REST_SPEED * REST_SPEED && w * w <= REST_SPIN * REST_SPIN;
    }

    /// <summary>The bodies held by joints and touching contacts form one group; it sleeps whole or not at all.</summary>
    static void SleepIfGroupRests(RigidBody2D start)
    {
        if (GroupRests(start))
            foreach (var b in restGroup)
            {
                b.body.Awake = false;
                b.restAwake = false;
                b.restTime = 0f;
            }
        // the last group looked at would otherwise keep its bodies, and the scene they were in, after they are gone
        restGroup.Clear();
    }

    static bool GroupRests(RigidBody2D start)
    {
        restGroup.Add(start);
        restFlood++;
        start.restFlood = restFlood;
        start.restStep = restStep;
        for (int i = 0; i < restGroup.Count; i++)
        {
            var body = restGroup[i].body;
            for (var je = body.JointList; je != null; je = je.Next)
                if (je.Joint.Enabled && !Joins(je.Other))
                    return false;
            for (var ce = body.ContactList; ce != null; ce = ce.Next)
            {
                var contact = ce.Contact;
                if (contact.IsTouching && contact.Enabled && !contact.FixtureA.IsSensor && !contact.FixtureB.IsSensor && !Joins(ce.Other))
                    return false;
            }
        }
        return true;
    }

    /// <summary>Adds a neighbour to the group; false when it keeps the group awake.</summary>
    static bool Joins(Body other)
    {
        if (other.BodyType == BodyType.Static)
            return true;
        if (other.BodyType == BodyType.Kinematic || other.Tag is not RigidBody2D rb)
            return Still(other);
        if (rb.restFlood == restFlood)
            return true;
        // an awake body already looked at this step belongs to a group that did not rest
        if (other.Awake && (rb.restTime < REST_TIME || rb.restStep == restStep))
            return false;
        rb.restFlood = restFlood;
        rb.restStep = restStep;
        restGroup.Add(rb);
        return true;
    }

    static bool Unmoved(RigidBody2D b)
    {
        var p = b.body.Position;
        return p.X == b.stepPosition.X && p.Y == b.stepPosition.Y && b.body.Rotation == b.stepAngle;
    }

    sealed class RegistryOrder : IComparer<Joint2D>
    {
        public static readonly RegistryOrder instance = new();
        public static readonly Comparison<Joint2D> compare = instance.Compare;
        public int Compare(Joint2D x, Joint2D y) => x.registryIndex.CompareTo(y.registryIndex);
    }

    sealed class DepthOrder : IComparer<RigidBody2D>
    {
        public static readonly DepthOrder instance = new();
        public static readonly Comparison<RigidBody2D> compare = instance.Compare;
        public int Compare(RigidBody2D x, RigidBody2D y) => x.depth != y.depth ? x.depth.CompareTo(y.depth) : x.enableOrder.CompareTo(y.enableOrder);
    }

    // ---- fixtures, mass and joints ----

    /// <summary>
    /// Everything after a change of structure; otherwise only the colliders whose transforms moved and the
    /// joints whose values changed, so colliders and joints of bodies at rest are not visited.
    /// </summary>
    static void SyncStructure(bool full, bool withJoints)
    {
        dirty = false;
        if (full)
            for (int i = 0; i < colliders.Count; i++)
                SyncFixtures(colliders[i]);
        else
            for (int i = 0; i < moved.Count; i++)
            {
                var comps = moved[i].gameObject?.components;
                for (int k = 0; k < (comps?.Count ?? 0); k++)
                    if (comps[k] is Collider2D c && c.registryIndex >= 0)
                        SyncFixtures(c);
            }
        // a build between steps keeps the list: the step still has to look at the bodies that moved
        if (withJoints)
        {
            foreach (var t in moved)
                t.physicsMoved = false;
            moved.Clear();
        }
        if (full)
            for (int i = 0; i < bodies.Count; i++)
            {
                var b = bodies[i];
                if (b.body != null && b.massDirty)
                    ApplyMass(b);
            }
        else
            foreach (var b in massChanged)
                if (b.body != null && b.massDirty)
                    ApplyMass(b);
        massChanged.Clear();
        // a build between steps (for a read of mass) leaves the joints to the step, which looks at them all
        jointsDirty |= full;
        if (!withJoints)
            return;
        if (jointsDirty)
            for (int i = 0; i < joints.Count; i++)
                SyncJoint(joints[i]);
        else
            for (int i = 0; i < changedJoints.Count; i++)
                if (changedJoints[i].registryIndex >= 0)
                    SyncJoint(changedJoints[i]);
        jointsDirty = false;
        foreach (var j in changedJoints)
            j.changed = false;
        changedJoints.Clear();
    }

    static void SyncFixtures(Collider2D c)
    {
        var f = c.fixtures;
        if (c.destroyed)
        {
            RemoveFixtures(c, true);
            return;
        }
        var rb = c.AttachedBodyCached();
        if (rb != null && rb.body == null)
        {
            // the body has not woken yet (or is switched off since creation); its colliders wait for it
            RemoveFixtures(c, true);
            return;
        }
        var placed = c.transform.localToWorldMatrix;
        int group = rb != null ? rb.collisionGroup : 0;
        int layer = c.gameObject.layer + (filterVersion << 5);
        // Nothing of a static collider or of a sleeping body's one has moved since: no matrices to rebuild.
        if (f.owner == rb && f.body != null && (rb == null ? f.body == f.ownStatic : f.body == rb.body && !rb.body.Awake) &&
            f.shapeVersion == c.shapeVersion && f.fixtureVersion == c.fixtureVersion && f.layer == layer && f.group == group &&
            placed == f.world)
            return;
        f.world = placed;
        Body target;
        Matrix3x2 frame;
        if (rb != null)
        {
            if (f.ownStatic != null)
                RemoveFixtures(c, true);
            target = rb.body;
            frame = Frame(rb.transform);
        }
        else
        {
            var t = c.transform;
            if (f.ownStatic == null)
            {
                RemoveFixtures(c, false);
                f.ownStatic = world.CreateBody(AVector2.Zero, 0f, BodyType.Static);
            }
            target = f.ownStatic;
            var p = t.position;
            float angle = t.rotation * MathG.Deg2Rad;
            if (target.Position.X != p.X || target.Position.Y != p.Y || target.Rotation != angle)
                target.SetTransform(new AVector2(p.X, p.Y), angle);
            frame = Frame(t);
        }
        Matrix3x2.Invert(frame, out var inverse);
        var relative = placed * inverse;
        if (f.body == target && f.owner == rb && f.shapeVersion == c.shapeVersion && f.fixtureVersion == c.fixtureVersion &&
            f.layer == layer && Near(relative, f.relative, RELATIVE_TOLERANCE + RELATIVE_TOLERANCE_PER_METRE * (MathF.Abs(placed.M31) + MathF.Abs(placed.M32))))
        {
            if (f.group != group)
            {
                f.group = group;
                foreach (var fixture in f.list)
                    fixture.CollisionGroup = GroupOf(group);
            }
            return;
        }
        Rebuild(c, target, rb, relative, group, layer);
    }

    static Matrix3x2 Frame(Transform t)
        => Matrix3x2.CreateRotation(t.rotation * MathG.Deg2Rad) * Matrix3x2.CreateTranslation(t.position.X, t.position.Y);

    static bool Near(in Matrix3x2 a, in Matrix3x2 b, float translationTolerance)
        => MathF.Abs(a.M11 - b.M11) < RELATIVE_TOLERANCE && MathF.Abs(a.M12 - b.M12) < RELATIVE_TOLERANCE &&
           MathF.Abs(a.M21 - b.M21) < RELATIVE_TOLERANCE && MathF.Abs(a.M22 - b.M22) < RELATIVE_TOLERANCE &&
           MathF.Abs(a.M31 - b.M31) < translationTolerance && MathF.Abs(a.M32 - b.M32) < translationTolerance;

    /// <summary>A shared non-zero group never collides within itself.</summary>
    static short GroupOf(int group) => group == 0 ? (short)0 : (short)-Math.Clamp(Math.Abs(group), 1, short.MaxValue);

    static void Rebuild(Collider2D c, Body target, RigidBody2D rb, Matrix3x2 relative, int group, int layer)
    {
        var f = c.fixtures;
        RemoveFixtures(c, false);
        var shape = f.scratch;
        c.WriteShape(relative, shape);
        float density = MathF.Max(0f, c.density);
        var material = c.sharedMaterial;
        float friction = material?.friction ?? PhysicsMaterial2D.DEFAULT_FRICTION;
        float bounciness = material?.bounciness ?? 0f;
        if (shape.isCircle)
        {
            if (shape.radius > 0f && float.IsFinite(shape.radius))
                Add(c, target, new CircleShape(shape.radius, density) { Position = new AVector2(shape.center.X, shape.center.Y) }, friction, bounciness, group);
        }
        else
            for (int r = 0; r < shape.RingCount; r++)
                foreach (var piece in ConvexDecomposer.Decompose(shape.Ring(r), Settings.MaxPolygonVertices))
                {
                    var vertices = new Vertices(piece.Length);
                    foreach (var p in piece)
                        vertices.Add(new AVector2(p.X, p.Y));
                    Add(c, target, new PolygonShape(vertices, density), friction, bounciness, group);
                }
        f.body = target;
        f.owner = rb;
        f.relative = relative;
        f.shapeVersion = c.shapeVersion;
        f.fixtureVersion = c.fixtureVersion;
        f.layer = layer;
        f.group = group;
        if (rb != null)
        {
            MassChanged(rb);
            // a shape changed or moved by code on a sleeping body must be felt
            target.Awake = true;
            Wake(rb);
        }
    }

    static void Add(Collider2D c, Body target, Shape shape, float friction, float bounciness, int group)
    {
        var fixture = new Fixture(shape)
        {
            IsSensor = c.isTrigger,
            Friction = friction,
            Restitution = bounciness,
            Tag = c,
        };
        target.Add(fixture);
        fixture.CollisionGroup = GroupOf(group);
        c.fixtures.list.Add(fixture);
    }

    static void RemoveFixtures(Collider2D c, bool dropStatic)
    {
        var f = c.fixtures;
        restingChanged |= f.list.Count > 0;
        foreach (var fixture in f.list)
        {
            if (fixture.Body != null && fixture.Body.World != null)
                fixture.Body.Remove(fixture);
            fixture.Tag = null;
        }
        f.list.Clear();
        if (f.owner != null)
            MassChanged(f.owner);
        f.body = null;
        f.owner = null;
        f.shapeVersion = -1;
        if (dropStatic && f.ownStatic != null)
        {
            if (f.ownStatic.World != null)
                f.ownStatic.World.Remove(f.ownStatic);
            Forget(f.ownStatic);
            f.ownStatic = null;
        }
    }

    /// <summary>Mass from the colliders' densities, or the body's own mass with the rotational inertia scaled to it.</summary>
    static void ApplyMass(RigidBody2D b)
    {
        b.massDirty = false;
        var body = b.body;
        if (body.BodyType != BodyType.Dynamic)
            return;
        body.ResetMassData();
        if (b.useAutoMass)
            return;
        float auto = body.Mass;
        float inertia = body.Inertia;
        float wanted = b.mass;
        body.Mass = wanted;
        if (auto > 0f && inertia > 0f)
            body.Inertia = inertia * wanted / auto;
    }

    static void SyncJoint(Joint2D j)
    {
        var own = j.attachedRigidbody;
        var other = j.connectedBody;
        bool usable = !j.destroyed && !j.broken && own != null && own.body != null && own != other &&
                      (other == null || (other.IsAlive && other.body != null));
        if (!usable)
        {
            RemoveJoint(j);
            return;
        }
        if (j.joint != null && (j.joint.World == null || j.builtOwn != own || j.builtConnected != other ||
                                j.builtCollision != j.enableCollision || j.StructureChanged()))
            RemoveJoint(j);
        if (j.joint == null)
        {
            if (!j.configured || j.configuredConnected != other)
            {
                j.Configure(own, other);
                j.referenceRadians = own.body.Rotation - (other != null ? other.body.Rotation : 0f);
                j.configured = true;
                j.configuredConnected = other;
            }
            var created = j.Create(other != null ? other.body : ground, own.body, own);
            created.CollideConnected = j.enableCollision;
            created.Tag = j;
            world.Add(created);
            // the simulation leaves sleeping bodies asleep under a new constraint
            WakeJointed(created);
            j.joint = created;
            j.builtOwn = own;
            j.builtConnected = other;
            j.builtCollision = j.enableCollision;
            if (j is AnchoredJoint2D anchored)
                anchored.RememberAnchors();
        }
        j.ApplyLive();
        // the simulation wakes the bodies of a joint whose limits, motor or spring it is given
        Listed(j.joint.BodyA);
        Listed(j.joint.BodyB);
    }

    static void Listed(Body body)
    {
        if (body != null && body.Awake && body.Tag is RigidBody2D rb)
            Wake(rb);
    }

    static void RemoveJoint(Joint2D j)
    {
        if (j.joint != null && j.joint.World != null && !j.joint.World.IsLocked)
        {
            WakeJointed(j.joint);
            j.joint.World.Remove(j.joint);
        }
        // a joint goes with either of its bodies, so it may have left the world before
        if (j.joint != null && j.joint.World == null)
            j.joint.Tag = null;
        j.joint = null;
        j.builtOwn = j.builtConnected = null;
    }

    static void WakeJointed(Joint joint)
    {
        WakeBody(joint.BodyA);
        WakeBody(joint.BodyB);
    }

    static void WakeBody(Body body)
    {
        if (body == null || body.BodyType != BodyType.Dynamic)
            return;
        body.Awake = true;
        if (body.Tag is RigidBody2D rb)
            Wake(rb);
    }

    /// <summary>
    /// The breakable joints of awake bodies, in the order they joined. A joint's strain is read from the
    /// simulation when asked for; a sleeping joint holds what it held when it fell asleep.
    /// </summary>
    static void ReadJoints(float dt)
    {
        float invDt = 1f / dt;
        lastInvDt = invDt;
        jointStamp++;
        jointsBreaking.Clear();
        foreach (var b in stepping)
        {
            if (!b.body.Awake)
                continue;
            for (var je = b.body.JointList; je != null; je = je.Next)
                if (je.Joint.Tag is Joint2D j && j.readStamp != jointStamp && (float.IsFinite(j.breakForce) || float.IsFinite(j.breakTorque)))
                {
                    j.readStamp = jointStamp;
                    // the forces are the step's, and taking one joint out leaves the others' as they are, so only
                    // the joints that give way are put in order
                    if (j.joint != null && !j.broken && (j.reactionForce.Length() > j.breakForce || MathF.Abs(j.reactionTorque) > j.breakTorque))
                        jointsBreaking.Add(j);
                }
        }
        if (jointsBreaking.Count > 1)
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(jointsBreaking).Sort(RegistryOrder.compare);
        for (int i = 0; i < jointsBreaking.Count; i++)
        {
            var j = jointsBreaking[i];
            j.broken = true;
            RemoveJoint(j);
            brokenJoints.Add(j);
        }
    }

    // ---- contacts ----

    static void ReadContacts()
    {
        (touchingBefore, touching) = (touching, touchingBefore);
        touching.Clear();
        // walked by its links: the list's enumerator is an object a step
        for (Contact contact = world.ContactList.Next; contact != world.ContactList; contact = contact.Next)
        {
            if (!contact.IsTouching || !contact.Enabled)
                continue;
            // the simulation does not update a contact between sleeping or static bodies: its touch rests
            if (!Active(contact.FixtureA.Body) && !Active(contact.FixtureB.Body))
                continue;
            if (contact.FixtureA.Tag is not Collider2D ca || contact.FixtureB.Tag is not Collider2D cb || ca == cb)
                continue;
            var key = Key(ca, cb);
            if (!touching.TryGetValue(key, out var touch))
            {
                if (touchingBefore.TryGetValue(key, out touch))
                    touch.points.Clear();
                else if (resting.Remove(key, out touch))
                {
                    touch.points.Clear();
                    touch.woke = true;
                }
                else
                    touch = new Touch { a = key.Item1, b = key.Item2, trigger = ca.isTrigger || cb.isTrigger };
                touching[key] = touch;
            }
            if (touch.trigger)
                continue;
            contact.GetWorldManifold(out AVector2 normal, out AFixedArray2 points);
            // the simulation's normal points from fixture A to fixture B; keep it from touch.a to touch.b
            float sign = ReferenceEquals(ca, touch.a) ? 1f : -1f;
            var n = new Vector2(normal.X * sign, normal.Y * sign);
            for (int k = 0; k < contact.Manifold.PointCount; k++)
            {
                var mp = contact.Manifold.Points[k];
                touch.points.Add(new ContactPoint2D
                {
                    point = new Vector2(points[k].X, points[k].Y),
                    normal = n,
                    normalImpulse = mp.NormalImpulse,
                    tangentImpulse = mp.TangentImpulse,
                });
            }
        }

        notices.Clear();
        // A touch that fell asleep is kept aside quietly; it is looked at again only when something woke,
        // moved or lost its shape, so resting corpses cost no notices and no lookups.
        foreach (var (key, touch) in touchingBefore)
            if (!touching.ContainsKey(key))
            {
                if (Rests(touch))
                    resting[key] = touch;
                else
                    notices.Add(new Notice(touch, Phase.Exit));
            }
        if (restingChanged)
        {
            restingChanged = false;
            foreach (var (key, touch) in resting)
                if (!Rests(touch))
                {
                    resting.Remove(key);
                    notices.Add(new Notice(touch, Phase.Exit));
                }
        }
        foreach (var (key, touch) in touching)
        {
            notices.Add(new Notice(touch, touch.woke || touchingBefore.ContainsKey(key) ? Phase.Stay : Phase.Enter));
            touch.woke = false;
        }
        notices.Sort(static (x, y) =>
        {
            if (x.phase == Phase.Exit != (y.phase == Phase.Exit))
                return x.phase == Phase.Exit ? -1 : 1;
            int c = x.touch.a.enableOrder.CompareTo(y.touch.a.enableOrder);
            return c != 0 ? c : x.touch.b.enableOrder.CompareTo(y.touch.b.enableOrder);
        });
    }

    /// <summary>Both sides still have their shapes in the world and neither is an awake moving body.</summary>
    static bool Rests(Touch touch) => Quiet(touch.a) && Quiet(touch.b);

    static bool Quiet(Collider2D c)
    {
        var f = c.fixtures;
        return !c.destroyed && c.registryIndex >= 0 && f.list.Count > 0 && f.body != null && f.body.Enabled && !Active(f.body);
    }

    static bool Active(Body body) => body.Awake && body.BodyType != BodyType.Static;

    static bool LayersCollide(Fixture a, Fixture b)
        => a.Tag is not Collider2D ca || b.Tag is not Collider2D cb || !Physics2D.IgnoresLayers(ca.gameObject.layer, cb.gameObject.layer);

    /// <summary>Contact and trigger notices of the step, then joint breaks; all after the world has stepped.</summary>
    static void DeliverNotices()
    {
        if (notices.Count > 0)
        {
            var batch = notices.ToArray();
            notices.Clear();
            foreach (var (touch, phase) in batch)
            {
                if (touch.trigger)
                {
                    SendTrigger(touch.a, touch.b, phase);
                    SendTrigger(touch.b, touch.a, phase);
                }
                else
                {
                    SendCollision(touch, touch.a, touch.b, phase, -1f);
                    SendCollision(touch, touch.b, touch.a, phase, 1f);
                }
            }
        }
        if (brokenJoints.Count > 0)
        {
            var batch = brokenJoints.ToArray();
            brokenJoints.Clear();
            foreach (var j in batch)
            {
                if (j.gameObject == null || j.gameObject.destroyed)
                    continue;
                Send(j.gameObject, c => c.OnJointBreak2D(j));
                EngineObject.Destroy(j);
            }
        }
    }

    static void SendTrigger(Collider2D own, Collider2D other, Phase phase)
    {
        Action<Component> call = phase switch
        {
            Phase.Enter => c => c.OnTriggerEnter2D(other),
            Phase.Stay => c => c.OnTriggerStay2D(other),
            _ => c => c.OnTriggerExit2D(other),
        };
        SendToOwners(own, call);
    }

    /// <summary>The receiver is <paramref name="own"/>; the touch's normal runs from a to b, so sign -1 turns it towards a.</summary>
    static void SendCollision(Touch touch, Collider2D own, Collider2D other, Phase phase, float sign)
    {
        var ownBody = own.attachedRigidbody;
        var otherBody = other.attachedRigidbody;
        var relative = (otherBody?.velocity ?? Vector2.Zero) - (ownBody?.velocity ?? Vector2.Zero);
        ContactPoint2D[] points = null;
        if (phase != Phase.Exit)
        {
            points = new ContactPoint2D[touch.points.Count];
            for (int i = 0; i < points.Length; i++)
            {
                var p = touch.points[i];
                p.normal *= sign;
                p.collider = other;
                p.otherCollider = own;
                p.relativeVelocity = relative;
                points[i] = p;
            }
        }
        var collision = new Collision2D(other, own, relative, points);
        Action<Component> call = phase switch
        {
            Phase.Enter => c => c.OnCollisionEnter2D(collision),
            Phase.Stay => c => c.OnCollisionStay2D(collision),
            _ => c => c.OnCollisionExit2D(collision),
        };
        SendToOwners(own, call);
    }

    /// <summary>The collider's object, and its body's object when that is another one.</summary>
    static void SendToOwners(Collider2D collider, Action<Component> call)
    {
        var obj = collider.gameObject;
        if (obj == null)
            return;
        Send(obj, call);
        var body = collider.attachedRigidbody;
        if (body != null && body.gameObject != obj)
            Send(body.gameObject, call);
    }

    static void Send(SceneObject obj, Action<Component> call)
    {
        if (obj.destroyed || !obj.activeInHierarchy)
            return;
        foreach (var c in obj.components.ToArray())
        {
            if (c.destroyed || c is Transform)
                continue;
            try
            {
                call(c);
            }
            catch (Exception e)
            {
                Log.Error($"{c.GetType().Name} on \"{obj.transform.GetPath()}\" failed: {e}");
            }
        }
    }
}
