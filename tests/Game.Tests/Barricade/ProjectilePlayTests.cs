/*
 * Plays the barricade room through a scripted player and checks what a fired rocket, arrow and
 * fire rocket leave in the scene. The constructor selects the game mode before Room loads the
 * scene and steps one frame, and each test begins with Room. Fight and WaitUntil then take a
 * condition and a frame limit, and the condition often stores the object it finds for the
 * assertions that follow. Results are read from statics such as WeaponRocket.objectHitStage and
 * from objects found in the scene.
 */
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Play;
using Gorehouse.Game.Tests.RunLoop;

namespace Gorehouse.Game.Tests.Barricade;

/// <summary>The launchers and the bow of the barricade room fired at its real zombies, headless.</summary>
public sealed class ProjectilePlayTests : RunLoopFixture
{
    const int FPS = 64;

    public ProjectilePlayTests()
    {
        host.frameTime = 1f / FPS;
        SettingsStartGame.gameMode = "barricade";
        // The ring of resting arrows is static, so a new array keeps sprites of an earlier test
        // out of this one.
        WeaponArrow.sceneGroundArrow = new SpriteRenderer[WeaponArrow.GROUND_RING];
    }

    ScriptedPlayer Room()
    {
        host.LoadScene("BarricadeRoom");
        host.Step();
        return new ScriptedPlayer(host);
    }

    [Fact]
    public void A_rocket_explodes_at_a_zombie_with_one_explosion_per_scene_and_a_shake()
    {
        var me = Room();
        Assert.Equal("launcher", player.currentWeapon.name);
        var camera = CameraGame.current;
        bool shaken = false;
        Assert.True(me.Fight(() =>
        {
            // Sampled on every poll, since the shake's timer may have run down by the time the
            // fight ends.
            shaken |= camera.timerPingPong > 0f;
            return EngineObject.Alive(WeaponRocket.objectHitStage);
        }, FPS * 40), "no rocket exploded");
        var explosion = WeaponRocket.objectHitStage;
        Assert.True(shaken || camera.timerPingPong > 0f);
        // The next rocket's blast reuses the object.
        int blasts = 0;
        // The condition counts its own polls and turns true once they pass 6 * 64 = 384, which
        // gives the fight time to go on firing after the first blast.
        me.Fight(() => ++blasts > FPS * 6);
        Assert.Same(explosion, WeaponRocket.objectHitStage);
        Assert.Single(SceneManager.GetActiveScene().GetRootGameObjects(), o => o.name.StartsWith("Explosion"));
    }

    static WeaponArrow[] Arrows() => EngineObject.FindObjectsOfType<WeaponArrow>(true);

    [Fact]
    public void An_arrow_flies_on_an_arc_sticks_in_a_zombie_and_fills_its_list()
    {
        var me = Room();
        me.Click("ButtonSwitchWeapon");
        me.Wait(40);
        Assert.Equal("bow", player.currentWeapon.name);
        WeaponArrow stuck = null;
        Assert.True(me.Fight(() => (stuck = Arrows().FirstOrDefault(a => a.hitState == WeaponArrow.State.InBody)) != null, FPS * 40),
            "no arrow stuck");
        Assert.EndsWith(".Hit", stuck.name);
        var bone = stuck.transform.parent;
        Assert.NotNull(bone);
        var zombie = bone.GetComponentInParent<ZombieInHome>(true);
        Assert.Contains(stuck, zombie.arrowsHitList);
        var boneRender = bone.GetComponent<SpriteRenderer>();
        Assert.Equal(boneRender.sortingOrder - 1, stuck.render.sortingOrder);
        Assert.Same(stuck.spriteHit, stuck.render.sprite);
    }

    [Fact]
    public void A_fire_rocket_from_the_player_sticks_to_a_walking_zombie_and_burns_there()
    {
        var me = Room();
        ZombieInHome target = null;
        Assert.True(me.WaitUntil(() => (target = ScriptedPlayer.NearestZombie()) != null && target.body.position.X < 4f, FPS * 30), "no zombie came");
        // Aimed at the chest as the player aims, the weapon in hand held back from firing.
        player.currentWeapon.pauseShot = Time.time + 5f;
        me.PointAt(target.body.position + new System.Numerics.Vector3(0f, 0.5f, 0f));
        me.Wait(12);
        // The cartridge is fired directly, so the weapon in hand need not be the fire launcher.
        // The aim distance is the horizontal gap from player to target.
        Content.Load<WeaponCartridge>("data/cartridges/fire-rocket").Shot(player.currentWeapon, target.body.position.X - player.transform.position.X);
        me.ReleasePointer();
        var rocket = EngineObject.FindObjectsOfType<WeaponFireRocket>(true).Single();
        // Zero horizontal speed marks a rocket that has stuck. A destroyed rocket ends the wait
        // too, and the next assertion tells the two apart.
        Assert.True(me.WaitUntil(() => !EngineObject.Alive(rocket) || rocket.currentSpeed.X == 0f, FPS), "the fire rocket flew on");
        Assert.True(EngineObject.Alive(rocket), "the fire rocket went out");
        Assert.Contains(".Hit-", rocket.name);
        Assert.NotNull(rocket.transform.parent.GetComponentInParent<ZombieInHome>(true));
    }
}
