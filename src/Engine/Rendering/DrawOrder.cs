/*
 * Begin resets the scratch, then PushGroup, Add and PopGroup are called while walking the scene,
 * and SortInto appends the sorted sprites to a draw list. Each Add copies the currently open
 * groups plus the sprite's own key into two flat key arrays, where chainStart and chainLength mark
 * its stretch. One counter numbers groups and sprites in call order, so the walk itself decides
 * ties.
 */
namespace Gorehouse.Engine;

/// <summary>
/// The scratch of sorting one frame's sprites. Each sprite carries the chain of units it sorts in, from
/// the outermost sorting group down to itself; a unit is (layer value, order in layer, hierarchy number),
/// so sprites compare by the first unit where their chains part. The buffers only grow.
/// </summary>
internal sealed class DrawOrder
{
    SpriteDraw[] pending = new SpriteDraw[64];
    int[] chainStart = new int[64], chainLength = new int[64], permutation = new int[64];
    long[] keyPrimary = new long[128];
    int[] keySequence = new int[128];
    long[] groupPrimary = new long[8];
    int[] groupSequence = new int[8];
    int pendingCount, keyCount, groupDepth, sequence;
    readonly Comparison<int> compare;

    /// <summary>
    /// The delegate is made once, so sorting does not allocate one per frame.
    /// </summary>
    public DrawOrder() => compare = Compare;

    public int count => pendingCount;

    public void Begin()
    {
        // Drops references held by last frame's sprites; the key arrays hold plain numbers, so
        // resetting the counts is enough for them.
        Array.Clear(pending, 0, pendingCount);
        pendingCount = keyCount = groupDepth = sequence = 0;
    }

    /// <summary>
    /// Packs both values into one long so that a single comparison orders by layer, then by order.
    /// Flipping the sign bit makes negative orders sort first as unsigned bits: -1 becomes
    /// 0x7FFFFFFF and 0 becomes 0x80000000.
    /// </summary>
    public static long Primary(int layerValue, int sortingOrder) => ((long)layerValue << 32) | (uint)(sortingOrder ^ int.MinValue);

    public void PushGroup(long primary)
    {
        if (groupDepth == groupPrimary.Length)
        {
            Array.Resize(ref groupPrimary, groupDepth * 2);
            Array.Resize(ref groupSequence, groupDepth * 2);
        }
        groupPrimary[groupDepth] = primary;
        groupSequence[groupDepth] = sequence++;
        groupDepth++;
    }

    /// <summary>
    /// Every push needs its pop once the group's sprites are added. Their chains are copies, so the
    /// slot can be reused.
    /// </summary>
    public void PopGroup() => groupDepth--;

    public void Add(in SpriteDraw draw, long primary)
    {
        if (pendingCount == pending.Length)
        {
            int size = pendingCount * 2;
            Array.Resize(ref pending, size);
            Array.Resize(ref chainStart, size);
            Array.Resize(ref chainLength, size);
            Array.Resize(ref permutation, size);
        }
        int length = groupDepth + 1;
        if (keyCount + length > keyPrimary.Length)
        {
            int size = Math.Max(keyPrimary.Length * 2, keyCount + length);
            Array.Resize(ref keyPrimary, size);
            Array.Resize(ref keySequence, size);
        }
        Array.Copy(groupPrimary, 0, keyPrimary, keyCount, groupDepth);
        Array.Copy(groupSequence, 0, keySequence, keyCount, groupDepth);
        keyPrimary[keyCount + groupDepth] = primary;
        keySequence[keyCount + groupDepth] = sequence++;
        chainStart[pendingCount] = keyCount;
        chainLength[pendingCount] = length;
        keyCount += length;
        pending[pendingCount] = draw;
        pendingCount++;
    }

    public void SortInto(DrawList list)
    {
        for (int i = 0; i < pendingCount; i++)
            permutation[i] = i;
        // Sorts indices, not the records, so the larger structs are copied only once, in final
        // order.
        permutation.AsSpan(0, pendingCount).Sort(compare);
        for (int i = 0; i < pendingCount; i++)
            list.Add(in pending[permutation[i]]);
    }

    /// <summary>
    /// A group of order 5 holding a sprite of order 100 still draws before a loose sprite of order
    /// 6, because the chains part at the group. Groups with equal keys fall back to their numbers,
    /// so their sprites never interleave.
    /// </summary>
    int Compare(int a, int b)
    {
        int sa = chainStart[a], sb = chainStart[b];
        int n = Math.Min(chainLength[a], chainLength[b]);
        for (int k = 0; k < n; k++)
        {
            int qa = keySequence[sa + k], qb = keySequence[sb + k];
            if (qa == qb)
                continue; // the same sorting group
            int c = keyPrimary[sa + k].CompareTo(keyPrimary[sb + k]);
            return c != 0 ? c : qa.CompareTo(qb);
        }
        // Reached only when a sprite meets itself, since each sprite's own number is unique; an
        // unstable sort therefore still gives one fixed order.
        return 0;
    }
}
