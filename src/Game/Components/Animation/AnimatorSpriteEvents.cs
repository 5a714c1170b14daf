using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A flip-book player that makes bound calls whenever chosen sprites come up.</summary>
/// <remarks>
/// The calls run on every show request, also when the frame on screen stays the same, so an event sprite
/// that stays up for several steps fires once per step.
/// </remarks>
public class AnimatorSpriteEvents : AnimatorSprite
{
    public EventFrame[] events = Array.Empty<EventFrame>();

    public override void SetFrame(int frame)
    {
        base.SetFrame(frame);
        var frames = currentAnimation.frames;
        if (frames == null || frame < 0 || frame >= frames.Length)
            return;
        var shown = frames[frame];
        foreach (var e in events)
        {
            if (e.frame != shown)
                continue;
            e.show?.Invoke();
            return;
        }
    }
}
