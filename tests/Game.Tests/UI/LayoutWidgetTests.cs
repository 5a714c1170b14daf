/*
 * Checks small layout and display widgets on a bare canvas: step button, slider label, repeat
 * button, auto-sizers, scroll alignment, width limits, frame counter and score flash. Woken adds a
 * widget to an inactive object, fills its fields and switches it on, so that its start-up code
 * sees the finished set-up. Some widgets act at once and others after one or more frames, so the
 * number of host steps before an assertion is part of what is tested. The culture and the static
 * frame counts are put back in Dispose, since they would otherwise reach other tests.
 */
using System.Globalization;
using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Menus;

namespace Gorehouse.Game.Tests.UI;

public sealed class LayoutWidgetTests : IDisposable
{
    readonly MenuState state = new();
    readonly CultureInfo culture = CultureInfo.CurrentCulture;
    readonly HeadlessHost host = new();
    readonly Canvas canvas;

    public LayoutWidgetTests()
    {
        // The expected texts use a point as decimal sign, which under another current culture
        // could come out as a comma.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        canvas = UIBuild.Canvas();
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        DisplayFPS.ResetCounts();
        state.Dispose();
    }

    /// <summary>An object made inactive, its components added, then switched on: as a document makes it.</summary>
    T Woken<T>(RectTransform rect, Action<T> set = null) where T : Component
    {
        // Switching the object off first keeps the component from waking as it is added, before
        // its fields are set.
        rect.gameObject.SetActive(false);
        var c = rect.Add<T>();
        set?.Invoke(c);
        rect.gameObject.SetActive(true);
        return c;
    }

    /// <summary>
    /// The step is 10 and the range ends at 999. So "12,5" is read with its comma as a decimal sign
    /// and gives 22.5, 995 stops at 999, and "ten" counts as 0 and gives 10. For -10 the sum is 0,
    /// shown as an empty text or as "0" depending on showZero.
    /// </summary>
    [Theory]
    [InlineData("12,5", true, "22.5")]
    [InlineData("995", true, "999")]
    [InlineData("-10", false, "")]
    [InlineData("-10", true, "0")]
    [InlineData("ten", true, "10")]
    public void The_step_button_adds_its_step_within_the_range_and_tells_the_field(string typed, bool showZero, string shown)
    {
        var field = UIBuild.Rect("Field", canvas, default, new(200, 60)).Add<InputField>();
        field.SetTextWithoutNotify(typed);
        var step = Woken<ButtonPlusIntValue>(UIBuild.Rect("Step", canvas, default, new(60, 60)), s =>
        {
            s.button = s.gameObject.AddComponent<Button>();
            s.inputField = field;
            s.showZero = showZero;
        });
        host.Step();
        var heard = new List<string>();
        field.onValueChanged.AddListener(t => heard.Add("changed " + t));
        field.onEndEdit.AddListener(t => heard.Add("ended " + t));

        step.button.onClick.Invoke();
        Assert.Equal(shown, field.text);
        // Each event is heard once, the change before the end of editing, and both carry the final
        // text.
        Assert.Equal(new[] { "changed " + shown, "ended " + shown }, heard);
    }

    [Fact]
    public void The_slider_label_snaps_the_value_down_to_thousandths()
    {
        var slider = UIBuild.Rect("Slider", canvas, default, new(300, 40)).Add<Slider>();
        slider.SetValueWithoutNotify(0.12345f);
        var label = UIBuild.Rect("Label", canvas, default, new(100, 40)).Add<Text>();
        var shown = Woken<SliderValueText>(slider.GetComponent<RectTransform>(), s => s.text = label);
        // The snapped number is written back to the slider as well, so the label and the value
        // agree.
        Assert.Equal(("0.123", 0.123f), (label.text, slider.value));
        slider.value = 0.9999f;
        // Rounding to the nearest thousandth would give 1.000 here; cutting down gives 0.999.
        Assert.Equal("0.999", label.text);
        Assert.Same(slider, shown.slider);
    }

