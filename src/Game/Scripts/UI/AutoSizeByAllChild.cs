/*
 * Fits a rect to its descendants. Resize runs on enabling and on each size notice, has Measure
 * gather the box in this rect's local space into bound, then applies it with padding to the axes
 * switched on. The resizing flag guards the whole pass against re-entry.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A rect that takes the size of the box round every active rect under it and its own origin, whenever it is enabled or resized.</summary>
public class AutoSizeByAllChild : Behaviour, IRectDimensionsChangeHandler
{
    public Vector2 padding;
    public bool width;
    public bool height;
    public bool drawRect;
    [NonSerialized] public RectTransform rectTransform;
    [NonSerialized] public Bounds bound;
    [NonSerialized] public RectTransform[] children = Array.Empty<RectTransform>();
    [NonSerialized] public List<Bounds> childBounds = new();
    [NonSerialized] public Vector3[] corners = new Vector3[4];
    bool resizing;

    protected override void OnEnable() => Resize();

    public void OnRectTransformDimensionsChange() => Resize();

    public void Resize()
    {
        // Its own resize raises the size notice again inside this call.
        if (resizing)
            return;
        resizing = true;
        try
        {
            Measure();
            if (width)
                rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, bound.size.X + padding.X);
            if (height)
                rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, bound.size.Y + padding.Y);
        }
        finally
        {
            // Cleared even when measuring throws; otherwise later calls would return at once.
            resizing = false;
        }
    }

    void Measure()
    {
        rectTransform ??= GetComponent<RectTransform>();
        // Starting from zero is what puts the rect's own origin in the box: a child spanning x 10
        // to 110 gives width 110, not 100, and no children leaves only the padding.
        Vector3 min = Vector3.Zero, max = Vector3.Zero;
        children = GetComponentsInChildren<RectTransform>();
        childBounds.Clear();
        foreach (var child in children)
        {
            if (child == rectTransform || !Alive(child) || !child.gameObject.activeSelf)
                continue;
            child.GetWorldCorners(corners);
            // Opposite corners may swap order under rotation or mirroring, hence the Min and Max
            // of the pair below.
            var low = transform.InverseTransformPoint(corners[0]);
            var high = transform.InverseTransformPoint(corners[2]);
            min = Vector3.Min(min, Vector3.Min(low, high));
            max = Vector3.Max(max, Vector3.Max(low, high));
            // Kept in world space, unlike bound.
            childBounds.Add(Bounds.MinMax(Vector3.Min(corners[0], corners[2]), Vector3.Max(corners[0], corners[2])));
        }
        bound = Bounds.MinMax(min, max);
    }
}
