namespace Gorehouse.Engine;

/// <summary>
/// The frame loop and the bookkeeping of object activity, lifecycle calls and destruction. The order of
/// one frame is documented on <see cref="Component"/>. Hosts (the desktop window, the headless runner,
/// tests) call <see cref="Frame"/> once per frame; engine systems plug into its steps through the hooks.
/// </summary>
public static class Engine
{
    static readonly List<Component> fixedUpdaters = new(), updaters = new(), lateUpdaters = new(), appListeners = new();
    static readonly List<Component> pendingStart = new();
    static readonly List<EngineObject> destroyQueue = new();
    static readonly List<(EngineObject obj, double at)> delayedDestroys = new();
    static bool anyTornDown;

    internal static RoutineRunner routines = new();
    internal static Invoker invoker = new();

    /// <summary>Physics-world step, after the physics-step calls and waiting routines (argument: the fixed step).</summary>
    public static readonly List<Action<float>> physicsStep = new();
    /// <summary>Contact and trigger notices, after each physics-world step.</summary>
    public static readonly List<Action> contactNotices = new();
    /// <summary>Animator advance, after routines and delayed calls.</summary>
    public static readonly List<Action> animate = new();
    /// <summary>Particle systems, right after the late calls.</summary>
    public static readonly List<Action> afterLate = new();
    /// <summary>UI layout, after teardown.</summary>
    public static readonly List<Action> layout = new();
    /// <summary>Drawing (the backend), after layout.</summary>
    public static readonly List<Action> draw = new();
    /// <summary>Input reading at the very start of a frame.</summary>
    public static readonly List<Action> readInput = new();
    /// <summary>The UI's pointer notices, right after input is read, so they arrive before this frame's per-frame calls.</summary>
    public static readonly List<Action> pointerEvents = new();

    /// <summary>Runs one frame of <paramref name="unscaledFrameTime"/> real seconds.</summary>
    public static void Frame(float unscaledFrameTime)
    {
        Time.BeginFrame(unscaledFrameTime);
        Run(readInput);
        Input.BeginFrame();
        Run(pointerEvents);

        int steps = Time.FixedStepsDue();
        for (int i = 0; i < steps; i++)
            FixedStep();

        RunStarts();
        Call(updaters, static c => c.Update());

        routines.ResumeFrame();
        invoker.RunDue();
        RunDelayedDestroys();

        Run(animate);
        Call(lateUpdaters, static c => c.LateUpdate());
        Run(afterLate);

        TearDown();

        Camera.NotifyPreRender();
        Run(layout);
        Run(draw);
        routines.ResumeEndOfFrame();
        SceneManager.ProcessPendingLoad();
        TearDown();
    }

    static void FixedStep()
    {
        Time.EnterFixedStep();
        try
        {
            Call(fixedUpdaters, static c => c.FixedUpdate());
            routines.ResumePhysics();
            float dt = Time.fixedDeltaTime;
            foreach (var step in physicsStep)
                step(dt);
            Run(contactNotices);
        }
        finally
        {
            Time.ExitFixedStep();
        }
    }

    static void Run(List<Action> hooks)
    {
        for (int i = 0; i < hooks.Count; i++)
            hooks[i]();
    }

    static Component[] callBuffer = new Component[64];

