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
    readonly List<int> parentsAtDepth = new();
    int deepest = -1;

    /// <summary>The largest nesting count among the flying parents, or -1 without any that nests at 0 or deeper.</summary>
    public int deepestNesting => deepest;

    public void AddNesting(int depth)
    {
        if (depth < 0)
            return;
        while (parentsAtDepth.Count <= depth)
            parentsAtDepth.Add(0);
        parentsAtDepth[depth]++;
        deepest = Math.Max(deepest, depth);
    }

    public void RemoveNesting(int depth)
    {
        if (depth < 0 || depth >= parentsAtDepth.Count || parentsAtDepth[depth] == 0)
            return;
        parentsAtDepth[depth]--;
        while (deepest >= 0 && parentsAtDepth[deepest] == 0)
            deepest--;
    }

    public void Clear()
    {
        flying.Clear();
        stains.Clear();
        parentsAtDepth.Clear();
        deepest = -1;
    }
}
