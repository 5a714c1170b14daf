using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A range that designers fill in for random and clamped values; min above max is allowed.</summary>
public struct MinMaxFloat
{
    public float min;
    public float max;

    public MinMaxFloat(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    public readonly float Lerp(float time) => min + Math.Clamp(time, 0f, 1f) * (max - min);

    public readonly bool Hit(float value) => min <= value && value <= max;

    /// <summary>A random value of the range, both ends included, floored to steps of 1 / <paramref name="round"/>.</summary>
    public readonly float GetRandom(float round) => MathF.Floor(GameRandom.Range(min, max) * round) / round;

    /// <summary>The lower end is tested first, so a range with min above max gives min for everything below min.</summary>
    public readonly float Clamp(float value)
    {
        if (value < min)
            return min;
        if (value > max)
            return max;
        return value;
    }

    public readonly int Clamp(int value) => (int)MathF.Floor(Clamp((float)value));
}
