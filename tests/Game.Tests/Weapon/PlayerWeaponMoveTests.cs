/*
 * Checks the timed turn of the weapon mount that the player runs through PlayAngleWeaponMove, and
 * what it holds back meanwhile: the aim button, readiness to shoot and a stopped reload animation.
 * Rig builds a Musket on a short clip together with an aim button, and the tests step the host to
 * exact times to read the mount in mid-turn. The last test covers frame order instead, with a
 * probe component that shoots from its own late step.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Weapon;

public class PlayerWeaponMoveTests
{
    readonly HeadlessHost host = new();

    static AnimationCurveClip Clip() => WeaponRig<Musket>.Clip(60, ("fire", 0, 5), ("reload", 10, 50), ("magazineMove", 20, 30));

    WeaponRig<Musket> Rig(out TouchButton aim)
    {
        aim = new SceneObject("Aim").AddComponent<TouchButton>();
        return new WeaponRig<Musket>(Clip(), m => m.cartridge = new RecordingCartridge(), aim);
    }

    [Fact]
    public void A_weapon_move_hides_the_aim_button_turns_the_mount_and_gives_it_back_at_the_end()
    {
        var rig = Rig(out var aim);
        var player = rig.player;
        player.keyShotPress = true;
        // The turn covers 90 degrees in 0.25 s, so half the time gives the midpoint, (-80 + 10) /
        // 2 = -35.
        player.PlayAngleWeaponMove(-80f, 10f, 0.25f);
        Assert.False(aim.gameObject.activeSelf);
        Assert.False(player.isReadyToShot);
        Assert.False(player.keyShotPress);
        Assert.Equal(-80f, MathG.DeltaAngle(0f, rig.mount.localRotation));
        host.StepTo(0.125f);
        Assert.Equal(-35f, MathG.DeltaAngle(0f, rig.mount.localRotation), 3);
        host.StepTo(0.25f);
        Assert.Equal((10f, false), (rig.mount.localRotation, player.IsPlayAngleWeaponMove()));
        Assert.True(aim.gameObject.activeSelf);
        Assert.True(player.isReadyToShot);
    }

    [Theory]
    [InlineData(10f, 12f, 0.3f)] // within 2 degrees
    [InlineData(-80f, 10f, 0f)]  // a move of no length is over at once
    public void A_move_that_has_nowhere_to_go_ends_at_once_and_keeps_the_aim_button(float start, float target, float time)
    {
        var rig = Rig(out var aim);
        rig.player.PlayAngleWeaponMove(start, target, time);
        Assert.False(rig.player.IsPlayAngleWeaponMove());
        Assert.True(aim.gameObject.activeSelf);
        // The two early endings differ: a move within 2 degrees leaves the mount at its start, 10,
        // while one of zero length puts it on its target, also 10 but reached from -80.
        Assert.Equal(time > 0f ? start : target, MathG.DeltaAngle(0f, rig.mount.localRotation));
    }

    [Fact]
    public void A_reload_held_still_for_a_move_goes_on_when_the_move_ends()
    {
        var rig = Rig(out _);
        var gun = rig.weapon;
        host.Step();
        gun.Shot(10f);
        gun.pauseShot = 0f;
        gun.StartReload();
        host.Step(2);
        // Holds the reload still by hand. The move lasts 0.1 s, so the check after 0.05 s falls
        // inside it and finds the same frame, and the one 0.06 s later falls after its end.
        gun.animator.Stop();
        rig.player.PlayAngleWeaponMove(-60f, 0f, 0.1f);
        int frame = gun.animator.frameTimeline;
        host.StepTo(Time.time + 0.05f);
        Assert.Equal(frame, gun.animator.frameTimeline);
        host.StepTo(Time.time + 0.06f);
        Assert.True(gun.animator.isPlaying);
    }

    [Fact]
    public void The_player_runs_its_weapons_late_step_first_so_a_shot_may_leave_in_the_frame_the_reload_ends()
    {
        TriggerProbe probe = null;
        var rig = new WeaponRig<Musket>(Clip(), m =>
        {
            m.cartridge = new RecordingCartridge();
            // The weapon sits two levels below the player object, and the probe has to be on that
            // object to get its place in the late-step order.
            probe = m.transform.parent.parent.gameObject.AddComponent<TriggerProbe>();
            probe.weapon = m;
        });
        var gun = rig.weapon;
        int completedAt = -1;
        rig.player.onReloadComplete.AddListener(_ => completedAt = Time.frameCount);
        host.Step();
        probe.held = true;
        // The weapon has a single round, so a second shot can only follow a finished reload.
        Assert.True(host.StepUntil(() => probe.shots.Count == 2, 300));
        Assert.Equal(completedAt, probe.shots[1]);
    }

    /// <summary>A shooter on the player object: the engine meets its late step after the player's and before the weapon's.</summary>
    public class TriggerProbe : Behaviour
    {
        [NonSerialized] public WeaponHandBase weapon;
        [NonSerialized] public bool held;
        [NonSerialized] public List<int> shots = new();

        protected override void LateUpdate()
        {
            if (weapon.CanShot(held))
            {
                weapon.Shot(10f);
                shots.Add(Time.frameCount);
                // Lets go of the trigger after a shot; the next late step finds no shot possible
                // and presses it again, so it is held down by the time the reload ends.
                held = false;
            }
            else
                held = true;
        }
    }
}
