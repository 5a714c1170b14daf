using System.Numerics;

namespace Gorehouse.Engine;

/// <summary>
/// A bounding-box tree over the enabled colliders' world outlines, so that ray casts and overlaps test
/// only the colliders near them instead of every collider of the world. A leaf's box is a little larger
/// than its outline, so a collider that moves a bit keeps its place. A move only marks the collider's
/// transform; the next query refits what was marked, since a transform places its outline only when it
/// is read and colliders often move many times between two queries. Colliders whose box is not finite
/// stay out of the tree and are handed to every query, so the exact tests decide about them as before.
/// A disabled collider keeps its leaf, skipped by the queries, because bullets switch whole bodies of
/// triggers on and off for every shot and most come back where they were.
/// </summary>
internal sealed class ColliderTree
{
    /// <summary>How far a leaf's box reaches beyond its outline, in world units (a zombie's bone is about 0.1).</summary>
    const float MARGIN = 0.1f;
    /// <summary>A leaf box this much larger than its outline on some side is shrunk again, so a collider that shrank is not met by far rays.</summary>
    const float SLACK = 4f * MARGIN;
    const int NONE = -1;

    struct Node
    {
        public float minX, minY, maxX, maxY;
        /// <summary>The parent, or the next free node while the node is unused.</summary>
        public int parent;
        public int left, right;
        /// <summary>0 for a leaf.</summary>
        public int height;
        public Collider2D collider;

        public readonly bool IsLeaf => left == NONE;
    }

    Node[] nodes = new Node[64];
    int root = NONE;
    int freeList = NONE;
    int used;
    int[] stack = new int[64];

    readonly List<Transform> moved = new();
    /// <summary>Colliders with a box that is not finite, tested by every query.</summary>
    readonly List<Collider2D> loose = new();
    readonly List<Collider2D> candidates = new();
    /// <summary>Leaves of destroyed colliders met by a query, dropped once it is done.</summary>
    readonly List<Collider2D> stale = new();

    /// <summary>Drops every collider (the engine is reset).</summary>
    public void Clear()
    {
        foreach (var t in moved)
            t.colliderMovedIndex = -1;
        moved.Clear();
        for (int i = 0; i < used; i++)
            if (nodes[i].collider != null)
                nodes[i].collider.treeNode = NONE;
        foreach (var c in loose)
            c.looseIndex = NONE;
        loose.Clear();
        candidates.Clear();
        stale.Clear();
        Array.Clear(nodes);
        root = freeList = NONE;
        used = 0;
    }

    /// <summary>A collider was enabled: it enters at its outline of this moment, or keeps its leaf when that still holds it.</summary>
    public void Add(Collider2D c)
    {
        c.transform.colliderCount++;
        Refit(c);
    }

    /// <summary>A collider was disabled: its leaf stays for its return unless it is destroyed.</summary>
    public void Remove(Collider2D c)
    {
        var t = c.transform;
        if (t != null && t.colliderCount > 0 && --t.colliderCount == 0)
            Unmoved(t);
        if (c.destroyed)
            Detach(c);
        else if (c.looseIndex != NONE)
            RemoveLoose(c);
    }

    /// <summary>The collider is destroyed: its leaf goes too.</summary>
    public void Drop(Collider2D c) => Detach(c);

    /// <summary>The transform of enabled colliders moved, or one of their outlines changed: they are refitted by the next query.</summary>
    public void Moved(Transform t)
    {
        if (t.colliderMovedIndex >= 0)
            return;
        t.colliderMovedIndex = moved.Count;
        moved.Add(t);
    }

    /// <summary>
    /// The list is emptied only by a query, and a room where nobody shoots keeps adding to it: a transform left
    /// without colliders leaves it at once, or a destroyed one would keep its whole scene in memory.
    /// </summary>
    void Unmoved(Transform t)
    {
        int i = t.colliderMovedIndex, last = moved.Count - 1;
        if (i < 0)
            return;
        if (i != last)
        {
            moved[i] = moved[last];
            moved[i].colliderMovedIndex = i;
        }
        moved.RemoveAt(last);
        t.colliderMovedIndex = -1;
    }

    /// <summary>The colliders whose box the ray meets within [0, maxDistance], in no particular order.</summary>
    public List<Collider2D> AlongRay(Vector2 origin, Vector2 direction, float maxDistance)
        => Query(new RayTest { origin = origin, direction = direction, maxDistance = maxDistance });

    /// <summary>The colliders whose box reaches into the given one, in no particular order.</summary>
    public List<Collider2D> InBox(float minX, float minY, float maxX, float maxY)
        => Query(new BoxTest { minX = minX, minY = minY, maxX = maxX, maxY = maxY });

    interface INodeTest
    {
        bool Meets(float minX, float minY, float maxX, float maxY);
    }

