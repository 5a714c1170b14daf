using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// A state behaviour that cross-fades its layer to a named state a moment after its parameter conditions
/// hold; the first of its kind to fire silences all the others until their states are entered again.
/// </summary>
public class TransitionFromSubstate : StateBehaviour
{
    public const float FREEZE_TIME = 0.1f;

    public string tartgetState = "";
    /// <summary>Cross-fade duration in seconds.</summary>
    public float durationTime = 0.3f;
    /// <summary>Start time in the target state, in seconds.</summary>
    public float offset;
    public TransitionSubstateCondition[] conditions = Array.Empty<TransitionSubstateCondition>();
    public bool isPlay;
    public TransitionFromSubstate[] otherTransition = Array.Empty<TransitionFromSubstate>();
    public float freezeTimeToPlay = FREEZE_TIME;
    public bool enabledToPlay = true;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        isPlay = stateInfo.IsName(tartgetState);
        freezeTimeToPlay = FREEZE_TIME;
        enabledToPlay = true;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!enabledToPlay)
            return;
        if (!isPlay)
            isPlay = ConditionsHold(animator);
        if (!isPlay)
            return;
        freezeTimeToPlay -= Time.deltaTime;
        if (freezeTimeToPlay > 0f)
            return;

        otherTransition = animator.GetBehaviours<TransitionFromSubstate>();
        int self = Array.IndexOf(otherTransition, this);
        for (int i = self + 1; i < otherTransition.Length; i++)
            otherTransition[i].enabledToPlay = false;
        // This behaviour is armed and enabled itself, so the list always has a candidate and the fade happens.
        animator.CrossFadeInFixedTime(tartgetState, durationTime, layerIndex, offset);
        foreach (var other in otherTransition)
            other.enabledToPlay = false;
    }

    public void Play(Animator animator, int layerIndex) => isPlay = true;

    public void Disable() => enabledToPlay = false;

    bool ConditionsHold(Animator animator)
    {
        if (conditions.Length == 0)
            return false;
        foreach (var c in conditions)
            if (!c.Holds(animator))
                return false;
        return true;
    }
}
