namespace Gorehouse.Engine;

/// <summary>One clip of a blend and the parameter value at which it plays alone.</summary>
[Serializable]
public sealed class BlendMotion
{
    public float threshold;
    public AnimationClip clip;
}
