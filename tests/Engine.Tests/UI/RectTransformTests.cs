/*
 * Pins the arithmetic that turns anchors, pivot, size delta and anchored position into a local
 * position and rectangle. Most tests use one parent with an off-centre pivot, so that mixing up
 * its pivot with its centre gives wrong numbers. The tests then resize, move, reparent or rotate,
 * and compare both the derived values and the ones that must stay as set. Rectangles are relative
 * to the object's own pivot.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Engine.Tests.UI;

public class RectTransformTests
{
    readonly HeadlessHost host = new();

    /// <summary>A 200 x 100 parent with its pivot a quarter from the left, so its rectangle is (-50, -50) to (150, 50).</summary>
    static RectTransform Parent()
    {
        var rt = new SceneObject("Parent").AddComponent<RectTransform>();
        rt.pivot = new Vector2(0.25f, 0.5f);
        rt.sizeDelta = new Vector2(200, 100);
        return rt;
    }

    /// <summary>
    /// The parent comes first, so the values set afterwards are resolved against its rectangle.
    /// </summary>
    static RectTransform Child(RectTransform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchored)
    {
        var obj = new SceneObject("Child");
        obj.transform.SetParent(parent.transform, false);
        var rt = obj.AddComponent<RectTransform>();
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.sizeDelta = sizeDelta;
        rt.anchoredPosition = anchored;
        return rt;
    }

    static Vector2 V(float x, float y) => new(x, y);
    static Vector2 Local(RectTransform rt) => new(rt.transform.localPosition.X, rt.transform.localPosition.Y);

    // anchors, pivot, size delta, anchored position; then local position and rect in the 200 x 100 parent,
    // then the same once the parent is 400 x 300 (its rectangle (-100, -150) to (300, 150))
    public static TheoryData<string, Vector2[], Vector2, Rect, Vector2, Rect> Layouts => new()
    {
        { "centre", new[] { V(0.5f, 0.5f), V(0.5f, 0.5f), V(0.5f, 0.5f), V(20, 10), V(5, 5) },
            V(55, 5), new Rect(-10, -5, 20, 10), V(105, 5), new Rect(-10, -5, 20, 10) },
        { "bottom-left", new[] { V(0, 0), V(0, 0), V(0, 0), V(20, 10), V(5, 5) },
            V(-45, -45), new Rect(0, 0, 20, 10), V(-95, -145), new Rect(0, 0, 20, 10) },
        { "top-right", new[] { V(1, 1), V(1, 1), V(1, 1), V(30, 20), V(-10, -10) },
            V(140, 40), new Rect(-30, -20, 30, 20), V(290, 140), new Rect(-30, -20, 30, 20) },
        { "stretched with a margin", new[] { V(0, 0), V(1, 1), V(0.5f, 0.5f), V(-20, -10), V(0, 0) },
            V(50, 0), new Rect(-90, -45, 180, 90), V(100, 0), new Rect(-190, -145, 380, 290) },
        { "top band", new[] { V(0, 1), V(1, 1), V(0.5f, 1), V(0, 20), V(0, -5) },
            V(50, 45), new Rect(-100, -20, 200, 20), V(100, 145), new Rect(-200, -20, 400, 20) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_child_follows_its_parents_resize_keeping_its_anchored_position_and_size_delta(
        string layout, Vector2[] setup, Vector2 local, Rect rect, Vector2 localAfter, Rect rectAfter)
    {
        var parent = Parent();
        var child = Child(parent, setup[0], setup[1], setup[2], setup[3], setup[4]);
        // Sets a depth that layout does not use, so the test can show that a resize leaves Z
        // alone.
        child.transform.localPosition = new Vector3(Local(child), 7f);

        // In "centre" the anchor is the parent's middle (50, 0), and adding (5, 5) gives (55, 5).
        // In "stretched with a margin" the size is the parent's 200 x 100 plus (-20, -10), so 180
        // x 90.
        Assert.True((local, rect) == (Local(child), child.rect), layout);

        // The notices of change run at once: the child is read back without a host step.
        parent.sizeDelta = new Vector2(400, 300);

        Assert.True((localAfter, rectAfter) == (Local(child), child.rect), $"{layout}: {Local(child)} {child.rect}");
        Assert.Equal((setup[4], setup[3], 7f), (child.anchoredPosition, child.sizeDelta, child.transform.localPosition.Z));
    }

    [Fact]
    public void Anchors_pivot_size_and_anchored_position_may_be_set_in_any_order()
    {
        var parent = Parent();
        var first = Child(parent, V(0, 1), V(1, 1), V(0.5f, 1), V(0, 20), V(0, -5));
        var second = new SceneObject("Second");
        second.transform.SetParent(parent.transform, false);
        var reversed = second.AddComponent<RectTransform>();
        // Set while the anchors still have their defaults. The value must be kept as given and
        // resolved again as the pivot and anchors change, or the two children would differ.
        reversed.anchoredPosition = V(0, -5);
        reversed.sizeDelta = V(0, 20);
        reversed.pivot = V(0.5f, 1);
        reversed.anchorMax = V(1, 1);
        reversed.anchorMin = V(0, 1);

        Assert.Equal((Local(first), first.rect), (Local(reversed), reversed.rect));
    }

    [Fact]
    public void Moving_the_transform_directly_reads_back_as_the_anchored_position()
    {
        var parent = Parent();
        var child = Child(parent, V(0, 0), V(0, 0), V(0, 0), V(20, 10), V(5, 5));

        child.transform.localPosition = new Vector3(0, 0, 2);
        // The anchor is the parent's bottom-left corner at (-50, -50), so local (0, 0) lies 50
        // right and 50 above it.
        Assert.Equal(V(50, 50), child.anchoredPosition);

        child.anchoredPosition = V(1, 2);
        // The anchored position writes only X and Y: -50 + 1 and -50 + 2, with the Z of 2 kept.
        Assert.Equal(new Vector3(-49, -48, 2), child.transform.localPosition);
    }

    [Fact]
    public void Sizing_one_axis_keeps_the_anchors_so_a_stretched_child_still_stretches()
    {
        var parent = Parent();
        var child = Child(parent, V(0, 0), V(1, 1), V(0.5f, 0.5f), V(0, 0), V(0, 0));

        child.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 50);
        child.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, 40);
        // A stretched child stores its size as a difference from the parent: 50 - 200 = -150 and
        // 40 - 100 = -60. After the resize the same differences give 400 - 150 = 250 and 300 - 60
        // = 240.
        Assert.Equal((50f, 40f, V(-150, -60)), (child.rect.width, child.rect.height, child.sizeDelta));

        parent.sizeDelta = new Vector2(400, 300);
        Assert.Equal((250f, 240f), (child.rect.width, child.rect.height));
    }

    [Fact]
    public void World_corners_go_through_rotation_and_non_uniform_scale()
    {
        var parent = Parent();
        parent.transform.localPosition = new Vector3(10, 20, 0);
        parent.transform.localRotation = 90f;
        parent.transform.localScale = new Vector3(2, 3, 1);

        var corners = new Vector3[4];
        parent.GetWorldCorners(corners);

        // The order is bottom-left, top-left, top-right, bottom-right of the unrotated rectangle.
        // Scaling takes (-50, -50) to (-100, -150), a quarter turn counter-clockwise to (150,
        // -100), and the move by (10, 20) to (160, -80).
        var expected = new[] { V(160, -80), V(-140, -80), V(-140, 320), V(160, 320) };
        for (int i = 0; i < 4; i++)
            Assert.True(Vector2.Distance(expected[i], new Vector2(corners[i].X, corners[i].Y)) < 1e-3f, $"corner {i}: {corners[i]}");
        Assert.True(parent.ContainsWorldPoint(V(0, 100)));
        Assert.False(parent.ContainsWorldPoint(V(170, 100)));
    }

    [Fact]
    public void Moving_under_a_new_parent_keeps_the_anchored_position_unless_the_world_position_was_kept()
    {
        var list = Parent();

        var row = new SceneObject("Row").AddComponent<RectTransform>();
        row.anchorMin = row.anchorMax = row.pivot = V(0, 1);
        row.sizeDelta = V(50, 20);
        row.anchoredPosition = V(10, -10);

        // The copy is made while the row has no parent, so its position is first resolved against
        // the list here.
        var copy = EngineObject.Instantiate(row, list.transform);
        // The list's top-left corner is (-50, 50), and adding (10, -10) gives (-40, 40).
        Assert.Equal((V(10, -10), V(-40, 40)), (copy.anchoredPosition, Local(copy)));

        row.transform.SetParent(list.transform, false);
        Assert.Equal((V(10, -10), V(-40, 40)), (row.anchoredPosition, Local(row)));

        var loose = new SceneObject("Loose").AddComponent<RectTransform>();
        loose.transform.position = new Vector3(30, 30, 0);
        loose.transform.SetParent(list.transform, true);
        // Keeping the world position makes the anchored one give way: the default anchor is the
        // list's middle at (50, 0), and 30 - 50 = -20.
        Assert.Equal((V(-20, 30), new Vector3(30, 30, 0)), (loose.anchoredPosition, loose.transform.position));
    }

    [Fact]
    public void A_rect_added_after_its_children_places_them_in_its_own_rectangle()
    {
        var parentObj = new SceneObject("Parent");
        var child = new SceneObject("Child");
        child.transform.SetParent(parentObj.transform, false);
        var rt = child.AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = V(0, 0);
        rt.anchoredPosition = V(5, 5);

        // The new rectangle's bottom-left corner is (-50, -50), so the child moves to (-45, -45)
        // while its anchored position stays (5, 5).
        parentObj.AddComponent<RectTransform>(); // 100 x 100, centred

        Assert.Equal((V(5, 5), V(-45, -45)), (rt.anchoredPosition, Local(rt)));
    }

    [Fact]
    public void Resize_notices_go_to_rectangles_whose_size_changed_not_to_those_only_moved()
    {
        var parent = Parent();
        var parentProbe = parent.Add<ResizeProbe>();
        var stretched = Child(parent, V(0, 0), V(1, 1), V(0.5f, 0.5f), V(0, 0), V(0, 0)).Add<ResizeProbe>();
        // Anchored to one corner, so the resize moves it but leaves its 30 x 20 alone.
        var fixedSize = Child(parent, V(1, 1), V(1, 1), V(1, 1), V(30, 20), V(0, 0)).Add<ResizeProbe>();

        parent.sizeDelta = new Vector2(400, 300);
        parent.anchoredPosition = V(3, 3);

        // Width and height change in one assignment and give one notice. Moving the parent
        // afterwards adds none, for it or its children.
        Assert.Equal((1, 1, 0), (parentProbe.resizes, stretched.resizes, fixedSize.resizes));
    }
}