    [Fact]
    public void The_repeat_button_shows_with_two_actions_replays_them_in_order_and_then_starts_a_new_list()
    {
        var names = UIBuild.Rect("Names", canvas, default, new(300, 40)).Add<Text>();
        var repeat = Woken<ButtonCopyMultiClick>(UIBuild.Rect("Repeat", canvas, default, new(80, 80)), r =>
        {
            r.gameObject.AddComponent<Button>();
            r.nameList = names;
        });
        host.Step();
        Assert.False(repeat.gameObject.activeSelf);
        // The button is reachable through the static current although it has hidden itself, which
        // lets the calls below find it.
        Assert.Same(repeat, ButtonCopyMultiClick.current);

        var played = new List<string>();
        var magazine = new WeaponCartridge[3];
        ButtonCopyMultiClick.AddListener(() => played.Add("rifle"), "7.62", magazine);
        // One action is not worth a repeat button, so it stays hidden until the second is added.
        Assert.False(repeat.gameObject.activeSelf);
        ButtonCopyMultiClick.AddListener(repeat, () => played.Add("pistol"), 0, "9mm", 1);
        Assert.True(repeat.gameObject.activeSelf);
        Assert.Equal("7.62,9mm", names.text);

        repeat.button.onClick.Invoke();
        Assert.Equal(new[] { "rifle", "pistol" }, played);
        // The replay closed the old list. This action therefore begins a new one, and with a
        // single entry the button is hidden again.
        ButtonCopyMultiClick.AddListener(repeat, () => played.Add("ball"), 0, "ball", 5);
        Assert.Equal(new[] { "ball" }, repeat.onCopyClick.Select(e => e.Key));
        Assert.False(repeat.gameObject.activeSelf);
    }

    [Fact]
    public void The_repeat_button_forgets_its_list_when_hidden_and_reads_as_none_once_destroyed()
    {
        var repeat = Woken<ButtonCopyMultiClick>(UIBuild.Rect("Repeat", canvas, default, new(80, 80)), r => r.gameObject.AddComponent<Button>());
        host.Step();
        ButtonCopyMultiClick.AddListener(repeat, () => { }, 0, "a", 0);
        ButtonCopyMultiClick.AddListener(repeat, () => { }, 0, "b", 1);
        // The short form puts its action in place of the last one.
        ButtonCopyMultiClick.AddListener(() => { }, "c");
        // Without a slot number or magazine, "c" replaces "b" and the list stays at two entries.
        Assert.Equal(new[] { "a", "c" }, repeat.onCopyClick.Select(e => e.Key));
        // A list with no empty slot left starts the repeat button over.
        ButtonCopyMultiClick.AddListener(() => { }, "d", new WeaponCartridge[0]);
        Assert.Empty(repeat.onCopyClick);

        ButtonCopyMultiClick.AddListener(repeat, () => { }, 0, "a", 0);
        ButtonCopyMultiClick.AddListener(repeat, () => { }, 0, "b", 1);
        // Entries are removed by their name, and the others stay in place.
        ButtonCopyMultiClick.RemoveListeners("a");
        Assert.Equal(new[] { "b" }, repeat.onCopyClick.Select(e => e.Key));
        EngineObject.Destroy(repeat.gameObject);
        // Destruction takes effect with the step, after which current must read as null and not as
        // a dead button.
        host.Step();
        Assert.Null(ButtonCopyMultiClick.current);
    }

    [Fact]
    public void Sized_by_its_largest_child_on_the_second_end_of_frame_after_it_is_enabled()
    {
        var box = UIBuild.Rect("Box", canvas, default, new(10, 10));
        UIBuild.Rect("Small", box, new(500, 0), new(100, 40));
        UIBuild.Rect("Tall", box, default, new(60, 200));
        UIBuild.Rect("Hidden", box, default, new(900, 900)).gameObject.SetActive(false);
        var grand = UIBuild.Rect("Inner", box, default, new(10, 10));
        UIBuild.Rect("Grandchild", grand, default, new(800, 800));

        // The widest direct child is 100 and the tallest is 200, so the padding makes 120 by 210.
        // The offset of 500, the inactive 900 square and the 800 grandchild must not count.
        Woken<AutoSizeByChild>(box, a => (a.width, a.height, a.padding) = (true, true, new Vector2(20, 10)));
        host.Step();
        // The first frame changes nothing; the size comes with the second.
        Assert.Equal(new Vector2(10, 10), box.rect.size);
        host.Step();
        Assert.Equal(new Vector2(120, 210), box.rect.size);
    }

