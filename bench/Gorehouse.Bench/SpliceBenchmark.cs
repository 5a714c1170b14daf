using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gorehouse.Engine;
using Gorehouse.Game;

namespace Gorehouse.Bench;

/// <summary>
/// A standing zombie of the shipped template loses its shin: the cut of the skin with its meat and bone layers,
/// the physics pieces and the zombie's fall. Each zombie is cut once, so every run cuts the next of a row made
/// for the iteration. With fresh pieces each zombie wears its own copies of the shin's sprites, so nothing is in
/// the cache; with cached pieces the row shares the sprites of a zombie cut before. The last row cuts cached
/// pieces with the zombie not listening: the cut alone, without the fall and the new bone.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(RUNS)]
public class SpliceBenchmark
{
    const int RUNS = 16;
    const int SHIN_CUT_ZONE = 12;
    HeadlessHost host;
    readonly Queue<ZombieInHome> row = new();
    Sprite[] shared;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchRoom.GameHost();
        BenchRoom.Floor(-30f);
        // The sprites of the cached row, cut once here so their pieces are in the cache.
        var first = BenchRoom.Zombies(1, _ => new Vector3(0f, -3f, 0f))[0];
        host.Step(2);
        shared = Layers(first).Select(r => r.sprite).ToArray();
        Cut(first);
    }

    static SpriteRenderer[] Layers(ZombieInHome z)
    {
        var skin = z.rightShin.GetComponent<SpriteRenderer>();
        var meat = skin.transform.Find("meat").GetComponent<SpriteRenderer>();
        return [skin, meat, meat.transform.Find("bone").GetComponent<SpriteRenderer>()];
    }

    [IterationSetup(Target = nameof(FreshPieces))]
    public void PrepareFresh() => Prepare(fresh: true);

    [IterationSetup(Targets = [nameof(CachedPieces), nameof(CachedPiecesCutAlone)])]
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

    static void Cut(ZombieInHome z)
    {
        var splice = z.rightShin.GetComponent<SpliceBody>();
        z.areas.FindById(SHIN_CUT_ZONE).Activation(1000f);
        if (splice.newBody == null)
            throw new InvalidOperationException("the shin was not cut");
    }

    [Benchmark]
    public void FreshPieces() => Cut(row.Dequeue());

    [Benchmark]
    public void CachedPieces() => Cut(row.Dequeue());

    [Benchmark]
    public void CachedPiecesCutAlone()
    {
        var z = row.Dequeue();
        z.rightShin.GetComponent<SpliceBody>().onActivationListener = null;
        Cut(z);
    }
}
