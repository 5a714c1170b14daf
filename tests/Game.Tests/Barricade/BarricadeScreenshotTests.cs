using Gorehouse.Engine;
using Gorehouse.Game.Tests.Play;
using Gorehouse.Game.Tests.RunLoop;
using Xunit.Abstractions;

namespace Gorehouse.Game.Tests.Barricade;

/// <summary>
/// The barricade room in a real window: the wall leaning and cracked under the zombies' blows with its bar, an arrow
/// stuck in a zombie, a fire burning on another and a rocket's blast, and after
/// its break the player back at his spot with his walk buttons. It needs a display: without one it passes with a note,
/// unless GOREHOUSE_REQUIRE_DISPLAY=1.
/// </summary>
public sealed class BarricadeScreenshotTests : RunLoopFixture
{
    readonly ITestOutputHelper output;

    public BarricadeScreenshotTests(ITestOutputHelper output)
    {
        this.output = output;
        WeaponRocket.objectHitStage = null;
        SettingsStartGame.gameMode = "barricade";
    }

    [Fact]
    public void The_wall_under_blows_and_the_walk_buttons_after_its_break_are_drawn()
    {
        string struck = Path.Combine(TestScreens.Folder(), "barricade-struck.png");
        string broken = Path.Combine(TestScreens.Folder(), "barricade-broken.png");
        string stuck = Path.Combine(TestScreens.Folder(), "barricade-arrow-and-fire.png");
        var window = WindowFrames.Open(output);
        if (window == null)
            return;
        using (window)
        {
            var me = new ScriptedPlayer(n => window.Run(n));
            ZombieBarricade.currentHealth = 45f;
            SceneManager.LoadScene("BarricadeRoom");
            window.Run(2);
            var wall = ZombieBarricade.onStage;
            Assert.True(me.WaitUntil(() => wall.health < 44f, 64 * 60), "no blow landed on the wall");
            // An arrow in one zombie, a fire on another, and a rocket's blast.
            me.Click("ButtonSwitchWeapon");
            me.Wait(40);
            Assert.True(me.Fight(() => EngineObject.FindObjectsOfType<WeaponArrow>(true).Any(a => a.hitState == WeaponArrow.State.InBody), 64 * 20),
                "no arrow stuck");
            var fire = Content.Load<WeaponCartridge>("data/cartridges/fire-rocket");
            var target = EngineObject.FindObjectsOfType<ZombieInHome>(true).Where(z => EngineObject.Alive(z) && !z.isDead)
                .OrderByDescending(z => z.transform.position.X).FirstOrDefault();
            if (target != null)
            {
                // Aimed at the chest as the player aims, the bow held back from loosing an arrow meanwhile.
                player.currentWeapon.pauseShot = Time.time + 5f;
                me.PointAt(target.body.position + new System.Numerics.Vector3(0f, 0.5f, 0f));
                me.Wait(12);
                fire.Shot(player.currentWeapon, target.transform.position.X - player.transform.position.X);
                me.ReleasePointer();
                me.Wait(20);
            }
            window.Run(2, stuck);
            me.Click("ButtonSwitchWeapon");
            me.Wait(40);
            Assert.True(me.Fight(() => EngineObject.Alive(WeaponRocket.objectHitStage) && WeaponRocket.animationExplode.Any(a => a.isPlaying), 64 * 20),
                "no rocket blew up");
            window.Run(3, struck);
            Assert.True(me.WaitUntil(() => !EngineObject.Alive(wall), 64 * 90), "the wall never broke");
            window.Run(20, broken);
        }
        Assert.True(new FileInfo(struck).Length > 0, struck);
        Assert.True(new FileInfo(broken).Length > 0, broken);
        Assert.True(new FileInfo(stuck).Length > 0, stuck);
        output.WriteLine("pictures: " + struck + ", " + broken);
    }
}
