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
            shaken |= camera.timerPingPong > 0f;
            return EngineObject.Alive(WeaponRocket.objectHitStage);
        }, FPS * 40), "no rocket exploded");
        var explosion = WeaponRocket.objectHitStage;
        Assert.True(shaken || camera.timerPingPong > 0f);
        // The next rocket's blast reuses the object.
        int blasts = 0;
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
}
