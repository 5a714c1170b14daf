/*
 * Turns zone hits into reactions by walking tables of entries. HookZoneReactions has to run before
 * the first hit, because it sets the starting pools and the takesPart draws that the handlers
 * read, and it subscribes those handlers to the zones. HitTest events drain damage pools, which
 * end in a cover animation or a fall, while Activation events play flinches, drop the zombie at
 * once or switch animator values. Falls go through ActivationRagdoll after the ragdoll fields are
 * set, and lastPlayTime and lastHitCoverAreaTime space the animations out. OnDamageSprite and
 * ShowMeat work apart from these tables, on the renderers of a damaged part.
 */
using System.Collections;
using Gorehouse.Engine;

namespace Gorehouse.Game;

// How the zombie answers where it is hit: flinches on the pain layer, covers the spot once it has taken enough,
// falls when a pool of damage runs out, switches animator values, and shows a damaged part's new sprite.
public partial class ZombieInHome
{
    const float PAIN_CROSS_FADE = 0.15f;
    const float PLAY_REST_MARGIN = 0.02f;
    const float HIT_SPEED_SHARE = 0.75f;
    const int COVER_TRANSITION_REST_FRAMES = 5;
    const int COVER_MISS_REST_FRAMES = 2;
    const float BONE_FALL_MAX_SPEED = 0.25f;
    const float HEAD_FALL_MAX_SPEED = 0.5f;
    const float LEGLESS_FALL_MAX_SPEED = 0.1f;
    const string NO_CLIP_NAME = "ClipInfo(0).Length == 0";

    /// <summary>Hooks the zone listeners of the reaction tables; an entry that drew false stays out for this zombie's life.</summary>
    void HookZoneReactions(AreaBodyList zones)
    {
        foreach (var entry in playRagdollArea)
        {
            if (zones != null)
            {
                zones.AddListener(entry.area, OnHitAreaPlayRagdoll, AreaBody.EventType.HitTest);
                zones.AddListener(entry.area, OnAreaPlayRagdoll, AreaBody.EventType.Activation);
            }
            // The pool slides from areaHealth to aggressiveHealth with aggression: 40 and 0 give
            // 20 at scale 0.5 and 0 at scale 1. A result of exactly zero changes the entry's kind,
            // since OnAreaPlayRagdoll then drops the zombie on Activation and OnHitAreaPlayRagdoll
            // passes the entry over.
            entry.areaHealth = MathG.LerpUnclamped(entry.areaHealth, entry.aggressiveHealth, MathG.Clamp01(aggressionScale));
            entry.startHealth = entry.areaHealth;
        }
        foreach (var entry in playAnimationArea)
        {
            // Another entry on the same zone registers the same handlers, so the draw is kept to skip this one there.
            entry.takesPart = entry.randomEnable.GetActiveValue(aggressionScale);
            if (!entry.takesPart || zones == null)
                continue;
            zones.AddListener(entry.area, OnAreaHitPlayAnimation, AreaBody.EventType.HitTest);
            zones.AddListener(entry.area, OnAreaPlayAnimation, AreaBody.EventType.Activation);
        }
        if (zones != null)
            foreach (var entry in areaAnimatorParameters)
                zones.AddListener(entry.area, OnAreaParameterSwitch, AreaBody.EventType.Activation);
    }

    /// <summary>A lost limb no longer flinches, falls or switches anything for the body it left.</summary>
    void UnhookZoneReactions(SceneObject limb)
    {
        var zones = areas;
        if (zones == null || limb == null)
            return;
        zones.RemoveListener(limb, OnAreaParameterSwitch);
        zones.RemoveListener(limb, OnAreaPlayRagdoll);
        zones.RemoveListener(limb, OnAreaHitPlayAnimation);
        zones.RemoveListener(limb, OnAreaPlayAnimation);
    }

