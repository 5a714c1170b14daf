using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// A float parameter of the state machine pushed up by hits on its triggers and falling back over time;
/// the parameter reads the curve at the moved value.
/// </summary>
[Serializable]
public sealed class AnimatorParameterFloatMove
{
    public string parameterName = "painScale";
    public float timeToTargetValue = 0.2f;
    public float time = 5f;
    public AnimationCurve curve = DefaultCurve();
    public bool resetInTransition = true;
    public AnimatorParameterTriggerScale[] triggers = Array.Empty<AnimatorParameterTriggerScale>();

    public float currentValue;
    public float speedToZero;
    public float speedToTarget;
    public float speedStartToTarget;
    public float crossFadeTimer;
    public float crossFadeTotalTime;

    public bool isPlayed => speedToZero != 0f;

    /// <summary>The identity over the parameter's range: keys (0, 0) and (2, 2) on one straight line.</summary>
    public static AnimationCurve DefaultCurve() => AnimationCurve.Linear(0f, 0f, 2f, 2f);

    /// <summary>The designer set-up: a curve without keys takes the default, a trigger scale of 0 reads as 1.</summary>
    public void SetUp()
    {
        if (curve == null || curve.length == 0)
            curve = DefaultCurve();
        foreach (var t in triggers)
            if (t != null && t.damageScale == 0f)
                t.damageScale = 1f;
    }

    public void OnHitTrigger(SceneObject trigger, float stopPower, Animator animator)
    {
        var entry = Array.Find(triggers, t => t != null && t.trigger != null && t.trigger == trigger);
        if (entry == null)
            return;
        float s = stopPower * entry.damageScale;
        currentValue = animator.GetFloat(parameterName);
        speedToZero = 1f / ((s < 0f ? 1f : MathG.Clamp01(s)) * 0.5f + 1f) / time;
        if (timeToTargetValue == 0f)
        {
            speedToTarget = 0f;
            currentValue += s;
            Update(0f, animator);
            return;
        }
        crossFadeTotalTime = timeToTargetValue;
        crossFadeTimer = 0f;
        speedToTarget = speedStartToTarget = speedToZero + s / timeToTargetValue * 2f + speedToTarget;
    }

    public void Update(float deltaTime, Animator animator)
    {
        if (speedToZero == 0f)
            return;
        if (crossFadeTotalTime != 0f)
        {
            crossFadeTimer += deltaTime;
            speedToTarget = MathG.Lerp(speedStartToTarget, 0f, MathG.Clamp01(crossFadeTimer / crossFadeTotalTime));
            if (crossFadeTimer > crossFadeTotalTime)
            {
                crossFadeTotalTime = 0f;
                speedToTarget = 0f;
            }
        }
        currentValue = MathG.Clamp01(currentValue + (speedToTarget - speedToZero) * deltaTime);
        animator.SetFloat(parameterName, curve.Evaluate(currentValue));
        if (currentValue == 0f)
            speedToZero = 0f;
        if (resetInTransition && animator.IsInTransition(0))
            speedToZero = 3.5f;
    }
}
