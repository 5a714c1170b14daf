using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A sound that starts when the play reaches a timeline frame.</summary>
public struct AnimationCurveSound
{
    public int frame;
    public AudioClip sound;

    public AnimationCurveSound(int frame)
    {
        this.frame = frame;
        sound = null;
    }
}
