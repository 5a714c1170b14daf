/*
 * Runs layered state machines and writes the result to bones and sprites. Evaluate is the heart of
 * it: it advances every layer, composes one pose from all layers, applies it, and only then runs
 * outside code, first the state behaviours and then the clip events. Play and cross-fade requests
 * change a layer's current and next playback at once, but queue their enter and exit notices for a
 * later step. Members that need the controller go through EnsureBound first, which rebuilds all
 * arrays when the controller field has changed. Those arrays run parallel to the controller's
 * slot, sprite slot, parameter and layer lists, so an index from one is valid in its partners.
 */
namespace Gorehouse.Engine;

/// <summary>
/// Plays a controller's state machine on the bones under this object: each frame (after routines) it
/// advances every layer, runs transitions, writes the pose, delivers state-behaviour notices and fires the
/// clip events it passed. While disabled it keeps its state and stays readable; bones marked as driven by
/// physics are left alone.
/// <para>
/// Rules kept by every operation:
/// <list type="bullet">
/// <item>Layer 0 always weighs 1; its weight cannot be set.</item>
/// <item>A cross-fade given as a fraction lasts that fraction of the length of the state it fades from
/// (<see cref="FadeSeconds"/>); a cross-fade asked for without saying which is read this way.</item>
/// <item>Re-entry: playing or cross-fading into the state that is already the layer's current state, or
/// already the target of its running cross-fade, is not a new entry: no exit or enter notices. Play with a
/// time moves that state to it; Play without one leaves it as it is; a cross-fade into the current state
/// blends from its old pose into itself restarted at the offset; a cross-fade into the running target is
/// ignored.</item>
/// <item>A cross-fade started during another one fades from whichever of the two states weighs more.</item>
/// <item>Clip events fire on layers of non-zero weight, from the current state and a cross-fade's target;
/// of a blend only the clip with the largest share fires.</item>
/// </list>
/// </para>
/// </summary>
public sealed class Animator : Component
{
    public AnimatorController controller;
    /// <summary>Scales every layer's time.</summary>
    public float speed = 1f;

    enum NoticeKind { Enter, Exit }

    /// <summary>
    /// The controller the arrays below were built for. When it differs from the public field, the
    /// next EnsureBound binds again; null means nothing is bound and the arrays must not be read.
    /// </summary>
    AnimatorController bound;
    /// <summary>
    /// One number per controller parameter, whatever its type: bools and triggers are 0 or 1, and
    /// ints are kept as whole floats, which are exact up to 16,777,216.
    /// </summary>
    float[] values;
    AnimatorLayerState[] layerStates;
    StateBehaviour[] behaviours;
    Transform[] slotTargets;
    SpriteRenderer[] spriteTargets;
    /// <summary>
    /// Cached answers from physicsBones per slot, so that applying a pose needs no set lookups.
    /// RefreshPhysicsMarks must run after the set or the targets change.
    /// </summary>
    bool[] slotPhysics, spritePhysics;
    /// <summary>
    /// All four are indexed by slot, one animated property of one bone. rest is what was read at
    /// binding, pose the running result over the layers; sum and weightSum are scratch for a single
    /// layer.
    /// </summary>
    float[] rest, pose, sum, weightSum;
    /// <summary>
    /// A slot's sum is valid only while its stamp equals stampValue. Raising stampValue therefore
    /// empties the scratch arrays for the next layer without clearing them, and touched lists the
    /// slots that layer wrote.
    /// </summary>
    int[] stamp, touched;
    int stampValue, touchedCount;
    Sprite[] restSprites, spritePose, spriteBest;
    float[] spriteBestWeight;
    int[] spriteStamp, spriteTouched;
    int spriteTouchedCount;
    /// <summary>
    /// Keyed by bone and not by slot, so marks survive a new binding and may be set before there is
    /// one.
    /// </summary>
    readonly HashSet<Transform> physicsBones = new();
    readonly List<(NoticeKind kind, StatePlayback playback)> notices = new();
    /// <summary>
    /// Playbacks that left their layer, and those free to play a state again: a hit's cross-fade enters a new
    /// state at every hit, and a left playback may still be named by a notice or a delivery under way, so it is
    /// only taken again after a step has delivered every notice.
    /// </summary>
    readonly List<StatePlayback> left = new();
    readonly Stack<StatePlayback> spare = new();
    /// <summary>
    /// Depth of nested Evaluate calls. A behaviour or clip event can step this animator again from
    /// inside a step, and playbacks may not be recycled until the outermost step is done.
    /// </summary>
    int evaluating;
    readonly List<AnimationEvent> pendingEvents = new();
    /// <summary>
    /// Keys of warnings already logged, so that a missing name used every frame is reported once
    /// per animator.
    /// </summary>
    HashSet<string> warned;

    /// <summary>A deterministic hash of a state, tag or parameter name.</summary>
    public static int StringToHash(string text)
    {
        // This is 32-bit FNV-1a over the two bytes of each char, low byte first. The uint product
        // is meant to wrap, and the cast can give a negative result. Null hashes like a text
        // without characters.
        uint h = 2166136261;
        foreach (char c in text ?? "")
        {
            h = (h ^ (c & 0xFFu)) * 16777619;
            h = (h ^ (uint)(c >> 8)) * 16777619;
        }
        return (int)h;
    }

    protected internal override void Awake() => EnsureBound();

    protected internal override void OnEnable() => AnimatorUpdater.Add(this);

    protected internal override void OnDisable() => AnimatorUpdater.Remove(this);

    // ---- layers ----

    public int layerCount => EnsureBound() ? layerStates.Length : 0;

    /// <summary>The index of the layer with the name, or -1.</summary>
    public int GetLayerIndex(string layerName)
        => EnsureBound() && layerName != null && bound.layerIndex.TryGetValue(layerName, out int i) ? i : -1;

    public string GetLayerName(int layerIndex) => EnsureBound() ? bound.layers[CheckLayer(layerIndex)].name : "";

