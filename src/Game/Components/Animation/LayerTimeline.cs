using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// The timeline of one animated part, named after the scene object it drives: curves over timeline
/// frames for its z rotation (degrees), its local x and y (pixels) and its sprite index.
/// </summary>
public struct LayerTimeline
{
    public string name;
    public AnimationCurve curveRotation;
    public AnimationCurve curveX;
    public AnimationCurve curveY;
    public AnimationCurve curveSprite;
    public Sprite[] sprites;

    public LayerTimeline(string name)
    {
        this.name = name;
        curveRotation = new AnimationCurve();
        curveX = new AnimationCurve();
        curveY = new AnimationCurve();
        curveSprite = new AnimationCurve();
        sprites = Array.Empty<Sprite>();
    }

    /// <summary>The value rounded to a multiple of 0.001, halves to even.</summary>
    public static float Round(float value) => float.IsFinite(value) ? (float)Math.Round((decimal)value, 3, MidpointRounding.ToEven) : value;

    /// <summary>The value rounded down to a multiple of 0.001.</summary>
    // Through decimal, so a designer's 1.567 (stored a hair below) stays 1.567.
    public static float Floor(float value) => float.IsFinite(value) ? (float)(Math.Floor((decimal)value * 1000m) / 1000m) : value;

    /// <summary>This layer with every missing curve or sprite list made empty.</summary>
    public readonly LayerTimeline Filled() => new(name ?? "")
    {
        curveRotation = curveRotation ?? new AnimationCurve(),
        curveX = curveX ?? new AnimationCurve(),
        curveY = curveY ?? new AnimationCurve(),
        curveSprite = curveSprite ?? new AnimationCurve(),
        sprites = sprites ?? Array.Empty<Sprite>(),
    };

    /// <summary>A copy with its own curves; the sprites stay shared.</summary>
    public readonly LayerTimeline Copy() => new(name)
    {
        curveRotation = curveRotation?.Copy() ?? new AnimationCurve(),
        curveX = curveX?.Copy() ?? new AnimationCurve(),
        curveY = curveY?.Copy() ?? new AnimationCurve(),
        curveSprite = curveSprite?.Copy() ?? new AnimationCurve(),
        sprites = (Sprite[])(sprites ?? Array.Empty<Sprite>()).Clone(),
    };
}
