namespace Gorehouse.Engine;

/// <summary>
/// Clips blended by a float parameter: the two clips whose thresholds enclose the value share the
/// weight linearly; outside the thresholds the nearest clip plays alone.
/// </summary>
[Serializable]
public sealed class BlendTree
{
    public string parameter = "";
    /// <summary>In rising threshold order.</summary>
    public BlendMotion[] motions = Array.Empty<BlendMotion>();
}
