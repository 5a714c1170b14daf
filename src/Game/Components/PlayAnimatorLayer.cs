/*
 * Drives an animator from bullet hits in two ways: float parameters moved by each hit, and hit
 * states played on named layers. A hit enters through OnHitTrigger, which pushes the parameters
 * first, then either adds its damage to an entry hit moments ago or lets FindCandidate pick the
 * entry to play. Update then works from the damage, timers and peak weight stored in that entry to
 * set its layer's weight every frame. The two sides share the stateList entries and
 * currentStateBulletHit, which is nonzero only while hit weights are being driven.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// Turns bullet hits on body triggers into hit reactions: float parameters pushed by the stop power, and
/// hit states on overlay layers whose weight follows the damage and fades out.
/// </summary>
public class PlayAnimatorLayer : Behaviour
{
    /// <summary>Hits this many frames after an entry played only add their damage to it.</summary>
    public const int REPEAT_FRAMES = 3;
    public const string EMPTY_STATE = "Empty";

    public bool gizmos = true;
    public Transform head;
    public AnimationHitBody[] stateList = Array.Empty<AnimationHitBody>();
    public List<AnimatorParameterFloatMove> animatorParameterMove = new();
    public float bulletStopPowerScale = 1f;
    public AnimatorParameterMove[] playAnimatorParameter = Array.Empty<AnimatorParameterMove>();
    public AnimatorTransitionStateName[] playPainTransitions = Array.Empty<AnimatorTransitionStateName>();
    public Animator animator;
    public AnimatorStateInfo stateAnimator;
    /// <summary>
    /// Full path hash of the base layer's state, taken after the last played hit. Zero makes Update
    /// skip the hit layers.
    /// </summary>
    public int currentStateBulletHit;
    public int d;
    public bool isPlayAnimation;

    protected override void Awake()
    {
        // Found at creation, not at the first frame: a hit can arrive before that.
        FindAnimator();
        foreach (var move in animatorParameterMove)
            move?.SetUp();
    }

    /// <summary>
    /// Looks the component up again whenever the held reference is dead, so the public entry points
    /// and Update call this before touching the animator.
    /// </summary>
    bool FindAnimator()
    {
        if (!Alive(animator))
            animator = GetComponent<Animator>();
        return Alive(animator);
    }

    public void OnHitTrigger(Collider2D trigger, float damage, IPlayAnimatorLayerEntity entity)
    {
        if (!FindAnimator() || !animator.isActiveAndEnabled)
            return;
        // Comes before the early returns below, so a hit that is merged or plays no state still
        // moves the parameters.
        OnHitTriggerPlayParameter(trigger, damage, entity);

        int frame = Time.frameCount;
        for (d = 0; d < stateList.Length; d++)
        {
            ref var entry = ref stateList[d];
            // A hitFrame of 0 means never hit; without that test, untouched entries would look
            // freshly hit during the first frames. The trigger is not compared, so a hit on
            // another body part merges too.
            if (entry.hitFrame > 0 && frame - entry.hitFrame < REPEAT_FRAMES)
            {
                entry.damage += damage;
                // Only the timer grows; totalTime keeps its value, so the timer may exceed it, and
                // Update clamps the ratio.
                entry.timer = entry.weightTime * MathG.Clamp01(entry.damage / entry.damageMax);
                return;
            }
        }

        animator.Advance(Time.smoothDeltaTime);
        if (animator.GetCurrentAnimatorStateInfo(0).normalizedTime < 0.05f)
            return;

        int winner = FindCandidate(trigger == null ? null : trigger.gameObject, frame, out int layer);
        if (winner < 0)
            return;
        ref var hit = ref stateList[winner];
        // An overlay layer already blending into this state is left alone, and this hit's damage
        // is not added.
        if (layer != 0 && animator.IsInTransition(layer) && animator.GetNextAnimatorStateInfo(layer).IsName(hit.stateName))
            return;

        hit.damage += damage;
        // With damageMax 50, a first hit of 20 gives k = 0.4; a weightTime of 2 then runs 0.8 s,
        // and scaleHit 0.5 with weight 1 peaks at 0.2. FindCandidate has already ruled out a zero
        // damageMax.
        float k = MathG.Clamp01(hit.damage / hit.damageMax);
        hit.timer = hit.totalTime = hit.weightTime * k;
        hit.timeMaxWeight = k * hit.scaleHit * hit.weight;
        hit.hitFrame = frame;
        hit.layerIndex = layer;

        stateAnimator = animator.GetCurrentAnimatorStateInfo(layer);
        // A state past its middle restarts at a random point. Blending needs a visible layer and
        // enough of the current state left: a crossFadeTime of 0.25 at normalized time 0.8 has
        // only 0.2 left, so the state plays from its start.
        if (stateAnimator.IsName(hit.stateName) && stateAnimator.normalizedTime > 0.5f)
            animator.Play(hit.stateName, layer, GameRandom.Range(0.2f, 0.5f));
        else if (animator.GetLayerWeight(layer) != 0f && hit.crossFadeTime != 0f &&
                 hit.crossFadeTime <= 1f - stateAnimator.normalizedTime && !stateAnimator.IsName(hit.stateName))
            animator.CrossFade(hit.stateName, hit.crossFadeTime, layer);
        else
            animator.Play(hit.stateName, layer, 0f);

        animator.Advance(Time.smoothDeltaTime);
        // Read after the state is played, because a hit on the base layer would otherwise look to
        // Update like a change of state.
        currentStateBulletHit = animator.GetCurrentAnimatorStateInfo(0).fullPathHash;
    }

    /// <summary>The entry whose head test scores best for the trigger (the first of equals), or -1; entries whose layer is missing never compete.</summary>
    int FindCandidate(SceneObject trigger, int frame, out int layer)
    {
        layer = -1;
        if (trigger == null || !Alive(head))
            return -1;
        var h = transform.InverseTransformPoint(head.position);
        int best = -1;
        float bestScore = 0f;
        for (int i = 0; i < stateList.Length; i++)
        {
            ref var entry = ref stateList[i];
            if (entry.weight == 0f || entry.damageMax == 0f || entry.triggers == null || Array.IndexOf(entry.triggers, trigger) < 0)
                continue;
            int index = animator.GetLayerIndex(entry.layerName);
            if (index < 0)
                continue;
            // The score is computed once per frame for each entry and reused by further hits in
            // that frame.
            if (entry.lastFrame != frame)
            {
                entry.lastFrame = frame;
                // Z acts as a radius around the target point: distance 0.5 with Z 2 scores 0.75,
                // and at Z or beyond the score is 0. Zero distance over zero Z gives NaN, which
                // also scores 0.
                float ratio = Vector2.Distance(new Vector2(entry.headTargetPosition.X, entry.headTargetPosition.Y), new Vector2(h.X, h.Y)) / entry.headTargetPosition.Z;
                entry.scaleHit = 1f - MathG.Clamp01(float.IsNaN(ratio) ? 1f : ratio);
            }
            if (entry.scaleHit > 0f && entry.scaleHit > bestScore)
            {
                best = i;
                bestScore = entry.scaleHit;
                layer = index;
            }
        }
        return best;
    }

    public void OnHitTriggerPlayParameter(Collider2D trigger, float stopPower, IPlayAnimatorLayerEntity entity)
    {
        if (!FindAnimator())
            return;
        var obj = trigger == null ? null : trigger.gameObject;
        foreach (var move in animatorParameterMove)
            move?.OnHitTrigger(obj, bulletStopPowerScale * stopPower, animator);
    }

    public void OnRunAnimatorTransition(string parameter, float time, float targetValue)
    {
        if (string.IsNullOrEmpty(parameter) || !FindAnimator())
            return;
        if (time == 0f)
            animator.SetFloat(parameter, targetValue);
        bool driven = false;
        foreach (var move in animatorParameterMove)
        {
            if (move == null)
                continue;
            move.crossFadeTotalTime = 0f;
            move.speedToTarget = 0f;
            driven |= move.parameterName == parameter;
        }
        // A parameter that no move is named for is written at once, whatever the time.
        if (!driven)
            animator.SetFloat(parameter, targetValue);
    }

    protected override void Update()
    {
        if (!FindAnimator())
            return;
        float dt = Time.deltaTime;
        if (currentStateBulletHit != 0)
        {
            // Once the base layer leaves the recorded state, remaining hit time is cut to at most
            // 0.2 s.
            if (animator.GetCurrentAnimatorStateInfo(0).fullPathHash != currentStateBulletHit)
                for (int i = 0; i < stateList.Length; i++)
                {
                    ref var entry = ref stateList[i];
                    if (entry.damage != 0f)
                    {
                        entry.totalTime = 0.2f;
                        entry.timer = MathF.Min(entry.timer, 0.2f);
                    }
                }
            for (int i = 0; i < stateList.Length; i++)
            {
                ref var entry = ref stateList[i];
                // Releasing an entry takes both an expired timer and a layer showing the empty
                // state; a missing layer never counts as showing it.
                if (entry.damage != 0f && entry.timer == 0f && ShowsEmpty(entry.layerName))
                {
                    entry.damage = 0f;
                    SetHitLayerWeight(entry.layerName, 0f);
                }
            }
            isPlayAnimation = false;
            for (int i = 0; i < stateList.Length; i++)
            {
                ref var entry = ref stateList[i];
                if (entry.damage == 0f || entry.timer == 0f)
                    continue;
                // Weight climbs as time runs out: a peak of 0.8 starts at 0.4 and nears 0.8.
                // Entries with a zero timer were skipped, which also avoids dividing zero by zero.
                SetHitLayerWeight(entry.layerName, entry.timeMaxWeight * (1f - 0.5f * MathG.Clamp01(entry.timer / entry.totalTime)));
                // Clamping to exactly 0 is what lets the equality tests on timer work.
                entry.timer = MathF.Max(0f, entry.timer - dt);
                isPlayAnimation = true;
            }
            if (!isPlayAnimation)
                currentStateBulletHit = 0;
        }
        // Runs outside the hit block, since parameters move even when no hit state is playing.
        foreach (var move in animatorParameterMove)
            move?.Update(dt, animator);
    }

    protected override void OnDisable()
    {
        if (!FindAnimator())
            return;
        foreach (var entry in stateList)
            SetHitLayerWeight(entry.layerName, 0f);
    }

    bool ShowsEmpty(string layerName)
    {
        int layer = animator.GetLayerIndex(layerName);
        return layer >= 0 && animator.GetCurrentAnimatorStateInfo(layer).IsName(EMPTY_STATE);
    }

    /// <summary>Hit layers are found by name; a missing layer is skipped and the base layer's weight is never touched.</summary>
    void SetHitLayerWeight(string layerName, float weight)
    {
        int layer = animator.GetLayerIndex(layerName);
        if (layer > 0)
            animator.SetLayerWeight(layer, weight);
    }
}
