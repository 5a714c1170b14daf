using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Decides per zombie, by a draw that aggression pushes toward 1, whether a zone reaction takes part.</summary>
[Serializable]
public class AreaEntityRandomEnable
{
    public bool useAggressionScale;
    public FloatValueCondition floatCondition;
    public float floatValue;
    public bool enableValue;

    public bool GetActiveValue(float aggressionScale)
    {
        float v = GameRandom.value;
        if (useAggressionScale)
            v += MathG.Clamp01(aggressionScale) * (1f - v);
        bool holds = floatCondition == FloatValueCondition.Less ? floatValue >= v : floatValue < v;
        return holds ? enableValue : !enableValue;
    }
}
