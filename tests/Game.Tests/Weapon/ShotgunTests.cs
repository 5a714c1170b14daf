/*
 * Checks a Shotgun that keeps a tube of shells behind a single chamber and reloads in one load or
 * shell by shell. Gun builds it with a tube of six; Loaded also steps the host once and then sets
 * tube and chamber to the counts a test needs. StepThroughReload lists the animations played, and
 * from that list the tests read how many shells went in and whether the reload ended in "complete"
 * or in "bolt". Further tests interrupt the reload with a fire press, hide and show the gun,
 * follow the player's weapon swings, and fill the tube from an ammunition pattern.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Weapon;

public class ShotgunTests
{
    /// <summary>
    /// Frames a second of the clip, used to turn a length in frames into the seconds of a swing.
    /// </summary>
    const float RATE = 30f;

    readonly HeadlessHost host = new();
    readonly RecordingCartridge buck = new() { idString = "12", distance = 20f };

    public ShotgunTests()
    {
        WeaponCartridge.entities = Array.Empty<EntityTriggers>();
        WeaponCartridge.idTriggers = 0;
        WeaponHandBase.shells = true;
    }

    /// <summary>Fire 0–5, onEnable 6–10, reloadOnce 12–30, shotgunReload 32–50, addBullet 52–62, bolt 64–74, complete 76–86.</summary>
    static AnimationCurveClip Clip() => WeaponRig<Shotgun>.Clip(90,
        ("fire", 0, 5), ("onEnable", 6, 10), ("reloadOnce", 12, 30), ("shotgunReload", 32, 50),
        ("addBullet", 52, 62), ("bolt", 64, 74), ("complete", 76, 86));

    WeaponRig<Shotgun> Gun(Action<Shotgun> setup = null) => new(Clip(), s =>
    {
        s.cartridge = buck;
        s.magazineMax = 6;
        s.bulletsChamber = 1;
        s.addBulletsReload = 1;
        s.shotAnimations = [new NameAnimationFire { animation = "fire" }];
        setup?.Invoke(s);
    });

    /// <summary>The animations a reload plays, in order, a step repeated counted each time it starts over.</summary>
    List<string> StepThroughReload(WeaponHandBase gun, Action<WeaponHandBase> eachFrame = null)
    {
        var seen = new List<string>();
        // A repeated step is recognised by its frame number falling back, as when "addBullet" ends
        // near 10 and starts again at 0. The largest int makes the first reloading frame count as
        // a start.
        int lastFrame = int.MaxValue;
        Assert.True(host.StepUntil(() =>
        {
            // Runs before the frame is recorded, so a callback can act on the gun and the list
            // still shows the result.
            eachFrame?.Invoke(gun);
            if (gun.isReloading && (seen.Count == 0 || seen[^1] != gun.animator.currentAnimation || gun.animator.currentFrame < lastFrame))
                seen.Add(gun.animator.currentAnimation);
            lastFrame = gun.isReloading ? gun.animator.currentFrame : int.MaxValue;
            return !gun.isReloading && seen.Count > 0;
        }, 2000), "the reload never ended");
        return seen;
    }

    Shotgun Loaded(int tube, int chamber, Action<Shotgun> setup = null)
    {
        var gun = Gun(setup).weapon;
        host.Step();
        gun.currentMagazine = tube;
        gun.currentChamber = chamber;
        // Setting the count to zero leaves the round in its slot, so the array is cleared to match
        // it.
        if (chamber == 0)
            Array.Clear(gun.chamber);
        gun.pauseShot = 0f;
        return gun;
    }

    /// <summary>
    /// One missing shell is a single "reloadOnce". With two missing, "shotgunReload" brings the
    /// first and "addBullet" the second. From empty, "shotgunReload" and five "addBullet" steps
    /// load six, and "bolt" moves one of them into the chamber, which leaves 5 and 1.
    /// </summary>
    [Theory]
    [InlineData(5, 1, "reloadOnce", 6, 1)]
    [InlineData(4, 1, "shotgunReload addBullet complete", 6, 1)]
    [InlineData(0, 0, "shotgunReload addBullet addBullet addBullet addBullet addBullet bolt", 5, 1)]
    public void A_reload_loads_what_is_missing_in_one_load_or_shell_by_shell(int tube, int chamber, string played, int tubeAfter, int chamberAfter)
    {
        var gun = Loaded(tube, chamber);
        gun.StartReload();
        Assert.Equal(played, string.Join(' ', StepThroughReload(gun)));
        Assert.Equal((chamberAfter, tubeAfter), (gun.currentChamber, gun.currentMagazine));
        Assert.Same(buck, gun.chamber[0]);
        Assert.False(gun.abortAddBullets);
    }

    /// <summary>
    /// Each case starts with an empty tube and a round chambered. A press at 0.6 of "shotgunReload"
    /// stops after that step's one shell, and a press during the first "addBullet" still lets that
    /// shell in, making two. At 0.2 the press comes too early to count, and the tube fills to six.
    /// </summary>
    [Theory]
    [InlineData("shotgunReload", 0.6f, "shotgunReload complete", 1)]
    [InlineData("shotgunReload", 0.2f, "shotgunReload addBullet addBullet addBullet addBullet addBullet complete", 6)]
    [InlineData("addBullet", 0.1f, "shotgunReload addBullet complete", 2)]
    public void A_fire_press_while_loading_ends_the_loading_after_the_current_step(string pressIn, float atShare, string played, int tubeAfter)
    {
        var gun = Loaded(0, 1);
        gun.StartReload();
        bool pressed = false;
        var seen = StepThroughReload(gun, g =>
        {
            if (!pressed && g.animator.currentAnimation == pressIn && g.animator.normalFrame >= atShare)
            {
                // AutoReload is called here in place of the fire press, and the flag limits it to
                // one call.
                g.AutoReload();
                pressed = true;
            }
        });
        Assert.True(pressed);
        Assert.Equal(played, string.Join(' ', seen));
        Assert.Equal((1, tubeAfter), (gun.currentChamber, gun.currentMagazine));
    }

    /// <summary>
    /// The gun starts with 1 and 5. Each of the first five shots pulls a shell from the tube,
    /// leaving 4, 3, 2, 1 and 0, and the sixth fires the last one from the chamber. The freeze
    /// marks the pump at 4 to 1 but not at 0.
    /// </summary>
    [Fact]
    public void A_shot_pumps_the_next_shell_from_the_tube_and_the_pump_plays_between_full_and_empty()
    {
        var gun = Gun(s => s.timeFreezeShot = 10f).weapon;
        host.Step();
        Assert.Equal((1, 5, 1), (gun.currentChamber, gun.currentMagazine, gun.magazinePlayStep));
        var pumped = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            gun.Shot(10f);
            if (gun.pauseShot - Time.time > 5f)
                pumped.Add(gun.currentMagazine);
            if (i < 5)
                Assert.Equal((1, 4 - i), (gun.currentChamber, gun.currentMagazine));
            gun.pauseShot = 0f;
        }
        Assert.Equal([4, 3, 2, 1], pumped);
        Assert.True(gun.isEmpty);
    }

    [Fact]
    public void The_loading_swings_come_at_their_frames()
    {
        var rig = Gun();
        rig.player.lastAngleToMouse = 30f;
        rig.mount.localRotation = 30f;
        host.Step();
        var gun = rig.weapon;
        var swings = new List<(string, int, float)>();
        void Record(WeaponHandBase g)
        {
            // Keeps the length of the swing along with its frame, because the length tells the
            // kinds of swing apart.
            if (rig.player.IsPlayAngleWeaponMove())
                swings.Add((g.animator.currentAnimation, g.animator.currentFrame, rig.player.timeTotalSwitch));
            // let every frame's call through, from an angle that is neither the aim nor the lowered pose
            rig.player.timeTotalSwitch = 0f;
            // 15 degrees away from both the aim at 30 and the lowered pose at 0, so the next move
            // isn't dropped for being within 2 degrees of its target.
            rig.mount.localRotation = 15f;
        }

        gun.currentMagazine = 5;
        gun.StartReload();
        StepThroughReload(gun, Record);
        // "reloadOnce" is 18 frames long: the gun goes down in its first four frames and comes up
        // in its last seven, past frame 11. Each swing takes 8 frames, about 0.27 s.
        Assert.All(swings.Where(s => s.Item1 == "reloadOnce"), s => Assert.True(s.Item2 < 4 || s.Item2 > 18 - 7));
        Assert.Contains(swings, s => s is ("reloadOnce", < 4, 8f / RATE));
        Assert.Contains(swings, s => s.Item1 == "reloadOnce" && s.Item2 > 11 && Math.Abs(s.Item3 - 8f / RATE) < 1e-4f);

        swings.Clear();
        gun.currentMagazine = 0;
        gun.currentChamber = 0;
        Array.Clear(gun.chamber);
        gun.StartReload();
        StepThroughReload(gun, Record);
        Assert.Contains(swings, s => s is ("shotgunReload", < 4, 8f / RATE));
        // Once lowered, the gun stays down while shells go in: no swing from frame 4 of
        // "shotgunReload" on, and none during "addBullet".
        Assert.DoesNotContain(swings, s => s.Item1 is "shotgunReload" && s.Item2 >= 4 || s.Item1 == "addBullet");
        // "bolt" is 10 frames long and its swing takes half of that, 5 / 30 s; the swing of
        // "complete" below takes the full 10 / 30 s.
        Assert.Contains(swings, s => s.Item1 == "bolt" && Math.Abs(s.Item3 - 10 * 0.5f / RATE) < 1e-4f);

        swings.Clear();
        // The reload before left a round in the chamber, so with two shells missing this one ends
        // in "complete" and not in "bolt".
        gun.currentMagazine = 4;
        gun.StartReload();
        StepThroughReload(gun, Record);
        Assert.Contains(swings, s => s.Item1 == "complete" && Math.Abs(s.Item3 - 10f / RATE) < 1e-4f);
    }

    [Theory]
    // where the gun was put away, its tube and chamber, and what showing it again plays
    [InlineData("none", 3, 1, "fire", false)]
    [InlineData("none", 0, 0, "shotgunReload", true)]
    [InlineData("shotgunReload", 2, 1, "fire", false)]     // before the loading's middle with a round chambered: over
    [InlineData("reloadOnce", 5, 0, "fire", false)]        // a single load: over
    [InlineData("shotgunReloadLate", 2, 0, "shotgunReload", true)]
    [InlineData("addBullet", 3, 1, "addBullet", true)]      // the step starts over
    [InlineData("bolt", 6, 0, "bolt", true)]
    [InlineData("shotgunReloadEmpty", 0, 0, "shotgunReload", true)]
    public void Showing_it_again_ends_resumes_or_restarts_a_reload_by_where_it_was(string where, int tube, int chamber, string plays, bool reloading)
    {
        var gun = Loaded(tube, chamber);
        // The endings Late and Empty only tell the rows apart, as both play "shotgunReload". That
        // label is 18 frames long, so frames 15 and 12 are past its middle and frame 2 is before
        // it.
        string label = where.StartsWith("shotgunReload", StringComparison.Ordinal) ? "shotgunReload" : where;
        int frame = where switch { "shotgunReloadLate" => 15, "shotgunReloadEmpty" => 12, _ => 2 };
        if (where != "none")
        {
            gun.animator.SwitchAnimation(label);
            gun.animator.GotoAndPlay(frame);
        }
        gun.SetShown(false);
        gun.SetShown(true);
        Assert.Equal((plays, reloading), (gun.animator.currentAnimation, gun.isReloading));
        // The gun was put away at frame 2 or 12, so frame 0 shows that the step began again; in
        // the cases below it carries on from the frame where it was hidden.
        if (where is "addBullet" or "shotgunReloadEmpty")
            Assert.Equal(0, gun.animator.currentFrame);
        if (where is "shotgunReloadLate" or "bolt")
            Assert.Equal((frame, true), (gun.animator.currentFrame, gun.animator.isPlaying));
    }

    /// <summary>
    /// The two-entry pattern repeats over six slots, which puts buck on the even slots and slug on
    /// the odd ones. An added shell is taken from its own type's totalStockNum, and the gun's
    /// cartridge fills in when that stock is empty.
    /// </summary>
    [Fact]
    public void A_mixed_pattern_shorter_than_the_tube_repeats_and_each_added_shell_comes_from_its_stock()
    {
        var slug = new RecordingCartridge { idString = "slug", distance = 20f, totalStockNum = 0 };
        var gun = Gun().weapon;
        host.Step();
        buck.totalStockNum = 10;
        gun.SetAmmo([buck, slug]);
        Assert.Equal(6, gun.magazine.Length);
        Array.Clear(gun.magazine);
        gun.currentMagazine = 0;

        gun.AddMagazinePatron(6);
        Assert.Equal(6, gun.currentMagazine);
        // the slugs' stock is empty, so the gun's own round stands in for them
        Assert.All(gun.magazine, s => Assert.Same(buck, s));

        slug.totalStockNum = 5;
        // Opens slots 4 and 5 and sets the count to match. The one shell added goes to slot 5,
        // where the pattern asks for a slug (5 % 2 = 1), and the slug stock drops from 5 to 4.
        gun.magazine[4] = null;
        gun.magazine[5] = null;
        gun.currentMagazine = 4;
        gun.AddMagazinePatron(1);
        Assert.Equal((null, slug), (gun.magazine[4], gun.magazine[5]));
        Assert.Equal((4, 5), (slug.totalStockNum, gun.currentMagazine));

        // With an empty pattern the added shell is the gun's own cartridge.
        gun.SetAmmo(Array.Empty<WeaponCartridge>());
        gun.magazine[4] = null;
        gun.AddMagazinePatron(1);
        Assert.Same(buck, gun.magazine[4]);
    }

    /// <summary>
    /// With one type of round the tube is only a count and the magazine array stays empty. FillAmmo
    /// takes one of the two added shells into the chamber, leaving 1 and 1.
    /// </summary>
    [Fact]
    public void A_uniform_pattern_chambers_its_round_type_and_still_fills_the_tube()
    {
        var gun = Loaded(0, 0);
        Assert.Empty(gun.magazine);
        gun.AddMagazinePatron(2);
        Assert.Equal(2, gun.currentMagazine);
        gun.FillAmmo();
        Assert.Equal((1, 1), (gun.currentChamber, gun.currentMagazine));
        Assert.Same(buck, gun.chamber[0]);
    }
}
