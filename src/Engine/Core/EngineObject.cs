namespace Gorehouse.Engine;

/// <summary>
/// Base of scene objects and components: a name, the destroyed mark and the static
/// operations every component reaches by name (destroy, instantiate, lookups in the loaded scenes).
/// </summary>
public abstract class EngineObject
{
    internal bool destroyed;

    static int lastInstanceId;
    readonly int instanceId = ++lastInstanceId;

    public virtual string name { get; set; } = "";

    /// <summary>A number of this object alone for the whole process; never 0, and a copy gets a new one.</summary>
    public int GetInstanceID() => instanceId;

    /// <summary>False from the moment Destroy is called, although fields stay readable until teardown.</summary>
    public bool IsAlive => !destroyed;

    /// <summary>True for a live object; lets callers write <c>if (obj)</c> style checks with IsAlive semantics.</summary>
    public static bool Alive(EngineObject obj) => obj != null && !obj.destroyed;

    public static void Destroy(EngineObject obj)
    {
        if (obj == null || obj.destroyed)
            return;
        switch (obj)
        {
            case SceneObject so: Engine.DestroyObject(so); break;
            case Transform t: Engine.DestroyObject(t.gameObject); break;
            case Component c: Engine.DestroyComponent(c); break;
            default: obj.destroyed = true; break;
        }
    }

    /// <summary>Destroys after the given scaled seconds.</summary>
    public static void Destroy(EngineObject obj, float delay)
    {
        if (obj == null || obj.destroyed)
            return;
        if (delay <= 0f)
            Destroy(obj);
        else
            Engine.DestroyLater(obj, delay);
    }

    public static T Instantiate<T>(T original) where T : EngineObject
        => Cloner.Instantiate(original, null, false, null, null);

    public static T Instantiate<T>(T original, Transform parent, bool worldPositionStays = false) where T : EngineObject
        => Cloner.Instantiate(original, parent, worldPositionStays, null, null);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, float rotation) where T : EngineObject
        => Cloner.Instantiate(original, null, false, position, rotation);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, float rotation, Transform parent) where T : EngineObject
        => Cloner.Instantiate(original, parent, false, position, rotation);

    /// <summary>The first live, active and enabled component of the type in the loaded scenes.</summary>
    public static T FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in Engine.AllComponents(typeof(T), includeInactive))
            return c as T;
        return null;
    }

    /// <summary>Every live component of the type in the loaded scenes, in hierarchy order.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var c in Engine.AllComponents(typeof(T), includeInactive))
            list.Add(c as T);
        return list.ToArray();
    }

    public override string ToString() => $"{name} ({GetType().Name})";
}
