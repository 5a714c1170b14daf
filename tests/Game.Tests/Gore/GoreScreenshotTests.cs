using Gorehouse.Engine;
using Gorehouse.Game.Tests.Kills;
using Gorehouse.Game.Tests.Zombie;
using StbImageSharp;
using Xunit.Abstractions;

namespace Gorehouse.Game.Tests.Gore;

/// <summary>
/// The zombie room in a real window: shots into a zombie's chest, into the open hole, into its trousers and
/// its head, and the frame with the spray and mist in the air, the burst's spots and the chunks in their stains
/// on the floor, a jet on the wound and dust at the legs, written for a person to look at. It needs a display:
/// without one it passes with a note, unless GOREHOUSE_REQUIRE_DISPLAY=1 (CI runs it so, under a virtual screen).
/// </summary>
public class GoreScreenshotTests
{
    public const string HIT_FILE = "gorehouse-gore-hit.png";
    public const string SHOT_FILE = "gorehouse-gore.png";

    readonly ITestOutputHelper output;

    public GoreScreenshotTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void The_shots_into_a_zombie_show_spray_mist_spots_chunks_a_jet_and_dust()
    {
        var host = HeadlessHost.WithGameContent(3);
        ZombieRoom.ResetStatics();
        GoreRig.ResetStatics();
        var window = TestScreens.OpenWindow(output);
        if (window == null)
            return;

        var shots = new List<string>();
        using (window)
        {
            window.fixedFrameTime = true;
            host.LoadScene("ZombieRoom");
            foreach (var name in new[] { "Zombie2", "Zombie3", "Stumble", "Spawner" })
                EngineObject.Destroy(SceneObject.Find(name));
            void Run(int frames)
            {
                window.frameLimit = window.framesRun + frames;
                window.Run();
            }
            Run(40);
            var weapon = SceneObject.Find("Player").GetComponent<Player>().currentWeapon;
            var zombie = SceneObject.Find("Zombie1").GetComponent<ZombieInHome>();

            // A close look at the zombie: the game camera steps aside for a fixed one over the wounds.
            void Close()
            {
                var camera = Camera.main;
                camera.GetComponent<CameraGame>().enabled = false;
                var feet = zombie.transform.position;
                camera.orthographicSize = 1.9f;
                camera.transform.position = new System.Numerics.Vector3(feet.X - 0.4f, feet.Y + 1.7f, camera.transform.position.Z);
            }
            void Shoot(string file)
            {
                window.screenshotPath = Path.Combine(TestScreens.Folder(), file);
                Close();
                Run(1);
                Assert.True(window.screenshotWritten);
                shots.Add(window.screenshotPath);
                window.screenshotPath = null; // else the last frame of every later run would land in it too
            }

            var chest = zombie.areas.FindById(3).GetGlobalPosition();
            KillsRoom.FireAt(weapon, chest);
            Run(10);
            KillsRoom.FireAt(weapon, chest); // into the open hole: chunks
            Run(5);
            Assert.Contains(EngineObject.FindObjectsOfType<BloodSpray>(), s => s.enabled);
            Assert.Contains(EngineObject.FindObjectsOfType<CloudBlood>(), c => c.animator.isPlaying);
            Assert.Contains(EngineObject.FindObjectsOfType<HitBloodFountain>(), f => f.animator.isPlaying);
            Assert.Contains(EngineObject.FindObjectsOfType<Meat>(), m => m.enabled);
            Shoot(HIT_FILE);

            Run(30);
            KillsRoom.FireAt(weapon, KillsRoom.Centre(zombie.areas.FindById(7).transform.GetComponent<Collider2D>()));
            Run(80); // the chunks come to rest in their stains while the dust rises
            Assert.Contains(EngineObject.FindObjectsOfType<Meat>(true), m => m.renderOnFloor.gameObject.activeInHierarchy);
            Assert.Contains(EngineObject.FindObjectsOfType<CloudSmokeHit>(), p => p.animator.isPlaying);
            Shoot(SHOT_FILE);
        }
        foreach (var file in shots)
        {
            var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
            Assert.Equal((1280, 720), (image.Width, image.Height));
            output.WriteLine($"frame written to {file}");
        }
        ZombieRoom.ResetStatics();
        GoreRig.ResetStatics();
    }
}
