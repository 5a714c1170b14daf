using Gorehouse.Engine;
using Gorehouse.Game.Tests.RunLoop;
using Xunit.Abstractions;

namespace Gorehouse.Game.Tests.Play;

/// <summary>
/// The first room played by shooting in a real window, with pictures of the fight and of the cleared room with its
/// corpses on the floor. It needs a display: without one it passes with a note, unless GOREHOUSE_REQUIRE_DISPLAY=1
/// (CI runs it so, under a virtual screen). GOREHOUSE_SCREENSHOTS names a folder to keep the pictures in.
/// </summary>
public sealed class RoomPlayScreenshotTests : RunLoopFixture
{
    /// <summary>The bodies have come to rest and the exit has opened.</summary>
    const int AFTER_CLEARED_FRAMES = 180;

    readonly ITestOutputHelper output;

    public RoomPlayScreenshotTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void The_first_room_is_fought_and_cleared_in_a_window()
    {
        string folder = TestScreens.Folder();
        string fight = Path.Combine(folder, "room-a-fight.png");
        string cleared = Path.Combine(folder, "room-a-cleared.png");
        foreach (var f in new[] { fight, cleared })
            File.Delete(f);

        var window = WindowFrames.Open(output);
        if (window == null)
            return;
        using (window)
        {
            var me = new ScriptedPlayer(n => window.Run(n));

            Panel(scene: "RoomA").LoadScene();
            window.Run(2);
            Assert.Equal("RoomA", SceneManager.GetActiveScene().name);
            var room = EngineObject.FindObjectOfType<ResultClearingRoom>(true);
            Assert.True(me.Fight(() => ZombieInHome.kills >= 1), "no zombie fell");
            window.Run(1, fight);
            Assert.True(me.Fight(() => room.selectedManager.aliveSceneTotal == 0), "the room never cleared");
            window.Run(AFTER_CLEARED_FRAMES, cleared);
            Assert.True(room.area.enabled);
            RoomClearingTests.AssertCorpsesOnTheFloor();
        }
        foreach (var f in new[] { fight, cleared })
            Assert.True(new FileInfo(f).Length > 0, f);
        output.WriteLine($"pictures: {fight}, {cleared}");
    }
}
