/*
 * Tests how furniture picks a free point in a room: points by a door or by other furniture are
 * refused, and a piece that finds none is switched off. Pieces are created first and placed when
 * the host steps a frame, so each test builds the whole room before the step. The static corridor
 * number decides the pick. SpriteFurniture.usedPositionList is shared by the pieces, which add
 * points on being placed and give them back on being destroyed.
 */
using System.Numerics;
using Gorehouse.Engine;
using static Gorehouse.Game.SpriteRoom;

namespace Gorehouse.Game.Tests.Decoration;

public sealed class SpriteFurnitureTests : DecorationFixture
{
    readonly Transform room;
    /// <summary>
    /// The same sprite goes into doorSpriteList and onto the door in the room, which is how
    /// furniture can tell a door from other renderers.
    /// </summary>
    readonly Sprite door = Sprites("door", 1, 100, 200)[0];

    // Made after the host, which starts the engine afresh.
    public SpriteFurnitureTests() => room = new SceneObject("Room").transform;

    /// <summary>
    /// Builds a piece under the shared room with the Furniture tag. Both modes default to Corridor,
    /// so sprite and point follow from the corridor number and not from chance. Without sprites of
    /// its own a piece gets a single one named after it.
    /// </summary>
    SpriteFurniture Furniture(string name, Vector2[] points, ModeSelectSprite pointMode = ModeSelectSprite.Corridor, Sprite[] sprites = null)
        => Make<SpriteFurniture>(name, Vector3.Zero, f =>
        {
            f.sprites = sprites ?? Sprites(name, 1);
            f.modeSelect = ModeSelectSprite.Corridor;
            f.modeSelectPoint = pointMode;
            f.positions = points;
            f.doorSpriteList = new[] { door };
        }, room, tag: "Furniture");

    [Fact]
    public void Furniture_waits_out_of_sight_and_never_takes_a_point_over_a_door_or_other_furniture()
    {
        corridor = 1;
        // The door stands at 0, which rules out the points 0 and 0.5 and leaves 3, 3.6 and 6.
        Make<SpriteRenderer>("Door", new Vector3(0f, 0f, 0f), parent: room, shown: door);
        var points = new[] { new Vector2(0f, 0f), new Vector2(0.5f, 0f), new Vector2(3f, 0f), new Vector2(3.6f, 0f), new Vector2(6f, 0f) };
        var a = Furniture("a", points);
        // Until the first step the piece is hidden and parked at Y -20, so it is not seen at a
        // place it may not keep.
        Assert.False(a.GetComponent<SpriteRenderer>().enabled);
        Assert.Equal(-20f, a.transform.position.Y);
        var b = Furniture("b", points);
        var c = Furniture("c", points);
        var d = Furniture("d", points);
        host.Step();

        // Both points by the door are left out; each placed piece uses up the points within its box, so three fit.
        var placed = new[] { a, b, c, d }.Where(f => f.gameObject.activeSelf).ToArray();
        Assert.Equal(2, placed.Length);
        Assert.All(placed, f => Assert.True(f.GetComponent<SpriteRenderer>().enabled));
        var xs = placed.Select(f => f.transform.position.X).OrderBy(x => x).ToArray();
        Assert.True(xs.All(x => x >= 3f), string.Join(",", xs));
        // The points 3 and 3.6 are only 0.6 apart, so they cannot both hold a piece: one stands at
        // 6 and the other at one of these two.
        Assert.True(xs[1] - xs[0] >= 1f, string.Join(",", xs));
        // With no free point left a piece is switched off.
        Assert.Equal(2, new[] { a, b, c, d }.Count(f => !f.gameObject.activeSelf));
        Assert.Contains(new Vector2(3.6f, 0f), SpriteFurniture.usedPositionList);
    }

    [Fact]
    public void Points_within_the_pieces_box_are_used_up_and_a_destroyed_piece_frees_every_point()
    {
        corridor = 5;
        // The spacing tests the edge of the box: around 0.54 it begins at 0.54 - 0.525 = 0.015,
        // which takes in 0.52 and leaves 0 out.
        var points = new[] { new Vector2(0f, 0f), new Vector2(0.52f, 0f), new Vector2(0.54f, 0f) };
        var a = Make<SpriteFurniture>("a", Vector3.Zero, f => { f.sprites = Sprites("a", 1); f.positions = points; f.modeSelectPoint = ModeSelectSprite.Corridor; f.useTagFurniture = false; }, room);
        host.Step();
        // corridor 5 mod 3 picks the last point; the 1.05 box (half-width 0.525) reaches 0.52 but not 0.
        Assert.Equal(0.54f, a.transform.position.X, 4);
        // The taken point comes first, followed by the one its box covers.
        Assert.Equal(new[] { new Vector2(0.54f, 0f), new Vector2(0.52f, 0f) }, SpriteFurniture.usedPositionList);
        EngineObject.Destroy(a.gameObject);
        host.Step();
        // Both entries go, the covered point as well as the taken one; otherwise it would stay
        // blocked with nothing standing there.
        Assert.Empty(SpriteFurniture.usedPositionList);
    }

    [Fact]
    public void A_piece_without_points_stays_where_it_stands_and_one_without_a_sprite_goes()
    {
        corridor = 3;
        var still = Make<SpriteFurniture>("still", new Vector3(2f, 1f, 0f), f => { f.sprites = Sprites("s", 1); f.modeSelect = ModeSelectSprite.Corridor; }, room);
        // Corridor 3 with a range of 2 gives index 3 mod 2 = 1, but there is one sprite, so the
        // piece is left bare and destroy removes its object.
        var bare = Make<SpriteFurniture>("bare", Vector3.Zero, f => { f.sprites = Sprites("b", 1); f.rangeRandom = 2; f.modeSelect = ModeSelectSprite.Corridor; f.destroy = true; f.positions = new[] { Vector2.One }; }, room);
        host.Step();
        Assert.Equal(new Vector3(2f, 1f, 0f), still.transform.position);
        Assert.True(still.GetComponent<SpriteRenderer>().enabled);
        Assert.False(bare.gameObject.IsAlive);
    }
}