    struct RayTest : INodeTest
    {
        public Vector2 origin, direction;
        public float maxDistance;

        public readonly bool Meets(float minX, float minY, float maxX, float maxY)
            => ColliderShape.RayMeetsBox(origin, direction, maxDistance, minX, minY, maxX, maxY);
    }

    struct BoxTest : INodeTest
    {
        public float minX, minY, maxX, maxY;

        // the same comparisons as the outlines' own box tests, so a box that holds the outline's never rejects more
        public readonly bool Meets(float nMinX, float nMinY, float nMaxX, float nMaxY)
            => !(maxX < nMinX || minX > nMaxX || maxY < nMinY || minY > nMaxY);
    }

    // Generic over a struct so that each test is compiled in, with no delegate or boxing per query.
    List<Collider2D> Query<T>(T test) where T : struct, INodeTest
    {
        Refresh();
        candidates.Clear();
        candidates.AddRange(loose);
        if (root == NONE)
            return candidates;
        int top = 0;
        stack[top++] = root;
        while (top > 0)
        {
            int i = stack[--top];
            ref var n = ref nodes[i];
            if (!test.Meets(n.minX, n.minY, n.maxX, n.maxY))
                continue;
            if (n.IsLeaf)
                Meet(n.collider);
            else
                Push(ref top, n.left, n.right);
        }
        DropStale();
        return candidates;
    }

    void Meet(Collider2D c)
    {
        if (c.registryIndex >= 0)
            candidates.Add(c);
        else if (c.destroyed)
            stale.Add(c);
    }

    void DropStale()
    {
        for (int i = 0; i < stale.Count; i++)
            Detach(stale[i]);
        stale.Clear();
    }

    void Push(ref int top, int a, int b)
    {
        if (top + 2 > stack.Length)
            Array.Resize(ref stack, stack.Length * 2);
        stack[top++] = a;
        stack[top++] = b;
    }

