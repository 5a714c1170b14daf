namespace Gorehouse.Engine;

/// <summary>
/// Delivers UI notices to components. The event system sends every pointer notice through here, so code
/// that delivers a notice itself (a key standing in for a finger on a control) runs the very same handlers.
/// </summary>
/// <example><c>UIEvents.Execute&lt;IPointerDownHandler&gt;(button, data, (h, d) =&gt; h.OnPointerDown(d));</c></example>
public static class UIEvents
{
    public static readonly Action<IPointerDownHandler, PointerEventData> pointerDownHandler = static (h, d) => h.OnPointerDown(d);
    public static readonly Action<IPointerUpHandler, PointerEventData> pointerUpHandler = static (h, d) => h.OnPointerUp(d);
    public static readonly Action<IPointerClickHandler, PointerEventData> pointerClickHandler = static (h, d) => h.OnPointerClick(d);
    public static readonly Action<IBeginDragHandler, PointerEventData> beginDragHandler = static (h, d) => h.OnBeginDrag(d);
    public static readonly Action<IDragHandler, PointerEventData> dragHandler = static (h, d) => h.OnDrag(d);
    public static readonly Action<IEndDragHandler, PointerEventData> endDragHandler = static (h, d) => h.OnEndDrag(d);
    public static readonly Action<IPointerEnterHandler, PointerEventData> pointerEnterHandler = static (h, d) => h.OnPointerEnter(d);
    public static readonly Action<IPointerExitHandler, PointerEventData> pointerExitHandler = static (h, d) => h.OnPointerExit(d);

    /// <summary>
    /// Calls <paramref name="handler"/> on every active and enabled component of <paramref name="target"/>
    /// that implements <typeparamref name="T"/>, in component order. An inactive or destroyed object gets
    /// nothing. A handler that throws is logged and the others still run.
    /// </summary>
    /// <returns>whether any component took the notice</returns>
    public static bool Execute<T>(SceneObject target, PointerEventData data, Action<T, PointerEventData> handler) where T : class, IEventSystemHandler
    {
        if (target == null || !target.activeInHierarchy)
            return false;
        bool any = false;
        var components = target.components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not T h || !c.isActiveAndEnabled)
                continue;
            any = true;
            try
            {
                handler(h, data);
            }
            catch (Exception e)
            {
                Log.Error($"{c.GetType().Name} on \"{target.transform.GetPath()}\" failed on a {typeof(T).Name} notice: {e}");
            }
        }
        return any;
    }

    /// <summary>Delivers to the first object from <paramref name="root"/> up its parents that handles <typeparamref name="T"/>.</summary>
    /// <returns>the object that took it, or null</returns>
    public static SceneObject ExecuteHierarchy<T>(SceneObject root, PointerEventData data, Action<T, PointerEventData> handler) where T : class, IEventSystemHandler
    {
        var target = GetEventHandler<T>(root);
        if (target != null)
            Execute(target, data, handler);
        return target;
    }

    /// <summary>The first object from <paramref name="root"/> up its parents with an active, enabled <typeparamref name="T"/>; null when none.</summary>
    public static SceneObject GetEventHandler<T>(SceneObject root) where T : class, IEventSystemHandler
    {
        if (root == null)
            return null;
        for (var t = root.transform; t != null; t = t.parent)
            if (CanHandle<T>(t.gameObject))
                return t.gameObject;
        return null;
    }

    public static bool CanHandle<T>(SceneObject obj) where T : class, IEventSystemHandler
    {
        if (obj == null || !obj.activeInHierarchy)
            return false;
        var components = obj.components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T && components[i].isActiveAndEnabled)
                return true;
        return false;
    }
}
