using System.Collections.Concurrent;
using System.Reflection;

namespace Gorehouse.Engine;

/// <summary>Which lifecycle methods a component type overrides, so the frame loop skips the rest.</summary>
internal sealed class EngineCallbacks
{
    static readonly ConcurrentDictionary<Type, EngineCallbacks> cache = new();

    public readonly bool fixedUpdate, update, lateUpdate, focus, pause;

    EngineCallbacks(Type type)
    {
        fixedUpdate = Overrides(type, "FixedUpdate");
        update = Overrides(type, "Update");
        lateUpdate = Overrides(type, "LateUpdate");
        focus = Overrides(type, "OnApplicationFocus");
        pause = Overrides(type, "OnApplicationPause");
    }

    public static EngineCallbacks For(Type type) => cache.GetOrAdd(type, t => new EngineCallbacks(t));

    static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
