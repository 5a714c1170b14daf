using Gorehouse.Engine;
using Gorehouse.Game.Tests.Decoration;
using Gorehouse.Game.Tests.RunLoop;
using Xunit.Abstractions;

namespace Gorehouse.Game.Tests.Play;

/// <summary>
/// The furnished corridor and a furnished room drawn in a real window: the corridor walked to its middle, where the
/// windows show the sky, the street, the fence and the snow, and a room before its zombies come. It needs a display:
/// without one it passes with a note, unless GOREHOUSE_REQUIRE_DISPLAY=1. GOREHOUSE_SCREENSHOTS keeps the pictures.
/// </summary>
public sealed class DecorationScreenshotTests : RunLoopFixture
{
    readonly ITestOutputHelper output;

    public DecorationScreenshotTests(ITestOutputHelper output)
    {
        this.output = output;
        DecorationFixture.ResetStatics();
    }

    public override void Dispose()
    {
        DecorationFixture.ResetStatics();
        base.Dispose();
    }

    [Fact]
    public void The_corridor_shows_the_snowy_street_through_its_windows_and_a_room_stands_furnished()
    {
        string folder = TestScreens.Folder();
        string corridor = Path.Combine(folder, "corridor-windows.png");
        string room = Path.Combine(folder, "room-b-furnished.png");
        foreach (var f in new[] { corridor, room })
            File.Delete(f);

        var window = WindowFrames.Open(output);
        if (window == null)
            return;
        using (window)
        {
            var me = new ScriptedPlayer(n => window.Run(n));
            Panel().LoadScene();
            window.Run(2);
            Assert.Equal("Corridor", SceneManager.GetActiveScene().name);
            Assert.True(me.WalkTo(4f), "the player never reached the corridor's middle");
            window.Run(60, corridor);
            var snow = EngineObject.FindObjectOfType<Showfall>();
            Assert.Equal(snow.quantity, snow.showflakes.Count(f => f.gameObject.activeInHierarchy && float.IsFinite(f.gameObject.transform.position.Y)));
            Assert.InRange(CameraGame.normalDist, 0.2f, 0.9f);

            Panel(scene: "RoomB").LoadScene();
            window.Run(40, room);
            Assert.Equal("RoomB", SceneManager.GetActiveScene().name);
            Assert.True(EngineObject.FindObjectsOfType<SpriteFurniture>().Count(f => f.GetComponent<SpriteRenderer>().enabled) >= 2);
        }
        foreach (var f in new[] { corridor, room })
            Assert.True(new FileInfo(f).Length > 0, f);
        Assert.Empty(lines.Where(l => l.level >= Log.Level.Warning).Select(l => l.text));
        output.WriteLine($"pictures: {corridor}, {room}");
    }
}
