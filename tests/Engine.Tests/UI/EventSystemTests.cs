/*
 * Drives simulated pointers through the host and checks which objects get press, click and drag
 * notices, and in what order. Press, Move and Release each set a pointer's state and run one step.
 * The probes write lines such as "Pad.Down" into one static journal, which the tests compare with
 * the whole expected sequence. Positions passed to OnScreen are on the canvas, while offsets added
 * to its result are in screen pixels.
 */
using System.Numerics;
using Gorehouse.Engine;
using static Gorehouse.Tests.UIBuild;

namespace Gorehouse.Engine.Tests.UI;

public class EventSystemTests
{
    readonly HeadlessHost host = new();
    readonly List<string> journal = PressProbe.journal;
    readonly Canvas canvas;

    public EventSystemTests()
    {
        // The journal is static and outlives the test instance, so entries from an earlier test
        // must go before this one starts.
        journal.Clear();
        canvas = Canvas();
    }

    /// <summary>An image with a probe of type <typeparamref name="T"/>, named as the journal shows it.</summary>
    T Target<T>(string name, Component parent, float x, float y, float size) where T : PressProbe
        => Image(name, parent, new Vector2(x, y), new Vector2(size, size)).Add<T>();

    /// <summary>
    /// The step delivers the pointer state, so two calls in a row are seen as two frames.
    /// </summary>
    void Press(Vector2 at, int id = 0) { host.Pointer(id, at, true); host.Step(); }
    /// <summary>
    /// A move is the same call as a press: the pointer stays down and only its position differs.
    /// </summary>
    void Move(Vector2 to, int id = 0) { host.Pointer(id, to, true); host.Step(); }
    void Release(Vector2 at, int id = 0) { host.Pointer(id, at, false); host.Step(); }

    void Tap(Vector2 at)
    {
        Press(at);
        Release(at);
    }

    [Fact]
    public void The_top_most_raycast_target_takes_the_press_and_blocks_what_lies_behind()
    {
        var back = Target<PressProbe>("Back", canvas, 0, 0, 600);
        var front = Target<PressProbe>("Front", canvas, 0, 0, 300);
        // The label covers the middle of Front, so the first tap hits it and has to climb to the
        // parent's handlers.
        Image("Label", front, Vector2.Zero, new Vector2(150, 150)); // no handler: the press goes up to Front

        Tap(OnScreen(0, 0));
        // Back reaches 300 from the centre and Front only 150, so 240 lands on Back alone.
        Tap(OnScreen(240, 0));
        Assert.Equal(new[] { "Front.Down", "Front.Up", "Front.Click", "Back.Down", "Back.Up", "Back.Click" }, journal);

        var blocker = Stretch("Blocker", canvas).Add<Image>();
        // A fully transparent image still takes the hit, and with no handler on it or above it the
        // tap reaches nobody.
        blocker.color = Color.clear;
        journal.Clear();
        Tap(OnScreen(0, 0));
        Assert.Empty(journal);

        // Each change takes one layer out of the hit test: the blocker's flag lets Front answer,
        // hiding Front lets Back answer, and with Back's image disabled the last tap adds nothing
        // to the six entries.
        blocker.raycastTarget = false;
        Tap(OnScreen(0, 0));
        front.gameObject.SetActive(false);
        Tap(OnScreen(0, 0));
        back.GetComponent<Image>().enabled = false;
        Tap(OnScreen(0, 0));
        Assert.Equal(new[] { "Front.Down", "Front.Up", "Front.Click", "Back.Down", "Back.Up", "Back.Click" }, journal);
    }

    [Fact]
    public void The_higher_canvas_takes_the_press_whatever_the_order_they_came_in()
    {
        Target<PressProbe>("Low", canvas, 0, 0, 300);
        var other = Canvas("Other", sortingOrder: -1);
        Target<PressProbe>("High", other, 0, 0, 300);

        // The names do not give the order: Low wins the first tap with 1 against -1, then High
        // wins with 2 against 1.
        canvas.sortingOrder = 1;
        Tap(OnScreen(0, 0));
        other.sortingOrder = 2;
        Tap(OnScreen(0, 0));

        Assert.Equal(new[] { "Low.Down", "Low.Up", "Low.Click", "High.Down", "High.Up", "High.Click" }, journal);
    }

