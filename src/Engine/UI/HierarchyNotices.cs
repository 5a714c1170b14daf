/*
 * Sends two notices after a move: the parent change reaches only the moved object's own
 * components, then the canvas change walks down its tree, each object before its children.
 */
namespace Gorehouse.Engine;

/// <summary>Tells the components of a moved tree that their parent, and so the canvases above them, changed.</summary>
static class HierarchyNotices
{
    internal static void ParentChanged(SceneObject moved)
    {
        Notify<ITransformParentChangedHandler>(moved, static h => h.OnTransformParentChanged(), "a parent change");
        SendCanvasChange(moved.transform);
    }

    static void SendCanvasChange(Transform t)
    {
        Notify<ICanvasHierarchyChangedHandler>(t.gameObject, static h => h.OnCanvasHierarchyChanged(), "a canvas change");
        var children = t.children;
        for (int i = 0; i < children.Count; i++)
            SendCanvasChange(children[i]);
    }

    static void Notify<T>(SceneObject obj, Action<T> call, string what) where T : class
    {
        var components = obj.components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // A component not yet awakened, or not active and enabled, misses the notice; it is
            // not queued for later.
            if (c is not T handler || !c.awakened || !c.isActiveAndEnabled)
                continue;
            // Caught per component, so a handler that throws is logged and the remaining
            // components and child objects still get their notice.
            try
            {
                call(handler);
            }
            catch (Exception e)
            {
                Log.Error($"{c.GetType().Name} on \"{obj.transform.GetPath()}\" failed on {what}: {e}");
            }
        }
    }
}
