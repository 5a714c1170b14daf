namespace Gorehouse.Engine;

/// <summary>A clip a layer plays now and its share of the layer's pose.</summary>
public readonly struct AnimatorClipInfo
{
    public readonly AnimationClip clip;
    public readonly float weight;

    public AnimatorClipInfo(AnimationClip clip, float weight)
    {
        this.clip = clip;
        this.weight = weight;
    }
}
