using Gorehouse.Engine;
using Gorehouse.Game.Tests.RunLoop;
using Xunit.Abstractions;

namespace Gorehouse.Game.Tests.Play;

/// <summary>
/// The game scenes a run passes through, drawn in a real window in each language, mid-fight where there is one:
/// pictures to look at for bodies on the floor, counters that read and texts inside their buttons. It needs a
/// display: without one it passes with a note, unless GOREHOUSE_REQUIRE_DISPLAY=1.
/// </summary>
public sealed class GameSceneScreenshotTests : RunLoopFixture
{
    /// <summary>The bodies of the first kills have come to rest.</summary>
    const int AFTER_KILLS_FRAMES = 120;

    readonly ITestOutputHelper output;

    public GameSceneScreenshotTests(ITestOutputHelper output)
    {
        this.output = output;
        SimpleLocalisation.variables = Array.Empty<LangFileParametr>();
        SimpleLocalisation.systemRegion = "";
    }

    public override void Dispose()
    {
        SimpleLocalisation.variables = Array.Empty<LangFileParametr>();
        SimpleLocalisation.systemRegion = "";
        DeviceLocale.Reset();
        base.Dispose();
    }

    [Theory]
    [InlineData("RoomA", "en", "US", 2)]
    [InlineData("RoomA", "ru", "RU", 2)]
    [InlineData("RoomC", "en", "US", 2)]
    [InlineData("RoomC", "ru", "RU", 2)]
    [InlineData("CrowdRoom", "en", "US", 3)]
    [InlineData("CrowdRoom", "ru", "RU", 3)]
    [InlineData("Corridor", "en", "US", 0)]
    [InlineData("Corridor", "ru", "RU", 0)]
    [InlineData("GameOver", "en", "US", 0)]
    [InlineData("GameOver", "ru", "RU", 0)]
    public void A_game_scene_is_drawn_in_the_players_language(string scene, string language, string region, int kills)
    {
        DeviceLocale.Override(language, region);
        string shot = Path.Combine(TestScreens.Folder(), $"scene-{scene.ToLowerInvariant()}-{language}.png");
        File.Delete(shot);
        var window = WindowFrames.Open(output);
        if (window == null)
            return;
        using (window)
        {
            var me = new ScriptedPlayer(n => window.Run(n));

            Panel(scene: scene).LoadScene();
            window.Run(2);
            Assert.Equal(scene, SceneManager.GetActiveScene().name);
            if (kills > 0)
            {
                Assert.True(me.Fight(() => ZombieInHome.kills >= kills), $"fewer than {kills} zombies fell");
                window.Run(AFTER_KILLS_FRAMES, shot);
                RoomClearingTests.AssertCorpsesOnTheFloor(alsoLiving: false);
            }
            else
                window.Run(90, shot);
        }
        Assert.True(new FileInfo(shot).Length > 0, shot);
        Assert.Empty(lines.Where(l => l.level >= Log.Level.Warning).Select(l => l.text));
        output.WriteLine("picture: " + shot);
    }
}
