/*
 * Checks the draw list that UIRenderer.Collect makes from the live canvases: order, placement,
 * clipping, image sizing and memory use. Each test builds a small tree, collects into the list
 * field and reads the draws by index, in drawing order. Screen positions are in pixels with Y
 * upwards, and one canvas unit is 2/3 of a pixel.
 */
using System.Numerics;
using Gorehouse.Engine;
using static Gorehouse.Tests.UIBuild;

namespace Gorehouse.Engine.Tests.UI;

public class UIRendererTests
{
    readonly HeadlessHost host = new();
    readonly UIDrawList list = new();

    static Sprite SpriteOf(int width, int height) => Sprite.Create(new Texture(width, height));

    /// <summary>
    /// Collects afresh on each call. The list is reused and holds just the latest result, so a test
    /// can change the tree and ask again.
    /// </summary>
    string[] Names()
    {
        UIRenderer.Collect(list);
        var names = new string[list.count];
        for (int i = 0; i < list.count; i++)
            names[i] = list[i].graphic.name;
        return names;
    }

    [Fact]
    public void Canvases_draw_by_sorting_order_then_in_hierarchy_order_skipping_what_does_not_show()
    {
        var top = Canvas("Top", sortingOrder: 1);
        Image("T", top, Vector2.Zero, new Vector2(30, 30));
        var bottom = Canvas("Bottom");
        var p1 = Image("P1", bottom, Vector2.Zero, new Vector2(300, 300));
        var label = Rect("Q", p1, Vector2.Zero, new Vector2(90, 30)).Add<Text>();
        label.text = "a";
        var p2 = Image("P2", bottom, Vector2.Zero, new Vector2(30, 30));
        // The four objects from here on each have a different reason not to show: inactive,
        // disabled, fully transparent and without text.
        Image("Hidden", bottom, Vector2.Zero, new Vector2(30, 30)).gameObject.SetActive(false);
        Image("Disabled", bottom, Vector2.Zero, new Vector2(30, 30)).enabled = false;
        Image("Clear", bottom, Vector2.Zero, new Vector2(30, 30)).color = Color.clear;
        Rect("NoText", bottom, Vector2.Zero, new Vector2(30, 30)).Add<Text>();

        // T was created first but its canvas has the higher order. Q is a child of P1, so it comes
        // before P1's sibling P2.
        Assert.Equal(new[] { "P1", "Q", "P2", "T" }, Names());

        p2.transform.SetAsFirstSibling();
        top.sortingOrder = -1;
        Assert.Equal(new[] { "T", "P2", "P1", "Q" }, Names());
    }

    [Fact]
    public void A_draw_maps_its_rect_to_screen_pixels_with_the_tinted_colour_and_the_text_settings()
    {
        var canvas = Canvas();
        var panel = Rect("Panel", canvas, new Vector2(300, 0), new Vector2(300, 150));
        // A quarter turn anticlockwise, which takes a local point (x, y) to (-y, x).
        panel.transform.localRotation = 90f;
        var text = panel.Add<Text>();
        text.text = "Счёт: ∞\n<b>kept</b>";
        text.fontSize = 40;
        text.alignment = TextAnchor.MiddleRight;
        text.lineSpacing = 1.5f;
        text.color = new Color(1, 0.5f, 0, 1);

        UIRenderer.Collect(list);
        var draw = list[0];

        Assert.Equal(UIDrawKind.Text, draw.kind);
        // The rect stays in the panel's own units, unturned and unscaled; position, rotation and
        // scale are all in draw.world.
        Assert.Equal(new Rect(-150, -75, 300, 150), draw.rect);
        Assert.Equal(("Счёт: ∞\n<b>kept</b>", 40, TextAnchor.MiddleRight, 1.5f), (draw.text, draw.fontSize, draw.alignment, draw.lineSpacing));
        Assert.Equal(new Color(1, 0.5f, 0, 1), draw.color);
        Assert.False(draw.clipped);
        // turned a quarter: the rect's bottom-left corner lands right of and below the centre at (840, 360)
        var corner = Vector2.Transform(new Vector2(-150, -75), draw.world);
        // The corner (-150, -75) turns to (75, -150), scales by 2/3 to (50, -100), and is added to
        // (840, 360).
        Assert.True(Vector2.Distance(new Vector2(890, 260), corner) < 1e-3f, $"{corner}");
    }

