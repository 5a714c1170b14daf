using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gorehouse.Engine;
using Gorehouse.Game;

namespace Gorehouse.Bench;

/// <summary>
/// A steady frame of a room whose floor holds dead zombies that have come to rest, against the same room
/// empty; corpses that rest should cost next to nothing. The forced row puts every body of the corpses to
/// sleep once before measuring, for what sleeping bodies still cost (or whether something wakes them).
/// </summary>
[MemoryDiagnoser]
public class CorpseFloorBenchmark
{
    /// <summary>The shipped zombie's physics floor, where its ragdoll bodies fall; its sprites are drawn at its row.</summary>
    const float FLOOR = -30f;
    const float ROW = -3.6f;
    /// <summary>
    /// Game time the corpses get to fall, twitch through their spasms and come to rest before anything is
    /// measured: a corpse twitches for six seconds after its death, and the last of 200 lie still at about sixteen.
    /// </summary>
    const int SETTLE_FRAMES = 20 * 50;
    /// <summary>More than a fallen zombie's length.</summary>
    const float SPACING = 3f;

    [Params(10, 50, 200)]
    public int corpses;

    HeadlessHost host;
    List<ZombieInHome> zombies;

    void Room()
    {
        host = BenchRoom.GameHost();
        host.frameTime = Time.fixedDeltaTime;
        BenchRoom.Floor(FLOOR);
        var player = new SceneObject("Player");
        player.transform.position = new Vector3(-1000f, ROW, 0f);
        player.AddComponent<Player>();
    }

    [GlobalSetup(Target = nameof(EmptyRoom))]
    public void SetupEmpty()
    {
        Room();
        host.Step(SETTLE_FRAMES);
    }

    [GlobalSetup(Target = nameof(CorpsesAtRest))]
    public void SetupCorpses()
    {
        Room();
        Lay();
    }

    [GlobalSetup(Target = nameof(CorpsesForcedAsleep))]
    public void SetupAsleep()
    {
        Room();
        Lay();
        foreach (var z in zombies)
            foreach (var bone in z.ragdollRender)
                if (EngineObject.Alive(bone.body))
                    bone.body.Sleep();
    }

    /// <summary>A row of corpses far enough apart that no two touch, killed on their feet and left to fall.</summary>
    void Lay()
    {
        zombies = BenchRoom.Zombies(corpses, i => new Vector3(i * SPACING, ROW, 0f));
        host.Step();
        BenchRoom.KillAll(zombies);
        host.Step(SETTLE_FRAMES);
    }

    [Benchmark(Baseline = true)]
    public void EmptyRoom() => host.Step();

    [Benchmark]
    public void CorpsesAtRest() => host.Step();

    [Benchmark]
    public void CorpsesForcedAsleep() => host.Step();
}
