/*
 * Checks how sprites become quads, runs and a background in a FrameBatch, and how clip rectangles
 * turn into window pixels. Quad makes a sprite with a known local rectangle; Build collects the
 * scene into the fixture's list, clears the batch and fills it for a 1280 by 720 window. Collect
 * has to run before AddWorld, which is given the list and not the scene, so a change to the scene
 * needs a new Collect. Expected corners are worked out by hand from K.
 */
using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Engine.Raylib;
using Gorehouse.Engine.Tests.Rendering;

namespace Gorehouse.Engine.Tests.Raylib;

public class FrameBuilderTests
{
    // 1280 x 720 with an orthographic size of 5: 72 pixels per unit, the camera at the window's centre.
    const float K = 72f;

    /// <summary>
    /// The pivot sits one pixel in from the left and bottom of a four pixel square, so at 2 pixels
    /// per unit the edges are -1/2 and 3/2. Being off centre, it makes a flip or a turn move the
    /// corners visibly.
    /// </summary>
    static SpriteRenderer Quad(RenderFixture f, Vector3 at, float rotation = 0f)
    {
        // 8 x 4 texture, sprite rect (2, 0, 4, 4), pivot (1, 1), 2 pixels per unit: local quad (-0.5, -0.5) .. (1.5, 1.5)
        var sprite = Sprite.Create(new Texture(8, 4), new Rect(2, 0, 4, 4), new Vector2(1, 1), 2f);
        var r = f.Renderer("Quad");
        r.sprite = sprite;
        r.transform.localPosition = at;
        r.transform.localRotation = rotation;
        return r;
    }

    /// <summary>
    /// Returns the first quad, so at least one sprite must be in view.
    /// </summary>
    static Quad Build(RenderFixture f, FrameBatch batch)
    {
        SceneRenderer.Collect(f.list);
        batch.Clear();
        FrameBuilder.AddWorld(batch, f.list, 1280, 720);
        return batch.Quads[0];
    }

