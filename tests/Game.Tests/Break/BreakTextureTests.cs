using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Break;

/// <summary>The bent texture and the bent polygon of a break, on small synthetic pictures without decals unless said.</summary>
public class BreakTextureTests
{
    const int W = 10, H = 20;
    readonly HeadlessHost host = new();

    /// <summary>Every pixel opaque and a colour of its own.</summary>
    static Texture Numbered()
    {
        var t = new Texture(W, H);
        for (int i = 0; i < t.pixels.Length; i++)
            t.pixels[i] = new Color32((byte)(i % 256), (byte)(i / 256), 90, 255);
        t.name = "numbered";
        return t;
    }

    static Texture Bend(Texture orignal, Vector2Int top, Vector2Int child, Vector2Int splice, Texture hole = null, Vector2Int holeAt = default)
    {
        var copy = BreakSpriteRender.CreateTexCopy(orignal);
        return BreakSpriteRender.CreateDamageTexture(orignal, copy, null, hole, holeAt, top, child, splice, new Vector2(5f, 19f));
    }

    [Fact]
    public void A_lower_pivot_straight_below_the_break_leaves_the_lower_rows_unturned_and_the_trim_drops_the_last_column()
    {
        var orignal = Numbered();
        var bent = Bend(orignal, new(5, 19), new(5, 0), new(5, 10));
        Assert.Equal((W - 1, H), (bent.width, bent.height));
        for (int j = 0; j <= 10; j++)
            for (int i = 0; i < W - 1; i++)
                Assert.Equal(orignal.GetPixel(i, j), bent.GetPixel(i, j));
        Assert.DoesNotContain(bent.pixels, p => p.Equals(orignal.GetPixel(W - 1, 0)));
        Assert.Equal(new Vector2(5f, 19f), BreakSpriteRender.matrixSpritePivot);
    }

    [Theory]
    // A break right of the middle widens on the right; one left of it shifts the picture right by as much.
    [InlineData(2, 8, 3, 0)]
    [InlineData(8, 2, 2, 2)]
    public void The_copy_widens_by_the_kink_and_moves_the_picture_only_for_a_kink_to_the_left(int topX, int childX, int widen, int shift)
    {
        // One opaque pixel on the lower pivot: it turns onto itself, and with nothing to trim the width shows.
        var orignal = new Texture(W, H);
        orignal.SetPixel(childX, 0, new Color32(200, 10, 10, 255));
        var bent = Bend(orignal, new(topX, 19), new(childX, 0), new(childX, 10));
        Assert.Equal(W + widen, bent.width);
        Assert.Equal(new Color32(200, 10, 10, 255), bent.GetPixel(childX + shift, 0));
        Assert.Equal(1, bent.pixels.Count(p => p.a != 0));
        // The pivot keeps its place on the picture: it moves by the shift, less the first opaque column.
        Assert.Equal(5f + shift - (childX + shift), BreakSpriteRender.matrixSpritePivot.X);
    }

    [Fact]
    public void The_column_stop_rule_is_off_without_decals_and_clears_the_rest_of_a_column_past_the_wound_with_them()
    {
        Vector2Int top = new(5, 19), child = new(2, 0), splice = new(5, 10), wound = new(7, 6);
        var plain = Bend(Numbered(), top, child, splice).GetPixels();
        Assert.Equal(plain, Bend(Numbered(), top, child, splice, null, wound).GetPixels());

        // A white mask keeps every pixel it covers, so only the stop rule and the decal's reach change the picture.
        var mask = new Texture(2, 2);
        Array.Fill(mask.pixels, new Color32(255, 255, 255, 255));
        var stopped = Bend(Numbered(), top, child, splice, mask, wound);
        var unstopped = Bend(Numbered(), top, child, splice);
        Assert.True(OpaqueBelow(stopped, 10) < OpaqueBelow(unstopped, 10), "the wound stopped no column");
    }

    static int OpaqueBelow(Texture t, int row)
    {
        int n = 0;
        for (int j = 0; j < row; j++)
            for (int i = 0; i < t.width; i++)
                if (t.GetPixel(i, j).a != 0)
                    n++;
        return n;
    }

