/*
 * Drives a PlayerRoom's player, weapon and mover through edge cases and reads back angles,
 * positions and the kick button's active state. Touches and keys only set the input; the host's
 * steps then run the frames that act on it, so each check depends on the steps before it.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.PlayerTests;

/// <summary>The player's rules where a plain reading would divide by zero, walk the wrong way or lose a button.</summary>
public class FaultTests
{
    [Fact]
    public void A_weapon_without_a_recoil_limit_kicks_neither_weapon_nor_head_nor_body()
    {
        var room = new PlayerRoom();
        var p = room.player;
        var carbine = p.currentWeapon;
        carbine.recoilMax = 0f;
        carbine.randomShotAngle = 0.5f; // a shot still leaves some recoil behind
        room.Touch(room.TargetTorso);
        room.host.Step();
        Assert.Equal(1, carbine.shotCounter);
        room.host.Step();
        // Recoil has to be present, or the three checks below would pass without testing anything.
        Assert.NotEqual(0f, p.recoilAngle);
        Assert.Equal(p.localAngleToMouse, MathG.DeltaAngle(0f, carbine.transform.parent.localRotation), 3);
        Assert.Equal(0f, p.body.localRotation);
        // The head adds half the aim to its start angle: from 4 with an aim of 10 it stands at 9,
        // with no share of the recoil.
        Assert.Equal(p.startAngleHead + p.localAngleToMouse / 2f, MathG.DeltaAngle(0f, p.head.localRotation), 3);
    }

    [Fact]
    public void Walking_while_aiming_goes_the_way_of_the_button_and_keeps_the_facing()
    {
        var room = new PlayerRoom();
        room.mover.SwitchMoveMode(MoveModePlayer.AIM);
        var t = room.player.transform;
        float x = t.position.X;
        room.host.Key(KeyCode.A, true);
        room.host.Step(32);
        Assert.True(t.position.X < x - 1f, $"{t.position.X} from {x}");
        Assert.True(t.localScale.X > 0f);
        // During a blend the walk is still the next state, afterwards the current one, so the next
        // is preferred while it is valid.
        Assert.Equal("WalkBack", room.player.animator.GetNextAnimatorStateInfo(0).isValid
            ? room.player.animator.GetNextAnimatorStateInfo(0).name : room.player.animator.GetCurrentAnimatorStateInfo(0).name);
        room.host.Key(KeyCode.A, false);
        room.host.Step();
        x = t.position.X;
        room.host.Key(KeyCode.D, true);
        room.host.Step(32);
        Assert.True(t.position.X > x + 1f);
    }

    [Fact]
    public void A_kick_button_blocked_while_the_mover_is_switched_off_comes_back_when_it_is_switched_on()
    {
        var room = new PlayerRoom();
        var kick = room.mover.buttonStrikeLeg.gameObject;
        room.mover.BlockStrikeLeg(30f, 30f);
        Assert.False(kick.activeSelf);
        room.mover.enabled = false;
        room.host.Step(64);
        Assert.False(kick.activeSelf);
        room.mover.enabled = true;
        // No frame runs in between: switching the mover on must itself bring the button back.
        Assert.True(kick.activeSelf);

        // Blocked and left alone, it comes back after half the animation.
        room.mover.BlockStrikeLeg(30f, 30f);
        // 30 / 30 makes one second, half of it is 0.5, and 0.52 lies just past that.
        room.host.StepTo(Time.time + 0.52f);
        Assert.True(kick.activeSelf);
    }

    [Fact]
    public void A_body_swing_after_a_carbine_shot_blocks_the_kick_for_half_the_shot_animation()
    {
        var room = new PlayerRoom();
        var kick = room.mover.buttonStrikeLeg.gameObject;
        room.Touch(room.TargetTorso);
        room.host.Step();
        Assert.Equal(1, room.player.currentWeapon.shotCounter);
        Assert.Equal(4f, room.player.angleDistStrike);
        Assert.False(kick.activeSelf);
        // Goes on from the frame of the shot, in which the button is already hidden, and allows
        // the block 64 frames to end.
        Assert.True(room.host.StepUntil(() => kick.activeSelf, 64));
    }
}
