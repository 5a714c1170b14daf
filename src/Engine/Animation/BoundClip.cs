namespace Gorehouse.Engine;

/// <summary>A clip with its curves resolved to the property slots of one controller.</summary>
internal sealed class BoundClip
{
    public AnimationClip clip;
    public int[] curveSlots;
    /// <summary>Each curve's value at the clip's start: what an additive layer measures change from.</summary>
    public float[] startValues;
    public int[] spriteSlots;
}
