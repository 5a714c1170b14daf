using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gorehouse.Engine;
using Gorehouse.Game;

namespace Gorehouse.Bench;

/// <summary>A steady frame of blood drops in flight from the shipped template: their flight, turn and flip-books.</summary>
[MemoryDiagnoser]
public class BloodDropsBenchmark
{
    [Params(500, 2000, 8000)]
    public int drops;

    HeadlessHost host;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchRoom.GameHost();
        var template = Content.LoadTemplate("templates/blood-drop").GetComponent<Blood>();
        var body = new SceneObject("Body").transform;
        for (int i = 0; i < drops; i++)
        {
            var drop = EngineObject.Instantiate(template);
            drop.dropsNum = 0;
            // A floor far below keeps every drop in the air for the whole run.
            drop.SpawnDrops(body, new Vector3(i * 10f / drops, 0f, 0f), new Vector3(1f, 2f, 0f), -1e9f);
        }
        host.Step(2);
    }

    [Benchmark]
    public void FrameOfFlyingDrops() => host.Step();
}