    [Fact]
    public void Children_of_a_mask_carry_its_screen_rectangle_and_nested_masks_clip_to_the_overlap()
    {
        var canvas = Canvas();
        var outer = Rect("Outer", canvas, Vector2.Zero, new Vector2(300, 300));
        var outerImage = outer.Add<Image>();
        outer.Add<RectMask>();
        var inner = Rect("Inner", outer, new Vector2(150, 150), new Vector2(300, 300));
        inner.Add<RectMask>();
        Image("Deep", inner, Vector2.Zero, new Vector2(30, 30));

        UIRenderer.Collect(list);

        // A mask does not clip the graphic on its own object, just what lies below it.
        Assert.Equal(("Outer", false), (list[0].graphic.name, list[0].clipped));
        // Inner has a mask but no graphic, so it adds no draw and Deep is second.
        Assert.Equal(("Deep", true), (list[1].graphic.name, list[1].clipped));
        var clip = list[1].clipRect;
        // Outer covers 540 to 740 by 260 to 460 pixels and Inner 640 to 840 by 360 to 560. They
        // share the 100 x 100 square at (640, 360).
        Assert.True(Vector4.Distance(new Vector4(640, 360, 100, 100), new Vector4(clip.x, clip.y, clip.width, clip.height)) < 1e-3f, $"{clip}");
        Assert.Same(outerImage, list[0].graphic);
    }

    [Fact]
    public void An_image_keeps_its_sprites_aspect_when_asked_and_takes_its_native_size()
    {
        var canvas = Canvas();
        var image = Image("Picture", canvas, Vector2.Zero, new Vector2(300, 300));
        image.sprite = SpriteOf(100, 50);
        image.preserveAspect = true;

        UIRenderer.Collect(list);
        // A 100 x 50 sprite fits a 300-unit square at three times its size, 300 x 150, centred on
        // the pivot.
        Assert.Equal((new Rect(-150, -75, 300, 150), image.sprite), (list[0].rect, list[0].sprite));

        // Pulling the anchors apart makes the size depend on the parent. SetNativeSize has to
        // bring them together again, or a sizeDelta of 64 x 32 would not be the real size.
        image.rectTransform.anchorMax = new Vector2(1, 1);
        image.sprite = SpriteOf(64, 32);
        image.SetNativeSize();
        Assert.Equal((new Vector2(64, 32), 64f, 32f), (image.rectTransform.sizeDelta, image.rectTransform.rect.width, image.rectTransform.rect.height));
        Assert.Equal(image.rectTransform.anchorMin, image.rectTransform.anchorMax);
    }

    [Fact]
    public void Collecting_a_steady_canvas_allocates_nothing()
    {
        var canvas = Canvas();
        // Each round adds an image and a text under a mask, so the measured path includes clipping
        // and the list holds 100 draws.
        for (int i = 0; i < 50; i++)
        {
            var panel = Image("Panel" + i, canvas, new Vector2(i * 3, 0), new Vector2(90, 90));
            panel.Add<RectMask>();
            var text = Rect("Label", panel, Vector2.Zero, new Vector2(90, 30)).Add<Text>();
            text.text = "label " + i;
        }
        host.Step();
        // Warm enough for the runtime to have finished compiling the path, which allocates on its own.
        for (int i = 0; i < 100; i++)
            UIRenderer.Collect(list);

        // The counter covers this thread alone, so work on other threads does not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
            UIRenderer.Collect(list);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards the zero below: a collection that found nothing would allocate nothing too.
        Assert.Equal(100, list.count);
        Assert.Equal(0, allocated);
    }
}
