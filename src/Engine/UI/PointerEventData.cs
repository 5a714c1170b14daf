using System.Numerics;

namespace Gorehouse.Engine;

/// <summary>
/// The record of one pointer's gesture. The event system keeps one per pointer id and updates it in
/// place from press to release, so a component that keeps the record it was handed sees the pointer
/// move. Positions are screen pixels from the bottom-left.
/// </summary>
public sealed class PointerEventData
{
    public PointerEventData(int pointerId = 0) => this.pointerId = pointerId;

    public int pointerId { get; set; }
    public Vector2 position { get; set; }
    /// <summary>Movement since the last frame.</summary>
    public Vector2 delta { get; set; }
    public Vector2 pressPosition { get; set; }

    /// <summary>The object the handler of the press chose as selected; kept until something else sets it.</summary>
    public SceneObject selectedObject { get; set; }

    /// <summary>The top-most object under the pointer whose enter notice was sent.</summary>
    public SceneObject pointerEnter { get; set; }
    /// <summary>The object that took pointer-down; it gets pointer-up wherever the pointer is released.</summary>
    public SceneObject pointerPress { get; set; }
    /// <summary>The object hit at the press, whether or not it handled it.</summary>
    public SceneObject rawPointerPress { get; set; }
    public SceneObject lastPress { get; set; }
    /// <summary>The object that gets the drag notices of this gesture.</summary>
    public SceneObject pointerDrag { get; set; }

    public RaycastResult pointerCurrentRaycast { get; set; }
    public RaycastResult pointerPressRaycast { get; set; }

    /// <summary>Still a click if released on the pressed object; a drag taken by another object ends that.</summary>
    public bool eligibleForClick { get; set; }
    public bool dragging { get; set; }
    /// <summary>Begin the drag only past the event system's threshold; a handler may clear it to drag at once.</summary>
    public bool useDragThreshold { get; set; } = true;
    public int clickCount { get; set; }
    /// <summary>Real time of the last press.</summary>
    public float clickTime { get; set; }

    /// <summary>Objects the pointer is over that got an enter notice, from the top-most up to its ancestors.</summary>
    public readonly List<SceneObject> hovered = new();

    public bool IsPointerMoving() => delta.LengthSquared() > 0f;

    public override string ToString() => $"pointer {pointerId} at {position} (pressed at {pressPosition}, press {pointerPress?.name ?? "none"}, drag {pointerDrag?.name ?? "none"})";
}
