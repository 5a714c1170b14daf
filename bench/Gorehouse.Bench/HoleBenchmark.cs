using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gorehouse.Engine;
using Gorehouse.Game;

namespace Gorehouse.Bench;

/// <summary>One bullet hole on a skin whose 51 slots are all in use: the whole slot-recycling path of <see cref="SpriteHoles.AddHole(SpriteRenderer, Vector2, Material, Vector2, bool, float)"/>.</summary>
[MemoryDiagnoser]
public class HoleBenchmark
{
    SpriteRenderer render;
    Material source;
    Vector2[] hits;
    int next;

    [GlobalSetup]
    public void Setup()
    {
        Content.Mount(Content.FindRoot() ?? throw new DirectoryNotFoundException("no content folder"));
        new HeadlessHost();
        source = Content.Load<Material>("materials/holes-skin");
        var texture = new Texture(128, 128);
        render = new SceneObject("skin").AddComponent<SpriteRenderer>();
        render.sprite = Sprite.Create(texture, 100f);
        SpriteHoles.AddHole(render, Vector2.Zero, source);
        var random = new Random(3);
        for (int i = 0; i < SpriteHoles.MAX_SLOTS; i++)
            render.material.SetVector(SpriteHoles.SlotName(i), new Vector4(0.05f + (float)random.NextDouble() * 0.9f, 0.05f + (float)random.NextDouble() * 0.9f, 1f, 1f));
        hits = Enumerable.Range(0, 64).Select(_ => new Vector2((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f)).ToArray();
    }

    [Benchmark]
    public bool AddHoleOnFullMaterial()
    {
        // Every shot counts as a new frame's first hit on this sprite.
        SpriteHoles.rendersHitThisFrame.Clear();
        var hit = hits[next++ & 63];
        return SpriteHoles.AddHole(render, hit, source, new Vector2(-10f, 0f), false, 0.5f).isAdded;
    }
}