    /// <summary>
    /// Tells whether physics already drives the bone drawn by this transform. The cover and flinch
    /// handlers leave such a part alone.
    /// </summary>
    bool IsSimulatedBone(Transform render)
    {
        foreach (var bone in ragdollRender)
            if (bone.render == render && Alive(bone.body) && bone.body.simulated)
                return true;
        return false;
    }

    // ---- cover ----

    public void OnAreaHitPlayAnimation(AreaBody area)
    {
        if (area.listComps.Length != 0 || IsSimulatedBone(area.transform))
            return;
        // The damage goes on to the other zones of the same name before the animator and frame
        // checks, so they receive it even when this zone's own reaction is held back.
        if (area.parentManager != null)
            foreach (var other in area.parentManager.list)
                if (other != null && other != area && other.name == area.name)
                    other.Activation(area.damage);
        // A corpse has lost its animator; a zone on no bone gets here even on one.
        if (!Alive(animator))
            return;
        // lastHitCoverAreaTime holds a frame number, not seconds. A hit during a transition on
        // frame 100 stores 105, so later hits up to frame 104 stop here without draining a pool,
        // and frame 105 counts again.
        int frame = Time.frameCount;
        if (frame < lastHitCoverAreaTime)
            return;

        foreach (var entry in playAgressionAnimation)
        {
            if (!entry.enabled || !area.MatchesEvent(entry.areaEventName))
                continue;
            // Each enabled entry that matches is drained whatever the body state, and before the
            // transition test below. A pool emptied while no cover can start therefore stays at or
            // below zero, and a later hit can start the cover.
            entry.health -= area.damage;
            var parameter = entry.aggressionParameter;
            if (string.IsNullOrWhiteSpace(parameter.parameter))
                continue;
            animator.SetBool(parameter.parameter, parameter.boolValue);
            // A reset still running is given the parameter through Delay instead of being joined
            // by a second routine. AnimatorResetParameter creates parameterReset before the
            // routine starts, so Delay has an object to work on. An inactive object starts no
            // routine and leaves both fields null.
            if (animatorParameterResetCoroutine != null && !animatorParameterResetCoroutine.isDone)
                parameterReset.Delay(parameter);
            else
                animatorParameterResetCoroutine = parameterResetRoutine =
                    gameObject.activeInHierarchy ? RestartRoutine(parameterResetRoutine, AnimatorResetParameter(parameter)) : null;
        }

        if (animator.IsInTransition(0))
        {
            lastHitCoverAreaTime = frame + COVER_TRANSITION_REST_FRAMES;
            return;
        }

        var current = animator.GetCurrentAnimatorStateInfo(0);
        // The first entry in table order with an empty pool, a fitting body state and a state not
        // already playing wins, so table order is priority.
        foreach (var entry in playAgressionAnimation)
        {
            if (!entry.enabled || entry.health > 0f || current.IsName(entry.state) || !area.MatchesEvent(entry.areaEventName) ||
                !IsHitCurrentBodyMode(entry.bodyState))
                continue;
            // The next cover costs reuseHealth, not the first amount, and overshoot is dropped: a
            // pool of 10 hit twice for 6 stands at -2, then becomes reuseHealth rather than
            // reuseHealth minus 2.
            entry.health = entry.reuseHealth;
            var clips = animator.GetCurrentAnimatorClipInfo(0);
            entry.lastStateName = clips.Length != 0 ? clips[0].clip.name : NO_CLIP_NAME;
            animator.CrossFade(entry.state, entry.transitionDuration, 0, entry.transitionOffset);
            // Zones that answer to the same event are frozen for half the parameter's reset time,
            // so a resetTime of 2 passes 1 to Freeze.
            if (area.parentManager != null)
                foreach (var zone in area.parentManager.list)
                    if (zone != null && zone.MatchesEvent(entry.areaEventName))
                        zone.Freeze(entry.aggressionParameter.resetTime * 0.5f);
            return;
        }
        lastHitCoverAreaTime = frame + COVER_MISS_REST_FRAMES;
    }

