using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gorehouse.Engine;
using Gorehouse.Game;

namespace Gorehouse.Bench;

/// <summary>
/// Steady frames of zombies of the shipped template walking toward a far player: their frame steps, the walk,
/// three-layer animators over ten bones, bullet triggers following the bones, bone copies.
/// </summary>
[MemoryDiagnoser]
public class ZombieWalkBenchmark
{
    /// <summary>Frames between the returns to the start: about two seconds of walking.</summary>
    const int FRAMES = 128;

    [Params(10, 20, 40, 80)]
    public int zombies;

    HeadlessHost host;
    List<ZombieInHome> walking;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchRoom.GameHost();
        var player = new SceneObject("Player");
        player.transform.position = new Vector3(-1000f, -3f, 0f);
        player.AddComponent<Player>();
        walking = BenchRoom.Zombies(zombies, StartOf);
        host.Step(120);
    }

    static Vector3 StartOf(int i) => new(i * 1.5f, -3f - (i % 4) * 0.2f, 0f);

    /// <summary>Back to their places at the start of each run of frames, so that they never reach the player.</summary>
    [Benchmark(OperationsPerInvoke = FRAMES)]
    public void FrameOfWalkingZombies()
    {
        for (int i = 0; i < walking.Count; i++)
            walking[i].transform.position = StartOf(i);
        for (int f = 0; f < FRAMES; f++)
            host.Step();
    }
}
