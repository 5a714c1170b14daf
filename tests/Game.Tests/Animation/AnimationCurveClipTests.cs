/*
 * Checks what a curve clip answers without a player: its length, its label queries, the sprite of
 * a layer, rounding and copying. Most tests read the shared cut-out clip, which runs to frame 40
 * at 30 frames per second and has two labels named twin, at 30 to 32 and 34 to 36.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Animation;

public class AnimationCurveClipTests
{
    readonly AnimationCurveClip clip = CutOut.Clip();

    [Fact]
    public void The_length_is_the_last_whole_frame_of_any_x_curve()
    {
        var short47 = new AnimationCurveClip { layers = new[] { new LayerTimeline("A") { curveX = AnimationCurve.Linear(0, 0, 47.9f, 1) }, new LayerTimeline("B") { curveX = AnimationCurve.Linear(0, 0, 12, 1) } } };
        // The longer curve decides: 47.9 is cut to 47, and 47 / 30 is rounded to 1.567.
        Assert.Equal((47, 1.567f), (short47.totalFrames, short47.totalTime));
        Assert.Equal((0, 0f), (new AnimationCurveClip().totalFrames, new AnimationCurveClip().totalTime));
        Assert.Equal(40, clip.totalFrames);
    }

    /// <summary>
    /// An absent label gives the bounds and centre of the whole clip, yet counts zero frames and so
    /// lasts zero time.
    /// </summary>
    [Theory]
    [InlineData("fire", 10, 20, 15, 10, true)]
    [InlineData("hold", 5, 5, 5, 0, true)]
    [InlineData("absent", 0, 40, 20, 0, false)]
    public void Label_queries_for_present_and_absent_labels(string label, int start, int last, int centre, int frames, bool has)
    {
        Assert.Equal((start, last, centre, frames, has), (clip.GetStartFrame(label), clip.GetLastFrame(label), clip.GetCenterFrame(label), clip.GetTotalFrames(label), clip.HasKeyframe(label)));
        Assert.Equal(frames / 30f, clip.GetTime(label));
    }

    [Fact]
    public void Frame_lookups_find_the_first_covering_label()
    {
        Assert.True(clip.HasKeyframeByFrame("twin", 35));
        // Frame 33 lies in the gap between the two twin labels.
        Assert.False(clip.HasKeyframeByFrame("twin", 33));
        Assert.Equal(new FrameNameLabel("twin", 34, 36), clip.GetLabelByFrame(36, "twin"));
        Assert.Equal(new FrameNameLabel("", 0, 0), clip.GetLabelByFrame(12, "twin"));
        // The last frame belongs to its label: 20 is still fire, 21 has no label.
        Assert.Equal(("fire", ""), (clip.GetLabelName(20), clip.GetLabelName(21)));
    }

    [Theory]
    [InlineData(-12f, 0)]
    [InlineData(0.4f, 0)]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(3.2f, 3)]
    [InlineData(99f, 3)]
    public void A_layer_sprite_is_its_rounded_sprite_curve_kept_inside_its_sprites(float curveValue, int index)
    {
        // A constant curve makes the sample time irrelevant. Halves go to the even index, so 0.5
        // gives 0 and 1.5 gives 2.
        var layer = new LayerTimeline("Part") { curveSprite = AnimationCurve.Linear(0, curveValue, 1, curveValue), sprites = CutOut.slides };
        Assert.Same(CutOut.slides[index], clip.GetLibrarySprite(layer, 0.5f, null));
    }

    [Fact]
    public void A_layer_without_sprites_keeps_the_current_one()
    {
        var current = FlipBook.Sprites("current", 1)[0];
        Assert.Same(current, clip.GetLibrarySprite(new LayerTimeline("Empty"), 3, current));
        Assert.Same(current, clip.GetLibrarySprite(default, 3, current));
    }

    /// <summary>
    /// 1.0005 is 1000.5 thousandths and rounds to the even 1000, while 1.0015 rounds up to 1002.
    /// Floor goes downwards, so -0.0004 becomes -0.001.
    /// </summary>
    [Theory]
    [InlineData(1.0005f, 1.0f, 1.0f)]
    [InlineData(1.0015f, 1.002f, 1.001f)]
    [InlineData(1.567f, 1.567f, 1.567f)]
    [InlineData(-0.0004f, 0f, -0.001f)]
    public void Rounding_to_thousandths(float value, float round, float floor)
        => Assert.Equal((round, floor), (LayerTimeline.Round(value), LayerTimeline.Floor(value)));

    [Fact]
    public void A_copy_has_its_own_curves()
    {
        var copy = clip.Copy();
        copy.layers[0].curveX.AddKey(80, 0);
        copy.frameLabels[0].lastFrame = 30;
        Assert.Equal((80, 40, 20), (copy.totalFrames, clip.totalFrames, clip.GetLastFrame("fire")));
        // Curves and labels are separate in the copy, but the sprites are the same objects.
        Assert.Same(clip.layers[0].sprites[1], copy.layers[0].sprites[1]);
    }
}
