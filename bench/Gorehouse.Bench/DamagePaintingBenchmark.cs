using BenchmarkDotNet.Attributes;
using Gorehouse.Engine;
using Gorehouse.Game;

namespace Gorehouse.Bench;

/// <summary>
/// The loading step of every shipped damage list, painting all damages and combinations into copies. The
/// cache keeps copies for good, so each run paints fresh clones of the lists' sprites, made for a whole
/// iteration of runs at once; the copies made per run are printed once.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(RUNS)]
public class DamagePaintingBenchmark
{
    const int RUNS = 8;
    ListDamagesSprites[] shipped;
    readonly Queue<ListDamagesSprites[]> fresh = new();

    [GlobalSetup]
    public void Setup()
    {
        Content.RegisterAssembly(typeof(ListDamagesSprites).Assembly);
        Content.Mount(Content.FindRoot() ?? throw new DirectoryNotFoundException("no content folder"));
        shipped = Directory.GetFiles(Path.Combine(Content.root, "damages"), "*.json")
            .Select(f => Content.Load<ListDamagesSprites>("damages/" + Path.GetFileNameWithoutExtension(f)))
            .ToArray();
        int before = SpriteWithDamage.sprites.Count;
        long bytes = SpriteWithDamage.copiedBytes;
        Prepare();
        PaintAllLists();
        Console.WriteLine($"// {shipped.Length} lists: {SpriteWithDamage.sprites.Count - before} copies, {(SpriteWithDamage.copiedBytes - bytes) / 1024} KiB of pixels on the CPU side");
    }

    [IterationSetup]
    public void Prepare()
    {
        fresh.Clear();
        for (int i = 0; i < RUNS; i++)
            fresh.Enqueue(Fresh());
    }

    ListDamagesSprites[] Fresh()
        => shipped.Select(l => new ListDamagesSprites
        {
            name = l.name,
            spriteSource = Clone(l.spriteSource),
            damages = l.damages,
            positionSkinScale = l.positionSkinScale,
            rotationBlood = l.rotationBlood,
            skins = l.skins.Select(Clone).ToArray(),
        }).ToArray();

    static Sprite Clone(Sprite s)
    {
        var t = new Texture(s.texture.width, s.texture.height);
        t.SetPixels(s.texture.pixels);
        return Sprite.Create(t, s.rect, s.pivot, s.pixelsPerUnit, s.border);
    }

    [Benchmark]
    public void PaintAllLists()
    {
        foreach (var list in fresh.Dequeue())
            list.LoadStep(null);
    }
}
