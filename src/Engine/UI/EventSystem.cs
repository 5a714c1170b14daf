using System.Numerics;

namespace Gorehouse.Engine;

/// <summary>
/// Turns the pointers of <see cref="Input.touches"/> (the mouse while a button is held, and touch points)
/// into UI notices. It runs once a frame right after input is read, so the notices arrive before any
/// per-frame call of the same frame. Each pointer id has one <see cref="PointerEventData"/>, updated in
/// place for the whole gesture.
/// </summary>
/// <remarks>
/// For each pointer, in id order: the top-most raycast target under it is found (the last graphic drawn
/// there; masks, inactive objects, disabled graphics and graphics that are not raycast targets are passed
/// over, and any target blocks what lies behind it). At the press, pointer-down goes to the first object
/// from that target up its parents that handles it (or, failing one, that handles clicks), and the first
/// drag handler up from the target is remembered. While held, moves past <see cref="pixelDragThreshold"/>
/// from the press begin the drag, then each move drags; a drag taken by another object than the pressed
/// one sends that one pointer-up and cancels its click. At the release, pointer-up goes to the pressed
/// object wherever the pointer is, a click follows when the click handler under the pointer is that same
/// object, then the drag ends. Enter and exit follow a held pointer over objects and end at its release.
/// </remarks>
public sealed class EventSystem
{
    public const int DEFAULT_DRAG_THRESHOLD = 10;
    const float DOUBLE_CLICK_TIME = 0.3f;

    /// <summary>Pixels a pressed pointer must move before a drag begins.</summary>
    public int pixelDragThreshold = DEFAULT_DRAG_THRESHOLD;

    readonly Dictionary<int, PointerEventData> pointers = new();
    readonly List<int> ended = new();
    readonly HashSet<int> seen = new();

    internal EventSystem() { }

    /// <summary>The event system of this engine run.</summary>
    public static EventSystem current => UISystem.Running();

    /// <summary>The record of a pointer's gesture in progress (the mouse's stays between gestures); null when there is none.</summary>
    public PointerEventData GetPointerEventData(int pointerId) => pointers.GetValueOrDefault(pointerId);

    /// <summary>Whether the pointer is held over a UI raycast target.</summary>
    public bool IsPointerOverGameObject(int pointerId)
        => pointers.TryGetValue(pointerId, out var data) && data.pointerCurrentRaycast.isValid;

    /// <summary>The top-most raycast target under a screen point.</summary>
    public bool Raycast(Vector2 screenPosition, out RaycastResult result)
    {
        var visible = UISystem.Gather();
        for (int i = visible.Count - 1; i >= 0; i--)
            if (Hits(visible[i], screenPosition))
            {
                result = Result(visible[i], screenPosition, i);
                return true;
            }
        result = default;
        return false;
    }

    /// <summary>Every raycast target under a screen point, top-most first.</summary>
    public void RaycastAll(Vector2 screenPosition, List<RaycastResult> results)
    {
        results.Clear();
        var visible = UISystem.Gather();
        for (int i = visible.Count - 1; i >= 0; i--)
            if (Hits(visible[i], screenPosition))
                results.Add(Result(visible[i], screenPosition, i));
    }

    static bool Hits(in VisibleGraphic v, Vector2 point)
        => v.graphic.raycastTarget && (!v.clipped || v.clip.Contains(point)) && v.graphic.rectTransform.ContainsWorldPoint(point);

    static RaycastResult Result(in VisibleGraphic v, Vector2 point, int depth) => new()
    {
        gameObject = v.graphic.gameObject,
        graphic = v.graphic,
        canvas = v.canvas,
        screenPosition = point,
        depth = depth,
    };

    internal void Process()
    {
        seen.Clear();
        var touches = Input.touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            seen.Add(touch.fingerId);
            if (!pointers.TryGetValue(touch.fingerId, out var data))
                pointers[touch.fingerId] = data = new PointerEventData(touch.fingerId);
            bool pressed = touch.phase == PointerPhase.Began;
            bool released = touch.phase is PointerPhase.Ended or PointerPhase.Canceled;

            data.position = touch.position;
            data.delta = pressed ? Vector2.Zero : touch.deltaPosition;
            Raycast(touch.position, out var hit);
            data.pointerCurrentRaycast = hit;
            var over = hit.gameObject;

            if (pressed)
                Press(data, over);
            if (released)
            {
                Release(data, over);
                if (touch.fingerId != Input.MOUSE_POINTER)
                    ended.Add(touch.fingerId);
            }
            else
            {
                Hover(data, over);
                Drag(data);
            }
        }

