using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Damage;

public class PaintingTests
{
    [Fact]
    public void A_stamp_puts_the_decal_centre_on_the_centre_and_mirrors_its_rows_down_the_texture()
    {
        var texture = Pixels.Filled(8, 8, Color32.white);
        // A 3 x 3 decal whose bottom row is red and the rest green.
        var decal = new Texture(3, 3);
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 3; x++)
                decal.SetPixel(x, y, y == 0 ? Color32.red : Color32.green);

        SpriteWithDamage.DrawBlood(texture, decal, 4, 4, 0);

        // hw = hh = 2: decal pixel (2, 2) lands on (4, 4); decal row 0 (its bottom) lands two rows up in the texture.
        Assert.Equal(Color32.green, Pixels.FromTop(texture, 4, 4));
        Assert.Equal(Color32.red, Pixels.FromTop(texture, 3, 2));
        Assert.Equal(Color32.green, Pixels.FromTop(texture, 3, 3));
        Assert.Equal(Color32.white, Pixels.FromTop(texture, 4, 5));
        Assert.Equal(Color32.white, Pixels.FromTop(texture, 5, 4));
    }

    // A cutter reaching over each edge and over the corners; a plain row index would spill into the next row or out of the array.
    [Theory]
    [InlineData(0, 4)]
    [InlineData(7, 4)]
    [InlineData(8, 4)]
    [InlineData(4, 0)]
    [InlineData(4, 8)]
    [InlineData(0, 0)]
    [InlineData(8, 8)]
    public void Stamps_at_the_edges_write_only_inside_the_texture(int cx, int cy)
    {
        var texture = Pixels.Filled(8, 8, Color32.white);
        SpriteWithDamage.DrawHole(texture, Pixels.Cutter(5), cx, cy, 0);

        // The centre pixel of a 5-wide decal is its pixel 3 (ceil of half), so it reaches 3 back and 1 on.
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
            {
                int fromTop = 8 - y; // texture row y is top-down row 8 - y; top-down row 0 lies past the top
                bool covered = x - cx >= -3 && x - cx <= 1 && fromTop - cy >= -3 && fromTop - cy <= 1;
                Assert.Equal(covered ? 0 : 255, texture.GetPixel(x, y).a);
            }
    }

    [Fact]
    public void A_turned_stamp_leaves_the_pixels_outside_the_turned_decal_alone()
    {
        var texture = Pixels.Filled(16, 16, Color32.white);
        SpriteWithDamage.DrawHole(texture, Pixels.Cutter(4), 8, 8, 45);

        int cut = Pixels.Transparent(texture);
        Assert.InRange(cut, 12, 20); // about the decal's 16 pixels, not the 7 x 7 square it may reach
        Assert.Equal(255, Pixels.FromTop(texture, 5, 5).a);
    }

    [Fact]
    public void Blood_never_changes_alpha_and_a_hole_on_a_transparent_pixel_stays_transparent()
    {
        var texture = new Texture(2, 1);
        texture.SetPixel(0, 0, new Color32(10, 20, 30, 0));
        texture.SetPixel(1, 0, new Color32(10, 20, 30, 200));
        var blood = Pixels.Filled(1, 1, new Color32(255, 0, 0, 255));

        // A 1-pixel decal's centre index is 1, so it lands one column left and one row up of the centre given.
        SpriteWithDamage.DrawBlood(texture, blood, 1, 2, 0);
        SpriteWithDamage.DrawBlood(texture, blood, 2, 2, 0);
        SpriteWithDamage.DrawHole(texture, Pixels.Filled(1, 1, Color32.white), 1, 2, 0);

        Assert.Equal(new Color32(255, 0, 0, 0), texture.GetPixel(0, 0));
        Assert.Equal(new Color32(255, 0, 0, 200), texture.GetPixel(1, 0));
    }

    [Fact]
    public void Erasing_up_clears_from_the_top_edge_to_the_hole_centre_as_wide_as_the_hole()
    {
        var texture = Pixels.Filled(10, 10, Color32.white);
        ListDamagesSprites.EraseBeyondHole(texture, new Vector2(5, 4), 2, 2, AlphaColorDirection.Up);

        for (int yTop = 0; yTop <= 10; yTop++)
            for (int x = 0; x < 10; x++)
            {
                if (yTop == 0)
                    continue; // row H is past the texture
                bool cleared = x >= 4 && x <= 6 && yTop <= 4;
                Assert.Equal(cleared ? 0 : 255, Pixels.FromTop(texture, x, yTop).a);
            }
    }

    [Theory]
    [InlineData(AlphaColorDirection.Down, 5f, 8f, 15)] // rows 8..10 of which row 10 is the bottom (8, 9 and 10 → texture rows 2, 1, 0)
    [InlineData(AlphaColorDirection.Right, 8f, 5f, 4)]  // columns 8..10 of which 10 lies outside, rows 4..5
    [InlineData(AlphaColorDirection.Left, 0f, 5f, 0)]   // the centre is on the left edge already
    [InlineData(AlphaColorDirection.Down, 5f, 10f, 0)]  // and on the bottom edge
    public void Erasing_toward_an_edge_stops_at_the_texture(AlphaColorDirection direction, float cx, float cy, int cleared)
    {
        var texture = Pixels.Filled(10, 10, Color32.white);
        ListDamagesSprites.EraseBeyondHole(texture, new Vector2(cx, cy), 4, 1, direction);
        Assert.Equal(cleared, Pixels.Transparent(texture));
    }

    [Fact]
    public void Sliding_keeps_a_point_inside_and_walks_a_transparent_corner_to_the_edge_of_the_shape()
    {
        // 16 x 16, opaque square from 4 to 11 on both axes; its centre is opaque, so the target is the centre.
        var texture = new Texture(16, 16);
        for (int y = 4; y < 12; y++)
            for (int x = 4; x < 12; x++)
                texture.SetPixel(x, y, Color32.white);

        Assert.Equal(new Vector2(6, 6), SpriteWithDamage.SlideToEdgePixels(new Vector2(6, 6), texture, Vector2.Zero, 1));

        var slid = SpriteWithDamage.SlideToEdgePixels(new Vector2(0, 8), texture, Vector2.Zero, 1);
        Assert.Equal(new Vector2(3, 8), slid);
    }

    [Fact]
    public void Sliding_from_outside_the_texture_reads_transparent_there()
    {
        var texture = new Texture(8, 8);
        for (int x = 0; x < 8; x++)
            texture.SetPixel(x, 3, Color32.white);
        // The centre (4, 4) is transparent, so the walk heads for the pivot (4, 0), starting above the texture.
        var slid = SpriteWithDamage.SlideToEdgePixels(new Vector2(4, 11), texture, new Vector2(4, 0), 1);
        Assert.Equal(new Vector2(4, 4), slid);
    }
}
