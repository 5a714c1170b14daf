namespace Gorehouse.Engine;

/// <summary>
/// A way out of a state into the state <see cref="to"/> of the same layer (its name or its path in the
/// layer). With an exit time it waits for the state's normalised time to reach <see cref="exitTime"/>
/// (each loop when below 1 on a looping state); all conditions must hold. The cross-fade lasts
/// <see cref="duration"/> seconds when <see cref="fixedDuration"/>, else that fraction of the source
/// state's length; the target starts at the normalised time <see cref="offset"/>.
/// </summary>
[Serializable]
public sealed class AnimatorStateTransition
{
    public string to = "";
    public bool hasExitTime;
    public float exitTime = 1f;
    public float duration = 0.25f;
    public bool fixedDuration;
    public float offset;
    public AnimatorCondition[] conditions = Array.Empty<AnimatorCondition>();
}
