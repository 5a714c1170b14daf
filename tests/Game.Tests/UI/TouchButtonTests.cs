/*
 * Drives touch buttons through a headless host and checks which pointer events they raise, in what
 * order and with which event record. Most tests build their button with Area, whose listeners
 * append short entries such as down1 to the shared log, then feed finger states through
 * host.Pointer and compare the log. A pointer change is followed by a Step before anything is
 * checked, while switching the button off and calling OnDrag directly must take effect at once.
 */
using System.Numerics;
using Gorehouse.Engine;
using static Gorehouse.Tests.UIBuild;

namespace Gorehouse.Game.Tests.UI;

public class TouchButtonTests
{
    readonly HeadlessHost host = new();
    readonly Canvas canvas = Canvas();
    readonly List<string> log = new();

    /// <summary>
    /// Entries of the pointer and drag events end in the pointer id, so a log shows which finger
    /// was reported; the two base events have no argument and log a bare name.
    /// </summary>
    TouchButton Area()
    {
        var button = Image("Aim", canvas, Vector2.Zero, new Vector2(600, 600)).Add<TouchButton>();
        button.onPointerDown.AddListener(e => log.Add("down" + e.pointerId));
        button.onPointerUp.AddListener(e => log.Add("up" + e.pointerId));
        button.beginDrag.AddListener(e => log.Add("begin" + e.pointerId));
        button.drag.AddListener(e => log.Add("drag" + e.pointerId));
        button.endDrag.AddListener(e => log.Add("end" + e.pointerId));
        button.onPointerDownBase.AddListener(() => log.Add("downBase"));
        button.onPointerUpBase.AddListener(() => log.Add("upBase"));
        return button;
    }

    [Fact]
    public void Two_fingers_on_one_button_report_one_press_and_one_release()
    {
        Area();
        host.Pointer(1, OnScreen(0, 0), true);
        host.Step();
        // The second finger lands while the first still holds the button, so neither its press nor
        // its later release may reach the log.
        host.Pointer(2, OnScreen(30, 0), true);
        host.Step();
        host.Pointer(1, OnScreen(0, 0), false);
        host.Step();
        host.Pointer(2, OnScreen(30, 0), false);
        host.Step();
        Assert.Equal(new[] { "down1", "downBase", "up1", "upBase" }, log);
    }

    [Fact]
    public void Hiding_a_pressed_dragging_button_ends_the_drag_then_releases_with_the_held_records()
    {
        var button = Area();
        host.Pointer(1, OnScreen(0, 0), true);
        host.Step();
        // Kept to prove below that the release and the end of the drag hand back this very record,
        // not a new one.
        var held = button.eventDataDown;
        host.Pointer(1, OnScreen(60, 0), true);
        host.Step();
        log.Clear();

        // The events must be raised inside this call, since the log is compared with no Step in
        // between.
        button.gameObject.SetActive(false);
        Assert.Equal(new[] { "end1", "up1", "upBase" }, log);
        Assert.Same(held, button.eventDataUp);
        Assert.Same(held, button.eventDataEndDrag);

        // Lifting the finger after the button is gone must not report a second release.
        host.Pointer(1, OnScreen(60, 0), false);
        host.Step(2);
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void Drag_passes_the_held_record_which_follows_the_finger()
    {
        var button = Area();
        var seen = new List<(PointerEventData data, Vector2 at)>();
        // The position is copied at each event because the record is one shared object; read after
        // the loop, it would give the last position three times.
        button.drag.AddListener(e => seen.Add((e, e.position)));
        host.Pointer(3, OnScreen(0, 0), true);
        host.Step();
        foreach (var x in new[] { 60f, 120f, 180f })
        {
            host.Pointer(3, OnScreen(x, 0), true);
            host.Step();
        }
        Assert.Equal(3, seen.Count);
        Assert.All(seen, s => Assert.Same(button.eventDataBeginDrag, s.data));
        Assert.Equal(new[] { OnScreen(60, 0), OnScreen(120, 0), OnScreen(180, 0) }, seen.Select(s => s.at));
    }

    [Fact]
    public void A_drag_notice_without_a_begin_starts_a_held_drag_and_its_end_is_reported_once()
    {
        var button = Area();
        var data = new PointerEventData(7);
        // Called with no press or begin before it, so the log must hold no begin7, and the second
        // OnEndDrag finds no drag left to end.
        button.OnDrag(data);
        Assert.Same(data, button.eventDataDrag);
        button.OnEndDrag(data);
        button.OnEndDrag(data);
        Assert.Equal(new[] { "drag7", "end7" }, log);
    }

    [Fact]
    public void Pointer_button_without_an_image_of_its_own_uses_the_first_child_image_and_passes_itself()
    {
        var holder = Rect("Left", canvas, Vector2.Zero, new Vector2(200, 200));
        var icon = Image("Icon", holder, Vector2.Zero, new Vector2(200, 200));
        var button = holder.Add<TouchButtonPointer>();
        Assert.Same(icon, button.image);

        TouchButtonPointer passed = null;
        button.onPointerDown.AddListener((e, b) => { passed = b; log.Add("down" + (e.selectedObject == holder.gameObject)); });
        host.Tap(OnScreen(0, 0), id: 4);
        Assert.Same(button, passed);
        Assert.Equal(new[] { "downTrue" }, log);
    }

    [Fact]
    public void Pointer_button_hidden_while_pressed_without_release_on_disable_ignores_the_next_press()
    {
        var button = Image("Kick", canvas, Vector2.Zero, new Vector2(200, 200)).Add<TouchButtonPointer>();
        // With this off, hiding the button reports no release. Two presses follow in all, yet the
        // log may hold only one down.
        button.pointerUpOnDisable = false;
        button.onPointerDownBase.AddListener(() => log.Add("down"));
        button.onPointerUpBase.AddListener(() => log.Add("up"));
        host.Pointer(1, OnScreen(0, 0), true);
        host.Step();
        button.gameObject.SetActive(false);
        host.Pointer(1, OnScreen(0, 0), false);
        host.Step();
        button.gameObject.SetActive(true);
        host.Tap(OnScreen(0, 0), id: 2);
        Assert.Equal(new[] { "down", "up" }, log);
    }
}
