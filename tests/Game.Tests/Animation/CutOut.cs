using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Animation;

/// <summary>
/// A clip of 40 frames built in code and a player on a gun with two parts. "Slide" runs x = 10 + frame
/// pixels, y 5, rotation = frame degrees and shows sprite index = frame / 10; "Pin" rests at its origin
/// until frame 30, then moves; "Loose" has no layer. Labels: "fire" 10 to 20, "hold" 5 to 5, "twin" 30 to 32 and 34 to 36.
/// </summary>
static class CutOut
{
    public static readonly Sprite[] slides = FlipBook.Sprites("slide", 4);

    public static AnimationCurveClip Clip(float pixelPerUnit = 50f, params AnimationCurveSound[] sounds) => new()
    {
        pixelPerUnit = pixelPerUnit,
        layers = new[]
        {
            new LayerTimeline("Slide")
            {
                curveX = AnimationCurve.Linear(0, 10, 40, 50),
                curveY = AnimationCurve.Linear(0, 5, 40, 5),
                curveRotation = AnimationCurve.Linear(0, 0, 40, 40),
                curveSprite = AnimationCurve.Linear(0, 0, 40, 4),
                sprites = slides,
            },
            new LayerTimeline("Pin") { curveX = AnimationCurve.Polyline((2, 0), (30, 0), (38, 16)) },
        },
        frameLabels = new[] { new FrameNameLabel("fire", 10, 20), new FrameNameLabel("hold", 5, 5), new FrameNameLabel("twin", 30, 32), new FrameNameLabel("twin", 34, 36) },
        sounds = sounds,
    };

    /// <summary>A player made the way weapons make theirs: added to the gun, then given its clip and parts.</summary>
    public static AnimatorCurve Gun(AnimationCurveClip clip, bool loop = false, bool withAudio = true)
    {
        var gun = new SceneObject("Gun");
        if (withAudio)
            gun.AddComponent<AudioSource>().playOnAwake = false;
        var player = gun.AddComponent<AnimatorCurve>();
        player.playStart = false;
        player.loop = loop;
        player.objects = new[] { Part(gun, "Slide"), Part(gun, "Pin"), Part(gun, "Loose") };
        player.SwitchClip(clip, "");
        return player;
    }

    static SpriteRenderer Part(SceneObject gun, string name)
    {
        var part = new SceneObject(name);
        part.transform.SetParent(gun.transform, false);
        return part.AddComponent<SpriteRenderer>();
    }

    public static SpriteRenderer Renderer(this AnimatorCurve player, string name) => player.objects.First(r => r.gameObject.name == name);
}