    [Fact]
    public void Sized_by_its_largest_child_at_once_on_a_new_parent_only_without_a_pause()
    {
        var box = UIBuild.Rect("Box", canvas, default, new(10, 10));
        UIBuild.Rect("Child", box, default, new(100, 40));
        var sizer = Woken<AutoSizeByChild>(box, a => (a.width, a.height, a.framePauseUpdate) = (true, false, 0));
        var other = UIBuild.Rect("Other", canvas, default, new(500, 500));
        box.transform.SetParent(other.transform, false);
        // No step has run, so the resize happened inside SetParent. Height is switched off and
        // keeps its 10.
        Assert.Equal(new Vector2(100, 10), box.rect.size);

        sizer.framePauseUpdate = 2;
        box.transform.GetChild(0).gameObject.GetComponent<RectTransform>().sizeDelta = new Vector2(300, 40);
        box.transform.SetParent(canvas.transform, false);
        // With a pause of two frames the new parent does not resize the box within the call, so
        // the width stays 100 although the child is now 300 wide.
        Assert.Equal(new Vector2(100, 10), box.rect.size);
    }

    [Fact]
    public void Sized_round_every_rect_under_it_and_its_own_origin_whenever_its_size_changes()
    {
        var box = UIBuild.Rect("Box", canvas, default, new(10, 10));
        box.pivot = new Vector2(0f, 1f);
        // Anchored at the top-left corner, so that the box's own resize does not move them.
        var a = UIBuild.Rect("A", box, new(100, -50), new(40, 20));
        a.anchorMin = a.anchorMax = new Vector2(0f, 1f);
        UIBuild.Rect("Deep", a, new(100, 0), new(20, 20));
        var sizer = Woken<AutoSizeByAllChild>(box, s => (s.width, s.height, s.padding) = (true, true, new Vector2(4, 2)));
        // From the origin to the deep child's right edge, and down to the children's bottom: (0..210) x (-60..0).
        Assert.Equal((214f, 62f), Rounded(box.rect.size));
        Assert.Equal(2, sizer.childBounds.Count);

        box.sizeDelta = new Vector2(5, 5);
        // Setting the size by hand sets off a new fit, which restores the fitted size without a
        // step.
        Assert.Equal((214f, 62f), Rounded(box.rect.size));
    }

    [Fact]
    public void An_axis_left_to_itself_keeps_its_size_however_often_the_rect_resizes()
    {
        var box = UIBuild.Rect("Box", canvas, default, new(10, 33));
        box.pivot = new Vector2(0f, 1f);
        var child = UIBuild.Rect("Child", box, new(50, -20), new(40, 20));
        child.anchorMin = child.anchorMax = new Vector2(0f, 1f);
        var sizer = Woken<AutoSizeByAllChild>(box, s => (s.width, s.padding) = (true, new Vector2(6, 6)));
        sizer.Resize();
        sizer.Resize();
        // The child's right edge is at 50 + 20 = 70, and the padding makes 76. Further calls must
        // not add the padding again, and the height stays at 33.
        Assert.Equal((76f, 33f), Rounded(box.rect.size));
    }

    static (float, float) Rounded(Vector2 v) => (MathF.Round(v.X, 3), MathF.Round(v.Y, 3));

