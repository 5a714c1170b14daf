/*
 * Checks how RifleWithMagazine shares its rounds between chamber and magazine, when its fire
 * animation plays, and how its two reloads run: "reload" with a round chambered and "reloadEmpty"
 * without one. Rifle builds the weapon on a clip with a separate frame range for each reload, and
 * the host is stepped until isReloading ends. Tests set currentMagazine directly to reach a nearly
 * empty weapon without firing thirty times. The static shell setting is put back by the
 * constructor, and also by the test that changes it.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Weapon;

public class RifleWithMagazineTests
{
    readonly HeadlessHost host = new();
    readonly RecordingCartridge round = new() { idString = "5.45", distance = 20f };

    public RifleWithMagazineTests()
    {
        WeaponCartridge.entities = Array.Empty<EntityTriggers>();
        WeaponCartridge.idTriggers = 0;
        WeaponHandBase.shells = true;
    }

    /// <summary>
    /// The magazine steps lie inside their reloads: "magazineMove" and "magazineReplace" within
    /// "reload", "magazineEmpty" and "magazineNew" within "reloadEmpty". An event frame between 60
    /// and 110 is therefore out of reach for an ordinary reload.
    /// </summary>
    static AnimationCurveClip Clip() => WeaponRig<RifleWithMagazine>.Clip(130,
        ("fire", 0, 5), ("reload", 10, 50), ("magazineMove", 15, 25), ("magazineReplace", 30, 40),
        ("reloadEmpty", 60, 110), ("magazineEmpty", 65, 75), ("magazineNew", 80, 90), ("reloadEnable", 120, 130));

    WeaponRig<RifleWithMagazine> Rifle(Action<RifleWithMagazine> setup = null) => new(Clip(), r =>
    {
        r.cartridge = round;
        r.shotAnimations = [new NameAnimationFire { animation = "fire" }];
        setup?.Invoke(r);
    });

    /// <summary>
    /// Unlike a wait that may begin before the reload, this one requires the reload to be running
    /// already, so callers start it or wait for it first.
    /// </summary>
    void StepThroughReload(WeaponHandBase gun)
    {
        Assert.True(gun.isReloading);
        Assert.True(host.StepUntil(() => !gun.isReloading, 400), "the reload never ended");
    }

    /// <summary>
    /// A magazine holds 30. After an empty reload one of them moves to the chamber, leaving 1 and
    /// 29. The next shot feeds from the magazine, giving 1 and 28, and a reload with that round
    /// still chambered brings the magazine to a full 30, after which canReload is false.
    /// </summary>
    [Fact]
    public void An_empty_reload_chambers_one_of_the_new_magazine_and_a_reload_keeps_the_chambered_round()
    {
        var gun = Rifle().weapon;
        host.Step();
        Assert.Equal((1, 29), (gun.currentChamber, gun.currentMagazine));

        // Leaves only the chambered round, so one shot empties the weapon and leads to the empty
        // reload.
        gun.currentMagazine = 0;
        gun.Shot(10f);
        Assert.True(gun.isEmpty);
        Assert.True(host.StepUntil(() => gun.isReloading));
        Assert.Equal("reloadEmpty", gun.animator.currentAnimation);
        StepThroughReload(gun);
        Assert.Equal((1, 29), (gun.currentChamber, gun.currentMagazine));

        gun.Shot(10f);
        Assert.Equal((1, 28), (gun.currentChamber, gun.currentMagazine));
        gun.pauseShot = 0f;
        gun.StartReload();
        Assert.Equal("reload", gun.animator.currentAnimation);
        StepThroughReload(gun);
        Assert.Equal((1, 30), (gun.currentChamber, gun.currentMagazine));
        Assert.False(gun.canReload);
    }

    [Fact]
    public void A_belt_fed_weapon_starts_with_a_round_chambered_from_its_full_belt()
    {
        var gun = Rifle(r => { r.beltFeeder = true; r.magazineMax = 100; }).weapon;
        host.Step();
        Assert.Equal((1, 99), (gun.currentChamber, gun.currentMagazine));
    }

    /// <summary>
    /// The magazine starts at 29 and counts down to 0 over the shots. The multiples of 10 on the
    /// way are 20 and 10; 0 is one too, but an empty magazine doesn't play the animation. As in the
    /// next test, a freeze of ten seconds marks the shots that did.
    /// </summary>
    [Fact]
    public void A_magazine_step_plays_the_fire_animation_between_a_full_and_an_empty_magazine()
    {
        var gun = Rifle(r => { r.magazineStep = 10; r.timeFreezeShot = 10f; }).weapon;
        host.Step();
        var frozenAt = new List<int>();
        for (int i = 0; i < 30; i++)
        {
            gun.Shot(10f);
            if (gun.pauseShot - Time.time > 5f)
                frozenAt.Add(gun.currentMagazine);
            gun.pauseShot = 0f;
        }
        Assert.Equal([20, 10], frozenAt);
    }

    [Fact]
    public void Without_a_magazine_step_the_fire_animation_plays_on_every_shot_but_the_last()
    {
        var gun = Rifle(r => r.timeFreezeShot = 10f).weapon;
        Assert.Equal(1, gun.magazineStep);
        host.Step();
        int frozen = 0;
        for (int i = 0; i < 30; i++)
        {
            gun.Shot(10f);
            frozen += gun.pauseShot - Time.time > 5f ? 1 : 0;
            gun.pauseShot = 0f;
        }
        // Shots 1 to 28 leave 28 down to 1 in the magazine. The 29th takes its last round into the
        // chamber and the 30th fires that one, so both leave it at 0.
        Assert.Equal(28, frozen); // every shot that leaves the magazine neither full nor empty
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void One_magazine_falls_at_its_frame_of_the_reload_unless_shells_are_off(bool shells, int falling)
    {
        WeaponHandBase.shells = shells;
        try
        {
            var template = new SceneObject("magazine");
            // The template is inactive, so only copies that the weapon has switched on count as
            // fallen.
            template.SetActive(false);
            template.AddComponent<SpriteRenderer>();
            template.AddComponent<WeaponShell>().ground = -5f;
            var rig = Rifle(r =>
            {
                // Frame 20 lies in "reload" and frame 70 in "reloadEmpty". The rifle still has
                // rounds after one shot, so only the first source is reached and a single magazine
                // falls.
                r.magazineObject = new SourceWeaponShell { original = template.GetComponent<WeaponShell>(), numCreate = 2, frame = 20, impulse = 1f };
                r.magazineEmpty = new SourceWeaponShell { original = template.GetComponent<WeaponShell>(), numCreate = 2, frame = 70 };
            });
            var gun = rig.weapon;
            host.Step();
            gun.Shot(10f);
            gun.pauseShot = 0f;
            gun.StartReload();
            int flyingAt = -1;
            Assert.True(host.StepUntil(() =>
            {
                // Keeps only the first frame at which a magazine is in flight; -1 means none has
                // been seen yet.
                if (flyingAt < 0 && Flying(gun).Length > 0)
                    flyingAt = gun.animator.frameTimeline;
                return !gun.isReloading;
            }, 400));
            var all = gun.magazineObject.shells.Concat(gun.magazineEmpty.shells).ToArray();
            // Goes by activeSelf alone, without the enabled check that Flying makes, and looks at
            // both sources, so a magazine dropped from the wrong one would raise the count.
            Assert.Equal(falling, all.Count(s => s.gameObject.activeSelf));
            if (shells)
            {
                Assert.Equal(20, flyingAt);
                Assert.Equal("gun.magazine(Clone)", gun.magazineObject.shells[1].gameObject.name);
            }
        }
        finally
        {
            WeaponHandBase.shells = true;
        }
    }

    static WeaponShell[] Flying(RifleWithMagazine gun) => gun.magazineObject.shells.Where(s => s.gameObject.activeSelf && s.enabled).ToArray();

    [Fact]
    public void An_empty_reload_hidden_in_the_magazine_change_resumes_into_reload_empty()
    {
        var gun = Rifle().weapon;
        host.Step();
        gun.currentMagazine = 0;
        gun.Shot(10f);
        // "magazineEmpty" covers 65 to 75, so the rifle is hidden past the middle of that step and
        // has to come back through "reloadEnable".
        Assert.True(host.StepUntil(() => gun.animator.HasCurrentKeyframe("magazineEmpty") && gun.animator.frameTimeline > 70));
        gun.SetShown(false);
        gun.SetShown(true);
        Assert.Equal("reloadEnable", gun.animator.currentAnimation);
        Assert.True(host.StepUntil(() => gun.animator.currentAnimation != "reloadEnable"));
        Assert.Equal("reloadEmpty", gun.animator.currentAnimation);
        Assert.InRange(gun.animator.frameTimeline, 76, 77); // on from the end of "magazineEmpty"
        StepThroughReload(gun);
        Assert.Equal((1, 29), (gun.currentChamber, gun.currentMagazine));
    }
}
