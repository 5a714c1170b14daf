using System.Numerics;

namespace Gorehouse.Engine;

/// <summary>
/// Settles layout groups and content size fitters, widths first, then heights. Along each axis every
/// group measures its children from the leaves up, then fitters size their own rectangles and groups
/// place their children from the root down, so a fitter sees its group's need and a nested group is
/// placed in the cell its parent gave it. The UI layout step runs it over every canvas each frame.
/// </summary>
public static class LayoutPass
{
    /// <summary>Settles the layout of <paramref name="root"/> and everything under it now, without waiting for the frame's layout step.</summary>
    public static void Rebuild(RectTransform root)
    {
        if (root == null || !root.IsAlive)
            return;
        for (int axis = 0; axis < 2; axis++)
        {
            Measure(root.transform, axis);
            Arrange(root.transform, axis);
        }
    }

    /// <summary>What a rectangle asks for along an axis: its layout group's need or its sprite's size, overridden by its layout element.</summary>
    public static LayoutSizes Sizes(RectTransform rt, int axis)
    {
        float min = 0f, preferred = 0f, flexible = 0f;
        LayoutElement element = null;
        var components = rt.gameObject.components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.destroyed || !c.enabled)
                continue;
            if (c is LayoutGroup group)
            {
                var s = group.Sizes(axis);
                min = MathF.Max(min, s.min);
                preferred = MathF.Max(preferred, s.preferred);
                flexible = MathF.Max(flexible, s.flexible);
            }
            else if (c is Image image && image.sprite != null && image.type == Image.Type.Simple)
                preferred = MathF.Max(preferred, Along(image.sprite.rect.size, axis));
            else if (c is LayoutElement e)
                element = e;
        }
        if (element != null)
        {
            if (element.Min(axis) >= 0f)
                min = element.Min(axis);
            if (element.Preferred(axis) >= 0f)
                preferred = element.Preferred(axis);
            if (element.Flexible(axis) >= 0f)
                flexible = element.Flexible(axis);
        }
        return new LayoutSizes(min, preferred, flexible);
    }

    internal static float Along(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    internal static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);

    /// <summary>The frame's pass over the shown canvases; nothing to do while no group or fitter is enabled.</summary>
    internal static void Run(List<Canvas> canvases)
    {
        if (!UISystem.AnyLayoutController)
            return;
        for (int i = 0; i < canvases.Count; i++)
            Rebuild(canvases[i].rectTransform);
    }

    static void Measure(Transform t, int axis)
    {
        var obj = t.gameObject;
        if (obj.destroyed || !obj.activeSelf)
            return;
        var children = t.children;
        for (int i = 0; i < children.Count; i++)
            Measure(children[i], axis);
        var components = obj.components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is LayoutGroup g && g.enabled && !g.destroyed)
                g.Calculate(axis);
    }

    static void Arrange(Transform t, int axis)
    {
        var obj = t.gameObject;
        if (obj.destroyed || !obj.activeSelf)
            return;
        var components = obj.components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ContentSizeFitter f && f.enabled && !f.destroyed)
                f.SetLayout(axis);
        for (int i = 0; i < components.Count; i++)
            if (components[i] is LayoutGroup g && g.enabled && !g.destroyed)
                g.SetLayout(axis);
        var children = t.children;
        for (int i = 0; i < children.Count; i++)
            Arrange(children[i], axis);
    }
}
