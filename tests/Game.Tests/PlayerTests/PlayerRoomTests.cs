/*
 * Plays the test room through its controls and checks what the player, his weapons and his mover
 * make of it. Each test builds its own PlayerRoom, sets a pointer or key, steps the host so that
 * the game reads it, and then looks at the result. Input stays down until it is lifted, which the
 * tests use for held fire and held walking. A step is 1/64 s, so 64 of them make a second.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.PlayerTests;

/// <summary>The test room run headless: the player aims, fires, switches, walks and kicks through his controls.</summary>
public class PlayerRoomTests
{
    [Fact]
    public void The_room_equips_the_carbine_in_hand_and_the_musket_as_backup_and_offers_the_backup_button()
    {
        var room = new PlayerRoom();
        var p = room.player;
        Assert.Same(p, Player.onStage);
        Assert.Equal(("carbine", "musket", "carbine"), (p.mainWeapon.name, p.backupWeapon.name, p.currentWeapon.name));
        Assert.True(p.mainWeapon.gameObject.activeSelf);
        Assert.False(p.backupWeapon.gameObject.activeSelf);
        // Each button offers the weapon that is not in hand, so the carbine's own is hidden while
        // he holds it.
        Assert.False(room.Button("WeaponMain/ButtonSwitchWeapon").gameObject.activeSelf);
        Assert.True(room.Button("WeaponBackup/ButtonSwitchWeapon").gameObject.activeSelf);
        Assert.Equal(10f, p.health);
        Assert.False(SceneObject.Find("Controls").transform.Find("HealthBar").gameObject.activeSelf); // full health hides the bar
        Assert.Same(p.transform, CameraGame.current.player);
    }

    [Fact]
    public void Holding_the_pointer_on_the_target_turns_the_weapon_to_it_and_fires_with_recoil_and_a_camera_shake()
    {
        var room = new PlayerRoom();
        var p = room.player;
        var carbine = p.currentWeapon;
        var torso = room.TargetTorso;
        room.Touch(torso);
        room.host.Step();
        Assert.True(p.keyShotPress);
        Assert.Equal(1, carbine.shotCounter);
        Assert.NotEmpty(room.target.hits);
        Assert.True(CameraGame.current.snakeTimer > 0f);
        Assert.True(carbine.recoil > 0f);

        // The mount stands at the aim angle plus this frame's recoil.
        Assert.Equal(p.lastAngleToMouse, MathG.DeltaAngle(0f, carbine.transform.parent.localRotation) - p.recoilAngle, 1);
        // targetPoint carries the aim angle in Z, without the recoil that the mount adds.
        Assert.Equal(p.lastAngleToMouse, p.targetPoint.Z);

        // The carbine is semi-automatic: held, it fires once.
        room.host.Step(60);
        Assert.Equal(1, carbine.shotCounter);
        // The release needs a step of its own: a lift and a new touch within one step would leave
        // no released trigger for the game to see.
        room.Lift(torso);
        room.host.Step();
        Assert.False(p.keyShotPress);
        room.Touch(torso);
        room.host.Step();
        Assert.Equal(2, carbine.shotCounter);
    }

    [Fact]
    public void With_the_shake_setting_off_a_shot_shakes_nothing()
    {
        var room = new PlayerRoom(() => CameraGame.snake = false);
        // PlayerState.Reset turns the shake on, so beforeLoad turns it off after that. Setting it
        // again here makes it hold for the shot whatever the load did.
        CameraGame.snake = false;
        room.Touch(room.TargetTorso);
        room.host.Step();
        Assert.Equal(1, room.player.currentWeapon.shotCounter);
        Assert.Equal(0f, CameraGame.current.snakeTimer);
    }

    [Theory]
    [InlineData(1)]  // aimed far above: the weapon stops at +60
    [InlineData(-1)]
    public void Aiming_far_above_or_below_stops_the_weapon_at_the_limit(int sign)
    {
        var room = new PlayerRoom();
        var bolt = room.player.currentWeapon.GetBoltPosition();
        // From the bolt this offset points about 86 degrees up or down (4.5 over 0.3), well past
        // the limit of 60.
        var point = bolt + new Vector2(0.3f, 4.5f * sign);
        room.player.radiusAimNoShot = 0f;
        room.Touch(point);
        room.host.Step();
        Assert.Equal(60f * sign, room.player.lastAngleToMouse);
        Assert.Equal(60f * sign, room.player.localAngleToMouse);
    }

    [Fact]
    public void A_touch_near_the_player_only_aims_unless_a_body_lies_on_the_aim_line()
    {
        var room = new PlayerRoom();
        var p = room.player;
        var carbine = p.currentWeapon;
        var bolt = carbine.GetBoltPosition();

        // Up and ahead, within the radius, nothing on the line: the weapon turns, the trigger stays released.
        var up = bolt + new Vector2(2f, 1.5f);
        room.Touch(up);
        room.host.Step();
        // The touch is 2.5 units from the bolt (2 across, 1.5 up), and this check keeps the case
        // honest if the radius changes. Its angle is about 37 degrees, so the aim must pass 20
        // below.
        Assert.True(Vector2.Distance(up, bolt) < p.radiusAimNoShot);
        Assert.False(p.keyShotPress);
        Assert.Equal(0, carbine.shotCounter);
        Assert.True(p.lastAngleToMouse > 20f);
        room.Lift(up);
        room.host.Step();

        // The same touch with the radius at 0 pulls the trigger.
        p.radiusAimNoShot = 0f;
        room.Touch(up);
        room.host.Step();
        Assert.Equal(1, carbine.shotCounter);
        room.Lift(up);
        room.host.Step(40);

        // Within the radius, with the target on the line: it fires.
        p.radiusAimNoShot = 50f;
        room.Touch(room.TargetTorso);
        room.host.Step();
        Assert.Equal(2, carbine.shotCounter);
        Assert.True(p.aimRaycast);
        // The collider hit belongs to a part of the board, such as Target/Board/Torso, so the
        // target is two parents up.
        Assert.Equal(room.target.gameObject, p.aimRaycast.collider.transform.parent.parent.gameObject);
    }

    [Fact]
    public void An_empty_weapon_touched_near_the_player_without_a_body_does_not_start_a_reload()
    {
        var room = new PlayerRoom();
        var musket = room.player.backupWeapon;
        room.Click("WeaponBackup/ButtonSwitchWeapon");
        // 40 steps are about 0.6 s, longer than the 0.35 s swing, so the musket is in place before
        // it is touched off.
        room.host.Step(40);
        // The chamber is emptied by hand so that the next trigger pull must reload. The first
        // touch is about 2.1 units from the bolt with no body on its line, so it only aims; the
        // second has the target on its line and does pull.
        musket.currentChamber = 0;
        var up = musket.GetBoltPosition() + new Vector2(1.5f, 1.5f);
        room.Touch(up);
        room.host.Step();
        Assert.False(musket.isReloading);
        room.Lift(up);
        room.host.Step();
        room.Touch(room.TargetTorso);
        room.host.Step();
        Assert.True(musket.isReloading); // a press that pulls the trigger reloads an empty weapon
    }

    [Fact]
    public void The_backup_button_swings_the_musket_in_from_below_with_the_aim_button_hidden_meanwhile()
    {
        var room = new PlayerRoom();
        var p = room.player;
        var aim = p.buttonAimShot.gameObject;
        int switched = 0;
        // Click needs no step after it: the weapon has changed and the event has been raised by
        // the time it returns.
        p.onSwitchWeapon.AddListener(w => switched++);
        room.Click("WeaponBackup/ButtonSwitchWeapon");
        Assert.Equal("musket", p.currentWeapon.name);
        Assert.Equal(1, switched);
        Assert.Equal((-80f, 0.35f), (p.startAngleSwitch, p.timeTotalSwitch));
        // The angle where the swing ends may be any whole degree from 7 to 14, so the test checks
        // the range and the roundness, not one value.
        Assert.InRange(p.targetAngleSwitch, 7f, 14f);
        Assert.Equal(p.targetAngleSwitch, MathF.Round(p.targetAngleSwitch));
        Assert.False(aim.activeSelf);
        Assert.True(room.Button("WeaponMain/ButtonSwitchWeapon").gameObject.activeSelf);
        Assert.False(room.Button("WeaponBackup/ButtonSwitchWeapon").gameObject.activeSelf);
        Assert.False(p.mainWeapon.gameObject.activeSelf);
        Assert.Equal(Player.backupProfit, p.currentProfit);
        // 23 steps are the fewest that outlast the 0.35 s swing; 22 would end at 0.34 s.
        room.host.Step(23); // 0.36 s
        Assert.True(aim.activeSelf);
        Assert.False(p.IsPlayAngleWeaponMove());
        Assert.Equal(p.targetAngleSwitch, p.localAngleToMouse);
    }

    [Fact]
    public void The_walk_buttons_and_keys_A_and_D_walk_the_player_at_his_speed_and_never_past_the_walls()
    {
        var room = new PlayerRoom();
        var host = room.host;
        var t = room.player.transform;
        float speed = room.mover.speedMove;
        float x0 = t.position.X;

        host.Key(KeyCode.D, true);
        host.Step(); // the press reaches the button
        // Measured after the first step, so the 64 that follow are all walking and the distance in
        // that second equals the speed.
        float start = t.position.X;
        host.Step(64);
        Assert.Equal(speed, t.position.X - start, 1);
        Assert.Equal(Move.RIGHT, room.mover.move);
        Assert.True(t.localScale.X > 0f);
        host.Key(KeyCode.D, false);
        host.Step(2);
        Assert.Equal(Move.NONE, room.mover.move);
        float stopped = t.position.X;
        host.Step(10);
        Assert.Equal(stopped, t.position.X);

        host.Key(KeyCode.A, true);
        host.Step(64 * 8); // long enough to reach the left wall
        Assert.True(t.localScale.X < 0f); // walking freely turns him round
        // The equality is exact because he is stopped at the wall's own x, not near it.
        Assert.Equal(room.mover.leftWall, t.position.X);
        host.Key(KeyCode.A, false);
        host.Step();
        // He began to the right of the wall, so he did walk to it and wasn't standing there from
        // the start.
        Assert.True(x0 > room.mover.leftWall);
    }

    [Fact]
    public void A_kick_hides_the_aim_button_for_its_lock_out_and_a_held_walk_resumes_after_it()
    {
        var room = new PlayerRoom();
        var host = room.host;
        var m = room.mover;
        // The count is static and may already hold kicks from other tests, so only its growth is
        // compared.
        int kicks = PlayerMove.strikeLegCount;
        // D is never released in this test, so the walk after the kick has to come from the key
        // still being held.
        host.Key(KeyCode.D, true);
        host.Step(5);
        host.Key(KeyCode.Space, true);
        host.Step();
        Assert.Equal(Move.STRIKE, m.move);
        Assert.Equal(kicks + 1, PlayerMove.strikeLegCount);
        Assert.True(room.player.weaponDisableTime > 0f);
        m.PlayStrikeLeg(); // a second press during the kick is ignored
        Assert.Equal(kicks + 1, PlayerMove.strikeLegCount);
        host.Step(8);
        Assert.False(room.player.buttonAimShot.gameObject.activeSelf);
        Assert.True(host.StepUntil(() => m.move != Move.STRIKE, 120));
        host.Step();
        Assert.Equal(Move.RIGHT, m.move);
        // The aim button may come back later than the walk, so it is waited for separately; by
        // then the lock-out has run down to exactly 0.
        Assert.True(host.StepUntil(() => room.player.buttonAimShot.gameObject.activeSelf, 120));
        Assert.Equal(0f, room.player.weaponDisableTime);
    }
}
