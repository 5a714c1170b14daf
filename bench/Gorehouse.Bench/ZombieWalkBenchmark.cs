using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gorehouse.Engine;
using Gorehouse.Game;

namespace Gorehouse.Bench;

/// <summary>
/// One headless frame of 20 zombies of the shipped template walking toward a far player: their frame steps,
/// the walk, three-layer animators over ten bones, bullet triggers following the bones, bone copies.
/// </summary>
[MemoryDiagnoser]
public class ZombieWalkBenchmark
{
    const int ZOMBIES = 20;
    HeadlessHost host;
    readonly List<ZombieInHome> zombies = new();

    [GlobalSetup]
    public void Setup()
    {
        Content.RegisterAssembly(typeof(ZombieInHome).Assembly);
        host = HeadlessHost.WithGameContent();
        ZombieInHome.ClearSceneRegistries();
        var player = new SceneObject("Player");
        player.transform.position = new Vector3(-1000f, -3f, 0f);
        player.AddComponent<Player>();
        var template = Content.LoadTemplate("templates/zombies/zombie-ordinary");
        for (int i = 0; i < ZOMBIES; i++)
            zombies.Add(EngineObject.Instantiate(template, StartOf(i), 0f).GetComponent<ZombieInHome>());
        host.Step(120);
    }

    static Vector3 StartOf(int i) => new(i * 1.5f, -3f - (i % 4) * 0.2f, 0f);

    /// <summary>Back to their places now and then, so that the run never brings them to the player.</summary>
    [IterationSetup]
    public void Place()
    {
        for (int i = 0; i < zombies.Count; i++)
            zombies[i].transform.position = StartOf(i);
    }

    [Benchmark]
    public void FrameOfTwentyWalkingZombies() => host.Step();
}
