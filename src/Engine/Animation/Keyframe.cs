namespace Gorehouse.Engine;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>: a value at a time and the slopes on either side of it,
/// in value units per time unit (see the curve for how they shape the segments).
/// </summary>
public struct Keyframe
{
    public float time;
    public float value;
    /// <summary>Slope with which the curve arrives at this key from the previous one.</summary>
    public float inTangent;
    /// <summary>Slope with which the curve leaves this key toward the next one.</summary>
    public float outTangent;

    /// <summary>A flat key: both slopes 0.</summary>
    public Keyframe(float time, float value) : this(time, value, 0f, 0f) { }

    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
    }

    public override readonly string ToString() => $"({time}, {value}, in {inTangent}, out {outTangent})";
}
