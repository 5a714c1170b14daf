namespace Gorehouse.Engine;

/// <summary>
/// The one process-wide random source. Real numbers come from a closed range [a, b];
/// whole numbers from a lower bound up to but not including the upper bound.
/// Tests call <see cref="Seed"/> to make draws repeatable.
/// </summary>
public static class GameRandom
{
    // 2^24 steps give every float in [0, 1] that a 24-bit mantissa can hold evenly, both ends included.
    const int STEPS = 1 << 24;

    static Random random = new();

    public static void Seed(int seed) => random = new Random(seed);

    /// <summary>A uniform float in [0, 1], both ends included.</summary>
    public static float value => random.Next(STEPS + 1) / (float)STEPS;

    /// <summary>A uniform float in [min, max], both ends included (min greater than max is allowed).</summary>
    public static float Range(float min, float max) => min + (max - min) * value;

    /// <summary>A whole number from min up to but not including max; min when max is not above min.</summary>
    public static int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A whole number from min to max, both ends included; min when max is below min.</summary>
    public static int RangeInclusive(int min, int max) => max <= min ? min : random.Next(min, max + 1);

    /// <summary>A point inside the unit circle, uniform over its area.</summary>
    public static System.Numerics.Vector2 insideUnitCircle
    {
        get
        {
            float angle = Range(0f, MathF.PI * 2f);
            float radius = MathF.Sqrt(value);
            return new System.Numerics.Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
    }
}
