using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// The fades of <see cref="ZombieAnimatorPain"/>'s layer, in and out, written out so that every flinch runs them
/// again on the same object instead of leaving its steps behind for the collector.
/// </summary>
internal sealed class PainLayerFade : RoutineSteps
{
    enum Step { ShowFirst, Show, HideFirst, Hide, Done }

    readonly ZombieAnimatorPain pain;
    Step step = Step.Done;
    float w0, t, duration, remaining;

    public PainLayerFade(ZombieAnimatorPain pain) => this.pain = pain;

    /// <summary>From the layer's weight now, at least a tenth, up to full weight over a quarter second.</summary>
    public PainLayerFade Show()
    {
        step = Step.ShowFirst;
        Begin();
        return this;
    }

    /// <summary>Down to nothing over <paramref name="seconds"/>, then the layer is switched off.</summary>
    public PainLayerFade Hide(float seconds)
    {
        duration = seconds;
        step = Step.HideFirst;
        Begin();
        return this;
    }

    public override bool MoveNext()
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
                return Yield(WaitEndOfFrame.instance);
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
                return Yield(WaitEndOfFrame.instance);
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
            return Yield(WaitEndOfFrame.instance);
        }
        step = Step.Done;
        if (EngineObject.Alive(animator))
            pain.Disable();
        return Stop();
    }

    bool End()
    {
        step = Step.Done;
        return Stop();
    }
}
