using System.Collections;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// The fades of <see cref="ZombieAnimatorPain"/>'s layer, in and out, written out so that every flinch runs them
/// again on the same object instead of leaving its steps behind for the collector.
/// </summary>
internal sealed class PainLayerFade : IEnumerator
{
    enum Step { ShowFirst, Show, HideFirst, Hide, Done }

    readonly ZombieAnimatorPain pain;
    Step step = Step.Done;
    float w0, t, duration, remaining;

    public PainLayerFade(ZombieAnimatorPain pain) => this.pain = pain;

    public object Current { get; private set; }

    /// <summary>From the layer's weight now, at least a tenth, up to full weight over a quarter second.</summary>
    public PainLayerFade Show()
    {
        step = Step.ShowFirst;
        Current = null;
        return this;
    }

    /// <summary>Down to nothing over <paramref name="seconds"/>, then the layer is switched off.</summary>
    public PainLayerFade Hide(float seconds)
    {
        duration = seconds;
        step = Step.HideFirst;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        var animator = pain.animator;
        int layer = pain.layerIndex;
        switch (step)
        {
            case Step.ShowFirst:
                w0 = MathF.Max(animator.GetLayerWeight(layer), ZombieAnimatorPain.MIN_SHOW_WEIGHT);
                animator.SetLayerWeight(layer, w0);
                if (w0 >= 1f)
                    return End();
                t = 0f;
                step = Step.Show;
                return Yield();
            case Step.Show:
                if (!EngineObject.Alive(animator))
                    return End();
                t += Time.deltaTime;
                if (t > ZombieAnimatorPain.smoothShowTime)
                {
                    animator.SetLayerWeight(layer, 1f);
                    return End();
                }
                animator.SetLayerWeight(layer, w0 + (1f - w0) * MathG.Clamp(4f * t, 0f, 1f));
                return Yield();
            case Step.HideFirst:
                pain.RestoreSpeeds();
                remaining = duration;
                step = Step.Hide;
                return HideStep(animator, layer);
            case Step.Hide:
                return HideStep(animator, layer);
            default:
                return End();
        }
    }

    bool HideStep(Animator animator, int layer)
    {
        if (remaining > 0f && EngineObject.Alive(animator))
        {
            animator.SetLayerWeight(layer, MathG.Clamp(remaining / duration, 0f, 1f));
            remaining -= Time.deltaTime;
            return Yield();
        }
        step = Step.Done;
        Current = null;
        if (EngineObject.Alive(animator))
            pain.Disable();
        return false;
    }

    bool Yield()
    {
        Current = WaitEndOfFrame.instance;
        return true;
    }

    bool End()
    {
        step = Step.Done;
        Current = null;
        return false;
    }

    public void Reset() => throw new NotSupportedException("a fade is started again with a flinch, not reset");
}
