/*
 * Checks the weapon's own rules: trigger and fire rate, recoil, the delay of a reload, the loading
 * of slots from the stock and the reporting of hits. Gun mounts a Musket on a player through
 * WeaponRig, and Fire asks CanShot before Shot as a frame would. Tests that are not about the
 * trigger call Shot directly, which passes by the trigger and the pause. Time moves only through
 * the host's steps of 1/64 s. The constructor sets the static switches and trigger lists, and
 * Dispose restores the global time scale.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Weapon;

public class WeaponHandBaseTests : IDisposable
{
    readonly HeadlessHost host = new();
    /// <summary>
    /// Its stock is left at the default of -1, unlimited, so loading a hundred rounds never falls
    /// back to another cartridge.
    /// </summary>
    readonly RecordingCartridge round = new() { distance = 20f };

    public WeaponHandBaseTests()
    {
        WeaponCartridge.entities = Array.Empty<EntityTriggers>();
        WeaponCartridge.idTriggers = 0;
        WeaponHandBase.shells = true;
        WeaponHandBase.laserSight = true;
    }

    /// <summary>
    /// The slow motion test leaves the global time scale at 0.25, which would slow every test after
    /// it.
    /// </summary>
    public void Dispose() => Time.timeScale = 1f;

    WeaponRig<Musket> Gun(Action<Musket> setup = null) => new(WeaponRig<Musket>.Clip(20), m =>
    {
        m.cartridge = round;
        m.bulletsChamber = 100;
        m.shotsInMinute = 750;
        // Runs after the defaults above, so a test can replace any of them.
        setup?.Invoke(m);
    });

    static bool Fire(WeaponHandBase weapon, bool trigger)
    {
        // CanShot has to be asked with the trigger up as well: that call is how the weapon learns
        // of the release, though it answers false.
        if (!weapon.CanShot(trigger))
            return false;
        weapon.Shot(10f);
        return true;
    }

    [Fact]
    public void A_semi_automatic_weapon_needs_the_trigger_released_for_a_frame_and_the_pause_passed()
    {
        var gun = Gun().weapon;
        host.Step();
        Assert.True(Fire(gun, true));
        // 0.2 s is well past the pause of 60 / 750 = 0.08 s, so only the held trigger can refuse
        // the next shot.
        host.StepTo(Time.time + 0.2f);
        Assert.False(Fire(gun, true)); // still held
        Assert.False(Fire(gun, false));
        Assert.True(Fire(gun, true));
        host.Step();
        Assert.False(Fire(gun, false));
        Assert.False(Fire(gun, true)); // released and pressed again within the 0.08 s pause
        host.StepTo(Time.time + 0.08f);
        // The press refused during the pause isn't used up: the trigger was not released since,
        // and the shot still goes off once the pause is over.
        Assert.True(Fire(gun, true));
    }

    [Theory]
    [InlineData(750, 1f, 11)]    // 0.08 s apart, waiting for whole frames of 1/64 s
    [InlineData(750, 0.25f, 11)] // slow motion: the same shots per real second
    [InlineData(0, 1f, 1)]      // no fire rate: one shot per press, never a shot every frame
    public void An_automatic_weapon_fires_at_its_rate_in_real_time(int shotsInMinute, float timeScale, int shots)
    {
        var gun = Gun(m => { m.automat = true; m.shotsInMinute = shotsInMinute; }).weapon;
        host.Step();
        Time.timeScale = timeScale;
        int fired = 0;
        // 0.08 s is 5.12 frames, so a shot falls on every sixth frame: 0, 6, 12 and so on to 60,
        // which makes 11 in 64 frames. At a time scale of 0.25 both the interval and the frame
        // shrink to a quarter, and the count stays.
        for (int frame = 0; frame < 64; frame++)
        {
            if (Fire(gun, true))
                fired++;
            host.Step();
        }
        Assert.Equal(shots, fired);
        // Measured on a new weapon with its default fire rate of 750, so the line also holds for
        // the case where the gun's own rate is 0.
        Assert.Equal(timeScale * 60f / 750f, new SceneObject("x").AddComponent<WeaponHandBase>().shotInterval, 6);
        if (shotsInMinute == 0)
        {
            Assert.False(Fire(gun, false));
            Assert.True(Fire(gun, true)); // the next press fires at once
        }
    }

    [Fact]
    public void Recoil_rises_per_shot_to_its_ceiling_and_falls_at_most_a_long_frames_worth()
    {
        // Zero steps would divide the ceiling by zero, so the weapon raises them to 1, as the next
        // line checks.
        var gun = Gun(m => { m.recoilMax = 6f; m.recoilSteps = 0; m.recoilDecrease = 10f; m.automat = true; }).weapon;
        Assert.Equal(1, gun.recoilSteps);
        Assert.Equal(6.8f, gun.recoilSpeed, 4); // 6 per step + 0.08 s of decrease
        host.Step();
        gun.Shot(10f);
        Assert.Equal(6f, gun.recoil); // capped at the ceiling plus the first offset, 0
        // The frame time is cut to 0.04 s, so one call takes off 10 * 0.04 = 0.4 however long the
        // frame was. The fourteen calls below take the remaining 5.6.
        Assert.Equal(5.6f, gun.DecreaseRecoil(0.5f), 4); // as if 0.04 s
        for (int i = 0; i < 14; i++)
            gun.DecreaseRecoil(1f);
        Assert.Equal(0f, gun.recoil); // and no lower

        gun.shotDirection = 2f;
        for (int i = 0; i < 20; i++)
        {
            // Read before the shot, because Shot draws a new offset, while the ceiling of this
            // shot is still raised by the old one.
            float offset = gun.randomShotAngle;
            gun.Shot(10f);
            Assert.True(gun.recoil <= 6f + offset);
            Assert.InRange(gun.randomShotAngle, -2f, 2f);
            Assert.Equal(gun.randomShotAngle, MathF.Round(gun.randomShotAngle, 2), 4);
        }
    }

    [Theory]
    [InlineData(0.03f, true)]
    [InlineData(0.2f, false)]
    public void A_reload_asked_for_during_the_shot_pause_waits_for_it_unless_it_is_nearly_over(float before, bool atOnce)
    {
        // With two rounds in the chamber the shot leaves one, so the weapon isn't empty when the
        // reload is asked for.
        var gun = Gun(m => { m.animationClip = WeaponRig<Musket>.Clip(40, ("fire", 0, 5), ("reload", 10, 40)); m.bulletsChamber = 2; }).weapon;
        host.Step();
        gun.Shot(10f);
        // Overwrites the pause set by the shot, so the time left is exactly the case's value.
        gun.pauseShot = Time.time + before;
        gun.StartReload();
        Assert.Equal(atOnce, gun.isReloading);
        if (atOnce)
            return;
        // Now only about 0.02 s is left, less than the 0.03 s that allowed a reload at once. The
        // reload still waits, as the time left is judged when it is asked for.
        host.StepTo(Time.time + before - 0.02f);
        Assert.False(gun.isReloading);
        host.StepTo(Time.time + 0.04f);
        Assert.True(gun.isReloading);
    }

    [Fact]
    public void Filling_takes_rounds_from_the_stock_down_to_the_stand_in_and_refilling_gives_them_back()
    {
        var standIn = new RecordingCartridge { idString = "stand-in" };
        var counted = new RecordingCartridge { totalStockNum = 2 };
        var gun = Gun(m => m.cartridge = standIn).weapon;
        gun.cartridge = counted;
        var slots = new WeaponCartridge[5];

        gun.FillSlots(slots, [counted], 0);
        Assert.Equal([counted, counted, standIn, standIn, standIn], slots);
        Assert.Equal(0, counted.totalStockNum);
        Assert.Equal(-1, standIn.totalStockNum);

        gun.FillSlots(slots, [standIn], 0); // the old rounds go back first
        Assert.Equal(2, counted.totalStockNum);
        Assert.Equal(-1, standIn.totalStockNum);

        gun.FillSlots(slots, [counted], 0);
        // ReturnAllToStock works on the weapon's own slots, so the filled array has to become its
        // chamber first.
        gun.chamberCartridgeList = slots;
        gun.ReturnAllToStock();
        Assert.Equal(2, counted.totalStockNum);
        Assert.Equal(counted, slots[0]); // the slots keep their rounds
    }

    [Theory]
    [InlineData(3, 2, 1, new[] { 1, 0, 1 })] // cyclic from the slide
    [InlineData(2, 2, 1, new[] { 0, 1 })]    // equal lengths go slot by slot
    [InlineData(2, 0, 5, new[] { -1, -1 })]  // an empty pattern loads the current round
    public void Slots_fill_from_the_pattern(int slotCount, int patternLength, int slide, int[] expected)
    {
        var gun = Gun().weapon;
        var pattern = Enumerable.Range(0, patternLength).Select(i => (WeaponCartridge)new RecordingCartridge { idString = "p" + i }).ToArray();
        var slots = gun.FillSlots(new WeaponCartridge[slotCount], pattern, slide);
        Assert.Equal(expected.Select(i => i < 0 ? round : pattern[i]).ToArray(), slots);
    }

    [Fact]
    public void A_saved_state_restores_the_slots_and_a_mixed_pattern_gets_magazine_slots_of_its_own()
    {
        var tracer = new RecordingCartridge { idString = "tracer", totalStockNum = 10 };
        var ball = new RecordingCartridge { idString = "ball", totalStockNum = 100 };
        var rifle = new WeaponRig<RifleWithMagazine>(WeaponRig<RifleWithMagazine>.Clip(20), r =>
        {
            r.cartridge = ball;
            r.magazineMax = 4;
            r.cartridgesList = [ball, tracer];
        }).weapon;
        host.Step();
        // Four magazine slots from the pattern, the first chambered at once.
        Assert.Equal([null, tracer, ball, tracer], rifle.magazineCartridgeList);
        Assert.Equal((1, 3), (rifle.currentChamber, rifle.currentMagazine));
        // The mixed pattern gives two balls and two tracers, so each stock is down by 2, and
        // moving a round into the chamber takes no further one.
        Assert.Equal((8, 98), (tracer.totalStockNum, ball.totalStockNum));

        rifle.SetAmmo([ball], [tracer, null, null, null], [null], -1, -1);
        // The empty chamber of the state takes the magazine's one round.
        Assert.Equal((0, 1), (rifle.currentMagazine, rifle.currentChamber));
        Assert.Equal([tracer], rifle.chamberCartridgeList);
        Assert.All(rifle.magazineCartridgeList, Assert.Null);

        // A uniform pattern makes no magazine slots, so its magazine rounds take nothing from the stock.
        var uniform = new WeaponRig<RifleWithMagazine>(WeaponRig<RifleWithMagazine>.Clip(20), r => { r.cartridge = ball; r.cartridgesList = [ball, null]; }).weapon;
        // Read before the step, so a round taken while the weapon loads would show as a difference
        // below.
        int stock = ball.totalStockNum;
        host.Step();
        Assert.Empty(uniform.magazineCartridgeList);
        Assert.Equal([ball, ball], uniform.cartridgesList);
        Assert.Equal((1, 29), (uniform.currentChamber, uniform.currentMagazine));
        Assert.Equal(stock, ball.totalStockNum);
    }

    [Fact]
    public void The_hits_of_a_shot_reach_the_player_and_the_list_starts_over_with_the_next_shot()
    {
        var rig = Gun();
        var gun = rig.weapon;
        var heard = new List<HitBullet>();
        rig.player.onHitBullet.AddListener(heard.Add);
        var shots = new List<WeaponHandBase>();
        rig.player.onShotWeapon.AddListener(shots.Add);
        var target = TestTarget.At(3f, new PhysicsMaterial2D("flesh"));
        host.Step();
        gun.Shot(10f);
        gun.Shot(10f);
        Assert.Equal(2, heard.Count);
        Assert.Equal(2, target.hits.Count);
        Assert.Equal([gun, gun], shots);
        // The player heard both shots, but the weapon's list holds only the hit of the second one,
        // known by its shot number.
        Assert.Equal(heard[1].idShot, Assert.Single(gun.lastBulletHits).idShot);
    }
}
