using System.Numerics;

namespace Gorehouse.Engine;

/// <summary>
/// Base of the 2D colliders: an outline on its object, seen by ray casts and point tests exactly as the
/// transform places it at the moment of the query, and simulated as fixtures of the nearest rigid body on
/// its object or above it (static geometry when there is none). Its layer is its object's layer.
/// </summary>
public abstract class Collider2D : Component
{
    public const float DEFAULT_DENSITY = 1f;

    bool isTriggerValue;
    bool usedByEffectorValue;
    Vector2 offsetValue;
    PhysicsMaterial2D materialValue;
    float densityValue = DEFAULT_DENSITY;

    /// <summary>Bumped by every change of the outline.</summary>
    internal int shapeVersion;
    /// <summary>Bumped by every change that the simulation's fixtures carry (trigger flag, material, density).</summary>
    internal int fixtureVersion;

    readonly ColliderShape worldShape = new();
    Matrix3x2 worldKey;
    int worldVersion = -1;
    /// <summary>Where the local outline is built to learn its box; only the box is kept.</summary>
    static readonly ColliderShape localScratch = new();
    int localVersion = -1;
    bool localCircle, localNone;
    float localMinX, localMinY, localMaxX, localMaxY;

    /// <summary>Place in the registry of enabled colliders, or -1.</summary>
    internal int registryIndex = -1;
    /// <summary>When the collider was last enabled; equal-distance hits come in this order.</summary>
    internal long enableOrder;
    /// <summary>The collider's leaf in the query tree, or -1.</summary>
    internal int treeNode = -1;
    /// <summary>Place among the colliders the query tree cannot hold (a box that is not finite), or -1.</summary>
    internal int looseIndex = -1;
    internal readonly ColliderFixtures fixtures = new();

    [DesignerProperty]
    public bool isTrigger
    {
        get => isTriggerValue;
        set { if (isTriggerValue != value) { isTriggerValue = value; FixturesChanged(); } }
    }

    /// <summary>Kept for copies of the collider; this engine has no effectors.</summary>
    [DesignerProperty]
    public bool usedByEffector
    {
        get => usedByEffectorValue;
        set => usedByEffectorValue = value;
    }

    /// <summary>Where the outline sits in the object's local space.</summary>
    [DesignerProperty]
    public Vector2 offset
    {
        get => offsetValue;
        set { if (offsetValue != value) { offsetValue = value; ShapeChanged(); } }
    }

    [DesignerProperty]
    public PhysicsMaterial2D sharedMaterial
    {
        get => materialValue;
        set { if (!ReferenceEquals(materialValue, value)) { materialValue = value; FixturesChanged(); } }
    }

    /// <summary>Mass per square unit, for bodies that take their mass from their colliders.</summary>
    [DesignerProperty]
    public float density
    {
        get => densityValue;
        set { if (densityValue != value) { densityValue = value; FixturesChanged(); } }
    }

    /// <summary><see cref="attachedRigidbody"/> as of the last physics step's look, kept while nothing was reparented or added.</summary>
    internal RigidBody2D AttachedBodyCached()
    {
        if (cachedBodyHierarchy != Transform.hierarchyVersion || cachedBodyRegistry != PhysicsWorld.bodyVersion ||
            (cachedBody != null && cachedBody.destroyed))
        {
            cachedBody = attachedRigidbody;
            cachedBodyHierarchy = Transform.hierarchyVersion;
            cachedBodyRegistry = PhysicsWorld.bodyVersion;
        }
        return cachedBody;
    }

    RigidBody2D cachedBody;
    int cachedBodyHierarchy = -1, cachedBodyRegistry = -1;

