/*
 * Checks single chunks of flesh thrown with SpawnDrops: how they look, how they spin, where they
 * land and how they stop. Each chunk comes from the meat-chunk template through a GoreRig, and the
 * tests call SpawnDrops again on the same chunk to draw new values. The looks follow the static
 * counter Meat.currentSprite, so their order holds only when that counter starts at zero.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Gore;

public class MeatTests : IDisposable
{
    readonly GoreRig rig = new();

    public void Dispose() => rig.Dispose();

    Meat Chunk(Action<Meat> setup = null) => rig.Effect("templates/fx/meat-chunk", setup: setup);

    [Fact]
    public void With_three_skins_the_looks_run_through_six_passes_of_flips()
    {
        // Three skins and four pairs of flips make a cycle of twelve looks, which the twelve
        // throws below cover once.
        var chunk = Chunk(m => m.skin = m.skin.Take(3).ToArray());
        var looks = new List<(int, bool, bool)>();
        for (int i = 0; i < 12; i++)
        {
            chunk.SpawnDrops(rig.chest.transform, new Vector3(0f, 2f, 0f), Vector3.Zero, 0f);
            var r = chunk.render;
            looks.Add((Array.IndexOf(chunk.skin, r.sprite), r.flipX, r.flipY));
        }
        var expected = new List<(int, bool, bool)>();
        // The skin changes fastest and the flips change after each run of skins: throw 0 is skin 0
        // flipped both ways, throw 3 is skin 0 unflipped, throw 11 is skin 2 flipped in Y.
        foreach (var (x, y) in new[] { (true, true), (false, false), (true, false), (false, true) })
            for (int s = 0; s < 3; s++)
                expected.Add((s, x, y));
        Assert.Equal(expected, looks);
        Assert.Equal(12, Meat.currentSprite);
    }

    [Fact]
    public void Spins_floors_and_sizes_are_drawn_in_their_ranges()
    {
        var chunk = Chunk(m => m.speedRotateMax = 7);
        var spins = new HashSet<float>();
        for (int i = 0; i < 200; i++)
        {
            chunk.SpawnDrops(rig.chest.transform, new Vector3(0f, 2f, 0f), Vector3.Zero, -1f);
            spins.Add(chunk.speedRotate);
            // For a floor of -1 the draw reaches from 0.4 below to 0.6 above it, in steps of a
            // thousandth.
            Assert.InRange(chunk.floor, -1.4f, -0.4f);
            Assert.Equal(MathF.Round(chunk.floor * 1000f), chunk.floor * 1000f, 2);
            Assert.InRange(chunk.transform.localScale.X, 0.8f, 1.3f);
        }
        // The maximum of 7 is itself not drawn. With 200 throws, missing one of four speeds is
        // practically impossible.
        Assert.Equal(new HashSet<float> { 3, 4, 5, 6 }, spins);
        var still = Chunk(m => m.speedRotateMax = 0);
        still.SpawnDrops(rig.chest.transform, Vector3.Zero, Vector3.Zero, 0f);
        Assert.Equal(0f, still.speedRotate);
    }

    [Fact]
    public void A_chunk_launched_below_its_floor_leaves_its_stain_at_once_and_slides_half_a_second()
    {
        var holder = new SceneObject("Chunks");
        var chunk = rig.Effect<Meat>("templates/fx/meat-chunk", holder);
        // A start at -3 is far under any floor drawn around 0, so the first step already lands it.
        chunk.SpawnDrops(rig.chest.transform, new Vector3(0f, -3f, 0f), new Vector3(2f, 0f, 0f), 0f);
        rig.host.Step();
        var stain = chunk.renderOnFloor;
        Assert.True(stain.gameObject.activeInHierarchy);
        Assert.Same(holder.transform, stain.transform.parent);
        Assert.Contains(stain.sprite, chunk.bloodSkin);
        Assert.Equal(stain.sortingOrder + 1, chunk.render.sortingOrder);
        Assert.Equal(stain.sortingLayerName, chunk.render.sortingLayerName);
        // Landing cuts the sideways speed of 2 to a quarter.
        Assert.Equal(0.5f, chunk.move.X);
        // Starts at one because the landing step above is part of the slide.
        int frames = 1;
        while (chunk.enabled && frames < 100)
        {
            rig.host.Step();
            frames++;
        }
        Assert.Equal(30, frames, 1f); // half a second at 60 frames
        Assert.True(chunk.gameObject.activeSelf);

        chunk.SpawnDrops(rig.chest.transform, new Vector3(0f, 2f, 0f), Vector3.Zero, 0f);
        Assert.False(stain.gameObject.activeSelf); // a new throw takes the old stain
    }

    [Fact]
    public void Chunks_freeze_in_the_air_while_time_stands_still()
    {
        var chunk = Chunk();
        chunk.SpawnDrops(rig.chest.transform, new Vector3(0f, 2f, 0f), new Vector3(1f, 1f, 0f), 0f);
        Time.timeScale = 0f;
        rig.host.Step(5);
        Assert.Equal(new Vector3(0f, 2f, 0f), chunk.transform.position);
        Time.timeScale = 1f;
        rig.host.Step();
        Assert.NotEqual(new Vector3(0f, 2f, 0f), chunk.transform.position);
    }
}
