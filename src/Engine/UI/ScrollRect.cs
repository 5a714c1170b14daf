using System.Numerics;

namespace Gorehouse.Engine;

/// <summary>
/// A scroll view: the pointer drags <see cref="content"/> inside <see cref="viewport"/> (usually masked by
/// a <see cref="RectMask"/>), horizontally, vertically or both. Past the content's edges the movement is
/// free, springs back (elastic) or stops (clamped); let go, the content glides on and slows down (inertia)
/// in real time, so menus scroll while the game is paused. The change list hears the normalized position
/// whenever the content moves or changes size, from the pointer or from code; setting the position it
/// already has tells nobody.
/// </summary>
/// <remarks>Positions and bounds are worked out in the space of the content's parent, where its anchored position lives.</remarks>
public partial class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    const float SPEED_AT_REST = 1f;
    const float MOVE_EPSILON = 0.01f;
    const float VELOCITY_FOLLOW = 10f;

    public RectTransform content;
    public bool horizontal = true;
    public bool vertical = true;
    public MovementType movementType = MovementType.Elastic;
    /// <summary>Seconds the content takes to spring back inside the edges.</summary>
    public float elasticity = 0.1f;
    public bool inertia = true;
    /// <summary>The share of its speed the gliding content keeps after one second.</summary>
    public float decelerationRate = 0.135f;
    /// <summary>The visible area; the scroll view's own rectangle when not set.</summary>
    public RectTransform viewport;
    public Scrollbar horizontalScrollbar;
    public Scrollbar verticalScrollbar;
    public EventList<Vector2> onValueChanged = new();

    Rect viewBounds, contentBounds;
    Vector2 dragStartPointer, dragStartContent, lastContentPosition;
    Vector2 velocityValue;
    bool dragging, updatingBars;
    bool noted;
    Vector2 notedPosition;
    Rect notedContent, notedView;
    Scrollbar linkedHorizontal, linkedVertical;
    Action<float> onHorizontalBar, onVerticalBar;

    /// <summary>Content units per second the content glides at.</summary>
    public Vector2 velocity
    {
        get => velocityValue;
        set => velocityValue = value;
    }

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    /// <summary>0 with the content's left edge in view, 1 with its right edge in view.</summary>
    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    /// <summary>0 with the content's bottom in view, 1 with its top in view.</summary>
    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    public RectTransform rectTransform => RectTransform.Require(gameObject);

    public void StopMovement() => velocityValue = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (Content() == null)
            return;
        UpdateBounds();
        dragStartPointer = Pointer(eventData.position);
        dragStartContent = content.anchoredPosition;
        velocityValue = Vector2.Zero;
        dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content() == null)
            return;
        UpdateBounds();
        var moved = Pointer(eventData.position) - dragStartPointer;
        var target = dragStartContent + Mask(moved);
        var current = content.anchoredPosition;
        var offset = Offset(target - current);
        target += offset;
        if (movementType == MovementType.Elastic)
        {
            if (offset.X != 0f)
                target.X -= Rubber(offset.X, viewBounds.width);
            if (offset.Y != 0f)
                target.Y -= Rubber(offset.Y, viewBounds.height);
        }
        MoveTo(target);
    }

    public virtual void OnEndDrag(PointerEventData eventData) => dragging = false;

    protected internal override void LateUpdate()
    {
        if (Content() == null)
            return;
        float dt = Time.unscaledDeltaTime;
        UpdateBounds();
        var offset = Offset(Vector2.Zero);
        var position = content.anchoredPosition;
        if (!dragging && dt > 0f && (offset != Vector2.Zero || velocityValue != Vector2.Zero))
        {
            for (int axis = 0; axis < 2; axis++)
            {
                float speed = LayoutPass.Along(velocityValue, axis);
                float at = LayoutPass.Along(position, axis);
                float off = LayoutPass.Along(offset, axis);
                if (movementType == MovementType.Elastic && off != 0f)
                    at = SpringTowards(at, at + off, ref speed, elasticity, dt);
                else if (inertia)
                {
                    speed *= MathF.Pow(decelerationRate, dt);
                    at += speed * dt;
                }
                else
                    speed = 0f;
                if (MathF.Abs(speed) < SPEED_AT_REST)
                    speed = 0f;
                velocityValue = LayoutPass.With(velocityValue, axis, speed);
                position = LayoutPass.With(position, axis, at);
            }
            if (movementType == MovementType.Clamped)
                position += Offset(position - content.anchoredPosition);
            MoveTo(position);
        }
        if (dragging && inertia && dt > 0f)
        {
            var now = (content.anchoredPosition - lastContentPosition) / dt;
            velocityValue = Vector2.Lerp(velocityValue, now, MathG.Clamp01(dt * VELOCITY_FOLLOW));
        }
        lastContentPosition = content.anchoredPosition;
        Note();
    }

    /// <summary>After the layout pass: content that outgrew or left its limits is put back when clamped, and bars and notices catch up.</summary>
    internal void AfterLayout()
    {
        if (!isActiveAndEnabled || Content() == null)
            return;
        LinkBars();
        UpdateBounds();
        if (movementType == MovementType.Clamped && !dragging)
        {
            var offset = Offset(Vector2.Zero);
            if (offset != Vector2.Zero)
                MoveTo(content.anchoredPosition + offset);
        }
        Note();
    }

    float GetNormalized(int axis)
    {
        if (Content() == null)
            return 0f;
        UpdateBounds();
        float viewMin = LayoutPass.Along(viewBounds.min, axis), contentMin = LayoutPass.Along(contentBounds.min, axis);
        float hidden = LayoutPass.Along(contentBounds.size, axis) - LayoutPass.Along(viewBounds.size, axis);
        if (hidden <= 0f)
            return viewMin > contentMin + MOVE_EPSILON ? 1f : 0f;
        return (viewMin - contentMin) / hidden;
    }

    void SetNormalized(float input, int axis)
    {
        if (Content() == null)
            return;
        UpdateBounds();
        if (movementType == MovementType.Clamped)
            input = MathG.Clamp01(input);
        float hidden = LayoutPass.Along(contentBounds.size, axis) - LayoutPass.Along(viewBounds.size, axis);
        float wantMin = LayoutPass.Along(viewBounds.min, axis) - input * hidden;
        float move = wantMin - LayoutPass.Along(contentBounds.min, axis);
        if (MathF.Abs(move) <= MOVE_EPSILON)
            return;
        var position = content.anchoredPosition;
        MoveTo(LayoutPass.With(position, axis, LayoutPass.Along(position, axis) + move));
        velocityValue = LayoutPass.With(velocityValue, axis, 0f);
        Note();
    }

    void MoveTo(Vector2 position)
    {
        var current = content.anchoredPosition;
        if (!horizontal)
            position.X = current.X;
        if (!vertical)
            position.Y = current.Y;
        if (position == current)
            return;
        content.anchoredPosition = position;
        UpdateBounds();
    }

    /// <summary>Tells the bars and the change list when the content moved or changed size since the last look.</summary>
    void Note()
    {
        var position = content.anchoredPosition;
        if (noted && position == notedPosition && contentBounds == notedContent && viewBounds == notedView)
            return;
        bool first = !noted;
        noted = true;
        notedPosition = position;
        notedContent = contentBounds;
        notedView = viewBounds;
        UpdateBars();
        if (!first)
            onValueChanged.Invoke(normalizedPosition);
    }

    void UpdateBars()
    {
        updatingBars = true;
        try
        {
            if (Alive(horizontalScrollbar) is { } h)
            {
                h.size = contentBounds.width > 0f ? MathG.Clamp01(viewBounds.width / contentBounds.width) : 1f;
                h.value = horizontalNormalizedPosition;
            }
            if (Alive(verticalScrollbar) is { } v)
            {
                v.size = contentBounds.height > 0f ? MathG.Clamp01(viewBounds.height / contentBounds.height) : 1f;
                v.value = verticalNormalizedPosition;
            }
        }
        finally
        {
            updatingBars = false;
        }
    }

    void LinkBars()
    {
        if (linkedHorizontal != horizontalScrollbar)
        {
            linkedHorizontal?.onValueChanged.RemoveListener(onHorizontalBar);
            linkedHorizontal = horizontalScrollbar;
            linkedHorizontal?.onValueChanged.AddListener(onHorizontalBar);
        }
        if (linkedVertical != verticalScrollbar)
        {
            linkedVertical?.onValueChanged.RemoveListener(onVerticalBar);
            linkedVertical = verticalScrollbar;
            linkedVertical?.onValueChanged.AddListener(onVerticalBar);
        }
    }

    void UnlinkBars()
    {
        linkedHorizontal?.onValueChanged.RemoveListener(onHorizontalBar);
        linkedVertical?.onValueChanged.RemoveListener(onVerticalBar);
        linkedHorizontal = linkedVertical = null;
    }

    void UpdateBounds()
    {
        var parent = content.transform.parent;
        var view = Alive(viewport) ?? rectTransform;
        viewBounds = view.transform == parent ? view.rect : Rect.Transform(view.rect, ToParent(view.transform, parent));
        var b = Rect.Transform(content.rect, ToParent(content.transform, parent));
        // content smaller than the view counts as filling it, placed by its pivot
        var pivot = content.pivot;
        if (b.width < viewBounds.width)
        {
            b.x -= (viewBounds.width - b.width) * pivot.X;
            b.width = viewBounds.width;
        }
        if (b.height < viewBounds.height)
        {
            b.y -= (viewBounds.height - b.height) * pivot.Y;
            b.height = viewBounds.height;
        }
        contentBounds = b;
    }

    /// <summary>From a transform's space to <paramref name="parent"/>'s; exact for an unrotated child, so positions read back as set.</summary>
    static Matrix3x2 ToParent(Transform t, Transform parent)
    {
        if (t.parent == parent && t.localRotation == 0f)
        {
            var s = t.localScale;
            var p = t.localPosition;
            return new Matrix3x2(s.X, 0f, 0f, s.Y, p.X, p.Y);
        }
        return parent != null ? t.localToWorldMatrix * parent.worldToLocalMatrix : t.localToWorldMatrix;
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to come back to stay within the view.</summary>
    Vector2 Offset(Vector2 delta)
    {
        if (movementType == MovementType.Unrestricted)
            return Vector2.Zero;
        var offset = Vector2.Zero;
        if (horizontal)
            offset.X = AxisOffset(contentBounds.xMin + delta.X, contentBounds.xMax + delta.X, viewBounds.xMin, viewBounds.xMax);
        if (vertical)
            offset.Y = AxisOffset(contentBounds.yMin + delta.Y, contentBounds.yMax + delta.Y, viewBounds.yMin, viewBounds.yMax);
        return offset;
    }

    static float AxisOffset(float min, float max, float viewMin, float viewMax)
    {
        if (min > viewMin)
            return viewMin - min;
        if (max < viewMax)
            return viewMax - max;
        return 0f;
    }

    /// <summary>An overstretch felt less the further it goes, never beyond one view.</summary>
    static float Rubber(float overStretch, float viewSize)
        => (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);

    /// <summary>A critically damped spring toward <paramref name="target"/> that settles in about <paramref name="smoothTime"/> seconds.</summary>
    static float SpringTowards(float current, float target, ref float speed, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * decay;
        float next = target + (change + temp) * decay;
        // never past the target
        if (target - current > 0f == next > target)
        {
            next = target;
            speed = 0f;
        }
        return next;
    }

    Vector2 Mask(Vector2 v) => new(horizontal ? v.X : 0f, vertical ? v.Y : 0f);

    Vector2 Pointer(Vector2 screen)
    {
        var parent = content.transform.parent;
        if (parent == null)
            return screen;
        var p = parent.InverseTransformPoint(new Vector3(screen, 0f));
        return new Vector2(p.X, p.Y);
    }

    RectTransform Content() => content != null && content.IsAlive ? content : null;

    static T Alive<T>(T obj) where T : EngineObject => obj != null && obj.IsAlive ? obj : null;

    protected internal override void Awake()
    {
        onHorizontalBar = v =>
        {
            if (!updatingBars)
                SetNormalized(v, 0);
        };
        onVerticalBar = v =>
        {
            if (!updatingBars)
                SetNormalized(v, 1);
        };
    }

    protected internal override void OnEnable()
    {
        UISystem.Running();
        UISystem.scrollRects.Add(this);
        LinkBars();
        noted = false;
        if (Content() != null)
        {
            UpdateBounds();
            lastContentPosition = content.anchoredPosition;
            Note();
        }
    }

    protected internal override void OnDisable()
    {
        UISystem.scrollRects.Remove(this);
        UnlinkBars();
        dragging = false;
        velocityValue = Vector2.Zero;
    }
}
