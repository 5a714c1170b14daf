using System.Numerics;

namespace Gorehouse.Engine;

/// <summary>
/// World settings and queries of the 2D physics. Ray casts and point tests run on the colliders' own
/// outlines as their transforms place them at the moment of the call (not on the simulation's copy), see
/// enabled colliders on active objects only, and return hits nearest first; hits at the same distance come
/// in the order their colliders were enabled. A tree of the colliders' boxes hands each query the colliders
/// near it, so a shot costs what its ray passes rather than what the room holds.
/// </summary>
public static class Physics2D
{
    public const int ALL_LAYERS = ~0;
    public static readonly Vector2 DEFAULT_GRAVITY = new(0f, -9.81f);

    static readonly int[] ignoredLayers = new int[32];
    static readonly List<RaycastHit2D> hits = new();
    static readonly List<Collider2D> found = new();

    /// <summary>Acceleration of every dynamic body, times its gravity scale.</summary>
    public static Vector2 gravity { get; set; } = DEFAULT_GRAVITY;

    /// <summary>Whether ray casts and overlaps report trigger colliders.</summary>
    public static bool queriesHitTriggers { get; set; } = true;

    /// <summary>Whether a ray that starts inside a collider reports it (at distance 0).</summary>
    public static bool queriesStartInColliders { get; set; } = true;

    /// <summary>Back to the defaults and no ignored layer pairs (the engine is reset).</summary>
    internal static void Reset()
    {
        gravity = DEFAULT_GRAVITY;
        queriesHitTriggers = true;
        queriesStartInColliders = true;
        Array.Clear(ignoredLayers);
    }

    // ---- layer collision matrix ----