    /// <summary>The kept steps of the reset, started afresh for the parameter; a zombie runs one reset at a time.</summary>
    public IEnumerator AnimatorResetParameter(AreaAnimatorTimeParameter parameter)
        => (parameterReset ??= new AnimatorParameterReset(this)).Restart(parameter);

    /// <summary>
    /// Writes the opposite of boolValue, whatever the bool held before the hit. Clearing the field
    /// makes the next covered hit start a new routine instead of delaying a finished one.
    /// </summary>
    internal void ResetAnimatorParameter(AreaAnimatorTimeParameter parameter)
    {
        SetAnimatorBool(parameter.parameter, !parameter.boolValue);
        animatorParameterResetCoroutine = null;
    }

    // ---- hit animations ----

    public void OnAreaPlayAnimation(AreaBody area)
    {
        if (isDead || !Alive(animator) || !animator.enabled || animator.IsInTransition(0) || IsSimulatedBone(area.transform))
            return;
        float now = Time.time;
        foreach (var entry in playAnimationArea)
        {
            // Because lastPlayTime is stored ahead of the clock, the rest adds up from both
            // entries. A flinch at 10 s with freezeTime 0.5 stores 10.52, and an entry with
            // freezeTime 0.5 can then play only after 11.02 s.
            if (!entry.takesPart || !(lastPlayTime < now - entry.freezeTime) || !area.MatchesEvent(entry.area))
                continue;
            if (Alive(painAnimator) && entry.stateLayerName == painAnimator.layerName && IsHitCurrentBodyMode(entry.bodyState))
            {
                PlayPain(entry, now);
                return;
            }
            // Reached when the entry did not play on the pain layer. A zombie missing a leg and
            // not upright falls instead of playing a base-layer state, and the entry's body state
            // is not asked.
            if (animator.GetBool("destroyLegAny") && !IsVerticalBody())
            {
                ragdollBodyMaxSpeed = LEGLESS_FALL_MAX_SPEED;
                // Runs from 0.7 at no aggression to 0.5 at full, so here aggression shortens the
                // value, while in FallFrom it lengthens it.
                ragdollLiveStartTime = 0.7f - 0.2f * MathG.Clamp01(aggressionScale);
                ragdollMoveBody = headRigidbody;
                ActivationRagdoll();
                lastPlayTime = now + entry.freezeTime + PLAY_REST_MARGIN;
                return;
            }
            if (animator.GetLayerIndex(entry.stateLayerName) == 0 && IsHitCurrentBodyMode(entry.bodyState))
            {
                animator.CrossFade(entry.state, PAIN_CROSS_FADE, 0);
                lastPlayTime = now + entry.freezeTime + PLAY_REST_MARGIN;
                return;
            }
        }
    }

    /// <summary>
    /// A state that still runs on the pain layer restarts from the window the hit falls in; one that has gone
    /// back to rest, or another state, starts anew.
    /// </summary>
    void PlayPain(AnimationAreaDamage entry, float now)
    {
        int layer = animator.GetLayerIndex(entry.stateLayerName);
        int hash = Animator.StringToHash(entry.state);
        var current = animator.GetCurrentAnimatorStateInfo(layer);
        var next = animator.GetNextAnimatorStateInfo(layer);
        bool restart = true;
        if (lastStateAreaBody == hash && (current.IsName(entry.state) || next.IsName(entry.state)))
        {
            // During a cross-fade into the state, the incoming copy is the one to measure, so next
            // goes before current.
            var info = next.IsName(entry.state) ? next : current;
            // Only the fraction of the current loop counts, so 2.3 becomes 0.3. With timeToReplay
            // 0.1, timeCenter 0.5 and timeComplete 0.9, a hit at 0.3 restarts from 0.1, one at 0.7
            // from 0.5, and one at 0.95 cross-fades to 0.5. At 0.05, or exactly on a boundary, the
            // state plays on untouched.
            float t = MathG.Clamp01(info.normalizedTime - MathF.Floor(info.normalizedTime));
            if (entry.timeToReplay < t && t < entry.timeCenter)
                RestartPain(entry, entry.timeToReplay);
            else if (entry.timeCenter < t && t < entry.timeComplete)
                RestartPain(entry, entry.timeCenter);
            else if (t > entry.timeComplete)
                painAnimator.CrossFade(entry.state, PAIN_CROSS_FADE, entry.timeCenter);
            else
                restart = false;
        }
        else
            painAnimator.CrossFade(entry.state, PAIN_CROSS_FADE, entry.timeToReplay);
        if (restart)
            lastStateAreaBody = hash;
        // The rest and the slowdown apply even when the state was left to play on. With
        // speedScaleMin 0.6 and speedScale 1, the new speed is 0.6 + 0.4 * 0.75 = 0.9.
        lastPlayTime = now + entry.freezeTime + PLAY_REST_MARGIN;
        SetScaleSpeed(speedScaleMin + (speedScale - speedScaleMin) * HIT_SPEED_SHARE, 1f);
    }

