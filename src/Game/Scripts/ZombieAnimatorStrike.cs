/*
 * Decides whether an animator state counts as one a strike may start from: an optional bool
 * parameter must first hold parameterValue, then the state must match walkState or an entry of
 * anotherWalkState.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Marks the walk states from which a strike may start, with the strike distances as designer data.</summary>
public class ZombieAnimatorStrike : StateBehaviour
{
    public string walkState = "";
    public string[] anotherWalkState = Array.Empty<string>();
    public string parameterName = "";
    public bool parameterValue;
    public float attackDist = 2.5f;
    public float loopAttackDist = 3f;

    public bool IsHitState(AnimatorStateInfo currentState, Animator animator)
    {
        // An empty parameterName skips this test, and the state alone decides.
        if (!string.IsNullOrEmpty(parameterName) && animator.GetBool(parameterName) != parameterValue)
            return false;
        if (IsWalk(currentState, walkState))
            return true;
        foreach (var walk in anotherWalkState)
            if (IsWalk(currentState, walk))
                return true;
        return false;
    }

    /// <summary>
    /// One string serves as name or tag, so a single tag can cover several states.
    /// </summary>
    static bool IsWalk(AnimatorStateInfo state, string nameOrTag) => state.IsName(nameOrTag) || state.IsTag(nameOrTag);
}
