namespace Gorehouse.Engine;

/// <summary>
/// Clips the UI below its object to its rectangle, for drawing and for pointer hits alike; nested masks
/// clip to the overlap of their rectangles. A rotated mask clips to the screen box around it.
/// </summary>
public class RectMask : Behaviour
{
    RectTransform rectTransformValue;

    public RectTransform rectTransform => rectTransformValue != null && !rectTransformValue.destroyed
        ? rectTransformValue
        : rectTransformValue = RectTransform.Require(gameObject);

    /// <summary>The clipping rectangle in screen pixels.</summary>
    public Rect canvasRect => rectTransform.WorldBounds();

    /// <summary>The nearest active, enabled mask above <paramref name="t"/>'s object (not on the object itself); null when none clips it.</summary>
    public static RectMask GetNearest(Transform t)
    {
        for (var p = t?.parent; p != null; p = p.parent)
        {
            var components = p.gameObject.components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is RectMask mask && mask.isActiveAndEnabled)
                    return mask;
        }
        return null;
    }

    protected internal override void Awake() => rectTransformValue = RectTransform.Require(gameObject);
}
