/*
 * Tests one animator parameter; TransitionFromSubstate joins its conditions with AND, so a single
 * false result keeps them from arming the fade.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>One parameter test of a <see cref="TransitionFromSubstate"/>.</summary>
[Serializable]
public struct TransitionSubstateCondition
{
    public string parameter;
    /// <summary>
    /// Left at its default this is Less, which with value 0 holds only for negative floats.
    /// </summary>
    public TypeCondition condition;
    /// <summary>Compared with float parameters.</summary>
    public float value;

    /// <summary>
    /// Match is exact float equality, so 0.30001 fails against 0.3; a number outside the enum gives
    /// false.
    /// </summary>
    public readonly bool Holds(Animator animator) => condition switch
    {
        TypeCondition.Less => animator.GetFloat(parameter) < value,
        TypeCondition.Greater => animator.GetFloat(parameter) > value,
        TypeCondition.Match => animator.GetFloat(parameter) == value,
        TypeCondition.False => !animator.GetBool(parameter),
        TypeCondition.True => animator.GetBool(parameter),
        _ => false,
    };
}
