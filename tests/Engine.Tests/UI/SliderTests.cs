/*
 * Checks how a 0 to 10 slider turns assigned values and pointer positions into its value, and how
 * the fill and handle follow. The constructor builds the slider and records its change notices in
 * heard; Along turns a share of the track into a screen point, which the tests press, drag or tap
 * through the host.
 */
using System.Numerics;
using Gorehouse.Engine;
using static Gorehouse.Tests.UIBuild;
using static Gorehouse.Engine.Tests.UI.WidgetBuild;

namespace Gorehouse.Engine.Tests.UI;

public class SliderTests
{
    readonly HeadlessHost host = new();
    readonly Canvas canvas = Canvas();
    readonly Slider slider;
    readonly List<float> heard = new();

    public SliderTests()
    {
        slider = Slider(canvas);
        slider.onValueChanged.AddListener(heard.Add);
    }

    /// <summary>The screen point at a share of the 600-unit track.</summary>
    static Vector2 Along(float share) => OnScreen(-300 + 600 * share, 0);

    /// <summary>
    /// 3.5 and 2.5 both lie halfway and go to the even neighbours 4 and 2; -7 and 12 end at the
    /// limits 0 and 10.
    /// </summary>
    [Theory]
    [InlineData(3.4f, 3f)]
    [InlineData(3.5f, 4f)]
    [InlineData(2.5f, 2f)]
    [InlineData(-7f, 0f)]
    [InlineData(12f, 10f)]
    public void Whole_numbers_round_halves_to_even_within_the_range(float set, float expected)
    {
        slider.wholeNumbers = true;
        slider.value = set;
        Assert.Equal(expected, slider.value);
    }

    [Fact]
    public void A_press_on_the_track_jumps_there_and_a_drag_carries_the_value_to_the_end()
    {
        slider.wholeNumbers = true;
        host.Pointer(0, Along(0.77f), true);
        host.Step();
        float pressed = slider.value;
        host.Pointer(0, Along(0.25f), true);
        host.Step();
        float dragged = slider.value;
        host.Pointer(0, Along(1.4f), true);
        host.Step();
        host.Pointer(0, Along(1.4f), false);
        host.Step();

        // The shares give 7.7, 2.5 and 14, which become 8, 2 and 10. The release repeats the last
        // position, so it adds no fourth notice.
        Assert.Equal((8f, 2f, 10f), (pressed, dragged, slider.value));
        Assert.Equal(new[] { 8f, 2f, 10f }, heard);
        Assert.Equal((1f, 1f), (slider.fillRect.anchorMax.X, slider.handleRect.anchorMin.X));
    }

    [Fact]
    public void A_press_on_the_handle_keeps_the_grip_so_the_value_does_not_jump()
    {
        slider.value = 5f;
        // 10 pixels are 15 canvas units, still within the 40-unit handle. Without the kept grip
        // the press would read as 5.25.
        host.Pointer(0, Along(0.5f) + new Vector2(10, 0), true);
        host.Step();
        Assert.Equal(5f, slider.value);
        host.Pointer(0, Along(0.6f) + new Vector2(10, 0), true);
        host.Step();

        Assert.Equal(6f, slider.value, 3);
        Assert.Equal((-300f, 360f), (InParent(slider.fillRect).xMin, slider.fillRect.rect.width), new TupleComparer(1e-3f));
    }

    [Fact]
    public void A_right_to_left_slider_fills_from_the_right()
    {
        slider.direction = Gorehouse.Engine.Slider.Direction.RightToLeft;
        slider.value = 2.5f;
        host.Tap(Along(0.1f));

        // The tap is 0.1 from the left, so 0.9 of the range counted from the right.
        Assert.Equal(9f, slider.value, 3);
        Assert.Equal((0.1f, 1f), (slider.fillRect.anchorMin.X, slider.fillRect.anchorMax.X), new TupleComparer(1e-5f));
    }
}
