using Gorehouse.Engine;
using StbImageSharp;
using Xunit.Abstractions;

namespace Gorehouse.Game.Tests.Zombie;

/// <summary>
/// The fatality in the zombie room in a real window: the close-up at its start, as the camera closes in, and
/// in mid-bite, zoomed, rolled, the zombie over the player and the room dark, written for a person to look at.
/// It needs a display: without one it passes with a note, unless GOREHOUSE_REQUIRE_DISPLAY=1.
/// </summary>
public class FatalityScreenshotTests
{
    public static readonly string[] FILES = { "gorehouse-fatality-start.png", "gorehouse-fatality-closing.png", "gorehouse-fatality-bite.png" };

    readonly ITestOutputHelper output;

    public FatalityScreenshotTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void The_fatality_close_up_closes_in_rolls_and_darkens_the_room_around_the_bite()
    {
        var host = HeadlessHost.WithGameContent(1);
        ZombieRoom.ResetStatics();
        ZombieBehaviour.playerIsDead = false;
        var window = TestScreens.OpenWindow(output);
        if (window == null)
            return;

        var shots = new List<string>();
        using (window)
        {
            window.fixedFrameTime = true;
            host.LoadScene("ZombieRoom");
            void Run(int frames)
            {
                window.frameLimit = window.framesRun + frames;
                window.Run();
            }
            void Shoot(string file)
            {
                window.screenshotPath = Path.Combine(TestScreens.Folder(), file);
                Run(1);
                Assert.True(window.screenshotWritten);
                shots.Add(window.screenshotPath);
                window.screenshotPath = null;
            }
            Run(2);
            // The first blow kills: the room need not wait for ten of them.
            var player = Player.onStage;
            player.health = 0.5f;
            for (int i = 0; i < 1200 && !player.isDead; i++)
                Run(1);
            Assert.True(player.isDead);
            var camera = Camera.main;
            float roomSize = camera.orthographicSize;

            Run(40);
            Shoot(FILES[0]);
            Run(20);
            Shoot(FILES[1]);
            Run(80);
            Assert.True(camera.orthographicSize < roomSize * 0.5f);
            Assert.InRange(MathG.DeltaAngle(0f, camera.transform.rotation), -10f, -5f);
            Shoot(FILES[2]);
        }
        foreach (var file in shots)
        {
            var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
            Assert.Equal((1280, 720), (image.Width, image.Height));
            output.WriteLine($"frame written to {file}");
        }
        ZombieRoom.ResetStatics();
        ZombieBehaviour.playerIsDead = false;
    }
}
