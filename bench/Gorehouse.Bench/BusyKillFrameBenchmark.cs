using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gorehouse.Engine;
using Gorehouse.Game;

namespace Gorehouse.Bench;

/// <summary>
/// A busy frame of a fight: 10 zombies of the shipped template walking in, 500 blood drops in the air, and
/// two carbine shots into the front zombies' chests with their holes, hit effects, zones and pushes.
/// </summary>
[MemoryDiagnoser]
public class BusyKillFrameBenchmark
{
    const int ZOMBIES = 10;
    const int DROPS = 500;
    /// <summary>Frames between the returns to the start: a quarter of a second of the fight.</summary>
    const int FRAMES = 16;
    HeadlessHost host;
    Player player;
    List<ZombieInHome> zombies;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchRoom.GameHost();
        player = EngineObject.Instantiate(Content.LoadTemplate("templates/player/player"), new Vector3(-8f, -3f, 0f), 0f).GetComponent<Player>();
        zombies = BenchRoom.Zombies(ZOMBIES, StartOf);
        var drop = Content.LoadTemplate("templates/blood-drop").GetComponent<Blood>();
        var body = new SceneObject("Body").transform;
        for (int i = 0; i < DROPS; i++)
        {
            var d = EngineObject.Instantiate(drop);
            d.dropsNum = 0;
            // A floor far below keeps every drop in the air for the whole run.
            d.SpawnDrops(body, new Vector3(i * 0.02f, 2f, 0f), new Vector3(1f, 2f, 0f), -1e9f);
        }
        host.Step(40);
        // Shot for the whole run, they never die nor fall: every frame meets standing bodies.
        foreach (var z in zombies)
        {
            z.health = z.startHealth = 1e9f;
            z.ragdollHealth = 0f;
        }
    }

    static Vector3 StartOf(int i) => new(-2f + i * 1.2f, -3f - (i % 4) * 0.2f, 0f);


    void Shoot(ZombieInHome zombie)
    {
        var w = player.currentWeapon;
        var bolt = w.GetBoltPosition();
        var d = zombie.areas.FindById(3).GetGlobalPosition() - bolt;
        w.cartridge.ShotBullet(w, bolt, MathF.Atan2(d.Y, d.X) * 180f / MathF.PI, d.Length());
    }

    /// <summary>Back to their places at the start of each run of frames, so that the front two stay in the line of fire.</summary>
    [Benchmark(OperationsPerInvoke = FRAMES)]
    public void FrameWithTwoShots() => RunOfFrames(1);

    /// <summary>
    /// The same frame with two more shots, one more into each of the front two: what it allocates beyond
    /// <see cref="FrameWithTwoShots"/> is the share of two shots, hits and all they set going.
    /// </summary>
    [Benchmark(OperationsPerInvoke = FRAMES)]
    public void FrameWithFourShots() => RunOfFrames(2);

    void RunOfFrames(int pairsOfShots)
    {
        for (int i = 0; i < zombies.Count; i++)
            zombies[i].transform.position = StartOf(i);
        for (int f = 0; f < FRAMES; f++)
        {
            host.Step();
            for (int s = 0; s < pairsOfShots; s++)
            {
                Shoot(zombies[0]);
                Shoot(zombies[1]);
            }
        }
    }
}
