/*
 * Checks textures that are made and changed in code, the filter the Raylib backend picks for them,
 * and the world boxes of sprite renderers. The texture tests work on plain objects without a host;
 * the box test needs a RenderFixture for its scene object.
 */
using System.Numerics;
using Gorehouse.Engine.Raylib;
using Raylib_cs;

namespace Gorehouse.Engine.Tests.Rendering;

public class RuntimeTextureTests
{
    /// <summary>
    /// The longer side is halved, rounding down, until it reaches 1: 100, 50, 25, 12, 6, 3, 1 gives
    /// 7 levels. Without a mip chain there is just the base level.
    /// </summary>
    [Theory]
    [InlineData(128, 64, true, 8)]
    [InlineData(100, 3, true, 7)]
    [InlineData(1, 1, true, 1)]
    [InlineData(128, 64, false, 1)]
    public void A_mip_chain_runs_down_to_one_pixel(int width, int height, bool mipChain, int levels)
        => Assert.Equal(levels, new Texture(width, height, TextureFormat.RGBA32, mipChain).mipmapCount);

    [Fact]
    public void Only_rgba_textures_are_paintable_and_applying_records_whether_mips_are_rebuilt()
    {
        var t = new Texture(4, 4, TextureFormat.RGBA32, true);
        Assert.True(t.isPaintable);
        Assert.False(new Texture(4, 4, TextureFormat.Alpha8, false).isPaintable);
        // Both calls to Apply raise the version by one, whether or not they ask for mips, hence
        // the + 2 below.
        int version = t.version;
        t.Apply(false);
        Assert.False(t.mipmapsRequested);
        t.Apply();
        Assert.True(t.mipmapsRequested);
        Assert.Equal(version + 2, t.version);
    }

    [Fact]
    public void A_resize_clears_the_pixels_fits_the_mip_chain_and_counts_as_a_change()
    {
        var t = new Texture(8, 4, TextureFormat.RGBA32, true);
        t.SetPixel(1, 1, Color32.red);
        // Holds on to the old array: its red pixel must survive the resize, which shows that the
        // texture takes a new array instead of clearing this one.
        var before = t.pixels;
        int version = t.version;
        t.Resize(3, 2);
        Assert.Equal((3, 2, 2), (t.width, t.height, t.mipmapCount));
        Assert.Equal(6, t.pixels.Length);
        Assert.All(t.pixels, p => Assert.Equal(default, p));
        Assert.Equal(Color32.red, before[1 * 8 + 1]);
        Assert.True(t.version > version);
        var flat = new Texture(4, 4);
        flat.Resize(16, 2);
        Assert.Equal(1, flat.mipmapCount);
    }

    [Fact]
    public void Reads_count_rows_from_the_bottom_and_clamp_outside()
    {
        var t = new Texture(3, 2);
        // Pixel (2, 1) is stored at y * width + x = 5, the last entry. Reading (5, 9) clamps to
        // that same corner, while Contains does not clamp and refuses x = 3 at width 3.
        t.SetPixel(2, 1, Color32.red);
        Assert.Equal(Color32.red, t.pixels[1 * 3 + 2]);
        Assert.Equal(Color32.red, t.GetPixel(5, 9));
        Assert.False(t.Contains(3, 0));
        Assert.True(t.Contains(2, 1));
    }

    /// <summary>
    /// Point wins even over a level of 16, and Trilinear needs mips or drops to Bilinear.
    /// Anisotropic levels round down to a filter that exists, so 9 picks 8X, while 3 is below the
    /// smallest, 4X, and stays Bilinear.
    /// </summary>
    [Theory]
    [InlineData(FilterMode.Point, 16, true, TextureFilter.Point)]
    [InlineData(FilterMode.Bilinear, 1, true, TextureFilter.Bilinear)]
    [InlineData(FilterMode.Trilinear, 1, true, TextureFilter.Trilinear)]
    [InlineData(FilterMode.Trilinear, 1, false, TextureFilter.Bilinear)]
    [InlineData(FilterMode.Bilinear, 9, false, TextureFilter.Anisotropic8X)]
    [InlineData(FilterMode.Bilinear, 3, false, TextureFilter.Bilinear)]
    public void The_backend_picks_its_nearest_filter_and_keeps_the_level_as_authored(FilterMode mode, int aniso, bool mips, TextureFilter expected)
    {
        var t = new Texture(8, 8, TextureFormat.RGBA32, mips) { filterMode = mode, anisoLevel = aniso };
        Assert.Equal(expected, GpuTextures.Filter(t));
        Assert.Equal(aniso, t.anisoLevel);
    }

    [Fact]
    public void Renderer_boxes_sit_at_the_object_depth_and_touching_boxes_meet()
    {
        using var f = new RenderFixture();
        var r = f.Renderer("R"); // 4 x 4 pixels at 4 per unit: one unit, pivot at the centre
        r.transform.position = new Vector3(2, 1, 3);

        var world = r.worldBounds;
        Assert.Equal(new Vector3(2, 1, 3), world.center);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0f), world.extents);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0f), r.localBoundsBox.extents);
        // The sprite ends at x = 2.5, exactly where this box starts, and sharing an edge counts as
        // meeting. The next box spans z 3.5 to 4.5 and misses the sprite, which is flat at z = 3.
        Assert.True(world.Intersects(Bounds.FromExtents(new Vector3(3, 1, 3), new Vector3(0.5f))));
        Assert.False(world.Intersects(Bounds.FromExtents(new Vector3(2, 1, 4), new Vector3(0.5f))));
        Assert.True(world.Contains(new Vector3(2.5f, 1.5f, 3f)));
    }
}
