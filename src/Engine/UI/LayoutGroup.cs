namespace Gorehouse.Engine;

/// <summary>
/// Places the active children of its object inside its rectangle, padding kept free, and reports what
/// the arrangement needs to its own parent's layout. Children with a <see cref="LayoutElement"/> that
/// ignores layout are passed over. A placed child is anchored to its parent's top-left corner on the axes
/// the group drives. The UI layout pass arranges every frame, so added, removed and switched children
/// settle before the frame is drawn; <see cref="LayoutPass.Rebuild"/> settles them at once.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    public RectPadding padding;
    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    readonly List<RectTransform> children = new();
    readonly float[] totalMin = new float[2], totalPreferred = new float[2], totalFlexible = new float[2];

    /// <summary>The children arranged at the last pass, in sibling order.</summary>
    protected List<RectTransform> rectChildren => children;

    public RectTransform rectTransform => RectTransform.Require(gameObject);

    public float minWidth => totalMin[0];
    public float minHeight => totalMin[1];
    public float preferredWidth => totalPreferred[0];
    public float preferredHeight => totalPreferred[1];
    public float flexibleWidth => totalFlexible[0];
    public float flexibleHeight => totalFlexible[1];

    internal LayoutSizes Sizes(int axis) => new(totalMin[axis], totalPreferred[axis], totalFlexible[axis]);

    protected internal override void OnEnable() => UISystem.AddLayoutController(this);

    protected internal override void OnDisable() => UISystem.RemoveLayoutController(this);

    /// <summary>Measures the children along an axis; the children's own groups were measured first.</summary>
    internal void Calculate(int axis)
    {
        if (axis == 0)
            GatherChildren();
        CalculateAlong(axis);
    }

    internal void SetLayout(int axis) => SetLayoutAlong(axis);

    protected abstract void CalculateAlong(int axis);

    protected abstract void SetLayoutAlong(int axis);

    protected void SetTotals(int axis, float min, float preferred, float flexible)
    {
        totalMin[axis] = min;
        totalPreferred[axis] = MathF.Max(min, preferred);
        totalFlexible[axis] = flexible;
    }

    protected float TotalMin(int axis) => totalMin[axis];
    protected float TotalPreferred(int axis) => totalPreferred[axis];
    protected float TotalFlexible(int axis) => totalFlexible[axis];

    protected float PaddingAlong(int axis) => axis == 0 ? padding.horizontal : padding.vertical;

    /// <summary>0 at the left or top of the free space, 1 at the right or bottom.</summary>
    protected float AlignmentAlong(int axis) => axis == 0 ? (int)childAlignment % 3 * 0.5f : (int)childAlignment / 3 * 0.5f;

    /// <summary>Where a block of <paramref name="required"/> units starts from the left or top edge, aligned in the free space.</summary>
    protected float StartOffset(int axis, float required)
    {
        float available = LayoutPass.Along(rectTransform.rect.size, axis) - PaddingAlong(axis);
        float start = axis == 0 ? padding.left : padding.top;
        return start + (available - required) * AlignmentAlong(axis);
    }

    /// <summary>
    /// Puts a child <paramref name="offset"/> units from the left (axis 0) or top (axis 1) edge of this
    /// rectangle, sized <paramref name="size"/> along the axis, or keeping its size when that is NaN.
    /// </summary>
    protected static void Place(RectTransform child, int axis, float offset, float size = float.NaN)
    {
        float keep = LayoutPass.Along(child.rect.size, axis);
        var anchorMin = child.anchorMin;
        var anchorMax = child.anchorMax;
        float corner = axis == 0 ? 0f : 1f;
        child.anchorMin = LayoutPass.With(anchorMin, axis, corner);
        child.anchorMax = LayoutPass.With(anchorMax, axis, corner);
        if (float.IsNaN(size))
            size = keep;
        child.sizeDelta = LayoutPass.With(child.sizeDelta, axis, size);
        var pivot = child.pivot;
        float at = axis == 0 ? offset + size * pivot.X : -offset - size * (1f - pivot.Y);
        child.anchoredPosition = LayoutPass.With(child.anchoredPosition, axis, at);
    }

    void GatherChildren()
    {
        children.Clear();
        var list = transform.children;
        for (int i = 0; i < list.Count; i++)
        {
            var obj = list[i].gameObject;
            if (obj.destroyed || !obj.activeSelf)
                continue;
            var rt = obj.GetComponent<RectTransform>();
            if (rt == null)
                continue;
            var element = obj.GetComponent<LayoutElement>();
            if (element != null && element.enabled && element.ignoreLayout)
                continue;
            children.Add(rt);
        }
    }
}
