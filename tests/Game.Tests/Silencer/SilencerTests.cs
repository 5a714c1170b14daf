/*
 * Tests one silencer on a bare muzzle, with no weapon or room: its heat, wear, tint, burst and
 * fall. Shoot calls the shot handler directly and host.Step lets time pass, 64 steps to the
 * second. Each shot adds one to both shotsToDestroy, the heat, and usedShots, the wear; heat
 * drains at coolingSpeed a minute, while wear stays. A shot that takes either above its limit
 * bursts the silencer.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Silencer;

public sealed class SilencerTests : SilencerFixture
{
    [Fact]
    public void Sixty_one_quick_shots_burst_a_silencer_that_sheds_sixty_a_minute_and_it_bursts_once()
    {
        var silencer = Silencer(coolingSpeed: 60, serviceLifeShot: 1000);
        int deaths = 0;
        silencer.onDeath.AddListener(_ => deaths++);
        // No step passes between the shots, so no heat is lost: 60 only reaches the limit and the
        // 61st goes over it. The life of 1000 keeps wear out of the matter.
        Shoot(silencer, 60);
        Assert.False(silencer.isDead);
        Shoot(silencer, 1);
        Assert.True(silencer.isDead);
        // Worn out as it burst: the record saves it so.
        Assert.Equal((90, 1000f), (silencer.coolingSpeed, silencer.usedShots));
        // Nothing may happen to a silencer already burst. The first burst took coolingSpeed from
        // 60 to 90, and a second one would show there or in the count of deaths.
        Shoot(silencer, 3);
        silencer.Death();
        Assert.Equal(1, deaths);
        Assert.Equal(90, silencer.coolingSpeed);
    }

    [Fact]
    public void Heat_goes_one_shot_a_second_and_also_while_the_silencer_is_hidden()
    {
        var silencer = Silencer();
        Shoot(silencer, 30);
        host.Step(64);
        Assert.Equal(29f, silencer.shotsToDestroy, 3);
        // Ten seconds hidden must cost ten shots of heat, 29 down to 19. The value is read
        // straight after showing it again, with no step in which to catch up.
        silencer.gameObject.SetActive(false);
        host.Step(640);
        silencer.gameObject.SetActive(true);
        Assert.Equal(19f, silencer.shotsToDestroy, 3);
        Assert.Equal(30f, silencer.usedShots);
    }

    [Fact]
    public void A_silencer_with_its_whole_life_used_bursts_at_the_next_shot()
    {
        var silencer = Silencer(serviceLifeShot: 100);
        // Reaching the limit does not burst it by itself; the rule is applied when a shot comes.
        // Heat is only 1 of 60 here, so wear alone is the cause.
        silencer.usedShots = 100;
        Assert.False(silencer.isDead);
        Shoot(silencer, 1);
        Assert.True(silencer.isDead);
    }

    [Fact]
    public void The_tint_reddens_with_wear_and_glows_with_heat()
    {
        var silencer = Silencer(coolingSpeed: 60, serviceLifeShot: 100);
        var start = silencer.startColor;
        // Wear of 50 out of 100 with no heat puts the tint halfway from the start colour to
        // heatColor.
        silencer.usedShots = 50;
        host.Step();
        AssertColor(Color.Lerp(start, silencer.heatColor, 0.5f), silencer.render.color);

        // At 54 of 60 shots of heat: h = 0.9, so fully red from the heat and 80 % on the way to the glow.
        silencer.usedShots = 0;
        // The step sheds 1/64 of a shot before the tint is checked, so the extra 1/64 leaves 54.
        silencer.shotsToDestroy = 54f + 1f / 64f;
        host.Step();
        AssertColor(Color.Lerp(silencer.heatColor, silencer.glowingMaxColor, 0.8f), silencer.render.color);
    }

    static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.r, actual.r, 4);
        Assert.Equal(expected.g, actual.g, 4);
        Assert.Equal(expected.b, actual.b, 4);
        Assert.Equal(expected.a, actual.a, 4);
    }

    [Fact]
    public void A_silencer_with_zero_limits_keeps_its_colour_and_a_zero_slide_time_keeps_it_on_the_floor()
    {
        // With both limits at zero, the share of heat or wear used would be 0/0, and that must not
        // reach the colour.
        var silencer = Silencer(coolingSpeed: 0, serviceLifeShot: 0);
        silencer.timeGroundSlide = 0f;
        host.Step(3);
        Assert.Equal(silencer.startColor, silencer.render.color);
        // No heat limit: the first shot bursts it, as the rule says.
        Shoot(silencer, 1);
        Assert.True(silencer.isDead);
        host.Step(64 * 2);
        host.Step(5, 0f);
        host.Step(5);
        var p = silencer.transform.position;
        // A division by the zero slide time could turn the position into NaN, so this is checked
        // as well as the height.
        Assert.False(float.IsNaN(p.X) || float.IsNaN(p.Y));
        Assert.Equal(FLOOR, p.Y);
    }

    [Fact]
    public void A_burst_plays_at_the_muzzle_and_the_silencer_falls_and_slides_to_rest_on_the_players_floor()
    {
        var silencer = Silencer(coolingSpeed: 60);
        // Noted before the burst, because the effect must stay at this spot under the muzzle while
        // the silencer comes loose from it.
        var muzzleAt = silencer.transform.position;
        silencer.Death();
        var burst = silencer.explodeAnimator;
        Assert.NotNull(burst);
        Assert.Same(muzzle, burst.transform.parent);
        Assert.True(burst.isPlaying && burst.gameObject.activeInHierarchy);
        Assert.Equal(muzzleAt, burst.transform.position);
        Assert.Null(silencer.transform.parent);
        Assert.True(silencer.gameObject.activeInHierarchy);

        host.Step(64 * 5);
        var rest = silencer.transform.position;
        Assert.Equal(FLOOR, rest.Y);
        // DeltaAngle takes the shorter way round, so a rotation of 350 degrees counts as -10 and
        // passes.
        Assert.InRange(MathG.DeltaAngle(0f, silencer.transform.rotation), -15f, 15f);
        // One more second without movement shows that it has come to rest and was not merely
        // passing through the floor height.
        host.Step(64);
        Assert.Equal(rest, silencer.transform.position);
        Assert.True(EngineObject.Alive(silencer) && silencer.gameObject.activeInHierarchy);
    }
}
