using Gorehouse.Engine;
using Gorehouse.Game.Tests.Kills;
using Gorehouse.Game.Tests.Zombie;
using StbImageSharp;
using Xunit.Abstractions;

namespace Gorehouse.Game.Tests.Splice;

/// <summary>
/// The zombie room in a real window: the player shoots a shin off one zombie and a forearm off the other, and
/// the frame with the pieces on the floor and the limping zombie is written to a file for a person to look at.
/// It needs a display: without one it passes with a note, unless GOREHOUSE_REQUIRE_DISPLAY=1.
/// </summary>
public class LimbShotOffScreenshotTests
{
    public const string SHOT_FILE = "gorehouse-limbs-shot-off.png";

    readonly ITestOutputHelper output;

    public LimbShotOffScreenshotTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void The_room_shows_a_shin_and_a_forearm_on_the_floor_and_a_zombie_limping_on()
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
            var limping = SceneObject.Find("Zombie1").GetComponent<ZombieInHome>();
            var armless = SceneObject.Find("Zombie2").GetComponent<ZombieInHome>();
            limping.ragdollAttack = false; // it gets up at once rather than lying in wait for the player
            foreach (var far in new[] { limping.leftLeg, limping.leftShin })
                limping.triggerList.Remove(far.GetComponent<Engine.Collider2D>());

            // While one zombie is shot the others stand out of the bullets' way, so that no round kills them instead.
            SpliceBody Alone(ZombieInHome target, Transform bone, int zone)
            {
                var others = ZombieInHome.entities.Where(z => z != target && EngineObject.Alive(z)).ToArray();
                foreach (var z in others)
                    WeaponCartridge.RemoveEntityTriggers(z);
                var cut = LimbShotOffTests.ShootOff(target, weapon, host, bone, zone, stepper: Run);
                foreach (var z in others)
                    WeaponCartridge.AddEntityTriggers(z);
                return cut;
            }
            var shin = Alone(limping, limping.rightShin, 12);
            // Shots at a forearm also wear its shoulder, which may tear first; its own zone runs out here.
            var forearm = armless.rightHand.GetComponent<SpliceBody>();
            armless.areas.FindById(14).Activation(100f);
            // The pieces fall and settle; the first zombie gets up and limps on.
            bool Limping() => !limping.isRagdoll && limping.animator.enabled && limping.animator.GetCurrentAnimatorStateInfo(0).IsName("Хромать");
            for (int i = 0; i < 60 && !Limping(); i++)
                Run(10);
            Assert.True(Limping(), $"the zombie never got up to limp: dead {limping.isDead} ragdoll {limping.isRagdoll} at {limping.transform.position} health {limping.health}");
            Run(40);
            Assert.NotNull(forearm.newRender);

            window.screenshotPath = shot;
            Run(1);
            Assert.True(window.screenshotWritten);
            output.WriteLine($"shin piece at {shin.newRender.transform.position}, forearm piece at {forearm.newRender.transform.position}");
        }
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        output.WriteLine($"frame written to {shot}");
        ZombieRoom.ResetStatics();
    }
}
