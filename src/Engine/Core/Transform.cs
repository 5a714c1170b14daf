using System.Numerics;

namespace Gorehouse.Engine;

/// <summary>
/// Position, rotation about the view axis (degrees) and scale of an object, relative to its parent,
/// and the order of its children. World rotation is the sum of the rotations up the chain; a negative
/// scale mirrors through the world matrix, as sprites drawn with it expect.
/// </summary>
public sealed class Transform : Component
{
    Vector3 localPositionValue;
    float localRotationValue;
    Vector3 localScaleValue = Vector3.One;
    Transform parentValue;
    internal readonly List<Transform> children = new();

    /// <summary>Bumped whenever any transform changes its parent, so lookups up the chain may be cached.</summary>
    internal static int hierarchyVersion;

    bool dirty = true;
    Matrix3x2 world = Matrix3x2.Identity;
    float worldZ, worldRotation;
    Vector3 worldScale = Vector3.One;

    /// <summary>Enabled colliders on this object; queries must learn of every move of their outlines.</summary>
    internal int colliderCount;
    /// <summary>The place in the query tree's list of moved transforms, or -1 while not in it.</summary>
    internal int colliderMovedIndex = -1;
    /// <summary>Registered rigid bodies and colliders on this object; the physics step must learn of every move.</summary>
    internal int physicsCount;
    /// <summary>Waiting in the physics world's list of moved transforms.</summary>
    internal bool physicsMoved;

    public Transform parent
    {
        get => parentValue;
        set => SetParent(value, true);
    }

    public Vector3 localPosition
    {
        get => localPositionValue;
        set { localPositionValue = value; MarkDirty(); }
    }

