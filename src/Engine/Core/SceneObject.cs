/*
 * Ties a transform and a list of components into one object that a scene holds at its root or
 * beneath another object. Construction attaches the transform first and then registers the object
 * with its scene; components added later are attached, listed and only then passed to Engine to be
 * woken. Lookups scan the component list and follow the transform's children or parents, skipping
 * whatever is destroyed and, unless asked otherwise, inactive. Activity has two parts: the
 * object's own flag, and a cached state for the whole hierarchy that Engine.RefreshActivity is
 * called on after a change.
 */
namespace Gorehouse.Engine;

/// <summary>An object of a scene: a name, tag, layer, activity, a transform and its components.</summary>
public sealed class SceneObject : EngineObject
{
    public const string UNTAGGED = "Untagged";

    /// <summary>
    /// The transform is put in by the constructor and so sits at index 0. Destroyed components can
    /// still be met here, which is why each lookup tests for them.
    /// </summary>
    internal readonly List<Component> components = new();
    /// <summary>
    /// Null while the object is detached; the activity tests of the lookups make an exception for
    /// that case.
    /// </summary>
    internal Scene scene;
    internal bool activeInHierarchyCached;
    bool activeSelfValue = true;

    public string tag = UNTAGGED;
    public int layer;

    public Transform transform { get; }

    /// <summary>A new object at the root of the active scene.</summary>
    public SceneObject(string name = "SceneObject") : this(name, SceneManager.GetActiveScene()) { }

    /// <summary>A new object at the root of the given scene; a null scene keeps it detached (templates).</summary>
    internal SceneObject(string name, Scene scene)
    {
        this.name = name;
        transform = new Transform();
        transform.AttachTo(this);
        // Added directly, because AddComponent refuses a transform and would also wake it.
        components.Add(transform);
        if (scene != null)
        {
            this.scene = scene;
            scene.roots.Add(this);
            // In a scene still being populated this is false, so its objects stay inactive until
            // SceneManager.LoadNow marks the scene loaded and refreshes each root.
            activeInHierarchyCached = scene.isLoaded;
        }
    }

    /// <summary>
    /// The object's own flag only; it can be true while an inactive parent keeps activeInHierarchy
    /// false.
    /// </summary>
    public bool activeSelf => activeSelfValue;

    /// <summary>Active itself, all its parents active, and placed in a loaded scene.</summary>
    public bool activeInHierarchy => activeInHierarchyCached && !destroyed;

    public SceneObject gameObject => this;

    public Scene Scene => scene;

    public bool CompareTag(string value) => tag == value;

    public void SetActive(bool value)
    {
        // Setting the value it already has does no refresh, so repeated calls cost next to
        // nothing.
        if (destroyed || activeSelfValue == value)
            return;
        activeSelfValue = value;
        Engine.RefreshActivity(this);
    }

    /// <summary>
    /// Changes the flag without refreshing the cached hierarchy state; a caller that needs the
    /// state to follow must have it refreshed afterwards.
    /// </summary>
    internal void SetActiveSilently(bool value) => activeSelfValue = value;

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type that can be added");
        if (type == typeof(Transform))
            throw new ArgumentException("an object has exactly one transform");
        // The second argument admits non-public constructors, but one without parameters must
        // exist or this throws.
        var component = (Component)Activator.CreateInstance(type, true);
        // Attached and listed before waking, so code run on waking can already reach the object
        // and find the component through GetComponent.
        AddCreatedComponent(component);
        Engine.AwakeAdded(component);
        return component;
    }

    /// <summary>Adds a component made by the loader or the cloner without waking it.</summary>
    internal void AddCreatedComponent(Component component)
    {
        component.AttachTo(this);
        components.Add(component);
    }

    /// <summary>
    /// T may be an interface or a base class; with several matches the one added first wins, so
    /// asking for Component itself returns the transform.
    /// </summary>
    public T GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (!components[i].destroyed && components[i] is T t)
                return t;
        return null;
    }

    public Component GetComponent(Type type)
    {
        for (int i = 0; i < components.Count; i++)
            if (!components[i].destroyed && type.IsInstanceOfType(components[i]))
                return components[i];
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>();
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        for (int i = 0; i < components.Count; i++)
            if (!components[i].destroyed && components[i] is T t)
                list.Add(t);
        return list.ToArray();
    }

    /// <summary>Own object first, then children depth first; inactive objects only when asked.</summary>
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // A detached object is never active in the hierarchy, so without the scene test a search
        // of a template would find nothing.
        if (destroyed || (!includeInactive && !activeInHierarchy && scene != null))
            return null;
        var own = GetComponent<T>();
        if (own != null)
            return own;
        foreach (var child in transform.children)
        {
            var go = child.gameObject;
            // An inactive child is skipped with its whole branch, even if objects below it have
            // their own flag set.
            if (!includeInactive && !go.activeSelf)
                continue;
            var found = go.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        // Tests the object's own flag at each level and does not look above the starting object,
        // so an inactive parent there does not empty the result.
        if (destroyed || (!includeInactive && !activeSelf))
            return;
        // Appending to one shared list keeps the order parent before child and saves an array at
        // each level.
        for (int i = 0; i < components.Count; i++)
            if (!components[i].destroyed && components[i] is T t)
                list.Add(t);
        foreach (var child in transform.children)
            child.gameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>Own object first, then each parent up to the root.</summary>
    public T GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var go = t.gameObject;
            // Passes over an inactive object but keeps climbing: with an active root, an inactive
            // child and a grandchild below it, a search from the grandchild can still find a
            // component on the root.
            if (go.destroyed || (!includeInactive && !go.activeInHierarchy && go.scene != null))
                continue;
            var found = go.GetComponent<T>();
            if (found != null)
                return found;
        }
        return null;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (var t = transform; t != null; t = t.parent)
        {
            var go = t.gameObject;
            if (go.destroyed || (!includeInactive && !go.activeInHierarchy && go.scene != null))
                continue;
            // Nearest object first, and on each object in the order the components were added.
            list.AddRange(go.GetComponents<T>());
        }
        return list.ToArray();
    }

    /// <summary>Components in the order they were added, the transform first.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>The first live, active object with the name in the loaded scenes.</summary>
    public static SceneObject Find(string name)
    {
        // Each object has exactly one transform, so walking the transforms visits each object
        // once. The cost grows with the number of objects, so keep the result instead of searching
        // every frame.
        foreach (var c in Engine.AllComponents(typeof(Transform), false))
            if (c.gameObject.name == name)
                return c.gameObject;
        return null;
    }

    public static SceneObject FindWithTag(string tag)
    {
        // Returns at the first match in the order Engine lists the transforms; the comparison is
        // exact, including case.
        foreach (var c in Engine.AllComponents(typeof(Transform), false))
            if (c.gameObject.tag == tag)
                return c.gameObject;
        return null;
    }

    public static SceneObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var c in Engine.AllComponents(typeof(Transform), false))
            if (c.gameObject.tag == tag)
                list.Add(c.gameObject);
        // With no match this is an empty array, not null, and later changes of tag do not alter
        // it.
        return list.ToArray();
    }
}
