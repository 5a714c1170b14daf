using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// The zombie's pain layer: starts flinch states only in allowed windows of the base motion, fades the
/// layer in, watches the base layer while the pain plays and fades the layer out when it is done.
/// </summary>
public class ZombieAnimatorPain : Behaviour
{
    public const float stateTimeComplete = 0.85f;
    public const float stateTimeDisable = 0.1f;
    public const float smoothShowTime = 0.25f;
    /// <summary>Speed parameters at or below this are frozen values, never recorded as normal ones.</summary>
    const float FROZEN_LIMIT = 0.5f;
    const float FROZEN_SPEED = 0.01f;
    const float START_STEP = 0.01f;
    internal const float MIN_SHOW_WEIGHT = 0.1f;
    const float PLAY_FADE = 0.2f;
    /// <summary>By value: the last event is named at every frame of a pain, and a name made anew each time is garbage.</summary>
    static readonly string[] EVENT_NAMES = Enum.GetNames<RangeType>();

    public string layerName = "";
    public string defaultState = "Empty";
    public string parametrActive = "painStateActive";
    public string[] speedMultiplierParameters = Array.Empty<string>();
    public AnimatorStateEventRange[] stateEventsRange = Array.Empty<AnimatorStateEventRange>();
    public Animator animator;
    public AnimatorStateInfo stateAnimator;
    public int layerIndex;
    public float[] startValueParameters = Array.Empty<float>();
    public bool completePainState;
    public bool isInTransition;
    public string currentLegState = "";
    public string playStateOnStart = "";
    public string lastEvent = "";

    bool resolved;
    PainLayerFade fade;
    Routine fadeRoutine;

    public bool isPlaying => Resolve() && layerIndex > 0 && animator.GetLayerWeight(layerIndex) != 0f;

    protected override void Awake()
    {
        // Resolved at creation: a ragdoll may switch the layer off before this component's first frame.
        Resolve();
        enabled = false;
    }

    bool Resolve()
    {
        if (resolved)
            return Alive(animator);
        if (!Alive(animator))
            animator = GetComponent<Animator>();
        if (!Alive(animator))
            return false;
        resolved = true;
        layerIndex = animator.GetLayerIndex(layerName);
        if (layerIndex > 0)
            animator.SetLayerWeight(layerIndex, 0f);
        startValueParameters = new float[speedMultiplierParameters.Length];
        for (int i = 0; i < speedMultiplierParameters.Length; i++)
            startValueParameters[i] = animator.GetFloat(speedMultiplierParameters[i]);
        return true;
    }

    /// <summary>Starts a pain state at a normalised time; false when the base motion allows none now.</summary>
    public bool Play(string stateName, float normalizedTime)
    {
        if (!BeginPain())
            return false;
        animator.Play(stateName, layerIndex, normalizedTime);
        PainStarted();
        return true;
    }

    /// <summary>Starts a pain state by cross-fading over a fraction of its length; false when the base motion allows none now.</summary>
    public bool CrossFade(string stateName, float normalizedTransitionDuration, float normalizedTimeOffset)
    {
        if (!BeginPain())
            return false;
        animator.CrossFade(stateName, normalizedTransitionDuration, layerIndex, normalizedTimeOffset);
        PainStarted();
        return true;
    }

    public bool CrossFade(string stateName, float normalizedTransitionDuration) => CrossFade(stateName, normalizedTransitionDuration, 0f);

    bool BeginPain()
    {
        if (!Resolve() || layerIndex <= 0)
            return false;
        stateAnimator = BaseState();
        if (!Allowed(stateAnimator))
            return false;
        StopAllRoutines();
        StartFade(Fade().Show());
        return true;
    }

    void PainStarted()
    {
        animator.Advance(START_STEP);
        enabled = true;
        completePainState = false;
        animator.SetBool(parametrActive, true);
        for (int i = 0; i < speedMultiplierParameters.Length; i++)
        {
            float value = animator.GetFloat(speedMultiplierParameters[i]);
            if (value > FROZEN_LIMIT)
                startValueParameters[i] = value;
        }
    }

