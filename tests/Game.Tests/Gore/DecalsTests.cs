/*
 * Covers the two rings of reused marks and the resettable mover. A ring hands out marks until it
 * is full and then moves the oldest one, so callers get back an object that may already be in use
 * elsewhere. These tests need no game content, so the host is bare and the originals are empty
 * objects.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Gore;

public class DecalsTests
{
    readonly HeadlessHost host = new();

    static SceneObject Original(string name) => new(name);

    [Fact]
    public void The_sixth_mark_of_a_ring_of_five_moves_the_first_even_before_the_first_frame()
    {
        var decals = new SceneObject("Decals").AddComponent<Decals>();
        decals.original = Original("Mark");
        // No frame has run yet, so the first call must build the ring itself; the sixth call wraps
        // round to slot 0.
        var placed = Enumerable.Range(0, 6).Select(i => decals.PlaceDecal(new Vector3(i, 0f, 0f))).ToArray();
        Assert.False(decals.original.activeSelf);
        Assert.Same(placed[0], placed[5]);
        Assert.Equal(new Vector3(5f, 0f, 0f), placed[0].transform.position);
        Assert.Equal(5, placed.Distinct().Count());
        Assert.All(placed, d => Assert.Same(decals.transform, d.transform.parent));
        host.Step();
        // The first frame must keep the ring already built and not make a second set.
        Assert.Equal(5, decals.decals.Length);
    }

    [Fact]
    public void A_full_floor_ring_moves_its_oldest_mark_whatever_its_kind_and_refuses_unknown_kinds_and_empty_rings()
    {
        var floor = new SceneObject("Floor").AddComponent<DecalsOnFloor>();
        floor.max = 2;
        floor.list = [new Decal { type = "a", original = Original("A") }, new Decal { type = "b", original = Original("B") }];
        var first = floor.PlaceDecal(Vector3.Zero, "a");
        floor.PlaceDecal(Vector3.One, "a");
        // A refused kind uses up no slot, so the next placing still moves the oldest mark.
        Assert.Null(floor.PlaceDecal(Vector3.One, "c"));
        var moved = floor.PlaceDecal(new Vector3(3f, 0f, 0f), "b");
        // The slot is reused by age alone, although the first mark was placed as "a" and this one
        // is "b".
        Assert.Same(first, moved);
        Assert.Equal(new Vector3(3f, 0f, 0f), moved.transform.position);

        var none = new SceneObject("None").AddComponent<DecalsOnFloor>();
        none.list = floor.list;
        Assert.Null(none.PlaceDecal(Vector3.Zero, "a"));
        var ring = new SceneObject("Ring").AddComponent<Decals>();
        (ring.max, ring.original) = (0, Original("Mark"));
        Assert.Null(ring.PlaceDecal(Vector3.Zero));
    }

    [Fact]
    public void A_mover_reset_twice_is_as_it_was_and_a_reset_before_its_first_frame_knows_where_it_began()
    {
        var mover = new SceneObject("Target");
        mover.transform.position = new Vector3(2f, 1f, 0f);
        var move = mover.AddComponent<MoveObject>();
        move.speed = new Vector2(1f, 0f);
        // Each Reset flips activation and puts the object back at its start. Called before the
        // first frame, it must record that start itself, or the object would jump elsewhere.
        move.Reset();
        Assert.False(move.activation);
        Assert.Equal(new Vector3(2f, 1f, 0f), mover.transform.position);
        move.Reset();
        Assert.True(move.activation);
        host.Step(64);
        // From 2 at a speed of 1, 64 steps cover one unit.
        Assert.Equal(3f, mover.transform.position.X, 3);
        move.Reset();
        host.Step(10);
        Assert.Equal(new Vector3(2f, 1f, 0f), mover.transform.position);
    }
}
