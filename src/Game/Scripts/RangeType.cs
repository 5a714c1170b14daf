namespace Gorehouse.Game;

/// <summary>What a window of a base-layer state means to the pain layer.</summary>
public enum RangeType
{
    AnimatorPainPlay = 0,
    AnimatorPainStop = 1,
    AnimatorPainMoveState = 2,
    AnimatorPainExit = 3,
    None = 4,
}
