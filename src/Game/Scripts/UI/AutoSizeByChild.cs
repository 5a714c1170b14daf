/*
 * Sizes a rect from its direct children. Enabling starts a routine that waits framePauseUpdate
 * ends of frame and then calls UpdateSize; disabling stops it. Changes of parent or canvas
 * hierarchy go through UpdateNow, which measures at once but only when framePauseUpdate is 0.
 * UpdateSize leaves its measurements in public fields besides setting the size.
 */
using System.Collections;
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// A rect that takes the size of its largest active direct child, a few ends of frame after it is enabled, when
/// the layout of its children has run.
/// </summary>
public class AutoSizeByChild : Behaviour, ITransformParentChangedHandler, ICanvasHierarchyChangedHandler
{
    public Vector2 padding;
    public bool width;
    public bool height;
    public int framePauseUpdate = 2;
    [NonSerialized] public List<Bounds> childBounds = new();
    [NonSerialized] public RectTransform rectTransform;
    [NonSerialized] public Bounds bound;
    [NonSerialized] public RectTransform children;
    [NonSerialized] public Vector3[] corners = new Vector3[4];
    Routine waiting;

    protected override void OnEnable()
    {
        // Drops a wait left from an earlier enabling, so one measurement is pending at a time.
        StopRoutine(waiting);
        waiting = StartRoutine(UpdateAfterFrames());
    }

    protected override void OnDisable() => StopRoutine(waiting);

    IEnumerator UpdateAfterFrames()
    {
        for (int i = 0; i < framePauseUpdate; i++)
            yield return WaitEndOfFrame.instance;
        if (enabled)
            UpdateSize();
    }

    public void OnTransformParentChanged() => UpdateNow();

    public void OnCanvasHierarchyChanged() => UpdateNow();

    void UpdateNow()
    {
        if (framePauseUpdate == 0)
            UpdateSize();
    }

    public void UpdateSize()
    {
        rectTransform ??= GetComponent<RectTransform>();
        // The two maxima are independent and may come from different children: 100 x 20 and 60 x
        // 50 give 100 x 50. Positions and scale play no part, and with no active child only the
        // padding remains.
        float maxWidth = 0f, maxHeight = 0f;
        childBounds.Clear();
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i).gameObject.GetComponent<RectTransform>();
            if (child == null || !child.gameObject.activeSelf)
                continue;
            // Ends up as the last active child, not the largest.
            children = child;
            var r = child.rect;
            maxWidth = MathF.Max(maxWidth, r.width);
            maxHeight = MathF.Max(maxHeight, r.height);
            child.GetWorldCorners(corners);
            childBounds.Add(Bounds.MinMax(Vector3.Min(corners[0], corners[2]), Vector3.Max(corners[0], corners[2])));
        }
        bound = new Bounds(Vector3.Zero, new Vector3(maxWidth, maxHeight, 0f));
        if (width)
            rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, maxWidth + padding.X);
        if (height)
            rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, maxHeight + padding.Y);
    }
}