    /// <summary>
    /// The view is 300 high, so content of 1200 must scroll and content of 100 fits.
    /// </summary>
    [Theory]
    [InlineData(1200f, true)]
    [InlineData(100f, false)]
    public void The_scroll_content_takes_the_scroll_anchors_only_when_taller_than_the_view(float height, bool big)
    {
        var view = UIBuild.Rect("Scroll", canvas, default, new(400, 300));
        view.gameObject.SetActive(false);
        var scroll = view.Add<ScrollRect>();
        var content = UIBuild.Rect("Content", view, new(30, 40), new(400, height));
        var bar = UIBuild.Rect("Bar", view, default, new(20, 300)).Add<Scrollbar>();
        (scroll.content, scroll.viewport, scroll.verticalScrollbar) = (content, view, bar);
        var align = content.Add<ScrollRectContentAlign>();
        (align.anchorMin, align.anchorMax, align.pivot) = (new(0, 0.5f), new(1, 0.5f), new(0.5f, 0.5f));
        (align.anchorMinScroll, align.anchorMaxScroll, align.pivotScroll) = (new(0, 1), new(1, 1), new(0.5f, 1));
        view.gameObject.SetActive(true);

        host.Step();
        Assert.Equal(big ? new Vector2(0, 1) : new Vector2(0, 0.5f), content.anchorMin);
        Assert.Equal(big ? new Vector2(0.5f, 1) : new Vector2(0.5f, 0.5f), content.pivot);
        // The content began at (30, 40); changing the anchors also puts it back at zero.
        Assert.Equal(Vector2.Zero, content.anchoredPosition);
        host.Step();
        // The bar and the scrolling follow one frame after the anchors, hence the second step.
        Assert.Equal((big, big), (bar.gameObject.activeSelf, scroll.enabled));
    }

    /// <summary>
    /// The parent's width is held between 100 and 400: 1000 gives 400, 300 passes through, and 50
    /// is raised to 100.
    /// </summary>
    [Theory]
    [InlineData(1000f, 400f)]
    [InlineData(300f, 300f)]
    [InlineData(50f, 100f)]
    public void The_width_follows_the_parent_within_its_bounds(float parentWidth, float width)
    {
        var parent = UIBuild.Rect("Parent", canvas, default, new(parentWidth, 100));
        Woken<RectTransformMaxSize>(UIBuild.Rect("Capped", parent, default, new(10, 30)), m => m.width = new MinMaxFloat(100, 400));
        Assert.Equal(width, parent.transform.GetChild(0).gameObject.GetComponent<RectTransform>().rect.width);
    }

    [Fact]
    public void The_frame_counter_shows_a_second_s_frames_and_averages_over_game_time_only()
    {
        var text = UIBuild.Rect("Fps", canvas, default, new(200, 40)).Add<Text>();
        Assert.Equal(0, DisplayFPS.totalSpeed);
        Woken<DisplayFPS>(text.GetComponent<RectTransform>());
        Assert.Equal("- -", text.text);
        Assert.Equal(0, DisplayFPS.totalSpeed);

        host.Step(64);
        // After 64 frames of 1/64 s the first count is not yet out; it shows on the 65th.
        Assert.Equal("- -", text.text);
        host.Step();
        Assert.Equal("FPS: 64", text.text);
        Time.timeScale = 0f;
        host.Step(200);
        Time.timeScale = 1f;
        host.Step();
        // The 200 frames at time scale 0 add no game time, so they must leave the average at 64.
        Assert.Equal(64, DisplayFPS.totalSpeed);
    }

    [Fact]
    public void A_new_score_flashes_and_fades_back_over_a_second_of_physics_steps()
    {
        var text = UIBuild.Rect("Score", canvas, default, new(200, 40)).Add<Text>();
        text.color = new Color(0.2f, 0.2f, 0.2f, 0.5f);
        var scores = Woken<TextScores>(text.GetComponent<RectTransform>(), s => s.colorAdd = new Color(1f, 0f, 0f, 1f));
        scores.SetValue(30);
        Assert.Equal(("30", new Color(1f, 0f, 0f, 1f)), (text.text, text.color));

        host.Step(32);
        Assert.Equal(0.5f, scores.timer, 2);
        // Half the second has passed, so red is halfway between the flash's 1 and the text's own
        // 0.2, which is 0.6. Alpha does not fade along with it and stays at 1.
        Assert.Equal(0.6f, text.color.r, 2);
        Assert.Equal(1f, text.color.a);
        host.Step(40);
        // Altogether 72 steps have run, more than the second needs, and the timer stops at exactly
        // 0 instead of going below.
        Assert.Equal(0f, scores.timer);
        Assert.Equal(0.2f, text.color.r, 4);
        scores.SetValue(30);
        // Setting the score it already shows starts no new flash.
        Assert.Equal(0f, scores.timer);
    }
}
