using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gorehouse.Engine;
using Gorehouse.Game;

namespace Gorehouse.Bench;

/// <summary>One frame of 1,000 blood drops in flight from the shipped template: their flight, turn and flip-books.</summary>
[MemoryDiagnoser]
public class BloodDropsBenchmark
{
    const int DROPS = 1000;
    HeadlessHost host;

    [GlobalSetup]
    public void Setup()
    {
        Content.RegisterAssembly(typeof(Blood).Assembly);
        host = HeadlessHost.WithGameContent();
        var template = Content.LoadTemplate("templates/blood-drop").GetComponent<Blood>();
        var body = new SceneObject("Body").transform;
        for (int i = 0; i < DROPS; i++)
        {
            var drop = EngineObject.Instantiate(template);
            drop.dropsNum = 0;
            // A floor far below keeps every drop in the air for the whole run.
            drop.SpawnDrops(body, new Vector3(i * 0.01f, 0f, 0f), new Vector3(1f, 2f, 0f), -1e9f);
        }
        host.Step();
    }

    [Benchmark]
    public void FrameOfThousandFlyingDrops() => host.Step();
}
