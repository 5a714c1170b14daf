/*
 * Tests whether the animator's base layer counts as walking for one configured state. IsHitState
 * lets a transition, a parameter mismatch or an unfinished first pass of the state veto the
 * answer, then looks for a match in walkStateList. The static clipInfo and a are scratch shared by
 * all instances, so their values mean nothing between calls.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Which base-layer states count as walking for one state of the zombie, by state name, tag or the clip playing.</summary>
[Serializable]
public class AnimatorStateMoveProperty
{
    public static AnimatorClipInfo[] clipInfo = Array.Empty<AnimatorClipInfo>();
    public static int a;

    public string state = "";
    public float attackDist, loopAttackDist;
    public bool useClipName;
    public string[] walkStateList = Array.Empty<string>();
    public string parameterName = "";
    public bool parameterValue;
    public bool transitionBreak;
    public float crossFadeTime;
    public string stateLoop = "";
    public string walkToPlayer = "";
    public float walkCrossFade;

    public bool IsHitState(AnimatorStateInfo stateInfo, Animator animator)
    {
        // Filled in on the first call, even when the answer turns out to be false.
        if (string.IsNullOrEmpty(stateLoop))
            stateLoop = state;
        if (transitionBreak && animator.IsInTransition(0))
            return false;
        if (!string.IsNullOrEmpty(parameterName) && animator.GetBool(parameterName) != parameterValue)
            return false;
        // At normalizedTime 0.6 the state is still in its first pass and is refused; at 1.3 it may
        // match like any other.
        if (stateInfo.IsName(state) && stateInfo.normalizedTime < 1f)
            return false;
        if (useClipName)
        {
            clipInfo = animator.GetCurrentAnimatorClipInfo(0);
            for (a = 0; a < clipInfo.Length; a++)
                if (clipInfo[a].clip != null && Array.IndexOf(walkStateList, clipInfo[a].clip.name) >= 0)
                    return true;
            return false;
        }
        foreach (var name in walkStateList)
            if (stateInfo.IsName(name) || stateInfo.IsTag(name))
                return true;
        return false;
    }
}