    public float GetLayerWeight(int layerIndex)
    {
        if (!EnsureBound())
            return 0f;
        return CheckLayer(layerIndex) == 0 ? 1f : layerStates[layerIndex].weight;
    }

    /// <summary>Sets a layer's weight, clamped to [0, 1]; layer 0 keeps weight 1.</summary>
    public void SetLayerWeight(int layerIndex, float weight)
    {
        if (!EnsureBound() || CheckLayer(layerIndex) == 0)
            return;
        // NaN is turned into 0 before clamping, so it cannot reach the pose sums, where it would
        // spread to every slot the layer touches.
        layerStates[layerIndex].weight = float.IsNaN(weight) ? 0f : MathG.Clamp01(weight);
    }

    int CheckLayer(int layerIndex)
    {
        // The cast to uint turns a negative index into a very large number, so one comparison
        // rejects both ends of the range.
        if ((uint)layerIndex >= (uint)layerStates.Length)
            throw new ArgumentOutOfRangeException(nameof(layerIndex), layerIndex, $"the animator of \"{transform.GetPath()}\" has {layerStates.Length} layers");
        return layerIndex;
    }

    // ---- states ----

    /// <summary>Plays a state at a normalised time; without a time a state not yet playing starts at 0.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (EnsureBound())
            PlayNode(Find(stateName, layer), normalizedTime);
    }

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (EnsureBound())
            PlayNode(Find(stateNameHash, layer), normalizedTime);
    }

    /// <summary>Plays a state from a time in seconds.</summary>
    public void PlayInFixedTime(string stateName, int layer = -1, float fixedTime = float.NegativeInfinity)
    {
        if (!EnsureBound())
            return;
        var node = Find(stateName, layer);
        // Negative infinity stands for "no time given" and is passed on unconverted: for a state
        // of length 0 the conversion would return 0 and so restart a state that should be left as
        // it is.
        if (node != null)
            PlayNode(node, float.IsNegativeInfinity(fixedTime) ? fixedTime : SecondsToNormalized(node, fixedTime));
    }

    /// <summary>Cross-fades into a state over a fraction of the current state's length, starting at a normalised time.</summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = 0f)
    {
        if (!EnsureBound())
            return;
        var node = Find(stateName, layer);
        if (node != null)
            Fade(node, normalizedTransitionDuration, true, normalizedTimeOffset);
    }

    public void CrossFade(int stateNameHash, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = 0f)
    {
        if (!EnsureBound())
            return;
        var node = Find(stateNameHash, layer);
        if (node != null)
            Fade(node, normalizedTransitionDuration, true, normalizedTimeOffset);
    }

    /// <summary>Cross-fades into a state over seconds, starting a number of seconds into it.</summary>
    public void CrossFadeInFixedTime(string stateName, float fixedTransitionDuration, int layer = -1, float fixedTimeOffset = 0f)
    {
        if (!EnsureBound())
            return;
        var node = Find(stateName, layer);
        if (node != null)
            Fade(node, fixedTransitionDuration, false, SecondsToNormalized(node, fixedTimeOffset));
    }

    public bool HasState(int layer, int stateNameHash) => EnsureBound() && bound.FindState(stateNameHash, layer) != null;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
        => EnsureBound() ? Info(layerStates[CheckLayer(layerIndex)].current) : default;

    /// <summary>The target of the layer's running cross-fade; no state when there is none.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex)
        => EnsureBound() ? Info(layerStates[CheckLayer(layerIndex)].next) : default;

    /// <summary>The clips the layer's current state plays now with their shares of its pose; empty without a clip.</summary>
    public AnimatorClipInfo[] GetCurrentAnimatorClipInfo(int layerIndex)
    {
        if (!EnsureBound())
            return Array.Empty<AnimatorClipInfo>();
        var node = layerStates[CheckLayer(layerIndex)].current?.node;
        if (node == null || node.clips.Length == 0)
            return Array.Empty<AnimatorClipInfo>();
        if (node.blendParameter < 0)
            return new[] { new AnimatorClipInfo(node.clips[0].clip, 1f) };
        // The same pair and share that the pose uses. At either end of the blend one clip has the
        // whole pose, so a single entry is returned instead of a second one with share 0.
        BlendPair(node, out int a, out int b, out float t);
        if (a == b || !(t > 0f))
            return new[] { new AnimatorClipInfo(node.clips[a].clip, 1f) };
        if (!(t < 1f))
            return new[] { new AnimatorClipInfo(node.clips[b].clip, 1f) };
        return new[] { new AnimatorClipInfo(node.clips[a].clip, 1f - t), new AnimatorClipInfo(node.clips[b].clip, t) };
    }

    public bool IsInTransition(int layerIndex) => EnsureBound() && layerStates[CheckLayer(layerIndex)].next != null;

    // ---- parameters ----

    public bool HasParameter(string parameterName) => EnsureBound() && parameterName != null && bound.parameterIndex.ContainsKey(parameterName);

    public float GetFloat(string parameterName) => Parameter(parameterName) is int i and >= 0 ? values[i] : 0f;
    public void SetFloat(string parameterName, float value) => SetParameter(parameterName, value);
    public int GetInteger(string parameterName) => Parameter(parameterName) is int i and >= 0 ? (int)values[i] : 0;
    public void SetInteger(string parameterName, int value) => SetParameter(parameterName, value);
    public bool GetBool(string parameterName) => Parameter(parameterName) is int i and >= 0 && values[i] != 0f;
    public void SetBool(string parameterName, bool value) => SetParameter(parameterName, value ? 1f : 0f);
    /// <summary>
    /// The trigger stays at 1 until a transition that names it is taken or ResetTrigger clears it,
    /// so one set between two steps is still seen by the next step.
    /// </summary>
    public void SetTrigger(string parameterName) => SetParameter(parameterName, 1f);
    public void ResetTrigger(string parameterName) => SetParameter(parameterName, 0f);

    void SetParameter(string parameterName, float value)
    {
        int i = Parameter(parameterName);
        // An Int parameter drops its fraction whichever setter is used: SetFloat with 2.9 stores
        // 2, and with -2.9 stores -2. A parameter that is not found is left alone after one
        // warning.
        if (i >= 0)
            values[i] = bound.parameters[i].type == AnimatorControllerParameterType.Int ? MathF.Truncate(value) : value;
    }

    /// <summary>
    /// Returns the parameter's index in values, or -1 when nothing is bound or the name is unknown;
    /// the getters turn -1 into 0 or false.
    /// </summary>
    int Parameter(string parameterName)
    {
        if (!EnsureBound())
            return -1;
        if (parameterName != null && bound.parameterIndex.TryGetValue(parameterName, out int i))
            return i;
        WarnOnce("parameter:" + parameterName, $"no parameter \"{parameterName}\"");
        return -1;
    }

    // ---- behaviours ----

    /// <summary>This animator's behaviours of the type, in the state machine's order (layers, then their states and groups as written).</summary>
    public T[] GetBehaviours<T>() where T : StateBehaviour
    {
        if (!EnsureBound())
            return Array.Empty<T>();
        var list = new List<T>();
        foreach (var b in behaviours)
            if (b is T t)
                list.Add(t);
        return list.ToArray();
    }

    public T GetBehaviour<T>() where T : StateBehaviour
    {
        if (EnsureBound())
            foreach (var b in behaviours)
                if (b is T t)
                    return t;
        return null;
    }

    // ---- physics bones ----

    /// <summary>Marks a bone as moved by its rigid body: the animator stops writing its pose until unmarked.</summary>
    public void SetBoneDrivenByPhysics(Transform bone, bool driven)
    {
        if (bone == null)
            return;
        if (driven)
            physicsBones.Add(bone);
        else
            physicsBones.Remove(bone);
        // Without a binding there are no slot arrays to mark yet; Bind does the marking when it
        // builds them.
        if (bound != null)
            RefreshPhysicsMarks();
    }

    public bool IsBoneDrivenByPhysics(Transform bone) => bone != null && physicsBones.Contains(bone);

    void RefreshPhysicsMarks()
    {
        for (int s = 0; s < slotTargets.Length; s++)
            slotPhysics[s] = slotTargets[s] != null && physicsBones.Contains(slotTargets[s]);
        for (int s = 0; s < spriteTargets.Length; s++)
            spritePhysics[s] = spriteTargets[s] != null && physicsBones.Contains(spriteTargets[s].transform);
    }

    // ---- stepping ----

    /// <summary>
    /// Steps the state machine by <paramref name="deltaTime"/> seconds at once: the pose is written and the
    /// notices and clip events it passes run inside this call. Nothing happens while the animator is disabled.
    /// </summary>
    public void Advance(float deltaTime)
    {
        if (isActiveAndEnabled)
            Evaluate(deltaTime);
    }

    /// <summary>Back to every layer's default state at its start, the parameters' and layers' starting values and the rest pose.</summary>
    public void ResetState()
    {
        if (!EnsureBound())
            return;
        foreach (var lr in layerStates)
        {
            // The exits are queued before StartFresh queues the enters, so behaviours hear of the
            // old states' end first. Both wait for the next step, while the rest pose is written
            // before this method returns. The behaviour instances are kept, unlike in Rebind.
            Exit(lr.current);
            if (lr.next != null)
                Exit(lr.next);
        }
        StartFresh();
        pendingEvents.Clear();
        for (int s = 0; s < rest.Length; s++)
            pose[s] = rest[s];
        for (int s = 0; s < restSprites.Length; s++)
            spritePose[s] = restSprites[s];
        ApplyPose();
    }

    /// <summary>
    /// Binds the controller again to the bones as they stand now: paths are looked up afresh, their current
    /// values become the rest pose, and every layer starts over at its default state with fresh behaviours.
    /// </summary>
    public void Rebind()
    {
        // Clearing bound makes EnsureBound see a difference even though the controller is the
        // same. The old states get no exit notice, because Bind empties the queue and replaces the
        // layers.
        bound = null;
        EnsureBound();
    }

    internal void Evaluate(float deltaTime)
    {
        if (!EnsureBound())
            return;
        // A negative speed runs the states backwards; cross-fades still move forward, because they
        // add the absolute value of the step.
        float dt = deltaTime * speed;
        evaluating++;
        try
        {
            for (int l = 0; l < layerStates.Length; l++)
                AdvanceLayer(l, dt);
            ComposePose();
            ApplyPose();
            // Outside code runs from here on, after the whole pose is written. Behaviours and
            // event receivers thus see the bones of this step, and may call Play, CrossFade or
            // Advance without disturbing a half-composed pose.
            DeliverNotices();
            FireEvents();
        }
        finally
        {
            evaluating--;
        }
        // A queued notice still points at its playback, and an outer step may hold a batch of
        // them. Recycling earlier would let a notice report a different state from the one it was
        // queued for.
        if (evaluating == 0 && notices.Count == 0)
            SpareLeft();
    }

    void SpareLeft()
    {
        for (int i = 0; i < left.Count; i++)
            spare.Push(left[i]);
        left.Clear();
    }

    StatePlayback NewPlayback(StateNode node)
    {
        if (!spare.TryPop(out var p))
            return new StatePlayback { node = node };
        p.node = node;
        p.normalizedTime = p.previousTime = 0f;
        // Lets the first step after entering fire an event that lies exactly at the start time,
        // for example one at 0 in a state started at 0.
        p.inclusiveStart = true;
        p.entered = p.silentExit = p.left = false;
        return p;
    }

    void AdvanceLayer(int layer, float dt)
    {
        var lr = layerStates[layer];
        // A layer of weight 0 still moves in time and takes transitions, but collects no events.
        // Those it passes meanwhile are lost and do not fire when the weight rises later.
        bool events = layer == 0 || lr.weight > 0f;
        AdvancePlayback(lr.current, dt, events);
        if (lr.next != null)
        {
            AdvancePlayback(lr.next, dt, events);
            lr.elapsed += Math.Abs(dt);
            if (lr.elapsed >= lr.duration)
                CompleteFade(lr);
        }
        // Transitions are looked at only while no cross-fade runs. If one has just completed
        // above, the state it arrived in is checked in this same step. At most one transition per
        // layer is taken in a step.
        if (lr.next == null)
            TakeTransition(lr, events);
    }

    void AdvancePlayback(StatePlayback p, float dt, bool events)
    {
        p.previousTime = p.normalizedTime;
        float length = Length(p.node);
        // Time is counted in lengths of the state: 0.5 s in a 2 s state at rate 1 adds 0.25.
        // Looping states count on past 1, so the whole part tells the passes. A state of length 0
        // has no scale and is at its end at once.
        p.normalizedTime = length > 0f ? p.normalizedTime + dt * Rate(p.node) / length : 1f;
        if (events)
            CollectEvents(p);
        p.inclusiveStart = false;
    }

    float Rate(StateNode node) => node.state.speed * Multiplier(node);

    float Multiplier(StateNode node) => node.speedParameter >= 0 ? values[node.speedParameter] : 1f;

    /// <summary>
    /// The incoming playback object itself becomes the current one, so its time runs on without a
    /// jump and it gets no second enter notice.
    /// </summary>
    void CompleteFade(AnimatorLayerState lr)
    {
        Exit(lr.current);
        lr.current = lr.next;
        lr.next = null;
    }

    /// <summary>Follows the first transition of the current state whose exit time and conditions hold.</summary>
    void TakeTransition(AnimatorLayerState lr, bool events)
    {
        var p = lr.current;
        var node = p.node;
        var transitions = node.state.transitions;
        for (int t = 0; t < transitions.Length; t++)
        {
            var tr = transitions[t];
            float over = 0f;
            if (tr.hasExitTime)
            {
                if (!ExitReached(p, tr.exitTime, out over))
                    continue;
            }
            else if (tr.conditions.Length == 0)
                continue;
            if (!ConditionsHold(node, t))
                continue;
            // Taking the transition uses up the triggers it names, so one SetTrigger causes one
            // transition. Triggers named only by transitions that were not taken keep their value.
            var parameters = node.conditionParameters[t];
            foreach (int i in parameters)
                if (bound.parameters[i].type == AnimatorControllerParameterType.Trigger)
                    values[i] = 0f;
            // The time the state ran past its exit time belongs to the cross-fade already.
            float rate = Rate(node) * speed;
            // Turns the overshoot from state lengths back into unscaled seconds. With over 0.05, a
            // length of 2 s, rate 1 and animator speed 2 this is 0.05 s, which the calls below
            // scale by speed again to 0.1. A rate of 0 would divide by zero and gives no
            // overshoot.
            float overSeconds = rate != 0f ? over * Length(node) / Math.Abs(rate) : 0f;
            Fade(node.targets[t], tr.duration, !tr.fixedDuration, tr.offset);
            if (overSeconds > 0f)
            {
                // After a cut without a cross-fade the new state is already current, so that one
                // takes the leftover time. Without this step a chain of states would lose a part
                // of a frame at each exit time.
                var target = lr.next ?? lr.current;
                AdvancePlayback(target, overSeconds * speed, events);
                if (lr.next != null)
                {
                    lr.elapsed += overSeconds * Math.Abs(speed);
                    if (lr.elapsed >= lr.duration)
                        CompleteFade(lr);
                }
            }
            return;
        }
    }

    /// <summary>
    /// Tells whether the state has reached an exit time, with over as the part of a length it has
    /// run past it in this step.
    /// </summary>
    bool ExitReached(StatePlayback p, float exitTime, out float over)
    {
        float now = p.normalizedTime, before = p.previousTime;
        over = 0f;
        if (Loops(p.node) && exitTime < 1f)
        {
            // In a looping state an exit time below 1 comes round once per pass, and this is its
            // latest occurrence up to now. Exit time 0.75 with a step from 1.7 to 1.8 gives
            // floor(1.05) + 0.75 = 1.75, which lies inside the step, so over is 0.05.
            float crossing = MathF.Floor(now - exitTime) + exitTime;
            if (crossing > before && crossing <= now)
            {
                over = now - crossing;
                return true;
            }
            return false;
        }
        if (now < exitTime)
            return false;
        // The condition stays true after the exit time, so a transition held back by its
        // conditions can still follow later. Overshoot is reported only in the step that crosses
        // it; otherwise the whole waiting time would be added to the next state.
        if (before < exitTime)
            over = now - exitTime;
        return true;
    }

    bool ConditionsHold(StateNode node, int transition)
    {
        var conditions = node.state.transitions[transition].conditions;
        var parameters = node.conditionParameters[transition];
        // All conditions must hold, and an empty list holds. Bools and triggers are tested as
        // numbers, where If means anything but 0. The last arm is the "not equal" test.
        for (int c = 0; c < conditions.Length; c++)
        {
            float v = values[parameters[c]];
            float th = conditions[c].threshold;
            bool holds = conditions[c].mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > th,
                AnimatorConditionMode.Less => v < th,
                AnimatorConditionMode.Equals => v == th,
                _ => v != th,
            };
            if (!holds)
                return false;
        }
        return true;
    }

    // ---- play and fade ----

    void PlayNode(StateNode node, float normalizedTime)
    {
        if (node == null)
            return;
        var lr = layerStates[node.layer];
        bool keepTime = float.IsNegativeInfinity(normalizedTime);
        // The state is already fading in, so its fade is finished early: the old state exits, and
        // the target keeps its playback and needs no new enter notice.
        if (lr.next != null && lr.next.node == node)
        {
            Exit(lr.current);
            lr.current = lr.next;
            lr.next = null;
            if (!keepTime)
                lr.current.MoveTo(normalizedTime);
            return;
        }
        if (lr.current.node == node)
        {
            // The wanted state is the one being faded from, so the fade is called off and its
            // target is the one that exits.
            if (lr.next != null)
            {
                Exit(lr.next);
                lr.next = null;
            }
            if (!keepTime)
                lr.current.MoveTo(normalizedTime);
            return;
        }
        Exit(lr.current);
        if (lr.next != null)
            Exit(lr.next);
        lr.next = null;
        lr.current = Enter(node, keepTime ? 0f : normalizedTime);
    }

    /// <summary>
    /// Starts a cross-fade on the node's layer. The duration is a fraction of the source state's
    /// length or seconds, as the flag says; the offset is a normalised time in the target.
    /// </summary>
    void Fade(StateNode node, float duration, bool normalizedDuration, float offset)
    {
        var lr = layerStates[node.layer];
        if (lr.next != null && lr.next.node == node)
            return;
        var source = lr.current;
        if (lr.next != null)
        {
            // A layer holds two playbacks at most, so one of a running fade must go before a third
            // state comes in. At fade 0.6 the target has the larger share and becomes the new
            // source; at 0.4 the old state stays and the target exits. An even split favours the
            // target.
            if (lr.fade >= 0.5f)
            {
                Exit(lr.current);
                source = lr.next;
            }
            else
                Exit(lr.next);
            lr.next = null;
        }
        // Must come after the source is settled, since a fraction is measured on it: 0.25 of a 2 s
        // source is 0.5 s.
        float seconds = normalizedDuration ? FadeSeconds(duration, source) : duration;
        StatePlayback target;
        if (source.node == node)
        {
            // The playing state keeps its identity (and its behaviours' view of it); a silent copy holds the old pose.
            var copy = NewPlayback(node);
            copy.normalizedTime = source.normalizedTime;
            copy.previousTime = source.previousTime;
            // The copy is marked as entered and as leaving silently, so its end queues no exit
            // notice for a state that in fact goes on playing.
            copy.entered = copy.silentExit = true;
            source.MoveTo(offset);
            target = source;
            source = copy;
        }
        else
            target = Enter(node, offset);
        // A duration of 0, a negative one or NaN is a cut: the source leaves now and no fade is
        // recorded. The source can be the silent copy, which goes back for reuse in the same way.
        if (!(seconds > 0f))
        {
            Exit(source);
            lr.current = target;
            return;
        }
        lr.current = source;
        lr.next = target;
        lr.elapsed = 0f;
        lr.duration = seconds;
    }

    /// <summary>The one reading of a cross-fade duration given as a fraction: of the length of the state faded from.</summary>
    float FadeSeconds(float normalizedDuration, StatePlayback from) => normalizedDuration * Length(from.node);

    /// <summary>
    /// For a blend the length is the one at the current parameter value, so the same number of
    /// seconds can land on a different point when the parameter differs. A state of length 0 gives
    /// 0.
    /// </summary>
    float SecondsToNormalized(StateNode node, float seconds)
    {
        float length = Length(node);
        return length > 0f ? seconds / length : 0f;
    }

    StatePlayback Enter(StateNode node, float time)
    {
        var p = NewPlayback(node);
        p.MoveTo(time);
        // A state without behaviours has nobody to tell and counts as entered now. Otherwise
        // entered stays false until the notice is delivered, which keeps updates from reaching a
        // behaviour before its enter call.
        if (node.behaviours.Length == 0)
            p.entered = true;
        else
            notices.Add((NoticeKind.Enter, p));
        return p;
    }

    void Exit(StatePlayback p)
    {
        if (!p.silentExit && p.node.behaviours.Length > 0)
            notices.Add((NoticeKind.Exit, p));
        // The flag keeps a playback from being listed twice. Listed twice, it would be handed out
        // twice, and two layers or both ends of a fade would share one clock.
        if (!p.left)
        {
            p.left = true;
            left.Add(p);
        }
    }

    StateNode Find(string stateName, int layer)
    {
        // A failed search warns once for each pair of name and layer and returns null, which
        // callers check or hand to PlayNode. A negative layer means none in particular.
        var node = bound.FindState(stateName, layer);
        if (node == null)
            WarnOnce("state:" + layer + ":" + stateName, layer < 0 ? $"no state \"{stateName}\"" : $"no state \"{stateName}\" in layer {layer}");
        return node;
    }

    StateNode Find(int hash, int layer)
    {
        var node = bound.FindState(hash, layer);
        if (node == null)
            WarnOnce("hash:" + layer + ":" + hash, $"no state with hash {hash}");
        return node;
    }

    // ---- motion ----

    float Length(StateNode node)
    {
        var clips = node.clips;
        // A state without clips counts as 1 s long, so its normalised time is simply seconds and
        // its exit times and fractional fades still work.
        if (clips.Length == 0)
            return 1f;
        if (node.blendParameter < 0)
            return clips[0].clip.length;
        BlendPair(node, out int a, out int b, out float t);
        // Blended clips share one normalised time, so the state's length is blended in the same
        // way: clips of 1 s and 2 s at t 0.25 give 1.25 s.
        return clips[a].clip.length * (1f - t) + clips[b].clip.length * t;
    }

    /// <summary>
    /// The first clip decides for the whole state, also in a blend. This governs exit times and the
    /// reported info; sampling and events follow each clip's own loop flag.
    /// </summary>
    static bool Loops(StateNode node) => node.clips.Length > 0 && node.clips[0].clip.loop;

    /// <summary>
    /// Finds the two clips around the blend parameter and the share t of the second. The node must
    /// have a blend parameter, and the thresholds must ascend, one for each clip. Thresholds 0, 1,
    /// 3 with value 2 give a = 1, b = 2 and t = 0.5.
    /// </summary>
    void BlendPair(StateNode node, out int a, out int b, out float t)
    {
        var th = node.thresholds;
        float v = values[node.blendParameter];
        a = b = 0;
        t = 0f;
        // Written as a negation so that NaN, like a value at or below the first threshold, picks
        // the first clip alone.
        if (th.Length == 1 || !(v > th[0]))
            return;
        if (v >= th[^1])
        {
            a = b = th.Length - 1;
            return;
        }
        int i = 0;
        while (i + 2 < th.Length && th[i + 1] <= v)
            i++;
        a = i;
        b = i + 1;
        float span = th[b] - th[a];
        // Two equal thresholds would divide by zero; the second clip then takes the full share.
        t = span > 0f ? (v - th[a]) / span : 1f;
    }

    static float ClipTime(AnimationClip clip, float normalizedTime)
    {
        float length = clip.length;
        if (!(length > 0f))
            return 0f;
        // A looping clip uses the fraction of the time, so 2.25 in a 2 s clip samples at 0.5 s,
        // and exactly 1 is the start again. Another clip is held at its first or last moment
        // outside 0 to 1.
        return clip.loop ? (normalizedTime - MathF.Floor(normalizedTime)) * length : MathG.Clamp01(normalizedTime) * length;
    }

    /// <summary>
    /// Queues the events that the playback's last step passed. They are fired at the end of the
    /// step, since receivers may change the very layers being advanced.
    /// </summary>
    void CollectEvents(StatePlayback p)
    {
        var node = p.node;
        if (node.clips.Length == 0)
            return;
        AnimationClip clip;
        if (node.blendParameter < 0)
            clip = node.clips[0].clip;
        else
        {
            BlendPair(node, out int a, out int b, out float t);
            // Only the clip with the larger share contributes, so two similar walk cycles do not
            // both fire their footsteps. At exactly 0.5 it is the first of the pair.
            clip = node.clips[t > 0.5f ? b : a].clip;
        }
        var events = clip.events;
        float from = p.previousTime, to = p.normalizedTime;
        // A step that runs backwards fires nothing.
        if (events.Length == 0 || to < from)
            return;
        float length = clip.length;
        if (!clip.loop || !(length > 0f))
        {
            foreach (var e in events)
                Collect(e, length > 0f ? e.time / length : 0f, from, to, p.inclusiveStart);
            return;
        }
        // Starts one pass early because an event at the clip's very end lies at k + 1: with from
        // exactly 2, an event at the full length belongs to pass 1.
        int first = (int)MathF.Floor(from) - 1;
        // The cap bounds the work when one huge step covers a great many passes; events beyond it
        // are not fired.
        int last = (int)MathF.Min(MathF.Floor(to), first + 1001f);
        // Passes on the outside and events on the inside keep the queue in time order. In a 1 s
        // clip, a step from 0.9 to 2.1 fires an event at 0.5 once, at position 1.5.
        for (int k = first; k <= last; k++)
            foreach (var e in events)
                Collect(e, k + e.time / length, from, to, p.inclusiveStart);
    }

    void Collect(AnimationEvent e, float at, float from, float to, bool inclusive)
    {
        // The range leaves out its start and takes in its end, so an event on the border of two
        // steps fires in the first and not again in the second. The inclusive flag adds the start
        // for a playback's first step.
        if ((at > from || (inclusive && at == from)) && at <= to)
            pendingEvents.Add(e);
    }

    void ComposePose()
    {
        // Each composition begins at the rest values and not at last frame's pose, so a property
        // that no playing clip drives returns to rest.
        Array.Copy(rest, pose, rest.Length);
        Array.Copy(restSprites, spritePose, restSprites.Length);
        for (int l = 0; l < layerStates.Length; l++)
        {
            var lr = layerStates[l];
            float weight = l == 0 ? 1f : lr.weight;
            if (!(weight > 0f))
                continue;
            bool additive = l > 0 && bound.layers[l].blending == AnimatorLayerBlending.Additive;
            stampValue++;
            touchedCount = spriteTouchedCount = 0;
            float fade = lr.fade;
            Accumulate(lr.current, 1f - fade, additive);
            if (lr.next != null)
                Accumulate(lr.next, fade, additive);
            for (int i = 0; i < touchedCount; i++)
            {
                int s = touched[i];
                float below = pose[s];
                // weightSum is the part of the layer that really animates this slot; the remainder
                // keeps the value from below. With below 10, and only one state, of share 0.25,
                // driving the slot to 20, sum is 5 and weightSum 0.25, so a full-weight layer
                // gives 10 + (5 - 2.5) = 12.5. Additive layers add their offsets without pulling
                // toward a target.
                pose[s] = additive ? below + weight * sum[s] : below + weight * (sum[s] - weightSum[s] * below);
            }
            for (int i = 0; i < spriteTouchedCount; i++)
            {
                int s = spriteTouched[i];
                // Sprites cannot be mixed, so a higher layer replaces the one below only when its
                // sprite holds at least half of the result. Layer weight 0.8 with share 0.6 gives
                // 0.48 and leaves the lower sprite.
                if (l == 0 || weight * spriteBestWeight[s] >= 0.5f)
                    spritePose[s] = spriteBest[s];
            }
        }
    }

    /// <summary>
    /// Adds one playback to the layer's scratch sums, its share split between the clips of a blend.
    /// A state without clips adds nothing, so the values below show through for its part.
    /// </summary>
    void Accumulate(StatePlayback p, float share, bool additive)
    {
        if (!(share > 0f))
            return;
        var node = p.node;
        if (node.clips.Length == 0)
            return;
        if (node.blendParameter < 0)
        {
            Sample(node.clips[0], p.normalizedTime, share, additive);
            return;
        }
        BlendPair(node, out int a, out int b, out float t);
        Sample(node.clips[a], p.normalizedTime, share * (1f - t), additive);
        if (b != a)
            Sample(node.clips[b], p.normalizedTime, share * t, additive);
    }

    /// <summary>
    /// Samples one clip with weight w. bc maps each curve and sprite track to its slot, by position
    /// in the clip's own arrays.
    /// </summary>
    void Sample(BoundClip bc, float normalizedTime, float w, bool additive)
    {
        if (!(w > 0f))
            return;
        var clip = bc.clip;
        float time = ClipTime(clip, normalizedTime);
        var curves = clip.curves;
        for (int i = 0; i < curves.Length; i++)
        {
            int s = bc.curveSlots[i];
            float v = curves[i].curve.Evaluate(time);
            if (additive)
                v -= bc.startValues[i];
            // The first write to a slot in this layer resets its stale sums and lists it once;
            // touched therefore needs no more room than there are slots.
            if (stamp[s] != stampValue)
            {
                stamp[s] = stampValue;
                sum[s] = weightSum[s] = 0f;
                touched[touchedCount++] = s;
            }
            sum[s] += w * v;
            weightSum[s] += w;
        }
        var sprites = clip.sprites;
        for (int i = 0; i < sprites.Length; i++)
        {
            int s = bc.spriteSlots[i];
            if (spriteStamp[s] != stampValue)
            {
                spriteStamp[s] = stampValue;
                spriteBestWeight[s] = -1f;
                spriteTouched[spriteTouchedCount++] = s;
            }
            // The strict comparison lets the earlier sample win a tie. At an even cross-fade the
            // current state's sprite stays, since it is accumulated first.
            if (w > spriteBestWeight[s])
            {
                spriteBestWeight[s] = w;
                spriteBest[s] = sprites[i].Evaluate(time);
            }
        }
    }

    void ApplyPose()
    {
        var slots = bound.slots;
        for (int s = 0; s < slots.Length; s++)
        {
            var t = slotTargets[s];
            // Skips bones not found at binding, bones handed to physics and bones destroyed since
            // then.
            if (t == null || slotPhysics[s] || !t.IsAlive)
                continue;
            float v = pose[s];
            switch (slots[s].property)
            {
                case AnimatedProperty.PositionX:
                {
                    var p = t.localPosition;
                    // A slot drives one axis, so the vector is read afresh and its other part
                    // kept. Writing only on a difference spares the transform needless sets.
                    if (p.X != v) { p.X = v; t.localPosition = p; }
                    break;
                }
                case AnimatedProperty.PositionY:
                {
                    var p = t.localPosition;
                    if (p.Y != v) { p.Y = v; t.localPosition = p; }
                    break;
                }
                case AnimatedProperty.Rotation:
                    // Written without comparing: angles read back in [0, 360), so a pose value of
                    // -10 would differ from its own stored 350 every time.
                    t.localRotation = v;
                    break;
                case AnimatedProperty.ScaleX:
                {
                    var k = t.localScale;
                    if (k.X != v) { k.X = v; t.localScale = k; }
                    break;
                }
                case AnimatedProperty.ScaleY:
                {
                    var k = t.localScale;
                    if (k.Y != v) { k.Y = v; t.localScale = k; }
                    break;
                }
                case AnimatedProperty.Active:
                    // A blended value of exactly 0.5 hides the bone. SetActive is called only on a
                    // change, not at every step.
                    if (t.gameObject.activeSelf != v > 0.5f)
                        t.gameObject.SetActive(v > 0.5f);
                    break;
            }
        }
        for (int s = 0; s < spriteTargets.Length; s++)
        {
            var r = spriteTargets[s];
            if (r != null && !spritePhysics[s] && r.IsAlive && r.sprite != spritePose[s])
                r.sprite = spritePose[s];
        }
    }

    // ---- notices and events ----

    void DeliverNotices()
    {
        // The states due an update are gathered before any notice goes out. A state whose enter
        // notice is delivered in this step is not among them yet and gets its first update in the
        // next one.
        List<(StatePlayback playback, int layer)> updates = null;
        for (int l = 0; l < layerStates.Length; l++)
        {
            var lr = layerStates[l];
            if (lr.current.entered && lr.current.node.behaviours.Length > 0)
                (updates ??= Batches<(StatePlayback, int)>.Take()).Add((lr.current, l));
            if (lr.next != null && lr.next.entered && lr.next.node.behaviours.Length > 0)
                (updates ??= Batches<(StatePlayback, int)>.Take()).Add((lr.next, l));
        }
        try
        {
            DeliverEntersAndExits();
            if (updates != null)
                DeliverUpdates(updates);
        }
        finally
        {
            if (updates != null)
                Batches<(StatePlayback, int)>.Give(updates);
        }
    }

    void DeliverEntersAndExits()
    {
        if (notices.Count == 0)
            return;
        var batch = Batches<(NoticeKind, StatePlayback)>.Take();
        // The queue is copied and emptied first, because a behaviour may play states or step this
        // animator during the loop. Notices it causes go to the queue for a later or nested step
        // and leave this batch unchanged.
        batch.AddRange(notices);
        notices.Clear();
        try
        {
            foreach (var (kind, p) in batch)
            {
                var info = Info(p);
                int layer = p.node.layer;
                if (kind == NoticeKind.Enter)
                    p.entered = true;
                foreach (int b in p.node.behaviours)
                {
                    var behaviour = behaviours[b];
                    // Each call is guarded by itself: a behaviour that throws is logged, and the
                    // remaining behaviours and notices still get their turn.
                    try
                    {
                        if (kind == NoticeKind.Enter)
                            behaviour.OnStateEnter(this, info, layer);
                        else
                            behaviour.OnStateExit(this, info, layer);
                    }
                    catch (Exception e)
                    {
                        Log.Error($"{behaviour.GetType().Name} on state \"{p.node.fullPath}\" of \"{transform.GetPath()}\" failed: {e}");
                    }
                }
            }
        }
        finally
        {
            Batches<(NoticeKind, StatePlayback)>.Give(batch);
        }
    }

    void DeliverUpdates(List<(StatePlayback playback, int layer)> updates)
    {
        foreach (var (p, layer) in updates)
        {
            var lr = layerStates[layer];
            if (lr.current != p && lr.next != p)
                continue; // a notice before it played another state
            var info = Info(p);
            foreach (int b in p.node.behaviours)
            {
                var behaviour = behaviours[b];
                try
                {
                    behaviour.OnStateUpdate(this, info, layer);
                }
                catch (Exception e)
                {
                    Log.Error($"{behaviour.GetType().Name} on state \"{p.node.fullPath}\" of \"{transform.GetPath()}\" failed: {e}");
                }
            }
        }
    }

    void FireEvents()
    {
        if (pendingEvents.Count == 0)
            return;
        // An event may step this animator by hand; its own events fire inside that step.
        var batch = Batches<AnimationEvent>.Take();
        batch.AddRange(pendingEvents);
        pendingEvents.Clear();
        try
        {
            foreach (var e in batch)
            {
                // A receiver may destroy this animator; the rest of the batch is then dropped, and
                // the finally block still returns the list.
                if (destroyed)
                    return;
                bool received = false;
                var receiver = string.IsNullOrEmpty(e.path) ? gameObject : transform.Find(e.path)?.gameObject;
                if (receiver == null)
                {
                    WarnOnce("event-path:" + e.path, $"no child \"{e.path}\" for the clip event {e.functionName}");
                    continue;
                }
                var components = receiver.Components;
                // Count is read again on each turn, because a receiver may add or remove
                // components while the loop runs.
                for (int i = 0; i < components.Count; i++)
                {
                    var c = components[i];
                    if (!c.destroyed && AnimationEventCaller.Call(c, e))
                        received = true;
                }
                if (!received)
                    WarnOnce("event:" + e.functionName, $"no component has a public method {e.functionName} for a clip event");
            }
        }
        finally
        {
            Batches<AnimationEvent>.Give(batch);
        }
    }

    AnimatorStateInfo Info(StatePlayback p)
        => p == null ? default : new AnimatorStateInfo(p.node, p.normalizedTime, Length(p.node), Multiplier(p.node), Loops(p.node));

    void WarnOnce(string key, string message)
    {
        if ((warned ??= new()).Add(key))
            Log.Warning($"animator of \"{transform.GetPath()}\": {message}");
    }

    // ---- binding ----

    bool EnsureBound()
    {
        // A new value in the public controller field takes effect here, on the next use of the
        // animator, with nothing else for the caller to do.
        if (controller != bound)
            Bind();
        return bound != null;
    }

    /// <summary>
    /// Builds every array for the current controller and starts its layers. Compile has to come
    /// first, as the slot, parameter and layer lists are read right after it. No exit notices go
    /// out for states of an earlier controller.
    /// </summary>
    void Bind()
    {
        bound = controller;
        notices.Clear();
        pendingEvents.Clear();
        if (bound == null)
            return;
        bound.Compile();
        int n = bound.slots.Length;
        slotTargets = new Transform[n];
        slotPhysics = new bool[n];
        rest = new float[n];
        pose = new float[n];
        sum = new float[n];
        weightSum = new float[n];
        stamp = new int[n];
        touched = new int[n];
        for (int s = 0; s < n; s++)
        {
            var (path, property) = bound.slots[s];
            // An empty path is the animator's own object. A path that is not found leaves a null
            // target, which keeps its place so that slot numbers still match the controller's.
            var t = path.Length == 0 ? transform : transform.Find(path);
            slotTargets[s] = t;
            if (t != null)
                rest[s] = property switch
                {
                    AnimatedProperty.PositionX => t.localPosition.X,
                    AnimatedProperty.PositionY => t.localPosition.Y,
                    // Rest angles read back in [0, 360); blends with clip angles need them near zero.
                    AnimatedProperty.Rotation => MathG.DeltaAngle(0f, t.localRotation),
                    AnimatedProperty.ScaleX => t.localScale.X,
                    AnimatedProperty.ScaleY => t.localScale.Y,
                    _ => t.gameObject.activeSelf ? 1f : 0f,
                };
        }
        int m = bound.spriteSlots.Length;
        spriteTargets = new SpriteRenderer[m];
        spritePhysics = new bool[m];
        restSprites = new Sprite[m];
        spritePose = new Sprite[m];
        spriteBest = new Sprite[m];
        spriteBestWeight = new float[m];
        spriteStamp = new int[m];
        spriteTouched = new int[m];
        for (int s = 0; s < m; s++)
        {
            var path = bound.spriteSlots[s];
            var t = path.Length == 0 ? transform : transform.Find(path);
            spriteTargets[s] = t?.GetComponent<SpriteRenderer>();
            restSprites[s] = spriteTargets[s]?.sprite;
        }
        // The marks are per slot, so they must be made again for the new targets; bones marked
        // before this binding stay with physics.
        RefreshPhysicsMarks();

        var prototypes = bound.behaviourList;
        behaviours = new StateBehaviour[prototypes.Length];
        var map = new CloneMap();
        for (int i = 0; i < prototypes.Length; i++)
        {
            // Each animator gets its own instances, so what a behaviour stores in its fields is
            // not shared with other users of the controller. Only public fields are carried over
            // from the prototype.
            var copy = (StateBehaviour)Activator.CreateInstance(prototypes[i].GetType(), true);
            map.CopyPublicFields(prototypes[i], copy);
            behaviours[i] = copy;
        }
        layerStates = new AnimatorLayerState[bound.layers.Length];
        for (int l = 0; l < layerStates.Length; l++)
            layerStates[l] = new AnimatorLayerState();
        StartFresh();
    }

    /// <summary>
    /// Gives parameters, layer weights and states their starting values. It drops whatever the
    /// layers were playing without notice, so ResetState queues the exits before calling it.
    /// </summary>
    void StartFresh()
    {
        values = new float[bound.parameters.Length];
        for (int i = 0; i < values.Length; i++)
        {
            var p = bound.parameters[i];
            values[i] = p.type switch
            {
                AnimatorControllerParameterType.Float => p.defaultFloat,
                AnimatorControllerParameterType.Int => p.defaultInt,
                _ => p.defaultBool ? 1f : 0f,
            };
        }
        for (int l = 0; l < layerStates.Length; l++)
        {
            var lr = layerStates[l];
            lr.weight = l == 0 ? 1f : MathG.Clamp01(bound.layers[l].defaultWeight);
            lr.next = null;
            lr.elapsed = lr.duration = 0f;
            // Entering queues the default state's enter notice, so its behaviours are first called
            // in the next step and not during binding.
            lr.current = Enter(bound.defaultNodes[l], 0f);
        }
    }
}
