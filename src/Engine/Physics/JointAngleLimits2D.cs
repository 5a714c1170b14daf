namespace Gorehouse.Engine;

/// <summary>The range a hinge may turn through, in degrees relative to its pose when it was made.</summary>
[Serializable]
public struct JointAngleLimits2D
{
    public float min;
    public float max;

    public JointAngleLimits2D(float min, float max)
    {
        this.min = min;
        this.max = max;
    }
}
