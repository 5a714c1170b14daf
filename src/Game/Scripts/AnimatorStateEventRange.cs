using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A window of a base-layer state's loop in which the pain layer may start, freeze the base, move it or must end.</summary>
[Serializable]
public struct AnimatorStateEventRange
{
    public string name;
    /// <summary>Designer data; the windows are always tested on the base layer.</summary>
    public int layerIndex;
    public float normalizedStartTime;
    public float normalizedEndTime;
    public RangeType rangeType;
    /// <summary>The base-layer state to cross-fade into for <see cref="RangeType.AnimatorPainPlay"/> windows.</summary>
    public string playState;

    /// <summary>True when the state is the named one and its time within the current loop lies in the window.</summary>
    public readonly bool HitTestTime(AnimatorStateInfo stateInfo)
    {
        float t = MathG.Clamp(stateInfo.normalizedTime - MathF.Floor(stateInfo.normalizedTime), 0f, 1f);
        return normalizedStartTime <= t && t <= normalizedEndTime && stateInfo.IsName(name);
    }
}