    /// <summary>The nearest live rigid body on this object or its parents, or null.</summary>
    public RigidBody2D attachedRigidbody
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
            {
                var comps = t.gameObject.components;
                for (int i = 0; i < comps.Count; i++)
                    if (comps[i] is RigidBody2D body && !body.destroyed)
                        return body;
            }
            return null;
        }
    }

    /// <summary>The world-space box around the outline as it stands now.</summary>
    public Bounds bounds
    {
        get
        {
            var s = WorldShape();
            if (s.IsEmpty)
                return new Bounds(transform.position, Vector3.Zero);
            return Bounds.MinMax(new Vector3(s.minX, s.minY, transform.position.Z), new Vector3(s.maxX, s.maxY, transform.position.Z));
        }
    }

    /// <summary>Whether the world point lies inside the outline (whatever the collider's enabled state).</summary>
    public bool OverlapPoint(Vector2 point) => WorldShape().Contains(point);

    /// <summary>The point of the outline nearest to the world position; the position itself when it lies inside.</summary>
    public Vector2 ClosestPoint(Vector2 position) => WorldShape().ClosestPoint(position);

    /// <summary>Whether this collider touches the other in the simulation's last step.</summary>
    public bool IsTouching(Collider2D other) => PhysicsWorld.IsTouching(this, other);

    /// <summary>The outline through the world matrix of this moment, rebuilt when the transform or the outline changed.</summary>
    internal ColliderShape WorldShape()
    {
        var m = transform.localToWorldMatrix;
        if (worldVersion != shapeVersion || m != worldKey)
        {
            WriteShape(m, worldShape);
            worldKey = m;
            worldVersion = shapeVersion;
        }
        return worldShape;
    }

    /// <summary>
    /// A box that holds the world outline, found without placing every point of it: the corners of the
    /// outline's local box through the world matrix, widened by far more than the rounding of placing a
    /// point. False when the outline is empty. The query tree refits moved colliders with it, including
    /// the many that no query looks at closely.
    /// </summary>
    internal bool WorldBox(out float minX, out float minY, out float maxX, out float maxY)
    {
        if (localVersion != shapeVersion)
        {
            var s = localScratch;
            WriteShape(Matrix3x2.Identity, s);
            localCircle = s.isCircle;
            localNone = !s.isCircle && s.RingCount == 0;
            localMinX = s.minX; localMinY = s.minY; localMaxX = s.maxX; localMaxY = s.maxY;
            localVersion = shapeVersion;
        }
        if (localNone)
        {
            minX = minY = maxX = maxY = 0f;
            return false;
        }
        float x0 = localMinX, y0 = localMinY, x1 = localMaxX, y1 = localMaxY;
        if (localCircle || !(float.IsFinite(x0) && float.IsFinite(y0) && float.IsFinite(x1) && float.IsFinite(y1)))
        {
            var w = WorldShape();
            minX = w.minX; minY = w.minY; maxX = w.maxX; maxY = w.maxY;
            return !w.IsEmpty;
        }
        var m = transform.localToWorldMatrix;
        var a = Vector2.Transform(new Vector2(x0, y0), m);
        var b = Vector2.Transform(new Vector2(x1, y0), m);
        var c = Vector2.Transform(new Vector2(x1, y1), m);
        var d = Vector2.Transform(new Vector2(x0, y1), m);
        float reach = MathF.Max(MathF.Max(MathF.Abs(x0), MathF.Abs(x1)), MathF.Max(MathF.Abs(y0), MathF.Abs(y1)));
        float pad = 1e-5f * (1f + MathF.Abs(m.M31) + MathF.Abs(m.M32) + (MathF.Abs(m.M11) + MathF.Abs(m.M12) + MathF.Abs(m.M21) + MathF.Abs(m.M22)) * reach);
        minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)) - pad;
        minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)) - pad;
        maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)) + pad;
        maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)) + pad;
        return true;
    }

    /// <summary>Writes the outline of the object's local space, offset included, through <paramref name="m"/>.</summary>
    internal abstract void WriteShape(in Matrix3x2 m, ColliderShape shape);

    protected void ShapeChanged()
    {
        shapeVersion++;
        if (registryIndex >= 0)
            PhysicsWorld.queryTree.Moved(transform);
        PhysicsWorld.MarkDirty();
    }

    void FixturesChanged()
    {
        fixtureVersion++;
        PhysicsWorld.MarkDirty();
    }

    protected internal override void OnEnable() => PhysicsWorld.Register(this);

    protected internal override void OnDisable() => PhysicsWorld.Unregister(this);

    protected internal override void OnDestroy() => PhysicsWorld.queryTree.Drop(this);

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        var s = (Collider2D)source;
        isTriggerValue = s.isTriggerValue;
        usedByEffectorValue = s.usedByEffectorValue;
        offsetValue = s.offsetValue;
        materialValue = s.materialValue;
        densityValue = s.densityValue;
        shapeVersion++;
        if (registryIndex >= 0)
            PhysicsWorld.queryTree.Moved(transform);
    }

    /// <summary>Circles take the larger of the matrix's two axis scales.</summary>
    internal static float AxisScale(in Matrix3x2 m)
        => MathF.Max(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));
}
