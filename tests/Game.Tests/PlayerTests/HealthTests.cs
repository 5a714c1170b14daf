/*
 * Checks how the player's health answers to blows, time and death, and how the damage he deals
 * adds up in his counters. xUnit makes a new instance of the class for each case, so each one
 * loads its own PlayerRoom, which resets the static player state first. The cases call Player's
 * methods directly and read its fields back. Where time matters they move it on with
 * room.host.Step or StepUntil.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.PlayerTests;

/// <summary>Blows, the bar, regeneration, death and the hit counters of the player in the test room.</summary>
public class HealthTests
{
    readonly PlayerRoom room = new();
    Player P => room.player;
    /// <summary>
    /// displayHealth is the fill, which gets scaled; its parent is the whole bar, which gets shown
    /// or hidden. This needs displayHealth to be set, so it can't be read after a case has nulled
    /// it.
    /// </summary>
    SceneObject Bar => P.displayHealth.transform.parent.gameObject;

    [Fact]
    public void A_blow_lowers_health_and_shows_the_bar_from_yellow_toward_red()
    {
        // Full health is 10, so the blow leaves 10 - 3 = 7, and 7 / 10 = 0.7 is both the fill's
        // width and its place between red and yellow.
        P.StrikeZombie(3f);
        Assert.Equal(7f, P.health);
        Assert.True(Bar.activeSelf);
        Assert.Equal(0.7f, P.displayHealth.localScale.X, 5);
        var colour = P.displayHealth.GetComponent<Image>().color;
        Assert.Equal(Color.Lerp(Color.red, Color.yellow, 0.7f), colour);
        Assert.Equal(15f, P.angleDistStrike); // the blow rocks the body
        Assert.Equal(3, Player.damageTaken);
        P.StrikeZombie(-50f); // a negative blow heals no further than full
        Assert.Equal(10f, P.health);
        Assert.False(Bar.activeSelf);
    }

    [Fact]
    public void Health_below_the_recovery_level_falls_to_its_step_then_climbs_half_a_unit_every_1_25_seconds_up_to_it()
    {
        // 10 - 6.7 leaves 3.3, still unrounded because no step has run. The next step lowers the
        // visible value to 3, the half-unit step below it.
        P.StrikeZombie(6.7f);
        Assert.Equal(3.3f, P.health, 5);
        room.host.Step();
        Assert.Equal(3f, P.health);
        float start = Time.time;
        room.host.StepUntil(() => P.health > 3f, 200);
        Assert.Equal(3.5f, P.health);
        // Half a unit in 1.25 s is 0.4 a second, so the 0.2 from 3.3 to 3.5 takes 0.5 s. Starting
        // again from 3 would have taken 1.25 s.
        Assert.InRange(Time.time - start, 0.45f, 0.55f); // the hidden accumulator went on from 3.3
        start = Time.time;
        room.host.StepUntil(() => P.health > 3.5f, 200);
        Assert.Equal(4f, P.health);
        Assert.InRange(Time.time - start, 1.2f, 1.3f);
        // Health must reach 5 and then stay there: 200 further steps add nothing and leave the
        // timer at 0.
        room.host.StepUntil(() => P.health >= 5f, 2000);
        room.host.Step(200);
        Assert.Equal((5f, 0f), (P.health, P.timerHealth));
    }

    [Fact]
    public void No_regeneration_above_the_recovery_level_or_without_a_health_bar()
    {
        P.StrikeZombie(2f);
        room.host.Step(300);
        Assert.Equal(8f, P.health);
        // With no bar the blow still counts, 8 - 6 = 2, but health then stays at 2 although it is
        // below the recovery level of 5.
        P.displayHealth = null;
        P.StrikeZombie(6f);
        room.host.Step(300);
        Assert.Equal(2f, P.health);
    }

    [Theory]
    [InlineData(0.9995f, false)] // rounds up to full: hidden
    [InlineData(0.5f, true)]
    [InlineData(1.5f, false)]
    public void The_bar_rounds_up_to_a_thousandth_and_hides_when_full(float scale, bool shown)
    {
        // 0.9995 is 999.5 thousandths, which rounds up to 1000 and so counts as full. A scale
        // above 1 hides the bar too.
        P.UpdateIndicatorHealth(scale);
        Assert.Equal(shown, Bar.activeSelf);
    }

    [Fact]
    public void At_zero_the_player_dies_once_raising_death_then_last_death_and_stops()
    {
        var order = new List<string>();
        P.onDeath.AddListener(() => order.Add("death"));
        P.onDeathLast.AddListener(() => order.Add("last"));
        P.StrikeZombie(50f);
        Assert.Equal(0f, P.health);
        Assert.True(P.isDead);
        Assert.Equal(new[] { "death", "last" }, order);
        Assert.False(P.mover.enabled);
        Assert.False(P.keyShotPress);
        Assert.False(P.currentWeapon.enabled);
        Assert.False(P.canvas.gameObject.activeSelf);
        Assert.False(CameraGame.current.enabled);
        Assert.Equal(P.transform.position, Player.positionDeath);
        Assert.Equal("Death", P.animator.GetCurrentAnimatorStateInfo(0).name);
        // Neither another blow nor a direct call to Death may raise the events again, so the list
        // keeps its two entries.
        P.StrikeZombie(1f);
        P.Death();
        Assert.Equal(2, order.Count);

        // Dead, he neither aims nor fires.
        float mount = P.currentWeapon.transform.parent.localRotation;
        // The angle and the trigger are set by hand, past the controls, to show that the dead
        // player's steps ignore both.
        P.localAngleToMouse = 40f;
        P.keyShotPress = true;
        room.host.Step(5);
        Assert.Equal(mount, P.currentWeapon.transform.parent.localRotation);
        Assert.Equal(0, P.currentWeapon.shotCounter);
    }

    [Theory]
    [InlineData(2f, 0f, 0f, 0f)]   // no budget: nothing added
    [InlineData(2f, 5f, 3f, 2f)]
    [InlineData(2f, 1f, 0f, 2f)]   // over budget: nothing left, the whole amount added
    public void Scores_hits_return_what_the_budget_has_left(float scale, float max, float left, float added)
    {
        // The budget only decides what is returned: 5 - 2 leaves 3, while 1 - 2 stops at 0 and
        // still adds the full 2. Only a budget of 0 blocks the adding.
        Assert.Equal(left, P.AddScoresHits(scale, max));
        Assert.Equal(added, P.bulletHits);
        Assert.Equal(added, P.bulletHitsCounter.totalScores);
    }

    [Theory]
    [InlineData(4f, 10f, 8f, 2f)]   // profit 0.5 × damage 4
    [InlineData(0f, 10f, 10f, 0f)]  // no damage: the budget comes back whole
    [InlineData(4f, 0f, 0f, 0f)]
    [InlineData(40f, 10f, 0f, 20f)]
    public void Money_hits_earn_the_profit_of_the_weapon_in_hand_and_return_what_the_budget_has_left(float damage, float max, float left, float added)
    {
        P.currentProfit = 0.5f;
        // Damage is turned into money before it meets the budget: 4 × 0.5 = 2 leaves 8 of 10, and
        // 40 × 0.5 = 20 leaves 0 but is still added whole.
        Assert.Equal(left, P.AddMoneyHits(damage, max));
        Assert.Equal(added, P.moneyHits);
        P.moneyHits = 0f;
        Assert.Equal(max == 0f ? 0f : MathF.Max(0f, max - 0.5f), P.AddMoneyHits(true, max)); // a kill earns one profit unit
    }

    [Fact]
    public void Damage_to_beings_counts_for_the_weapon_in_hand_with_its_score_factor()
    {
        Player.mainScale = 2f;
        Player.backupScale = 3f;
        float seen = 0f;
        P.onDamageEntity.AddListener((_, d) => seen += d);
        P.OnZombieDamage(default, 4f, 6f);
        P.OnZombieDamage(default, 5f, 0f); // the killing blow on a being already at 0 is not counted
        room.Click("WeaponBackup/ButtonSwitchWeapon");
        P.OnZombieDamage(default, 1f, 3f);
        Assert.Equal((10f, 4f, 1f), (seen, Player.mainEnityDamage, Player.backupEnityDamage));
        // Each weapon's damage is weighted by its own factor: 4 × 2 for the carbine plus 1 × 3 for
        // the musket makes 11. The event carries unweighted damage and includes the uncounted
        // blow, hence 4 + 5 + 1 = 10.
        Assert.Equal(11f, P.damageCounter.totalScores);
    }
}
