/*
 * Checks the timing and ammunition of the melee weapon and the bow on test rigs. WeaponRig takes
 * an animation clip and a setup action and provides the weapon and its player; Axe and Bow pass in
 * the settings, and TimedBlade replaces the cartridge to record when blows land. Each test steps
 * once after building its rig and before its first shot. The constructor empties the static
 * registry of WeaponCartridge, which other tests also use.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Weapon;

public class MeleeAndBowTests
{
    readonly HeadlessHost host = new();

    public MeleeAndBowTests()
    {
        WeaponCartridge.entities = Array.Empty<EntityTriggers>();
        WeaponCartridge.idTriggers = 0;
    }

    /// <summary>A blade that notes the game time of every blow it deals.</summary>
    sealed class TimedBlade : WeaponCartridge
    {
        public readonly List<float> blows = new();

        /// <summary>
        /// Replaces the whole shot, so no bullet flies and no body is touched.
        /// </summary>
        public override void Shot(WeaponHandBase weapon, float distToAim) => blows.Add(Time.time);
    }

    /// <summary>
    /// Each entry names an animation with its first and last frame on a 40 frame timeline.
    /// </summary>
    static AnimationCurveClip AxeClip() => WeaponRig<MeleeWeapon>.Clip(40,
        ("onEnable", 0, 6), ("strike1", 8, 20), ("strike2", 22, 34), ("rest", 36, 40));

    WeaponRig<MeleeWeapon> Axe(TimedBlade blade, string[] strikes) => new(AxeClip(), m =>
    {
        m.cartridge = blade;
        m.delayBullet = 0.15f;
        m.strikeAnimations = strikes;
        m.shotsInMinute = 100;
    });

    [Fact]
    public void Two_strikes_alternate_and_the_axe_is_full_after_every_one()
    {
        var blade = new TimedBlade();
        var axe = Axe(blade, ["strike1", "strike2"]).weapon;
        host.Step();
        var played = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            axe.Shot(10f);
            played.Add(axe.animator.currentAnimation);
            Assert.Equal((1, false), (axe.currentChamber, axe.isEmpty));
            Assert.True(axe.animator.isPlaying);
            // Clears the wait set by the fire rate, so the next strike can start in the same
            // frame.
            axe.pauseShot = 0f;
        }
        // Which strike comes first is left open; only the alternation is fixed.
        Assert.Equal([played[0], played[1], played[0], played[1]], played);
        Assert.NotEqual(played[0], played[1]);
    }

    [Fact]
    public void The_blow_lands_its_delay_after_the_strike_and_not_at_all_when_the_axe_is_put_away_in_between()
    {
        var blade = new TimedBlade();
        var rig = Axe(blade, ["strike1", "strike2"]);
        var axe = rig.weapon;
        host.Step();
        var sounded = new List<float>();
        // The delay is measured from this event, not from the call to Shot.
        axe.onShot.AddListener(_ => sounded.Add(Time.time));
        axe.Shot(10f);
        Assert.Empty(blade.blows);
        Assert.True(host.StepUntil(() => blade.blows.Count > 0, 60));
        // The blow comes on the first frame at or after the delay, so up to one and a half frames
        // of lateness is allowed.
        Assert.InRange(blade.blows[0] - sounded[0], 0.15f, 0.15f + 1.5f / 60f);

        axe.pauseShot = 0f;
        axe.Shot(10f);
        host.Step(2);
        // Hides the axe while the second blow is still pending. Showing it again and waiting
        // proves that the blow was dropped and not just postponed.
        axe.SetShown(false);
        host.Step(30);
        axe.SetShown(true);
        host.Step(30);
        Assert.Single(blade.blows);
    }

    [Fact]
    public void Without_strike_animations_a_strike_still_deals_its_blow_and_refills()
    {
        var blade = new TimedBlade();
        var axe = Axe(blade, []).weapon;
        host.Step();
        axe.Shot(10f);
        Assert.Equal(1, axe.currentChamber);
        Assert.True(host.StepUntil(() => blade.blows.Count > 0, 60));
    }

    [Fact]
    public void Showing_the_axe_plays_onEnable_and_a_listed_strike_swings_the_body()
    {
        var blade = new TimedBlade();
        var rig = Axe(blade, ["strike1", "strike2"]);
        // The entry is listed under the rig's weapon name, and its 20 is the swing expected from
        // AxeStrike below.
        rig.player.rotateBodyShot = [new WeaponAxe(WeaponRig<MeleeWeapon>.NAME, 20f)];
        var axe = rig.weapon;
        host.Step();
        // Hidden first, so that the next call is a real change and plays onEnable.
        axe.SetShown(false);
        axe.SetShown(true);
        Assert.Equal(("onEnable", true), (axe.animator.currentAnimation, axe.animator.isPlaying));

        axe.Shot(10f);
        rig.player.AxeStrike();
        Assert.Equal(20f, rig.player.angleDistStrike);
    }

    static AnimationCurveClip BowClip() => WeaponRig<WeaponArrowBow>.Clip(40,
        ("fire", 0, 5), ("empty", 6, 6), ("onEnable", 7, 12), ("reload", 14, 34), ("magazineMove", 18, 24));

    /// <summary>
    /// The setup action runs last, so a test can override the values set here.
    /// </summary>
    WeaponRig<WeaponArrowBow> Bow(Action<WeaponArrowBow> setup = null) => new(BowClip(), b =>
    {
        b.cartridge = new TimedBlade();
        b.recoilMax = 2f;
        b.recoilSteps = 3;
        b.recoilDecrease = 30f;
        b.shotsInMinute = 90;
        setup?.Invoke(b);
    });

    [Fact]
    public void A_bow_waits_only_for_its_draw_and_its_recoil_step_ignores_the_fire_rate()
    {
        var bow = Bow().weapon;
        // The step is recoilMax / recoilSteps cut to four decimals: 2 / 3 gives 0.6666. The 90
        // shots a minute do not enter into it.
        Assert.Equal(MathF.Floor(2f / 3f * 10000f) / 10000f, bow.recoilSpeed);
        host.Step();
        bow.Shot(10f);
        // The shot empties the bow, which must start reloading by itself within 10 frames.
        Assert.True(host.StepUntil(() => bow.isReloading, 10));
        Assert.True(host.StepUntil(() => !bow.isReloading, 200));
        host.Step();
        bow.CanShot(false); // the release after the press
        // Unlike the axe tests, pauseShot is not cleared here: once the reload is over, no fire
        // rate wait may remain.
        Assert.True(bow.CanShot(true));
    }

    [Fact]
    public void A_bow_given_endless_arrows_by_a_mode_loses_them_at_the_first_shot()
    {
        var bow = Bow(b => b.infiniteAmmo = true).weapon;
        host.Step();
        bow.Shot(10f);
        // The flag set through setup is cleared by the shot, so the arrow is really spent and the
        // chamber falls to 0.
        Assert.False(bow.infiniteAmmo);
        Assert.Equal(0, bow.currentChamber);
    }
}
