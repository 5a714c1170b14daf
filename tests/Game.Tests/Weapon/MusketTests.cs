/*
 * Fires a Musket in a headless engine and steps frames until its chamber, animations, weapon angle
 * or laser reach a known state. Gun builds the weapon on a hand-made clip, so each expected frame
 * or duration can be worked out from the frame ranges given in Clip. A test steps the host once
 * before the first shot, then either waits out the pause after the shot or sets pauseShot to zero
 * to skip it. StepThroughReload then runs the reload to its end. Cartridge registrations and the
 * shell and laser settings are static, so the constructor puts them back before each test.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Weapon;

public class MusketTests
{
    readonly HeadlessHost host = new();
    readonly RecordingCartridge round = new() { idString = "ball", distance = 20f };

    public MusketTests()
    {
        // TestTarget.At registers its targets in static state, so without this reset a target from
        // an earlier test would still be registered here.
        WeaponCartridge.entities = Array.Empty<EntityTriggers>();
        WeaponCartridge.idTriggers = 0;
        WeaponHandBase.shells = true;
        WeaponHandBase.laserSight = true;
    }

    /// <summary>Fire 0–5, a second fire 6–9, empty 10, onEnable 11–16, reload 20–56 with the move 26–36, the resume 60–70.</summary>
    static AnimationCurveClip Clip() => WeaponRig<Musket>.Clip(70,
        ("fire", 0, 5), ("fire2", 6, 9), ("empty", 10, 10), ("onEnable", 11, 16),
        ("reload", 20, 56), ("magazineMove", 26, 36), ("reloadEnable", 60, 70));

    WeaponRig<Musket> Gun(Action<Musket> setup = null) => new(Clip(), m =>
    {
        m.cartridge = round;
        m.shotsInMinute = 120;
        m.shotAnimations = [new NameAnimationFire { animation = "fire" }];
        m.chamberAnimationStep = 1;
        // Runs last, so a test can override any of the defaults above, such as the cartridge or
        // the shot animations.
        setup?.Invoke(m);
    });

    /// <summary>Steps until the weapon stops reloading; the animations seen on the way, in order, without repeats.</summary>
    List<string> StepThroughReload(WeaponHandBase gun)
    {
        // An animation is added only when it differs from the last one seen, so one that starts
        // over directly after itself shows up once. The wait needs at least one entry before it
        // may end, which lets a caller start it right after a shot, while the pause still holds
        // the reload back.
        var seen = new List<string>();
        Assert.True(host.StepUntil(() =>
        {
            if (gun.isReloading && (seen.Count == 0 || seen[^1] != gun.animator.currentAnimation))
                seen.Add(gun.animator.currentAnimation);
            return !gun.isReloading && seen.Count > 0;
        }, 400), "the reload never ended");
        return seen;
    }

    /// <summary>
    /// Follows one full cycle of a single-round weapon: shot, pause, reload, loaded again. The
    /// pause is 60 / 120 = 0.5 s, and the upper bound of 0.52 leaves room for the frame in which
    /// the reload is noticed.
    /// </summary>
    [Fact]
    public void The_last_round_starts_a_reload_after_the_shot_pause_and_its_last_frame_loads_the_chamber()
    {
        var rig = Gun();
        var gun = rig.weapon;
        var completed = new List<WeaponHandBase>();
        rig.player.onReloadComplete.AddListener(completed.Add);
        host.Step();
        Assert.Equal(1, gun.currentChamber);

        gun.Shot(10f);
        float shotAt = Time.time;
        Assert.Equal(("empty", false), (gun.animator.currentAnimation, gun.animator.isPlaying)); // the pose without a round
        Assert.True(host.StepUntil(() => gun.isReloading));
        Assert.InRange(Time.time - shotAt, 0.5f, 0.52f); // 120 a minute
        float started = Time.time;
        Assert.False(gun.CanShot(true));

        Assert.Equal(["reload"], StepThroughReload(gun));
        // The label runs from 20 to 56, which is 36 frames or 1.2 s at 30 frames a second.
        Assert.InRange(Time.time - started, 35.5f / 30f - 0.02f, 36f / 30f + 0.05f); // the last frame shows from half a frame before it
        Assert.Equal((1, "fire"), (gun.currentChamber, gun.animator.currentAnimation));
        Assert.Equal([gun], completed);
        Assert.Equal(round, gun.chamberCartridgeList[0]);
    }

    /// <summary>
    /// With six rounds the shots leave 5, 4, 3, 2, 1 and 0, and a step of 2 picks out 4, 2 and 0.
    /// The ten-second freeze serves as a marker: a pause more than five seconds ahead means this
    /// shot played its animation. The first shot chooses index 1, so the shots that play fall on
    /// index 0, "fire", except at 0, where the empty pose wins.
    /// </summary>
    [Fact]
    public void Two_fire_animations_alternate_and_a_chamber_step_plays_one_only_at_its_multiples()
    {
        var gun = Gun(m =>
        {
            m.bulletsChamber = 6;
            m.chamberAnimationStep = 2;
            m.timeFreezeShot = 10f;
            m.shotAnimations = [new NameAnimationFire { animation = "fire" }, new NameAnimationFire { animation = "fire2" }];
        }).weapon;
        host.Step();
        var frozenAt = new List<int>();
        var chosen = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            // Moves the animator off the fire animations, so the name checked below must have been
            // set by this shot.
            gun.animator.SwitchAnimation("onEnable");
            gun.Shot(10f);
            chosen.Add(gun.idAnimationShot);
            if (gun.pauseShot - Time.time > 5f)
            {
                frozenAt.Add(gun.currentChamber);
                Assert.Equal(gun.currentChamber == 0 ? "empty" : "fire", gun.animator.currentAnimation);
            }
            // Clears the marker, so a freeze left by this shot can't be counted for the next one.
            gun.pauseShot = 0f;
        }
        Assert.Equal([1, 0, 1, 0, 1, 0], chosen);
        Assert.Equal([4, 2, 0], frozenAt);
    }

    /// <summary>
    /// The first step chambers a, and each reload takes the next entry: b, c, then a again as the
    /// pattern wraps. Without a pattern the reload falls back on the cartridge field.
    /// </summary>
    [Fact]
    public void Reloads_walk_the_pattern_in_whole_chamber_loads_and_an_empty_pattern_loads_the_current_round()
    {
        var a = new RecordingCartridge { idString = "a" };
        var b = new RecordingCartridge { idString = "b" };
        var c = new RecordingCartridge { idString = "c" };
        var gun = Gun(m => { m.cartridge = a; m.cartridgesList = [a, b, c]; }).weapon;
        host.Step();
        var loaded = new List<WeaponCartridge> { gun.chamberCartridgeList[0] };
        for (int n = 1; n <= 3; n++)
        {
            gun.Shot(10f);
            StepThroughReload(gun);
            loaded.Add(gun.chamberCartridgeList[0]);
        }
        Assert.Equal([a, b, c, a], loaded);

        var plain = Gun(m => m.cartridge = b).weapon;
        host.Step();
        plain.Shot(10f);
        StepThroughReload(plain);
        Assert.Equal(b, plain.chamberCartridgeList[0]);
    }

    /// <summary>
    /// Goes through three ways of showing the weapon again. One round left and a reload not yet at
    /// the move (it starts at 20, the move at 26) drops the reload and keeps the round. An empty
    /// chamber starts a reload. A loaded weapon put away outside a reload plays "onEnable".
    /// </summary>
    [Fact]
    public void Shown_empty_it_reloads_and_shown_with_rounds_before_the_move_it_drops_the_reload()
    {
        var gun = Gun(m => m.bulletsChamber = 2).weapon;
        host.Step();
        gun.Shot(10f);
        gun.pauseShot = 0f;
        gun.StartReload();
        Assert.True(gun.isReloading);
        gun.SetShown(false);
        gun.SetShown(true);
        Assert.False(gun.isReloading);
        Assert.Equal(("fire", 1), (gun.animator.currentAnimation, gun.currentChamber));

        gun.Shot(10f);
        gun.SetShown(false);
        gun.pauseShot = 0f;
        gun.SetShown(true);
        Assert.True(gun.isReloading);

        gun.animator.Stop();
        gun.SetShown(false);
        // Leaves the reload label and fills the chamber by hand, so the weapon is neither
        // reloading nor empty when it is shown.
        gun.animator.SwitchAnimation("fire");
        gun.currentChamber = 2;
        gun.SetShown(true);
        Assert.Equal("onEnable", gun.animator.currentAnimation);
        Assert.True(gun.animator.isPlaying);
    }

    /// <summary>
    /// The move spans 26 to 36, so waiting for a frame past 30 hides the weapon well inside it.
    /// From there the reload isn't dropped: "reloadEnable" leads back into "reload", which loads
    /// the round.
    /// </summary>
    [Fact]
    public void A_reload_hidden_during_the_move_resumes_through_reload_enable_and_ends_in_reload()
    {
        var gun = Gun().weapon;
        host.Step();
        gun.Shot(10f);
        Assert.True(host.StepUntil(() => gun.animator.HasCurrentKeyframe("magazineMove") && gun.animator.frameTimeline > 30));
        gun.SetShown(false);
        host.Step(10);
        gun.SetShown(true);
        Assert.Equal("reloadEnable", gun.animator.currentAnimation);
        Assert.Equal(["reloadEnable", "reload"], StepThroughReload(gun));
        Assert.Equal(1, gun.currentChamber);
    }

    /// <summary>
    /// The aim and the mount both start at 30 degrees, so lowering must run from 30 to 0 and
    /// raising must come back to 30. The raise begins while isReloading is still true.
    /// </summary>
    [Fact]
    public void A_reload_lowers_the_weapon_at_its_start_and_raises_it_to_the_aim_at_its_end()
    {
        var rig = Gun();
        var gun = rig.weapon;
        rig.player.lastAngleToMouse = 30f;
        rig.mount.localRotation = 30f;
        host.Step();
        gun.Shot(10f);
        Assert.True(host.StepUntil(() => gun.isReloading));
        host.Step();
        Assert.True(rig.player.IsPlayAngleWeaponMove());
        Assert.Equal((30f, 0f), (rig.player.startAngleSwitch, rig.player.targetAngleSwitch));
        Assert.True(host.StepUntil(() => !rig.player.IsPlayAngleWeaponMove()));
        Assert.Equal(0f, rig.mount.localRotation, 3);
        Assert.True(host.StepUntil(() => rig.player.IsPlayAngleWeaponMove()));
        Assert.True(gun.isReloading);
        Assert.Equal(30f, rig.player.targetAngleSwitch);
        StepThroughReload(gun);
        host.StepUntil(() => !rig.player.IsPlayAngleWeaponMove());
        Assert.Equal(30f, rig.mount.localRotation, 3);
    }

    [Fact]
    public void With_the_laser_setting_off_the_laser_is_removed_at_creation()
    {
        // Must be off before Gun runs, because the laser is removed while the weapon is being
        // created. The finally block restores the static setting even when an assertion fails.
        WeaponHandBase.laserSight = false;
        try
        {
            LineRenderer line = null;
            var gun = Gun(m => line = m.gameObject.AddComponent<LineRenderer>()).weapon;
            Assert.Null(gun.laser);
            Assert.False(line.IsAlive);
        }
        finally
        {
            WeaponHandBase.laserSight = true;
        }
    }

    [Fact]
    public void The_laser_shows_while_the_player_may_shoot_and_ends_on_the_first_body_of_the_last_shot()
    {
        var flesh = new PhysicsMaterial2D("flesh");
        var target = TestTarget.At(4f, flesh);
        LineRenderer line = null;
        var rig = Gun(m =>
        {
            m.bulletsChamber = 3;
            line = m.gameObject.AddComponent<LineRenderer>();
            line.positions = [new(0.5f, 0f, 0f), new(1f, 0f, 0f)];
        });
        var gun = rig.weapon;
        Assert.False(line.enabled);
        host.Step(4);
        Assert.True(line.enabled);
        // The target already stands at 4, yet the laser keeps its full length until a shot has
        // recorded a collider.
        Assert.Equal(50f, line.GetPosition(1).X); // the full length without a hit

        gun.Shot(10f);
        host.Step();
        Assert.Equal(target.colliders[0], gun.bulletHitCollider);
        // The body's centre is at 4 and its box is 0.4 wide, so its face is at 3.8; less the 0.2
        // of the gun, that leaves 3.6.
        Assert.Equal(3.6f, line.GetPosition(1).X, 3); // the face of the body, in the laser's space (the clip holds the gun 0.2 forward)
    }
}
