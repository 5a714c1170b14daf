using System.Reflection;

namespace Gorehouse.Engine;

/// <summary>
/// Shared part of the event lists: listeners run in the order added, a listener removed (or added)
/// while the list runs takes effect from the next run, and calls bound in a scene document run first.
/// </summary>
public abstract class EventListBase
{
    /// <summary>Calls bound in a scene document: a method of a component or object by name, with an optional fixed argument.</summary>
    public List<PersistentCall> persistentCalls = new();

    protected Delegate[] listeners = Array.Empty<Delegate>();

    protected void AddDelegate(Delegate d)
    {
        if (d == null)
            return;
        var next = new Delegate[listeners.Length + 1];
        listeners.CopyTo(next, 0);
        next[^1] = d;
        listeners = next;
    }

    protected void RemoveDelegate(Delegate d)
    {
        int i = Array.IndexOf(listeners, d);
        if (i < 0)
            return;
        var next = new Delegate[listeners.Length - 1];
        Array.Copy(listeners, 0, next, 0, i);
        Array.Copy(listeners, i + 1, next, i, listeners.Length - i - 1);
        listeners = next;
    }

    public void RemoveAllListeners() => listeners = Array.Empty<Delegate>();

    public int listenerCount => listeners.Length;

    protected void InvokePersistent(object[] dynamicArgs)
    {
        for (int i = 0; i < persistentCalls.Count; i++)
            persistentCalls[i].Invoke(dynamicArgs);
    }

    protected static void Report(Exception e) => Log.Error($"event listener failed: {e}");
}

/// <summary>One call bound in a document: target, method name and an optional fixed argument.</summary>
[Serializable]
public sealed class PersistentCall
{
    public EngineObject target;
    public string method;
    /// <summary>A fixed argument (float, int, string, bool or an object); absent to pass the event's own arguments.</summary>
    public object argument;
    public bool hasArgument;

    MethodInfo cached;

    public void Invoke(object[] dynamicArgs)
    {
        if (target == null || !target.IsAlive || string.IsNullOrEmpty(method))
            return;
        var args = hasArgument ? new[] { argument } : dynamicArgs;
        cached ??= Find(target.GetType(), method, args);
        if (cached == null)
        {
            Log.Warning($"bound call {target.GetType().Name}.{method} has no matching method");
            return;
        }
        try
        {
            var ps = cached.GetParameters();
            cached.Invoke(target, ps.Length == 0 ? null : args);
        }
        catch (TargetInvocationException e)
        {
            Log.Error($"bound call {target.GetType().Name}.{method} failed: {e.InnerException}");
        }
    }

    static MethodInfo Find(Type type, string name, object[] args)
    {
        MethodInfo fallback = null;
        foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (m.Name != name)
                continue;
            var ps = m.GetParameters();
            if (ps.Length == args.Length && Matches(ps, args))
                return m;
            if (ps.Length == 0)
                fallback = m;
        }
        return fallback;
    }

    static bool Matches(ParameterInfo[] ps, object[] args)
    {
        for (int i = 0; i < ps.Length; i++)
            if (args[i] != null && !ps[i].ParameterType.IsInstanceOfType(args[i]))
                return false;
        return true;
    }

    public PersistentCall Clone(CloneMap map) => new()
    {
        target = map.Map(target),
        method = method,
        argument = argument is EngineObject eo ? map.Map(eo) : argument,
        hasArgument = hasArgument,
    };
}