    /// <summary>Lets colliders of the two layers pass through each other in the simulation (queries are not affected).</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        if (ignore)
        {
            ignoredLayers[layer1] |= 1 << layer2;
            ignoredLayers[layer2] |= 1 << layer1;
        }
        else
        {
            ignoredLayers[layer1] &= ~(1 << layer2);
            ignoredLayers[layer2] &= ~(1 << layer1);
        }
        PhysicsWorld.LayerMatrixChanged();
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        return IgnoresLayers(layer1, layer2);
    }

    internal static bool IgnoresLayers(int layer1, int layer2)
        => (uint)layer1 < 32 && (uint)layer2 < 32 && (ignoredLayers[layer1] & (1 << layer2)) != 0;

    static void CheckLayer(int layer)
    {
        if ((uint)layer >= 32)
            throw new ArgumentOutOfRangeException(nameof(layer), $"layer {layer} is not between 0 and 31");
    }

    // ---- ray casts ----

    /// <summary>The nearest hit along the ray, or a hit without a collider.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = ALL_LAYERS)
    {
        Cast(origin, direction, distance, layerMask);
        return hits.Count > 0 ? hits[0] : default;
    }

    /// <summary>Every collider the ray meets, nearest first, one hit per collider.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = ALL_LAYERS)
    {
        Cast(origin, direction, distance, layerMask);
        return hits.ToArray();
    }

    /// <summary>Like <see cref="RaycastAll"/> into a caller's buffer; returns how many hits it holds.</summary>
    public static int RaycastNonAlloc(Vector2 origin, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity, int layerMask = ALL_LAYERS)
    {
        Cast(origin, direction, distance, layerMask);
        int n = Math.Min(results.Length, hits.Count);
        hits.CopyTo(0, results, 0, n);
        return n;
    }

    /// <summary>Like <see cref="RaycastAll(Vector2, Vector2, float, int)"/> into a caller's list, which it empties first; for callers that cast every frame.</summary>
    public static void RaycastAll(Vector2 origin, Vector2 direction, List<RaycastHit2D> results, float distance = float.PositiveInfinity, int layerMask = ALL_LAYERS)
    {
        Cast(origin, direction, distance, layerMask);
        results.Clear();
        results.AddRange(hits);
    }

    /// <summary>The nearest hit on the segment from start to end.</summary>
    public static RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = ALL_LAYERS)
    {
        Cast(start, end - start, Vector2.Distance(start, end), layerMask);
        return hits.Count > 0 ? hits[0] : default;
    }

    public static RaycastHit2D[] LinecastAll(Vector2 start, Vector2 end, int layerMask = ALL_LAYERS)
    {
        Cast(start, end - start, Vector2.Distance(start, end), layerMask);
        return hits.ToArray();
    }

    /// <summary><see cref="RaycastAll"/> over every enabled collider, without the tree: the reference the tree's answers must equal.</summary>
    internal static RaycastHit2D[] RaycastAllByScan(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = ALL_LAYERS)
    {
        Cast(origin, direction, distance, layerMask, true);
        return hits.ToArray();
    }

    static void Cast(Vector2 origin, Vector2 direction, float distance, int layerMask, bool scan = false)
    {
        hits.Clear();
        float length = direction.Length();
        if (!(length > 0f) || !float.IsFinite(length) || !(distance >= 0f) || !float.IsFinite(origin.X) || !float.IsFinite(origin.Y))
            return;
        var dir = direction / length;
        bool triggers = queriesHitTriggers, startInside = queriesStartInColliders;
        bool finite = float.IsFinite(distance) && distance > 0f;
        var list = scan ? PhysicsWorld.colliders : PhysicsWorld.queryTree.AlongRay(origin, dir, distance);
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.destroyed || (layerMask & (1 << c.gameObject.layer)) == 0 || (!triggers && c.isTrigger))
                continue;
            if (!c.WorldShape().Raycast(origin, dir, distance, startInside, out float d, out var normal))
                continue;
            hits.Add(new RaycastHit2D
            {
                collider = c,
                point = origin + dir * d,
                normal = normal,
                distance = d,
                fraction = finite ? d / distance : 0f,
            });
        }
        if (hits.Count > 1)
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(hits).Sort(NearestFirst.compare);
    }

    sealed class NearestFirst : IComparer<RaycastHit2D>
    {
        public static readonly NearestFirst instance = new();
        public static readonly Comparison<RaycastHit2D> compare = instance.Compare;

        public int Compare(RaycastHit2D x, RaycastHit2D y)
        {
            int c = x.distance.CompareTo(y.distance);
            return c != 0 ? c : x.collider.enableOrder.CompareTo(y.collider.enableOrder);
        }
    }

    // ---- overlaps ----

    /// <summary>The first collider (in the order they were enabled) whose outline holds the point, or null.</summary>
    public static Collider2D OverlapPoint(Vector2 point, int layerMask = ALL_LAYERS)
    {
        Overlap(point, 0f, layerMask, false);
        return found.Count > 0 ? found[0] : null;
    }

    /// <summary>Every collider whose outline holds the point, in the order they were enabled.</summary>
    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = ALL_LAYERS)
    {
        Overlap(point, 0f, layerMask, false);
        return found.ToArray();
    }

    /// <summary>Like <see cref="OverlapPointAll(Vector2, int)"/> into a caller's list, which it empties first.</summary>
    public static void OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = ALL_LAYERS)
    {
        Overlap(point, 0f, layerMask, false);
        results.Clear();
        results.AddRange(found);
    }

    public static Collider2D OverlapCircle(Vector2 point, float radius, int layerMask = ALL_LAYERS)
    {
        Overlap(point, radius, layerMask, true);
        return found.Count > 0 ? found[0] : null;
    }

    /// <summary>Every collider that reaches into the circle, in the order they were enabled.</summary>
    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = ALL_LAYERS)
    {
        Overlap(point, radius, layerMask, true);
        return found.ToArray();
    }

    /// <summary><see cref="OverlapPointAll"/> over every enabled collider, without the tree.</summary>
    internal static Collider2D[] OverlapPointAllByScan(Vector2 point, int layerMask = ALL_LAYERS)
    {
        Overlap(point, 0f, layerMask, false, true);
        return found.ToArray();
    }

    /// <summary><see cref="OverlapCircleAll"/> over every enabled collider, without the tree.</summary>
    internal static Collider2D[] OverlapCircleAllByScan(Vector2 point, float radius, int layerMask = ALL_LAYERS)
    {
        Overlap(point, radius, layerMask, true, true);
        return found.ToArray();
    }

    static void Overlap(Vector2 point, float radius, int layerMask, bool circle, bool scan = false)
    {
        found.Clear();
        bool triggers = queriesHitTriggers;
        // a point is a circle of no radius to the tree: the same comparisons as the outlines' own box tests
        var list = scan ? PhysicsWorld.colliders : PhysicsWorld.queryTree.InBox(point.X - radius, point.Y - radius, point.X + radius, point.Y + radius);
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.destroyed || (layerMask & (1 << c.gameObject.layer)) == 0 || (!triggers && c.isTrigger))
                continue;
            var shape = c.WorldShape();
            if (circle ? shape.OverlapsCircle(point, radius) : shape.Contains(point))
                found.Add(c);
        }
        if (found.Count > 1)
            found.Sort(static (x, y) => x.enableOrder.CompareTo(y.enableOrder));
    }
}
