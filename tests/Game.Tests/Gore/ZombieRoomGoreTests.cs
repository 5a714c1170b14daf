using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Kills;
using Gorehouse.Game.Tests.Zombie;

namespace Gorehouse.Game.Tests.Gore;

/// <summary>
/// The zombie room with real carbine shots: what a bullet into flesh, into an open hole, into trousers, into
/// the head and into the mouth throws off the shipped zombie. Only the first zombie stays, so that no other
/// one walks into the line of fire.
/// </summary>
public class ZombieRoomGoreTests : IDisposable
{
    readonly HeadlessHost host = HeadlessHost.WithGameContent(3);

    public ZombieRoomGoreTests()
    {
        ZombieRoom.ResetStatics();
        GoreRig.ResetStatics();
        // An earlier test may have started the player with another weapon than the room's carbine.
        PlayerTests.PlayerState.Reset();
        host.LoadScene("ZombieRoom");
        foreach (var name in new[] { "Zombies/Zombie2", "Zombies/Zombie3", "Stumble", "Spawner" })
            EngineObject.Destroy(SceneObject.Find(name.Split('/')[^1]));
        host.Step(40); // the carbine is drawn and its hit table built
    }

    public void Dispose()
    {
        ZombieRoom.ResetStatics();
        GoreRig.ResetStatics();
    }

    static WeaponHandBase Carbine => SceneObject.Find("Player").GetComponent<Player>().currentWeapon;

    static ZombieInHome Zombie(string name) => SceneObject.Find(name).GetComponent<ZombieInHome>();

    static T[] Playing<T>(Func<T, bool> busy) where T : Component
        => EngineObject.FindObjectsOfType<T>().Where(busy).ToArray();

    const int HEAD = 1, MOUTH = 2, CHEST = 3, LEFT_THIGH = 7;

    static AreaBody Area(ZombieInHome zombie, int id) => zombie.areas.FindById(id);

    static Vector2 Zone(ZombieInHome zombie, int id) => Area(zombie, id).GetGlobalPosition();

    [Fact]
    public void A_chest_shot_throws_spray_mist_a_burst_and_a_jet_and_a_second_into_the_hole_throws_chunks()
    {
        var zombie = Zombie("Zombie1");
        var chest = Zone(zombie, CHEST);
        Assert.NotEmpty(KillsRoom.FireAt(Carbine, chest));
        host.Step();
        Assert.NotEmpty(Playing<BloodSpray>(s => s.enabled));
        Assert.NotEmpty(Playing<CloudBlood>(c => c.animator.isPlaying));
        var burst = Assert.Single(Playing<BloodParticle>(b => b.enabled));
        Assert.True(burst.particles.particleCount > 0);
        Assert.NotEmpty(Playing<HitBloodFountain>(f => f.animator.isPlaying));
        Assert.Empty(Playing<Meat>(m => m.enabled));

        host.Step(10);
        // The first shot made it flinch: the hole is where the chest has turned to.
        KillsRoom.FireAt(Carbine, Zone(zombie, CHEST));
        Assert.True(host.StepUntil(() => Playing<Meat>(m => m.enabled).Length >= 4, 30), "no chunks flew out of the hole");
        Assert.True(host.StepUntil(() => Playing<Meat>(m => m.enabled).Length == 0, 300), "the chunks never came to rest");
        // Resting chunks have their update off; their stains lie on the floor.
        var chunks = EngineObject.FindObjectsOfType<Meat>(true).Where(m => m.gameObject.activeInHierarchy).ToArray();
        Assert.True(chunks.Length >= 4);
        Assert.All(chunks, m => Assert.True(m.renderOnFloor.gameObject.activeInHierarchy));
        Assert.True(host.StepUntil(() => !burst.enabled, 200), "the burst never came to rest");
        Assert.True(burst.particles.isPaused);
    }

    [Fact]
    public void A_shot_into_the_trousers_raises_dust()
    {
        var zombie = Zombie("Zombie1");
        var thigh = Area(zombie, LEFT_THIGH).transform.GetComponent<Collider2D>();
        KillsRoom.FireAt(Carbine, KillsRoom.Centre(thigh));
        host.Step();
        Assert.NotEmpty(Playing<HitSmokeFountain>(f => f.animator.isPlaying));
        var puff = Playing<CloudSmokeHit>(p => p.gameObject.activeInHierarchy).First();
        Assert.True(host.StepUntil(() => puff.animator.isPlaying, 90), "the dust never rose");
        Assert.True(host.StepUntil(() => !puff.gameObject.activeSelf, 64 * 8), "the dust never settled");
    }

    [Fact]
    public void A_shot_mouth_bleeds_at_the_next_growl_and_the_head_wound_spurts_from_its_body_fountain()
    {
        var zombie = Zombie("Zombie1");
        var mouth = zombie.faceBloodFountain;
        Assert.False(mouth.GetComponent<SpriteRenderer>().enabled);
        // The mouth lies inside the head's zone: the shots that take it open the head wound too.
        BloodBodyFountain jet = null;
        for (int i = 0; i < 6 && Area(zombie, MOUTH).health > 0f; i++)
        {
            KillsRoom.FireAt(Carbine, Zone(zombie, MOUTH));
            for (int f = 0; f < 4; f++)
            {
                host.Step();
                jet ??= Playing<BloodBodyFountain>(b => b.animator.isPlaying).FirstOrDefault();
            }
        }
        Assert.True(zombie.faceBloodEnable);
        Assert.False(zombie.isDead);
        Assert.Equal(0f, Area(zombie, HEAD).health);
        Assert.NotNull(jet);
        Assert.Equal("wound", jet.transform.parent.name);
        Assert.True(host.StepUntil(() => !jet.gameObject.activeSelf, 120), "the jet never ended");

        // Its next growl, as its walk calls for one, comes out bleeding.
        Assert.True(host.StepUntil(() =>
        {
            zombie.PlaySoundAssault();
            return mouth.enabled && mouth.gameObject.activeInHierarchy;
        }, 64 * 8), "the mouth sent no drops");
        Assert.True(mouth.GetComponent<SpriteRenderer>().enabled);
    }
}
