using System.Runtime.InteropServices;

namespace Gorehouse.Game;

/// <summary>
/// What the drops of one kind (one speed-boost factor) need to know about each other: the flying ones and the
/// laid stains by neighbourhood, and the deepest nesting among the flying parents, kept as a count per depth so
/// a landing can take its depth back out.
/// </summary>
public sealed class BloodKind
{
    public readonly BloodGrid flying = new();
    public readonly BloodGrid stains = new();
    /// <summary>
    /// Flying parents by nesting depth, only the depths that some parent has: under steady fire every launch
    /// nests one deeper than the last, so a list indexed by depth would grow for as long as the firing lasts.
    /// </summary>
    readonly Dictionary<int, int> parentsAtDepth = new();
    int deepest = -1;

    /// <summary>The largest nesting count among the flying parents, or -1 without any that nests at 0 or deeper.</summary>
    public int deepestNesting => deepest;

    public void AddNesting(int depth)
    {
        if (depth < 0)
            return;
        CollectionsMarshal.GetValueRefOrAddDefault(parentsAtDepth, depth, out _)++;
        deepest = Math.Max(deepest, depth);
    }

    public void RemoveNesting(int depth)
    {
        if (depth < 0 || !parentsAtDepth.TryGetValue(depth, out int count))
            return;
        if (count > 1)
        {
            parentsAtDepth[depth] = count - 1;
            return;
        }
        parentsAtDepth.Remove(depth);
        if (depth != deepest)
            return;
        // As many depths as parents in the air at most, and usually a few: they nest one on another.
        deepest = -1;
        foreach (var held in parentsAtDepth)
            deepest = Math.Max(deepest, held.Key);
    }

    public void Clear()
    {
        flying.Clear();
        stains.Clear();
        parentsAtDepth.Clear();
        deepest = -1;
    }
}