    /// <summary>Rotation about the view axis in degrees, relative to the parent, read back in [0, 360).</summary>
    public float localRotation
    {
        get => MathG.NormalizeAngle(localRotationValue);
        set { localRotationValue = value; MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => localScaleValue;
        set { localScaleValue = value; MarkDirty(); }
    }

    public Vector3 position
    {
        get { Refresh(); return new Vector3(world.M31, world.M32, worldZ); }
        set
        {
            if (parentValue == null)
                localPosition = value;
            else
            {
                var p = parentValue;
                var local = Vector2.Transform(new Vector2(value.X, value.Y), ParentInverse(p));
                float sz = p.worldScale.Z == 0f ? 1f : p.worldScale.Z;
                localPosition = new Vector3(local, (value.Z - p.worldZ) / sz);
            }
        }
    }

    /// <summary>World rotation about the view axis in degrees, in [0, 360).</summary>
    public float rotation
    {
        get { Refresh(); return MathG.NormalizeAngle(worldRotation); }
        set => localRotation = parentValue == null ? value : value - parentValue.rotation;
    }

    /// <summary>The product of the scales up the chain.</summary>
    public Vector3 lossyScale
    {
        get { Refresh(); return worldScale; }
    }

    public Matrix3x2 localToWorldMatrix
    {
        get { Refresh(); return world; }
    }

    public Matrix3x2 worldToLocalMatrix
    {
        get { Refresh(); Matrix3x2.Invert(world, out var inv); return inv; }
    }

    public Vector3 right
    {
        get { float r = MathG.Deg2Rad * rotation; return new Vector3(MathF.Cos(r), MathF.Sin(r), 0f); }
    }

    public Vector3 up
    {
        get { float r = MathG.Deg2Rad * rotation; return new Vector3(-MathF.Sin(r), MathF.Cos(r), 0f); }
    }

    public Transform root
    {
        get { var t = this; while (t.parentValue != null) t = t.parentValue; return t; }
    }

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public IReadOnlyList<Transform> Children => children;

    public Vector3 TransformPoint(Vector3 point)
    {
        Refresh();
        var p = Vector2.Transform(new Vector2(point.X, point.Y), world);
        return new Vector3(p, worldZ + point.Z * worldScale.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 point)
    {
        Refresh();
        Matrix3x2.Invert(world, out var inv);
        var p = Vector2.Transform(new Vector2(point.X, point.Y), inv);
        float sz = worldScale.Z == 0f ? 1f : worldScale.Z;
        return new Vector3(p, (point.Z - worldZ) / sz);
    }

    /// <summary>A direction turned by the world rotation only (scale ignored).</summary>
    public Vector3 TransformDirection(Vector3 direction)
    {
        float r = MathG.Deg2Rad * rotation;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector3(direction.X * c - direction.Y * s, direction.X * s + direction.Y * c, direction.Z);
    }

    public Vector3 InverseTransformDirection(Vector3 direction)
    {
        float r = -MathG.Deg2Rad * rotation;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector3(direction.X * c - direction.Y * s, direction.X * s + direction.Y * c, direction.Z);
    }

    /// <summary>A vector turned and scaled by the world matrix, without translation.</summary>
    public Vector3 TransformVector(Vector3 vector)
    {
        Refresh();
        var v = Vector2.TransformNormal(new Vector2(vector.X, vector.Y), world);
        return new Vector3(v, vector.Z * worldScale.Z);
    }

    public void Translate(Vector3 delta) => position += delta;

    public void Rotate(float degrees) => localRotation = localRotationValue + degrees;

    /// <summary>
    /// The physics step's write-back of a body's world x, y and rotation (z stays). Colliders on this object
    /// moved with their body, so the step is not told of it; the query tree and the children are.
    /// </summary>
    internal void SetPoseFromBody(float x, float y, float worldRotationDegrees)
    {
        if (parentValue == null)
        {
            localPositionValue = new Vector3(x, y, localPositionValue.Z);
            localRotationValue = worldRotationDegrees;
        }
        else
        {
            var p = parentValue;
            var local = Vector2.Transform(new Vector2(x, y), ParentInverse(p));
            localPositionValue = new Vector3(local, localPositionValue.Z);
            localRotationValue = worldRotationDegrees - MathG.NormalizeAngle(p.worldRotation);
        }
        if (dirty)
            return;
        dirty = true;
        if (colliderCount > 0)
            PhysicsWorld.queryTree.Moved(this);
        foreach (var c in children)
            c.MarkDirty();
    }

    /// <summary>The same as setting the position, then the rotation, with the parent looked at and the children told once.</summary>
    public void SetPositionAndRotation(Vector3 worldPosition, float worldRotationDegrees)
    {
        if (parentValue == null)
        {
            localPositionValue = worldPosition;
            localRotationValue = worldRotationDegrees;
        }
        else
        {
            var p = parentValue;
            var local = Vector2.Transform(new Vector2(worldPosition.X, worldPosition.Y), ParentInverse(p));
            float sz = p.worldScale.Z == 0f ? 1f : p.worldScale.Z;
            localPositionValue = new Vector3(local, (worldPosition.Z - p.worldZ) / sz);
            localRotationValue = worldRotationDegrees - MathG.NormalizeAngle(p.worldRotation);
        }
        MarkDirty();
    }

    /// <summary>
    /// Moves this transform under <paramref name="newParent"/> (null: the scene root), keeping its world
    /// pose when <paramref name="worldPositionStays"/> is set and its local pose otherwise. It goes last
    /// among the new siblings.
    /// </summary>
    public void SetParent(Transform newParent, bool worldPositionStays = true)
    {
        if (newParent == parentValue)
            return;
        for (var t = newParent; t != null; t = t.parentValue)
            if (t == this)
                throw new InvalidOperationException($"\"{name}\" cannot become a child of its own descendant");

        Vector3 keepPosition = default, keepScale = default;
        float keepRotation = 0f;
        if (worldPositionStays)
        {
            keepPosition = position;
            keepRotation = rotation;
            keepScale = lossyScale;
        }

        var obj = gameObject;
        if (parentValue != null)
            parentValue.children.Remove(this);
        else
            obj.scene?.roots.Remove(obj);

        parentValue = newParent;
        hierarchyVersion++;
        if (newParent != null)
        {
            newParent.children.Add(this);
            Engine.MoveToScene(obj, newParent.gameObject.scene);
        }
        else
        {
            var scene = obj.scene ?? SceneManager.GetActiveScene();
            Engine.MoveToScene(obj, scene);
            scene.roots.Add(obj);
        }

        if (worldPositionStays)
        {
            localScaleValue = newParent == null ? keepScale : Divide(keepScale, newParent.lossyScale);
            MarkDirty();
            rotation = keepRotation;
            position = keepPosition;
        }
        else
            MarkDirty();

        Engine.RefreshActivity(obj);
        HierarchyNotices.ParentChanged(obj);
    }

    static Vector3 Divide(Vector3 a, Vector3 b)
        => new(b.X == 0f ? a.X : a.X / b.X, b.Y == 0f ? a.Y : a.Y / b.Y, b.Z == 0f ? a.Z : a.Z / b.Z);

    public int GetSiblingIndex()
        => parentValue != null ? parentValue.children.IndexOf(this) : Math.Max(0, gameObject.scene?.roots.IndexOf(gameObject) ?? 0);

    public void SetSiblingIndex(int index)
    {
        if (parentValue != null)
        {
            var list = parentValue.children;
            list.Remove(this);
            list.Insert(Math.Clamp(index, 0, list.Count), this);
        }
        else
            gameObject.scene?.SetRootIndex(gameObject, index);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A descendant by a "/"-separated path of names, or null.</summary>
    public Transform Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform next = null;
            foreach (var c in t.children)
                if (!c.gameObject.destroyed && c.gameObject.name == part)
                {
                    next = c;
                    break;
                }
            if (next == null)
                return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parentValue)
            if (t == other)
                return true;
        return false;
    }

    /// <summary>The path of names from the root, for messages.</summary>
    public string GetPath()
    {
        var parts = new List<string>();
        for (var t = this; t != null; t = t.parentValue)
            parts.Add(t.gameObject.name);
        parts.Reverse();
        return string.Join("/", parts);
    }

    /// <summary>
    /// The inverse of a parent's world matrix, kept for the next child: sprites and bodies placed one after
    /// another under the same parent (a zombie's bones, the ragdolls' holder) share it.
    /// </summary>
    static Matrix3x2 ParentInverse(Transform p)
    {
        p.Refresh();
        if (!ReferenceEquals(p, inverseOf) || p.world != inverseFrom)
        {
            Matrix3x2.Invert(p.world, out inverseWorld);
            inverseOf = p;
            inverseFrom = p.world;
        }
        return inverseWorld;
    }

    static Transform inverseOf;
    static Matrix3x2 inverseFrom, inverseWorld;

    void MarkDirty()
    {
        // A dirty transform always has dirty descendants, so the walk stops at one that is already dirty.
        if (dirty)
            return;
        dirty = true;
        if (colliderCount > 0)
            PhysicsWorld.queryTree.Moved(this);
        if (physicsCount > 0)
            PhysicsWorld.Moved(this);
        foreach (var c in children)
            c.MarkDirty();
    }

    void Refresh()
    {
        if (!dirty)
            return;
        // scale, then turn, then move, written out: the same figures as the product of the three matrices
        // without two products at every refresh
        var turn = Matrix3x2.CreateRotation(MathG.Deg2Rad * localRotationValue);
        float sx = localScaleValue.X, sy = localScaleValue.Y;
        var local = new Matrix3x2(sx * turn.M11, sx * turn.M12, sy * turn.M21, sy * turn.M22, localPositionValue.X, localPositionValue.Y);
        if (parentValue == null)
        {
            world = local;
            worldZ = localPositionValue.Z;
            worldRotation = localRotationValue;
            worldScale = localScaleValue;
        }
        else
        {
            var p = parentValue;
            p.Refresh();
            world = local * p.world;
            worldZ = p.worldZ + localPositionValue.Z * p.worldScale.Z;
            worldRotation = p.worldRotation + localRotationValue;
            worldScale = localScaleValue * p.worldScale;
        }
        dirty = false;
    }

    internal void SetParentForClone(Transform newParent)
    {
        parentValue = newParent;
        hierarchyVersion++;
        newParent?.children.Add(this);
        MarkDirty();
    }

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        var s = (Transform)source;
        localPositionValue = s.localPositionValue;
        localRotationValue = s.localRotationValue;
        localScaleValue = s.localScaleValue;
        dirty = false;
        MarkDirtyForce();
    }

    void MarkDirtyForce()
    {
        dirty = false;
        MarkDirty();
    }
}
