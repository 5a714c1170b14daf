/*
 * Builds ready-wired widgets for the tests: each method makes the root image, adds the widget
 * component, creates the child rectangles and then hands them to the widget's fields. Decorative
 * children have raycastTarget off, which leaves the image below them to take the pointer. Tests
 * rely on the sizes and positions used here for their expected numbers, so changing one shifts
 * their results.
 */
using System.Numerics;
using Gorehouse.Engine;
using static Gorehouse.Tests.UIBuild;

namespace Gorehouse.Engine.Tests.UI;

/// <summary>Widget trees built in code, shaped like the shipped templates, for the widget tests.</summary>
static class WidgetBuild
{
    /// <summary>A rectangle's area in its parent's space (its pivot at its local position).</summary>
    public static Rect InParent(RectTransform rt)
    {
        // The rect is measured from the pivot, so adding the pivot's local position moves it into
        // the parent's space. Rotation and scale are not taken into account.
        var r = rt.rect;
        var p = rt.transform.localPosition;
        return new Rect(r.x + p.X, r.y + p.Y, r.width, r.height);
    }

    public static RectTransform Child(string name, Component parent, Vector2 size)
    {
        var rt = Rect(name, parent, Vector2.Zero, size);
        // Both anchors sit at the parent's centre, so size is the real size whatever the parent
        // measures.
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f);
        return rt;
    }

    /// <summary>A 600 x 40 slider from 0 to 10 at the canvas centre: its track is the handle's parent, stretched over it.</summary>
    public static Slider Slider(Component parent)
    {
        var root = Image("Slider", parent, Vector2.Zero, new Vector2(600, 40));
        var slider = root.Add<Slider>();
        var fillArea = Stretch("Fill Area", root);
        var fill = Stretch("Fill", fillArea);
        fill.gameObject.AddComponent<Image>().raycastTarget = false;
        var area = Stretch("Handle Slide Area", root);
        var handle = Rect("Handle", area, Vector2.Zero, new Vector2(40, 40));
        // Anchors at a single X keep the handle 40 units wide while the slider moves them along
        // the track: value 10 puts them at X 1, with half the handle beyond the end.
        handle.anchorMin = handle.anchorMax = new Vector2(0, 0.5f);
        handle.gameObject.AddComponent<Image>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        // The lower limit is left at its default; with 10 as the upper one, 60 units of track are
        // one unit of value.
        slider.maxValue = 10f;
        return slider;
    }

    /// <summary>A 400 x 300 clamped vertical scroll view over a 1000-unit tall column, top in view.</summary>
    public static ScrollRect ScrollView(Component parent, ScrollRect.MovementType movement = ScrollRect.MovementType.Clamped)
    {
        var view = Image("View", parent, Vector2.Zero, new Vector2(400, 300));
        view.Add<RectMask>();
        var content = Rect("Content", view, Vector2.Zero, new Vector2(0, 1000));
        // The content hangs from the view's top edge and takes its width. With the pivot on its
        // own top edge, Y 0 shows the start and a growing Y moves the column up, to 1000 - 300 =
        // 700 at the end.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.anchoredPosition = Vector2.Zero;
        content.gameObject.AddComponent<Image>();
        var scroll = view.Add<ScrollRect>();
        scroll.content = content;
        scroll.viewport = view.rectTransform;
        scroll.horizontal = false;
        scroll.movementType = movement;
        return scroll;
    }

    /// <summary>A 300 x 60 dropdown of three options with a caption and a template list of 60-unit items below it.</summary>
    public static Dropdown Dropdown(Component parent, params string[] options)
    {
        var root = Image("Dropdown", parent, new Vector2(0, 300), new Vector2(300, 60));
        var dropdown = root.Add<Dropdown>();
        var caption = Stretch("Label", root).gameObject.AddComponent<Text>();
        caption.raycastTarget = false;

        var template = Rect("Template", root, Vector2.Zero, new Vector2(0, 400));
        // Anchored to the root's bottom edge with the pivot on top, the list opens downwards, as
        // wide as the root and 400 units high.
        template.anchorMin = Vector2.Zero;
        template.anchorMax = new Vector2(1, 0);
        template.pivot = new Vector2(0.5f, 1);
        template.anchoredPosition = Vector2.Zero;
        template.gameObject.AddComponent<Image>();
        // Content and item are both 60 units high, room for the one pattern item.
        var content = Rect("Content", template, Vector2.Zero, new Vector2(0, 60));
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 1);
        content.anchoredPosition = Vector2.Zero;
        var item = Rect("Item", content, Vector2.Zero, new Vector2(0, 60));
        item.anchorMin = new Vector2(0, 1);
        item.anchorMax = Vector2.One;
        item.pivot = new Vector2(0.5f, 1);
        item.anchoredPosition = Vector2.Zero;
        var background = item.gameObject.AddComponent<Image>();
        var toggle = item.gameObject.AddComponent<Toggle>();
        // The item's toggle sits on the same object as its background, which shows the toggle's
        // state colours.
        toggle.targetGraphic = background;
        var itemLabel = Stretch("Item Label", item).gameObject.AddComponent<Text>();
        itemLabel.raycastTarget = false;
        // Switched off once it is complete, so the pattern itself is not drawn as part of the
        // canvas.
        template.gameObject.SetActive(false);

        dropdown.template = template;
        dropdown.captionText = caption;
        dropdown.itemText = itemLabel;
        // The number of options is up to the caller; with no arguments an empty list is passed on.
        dropdown.AddOptions(options.ToList());
        return dropdown;
    }

    /// <summary>A 400 x 80 input field with its text and placeholder, the field at (0, -300).</summary>
    public static InputField InputField(Component parent)
    {
        var root = Image("Input", parent, new Vector2(0, -300), new Vector2(400, 80));
        var field = root.Add<InputField>();
        // Text and placeholder both cover the whole field, one over the other, and the field is
        // told which is which below.
        var text = Stretch("Text", root).gameObject.AddComponent<Text>();
        text.raycastTarget = false;
        var placeholder = Stretch("Placeholder", root).gameObject.AddComponent<Text>();
        placeholder.text = "Enter…";
        placeholder.raycastTarget = false;
        field.textComponent = text;
        field.placeholder = placeholder;
        return field;
    }

    public static Toggle Toggle(string name, Component parent, Vector2 position)
    {
        var root = Image(name, parent, position, new Vector2(80, 80));
        var toggle = root.Add<Toggle>();
        var check = Rect("Checkmark", root, Vector2.Zero, new Vector2(60, 60)).gameObject.AddComponent<Image>();
        check.raycastTarget = false;
        // The check is the graphic that shows the state: its tint is white when the toggle is on
        // and clear when it is off.
        toggle.graphic = check;
        return toggle;
    }

    public static Scrollbar Scrollbar(Component parent)
    {
        // At x 500 the bar spans 485 to 515, clear of a centred scroll view that ends at 200.
        var root = Image("Scrollbar", parent, new Vector2(500, 0), new Vector2(30, 300));
        var bar = root.Add<Scrollbar>();
        var area = Stretch("Sliding Area", root);
        // Starts out covering the whole track; the bar sets the handle's anchors from its size and
        // value.
        var handle = Stretch("Handle", area);
        handle.gameObject.AddComponent<Image>();
        bar.handleRect = handle;
        // Inside this class the bare name Scrollbar means this method, so the enum needs the full
        // type name. This direction puts value 1 at the top, like the vertical normalized position
        // of a scroll view.
        bar.direction = Gorehouse.Engine.Scrollbar.Direction.BottomToTop;
        return bar;
    }
}
