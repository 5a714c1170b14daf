/*
 * Drives SignalTextCounter by hand, with Add for amounts and Tick for time, and checks its text
 * and sums without loading a scene.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.PlayerTests;

public class SignalTextCounterTests
{
    [Fact]
    public void Adds_within_the_flash_show_their_rounded_sum_and_the_total_follows_half_a_second_after_the_last()
    {
        var text = new SceneObject("Counter").AddComponent<Text>();
        var counter = new SignalTextCounter(text, "$", 10f);
        counter.Add(1.25f);
        counter.Tick(0.3f);
        counter.Add(2.5f);
        Assert.Equal("+3.8", text.text); // 3.75 rounds half to even
        // 0.3 + 0.4 s is past the half second, yet the sum still shows, because the second Add
        // started the wait again.
        counter.Tick(0.4f);
        Assert.Equal("+3.8", text.text);
        counter.Add(10f);
        counter.Tick(0.5f);
        // The total is 13.75 but shows as 13: it loses its fraction, while the flashing sum is
        // rounded to a tenth.
        Assert.Equal("$13", text.text);
        Assert.Equal(0f, counter.addedScores);
        counter.Add(1f);
        Assert.Equal("+1", text.text);
    }

    [Fact]
    public void A_counter_without_a_text_still_sums_its_total()
    {
        var counter = new SignalTextCounter(null, "", 1f);
        counter.Add(2f);
        counter.Add(3f);
        counter.Tick(1f);
        Assert.Equal((5f, 0f), (counter.totalScores, counter.timer));
    }
}
