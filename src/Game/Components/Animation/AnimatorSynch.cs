using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Shows on its own renderer the same frame index of a parallel animation set as a followed flip-book player.</summary>
public class AnimatorSynch : Behaviour
{
    public AnimatorSprite animator;
    public AnimationSprite[] animations = Array.Empty<AnimationSprite>();
    [NonSerialized] public SpriteRenderer render;
    [NonSerialized] public AnimationSprite currentAnimation;

    protected override void Start() => render = GetComponent<SpriteRenderer>();

    // Late, so it sees the index the followed player set in this frame's per-frame calls.
    protected override void LateUpdate()
    {
        if (!EngineObject.Alive(animator))
            return;
        string followed = animator.currentAnimation.name;
        if (currentAnimation.name != followed)
        {
            foreach (var entry in animations)
            {
                if (entry.name != followed)
                    continue;
                currentAnimation = entry;
                break;
            }
        }
        int index = animator.preSetFrame;
        if (render != null && index >= 0 && index < currentAnimation.count)
            render.sprite = currentAnimation.frames[index];
    }
}