    [Theory]
    [InlineData("Left", new[] { "Left.Down", "Left.Up", "Left.Click" })]
    [InlineData("Right", new[] { "Left.Down", "Left.Up" })]
    [InlineData("Nowhere", new[] { "Left.Down", "Left.Up" })]
    public void Pointer_up_goes_to_the_pressed_object_wherever_it_is_released_and_clicks_only_there(string releasedOver, string[] expected)
    {
        Target<PressProbe>("Left", canvas, -300, 0, 300);
        Target<PressProbe>("Right", canvas, 300, 0, 300);
        var over = releasedOver switch { "Left" => OnScreen(-300, 0), "Right" => OnScreen(300, 0), _ => OnScreen(0, 450) };

        Press(OnScreen(-300, 0));
        // The path leaves both boxes, which reach only 150 up, so the "Left" case also shows that
        // coming back before the release still makes a click.
        Move(OnScreen(0, 450));
        Move(over);
        Release(over);

        Assert.Equal(expected, journal);
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_then_every_move_drags_and_the_release_ends_it()
    {
        Target<DragProbe>("Pad", canvas, 0, 0, 900);
        var start = OnScreen(0, 0);

        Press(start);
        Move(start + new Vector2(6, 0));
        Move(start + new Vector2(6, 0)); // held still: nothing
        // Six pixels is still within the default threshold, so no drag notice has come yet.
        Assert.Equal(new[] { "Pad.Down" }, journal);

        // The distance is sqrt(36 + 64) = 10, measured from the press and not from the last move.
        // This one move gives both BeginDrag and the first Drag.
        Move(start + new Vector2(6, 8)); // 10 px from the press
        Move(start + new Vector2(20, 8));
        Release(start + new Vector2(20, 8));

        // Pad handles both the press and the drag, so the click survives the drag; EndDrag comes
        // last, after Up and Click.
        Assert.Equal(new[] { "Pad.Down", "Pad.BeginDrag", "Pad.Drag", "Pad.Drag", "Pad.Up", "Pad.Click", "Pad.EndDrag" }, journal);
    }

    [Fact]
    public void The_drag_threshold_is_a_setting()
    {
        Target<DragProbe>("Pad", canvas, 0, 0, 900);
        EventSystem.current.pixelDragThreshold = 30;

        Press(OnScreen(0, 0));
        Move(OnScreen(0, 0) + new Vector2(20, 0));
        Assert.Equal(new[] { "Pad.Down" }, journal);
        // Movement of 20 stayed below the setting of 30; 31 passes it.
        Move(OnScreen(0, 0) + new Vector2(31, 0));
        Assert.Equal(new[] { "Pad.Down", "Pad.BeginDrag", "Pad.Drag" }, journal);
    }

    [Fact]
    public void A_drag_taken_by_a_parent_ends_the_childs_press_without_a_click()
    {
        var list = Target<DragProbe>("List", canvas, 0, 0, 900);
        Target<PressProbe>("Row", list, 0, 0, 300);

        Press(OnScreen(0, 0));
        Move(OnScreen(0, 0) + new Vector2(0, 30));
        Release(OnScreen(0, 0));

        // Row handles no drag, so List takes it. Row gets its Up as soon as the drag begins,
        // between BeginDrag and the first Drag, and the release over Row then makes no click.
        Assert.Equal(new[] { "Row.Down", "List.BeginDrag", "Row.Up", "List.Drag", "List.EndDrag" }, journal);
    }

    [Fact]
    public void Each_pointer_has_one_record_updated_in_place_for_its_whole_gesture()
    {
        var left = Target<DragProbe>("Left", canvas, -450, 0, 600);
        var right = Target<DragProbe>("Right", canvas, 450, 0, 600);

        Press(OnScreen(-450, 0), id: 1);
        Press(OnScreen(450, 0), id: 2);
        // Fetched while finger 1 is down, because the lookup gives null once its gesture has
        // ended.
        var held = EventSystem.current.GetPointerEventData(1);
        Move(OnScreen(-450, 60), id: 1);
        Move(OnScreen(450, -60), id: 2);
        Move(OnScreen(-450, 90), id: 1);
        // This record was stored at the press, yet it shows the latest position: the same object
        // is updated for each notice. Code that needs an older position must copy it, except for
        // pressPosition, which stays.
        Assert.Equal(OnScreen(-450, 90), left.records[0].position);
        Assert.Equal(OnScreen(-450, 0), left.records[0].pressPosition);

        Release(OnScreen(-450, 90), id: 1);
        Release(OnScreen(450, -60), id: 2);

        // The two gestures interleave in the journal, so only Left's entries are compared here.
        Assert.Equal(new[] { "Left.Down", "Left.BeginDrag", "Left.Drag", "Left.Drag", "Left.Up", "Left.Click", "Left.EndDrag" }, journal.Where(e => e.StartsWith("Left.")));
        Assert.All(left.records, r => Assert.Same(held, r));
        Assert.All(right.records, r => Assert.Same(right.records[0], r));
        Assert.NotSame(held, right.records[0]);
        Assert.Equal((1, 2), (held.pointerId, right.records[0].pointerId));
        Assert.Null(EventSystem.current.GetPointerEventData(1)); // a finger's record ends with its gesture
    }

    [Fact]
    public void A_mask_clips_hits_to_its_rectangle_while_it_is_enabled()
    {
        Target<PressProbe>("Back", canvas, 0, 0, 900);
        // The mask reaches 150 from the centre and its child 300, so a tap at 240 is on the child
        // but clipped, and falls through to Back until the mask is disabled.
        var mask = Rect("Mask", canvas, Vector2.Zero, new Vector2(300, 300)).Add<RectMask>();
        Target<PressProbe>("Inside", mask, 0, 0, 600);

        Tap(OnScreen(240, 0)); // on the child, outside the mask
        Tap(OnScreen(0, 0));
        mask.enabled = false;
        Tap(OnScreen(240, 0));

        Assert.Equal(new[] { "Back.Down", "Back.Up", "Back.Click", "Inside.Down", "Inside.Up", "Inside.Click", "Inside.Down", "Inside.Up", "Inside.Click" }, journal);
    }

    [Fact]
    public void Pointer_notices_arrive_before_the_per_frame_calls_of_the_same_frame()
    {
        var pad = Target<PressProbe>("Pad", canvas, 0, 0, 300);
        pad.logUpdate = true;
        // Runs a frame first and clears its entries, so the journal holds just the frame of the
        // press.
        host.Step();
        journal.Clear();

        Press(OnScreen(0, 0));

        Assert.Equal(new[] { "Pad.Down", "Pad.Update" }, journal);
    }

    [Fact]
    public void A_notice_delivered_by_code_runs_the_same_handlers_as_a_pointer()
    {
        var pad = Target<PressProbe>("Pad", canvas, 0, 0, 300);
        var label = Image("Label", pad, Vector2.Zero, new Vector2(30, 30)).gameObject;
        var data = new PointerEventData(99);

        Assert.True(UIEvents.Execute<IPointerDownHandler>(pad.gameObject, data, (h, d) => h.OnPointerDown(d)));
        // ExecuteHierarchy climbs from the label to the first object that handles the notice and
        // returns that object, while Execute below looks at the label alone and reports false.
        Assert.Same(pad.gameObject, UIEvents.ExecuteHierarchy(label, data, UIEvents.pointerUpHandler));
        Assert.False(UIEvents.Execute(label, data, UIEvents.pointerUpHandler));
        pad.gameObject.SetActive(false);
        // An inactive object handles nothing, so no Click appears in the journal.
        Assert.False(UIEvents.Execute(pad.gameObject, data, UIEvents.pointerClickHandler));

        Assert.Equal(new[] { "Pad.Down", "Pad.Up" }, journal);
        Assert.All(pad.records, r => Assert.Same(data, r));
    }

    [Fact]
    public void Hiding_the_pressed_object_keeps_its_release_from_reaching_it()
    {
        var pad = Target<PressProbe>("Pad", canvas, 0, 0, 300);

        Press(OnScreen(0, 0));
        pad.gameObject.SetActive(false);
        Release(OnScreen(0, 0));
        pad.gameObject.SetActive(true);
        Tap(OnScreen(0, 0));

        // The first Down has no Up or Click: that release came while Pad was hidden. The later tap
        // is complete, so the lost release leaves nothing behind.
        Assert.Equal(new[] { "Pad.Down", "Pad.Down", "Pad.Up", "Pad.Click" }, journal);
    }
}
