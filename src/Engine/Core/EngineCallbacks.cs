using System.Collections.Concurrent;
using System.Reflection;

namespace Gorehouse.Engine;

/// <summary>Which lifecycle methods a component type overrides, so the frame loop skips the rest.</summary>
internal sealed class EngineCallbacks
{
    static readonly ConcurrentDictionary<Type, EngineCallbacks> cache = new();

    public readonly bool fixedUpdate, update, lateUpdate, preRender, focus, pause;
    public readonly int order;

    EngineCallbacks(Type type)
    {
        order = type.GetCustomAttribute<ExecutionOrderAttribute>(true)?.order ?? 0;
        fixedUpdate = Overrides(type, "FixedUpdate");
        update = Overrides(type, "Update");
        lateUpdate = Overrides(type, "LateUpdate");
        preRender = Overrides(type, "OnPreRender");
        focus = Overrides(type, "OnApplicationFocus", typeof(bool));
        pause = Overrides(type, "OnApplicationPause", typeof(bool));
    }

    public static EngineCallbacks For(Type type) => cache.GetOrAdd(type, t => new EngineCallbacks(t));

    /// <summary>Looked up by signature, so a component may have other methods of the same name (an Update(float) step).</summary>
    static bool Overrides(Type type, string method, params Type[] parameters)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, null, parameters, null);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
