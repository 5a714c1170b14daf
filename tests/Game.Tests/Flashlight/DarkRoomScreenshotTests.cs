using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Play;
using Gorehouse.Game.Tests.RunLoop;
using Xunit.Abstractions;

namespace Gorehouse.Game.Tests.Flashlight;

/// <summary>
/// The dark room in a real window: the cone raised toward the zombies, their shadows thrown away from the hands, and a
/// shot's flash. It needs a display: without one it passes with a note, unless GOREHOUSE_REQUIRE_DISPLAY=1.
/// </summary>
public sealed class DarkRoomScreenshotTests : RunLoopFixture
{
    readonly ITestOutputHelper output;

    public DarkRoomScreenshotTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void The_cone_toward_a_zombie_its_shadow_and_a_shot_flash_are_drawn()
    {
        string picture = Path.Combine(TestScreens.Folder(), "dark-room.png");
        var window = WindowFrames.Open(output);
        if (window == null)
            return;
        using (window)
        {
            var me = new ScriptedPlayer(n => window.Run(n));
            SceneManager.LoadScene("DarkRoom");
            window.Run(2);
            foreach (var spawner in EngineObject.FindObjectsOfType<ManagerZombies>(true))
                spawner.enabled = false;
            var template = Content.LoadTemplate("templates/zombies/zombie-ordinary");
            var first = EngineObject.Instantiate(template, new Vector3(1.5f, -3.1f, 0f), 0f).GetComponent<ZombieInHome>();
            EngineObject.Instantiate(template, new Vector3(4.5f, -3.5f, 0f), 0f);
            me.Wait(50);
            var light = PlayerFlashlight.main;
            Assert.True(light.shadowEntity.enabled && light.shadowBackEntity.enabled, "the zombies cast no shadows");
            // The cone raised to the first one's head, then a shot for its flash.
            me.PointAt(first.head.position + new Vector3(0f, 0.3f, 0f));
            Assert.True(me.WaitUntil(() => light.shotFlashTimer != -1f, 64 * 3), "no shot flashed");
            me.ReleasePointer();
            window.Run(1, picture);
        }
        Assert.True(new FileInfo(picture).Length > 0, picture);
        output.WriteLine("picture: " + picture);
    }
}
