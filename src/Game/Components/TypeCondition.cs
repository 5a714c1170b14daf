namespace Gorehouse.Game;

/// <summary>How a <see cref="TransitionSubstateCondition"/> compares its parameter.</summary>
public enum TypeCondition
{
    Less = 0,
    Greater = 1,
    Match = 2,
    False = 3,
    True = 4,
}
