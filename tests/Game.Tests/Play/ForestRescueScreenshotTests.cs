using Gorehouse.Engine;
using Gorehouse.Game.Tests.Menus;
using Gorehouse.Game.Tests.RunLoop;
using Xunit.Abstractions;

namespace Gorehouse.Game.Tests.Play;

/// <summary>
/// The forest and the rescue drawn in a real window: the path at the first hut with its window just burst, the
/// noise meter filled by shots and the progress flash; the rescue's slow close-up of a dead person. It needs a
/// display: without one it passes with a note, unless GOREHOUSE_REQUIRE_DISPLAY=1.
/// </summary>
public sealed class ForestRescueScreenshotTests : RunLoopFixture
{
    readonly ITestOutputHelper output;

    public ForestRescueScreenshotTests(ITestOutputHelper output)
    {
        this.output = output;
        MenuState.Restore();
        GameMenu.restartMainMenu = false;
        ScreenNewVersion.isSendRequest = true;
        GameRandom.Seed(34);
    }

    public override void Dispose()
    {
        MenuState.Restore();
        GameMenu.restartMainMenu = false;
        Time.timeScale = 1f;
        // The close-up and the fades wait real seconds, so how many draws a run took varies: later tests start from a fixed point.
        GameRandom.Seed(34);
        base.Dispose();
    }

    static string Shot(string name)
    {
        string shot = Path.Combine(TestScreens.Folder(), name);
        File.Delete(shot);
        return shot;
    }

    [Theory]
    [InlineData("ShowForest", "TitleForest", "forest")]
    [InlineData("ShowRescue", "TitleRescue", "rescue")]
    public void The_mode_screen_shows_the_forest_and_rescue_cards_under_the_others(string card, string title, string picture)
    {
        string shot = Shot($"modes-{picture}.png");
        var window = WindowFrames.Open(output);
        if (window == null)
            return;
        using (window)
        {
            host.LoadScene("MainMenu");
            window.Run(2);
            SceneObject.Find("ButtonPlay").GetComponent<Button>().onClick.Invoke();
            window.Run(2);
            SceneObject.Find(card).GetComponent<Button>().onClick.Invoke();
            window.Run(20, shot);
            Assert.NotNull(SceneObject.Find(title));
            Assert.Equal(picture, SceneObject.Find("Screenshot").GetComponent<Image>().sprite.name);
        }
        Assert.True(new FileInfo(shot).Length > 0, shot);
        output.WriteLine("picture: " + shot);
    }

    [Fact]
    public void The_forest_shows_a_burst_window_the_noise_meter_and_the_flash()
    {
        string shot = Shot("mode-forest.png");
        var window = WindowFrames.Open(output);
        if (window == null)
            return;
        using (window)
        {
            var me = new ScriptedPlayer(n => window.Run(n));
            Panel(3, "Forest").LoadScene();
            window.Run(2);
            // The forest keeps about half its huts' windows: the nearest one left is shown.
            var wall = EngineObject.FindObjectsOfType<TriggerZombieWallBreak>().OrderBy(w => w.transform.position.X).First();
            var area = wall.GetComponent<TriggerPlayerArea>();
            // Whatever the hut waits for, a kick is what the player does next to it.
            area.SetPlayerEvent(TriggerPlayerArea.PlayerAction.LegStrike);
            // The picture is of the hut: the player is put beside it rather than walked past the crowd.
            var player = ScriptedPlayer.player;
            player.transform.position = new System.Numerics.Vector3(wall.transform.position.X - 2.5f, player.transform.position.Y, 0f);
            window.Run(2);
            var forest = EngineObject.FindObjectOfType<ForestGameManager>();
            me.Click("ButtonKick");
            Assert.True(me.WaitUntil(() => wall.numCreatedZombie == 1, 64), "the window never burst");
            // Shots at the zombie that came through fill the meter.
            for (int i = 0; i < 6 && wall.createdZombie != null; i++)
            {
                me.PointAt(ScriptedPlayer.TargetOf(wall.createdZombie));
                window.Run(3);
                me.ReleasePointer();
                window.Run(6);
            }
            forest.StartRoutine(forest.ShowNoiseScale("×" + forest.noiseScale));
            window.Run(20, shot);
            Assert.True(wall.wallHoleRender.activeSelf);
            Assert.True(forest.noiseIndicator.rectTransform.localScale.X > 0f, "the meter stayed empty");
        }
        Assert.True(new FileInfo(shot).Length > 0, shot);
        output.WriteLine("picture: " + shot);
    }

    [Fact]
    public void A_dead_person_is_shown_in_the_slow_close_up()
    {
        string shot = Shot("mode-rescue-close-up.png");
        var window = WindowFrames.Open(output);
        if (window == null)
            return;
        using (window)
        {
            var me = new ScriptedPlayer(n => window.Run(n));
            Panel(1, "Rescue").LoadScene();
            window.Run(2);
            AlivePerson person = null;
            Assert.True(me.WaitUntil(() => (person = EngineObject.FindObjectOfType<AlivePerson>()) != null && person.transform.position.X < 4f, 64 * 12), "nobody walked in");
            var rescue = GameSavingPeople.scene;
            person.Death();
            Assert.True(me.WaitUntil(() => rescue.timerCamera < 0.3f, 64 * 6));
            window.Run(1, shot);
            Assert.InRange(Camera.main.orthographicSize, 4.5f, 4.8f);
        }
        Assert.True(new FileInfo(shot).Length > 0, shot);
        output.WriteLine("picture: " + shot);
    }
}
