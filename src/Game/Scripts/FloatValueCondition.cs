namespace Gorehouse.Game;

/// <summary>How a drawn value is compared with a threshold.</summary>
public enum FloatValueCondition
{
    Less = 0,
    Greater = 1,
}
