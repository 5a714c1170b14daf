namespace Gorehouse.Engine;

/// <summary>The run-time state of one layer of an animator: its weight and the states it plays.</summary>
internal sealed class AnimatorLayerState
{
    public float weight;
    public StatePlayback current;
    /// <summary>The state being cross-faded into, or null.</summary>
    public StatePlayback next;
    public float elapsed, duration;

    /// <summary>The share of <see cref="next"/> in the layer's pose.</summary>
    public float fade => next == null ? 0f : duration > 0f ? MathG.Clamp01(elapsed / duration) : 1f;
}
