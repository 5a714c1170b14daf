namespace Gorehouse.Engine;

/// <summary>
/// A part of a scene object. The engine calls the lifecycle methods below; their order within
/// one frame is:
/// <list type="number">
/// <item>input is read, then the UI delivers its pointer notices;</item>
/// <item>fixed steps of 0.02 s, as many as the scaled time needs (none at time scale 0, at most 0.1 s of
/// game time per frame): <see cref="FixedUpdate"/>, then routines waiting for the physics step, then
/// the physics world (bodies take their transforms' teleports and kinematic poses, the world steps,
/// dynamic bodies write their poses into their transforms), then contact and trigger notices
/// (<see cref="OnCollisionEnter2D"/>, <see cref="OnTriggerEnter2D"/> and their Stay and Exit forms, exits
/// first) and <see cref="OnJointBreak2D"/>;</item>
/// <item><see cref="Start"/> for components that have not started, then <see cref="Update"/>;</item>
/// <item>routines waiting for frames, seconds or conditions, then due named delayed calls;</item>
/// <item>animators;</item>
/// <item><see cref="LateUpdate"/>, then particle systems advance;</item>
/// <item>teardown of what was destroyed during the frame (<see cref="OnDisable"/>, <see cref="OnDestroy"/>, removal);</item>
/// <item><see cref="OnPreRender"/> of the components on each enabled camera's object;</item>
/// <item>UI layout, drawing, routines waiting for the end of the frame, then a requested scene load.</item>
/// </list>
/// <see cref="Awake"/> and <see cref="OnEnable"/> run inside the call that creates the component when its
/// object is active in the hierarchy (objects parent before children, components in order), otherwise at
/// the object's first activation. <see cref="Start"/> runs at the next per-frame phase, before any
/// <see cref="Update"/> of that frame. Destroy is deferred: the component reads as destroyed at once
/// but its fields stay readable until teardown.
/// Within each of the fixed, per-frame and late phases, components run by their type's
/// <see cref="ExecutionOrderAttribute"/> (lower first, 0 without one), then in the order they woke.
/// Contact and trigger notices go to every live component of the collider's object (disabled ones too)
/// and of its rigid body's object when that is another one, for both colliders of a touching pair; a
/// broken joint tells the components of its own object and is then destroyed.
/// </summary>
public abstract class Component : EngineObject
{
    SceneObject owner;
    bool enabledValue = true;
    internal bool awakened;
    internal bool started;
    internal bool enableNotified;
    internal bool startPending;
    internal readonly EngineCallbacks callbacks;

    protected Component() => callbacks = EngineCallbacks.For(GetType());

    internal void AttachTo(SceneObject obj) => owner = obj;

    public SceneObject gameObject => owner;
    public Transform transform => owner.transform;

    public override string name
    {
        get => owner?.name ?? "";
        set { if (owner != null) owner.name = value; }
    }

    public string tag
    {
        get => owner.tag;
        set => owner.tag = value;
    }

    public bool enabled
    {
        get => enabledValue;
        set
        {
            if (enabledValue == value)
                return;
            enabledValue = value;
            Engine.RefreshEnabled(this);
        }
    }

    internal void SetEnabledSilently(bool value) => enabledValue = value;

    public bool isActiveAndEnabled => enabledValue && !destroyed && owner.activeInHierarchy;

    public bool CompareTag(string value) => owner.tag == value;

    public T GetComponent<T>() where T : class => owner.GetComponent<T>();
    public Component GetComponent(Type type) => owner.GetComponent(type);
    public bool TryGetComponent<T>(out T component) where T : class => owner.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => owner.GetComponents<T>();
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class => owner.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => owner.GetComponentsInChildren<T>(includeInactive);
    public T GetComponentInParent<T>(bool includeInactive = false) where T : class => owner.GetComponentInParent<T>(includeInactive);
    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class => owner.GetComponentsInParent<T>(includeInactive);

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    /// <summary>Called on the components of a camera's object once this frame's steps are done, headless too.</summary>
    protected internal virtual void OnPreRender() { }
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected internal virtual void OnCollisionStay2D(Collision2D collision) { }
    protected internal virtual void OnCollisionExit2D(Collision2D collision) { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }
    protected internal virtual void OnJointBreak2D(Joint2D joint) { }

    /// <summary>
    /// Copies the designer state of <paramref name="source"/> into this fresh component of the same type
    /// while instantiating; references into the copied tree go through <paramref name="map"/>.
    /// Engine components with private state override this; the default copies public fields.
    /// </summary>
    protected internal virtual void CopyFrom(Component source, CloneMap map) => map.CopyPublicFields(source, this);

    /// <summary>Called on the copy once every component of the cloned tree has been copied.</summary>
    protected internal virtual void OnCloned() { }
}
