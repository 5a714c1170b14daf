using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Engine.Raylib;
using Gorehouse.Game.Tests.Zombie;
using StbImageSharp;
using Xunit.Abstractions;

namespace Gorehouse.Game.Tests.Kills;

/// <summary>
/// The zombie room in a real window: the player shoots one zombie dead and wounds the next, and the frame is
/// written to a file for a person to look at. It needs a display: without one it passes with a note, unless
/// GOREHOUSE_REQUIRE_DISPLAY=1 (CI runs it so, under a virtual screen).
/// </summary>
public class ZombieRoomScreenshotTests
{
    public const string SHOT_FILE = "gorehouse-zombie-room.png";

    readonly ITestOutputHelper output;

    public ZombieRoomScreenshotTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void The_scripted_room_run_shows_a_wounded_zombie_bleeding_and_a_corpse_on_the_floor()
    {
        var host = HeadlessHost.WithGameContent(5);
        ZombieRoom.ResetStatics();
        var window = TestScreens.OpenWindow(output);
        if (window == null)
            return;

        string folder = TestScreens.Folder();
        string shot = Path.Combine(folder, SHOT_FILE);
        File.Delete(shot);
        using (window)
        {
            window.fixedFrameTime = true;
            host.LoadScene("ZombieRoom");
            void Run(int frames)
            {
                window.frameLimit = window.framesRun + frames;
                window.Run();
            }
            Run(40); // the carbine is drawn, the zombies walk in
            var weapon = SceneObject.Find("Player").GetComponent<Player>().currentWeapon;
            var first = SceneObject.Find("Zombie1").GetComponent<ZombieInHome>();
            var second = SceneObject.Find("Zombie2").GetComponent<ZombieInHome>();

            for (int i = 0; i < 30 && !first.isDead; i++)
            {
                KillsRoom.FireAt(weapon, first.areas.FindById(3).GetGlobalPosition());
                Run(6);
            }
            Assert.True(first.isDead, "the first zombie did not die");
            Run(90); // the corpse falls and settles

            for (int i = 0; i < 1 && !second.isDead; i++)
            {
                KillsRoom.FireAt(weapon, second.areas.FindById(3).GetGlobalPosition());
                Run(5);
            }
            Assert.False(second.isDead);
            Assert.True(KillsRoom.HoleCount(second.body.GetComponent<SpriteRenderer>()) > 0);
            Assert.Contains(Blood.dropsScene, d => EngineObject.Alive(d) && d.enabled && d.gameObject.activeInHierarchy);
            Assert.Same(first, ZombieInHome.deadRagdolls[0]);

            window.screenshotPath = shot;
            Run(1);
            Assert.True(window.screenshotWritten);
        }
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        output.WriteLine($"frame written to {shot}");
        ZombieRoom.ResetStatics();
    }
}
