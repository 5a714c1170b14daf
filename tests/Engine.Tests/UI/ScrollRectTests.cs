/*
 * Drives a vertical scroll view through a headless host, by normalized position, by pointer drags
 * and by a linked scrollbar, and checks where the content ends up. Each test builds its own view
 * on the canvas field; Drag then feeds one pointer position per step and reads the content before
 * letting go. The view shows 300 units of a 1000-unit column, so the content's Y runs from 0 at
 * the top to 700 at the bottom, while the normalized position runs from 1 down to 0.
 */
using System.Numerics;
using Gorehouse.Engine;
using static Gorehouse.Tests.UIBuild;
using static Gorehouse.Engine.Tests.UI.WidgetBuild;

namespace Gorehouse.Engine.Tests.UI;

public class ScrollRectTests
{
    const float PX = 2f / 3f; // screen pixels per canvas unit at the start size

    readonly HeadlessHost host = new();
    readonly Canvas canvas = Canvas();
    ScrollRect scroll;

    /// <returns>the content's height before the release</returns>
    float Drag(Vector2 from, params float[] upBy)
    {
        host.Pointer(0, from, true);
        host.Step();
        // past the drag threshold first: the drag is measured from where it began
        host.Pointer(0, from + new Vector2(0, 30), true);
        host.Step();
        // Each value is a total distance in canvas units from where the drag began, not a step: 60
        // then 120 leaves the content at 120. At least one value is needed, because the release
        // reads the last one.
        foreach (float y in upBy)
        {
            host.Pointer(0, from + new Vector2(0, 30 + y * PX), true);
            host.Step();
        }
        // Read before the release, since the content can glide on afterwards.
        float held = scroll.content.anchoredPosition.Y;
        host.Pointer(0, from + new Vector2(0, 30 + upBy[^1] * PX), false);
        host.Step();
        return held;
    }

    [Fact]
    public void The_normalized_position_places_the_content_and_a_clamped_view_keeps_it_within_the_edges()
    {
        scroll = ScrollView(canvas);
        var content = scroll.content;
        host.Step();
        Assert.Equal(1f, scroll.verticalNormalizedPosition);

        scroll.verticalNormalizedPosition = 0f;
        float bottom = content.anchoredPosition.Y;
        scroll.verticalNormalizedPosition = 0.5f;
        float middle = content.anchoredPosition.Y;
        // 2 lies outside the range and is held to 1, which brings the content back to Y 0.
        scroll.verticalNormalizedPosition = 2f;

        Assert.Equal((700f, 350f, 0f), (bottom, middle, content.anchoredPosition.Y));
        Assert.Equal(new Vector2(0, 1), scroll.normalizedPosition);
    }

    [Fact]
    public void A_drag_moves_the_content_with_the_pointer_and_a_clamped_view_stops_it_at_the_end()
    {
        scroll = ScrollView(canvas);
        var content = scroll.content;
        var button = Image("Row", content, new Vector2(0, -100), new Vector2(300, 80)).Add<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        host.Step();

        float dragged = Drag(OnScreen(0, 40), 60, 120);
        // Asks for 1200 units where 700 are hidden, so the clamp decides where the content stops.
        Drag(OnScreen(0, 40), 600, 1200);
        host.Step(30);

        Assert.Equal(120f, dragged, 1);
        Assert.Equal(700f, content.anchoredPosition.Y);
        Assert.Equal(0f, scroll.verticalNormalizedPosition);
        Assert.Equal(0, clicks); // a drag that started on the row is not a click on it
    }

    [Fact]
    public void An_elastic_view_follows_past_the_edge_with_resistance_and_springs_back_when_let_go()
    {
        scroll = ScrollView(canvas, ScrollRect.MovementType.Elastic);
        var content = scroll.content;
        host.Step();

        host.Pointer(0, OnScreen(0, 0), true);
        host.Step();
        host.Pointer(0, OnScreen(0, 0) - new Vector2(0, 30), true);
        host.Step();
        // The content starts at its top, so a downward pull goes past the edge at once. The
        // pointer travels 200 units from the drag's start and resistance must make the content
        // cover less, hence the bound of -199.
        host.Pointer(0, OnScreen(0, 0) - new Vector2(0, 30 + 200 * PX), true);
        host.Step();
        float pulled = content.anchoredPosition.Y;
        host.Pointer(0, OnScreen(0, 0) - new Vector2(0, 30 + 200 * PX), false);
        host.Step(60);

        Assert.InRange(pulled, -199f, -20f);
        Assert.Equal(0f, content.anchoredPosition.Y, 1);
    }

    [Fact]
    public void Let_go_mid_swipe_the_content_glides_on_and_comes_to_rest()
    {
        scroll = ScrollView(canvas);
        var content = scroll.content;
        host.Step();

        // Four even moves of 20 units leave the content moving at 80, with 620 units still to go.
        float released = Drag(OnScreen(0, 0), 20, 40, 60, 80);
        host.Step(5);
        float gliding = content.anchoredPosition.Y;
        host.Step(300);
        float rest = content.anchoredPosition.Y;
        host.Step(10);

        Assert.True(gliding > released, $"{gliding} after {released}");
        Assert.Equal((rest, Vector2.Zero), (content.anchoredPosition.Y, scroll.velocity));
    }

    [Fact]
    public void A_scrollbar_shows_the_visible_share_and_scrolls_the_view_when_moved()
    {
        scroll = ScrollView(canvas);
        var bar = Scrollbar(canvas);
        scroll.verticalScrollbar = bar;
        host.Step();
        // 300 of 1000 units are in view, which gives the size 0.3.
        Assert.Equal((0.3f, 1f), (bar.size, bar.value));

        bar.value = 0.25f;
        // (1 - 0.25) * 700 hidden units = 525.
        Assert.Equal(525f, scroll.content.anchoredPosition.Y, 3);
        scroll.verticalNormalizedPosition = 0.75f;
        Assert.Equal(0.75f, bar.value, 5);
        // the handle covers 30 % of the track, its bottom at 0.75 of the free 70 %
        Assert.Equal(new Vector2(0, 0.525f), bar.handleRect.anchorMin, new Vec2Comparer(1e-5f));
    }
}