    /// <summary>
    /// Jumps straight to the offset when the entry has no fade time or IsInCrossFade reports a fade
    /// under way; otherwise it blends over crossFadeTime.
    /// </summary>
    void RestartPain(AnimationAreaDamage entry, float offset)
    {
        if (entry.crossFadeTime == 0f || entry.IsInCrossFade(animator))
            painAnimator.Play(entry.state, offset);
        else
            painAnimator.CrossFade(entry.state, entry.crossFadeTime, offset);
    }

    // ---- falls ----

    public void OnHitAreaPlayRagdoll(AreaBody area)
    {
        if (isDead || isRagdoll || !Alive(animator) || !animator.enabled)
            return;
        foreach (var entry in playRagdollArea)
        {
            if (entry.startHealth == 0f || !area.MatchesEvent(entry.area) || !IsHitCurrentBodyMode(entry.bodyState))
                continue;
            // Entries of one body state drain together, whichever of their zones was hit. Pools of
            // 30 and 50 hit for 20 become 10 and 30, and a second 20 empties the first and causes
            // the fall. Returning after the first matching entry keeps one hit from being
            // subtracted twice.
            foreach (var other in playRagdollArea)
                if (other.bodyState == entry.bodyState)
                    other.areaHealth -= area.damage;
            bool spent = false;
            foreach (var other in playRagdollArea)
                spent |= other.startHealth != 0f && other.areaHealth <= 0f;
            if (!spent)
                return;
            FallFrom(area);
            // A fall refills the pools of all body states, not just the one that ran out.
            foreach (var other in playRagdollArea)
                other.areaHealth = other.startHealth;
            return;
        }
    }

    /// <summary>
    /// Serves only entries whose scaled pool is zero, which need no build-up of damage; the rest
    /// belong to OnHitAreaPlayRagdoll.
    /// </summary>
    public void OnAreaPlayRagdoll(AreaBody area)
    {
        foreach (var entry in playRagdollArea)
            if (entry.startHealth == 0f && area.MatchesEvent(entry.area) && IsHitCurrentBodyMode(entry.bodyState))
            {
                FallFrom(area);
                return;
            }
    }

    /// <summary>Drops the zombie pushed at the hit bone, or at the head when the zone is on none.</summary>
    void FallFrom(AreaBody area)
    {
        if (ragdollRender.Count == 0)
            return;
        var bone = GetRigidbodyByTrasform(area.transform);
        if (bone != null && Alive(bone.body))
        {
            ragdollMoveBody = bone.body;
            ragdollBodyMaxSpeed = BONE_FALL_MAX_SPEED;
        }
        else
        {
            ragdollMoveBody = headRigidbody;
            ragdollBodyMaxSpeed = HEAD_FALL_MAX_SPEED;
        }
        // Gives 0.2 at no aggression, 0.35 at half and 0.5 at full; aggression outside 0 to 1 is
        // clamped.
        ragdollLiveStartTime = 0.2f + 0.3f * MathG.Clamp01(aggressionScale);
        ActivationRagdoll();
    }