    /// <summary>
    /// Calls the components listed when the phase began; one woken during it is not started yet and waits for
    /// the next frame anyway, and a list that changes in the middle cannot skip or repeat anybody.
    /// </summary>
    static void Call(List<Component> list, Action<Component> call)
    {
        int count = list.Count;
        if (callBuffer.Length < count)
            callBuffer = new Component[Math.Max(count, callBuffer.Length * 2)];
        var buffer = callBuffer;
        // A nested phase (a frame stepped from inside a call) gets a buffer of its own.
        callBuffer = Array.Empty<Component>();
        list.CopyTo(buffer);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var c = buffer[i];
                if (!c.started || !c.isActiveAndEnabled)
                    continue;
                Guard(c, call);
            }
        }
        finally
        {
            Array.Clear(buffer, 0, count);
            callBuffer = buffer;
        }
    }

    internal static void Guard(Component c, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            Log.Error($"{c.GetType().Name} on \"{c.gameObject?.transform.GetPath()}\" failed: {e}");
        }
    }

    static void RunStarts()
    {
        int count = pendingStart.Count;
        if (count == 0)
            return;
        var batch = Batches<Component>.Take();
        batch.AddRange(pendingStart);
        pendingStart.Clear();
        try
        {
            foreach (var c in batch)
            {
                c.startPending = false;
                if (c.destroyed || c.started)
                    continue;
                if (!c.isActiveAndEnabled)
                    continue; // queued again when it is enabled or activated
                c.started = true;
                Guard(c, static x => x.Start());
            }
        }
        finally
        {
            Batches<Component>.Give(batch);
        }
    }

    // ---- activity ----

    /// <summary>Recomputes whether the object and its subtree are active and sends the notices that follow.</summary>
    internal static void RefreshActivity(SceneObject obj)
    {
        var parent = obj.transform.parent;
        bool now = obj.activeSelf && !obj.destroyed &&
                   (parent != null ? parent.gameObject.activeInHierarchyCached : obj.scene != null && obj.scene.isLoaded);
        if (now == obj.activeInHierarchyCached)
            return;
        obj.activeInHierarchyCached = now;
        if (now)
        {
            var comps = obj.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (!obj.activeInHierarchyCached)
                    return; // a component's notice switched the object off again
                Wake(comps[i]);
            }
        }
        else
        {
            var comps = obj.components;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c.enableNotified)
                {
                    c.enableNotified = false;
                    Guard(c, static x => x.OnDisable());
                }
                if (c is Behaviour b)
                    routines.StopAll(b);
            }
        }
        var children = obj.transform.children;
        if (children.Count == 0)
            return;
        var batch = Batches<Transform>.Take();
        batch.AddRange(children);
        try
        {
            foreach (var child in batch)
            {
                if (obj.activeInHierarchyCached != now)
                    return;
                RefreshActivity(child.gameObject);
            }
        }
        finally
        {
            Batches<Transform>.Give(batch);
        }
    }

    static void Wake(Component c)
    {
        if (c.destroyed)
            return;
        if (!c.awakened)
        {
            c.awakened = true;
            Register(c);
            Guard(c, static x => x.Awake());
        }
        if (c.enabled && !c.enableNotified && !c.destroyed && c.gameObject.activeInHierarchyCached)
        {
            c.enableNotified = true;
            Guard(c, static x => x.OnEnable());
            QueueStart(c);
        }
    }

    static void QueueStart(Component c)
    {
        if (!c.started && !c.startPending)
        {
            c.startPending = true;
            pendingStart.Add(c);
        }
    }

    static void Register(Component c)
    {
        if (c is Transform)
            return;
        var cb = c.callbacks;
        if (cb.fixedUpdate) InsertByOrder(fixedUpdaters, c);
        if (cb.update) InsertByOrder(updaters, c);
        if (cb.lateUpdate) InsertByOrder(lateUpdaters, c);
        if (cb.focus || cb.pause) appListeners.Add(c);
    }

    /// <summary>After every component of the same or a lower order, so equal orders keep their waking order.</summary>
    static void InsertByOrder(List<Component> list, Component c)
    {
        int order = c.callbacks.order;
        int i = list.Count;
        while (i > 0 && list[i - 1].callbacks.order > order)
            i--;
        list.Insert(i, c);
    }

    internal static void RefreshEnabled(Component c)
    {
        if (c.destroyed || c is Transform || !c.gameObject.activeInHierarchyCached)
            return;
        if (c.enabled)
            Wake(c);
        else if (c.enableNotified)
        {
            c.enableNotified = false;
            Guard(c, static x => x.OnDisable());
        }
    }

    internal static void AwakeAdded(Component c)
    {
        if (c.gameObject.activeInHierarchyCached && !c.gameObject.destroyed)
            Wake(c);
    }

    internal static void MoveToScene(SceneObject obj, Scene scene)
    {
        if (obj.scene == scene)
            return;
        obj.scene = scene;
        foreach (var child in obj.transform.children)
            MoveToScene(child.gameObject, scene);
    }

    // ---- destruction ----

    internal static void DestroyObject(SceneObject obj)
    {
        MarkDestroyed(obj);
        destroyQueue.Add(obj);
    }

    static void MarkDestroyed(SceneObject obj)
    {
        obj.destroyed = true;
        foreach (var c in obj.components)
            c.destroyed = true;
        foreach (var child in obj.transform.children)
            MarkDestroyed(child.gameObject);
    }

    internal static void DestroyComponent(Component c)
    {
        c.destroyed = true;
        destroyQueue.Add(c);
    }

    internal static void DestroyLater(EngineObject obj, float delay) => delayedDestroys.Add((obj, Time.timeAsDouble + delay));

    static void RunDelayedDestroys()
    {
        if (delayedDestroys.Count == 0)
            return;
        double now = Time.timeAsDouble;
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
            if (now >= delayedDestroys[i].at)
            {
                var obj = delayedDestroys[i].obj;
                delayedDestroys.RemoveAt(i);
                EngineObject.Destroy(obj);
            }
    }

    static void TearDown()
    {
        while (destroyQueue.Count > 0)
        {
            var batch = Batches<EngineObject>.Take();
            batch.AddRange(destroyQueue);
            destroyQueue.Clear();
            try
            {
                foreach (var item in batch)
                {
                    if (item is SceneObject obj)
                    {
                        TearDownTree(obj);
                        Detach(obj);
                    }
                    else if (item is Component c)
                    {
                        TearDownComponent(c);
                        c.gameObject.components.Remove(c);
                    }
                }
            }
            finally
            {
                Batches<EngineObject>.Give(batch);
            }
            anyTornDown = true;
        }
        if (anyTornDown)
        {
            anyTornDown = false;
            fixedUpdaters.RemoveAll(static c => c.destroyed);
            updaters.RemoveAll(static c => c.destroyed);
            lateUpdaters.RemoveAll(static c => c.destroyed);
            appListeners.RemoveAll(static c => c.destroyed);
        }
    }

    static void TearDownTree(SceneObject obj)
    {
        foreach (var c in obj.components.ToArray())
            TearDownComponent(c);
        foreach (var child in obj.transform.children.ToArray())
            TearDownTree(child.gameObject);
    }

    static void TearDownComponent(Component c)
    {
        c.destroyed = true;
        if (c.enableNotified)
        {
            c.enableNotified = false;
            Guard(c, static x => x.OnDisable());
        }
        if (c is Behaviour b)
        {
            routines.StopAll(b);
            invoker.Remove(b);
        }
        if (c.awakened)
            Guard(c, static x => x.OnDestroy());
    }

    static void Detach(SceneObject obj)
    {
        var parent = obj.transform.parent;
        if (parent != null)
            parent.children.Remove(obj.transform);
        else
            obj.scene?.roots.Remove(obj);
        obj.activeInHierarchyCached = false;
    }

    /// <summary>Destroys a never-woken tree at once (a scene or template that failed to load).</summary>
    internal static void DiscardUnwoken(SceneObject obj)
    {
        MarkDestroyed(obj);
        Detach(obj);
    }

    internal static void TearDownScene(Scene scene)
    {
        foreach (var root in scene.roots.ToArray())
            if (!root.destroyed)
                DestroyObject(root);
        TearDown();
        scene.roots.Clear();
        scene.isLoaded = false;
    }

    // ---- queries and notices ----

    /// <summary>Live components of a type in the active scene, in hierarchy order.</summary>
    internal static IEnumerable<Component> AllComponents(Type type, bool includeInactive)
    {
        var roots = SceneManager.GetActiveScene().roots.ToArray();
        foreach (var root in roots)
            foreach (var c in Walk(root, type, includeInactive))
                yield return c;
    }

    static IEnumerable<Component> Walk(SceneObject obj, Type type, bool includeInactive)
    {
        if (obj.destroyed || (!includeInactive && !obj.activeInHierarchy))
            yield break;
        foreach (var c in obj.components.ToArray())
            if (!c.destroyed && type.IsInstanceOfType(c) && (includeInactive || c.enabled || c is Transform))
                yield return c;
        foreach (var child in obj.transform.children.ToArray())
            foreach (var c in Walk(child.gameObject, type, includeInactive))
                yield return c;
    }

    /// <summary>Tells every active component that the window gained or lost focus.</summary>
    public static void NotifyFocus(bool hasFocus)
    {
        Application.isFocused = hasFocus;
        foreach (var c in appListeners.ToArray())
            if (c.isActiveAndEnabled && c.callbacks.focus)
                Guard(c, x => x.OnApplicationFocus(hasFocus));
    }

    /// <summary>Tells every active component that the application was paused or resumed.</summary>
    public static void NotifyPause(bool paused)
    {
        foreach (var c in appListeners.ToArray())
            if (c.isActiveAndEnabled && c.callbacks.pause)
                Guard(c, x => x.OnApplicationPause(paused));
    }

    /// <summary>Forgets every object, time, routine and pending call: a fresh engine for the next run or test.</summary>
    public static void Reset()
    {
        destroyQueue.Clear();
        TearDownScene(SceneManager.GetActiveScene());
        fixedUpdaters.Clear();
        updaters.Clear();
        lateUpdaters.Clear();
        appListeners.Clear();
        pendingStart.Clear();
        destroyQueue.Clear();
        delayedDestroys.Clear();
        routines = new RoutineRunner();
        invoker = new Invoker();
        physicsStep.Clear();
        contactNotices.Clear();
        animate.Clear();
        afterLate.Clear();
        layout.Clear();
        draw.Clear();
        readInput.Clear();
        pointerEvents.Clear();
        SceneManager.Reset();
        Time.Reset();
        Input.Reset();
        KeyButtonMap.ResetPresses();
        Application.Reset();
        Mixer.Reset();
        PhysicsWorld.Reset();
        Physics2D.Reset();
    }
}
