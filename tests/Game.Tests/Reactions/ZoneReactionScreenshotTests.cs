/*
 * Stages four reactions of the zombie room in a single run through a real window and saves three
 * frames for a person to judge. Assertions along the way check that each scene was reached before
 * its frame counts. The steps run in a fixed order (covering, limping, throwing, rising), and each
 * prepares the room for the next, so they cannot be swapped freely. At the end the saved images
 * are read back and must measure 1280 by 720.
 */
using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Kills;
using Gorehouse.Game.Tests.Zombie;
using StbImageSharp;
using Xunit.Abstractions;

namespace Gorehouse.Game.Tests.Reactions;

/// <summary>
/// The zombie room in a real window: one zombie shot in the head until it covers it, one shot through the
/// thighs until it limps, a cudgel zombie's throw in flight, and the lying zombie rising as the player walks up;
/// the frames are written for a person to look at. Without a display it passes with a note, unless
/// GOREHOUSE_REQUIRE_DISPLAY=1.
/// </summary>
public class ZoneReactionScreenshotTests
{
    public const string COVER_FILE = "gorehouse-zombie-covers-its-head.png";
    public const string THROW_FILE = "gorehouse-zombie-limps-and-a-cudgel-flies.png";
    public const string RISE_FILE = "gorehouse-lying-zombie-rises.png";
    const int HEAD_HIT = 20, LEFT_THIGH = 7;

    readonly ITestOutputHelper output;

    public ZoneReactionScreenshotTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void The_room_shows_a_zombie_covering_its_head_one_limping_a_cudgel_in_flight_and_the_lying_one_rising()
    {
        var host = HeadlessHost.WithGameContent(5);
        ZombieRoom.ResetStatics();
        var window = WindowFrames.Open(output);
        if (window == null)
            return;
        string cover = Path.Combine(TestScreens.Folder(), COVER_FILE), throwing = Path.Combine(TestScreens.Folder(), THROW_FILE);
        string rise = Path.Combine(TestScreens.Folder(), RISE_FILE);
        // Frames left by an earlier run go first, so the File.Exists checks below can pass only on
        // what this run wrote.
        foreach (var file in new[] { cover, throwing, rise })
            File.Delete(file);
        using (window)
        {
            host.LoadScene("ZombieRoom");
            window.Run(30);
            var player = SceneObject.Find("Player").GetComponent<Player>();
            var weapon = player.currentWeapon;
            var covering = SceneObject.Find("Zombie1").GetComponent<ZombieInHome>();
            var limping = SceneObject.Find("Zombie2").GetComponent<ZombieInHome>();
            var lying = SceneObject.Find("ZombieLying").GetComponent<ZombieInHome>();
            // The spawner and the stumbling demo stay out of this picture.
            SceneObject.Find("Spawner").SetActive(false);
            SceneObject.Find("Stumble").SetActive(false);
            EngineObject.Destroy(SceneObject.Find("Zombie3"));
            // Health this high lets both zombies outlast the shots, so the pictures show a
            // reaction and not a death.
            foreach (var z in new[] { covering, limping })
            {
                z.health = z.startHealth = 10000f;
                z.ragdollAttack = false;
            }

            // Takes the triggers of the other living zombies away while it fires, so a bullet
            // cannot stop in one of them on its way to the target, and puts them back afterwards
            // for the same zombies. It aims anew at the zone before each shot because the target
            // moves. It ends quietly when the shots run out, so the caller has to assert the
            // outcome itself.
            void Alone(ZombieInHome target, int zone, int shots, int gap, Func<bool> done)
            {
                var others = ZombieInHome.entities.Where(z => z != target && EngineObject.Alive(z)).ToArray();
                foreach (var z in others)
                    WeaponCartridge.RemoveEntityTriggers(z);
                for (int i = 0; i < shots && !done(); i++)
                {
                    KillsRoom.FireAt(weapon, target.areas.FindById(zone).GetGlobalPosition());
                    window.Run(gap);
                }
                foreach (var z in others)
                    WeaponCartridge.AddEntityTriggers(z);
            }
            // The next state counts as well as the current one: during the cross-fade into the
            // cover the current state is still the old one.
            bool Covers() => covering.animator.GetCurrentAnimatorStateInfo(0).IsName("ЗакрытьГолову") || covering.animator.GetNextAnimatorStateInfo(0).IsName("ЗакрытьГолову");
            Alone(covering, HEAD_HIT, 6, 5, Covers);
            Assert.True(Covers(), "the zombie shot in the head did not cover it");
            window.Run(24, cover);
            Assert.True(File.Exists(cover));
            // It would reach the player and push him back from the lying one.
            covering.Death();
            Alone(limping, LEFT_THIGH, 6, 6, () => limping.isRagdoll);
            Assert.True(limping.isRagdoll, "the thigh shots did not drop it");
            // Waits at most 40 x 5 = 200 frames for the fall to end. The animator has to be back
            // on too, since the limp is read from it below.
            for (int i = 0; i < 40 && (limping.isRagdoll || !limping.animator.enabled); i++)
                window.Run(5);
            window.Run(30);
            Assert.Equal(1f, limping.animator.GetFloat("painLegsScale"));

            var thrower = EngineObject.Instantiate(Content.LoadTemplate("templates/zombies/zombie-cudgel"), new Vector3(1.2f, -3.6f, 0f), 0f);
            var cudgel = thrower.GetComponentInChildren<CudgelZombie>(true);
            // The cudgel component becoming enabled is taken as the sign of the throw; the wait
            // gives up after 100 x 2 = 200 frames, and the assertion below then fails.
            for (int i = 0; i < 100 && !cudgel.enabled; i++)
                window.Run(2);
            Assert.True(cudgel.enabled, "the cudgel was never thrown");
            window.Run(10, throwing);
            Assert.True(File.Exists(throwing));

            // Sets the player 3.5 units to the left of the lying zombie's head, keeping his own
            // height, which is near enough to make it rise.
            player.transform.position = new Vector3(lying.positionHeadBody.X - 3.5f, player.transform.position.Y, 0f);
            window.Run(20, rise);
            Assert.False(lying.isRagdoll);
            output.WriteLine($"cudgel at {cudgel.transform.position}, limping zombie at {limping.transform.position}");
        }
        foreach (var shot in new[] { cover, throwing, rise })
        {
            var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
            Assert.Equal((1280, 720), (image.Width, image.Height));
            output.WriteLine($"frame written to {shot}");
        }
        ZombieRoom.ResetStatics();
    }
}
