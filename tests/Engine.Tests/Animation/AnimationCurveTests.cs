using Gorehouse.Engine;
using Gorehouse.Engine.Tests.ContentTests;

namespace Gorehouse.Engine.Tests.Animation;

public class AnimationCurveTests
{
    static AnimationCurve Flat() => new(new Keyframe(0, 0), new Keyframe(2, 2));

    public static TheoryData<string, float, float> Values => new()
    {
        // flat tangents ease in and out; the line's slope on both keys gives the line itself
        { "flat", 0.5f, 0.3125f },
        { "flat", 1f, 1f },
        { "linear", 0.5f, 0.5f },
        { "linear", 1.5f, 1.5f },
        // outside the keys the end values hold
        { "linear", -3f, 0f },
        { "linear", 7f, 2f },
        { "linear", float.NaN, 0f },
        // a jump: two keys at one time, the later one counts from that time on
        { "jump", 0.999f, 0f },
        { "jump", 1f, 5f },
        { "jump", 1.5f, 5f },
        // an infinite tangent holds the segment at its first value
        { "step", 0.9f, 3f },
        { "step", 1f, 4f },
        { "empty", 1f, 0f },
        { "single", -1f, 9f },
        { "single", 4f, 9f },
    };

    static AnimationCurve Named(string name) => name switch
    {
        "flat" => Flat(),
        "linear" => AnimationCurve.Linear(0, 0, 2, 2),
        "jump" => AnimationCurve.Polyline((0, 0), (1, 0), (1, 5), (2, 5)),
        "step" => new AnimationCurve(new Keyframe(0, 3, 0, float.PositiveInfinity), new Keyframe(1, 4, float.PositiveInfinity, 0)),
        "empty" => new AnimationCurve(),
        _ => new AnimationCurve(new Keyframe(1, 9)),
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Evaluate_follows_the_hermite_segments_and_clamps_outside_the_keys(string curve, float time, float expected)
        => Assert.Equal(expected, Named(curve).Evaluate(time), 5);

    [Fact]
    public void Tangents_are_slopes_per_time_unit_whatever_the_segment_length()
    {
        // A slope of 3 over a 10-unit segment from 0 to 30 is a straight line, at every point.
        var curve = new AnimationCurve(new Keyframe(0, 0, 3, 3), new Keyframe(10, 30, 3, 3));
        foreach (var t in new[] { 1f, 2.5f, 7f, 9.9f })
            Assert.Equal(3f * t, curve.Evaluate(t), 4);
    }

    [Fact]
    public void Keys_stay_in_time_order_when_made_out_of_order_or_added()
    {
        var curve = new AnimationCurve(new Keyframe(2, 20), new Keyframe(0, 0));
        Assert.Equal(1, curve.AddKey(1, 10));
        Assert.Equal(3, curve.AddKey(2, 25));
        Assert.Equal(new[] { 0f, 1f, 2f, 2f }, curve.keys.Select(k => k.time));
        Assert.Equal(new[] { 0f, 10f, 20f, 25f }, curve.keys.Select(k => k.value));
    }

    public class CurveProbe : DataAsset
    {
        public AnimationCurve curve;
    }

    [Theory]
    [InlineData("""[[0, 0], [2, 2]]""", 0.5f, 0.5f)]
    [InlineData("""{ "keys": [[0, 0, 0, 0], [2, 2, 0, 0]] }""", 0.5f, 0.3125f)]
    // pairs between explicit keys take the slopes toward their neighbours: 0 to 4 to 4 is a ramp then a plateau
    [InlineData("""[[0, 0], [2, 4], [4, 4]]""", 1f, 2f)]
    [InlineData("""[[0, 0], [2, 4], [4, 4]]""", 3f, 4f)]
    [InlineData("""[[0, 1, 0, "Infinity"], [1, 2, "Infinity", 0]]""", 0.5f, 1f)]
    public void A_document_curve_binds_from_its_keys(string curve, float time, float expected)
    {
        using var content = new TempContent().Write("data/curve.json", $$"""{ "type": "CurveProbe", "curve": {{curve}} }""");
        Fixtures.Host(content.root);
        Assert.Equal(expected, Content.Load<CurveProbe>("data/curve").curve.Evaluate(time), 5);
    }

    [Theory]
    [InlineData("""[[0, 0], [1]]""", "curve[1]")]
    [InlineData("""[[1, 0], [0, 1]]""", "must not fall")]
    [InlineData("""[[0, "NaN"]]""", "finite")]
    [InlineData("""{ "points": [] }""", "curve.points")]
    [InlineData("""3""", "a curve")]
    public void A_broken_document_curve_names_the_field_and_the_fault(string curve, string expected)
    {
        using var content = new TempContent().Write("data/curve.json", $$"""{ "type": "CurveProbe", "curve": {{curve}} }""");
        Fixtures.Host(content.root);
        var e = Assert.Throws<ContentException>(() => Content.Load<CurveProbe>("data/curve"));
        Assert.Contains("CurveProbe.curve", e.Message);
        Assert.Contains(expected, e.Message);
    }
}
