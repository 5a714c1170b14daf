/*
 * Runs the Demo scene frame by frame and checks its showcase rifle, swaying zombies, bleeding
 * wound and ammunition readout. Each test begins with Start, which fixes the frame time, loads the
 * scene and takes one step while collecting log messages that are not Info. Tests that shoot then
 * wait 30 frames, tap the screen position of a zombie's torso and read the carbine's counters. The
 * player state is static, so the constructor resets it before each test.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Weapon;

/// <summary>The demo room started on its own, run at the fixed step: what it shows moves as it should.</summary>
public class DemoRoomTests
{
    readonly HeadlessHost host = HeadlessHost.WithGameContent();
    readonly List<string> warnings = new();

    // The room is started as a fresh player starts it, with no weapons carried over from another test.
    public DemoRoomTests() => PlayerTests.PlayerState.Reset();

    /// <summary>
    /// The frame time is set before loading so the first frame already uses it. The sink ends with
    /// this method, so a test that cares about later warnings must add its own.
    /// </summary>
    void Start()
    {
        host.frameTime = 1f / 60f;
        using (Log.AddSink((level, m) => { if (level != Log.Level.Info) warnings.Add(m); }))
        {
            host.LoadScene("Demo");
            host.Step();
        }
    }

    /// <summary>
    /// Turns an angle of 0 to 360 into a signed one, so 350 becomes -10 and 10 stays 10. Without
    /// this, a sway across upright would look almost 360 degrees wide.
    /// </summary>
    static float Lean(Transform t) => t.rotation > 180f ? t.rotation - 360f : t.rotation;

    /// <summary>
    /// Joins the bounds of the enabled renderers that have a sprite, on the root and below it. With
    /// none at all, Min throws and the test fails.
    /// </summary>
    static Rect Bounds(SceneObject root)
    {
        var parts = root.GetComponentsInChildren<SpriteRenderer>().Where(r => r.enabled && r.sprite != null).Select(r => r.bounds).ToArray();
        return Rect.MinMaxRect(parts.Min(b => b.xMin), parts.Min(b => b.yMin), parts.Max(b => b.xMax), parts.Max(b => b.yMax));
    }

    [Fact]
    public void The_showcase_rifle_lies_on_the_crates_at_the_carbines_size_and_flashes_only_with_its_shot()
    {
        Start();
        var rifle = SceneObject.Find("DemoRifle");
        var crate = SceneObject.Find("CrateHigh").GetComponent<SpriteRenderer>().bounds;
        var lying = Bounds(rifle);
        float carbine = SceneObject.Find("carbine").GetComponent<SpriteRenderer>().bounds.width;
        // Compares the rifle's own renderer only, so its child parts do not add to the width.
        Assert.InRange(rifle.GetComponent<SpriteRenderer>().bounds.width / carbine, 0.5f, 1.3f);
        // The lowest point may sink 0.3 into the crate's top or hover 0.1 above it.
        Assert.InRange(lying.yMin, crate.yMax - 0.3f, crate.yMax + 0.1f);
        Assert.True(lying.xMin < crate.xMax && lying.xMax > crate.xMin, $"rifle {lying}, crate {crate}");

        var curve = rifle.GetComponent<AnimatorCurve>();
        var flash = rifle.transform.Find("Muzzle").GetComponent<SpriteRenderer>();
        int lit = 0;
        using (Log.AddSink((level, m) => { if (level != Log.Level.Info) warnings.Add(m); }))
            for (int i = 0; i < 240; i++)
            {
                host.Step();
                if (!flash.gameObject.activeInHierarchy || !flash.enabled)
                    continue;
                lit++;
                Assert.True(curve.HasCurrentKeyframe("fire"), $"the flash shows at timeline frame {curve.frameTimeline}");
            }
        // At least one lit frame is required, otherwise the check inside the loop would pass
        // without ever having run.
        Assert.InRange(lit, 1, 240);
        Assert.Empty(warnings);
    }

    [Theory]
    [InlineData("ZombieNear")]
    [InlineData("ZombieMiddle")]
    [InlineData("ZombieFar")]
    public void A_cut_out_zombie_sways_on_its_feet(string name)
    {
        Start();
        var zombie = SceneObject.Find(name).transform;
        var feet = zombie.position;
        var angles = new List<float>();
        for (int i = 0; i < 240; i++)
        {
            host.Step();
            angles.Add(Lean(zombie));
            // Compared exactly on each frame: the zombie may turn about its feet but not slide.
            Assert.Equal(feet, zombie.position);
        }
        // Over four seconds the angles must spread by at least 1 degree, which proves movement,
        // and by at most 8.
        Assert.InRange(angles.Max() - angles.Min(), 1f, 8f);
    }

    [Fact]
    public void The_readout_follows_the_shot_and_the_damage_it_dealt()
    {
        Start();
        host.Step(30); // the carbine is drawn
        var readout = EngineObject.FindObjectOfType<DemoWeaponAim>().readout;
        var carbine = SceneObject.Find("carbine").GetComponent<RifleWithMagazine>();
        Assert.EndsWith("shots 0 · damage 0", readout.text);
        var torso = SceneObject.Find("ZombieNear").GetComponent<AreaBodyList>().FindById(102);
        // Tap takes screen coordinates, so the torso's world position goes through the camera
        // first.
        var screen = Camera.main.WorldToScreenPoint(new Vector3(torso.GetGlobalPosition(), 0f));
        host.Tap(new Vector2(screen.X, screen.Y));
        host.Step(5);
        Assert.Equal(1, carbine.shotCounter);
        Assert.True(carbine.damageDealt > 0f);
        // Name, rounds and damage come from the carbine itself, so only the link between weapon
        // and text is checked. The format 0.# shows one decimal at most, so a damage of 12 prints
        // without a decimal point.
        Assert.Equal($"{carbine.name}: {carbine.currentChamber} + {carbine.currentMagazine} · shots 1 · damage {carbine.damageDealt:0.#}", readout.text);
    }

    [Fact]
    public void The_near_zombie_rocks_back_when_the_carbine_hits_it()
    {
        Start();
        host.Step(30); // the carbine is drawn
        var zombie = SceneObject.Find("ZombieNear");
        var sway = zombie.GetComponent<DemoZombieSway>();
        var torso = zombie.GetComponent<AreaBodyList>().FindById(102);
        var screen = Camera.main.WorldToScreenPoint(new Vector3(torso.GetGlobalPosition(), 0f));
        var carbine = SceneObject.Find("carbine").GetComponent<RifleWithMagazine>();

        host.Tap(new Vector2(screen.X, screen.Y));
        float least = 0f;
        // The idle sway stays within plus or minus sway.angle, so a lean more than 1 degree beyond
        // it can come only from the hit. The loop ends at that frame or after 20.
        for (int i = 0; i < 20 && least > -sway.angle - 1f; i++)
        {
            host.Step();
            least = MathF.Min(least, Lean(zombie.transform));
        }
        Assert.Equal(1, carbine.shotCounter);
        Assert.True(least < -sway.angle - 1f, $"leaned back to {least} only");
        // One second later the push must have died away and the lean be back inside the idle
        // range.
        host.Step(60);
        Assert.InRange(Lean(zombie.transform), -sway.angle - 0.01f, sway.angle + 0.01f);
    }

    [Fact]
    public void The_wound_bleeds_in_spurts_whose_drops_land_on_the_floor()
    {
        Start();
        float floor = SceneObject.Find("ZombieMiddle").transform.position.Y;
        var flyingByFrame = new List<int>();
        for (int i = 0; i < 360; i++)
        {
            host.Step();
            // A drop counts as flying while its component is enabled; a landed one stays active in
            // the scene with the component switched off.
            flyingByFrame.Add(Blood.dropsScene.Count(d => d != null && d.gameObject.activeInHierarchy && d.enabled));
        }
        // After the first spurt there are frames with nothing in the air, and spurts come again after them.
        int firstRest = flyingByFrame.FindIndex(60, n => n == 0);
        // The search begins at frame 60 and FindIndex returns -1 when no frame is empty, which
        // fails here.
        Assert.True(firstRest > 0, "the wound never rests");
        Assert.Contains(flyingByFrame.Skip(firstRest), n => n > 0);
        var landed = Blood.dropsScene.Where(d => d != null && d.gameObject.activeInHierarchy && !d.enabled).ToArray();
        Assert.NotEmpty(landed);
        Assert.All(landed, d => Assert.InRange(d.transform.position.Y, floor - 0.5f, floor + 0.5f));
    }
}