    void Refresh()
    {
        for (int m = 0; m < moved.Count; m++)
        {
            var t = moved[m];
            t.colliderMovedIndex = -1;
            if (t.colliderCount == 0 || t.gameObject == null)
                continue;
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Collider2D c && c.registryIndex >= 0)
                    Refit(c);
        }
        moved.Clear();
    }

    void Refit(Collider2D c)
    {
        if (!c.WorldBox(out float minX, out float minY, out float maxX, out float maxY))
        {
            // an empty outline is never met; it comes back with its next change
            Detach(c);
            return;
        }
        if (!(float.IsFinite(minX) && float.IsFinite(minY) && float.IsFinite(maxX) && float.IsFinite(maxY)))
        {
            if (c.treeNode != NONE)
                RemoveLeaf(c);
            if (c.looseIndex == NONE)
            {
                c.looseIndex = loose.Count;
                loose.Add(c);
            }
            return;
        }
        if (c.looseIndex != NONE)
            RemoveLoose(c);
        if (c.treeNode != NONE)
        {
            ref var n = ref nodes[c.treeNode];
            if (n.minX <= minX && n.minY <= minY && n.maxX >= maxX && n.maxY >= maxY &&
                minX - n.minX <= SLACK && minY - n.minY <= SLACK && n.maxX - maxX <= SLACK && n.maxY - maxY <= SLACK)
                return;
            RemoveLeaf(c);
        }
        InsertLeaf(c, minX - MARGIN, minY - MARGIN, maxX + MARGIN, maxY + MARGIN);
    }

    void Detach(Collider2D c)
    {
        if (c.treeNode != NONE)
            RemoveLeaf(c);
        if (c.looseIndex != NONE)
            RemoveLoose(c);
    }

    void RemoveLoose(Collider2D c)
    {
        int i = c.looseIndex, last = loose.Count - 1;
        if (i != last)
        {
            loose[i] = loose[last];
            loose[i].looseIndex = i;
        }
        loose.RemoveAt(last);
        c.looseIndex = NONE;
    }

    // ---- the tree ----

    int Allocate()
    {
        if (freeList == NONE)
        {
            if (used == nodes.Length)
                Array.Resize(ref nodes, nodes.Length * 2);
            return used++;
        }
        int i = freeList;
        freeList = nodes[i].parent;
        return i;
    }

    void Free(int i)
    {
        nodes[i] = default;
        nodes[i].parent = freeList;
        nodes[i].left = nodes[i].right = NONE;
        freeList = i;
    }

    void InsertLeaf(Collider2D c, float minX, float minY, float maxX, float maxY)
    {
        int leaf = Allocate();
        nodes[leaf] = new Node { minX = minX, minY = minY, maxX = maxX, maxY = maxY, parent = NONE, left = NONE, right = NONE, collider = c };
        c.treeNode = leaf;
        if (root == NONE)
        {
            root = leaf;
            return;
        }

        // the sibling that grows the tree's total perimeter least
        int index = root;
        while (!nodes[index].IsLeaf)
        {
            ref var n = ref nodes[index];
            float area = Perimeter(n.minX, n.minY, n.maxX, n.maxY);
            float combined = Perimeter(MathF.Min(n.minX, minX), MathF.Min(n.minY, minY), MathF.Max(n.maxX, maxX), MathF.Max(n.maxY, maxY));
            float cost = 2f * combined;
            float inherited = 2f * (combined - area);
            float costLeft = ChildCost(n.left, minX, minY, maxX, maxY) + inherited;
            float costRight = ChildCost(n.right, minX, minY, maxX, maxY) + inherited;
            if (cost < costLeft && cost < costRight)
                break;
            index = costLeft < costRight ? n.left : n.right;
        }

        int sibling = index;
        int oldParent = nodes[sibling].parent;
        int newParent = Allocate();
        ref var p = ref nodes[newParent];
        p.parent = oldParent;
        p.collider = null;
        p.left = sibling;
        p.right = leaf;
        nodes[sibling].parent = newParent;
        nodes[leaf].parent = newParent;
        if (oldParent == NONE)
            root = newParent;
        else if (nodes[oldParent].left == sibling)
            nodes[oldParent].left = newParent;
        else
            nodes[oldParent].right = newParent;
        FixUpwards(newParent);
    }

    float ChildCost(int child, float minX, float minY, float maxX, float maxY)
    {
        ref var c = ref nodes[child];
        float grown = Perimeter(MathF.Min(c.minX, minX), MathF.Min(c.minY, minY), MathF.Max(c.maxX, maxX), MathF.Max(c.maxY, maxY));
        return c.IsLeaf ? grown : grown - Perimeter(c.minX, c.minY, c.maxX, c.maxY);
    }

    static float Perimeter(float minX, float minY, float maxX, float maxY) => 2f * (maxX - minX + maxY - minY);

    void RemoveLeaf(Collider2D c)
    {
        int leaf = c.treeNode;
        c.treeNode = NONE;
        if (leaf == root)
        {
            root = NONE;
            Free(leaf);
            return;
        }
        int parent = nodes[leaf].parent;
        int grand = nodes[parent].parent;
        int sibling = nodes[parent].left == leaf ? nodes[parent].right : nodes[parent].left;
        if (grand == NONE)
        {
            root = sibling;
            nodes[sibling].parent = NONE;
        }
        else
        {
            if (nodes[grand].left == parent)
                nodes[grand].left = sibling;
            else
                nodes[grand].right = sibling;
            nodes[sibling].parent = grand;
            FixUpwards(grand);
        }
        Free(parent);
        Free(leaf);
    }

    /// <summary>Rebalances and refits the boxes and heights from a node up to the root.</summary>
    void FixUpwards(int index)
    {
        while (index != NONE)
        {
            index = Balance(index);
            FitNode(index);
            index = nodes[index].parent;
        }
    }

    /// <summary>Turns the subtree at a node when one side is more than one level taller; returns the subtree's new top.</summary>
    int Balance(int a)
    {
        ref var na = ref nodes[a];
        if (na.IsLeaf || na.height < 2)
            return a;
        int b = na.left, c = na.right;
        int balance = nodes[c].height - nodes[b].height;
        if (balance > 1)
            return Rotate(a, c, b, true);
        if (balance < -1)
            return Rotate(a, b, c, false);
        return a;
    }

    /// <summary>Lifts the taller child <paramref name="up"/> of <paramref name="a"/> into its place.</summary>
    int Rotate(int a, int up, int other, bool upIsRight)
    {
        ref var nu = ref nodes[up];
        int f = nu.left, g = nu.right;
        nu.left = a;
        nu.parent = nodes[a].parent;
        nodes[a].parent = up;
        if (nu.parent == NONE)
            root = up;
        else if (nodes[nu.parent].left == a)
            nodes[nu.parent].left = up;
        else
            nodes[nu.parent].right = up;

        // the taller grandchild stays under the lifted node, the other moves down to a
        int keep = nodes[f].height > nodes[g].height ? f : g;
        int give = keep == f ? g : f;
        nu.right = keep;
        if (upIsRight)
            nodes[a].right = give;
        else
            nodes[a].left = give;
        nodes[give].parent = a;
        FitNode(a);
        FitNode(up);
        return up;
    }

    /// <summary>An inner node's box and height from its children.</summary>
    void FitNode(int index)
    {
        ref var n = ref nodes[index];
        ref var l = ref nodes[n.left];
        ref var r = ref nodes[n.right];
        n.height = 1 + Math.Max(l.height, r.height);
        n.minX = MathF.Min(l.minX, r.minX);
        n.minY = MathF.Min(l.minY, r.minY);
        n.maxX = MathF.Max(l.maxX, r.maxX);
        n.maxY = MathF.Max(l.maxY, r.maxY);
    }
}
