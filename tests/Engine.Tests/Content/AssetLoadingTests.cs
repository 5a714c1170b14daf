/*
 * Checks that Content turns files into textures, sprites and text assets with the right values,
 * shares them between users, and refuses bad sidecars and paths. The loading tests call
 * Fixtures.Host before their first load, with a temporary content root where a test changes a
 * file. The last test needs no host, as it works on a Texture made in memory. Texture rows count
 * from the bottom up, while the image file stores the top row first.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Engine.Tests.ContentTests;

/// <summary>The fixture PNGs are 4x4; their rows, top first in the file, are red, green, blue and white, and alpha falls by 60 per column.</summary>
public class AssetLoadingTests
{
    /// <summary>
    /// Alpha is 255, 195, 135 and 75 for columns 0 to 3, so a test can tell the column as well as
    /// the row.
    /// </summary>
    static Color32 Pixel(Color32 rgb, int column) => new(rgb.r, rgb.g, rgb.b, (byte)(255 - 60 * column));

    [Fact]
    public void Png_pixels_load_bottom_row_first()
    {
        Fixtures.Host();
        var t = Content.Load<Texture>("sprites/plain");

        Assert.Equal((4, 4, "plain"), (t.width, t.height, t.name));
        Assert.Equal(Pixel(Color32.white, 0), t.pixels[0]);
        Assert.Equal(Pixel(Color32.white, 3), t.GetPixel(3, 0));
        Assert.Equal(Pixel(Color32.blue, 2), t.GetPixel(2, 1));
        Assert.Equal(Pixel(Color32.red, 1), t.GetPixel(1, 3));
        // Index 12 is row 3 * width 4 + column 0, the top left pixel.
        Assert.Equal(Pixel(Color32.red, 0), t.pixels[12]);
    }

    [Fact]
    public void A_sprite_takes_its_sidecar_values_or_the_defaults_without_one()
    {
        Fixtures.Host();
        var grid = Content.Load<Sprite>("sprites/grid");
        var plain = Content.Load<Sprite>("sprites/plain");

        Assert.Equal("grid", grid.name);
        Assert.Equal(new Rect(1, 0, 3, 2), grid.rect);
        Assert.Equal(new Vector2(1, 0.5f), grid.pivot);
        Assert.Equal(2f, grid.pixelsPerUnit);
        Assert.Equal(new Vector4(1, 0, 1, 0), grid.border);
        // Bounds are the rect measured from the pivot in units: x (0 - 1) / 2 = -0.5, y (0 - 0.5)
        // / 2 = -0.25, size 3 / 2 by 2 / 2.
        Assert.Equal(new Rect(-0.5f, -0.25f, 1.5f, 1f), grid.bounds);
        Assert.Equal(FilterMode.Point, grid.texture.filterMode);

        Assert.Equal(new Rect(0, 0, 4, 4), plain.rect);
        Assert.Equal(new Vector2(2, 2), plain.pivot);
        Assert.Equal(Sprite.DEFAULT_PIXELS_PER_UNIT, plain.pixelsPerUnit);
        Assert.Equal(FilterMode.Bilinear, plain.texture.filterMode);
    }

    [Fact]
    public void A_sheet_gives_its_sprites_by_name_from_one_texture()
    {
        Fixtures.Host();
        var top = Content.Load<Sprite>("sprites/sheet#top");
        var bottom = Content.Load<Sprite>("sprites/sheet#bottom");

        Assert.Same(top.texture, bottom.texture);
        // The pivot counts from the sprite's own corner, not the sheet's: (2, 1) is the middle of
        // a 4x2 sprite.
        Assert.Equal(("top", new Rect(0, 2, 4, 2), new Vector2(2, 1)), (top.name, top.rect, top.pivot));
        Assert.Equal((Vector2.Zero, 4f), (bottom.pivot, bottom.pixelsPerUnit));
        Assert.Contains("is a sheet", Assert.Throws<ContentException>(() => Content.Load<Sprite>("sprites/sheet")).Message);
        Assert.Contains("no sprite \"side\"", Assert.Throws<ContentException>(() => Content.Load<Sprite>("sprites/sheet#side")).Message);
    }

    [Fact]
    public void An_asset_loads_once_and_every_user_shares_it()
    {
        Fixtures.Host();
        var sprite = Content.Load<Sprite>("sprites/grid");

        Assert.Same(sprite, Content.Load<Sprite>("sprites/grid"));
        Assert.Same(sprite.texture, Content.Load<Texture>("sprites/grid"));
        Assert.Same(Content.Load<TextAsset>("texts/greeting"), Content.Load<TextAsset>("texts/greeting"));
        // Asking for a component by a template's path gives the one on the shared template, not a
        // copy.
        Assert.Same(Content.LoadTemplate("templates/gun").GetComponent<FieldProbe>(), Content.Load<FieldProbe>("templates/gun"));
    }

    [Fact]
    public void A_text_asset_is_the_file_with_that_stem_its_text_without_the_byte_order_mark()
    {
        Fixtures.Host();
        var text = Content.Load<TextAsset>("texts/greeting");

        Assert.Equal(("greeting", "hello, мир\n"), (text.name, text.text));
        // The raw bytes keep the mark that the text leaves out.
        Assert.Equal(new byte[] { 0xEF, 0xBB, 0xBF }, text.bytes[..3]);
    }

    [Theory]
    [InlineData("""{ "rect": [0, 0, 5, 4] }""", "rect", "outside the 4x4 texture")]
    [InlineData("""{ "pixelsPerUnit": 0 }""", "pixelsPerUnit", "above 0")]
    [InlineData("""{ "pivot": [1] }""", "pivot", "expected [x, y]")]
    [InlineData("""{ "pivots": [1, 1] }""", "pivots", "has only")]
    public void A_broken_sidecar_names_its_file_and_entry(string sidecar, string field, string reason)
    {
        // The rect case depends on the image size: x 0 plus width 5 passes the 4 pixels of the
        // texture.
        using var content = new TempContent().Write("sprites/plain.sprite.json", sidecar);
        Fixtures.Host(content.root);

        var e = Assert.Throws<ContentException>(() => Content.Load<Sprite>("sprites/plain"));

        Assert.StartsWith($"content/sprites/plain.sprite.json: field \"{field}\": ", e.Message);
        Assert.Contains(reason, e.Message);
    }

    [Theory]
    [InlineData("/sprites/grid")]
    [InlineData("sprites/../secret")]
    [InlineData("sprites\\grid")]
    [InlineData("")]
    public void A_path_outside_the_content_folder_is_refused(string path)
    {
        Fixtures.Host();
        Assert.Contains("is not a content path", Assert.Throws<ContentException>(() => Content.Load<TextAsset>(path)).Message);
    }

    [Fact]
    public void Texture_blocks_keep_bottom_first_rows_and_edges_follow_the_wrap_mode()
    {
        var t = new Texture(3, 2);
        t.SetPixels(1, 0, 2, 2, new[] { Color32.red, Color32.green, Color32.blue, Color32.white });
        int before = t.version;
        t.Apply();

        // The block's lower row is red, green and its upper row blue, white, placed from column 1;
        // column 2 is therefore green, then white.
        Assert.Equal(new[] { Color32.green, Color32.white }, t.GetPixels(2, 0, 1, 2));
        Assert.Equal(Color32.blue, t.GetPixel(1, 1));
        Assert.Equal(before + 1, t.version);
        // Clamping takes (7, 9) to the last column and row, (2, 1).
        Assert.Equal(Color32.white, t.GetPixel(7, 9));
        t.wrapMode = TextureWrapMode.Repeat;
        // Repeat maps column -1 to 2 and row 2 to 0.
        Assert.Equal(Color32.green, t.GetPixel(-1, 2));
        // Column 2 plus width 2 would pass the texture's width of 3.
        Assert.Throws<ArgumentOutOfRangeException>(() => t.GetPixels(2, 0, 2, 1));
    }
}
