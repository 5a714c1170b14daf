using Gorehouse.Engine;
using Gorehouse.Game.Tests.Kills;
using Gorehouse.Game.Tests.Zombie;
using StbImageSharp;
using Xunit.Abstractions;

namespace Gorehouse.Game.Tests.Break;

/// <summary>
/// The zombie room in a real window: the player bends one zombie's thigh and tears the other's arm off, and the
/// frame with the bent leg and the arm on the floor is written to a file for a person to look at. It needs a
/// display: without one it passes with a note, unless GOREHOUSE_REQUIRE_DISPLAY=1.
/// </summary>
public class BrokenLimbScreenshotTests
{
    public const string SHOT_FILE = "gorehouse-broken-and-torn-limbs.png";

    readonly ITestOutputHelper output;

    public BrokenLimbScreenshotTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void The_room_shows_a_bent_thigh_and_a_torn_off_arm_on_the_floor()
    {
        var host = HeadlessHost.WithGameContent(7);
        ZombieRoom.ResetStatics();
        var window = TestScreens.OpenWindow(output);
        if (window == null)
            return;

        string shot = Path.Combine(TestScreens.Folder(), SHOT_FILE);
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
            var bent = SceneObject.Find("Zombie1").GetComponent<ZombieInHome>();
            var armless = SceneObject.Find("Zombie2").GetComponent<ZombieInHome>();
            foreach (var z in new[] { bent, armless })
                foreach (var far in new[] { z.leftLeg, z.leftShin, z.leftArmHand, z.leftHand })
                    z.triggerList.Remove(far.GetComponent<Collider2D>());
            var k = new KillsRoomShots(weapon, Run);

            // While one zombie is shot the others stand out of the bullets' way, so that no round hits them instead.
            void Alone(ZombieInHome target, int zone, Func<bool> done)
            {
                var others = ZombieInHome.entities.Where(z => z != target && EngineObject.Alive(z)).ToArray();
                foreach (var z in others)
                    WeaponCartridge.RemoveEntityTriggers(z);
                k.ShootUntil(target, zone, done);
                foreach (var z in others)
                    WeaponCartridge.AddEntityTriggers(z);
            }
            var thighBreak = bent.rightLeg.GetComponent<BreakSpriteRender>();
            Alone(bent, LimbBreakRoomTests.RIGHT_THIGH_ZONE, () => !EngineObject.Alive(thighBreak));
            // The shots at the shoulder meet the arm alone, so the zombie stands on beside its arm.
            var shoulder = armless.rightArmHand.GetComponent<DestroyJoint>();
            var torsoTriggers = new[] { armless.body, armless.head }.Select(t => t.GetComponent<Collider2D>()).ToArray();
            foreach (var c in torsoTriggers)
                armless.triggerList.Remove(c);
            Alone(armless, LimbBreakRoomTests.RIGHT_SHOULDER_TEAR, () => !EngineObject.Alive(shoulder));
            armless.triggerList.AddRange(torsoTriggers);
            var arm = armless.GetRigidbodyByTrasform(armless.rightArmHand).body;
            for (int i = 0; i < 40 && arm.transform.position.Y > ZombieRoom.FLOOR + 0.6f; i++)
                Run(5);
            Run(30);
            Assert.True(arm.transform.position.Y < ZombieRoom.FLOOR + 0.6f, $"the arm is still at {arm.transform.position}");
            Assert.StartsWith("break", SpriteWithDamage.GetEntry(bent.rightLeg.GetComponent<SpriteRenderer>().sprite).tagsList[^1]);

            window.screenshotPath = shot;
            Run(1);
            Assert.True(window.screenshotWritten);
            output.WriteLine($"bent zombie at {bent.transform.position}, arm at {armless.rightArmHand.position}");
        }
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        output.WriteLine($"frame written to {shot}");
        ZombieRoom.ResetStatics();
    }

    /// <summary>Aimed carbine shots with the window's own frames between them.</summary>
    sealed class KillsRoomShots(WeaponHandBase weapon, Action<int> run)
    {
        public void ShootUntil(ZombieInHome zombie, int zoneId, Func<bool> done, int maxShots = 20)
        {
            var zone = zombie.areas.FindById(zoneId);
            for (int i = 0; i < maxShots && !done(); i++)
            {
                KillsRoom.FireAt(weapon, zone.GetGlobalPosition());
                if (!done())
                    run(2);
            }
            Assert.True(done(), $"zone {zone.name} did not do it");
        }
    }
}
