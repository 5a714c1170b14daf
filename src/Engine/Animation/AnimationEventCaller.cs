using System.Collections.Concurrent;
using System.Reflection;

namespace Gorehouse.Engine;

/// <summary>Finds and calls the receivers of clip events: a public method by name with no parameter or one it can fill.</summary>
internal static class AnimationEventCaller
{
    enum Argument { None, Float, Int, String, Event, Object }

    static readonly ConcurrentDictionary<(Type, string), (MethodInfo method, Argument argument)> receivers = new();

    /// <summary>Calls the event's method on the component; false when the component has no such method.</summary>
    public static bool Call(Component target, AnimationEvent e)
    {
        var (method, argument) = receivers.GetOrAdd((target.GetType(), e.functionName), static key => Find(key.Item1, key.Item2));
        if (method == null)
            return false;
        object[] args = argument switch
        {
            Argument.None => Array.Empty<object>(),
            Argument.Float => new object[] { e.floatParameter },
            Argument.Int => new object[] { e.intParameter },
            Argument.String => new object[] { e.stringParameter },
            Argument.Event => new object[] { e },
            _ => new object[] { method.GetParameters()[0].ParameterType.IsInstanceOfType(e.objectReferenceParameter) ? e.objectReferenceParameter : null },
        };
        try
        {
            method.Invoke(target, args);
        }
        catch (TargetInvocationException ex)
        {
            Log.Error($"clip event {e.functionName} on {target.GetType().Name} of \"{target.gameObject.transform.GetPath()}\" failed: {ex.InnerException}");
        }
        return true;
    }

    static (MethodInfo, Argument) Find(Type type, string name)
    {
        MethodInfo bare = null;
        foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (m.Name != name || m.IsGenericMethodDefinition)
                continue;
            var ps = m.GetParameters();
            if (ps.Length == 0)
                bare ??= m;
            else if (ps.Length == 1)
            {
                var t = ps[0].ParameterType;
                var kind = t == typeof(float) ? Argument.Float
                    : t == typeof(int) ? Argument.Int
                    : t == typeof(string) ? Argument.String
                    : t == typeof(AnimationEvent) ? Argument.Event
                    : !t.IsValueType ? Argument.Object
                    : Argument.None;
                if (kind != Argument.None)
                    return (m, kind);
            }
        }
        return (bare, Argument.None);
    }
}
