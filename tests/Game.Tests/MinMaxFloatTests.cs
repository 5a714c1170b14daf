/*
 * Pins down how MinMaxFloat interpolates, tests, clamps and draws values, including ranges whose
 * min is above their max. The expected numbers fix the order of the comparisons and the direction
 * of rounding, so a rewrite that only agrees on ordinary ranges fails here.
 */
using Gorehouse.Engine;
using Gorehouse.Game;

namespace Gorehouse.Game.Tests;

public class MinMaxFloatTests
{
    /// <summary>
    /// Time is held to 0..1 first: 0.25 gives 2 + 4 * 0.25 = 3. A reversed range runs downwards: 6
    /// - 4 * 0.25 = 5.
    /// </summary>
    [Theory]
    [InlineData(2f, 6f, -1f, 2f)]
    [InlineData(2f, 6f, 0f, 2f)]
    [InlineData(2f, 6f, 0.25f, 3f)]
    [InlineData(2f, 6f, 1f, 6f)]
    [InlineData(2f, 6f, 2f, 6f)]
    [InlineData(6f, 2f, 0.25f, 5f)]
    public void LerpClampsTheTimeToTheRange(float min, float max, float time, float expected)
        => Assert.Equal(expected, new MinMaxFloat(min, max).Lerp(time));

    /// <summary>
    /// A reversed range holds nothing: 4 is not at least 6.
    /// </summary>
    [Theory]
    [InlineData(2f, 6f, 2f, true)]
    [InlineData(2f, 6f, 6f, true)]
    [InlineData(2f, 6f, 1.999f, false)]
    [InlineData(2f, 6f, 6.001f, false)]
    [InlineData(6f, 2f, 4f, false)]
    public void HitIncludesBothEnds(float min, float max, float value, bool expected)
        => Assert.Equal(expected, new MinMaxFloat(min, max).Hit(value));

    /// <summary>
    /// For the range 5 to 3, the value 4 is below 5 and gives 5; testing the upper end first would
    /// give 3.
    /// </summary>
    [Theory]
    [InlineData(2f, 6f, 1f, 2f)]
    [InlineData(2f, 6f, 2f, 2f)]
    [InlineData(2f, 6f, 6f, 6f)]
    [InlineData(2f, 6f, 7f, 6f)]
    [InlineData(2f, 6f, 3.5f, 3.5f)]
    [InlineData(5f, 3f, 4f, 5f)]
    [InlineData(5f, 3f, 6f, 3f)]
    public void ClampTestsTheLowerEndFirst(float min, float max, float value, float expected)
        => Assert.Equal(expected, new MinMaxFloat(min, max).Clamp(value));

    /// <summary>
    /// The floor comes after the clamp, so a result can fall below min: 0 becomes 0.5, then 0. It
    /// also rounds downwards, not towards zero: -5 becomes -1.5, then -2.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 6.5f, 7, 6)]
    [InlineData(0.5f, 6.5f, 0, 0)]
    [InlineData(0.5f, 6.5f, 3, 3)]
    [InlineData(-1.5f, 2f, -5, -2)]
    public void ClampOfAnIntFloorsTheClampedValue(float min, float max, int value, int expected)
        => Assert.Equal(expected, new MinMaxFloat(min, max).Clamp(value));

    /// <summary>
    /// Equal ends leave one possible draw, so only the rounding is tested. The argument is steps
    /// per unit: 2.37 * 10 floors to 23, giving 2.3, and -2.31 * 10 floors to -24, giving -2.4.
    /// </summary>
    [Theory]
    [InlineData(2.37f, 10f, 2.3f)]
    [InlineData(2.37f, 1f, 2f)]
    [InlineData(-2.31f, 10f, -2.4f)]
    [InlineData(-0.5f, 1f, -1f)]
    public void GetRandomFloorsToTheStep(float at, float round, float expected)
        => Assert.Equal(expected, new MinMaxFloat(at, at).GetRandom(round));

    [Fact]
    public void GetRandomStaysInsideTheRangeAndReachesItsLowEnd()
    {
        GameRandom.Seed(3);
        var range = new MinMaxFloat(1f, 3f);
        var seen = new HashSet<float>();
        for (int i = 0; i < 1000; i++)
            seen.Add(range.GetRandom(1f));

        // 3 is allowed but not demanded, since only a draw at the very top of the range would
        // floor to it.
        Assert.Subset(new HashSet<float> { 1f, 2f, 3f }, seen);
        Assert.Contains(1f, seen);
        Assert.Contains(2f, seen);
    }
}
