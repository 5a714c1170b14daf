/*
 * Delivers one clip event to one component by calling a public method whose name comes from the
 * event. Call looks up a compiled delegate under component type and method name; on the first
 * request Bind builds it from the method and argument kind that Find picks. The delegates read the
 * argument out of the event at call time, so one delegate serves different events that share a
 * name. The table is static, so every animator uses the same delegates.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Gorehouse.Engine;

/// <summary>Finds and calls the receivers of clip events: a public method by name with no parameter or one it can fill.</summary>
internal static class AnimationEventCaller
{
    enum Argument { None, Float, Int, String, Event, Object, TwoFloats }

    /// <summary>
    /// Holds null for a type that has no fitting method, so a miss is remembered too and reflection
    /// is not repeated at each event.
    /// </summary>
    static readonly ConcurrentDictionary<(Type, string), Action<Component, AnimationEvent>> receivers = new();

    /// <summary>Calls the event's method on the component; false when the component has no such method.</summary>
    public static bool Call(Component target, AnimationEvent e)
    {
        var receiver = receivers.GetOrAdd((target.GetType(), e.functionName), static key => Bind(key.Item1, key.Item2));
        if (receiver == null)
            return false;
        try
        {
            receiver(target, e);
        }
        catch (Exception ex)
        {
            Log.Error($"clip event {e.functionName} on {target.GetType().Name} of \"{target.gameObject.transform.GetPath()}\" failed: {ex}");
        }
        // A receiver that threw still counts as found: its exception is logged above, and the
        // caller goes on without reporting a missing method.
        return true;
    }

    /// <summary>
    /// A compiled call per component type and name: clips fire events every frame, and a reflective call would
    /// leave an argument array and a boxed number behind each time.
    /// </summary>
    static Action<Component, AnimationEvent> Bind(Type type, string name)
    {
        var (method, argument) = Find(type, name);
        if (method == null)
            return null;
        var target = Expression.Parameter(typeof(Component), "target");
        var e = Expression.Parameter(typeof(AnimationEvent), "e");
        // The default arm covers Argument.Object: TypeAs passes null when the event's object is
        // not of the parameter's type, where a plain cast would throw.
        var args = argument switch
        {
            Argument.None => Array.Empty<Expression>(),
            Argument.Float => new Expression[] { Expression.Field(e, nameof(AnimationEvent.floatParameter)) },
            Argument.Int => new Expression[] { Expression.Field(e, nameof(AnimationEvent.intParameter)) },
            Argument.String => new Expression[] { Expression.Field(e, nameof(AnimationEvent.stringParameter)) },
            Argument.Event => new Expression[] { e },
            Argument.TwoFloats => new Expression[] { Expression.Field(e, nameof(AnimationEvent.floatParameter)), Expression.Field(e, nameof(AnimationEvent.secondFloatParameter)) },
            _ => new Expression[] { Expression.TypeAs(Expression.Field(e, nameof(AnimationEvent.objectReferenceParameter)), method.GetParameters()[0].ParameterType) },
        };
        // The delegate takes a plain Component, so the target is converted to the type that
        // declares the method. A return value is dropped, because the lambda's delegate type
        // returns nothing.
        var call = Expression.Call(Expression.Convert(target, method.DeclaringType), method, args);
        return Expression.Lambda<Action<Component, AnimationEvent>>(call, target, e).Compile();
    }

    static (MethodInfo, Argument) Find(Type type, string name)
    {
        // The first overload in reflection order that takes a usable argument wins, and the
        // parameterless one is a fallback. With Hit() and Hit(float), Hit(float) is called;
        // Hit(bool) fits no kind and is passed over.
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
            else if (ps.Length == 2 && ps[0].ParameterType == typeof(float) && ps[1].ParameterType == typeof(float))
                return (m, Argument.TwoFloats);
        }
        return (bare, Argument.None);
    }
}