    /// <summary>
    /// The tolerance, a thousandth of a pixel, absorbs float rounding from the rotations.
    /// </summary>
    static void Near(Vector2 expected, Vector2 actual)
        => Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The pivot lands on (640, 360). Unturned, the local top-left (-0.5, 1.5) goes to (640 - 36,
    /// 360 - 108) = (604, 252). After the quarter turn the same corner is (-1.5, -0.5) in the world
    /// and lands on (532, 396).
    /// </summary>
    public static TheoryData<float, bool, bool, float, float, float, float> Corners => new()
    {
        // rotation, flipX, flipY, then the window position of the quad's top-left and bottom-right corners
        { 0f, false, false, 640 - 0.5f * K, 360 - 1.5f * K, 640 + 1.5f * K, 360 + 0.5f * K },
        { 0f, true, false, 640 + 0.5f * K, 360 - 1.5f * K, 640 - 1.5f * K, 360 + 0.5f * K },
        { 0f, false, true, 640 - 0.5f * K, 360 + 1.5f * K, 640 + 1.5f * K, 360 - 0.5f * K },
        // a quarter turn anticlockwise in the world: local +x points up the window
        { 90f, false, false, 640 - 1.5f * K, 360 + 0.5f * K, 640 + 0.5f * K, 360 - 1.5f * K },
    };

    [Theory]
    [MemberData(nameof(Corners))]
    public void Sprite_corners_go_through_the_camera_to_window_pixels_y_down(float rotation, bool flipX, bool flipY,
        float topLeftX, float topLeftY, float bottomRightX, float bottomRightY)
    {
        using var f = new RenderFixture();
        // Camera and sprite share a place away from the origin, so the pivot reaches the window's
        // centre only if the camera's position is taken off.
        f.camera.transform.localPosition = new Vector3(3, -2, -10);
        var r = Quad(f, new Vector3(3, -2, 0), rotation);
        r.flipX = flipX;
        r.flipY = flipY;

        // The sprite rect covers columns 2 to 6 of 8 and the full height, hence u from 0.25 to
        // 0.75 and v from 0 to 1.
        var q = Build(f, new FrameBatch());

        Near(new Vector2(topLeftX, topLeftY), q.topLeft);
        Near(new Vector2(bottomRightX, bottomRightY), q.bottomRight);
        // flips mirror the corners, never the texture coordinates
        Assert.Equal((0.25f, 0f, 0.75f, 1f), (q.u0, q.v0, q.u1, q.v1));
    }

    [Fact]
    public void A_rolled_camera_draws_the_world_turned_the_other_way_about_the_windows_centre()
    {
        using var f = new RenderFixture();
        f.camera.transform.localPosition = new Vector3(3, -2, -10);
        f.camera.transform.localRotation = 90f;
        var r = Quad(f, new Vector3(3, -2, 0));

        var q = Build(f, new FrameBatch());

        // The world's +x now runs down the window and its +y to the right.
        Near(new Vector2(640 + 1.5f * K, 360 - 0.5f * K), q.topLeft);
        Near(new Vector2(640 - 0.5f * K, 360 + 1.5f * K), q.bottomRight);
        // A sprite beside the view's old edges is in view once the view is turned.
        r.transform.localPosition = new Vector3(3, -2 + 7f, 0);
        // The sprite's lower edge is 6.5 units above the camera. An unturned view reaches 5 units
        // up, the turned one 5 * 16 / 9, about 8.9, so Collect must cull by the turned view.
        SceneRenderer.Collect(f.list);
        Assert.Equal(1, f.list.count);
    }

    [Fact]
    public void Texture_coordinates_count_rows_from_the_bottom_of_the_engine_texture()
    {
        using var f = new RenderFixture();
        var r = f.Renderer("Part");
        r.sprite = Sprite.Create(new Texture(4, 8), new Rect(1, 2, 2, 4), new Vector2(1, 2), 100f);

        var q = Build(f, new FrameBatch());

        // uploaded top row first, so the rect's top (y 6 of 8) is v 0.25 and its bottom (y 2) is v 0.75
        Assert.Equal((0.25f, 0.25f, 0.75f, 0.75f), (q.u0, q.v0, q.u1, q.v1));
    }

    [Fact]
    public void Runs_split_where_texture_or_material_changes_and_the_default_material_counts_as_none()
    {
        using var f = new RenderFixture();
        var other = Sprite.Create(new Texture(2, 2), 2f);
        var tint = new Material(Shader.Create("Test/Tint", MaterialProperty.OfFloat("_Amount", 1f)));
        f.Renderer("A", order: 0);
        // This is a copy of the default material, so comparing references would not be enough to
        // treat it as none.
        f.Renderer("B", order: 1).sharedMaterial = new Material(Material.defaultSprite);
        f.Renderer("C", order: 2).sprite = other;
        f.Renderer("D", order: 3).sharedMaterial = tint;
        f.Renderer("E", order: 4).sharedMaterial = tint;
        var coloured = f.Renderer("F", order: 5);
        coloured.color = new Color(1f, 0.5f, 0f, 0.25f);

        var batch = new FrameBatch();
        Build(f, batch);

        // A and B share a run, C changes the texture, D and E bring the tint, and F drops it
        // again. F cannot join A and B although it matches them, because runs keep the draw order.
        var runs = batch.Runs.ToArray();
        Assert.Equal(new[] { 2, 1, 2, 1 }, runs.Select(r => r.count));
        Assert.Equal(new Material[] { null, null, tint, null }, runs.Select(r => r.material));
        Assert.Same(other.texture, runs[1].texture);
        // Channels round to the nearest byte: 127.5 gives 128 and 63.75 gives 64.
        Assert.Equal(new Color32(255, 128, 0, 64), batch.Quads[5].color);
    }

    [Fact]
    public void The_background_comes_from_the_camera_and_nothing_draws_without_one()
    {
        using var f = new RenderFixture();
        f.camera.backgroundColor = new Color(0.2f, 0.4f, 0.6f);
        f.Renderer("Shown");
        var batch = new FrameBatch();
        Build(f, batch);
        Assert.Equal(f.camera.backgroundColor, batch.background);

        f.camera.enabled = false;
        SceneRenderer.Collect(f.list);
        // Cleared so that the total counts just what the next AddWorld adds.
        batch.Clear();
        FrameBuilder.AddWorld(batch, f.list, 1280, 720);
        Assert.Equal(0, batch.quadTotal);
    }

    [Fact]
    public void Clip_rectangles_turn_from_bottom_left_to_top_left_and_cover_every_touched_pixel()
    {
        // Edges round outwards. Across, 10.5 to 110.5 becomes 10 to 111, a width of 101. Down the
        // window, the top is 720 - 70.25 = 649.75 and the bottom 720 - 20.25 = 699.75, which
        // become 649 and 700, a height of 51.
        var clip = ClipRect.FromScreen(new Rect(10.5f, 20.25f, 100f, 50f), 720);
        Assert.Equal((true, 10, 649, 101, 51), (clip.enabled, clip.x, clip.y, clip.width, clip.height));
    }
}