    [Fact]
    public void Break_rows_outside_the_texture_write_only_rows_inside_and_a_lower_sample_past_the_picture_stays_clear()
    {
        var orignal = Numbered();
        // Above the top row: every row is the lower pass's, unturned; below row 0: every row the upper pass's.
        foreach (int row in new[] { H + 5, -3 })
        {
            var bent = Bend(orignal, new(5, 19), new(5, 0), new(5, row));
            for (int j = 0; j < H; j++)
                for (int i = 0; i < W - 1; i++)
                    Assert.Equal(orignal.GetPixel(i, j), bent.GetPixel(i, j));
        }

        // Turned about the bottom-left corner toward a break above the top, the top row's right part samples rows
        // past the picture.
        var turned = Bend(orignal, new(0, 19), new(0, 0), new(10, H + 5));
        Assert.Equal(0, turned.GetPixel(9, H - 1).a);
    }

    // ---- polygon ----

    PolygonCollider2D Trigger(params Vector2[] points)
    {
        var obj = new SceneObject("limb");
        var trigger = obj.AddComponent<PolygonCollider2D>();
        trigger.isTrigger = true;
        trigger.points = points;
        return trigger;
    }

    BreakSpriteRender Breaker(PolygonCollider2D trigger) => trigger.gameObject.AddComponent<BreakSpriteRender>();

    [Fact]
    public void A_rectangle_gains_two_points_on_the_row_a_point_on_it_moves_by_the_break_and_edges_near_it_stay_whole()
    {
        var rect = Trigger(new(-0.1f, 0.02f), new(0.1f, 0.02f), new(0.1f, -0.58f), new(-0.1f, -0.58f));
        Breaker(rect).GetDamagePolygon(rect, new Vector2(0.05f, -0.28f), Vector2.Zero, new Vector2(0.05f, -0.56f));
        var onRow = rect.points.Where(p => p.Y == -0.28f).Select(p => p.X).OrderBy(x => x).ToArray();
        Assert.Equal(6, rect.points.Length);
        Assert.Equal(new[] { -0.05f, 0.15f }, onRow, new FloatNear(0.0001f));

        var diamond = Trigger(new(0f, 0f), new(0.2f, -0.3f), new(0f, -0.6f), new(-0.2f, -0.3f));
        Breaker(diamond).GetDamagePolygon(diamond, new Vector2(0.05f, -0.3f), Vector2.Zero, new Vector2(0f, -0.6f));
        Assert.Equal(4, diamond.points.Length);
        Assert.Equal(new Vector2(0.25f, -0.3f), diamond.points[1]);
        Assert.Equal(new Vector2(-0.15f, -0.3f), diamond.points[3]);

        var near = Trigger(new(-0.1f, 0.02f), new(0.1f, 0.02f), new(0.1f, -0.25f), new(-0.1f, -0.25f));
        Breaker(near).GetDamagePolygon(near, new Vector2(0f, -0.2f), Vector2.Zero, new Vector2(0f, -0.6f));
        Assert.Equal(4, near.points.Length);
    }

    [Fact]
    public void Turned_points_are_floored_to_hundredths_and_equal_pivot_heights_turn_about_the_first_pivot()
    {
        // The lower pivot straight below the break turns nothing, so only the flooring shows.
        var poly = Trigger(new(0f, 0f), new(0.129f, -0.5f), new(-0.121f, -0.5f));
        Breaker(poly).GetDamagePolygon(poly, new Vector2(0f, -0.3f), Vector2.Zero, new Vector2(0f, -0.6f));
        Assert.Contains(new Vector2(0.12f, -0.5f), poly.points);
        Assert.Contains(new Vector2(-0.13f, -0.5f), poly.points);

        // Both pivots on one row: the turn takes the first pivot's x, here straight below the break.
        var level = Trigger(new(0f, 0f), new(0.1f, -0.5f), new(-0.1f, -0.5f));
        Breaker(level).GetDamagePolygon(level, new Vector2(0f, -0.3f), new Vector2(0f, -0.6f), new Vector2(0.3f, -0.6f));
        Assert.Contains(new Vector2(0.1f, -0.5f), level.points);
        Assert.Contains(new Vector2(-0.1f, -0.5f), level.points);
    }

    sealed class FloatNear(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
        public int GetHashCode(float v) => 0;
    }
}
