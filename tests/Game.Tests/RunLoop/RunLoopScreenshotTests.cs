using Gorehouse.Engine;
using Gorehouse.Engine.Raylib;
using Xunit.Abstractions;

namespace Gorehouse.Game.Tests.RunLoop;

/// <summary>
/// The run drawn in a real window: the player at a corridor door with the Use button up, his death close-up, and a
/// room's start title in the crowd room. It needs a display: without one it passes with a note, unless
/// GOREHOUSE_REQUIRE_DISPLAY=1 (CI runs it so, under a virtual screen). GOREHOUSE_SCREENSHOTS names a folder to keep
/// the pictures in.
/// </summary>
public sealed class RunLoopScreenshotTests : RunLoopFixture
{
    /// <summary>The fade has opened and the interaction area has seen the player.</summary>
    const int AT_DOOR_FRAMES = 60;
    /// <summary>The camera has closed in on the body and holds there.</summary>
    const int CLOSE_UP_FRAMES = 150;
    /// <summary>The fade has opened; the title still stands.</summary>
    const int TITLE_FRAMES = 55;
    const int ROOM = 4;

    readonly ITestOutputHelper output;

    public RunLoopScreenshotTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void The_corridor_door_the_death_close_up_and_a_rooms_start_title_are_drawn()
    {
        string folder = TestScreens.Folder();
        string door = Path.Combine(folder, "run-corridor-door.png");
        string death = Path.Combine(folder, "run-death.png");
        string title = Path.Combine(folder, "run-crowd-title.png");
        foreach (var f in new[] { door, death, title })
            File.Delete(f);

        var window = WindowFrames.Open(output);
        if (window == null)
            return;
        using (window)
        {

            Panel().LoadScene();
            window.Run(2);
            Assert.Equal("Corridor", SceneManager.GetActiveScene().name);
            player.transform.position = Find("DoorB").transform.position;
            window.Run(AT_DOOR_FRAMES, door);
            Assert.True(player.buttonUse.gameObject.activeInHierarchy);

            player.StrikeZombie(1000f);
            window.Run(CLOSE_UP_FRAMES, death);
            Assert.True(player.isDead);
            Assert.Equal(3f, Camera.main.orthographicSize, 1);

            SettingsStartGame.currentCorridor = ROOM;
            SceneManager.LoadNow("CrowdRoom");
            window.Run(TITLE_FRAMES, title);
            var level = EngineObject.FindObjectOfType<ZombiesInRoom>(true).titleLevel;
            Assert.True(level.gameObject.activeSelf);
            Assert.Equal($"{ROOM + 1} ", level.titleStart.text);
        }
        foreach (var f in new[] { door, death, title })
            Assert.True(new FileInfo(f).Length > 0, f);
        output.WriteLine($"pictures: {door}, {death}, {title}");
    }
}
