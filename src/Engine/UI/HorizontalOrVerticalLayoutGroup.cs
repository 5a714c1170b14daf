namespace Gorehouse.Engine;

/// <summary>
/// Lays its children out in one row or one column. Along the line a controlled child gets a size between
/// its minimum and preferred one as the space allows, and a share of any space beyond by its flexible
/// size; across the line it fills the free space up to what it may take. An uncontrolled child keeps its
/// own size and is only moved.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing;
    /// <summary>The group sets its children's widths from their layout sizes; otherwise they keep their own.</summary>
    public bool childControlWidth;
    public bool childControlHeight;
    /// <summary>Every child counts as flexible on the axis, so spare room is shared among them.</summary>
    public bool childForceExpandWidth;
    public bool childForceExpandHeight;
    /// <summary>The last child comes first.</summary>
    public bool reverseArrangement;

    /// <summary>Whether the line runs top to bottom.</summary>
    protected abstract bool vertical { get; }

    protected override void CalculateAlong(int axis)
    {
        float pad = PaddingAlong(axis);
        bool across = vertical != (axis == 1);
        float min = pad, preferred = pad, flexible = 0f;
        var children = rectChildren;
        for (int i = 0; i < children.Count; i++)
        {
            var s = ChildSizes(children[i], axis);
            if (across)
            {
                min = MathF.Max(min, s.min + pad);
                preferred = MathF.Max(preferred, s.preferred + pad);
                flexible = MathF.Max(flexible, s.flexible);
            }
            else
            {
                min += s.min + spacing;
                preferred += s.preferred + spacing;
                flexible += s.flexible;
            }
        }
        if (!across && children.Count > 0)
        {
            min -= spacing;
            preferred -= spacing;
        }
        SetTotals(axis, min, preferred, flexible);
    }

    protected override void SetLayoutAlong(int axis)
    {
        float size = LayoutPass.Along(rectTransform.rect.size, axis);
        bool control = axis == 0 ? childControlWidth : childControlHeight;
        float align = AlignmentAlong(axis);
        var children = rectChildren;

        if (vertical != (axis == 1))
        {
            float inner = size - PaddingAlong(axis);
            for (int i = 0; i < children.Count; i++)
            {
                var child = children[i];
                var s = ChildSizes(child, axis);
                float room = MathG.Clamp(inner, s.min, s.flexible > 0f ? size : s.preferred);
                float start = StartOffset(axis, room);
                if (control)
                    Place(child, axis, start, room);
                else
                    Place(child, axis, start + (room - LayoutPass.Along(child.rect.size, axis)) * align);
            }
            return;
        }

        float pos = axis == 0 ? padding.left : padding.top;
        float perFlexible = 0f;
        float surplus = size - TotalPreferred(axis);
        if (surplus > 0f)
        {
            if (TotalFlexible(axis) == 0f)
                pos = StartOffset(axis, TotalPreferred(axis) - PaddingAlong(axis));
            else
                perFlexible = surplus / TotalFlexible(axis);
        }
        float toPreferred = TotalMin(axis) != TotalPreferred(axis)
            ? MathG.Clamp01((size - TotalMin(axis)) / (TotalPreferred(axis) - TotalMin(axis)))
            : 0f;
        for (int k = 0; k < children.Count; k++)
        {
            var child = children[reverseArrangement ? children.Count - 1 - k : k];
            var s = ChildSizes(child, axis);
            float childSize = MathG.LerpUnclamped(s.min, s.preferred, toPreferred) + s.flexible * perFlexible;
            if (control)
                Place(child, axis, pos, childSize);
            else
                Place(child, axis, pos + (childSize - LayoutPass.Along(child.rect.size, axis)) * align);
            pos += childSize + spacing;
        }
    }

    LayoutSizes ChildSizes(RectTransform child, int axis)
    {
        bool control = axis == 0 ? childControlWidth : childControlHeight;
        bool expand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        if (!control)
        {
            float own = LayoutPass.Along(child.rect.size, axis);
            return new LayoutSizes(own, own, expand ? 1f : 0f);
        }
        var s = LayoutPass.Sizes(child, axis);
        return expand ? new LayoutSizes(s.min, s.preferred, MathF.Max(s.flexible, 1f)) : s;
    }
}