        // a pointer that vanished without a release still closes its gesture
        foreach (var (id, data) in pointers)
            if (!seen.Contains(id) && (data.pointerPress != null || data.pointerDrag != null || data.hovered.Count > 0))
            {
                data.pointerCurrentRaycast = default;
                Release(data, null);
                if (id != Input.MOUSE_POINTER)
                    ended.Add(id);
            }
        foreach (var id in ended)
            pointers.Remove(id);
        ended.Clear();
    }

    void Press(PointerEventData data, SceneObject over)
    {
        data.eligibleForClick = true;
        data.delta = Vector2.Zero;
        data.dragging = false;
        data.useDragThreshold = true;
        data.pressPosition = data.position;
        data.pointerPressRaycast = data.pointerCurrentRaycast;

        Hover(data, over);

        var pressed = UIEvents.ExecuteHierarchy(over, data, UIEvents.pointerDownHandler)
                      ?? UIEvents.GetEventHandler<IPointerClickHandler>(over);
        float now = Time.unscaledTime;
        if (pressed != null && pressed == data.lastPress && now - data.clickTime < DOUBLE_CLICK_TIME)
            data.clickCount++;
        else
            data.clickCount = 1;
        data.clickTime = now;
        data.pointerPress = pressed;
        data.rawPointerPress = over;
        data.lastPress = pressed;
        data.pointerDrag = UIEvents.GetEventHandler<IDragHandler>(over);
    }

    void Release(PointerEventData data, SceneObject over)
    {
        UIEvents.Execute(data.pointerPress, data, UIEvents.pointerUpHandler);
        var clickHandler = UIEvents.GetEventHandler<IPointerClickHandler>(over);
        if (data.pointerPress != null && data.pointerPress == clickHandler && data.eligibleForClick)
            UIEvents.Execute(data.pointerPress, data, UIEvents.pointerClickHandler);
        data.eligibleForClick = false;
        data.pointerPress = null;
        data.rawPointerPress = null;

        if (data.pointerDrag != null && data.dragging)
            UIEvents.Execute(data.pointerDrag, data, UIEvents.endDragHandler);
        data.dragging = false;
        data.pointerDrag = null;

        Hover(data, null);
    }

    void Drag(PointerEventData data)
    {
        if (data.pointerDrag == null || !data.IsPointerMoving())
            return;
        if (!data.dragging && ShouldStartDrag(data))
        {
            UIEvents.Execute(data.pointerDrag, data, UIEvents.beginDragHandler);
            data.dragging = true;
        }
        if (!data.dragging)
            return;
        if (data.pointerPress != data.pointerDrag)
        {
            // the drag belongs to another object (a list under a button): the button's press ends here
            UIEvents.Execute(data.pointerPress, data, UIEvents.pointerUpHandler);
            data.eligibleForClick = false;
            data.pointerPress = null;
            data.rawPointerPress = null;
        }
        UIEvents.Execute(data.pointerDrag, data, UIEvents.dragHandler);
    }

    bool ShouldStartDrag(PointerEventData data)
        => !data.useDragThreshold || (data.position - data.pressPosition).LengthSquared() >= (float)pixelDragThreshold * pixelDragThreshold;

    /// <summary>Exit notices for the objects the pointer left, enter notices for those it came over; the common ancestors hear neither.</summary>
    static void Hover(PointerEventData data, SceneObject over)
    {
        var hovered = data.hovered;
        if (over == null)
        {
            for (int i = 0; i < hovered.Count; i++)
                UIEvents.Execute(hovered[i], data, UIEvents.pointerExitHandler);
            hovered.Clear();
            data.pointerEnter = null;
            return;
        }
        if (data.pointerEnter == over && hovered.Count > 0)
            return;

        for (int i = 0; i < hovered.Count;)
        {
            if (IsSelfOrAncestor(hovered[i], over))
            {
                i++;
                continue;
            }
            var left = hovered[i];
            hovered.RemoveAt(i);
            UIEvents.Execute(left, data, UIEvents.pointerExitHandler);
        }
        int keep = hovered.Count;
        data.pointerEnter = over;
        for (var t = over.transform; t != null; t = t.parent)
        {
            var obj = t.gameObject;
            if (hovered.Contains(obj))
                break;
            hovered.Insert(hovered.Count - keep, obj);
            UIEvents.Execute(obj, data, UIEvents.pointerEnterHandler);
        }
    }

    static bool IsSelfOrAncestor(SceneObject candidate, SceneObject of)
    {
        for (var t = of.transform; t != null; t = t.parent)
            if (t.gameObject == candidate)
                return true;
        return false;
    }
}