    /// <summary>
    /// The fade's steps for the next start: every start stops the routines first, so the last fade no longer
    /// runs them; were its routine still going, they would stay its own.
    /// </summary>
    PainLayerFade Fade()
    {
        if (fade == null || (fadeRoutine != null && !fadeRoutine.isDone))
            fade = new PainLayerFade(this);
        return fade;
    }

    void StartFade(PainLayerFade steps) => fadeRoutine = RestartRoutine(fadeRoutine, steps);

    AnimatorStateInfo BaseState() => animator.IsInTransition(0) ? animator.GetNextAnimatorStateInfo(0) : animator.GetCurrentAnimatorStateInfo(0);

    bool Allowed(AnimatorStateInfo baseState)
    {
        foreach (var window in stateEventsRange)
            if (window.rangeType != RangeType.AnimatorPainExit && window.HitTestTime(baseState))
                return true;
        return false;
    }

    void StartHide(AnimatorStateInfo state)
    {
        completePainState = true;
        StopAllRoutines();
        float duration = stateTimeDisable * state.length * state.speedMultiplier;
        StartFade(Fade().Hide(float.IsFinite(duration) ? duration : 0f));
    }

    protected override void LateUpdate()
    {
        if (!Alive(animator))
        {
            Destroy(this);
            return;
        }
        if (!animator.enabled)
            Disable();
        else if (completePainState)
            return;
        if (layerIndex <= 0)
            return;

        var pain = animator.GetCurrentAnimatorStateInfo(layerIndex);
        float painTime = MathG.Clamp(pain.normalizedTime - MathF.Floor(pain.normalizedTime), 0f, 1f);
        // A one-shot state stands at its end from 1 on; its time within the loop would read 0 again.
        if (!pain.loop && pain.normalizedTime >= 1f)
            painTime = 1f;
        if (painTime >= stateTimeComplete && !animator.IsInTransition(layerIndex))
        {
            stateAnimator = pain;
            StartHide(pain);
            return;
        }

        isInTransition = animator.IsInTransition(0);
        stateAnimator = BaseState();
        int match = -1;
        for (int i = 0; i < stateEventsRange.Length; i++)
            if (stateEventsRange[i].HitTestTime(stateAnimator))
            {
                match = i;
                break;
            }
        if (match < 0)
        {
            StartHide(stateAnimator);
            return;
        }

        var window = stateEventsRange[match];
        if (window.rangeType == RangeType.AnimatorPainExit)
            StartHide(stateAnimator);
        else if (isInTransition)
            RestoreSpeeds();
        else
            switch (window.rangeType)
            {
                case RangeType.AnimatorPainPlay:
                    animator.CrossFade(window.playState, PLAY_FADE);
                    break;
                case RangeType.AnimatorPainStop:
                    foreach (var parameter in speedMultiplierParameters)
                        animator.SetFloat(parameter, FROZEN_SPEED);
                    break;
                case RangeType.AnimatorPainMoveState:
                    RestoreSpeeds();
                    break;
            }
        lastEvent = (uint)window.rangeType < (uint)EVENT_NAMES.Length ? EVENT_NAMES[(int)window.rangeType] : window.rangeType.ToString();
        currentLegState = window.name;
        playStateOnStart = window.playState;
    }

    /// <summary>Switches the pain layer off at once.</summary>
    public void Disable()
    {
        StopAllRoutines();
        enabled = false;
        completePainState = false;
        if (!Resolve())
            return;
        if (layerIndex > 0)
        {
            animator.Play(defaultState, layerIndex, 0f);
            animator.SetLayerWeight(layerIndex, 0f);
        }
        animator.SetBool(parametrActive, false);
        RestoreSpeeds();
    }

    internal void RestoreSpeeds()
    {
        for (int i = 0; i < speedMultiplierParameters.Length && i < startValueParameters.Length; i++)
            animator.SetFloat(speedMultiplierParameters[i], startValueParameters[i]);
    }

    public void AnimatorPainPlay(string state) { }
    public void AnimatorPainStop() { }
    public void AnimatorPainMoveState() { }
    public void AnimatorPainExit() { }
}
