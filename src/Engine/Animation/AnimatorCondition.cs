namespace Gorehouse.Engine;

/// <summary>A test of one parameter that a transition needs to hold.</summary>
[Serializable]
public struct AnimatorCondition
{
    public string parameter;
    public AnimatorConditionMode mode;
    public float threshold;
}
