using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gorehouse.Engine;
using Gorehouse.Game;

namespace Gorehouse.Bench;

/// <summary>
/// A standing zombie of the shipped template has its thigh broken: the bent skin with its meat and bone layers and
/// the bent trigger. Each zombie breaks once, so every run breaks the next of a row made for the iteration. With a
/// first break each zombie wears its own copies of the thigh's sprites, so nothing is in the cache; from the cache
/// the row shares the sprites of a zombie broken before and only swaps sprites and points.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(RUNS)]
public class BreakBenchmark
{
    const int RUNS = 16;
    const int THIGH_ZONE = 9;
    HeadlessHost host;
    readonly Queue<ZombieInHome> row = new();
    Sprite[] shared;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchRoom.GameHost();
        BenchRoom.Floor(-30f);
        var first = BenchRoom.Zombies(1, _ => new Vector3(0f, -3f, 0f))[0];
        host.Step(2);
        shared = Layers(first).Select(r => r.sprite).ToArray();
        Break(first);
    }

    static SpriteRenderer[] Layers(ZombieInHome z)
    {
        var skin = z.rightLeg.GetComponent<SpriteRenderer>();
        var meat = skin.transform.Find("meat").GetComponent<SpriteRenderer>();
        return [skin, meat, meat.transform.Find("bone").GetComponent<SpriteRenderer>()];
    }

    [IterationSetup(Target = nameof(FirstBreak))]
    public void PrepareFirst() => Prepare(fresh: true);

    [IterationSetup(Target = nameof(BreakFromCache))]
    public void PrepareCached() => Prepare(fresh: false);

    void Prepare(bool fresh)
    {
        foreach (var z in row)
            EngineObject.Destroy(z.gameObject);
        row.Clear();
        foreach (var z in BenchRoom.Zombies(RUNS, i => new Vector3(i * 2f, -3f, 0f)))
            row.Enqueue(z);
        host.Step(2);
        foreach (var z in row)
        {
            var layers = Layers(z);
            for (int i = 0; i < layers.Length; i++)
                layers[i].sprite = fresh ? SpriteWithDamage.CopySprite(shared[i]) : shared[i];
        }
    }

    /// <summary>One variant only, so that every zombie of the cached row finds the copy the first one made.</summary>
    static void Break(ZombieInHome z)
    {
        var comp = z.rightLeg.GetComponent<BreakSpriteRender>();
        comp.variantNum = 1;
        comp.Activation(z.areas.FindById(THIGH_ZONE));
        if (EngineObject.Alive(comp))
            throw new InvalidOperationException("the thigh was not broken");
    }

    [Benchmark]
    public void FirstBreak() => Break(row.Dequeue());

    [Benchmark]
    public void BreakFromCache() => Break(row.Dequeue());
}
