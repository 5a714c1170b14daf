using System.Numerics;

namespace Gorehouse.Engine;

/// <summary>
/// The rectangle of a UI object, a companion of its <see cref="Transform"/>: the local position, rotation
/// and scale are the transform's own. The local position is the pivot's, <see cref="anchoredPosition"/>
/// away from the anchor reference point in the parent's rectangle; the size is the anchors' share of the
/// parent plus <see cref="sizeDelta"/>. A parent that changes its rectangle moves and stretches its
/// children at once, each keeping its anchored position and size delta. A parent without a rect transform
/// counts as an empty rectangle at its origin.
/// </summary>
/// <remarks>
/// Anchors, pivot, size delta and anchored position are independent values: setting one keeps the others,
/// so documents may list them in any order. Moving the transform directly reads back as a new anchored
/// position. A move under another parent through the transform is seen at the next use of this component
/// or at the UI layout pass: one that kept the local position keeps the anchored position in the new
/// parent's rectangle (instantiating a row into a list), one that kept the world position keeps that.
/// </remarks>
public sealed partial class RectTransform : Component
{
    public const float DEFAULT_SIZE = 100f;

    Vector2 anchorMinValue = new(0.5f), anchorMaxValue = new(0.5f), pivotValue = new(0.5f);
    Vector2 sizeDeltaValue = new(DEFAULT_SIZE);
    Vector2 anchoredValue;
    Rect rectValue;

    // The anchor reference point in the parent's space, and the transform's local x, y as this component
    // last wrote or read them: a difference means someone moved the transform directly.
    Vector2 reference, seenLocal;
    Transform seenParent;
    RectTransform parentRect;
    bool tracking;

    [DesignerProperty]
    public Vector2 anchorMin
    {
        get => anchorMinValue;
        set
        {
            if (value == anchorMinValue)
                return;
            Sync();
            anchorMinValue = value;
            Apply();
        }
    }

    [DesignerProperty]
    public Vector2 anchorMax
    {
        get => anchorMaxValue;
        set
        {
            if (value == anchorMaxValue)
                return;
            Sync();
            anchorMaxValue = value;
            Apply();
        }
    }

    /// <summary>The point of the rectangle that sits at the local position, from (0, 0) bottom-left to (1, 1) top-right.</summary>
    [DesignerProperty]
    public Vector2 pivot
    {
        get => pivotValue;
        set
        {
            if (value == pivotValue)
                return;
            Sync();
            pivotValue = value;
            Apply();
        }
    }

    /// <summary>The size beyond the anchors' share of the parent: the whole size when both anchors meet.</summary>
    [DesignerProperty]
    public Vector2 sizeDelta
    {
        get => sizeDeltaValue;
        set
        {
            if (value == sizeDeltaValue)
                return;
            Sync();
            sizeDeltaValue = value;
            Apply();
        }
    }

    /// <summary>The pivot's place relative to the anchor reference point; the local z stays as it is.</summary>
    [DesignerProperty]
    public Vector2 anchoredPosition
    {
        get
        {
            Sync();
            return anchoredValue;
        }
        set
        {
            Sync();
            anchoredValue = value;
            Push();
        }
    }

    /// <summary>The rectangle in local space, the pivot at the origin.</summary>
    public Rect rect
    {
        get
        {
            Sync();
            return rectValue;
        }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get
        {
            Sync();
            return anchoredValue - sizeDeltaValue * pivotValue;
        }
        set
        {
            Sync();
            var offset = value - (anchoredValue - sizeDeltaValue * pivotValue);
            sizeDeltaValue -= offset;
            anchoredValue += offset * (Vector2.One - pivotValue);
            Apply();
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get
        {
            Sync();
            return anchoredValue + sizeDeltaValue * (Vector2.One - pivotValue);
        }
        set
        {
            Sync();
            var offset = value - (anchoredValue + sizeDeltaValue * (Vector2.One - pivotValue));
            sizeDeltaValue += offset;
            anchoredValue += offset * pivotValue;
            Apply();
        }
    }

    public Vector3 localPosition
    {
        get => transform.localPosition;
        set => transform.localPosition = value;
    }

    public float localRotation
    {
        get => transform.localRotation;
        set => transform.localRotation = value;
    }

    public Vector3 localScale
    {
        get => transform.localScale;
        set => transform.localScale = value;
    }

    /// <summary>Sets the size along one axis to <paramref name="size"/>, keeping the anchors where they are.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        Sync();
        var parentSize = ParentBox().size;
        var delta = sizeDeltaValue;
        if (axis == Axis.Horizontal)
            delta.X = size - parentSize.X * (anchorMaxValue.X - anchorMinValue.X);
        else
            delta.Y = size - parentSize.Y * (anchorMaxValue.Y - anchorMinValue.Y);
        sizeDelta = delta;
    }

