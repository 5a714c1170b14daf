/*
 * Checks how a weapon swings into the player's hands after a switch, and how a shot rocks his
 * body. The constructor builds a player with two weapons and steps once, which leaves the main
 * weapon selected. The switch tests then park the backup weapon's animator on a chosen frame and
 * call TakeAdditWeapon, which derives start angle, target angle and duration from that frame. The
 * aim button is hidden while the swing runs and comes back with its end.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.PlayerTests;

/// <summary>The swing-in of a switch, for every reload step the new weapon may stand in.</summary>
public class SwingInTests : IDisposable
{
    /// <summary>A weapon that counts as reloading while its clip plays one of the reload animations.</summary>
    public class ClipWeapon : WeaponHandBase
    {
        static readonly string[] RELOADS = { "reload", "reloadEmpty", "reloadEnable", "shotgunReload", "addBullet", "bolt", "complete" };

        /// <summary>
        /// "fire" is not in the list, so IndexOf gives -1 and the weapon does not count as
        /// reloading. Sub-steps such as magazineMove are missing too, because they are labels
        /// inside a reload and not animations the tests switch to.
        /// </summary>
        public override bool isReloading => animator != null && Array.IndexOf(RELOADS, animator.currentAnimation) >= 0;
    }

    readonly HeadlessHost host = new();
    readonly Player player;
    readonly ClipWeapon main, backup;

    public SwingInTests()
    {
        PlayerState.Reset();
        var root = new SceneObject("Player");
        // The root stays inactive until hands, aim button and both weapons are assigned.
        // Activating it earlier would let the player start without them, and the first selection
        // after the step below would find no main weapon.
        root.SetActive(false);
        root.AddComponent<AudioSource>().playOnAwake = false;
        player = root.AddComponent<Player>();
        var hands = new SceneObject("Hands").transform;
        hands.SetParent(root.transform, false);
        player.hands = hands;
        player.buttonAimShot = new SceneObject("Aim").AddComponent<TouchButton>();
        main = Weapon("main", hands);
        backup = Weapon("backup", hands);
        player.mainWeapon = main;
        player.backupWeapon = backup;
        root.SetActive(true);
        host.Step();
    }

    // The player carries his weapons' names over to the next scene; later tests must not start with these.
    public void Dispose() => PlayerState.Reset();

    static ClipWeapon Weapon(string name, Transform hands)
    {
        var o = new SceneObject(name);
        o.transform.SetParent(hands, false);
        o.AddComponent<SpriteRenderer>();
        var w = o.AddComponent<ClipWeapon>();
        var layer = new LayerTimeline(name);
        layer.curveX = new AnimationCurve(new Keyframe(0f, 10f), new Keyframe(170f, 10f));
        layer.curveY = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(170f, 0f));
        // All labels share one timeline of frames 0 to 170. The magazine labels lie inside a
        // reload: 20 to 30 and 36 to 48 within "reload" (10 to 60), 66 to 76 and 80 to 92 within
        // "reloadEmpty" (61 to 120). The test rows below rely on these numbers.
        w.animationClip = new AnimationCurveClip
        {
            name = name,
            layers = [layer],
            frameLabels =
            [
                new("fire", 0, 5), new("reload", 10, 60), new("magazineMove", 20, 30), new("magazineReplace", 36, 48),
                new("reloadEmpty", 61, 120), new("magazineEmpty", 66, 76), new("magazineNew", 80, 92), new("reloadEnable", 121, 130),
                new("shotgunReload", 131, 140), new("addBullet", 141, 150), new("bolt", 151, 160), new("complete", 161, 170),
            ],
        };
        w.bolt = new Vector3(0.5f, 0f, 0f);
        return w;
    }

    [Fact]
    public void The_first_selection_at_creation_plays_no_swing()
    {
        Assert.Same(main, player.currentWeapon);
        Assert.False(player.IsPlayAngleWeaponMove());
        Assert.True(player.buttonAimShot.gameObject.activeSelf);
    }

    // start 999: no move; target 99: a random whole 7 to 14
    [Theory]
    [InlineData("fire", 0, -80f, 99f, 0.35f)]
    [InlineData("reloadEnable", 125, 999f, 0f, 0f)]
    [InlineData("reload", 25, -70f, 0f, 10f / 30f)]
    [InlineData("reload", 40, -60f, 0f, 0.35f)]   // a 0.4 s label is cut to 0.35
    [InlineData("reload", 55, -70f, 99f, 0.35f)]
    [InlineData("reloadEmpty", 63, -80f, 0f, 0.35f)]
    [InlineData("reloadEmpty", 70, -70f, 0f, 10f / 30f)]
    [InlineData("reloadEmpty", 85, -60f, 0f, 0.35f)]
    [InlineData("reloadEmpty", 100, -70f, 99f, 0.35f)]
    [InlineData("shotgunReload", 135, -70f, 0f, 0.25f)]
    [InlineData("addBullet", 145, -60f, 0f, 0.2f)]
    [InlineData("bolt", 155, -60f, 99f, 0.25f)]
    [InlineData("complete", 165, -60f, 99f, 0.35f)]
    public void Switching_to_a_weapon_swings_it_in_from_where_its_reload_step_holds_it(string animation, int frame, float start, float target, float time)
    {
        var curve = backup.animator;
        curve.SwitchAnimation(animation);
        // The rows give frames of the whole timeline, while GotoAndStop counts from the start of
        // the current animation: frame 25 of "reload" becomes 25 - 10 = 15. This must come before
        // the switch, which reads the position.
        curve.GotoAndStop(frame - curve.startRange);
        player.TakeAdditWeapon();
        Assert.Same(backup, player.currentWeapon);
        if (start == 999f)
        {
            Assert.False(player.IsPlayAngleWeaponMove());
            Assert.True(player.buttonAimShot.gameObject.activeSelf);
            return;
        }
        // At 30 frames a second, frame 25 lies in magazineMove, 10 frames long, so the swing takes
        // 10 / 30 s. Frame 40 lies in magazineReplace, 12 frames or 0.4 s, hence the cut. The
        // single-shell and bolt steps do not follow their labels: addBullet spans 9 frames, 0.3 s,
        // yet swings in 0.2 s.
        Assert.Equal((start, time), (player.startAngleSwitch, player.timeTotalSwitch));
        if (target == 99f)
            Assert.InRange(player.targetAngleSwitch, 7f, 14f);
        else
            Assert.Equal(target, player.targetAngleSwitch);
        Assert.False(player.buttonAimShot.gameObject.activeSelf);
    }

    [Fact]
    public void A_reload_held_still_in_its_magazine_replace_step_goes_on_when_the_swing_ends()
    {
        var curve = backup.animator;
        curve.SwitchAnimation("reload");
        // Counted from the start of "reload", 30 is frame 40 of the timeline, inside
        // magazineReplace.
        curve.GotoAndPlay(30);
        player.TakeAdditWeapon();
        Assert.False(curve.isPlaying);
        int at = curve.frameTimeline;
        // The swing from this step lasts 0.35 s. At 0.3 s the clip must still hold its frame; at
        // 0.4 s the swing is over and the clip plays on.
        host.StepTo(Time.time + 0.3f);
        Assert.Equal(at, curve.frameTimeline);
        host.StepTo(Time.time + 0.1f);
        Assert.True(curve.isPlaying);
        Assert.True(player.buttonAimShot.gameObject.activeSelf);
    }

    [Fact]
    public void A_shot_of_a_weapon_with_a_body_swing_entry_rocks_the_body_unless_its_animation_is_too_short()
    {
        player.rotateBodyShot = [new WeaponAxe("main", 6f)];
        main.animator.SwitchAnimation("fire"); // 5 frames
        player.AxeStrike();
        Assert.Equal(6f, player.angleDistStrike);
        // Clears the 6 degrees of the first strike; otherwise the last assert would see the old
        // value and not the refusal of a 2-frame animation.
        player.AxeStrike(0f);
        main.animator.ResetAnimation(0);
        main.animator.startRange = 0;
        main.animator.endRange = 2;
        player.AxeStrike();
        Assert.Equal(0f, player.angleDistStrike);
    }

    [Fact]
    public void A_body_swing_rises_to_its_amplitude_at_0_2_seconds_and_is_over_at_0_4()
    {
        var body = new SceneObject("Body").transform;
        player.body = body;
        player.AxeStrike(10f);
        host.StepTo(Time.time + 0.2f);
        // The engine reports angles from 0 to 360, so -10 reads as 350. The margin of one degree
        // allows for the peak falling between two steps.
        Assert.InRange(body.localRotation, 350f - 1f, 350f + 1f); // −10 degrees
        // Goes to 0.41 s in all, a little past the end, so that step rounding cannot stop short of
        // it.
        host.StepTo(Time.time + 0.21f);
        Assert.Equal(0f, player.angleDistStrike);
    }
}
