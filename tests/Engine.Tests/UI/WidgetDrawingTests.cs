/*
 * Follows widgets from the canvas to the quads of a frame and checks their place, colour and
 * order. Build collects the draws, turns them into a batch for a 720-pixel-high window and returns
 * it; Caret picks the last quad of such a batch. Window Y runs downwards, opposite to the canvas.
 * Quads come in drawing order, which lets the tests find parts by index.
 */
using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Engine.Raylib;
using static Gorehouse.Tests.UIBuild;

namespace Gorehouse.Engine.Tests.UI;

/// <summary>What the backend makes of the widget draws: sliced panels and the input caret, in window pixels.</summary>
public class WidgetDrawingTests
{
    /// <summary>
    /// The game's content is needed for the panel sprite.
    /// </summary>
    readonly HeadlessHost host = HeadlessHost.WithGameContent();
    readonly Canvas canvas = Canvas();

    static FrameBatch Build(FontLibrary fonts = null)
    {
        var list = new UIDrawList();
        UIRenderer.Collect(list);
        var batch = new FrameBatch();
        // Fonts are made without upload, so no graphics device is needed. A test that builds
        // several frames passes its own library, which then serves them all.
        FrameBuilder.AddUI(batch, list, fonts ?? new FontLibrary(upload: false), 720);
        return batch;
    }

    [Fact]
    public void A_sliced_image_keeps_its_border_at_the_edges_and_stretches_the_middle()
    {
        // a 64 x 64 sprite with a 16-pixel border on a 300 x 90 rectangle: 200 x 60 pixels on screen
        var image = Image("Panel", canvas, Vector2.Zero, new Vector2(300, 90));
        image.sprite = Content.Load<Sprite>("sprites/ui/panel");
        image.type = Gorehouse.Engine.Image.Type.Sliced;
        host.Step();

        var quads = Build().Quads.ToArray();

        // Three columns by three rows, listed from the bottom row up: index 4 is the middle and 6
        // starts the top row.
        Assert.Equal(9, quads.Length);
        var corner = quads[6]; // top-left
        // The 200 x 60 pixel panel is centred at (640, 360), so its left edge is at 540 and its
        // top at 330.
        Assert.Equal((540f, 330f), (corner.topLeft.X, corner.topLeft.Y));
        // The border scales with the canvas, not with the panel: 16 units are about 10.67 pixels.
        Assert.Equal(16f * 2f / 3f, corner.topRight.X - corner.topLeft.X, 3);
        Assert.Equal((0f, 16f / 64f), (corner.u0, corner.u1));
        var middle = quads[4];
        Assert.Equal(200f - 2 * 16f * 2f / 3f, middle.topRight.X - middle.topLeft.X, 3);
    }

    [Fact]
    public void A_focused_field_draws_a_caret_after_its_text_that_moves_as_it_grows()
    {
        using var fonts = new FontLibrary(upload: false);
        var field = new SceneObject("Field");
        field.transform.SetParent(canvas.transform, false);
        var rect = field.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(600, 80);
        field.AddComponent<Image>();
        var input = field.AddComponent<InputField>();
        var text = Stretch("Text", rect).gameObject.AddComponent<Text>();
        text.fontSize = 30;
        text.alignment = TextAnchor.MiddleLeft;
        text.raycastTarget = false;
        input.textComponent = text;
        // A rate of 0 keeps the caret lit, so it is there whichever step the frame is built on.
        input.caretBlinkRate = 0f;

        host.Tap(OnScreen(0, 0));
        float emptyAt = Caret(fonts).topLeft.X;
        Input.TypeText("Wide");
        host.Step();
        var caret = Caret(fonts);

        // The 600-unit field is 400 pixels wide around 640, and left-aligned empty text puts the
        // caret at its left edge.
        Assert.Equal(640f - 200f, emptyAt, 3);
        // The exact advance depends on the glyph widths, so only a clear move to the right is
        // asked for.
        Assert.True(caret.topLeft.X > emptyAt + 20f, $"{caret.topLeft.X} after {emptyAt}");
        Assert.Equal(2f, caret.topRight.X - caret.topLeft.X, 3);
    }

    [Fact]
    public void An_outlined_text_draws_four_shifted_copies_in_the_outline_colour_under_itself()
    {
        using var fonts = new FontLibrary(upload: false);
        var text = new SceneObject("Counter");
        text.transform.SetParent(canvas.transform, false);
        text.AddComponent<RectTransform>().sizeDelta = new Vector2(300, 90);
        var label = text.AddComponent<Text>();
        (label.text, label.fontSize, label.color) = ("Hi", 36, new Color(1f, 1f, 1f, 0.5f));
        var outline = text.AddComponent<Outline>();
        (outline.effectColor, outline.effectDistance) = (new Color(0f, 0f, 0f, 1f), new Vector2(3f, -3f));
        host.Step();

        var quads = Build(fonts).Quads.ToArray();

        // Two glyphs, drawn four times for the outline and once for the text itself. The text's
        // own quads are the last two, at 8 and 9.
        Assert.Equal(10, quads.Length);
        var own = quads[8];
        Assert.Equal(new Color32(255, 255, 255, 128), own.color);
        // 3 canvas units are 2 pixels at this canvas's scale
        var shifts = quads.Take(8).Where((_, i) => i % 2 == 0).Select(q => q.topLeft - own.topLeft).ToArray();
        // The outline colour is opaque, yet its copies take on the text's alpha of 0.5, which is
        // 128 as a byte.
        Assert.All(quads.Take(8), q => Assert.Equal(new Color32(0, 0, 0, 128), q.color));
        // Every second quad is the first glyph of a copy, matched against the text's own first
        // glyph. Y is negated to turn window direction back into canvas direction, and sorting
        // both sides leaves the order of the copies open.
        Assert.Equal(new[] { (2f, 2f), (-2f, 2f), (2f, -2f), (-2f, -2f) }.OrderBy(p => p).ToArray(),
            shifts.Select(v => (MathF.Round(v.X, 3), -MathF.Round(v.Y, 3))).OrderBy(p => p).ToArray());

        outline.enabled = false;
        Assert.Equal(2, Build(fonts).Quads.Length);
    }

    /// <summary>The last quad of the frame: the caret comes after the glyphs.</summary>
    static Quad Caret(FontLibrary fonts) => Build(fonts).Quads[^1];
}