    /// <summary>The corners in local space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        if (corners == null || corners.Length < 4)
            throw new ArgumentException("corners needs room for four points", nameof(corners));
        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0f);
        corners[1] = new Vector3(r.xMin, r.yMax, 0f);
        corners[2] = new Vector3(r.xMax, r.yMax, 0f);
        corners[3] = new Vector3(r.xMax, r.yMin, 0f);
    }

    /// <summary>The corners in world space (screen pixels under a canvas): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        GetLocalCorners(corners);
        var t = transform;
        for (int i = 0; i < 4; i++)
            corners[i] = t.TransformPoint(corners[i]);
    }

    /// <summary>The axis-aligned box around the world corners.</summary>
    public Rect WorldBounds()
    {
        var r = rect;
        var m = transform.localToWorldMatrix;
        var a = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        var b = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        var c = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        var d = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>Whether a world point (a screen pixel under a canvas) falls inside the rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 point)
    {
        var r = rect;
        if (!Matrix3x2.Invert(transform.localToWorldMatrix, out var inverse))
            return false;
        return r.Contains(Vector2.Transform(point, inverse));
    }

    /// <summary>The rect transform of an object, added when it has none.</summary>
    internal static RectTransform Require(SceneObject obj) => obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();

    protected internal override void Awake() => Sync();

    /// <summary>
    /// Brings this rectangle up to date with its ancestors: a first use, a new parent or a transform
    /// moved directly since the last look.
    /// </summary>
    internal void Sync()
    {
        var parent = transform.parent;
        if (tracking && parent == seenParent)
        {
            if (parentRect != null)
                parentRect.Sync();
            Pull();
            return;
        }

        var newParentRect = parent?.gameObject.GetComponent<RectTransform>();
        newParentRect?.Sync();
        bool first = !tracking;
        bool keepAnchored = tracking && LocalXY() == seenLocal;
        tracking = true;
        seenParent = parent;
        parentRect = newParentRect;
        var box = ParentBox();
        reference = Reference(box);
        if (keepAnchored)
            Push();
        else
        {
            seenLocal = LocalXY();
            anchoredValue = seenLocal - reference;
        }
        UpdateRect(box);
        if (first)
            AdoptChildren();
    }

    /// <summary>Children placed before this component existed measured from an empty rectangle; they now keep their anchored place in this one.</summary>
    void AdoptChildren()
    {
        var children = transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject.GetComponent<RectTransform>();
            if (child != null && child.tracking && child.seenParent == transform && child.parentRect == null)
            {
                child.parentRect = this;
                child.OnParentRectChanged();
            }
        }
    }

    void OnParentRectChanged()
    {
        if (!tracking || transform.parent != seenParent)
            return; // measured afresh at its next use
        Pull();
        Apply();
    }

    void Pull()
    {
        var local = LocalXY();
        if (local == seenLocal)
            return;
        seenLocal = local;
        anchoredValue = local - reference;
    }

    void Push()
    {
        var want = reference + anchoredValue;
        seenLocal = want;
        var local = transform.localPosition;
        if (local.X != want.X || local.Y != want.Y)
            transform.localPosition = new Vector3(want, local.Z);
    }

    void Apply()
    {
        var box = ParentBox();
        reference = Reference(box);
        Push();
        UpdateRect(box);
    }

    void UpdateRect(Rect box)
    {
        var size = box.size * (anchorMaxValue - anchorMinValue) + sizeDeltaValue;
        var r = new Rect(-pivotValue.X * size.X, -pivotValue.Y * size.Y, size.X, size.Y);
        if (r == rectValue)
            return;
        bool resized = r.width != rectValue.width || r.height != rectValue.height;
        rectValue = r;
        var children = transform.children;
        for (int i = 0; i < children.Count; i++)
            children[i].gameObject.GetComponent<RectTransform>()?.OnParentRectChanged();
        if (resized)
            NotifyResized();
    }

    void NotifyResized()
    {
        var components = gameObject.components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not IRectDimensionsChangeHandler handler || !c.awakened || !c.isActiveAndEnabled)
                continue;
            try
            {
                handler.OnRectTransformDimensionsChange();
            }
            catch (Exception e)
            {
                Log.Error($"{c.GetType().Name} on \"{transform.GetPath()}\" failed on a resize: {e}");
            }
        }
    }

    Rect ParentBox() => parentRect != null && !parentRect.destroyed ? parentRect.rectValue : default;

    Vector2 Reference(Rect box)
    {
        var low = box.min + box.size * anchorMinValue;
        var high = box.min + box.size * anchorMaxValue;
        return low + (high - low) * pivotValue;
    }

    Vector2 LocalXY()
    {
        var local = transform.localPosition;
        return new Vector2(local.X, local.Y);
    }

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        var s = (RectTransform)source;
        s.Sync();
        anchorMinValue = s.anchorMinValue;
        anchorMaxValue = s.anchorMaxValue;
        pivotValue = s.pivotValue;
        sizeDeltaValue = s.sizeDeltaValue;
        anchoredValue = s.anchoredValue;
        rectValue = s.rectValue;
        reference = s.reference;
        seenLocal = s.seenLocal;
        tracking = s.tracking;
        // A copied root still names the original's parent, so its first use sees the move.
        seenParent = map.Map(s.seenParent);
        parentRect = map.Map(s.parentRect);
    }

    /// <summary>The rectangle when it is alive, else null: a control's optional parts may be destroyed under it.</summary>
    public static RectTransform AliveOrNull(RectTransform rt) => rt != null && rt.IsAlive ? rt : null;

    /// <summary>A pointer's screen point in this rectangle's local space.</summary>
    public Vector2 ScreenToLocal(Vector2 screen)
    {
        var p = transform.InverseTransformPoint(new System.Numerics.Vector3(screen, 0f));
        return new Vector2(p.X, p.Y);
    }
}