    // ---- animator values ----

    public void OnAreaParameterSwitch(AreaBody area)
    {
        if (isDead || !Alive(animator))
            return;
        foreach (var entry in areaAnimatorParameters)
        {
            if (!area.MatchesEvent(entry.area))
                continue;
            // The name is looked up among the controller's own parameters to learn its type, so a
            // missing name or a type other than bool or float sets nothing. The speed is still
            // drawn anew, and later entries on the zone are not tried.
            var parameters = animator.controller != null ? animator.controller.parameters : Array.Empty<AnimatorControllerParameter>();
            foreach (var parameter in parameters)
            {
                if (parameter.name != entry.parameter)
                    continue;
                if (parameter.type == AnimatorControllerParameterType.Bool)
                    animator.SetBool(entry.parameter, entry.boolValue);
                else if (parameter.type == AnimatorControllerParameterType.Float)
                    animator.SetFloat(entry.parameter, entry.floatValue);
                break;
            }
            SetScaleSpeed(GameRandom.Range(speedScaleMin, speedScaleMax), 1f);
            return;
        }
    }

    // ---- damaged sprites ----

    public void OnDamageSprite(AreaBody area, DamageOfSprite comp)
    {
        if (soundsSliceJoints.Length != 0)
            PlaySoundOneClip(soundsSliceJoints[GameRandom.Range(0, soundsSliceJoints.Length)]);
        if (comp.list.Length > 1)
            foreach (var render in comp.list)
                if (Alive(render))
                    ShowMeat(render.transform);

        foreach (var render in comp.list)
        {
            if (!Alive(render))
                continue;
            // The first catalogue able to damage this renderer is used and the others are skipped.
            // newAddedHole is overwritten for each renderer, so it ends up holding the last damage
            // found.
            foreach (var catalogue in comp.sources)
            {
                if (catalogue == null || !catalogue.CanDamageRenderer(render, comp.idDamage))
                    continue;
                newAddedHole = catalogue.GetDamage(comp.idDamage);
                var hole = newAddedHole.hole;
                if (hole != null && catalogue.spriteSource != null)
                {
                    // Damages count rows from the top; shader holes from the bottom.
                    int y = catalogue.spriteSource.texture.height - newAddedHole.position.y;
                    SpriteHoles.RemoveHoles(render, new Vector2Int(newAddedHole.position.x, y), hole.rect.width);
                }
                break;
            }
        }

        foreach (var face in faceAnimation)
        {
            // Frames are swapped one for one in a new array, so their order and count hold and
            // anyone keeping the old array still sees the old sprites.
            var frames = new Sprite[face.frames.Length];
            for (int i = 0; i < frames.Length; i++)
                frames[i] = comp.GetDamageSprite(face.frames[i]);
            face.frames = frames;
        }
        if (faceAnimation.Count != 0 && Alive(faceRender) && faceAnimation[0].Contains(faceRender.sprite))
            faceRender.sprite = faceAnimation[0].frames[0];
    }

    public void ShowMeat(Transform renderBody)
    {
        if (!Alive(renderBody))
            return;
        var obj = renderBody.gameObject;
        // The hole damage is reported even when no entry below has meat to show.
        OnMeatRenderHoleDamage(obj);
        foreach (var entry in triggerRenders)
        {
            // An entry without a living meat renderer is passed over, so a later entry for the
            // same object can still supply one.
            if (!Alive(entry.spriteRender) || entry.spriteRender.gameObject != obj || !Alive(entry.meatRender))
                continue;
            // Both switches are needed, since a renderer draws only when its object is active and
            // it is itself enabled.
            entry.meatRender.gameObject.SetActive(true);
            entry.meatRender.enabled = true;
            return;
        }
    }
}
