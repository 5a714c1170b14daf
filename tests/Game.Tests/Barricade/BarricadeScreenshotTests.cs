using Gorehouse.Engine;
using Gorehouse.Game.Tests.Play;
using Gorehouse.Game.Tests.RunLoop;
using Xunit.Abstractions;

namespace Gorehouse.Game.Tests.Barricade;

/// <summary>
/// The barricade room in a real window: the wall leaning and cracked under the zombies' blows with its bar, and after
/// its break the player back at his spot with his walk buttons. It needs a display: without one it passes with a note,
/// unless GOREHOUSE_REQUIRE_DISPLAY=1.
/// </summary>
public sealed class BarricadeScreenshotTests : RunLoopFixture
{
    readonly ITestOutputHelper output;

    public BarricadeScreenshotTests(ITestOutputHelper output)
    {
        this.output = output;
        SettingsStartGame.gameMode = "barricade";
    }

    [Fact]
    public void The_wall_under_blows_and_the_walk_buttons_after_its_break_are_drawn()
    {
        string struck = Path.Combine(TestScreens.Folder(), "barricade-struck.png");
        string broken = Path.Combine(TestScreens.Folder(), "barricade-broken.png");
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
            window.Run(4, struck);
            Assert.True(me.WaitUntil(() => !EngineObject.Alive(wall), 64 * 90), "the wall never broke");
            window.Run(20, broken);
        }
        Assert.True(new FileInfo(struck).Length > 0, struck);
        Assert.True(new FileInfo(broken).Length > 0, broken);
        output.WriteLine("pictures: " + struck + ", " + broken);
    }
}
