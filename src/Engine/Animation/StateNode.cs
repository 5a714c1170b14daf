namespace Gorehouse.Engine;

/// <summary>A state of a compiled controller: its names, hashes, bound motion, resolved transitions and behaviours.</summary>
internal sealed class StateNode
{
    public AnimatorState state;
    public int layer;
    public string name, pathInLayer, fullPath;
    public int shortNameHash, fullPathHash, tagHash;
    /// <summary>One clip, or the blend's clips in threshold order; empty without motion.</summary>
    public BoundClip[] clips = Array.Empty<BoundClip>();
    public float[] thresholds = Array.Empty<float>();
    public int blendParameter = -1;
    public int speedParameter = -1;
    public StateNode[] targets = Array.Empty<StateNode>();
    public int[][] conditionParameters = Array.Empty<int[]>();
    /// <summary>Indices into the controller's behaviour list: enclosing layer and groups outermost first, then the state's own.</summary>
    public int[] behaviours = Array.Empty<int>();

    public bool IsName(string text) => text == name || text == pathInLayer || text == fullPath;
}
