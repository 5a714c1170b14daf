/*
 * Fixes the numeric edge cases of MathG and GameRandom that game code may rely on: crossed bounds,
 * halves, the sign of zero, angle wrapping, range ends and seeding.
 */
using Gorehouse.Engine;

namespace Gorehouse.Engine.Tests.Core;

public class MathGTests
{
    /// <summary>
    /// Math.Clamp throws when min exceeds max, but this one returns a bound: 4 is below the minimum
    /// 5 and gives 5, while 6 passes that test and is cut to the maximum 3.
    /// </summary>
    [Theory]
    [InlineData(4f, 5f, 3f, 5f)]   // min above max: lower bound tested first
    [InlineData(6f, 5f, 3f, 3f)]
    [InlineData(2f, 0f, 1f, 1f)]
    public void Clamp_never_throws(float v, float min, float max, float expected) => Assert.Equal(expected, MathG.Clamp(v, min, max));

    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(-0.5f, 0)]
    public void Rounding_sends_halves_to_even(float v, int expected) => Assert.Equal(expected, MathG.RoundToInt(v));

    [Fact]
    public void Sign_of_zero_is_plus_one_and_angles_normalise()
    {
        Assert.Equal(1f, MathG.Sign(0f));
        Assert.Equal(-1f, MathG.Sign(-0.1f));
        Assert.Equal(350f, MathG.NormalizeAngle(-10f));
        // The short way round: from 10 to 350 is +340, or -20 after taking off a full turn.
        Assert.Equal(-20f, MathG.DeltaAngle(10f, 350f));
    }

    /// <summary>
    /// Whole turns are added or removed until the result is at least 0 and below 360, as in -725 +
    /// 3 * 360 = 355.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(359.5f, 359.5f)]
    [InlineData(360f, 0f)]
    [InlineData(-360f, 0f)]
    [InlineData(-0.00001f, 0f)] // a hair below a turn rounds up to it
    [InlineData(-359.5f, 0.5f)]
    [InlineData(725f, 5f)]
    [InlineData(-725f, 355f)]
    public void Angles_of_less_than_a_turn_and_of_many_turns_normalise_into_one_turn(float degrees, float expected)
        => Assert.Equal(expected, MathG.NormalizeAngle(degrees), 4);

    [Fact]
    public void Random_ranges_follow_closed_and_half_open_rules_and_repeat_with_a_seed()
    {
        GameRandom.Seed(5);
        var a = Enumerable.Range(0, 20).Select(_ => GameRandom.Range(0f, 1f)).ToArray();
        GameRandom.Seed(5);
        var b = Enumerable.Range(0, 20).Select(_ => GameRandom.Range(0f, 1f)).ToArray();
        Assert.Equal(a, b);

        // The upper bound 5 is excluded for integers. With 2000 draws over four values, missing
        // one is practically impossible.
        var ints = Enumerable.Range(0, 2000).Select(_ => GameRandom.Range(1, 5)).ToHashSet();
        Assert.Equal(new HashSet<int> { 1, 2, 3, 4 }, ints);
        // Equal bounds give that bound instead of an error.
        Assert.Equal(3, GameRandom.Range(3, 3));
    }
}
