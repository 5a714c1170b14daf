using System.Numerics;

namespace Gorehouse.Engine;

/// <summary>
/// A selectable that picks a number between <see cref="minValue"/> and <see cref="maxValue"/> by dragging
/// its handle or pressing on its track. The fill stretches from the start to the value and the handle
/// sits at the value, both through their anchors. The change list hears every real change, from the
/// pointer or from code; setting the value it already has tells nobody.
/// </summary>
public partial class Slider : Selectable, IDragHandler
{
    /// <summary>Stretched from the start of the track to the value.</summary>
    public RectTransform fillRect;
    /// <summary>Placed at the value; the pointer is read in its parent's rectangle (else the fill's parent's).</summary>
    public RectTransform handleRect;
    public Direction direction = Direction.LeftToRight;
    public float minValue;
    public float maxValue = 1f;
    /// <summary>Round the value to whole numbers (halves to even).</summary>
    public bool wholeNumbers;

    float valueRaw;
    Vector2 grabOffset;

    [DesignerProperty]
    public float value
    {
        get => Limit(valueRaw);
        set => Set(value, true);
    }

    public EventList<float> onValueChanged = new();

    /// <summary>The value as a share of the range, 0 at the minimum and 1 at the maximum.</summary>
    public float normalizedValue
    {
        get => minValue == maxValue ? 0f : MathG.InverseLerp(minValue, maxValue, value);
        set => this.value = MathG.Lerp(minValue, maxValue, value);
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable())
            return;
        // the value follows the finger from the first pixel
        eventData.useDragThreshold = false;
        grabOffset = Vector2.Zero;
        var handle = RectTransform.AliveOrNull(handleRect);
        if (handle != null && handle.ContainsWorldPoint(eventData.position) && Track() is { } track)
            grabOffset = track.ScreenToLocal(eventData.position) - track.ScreenToLocal(handle.WorldBounds().center);
        else
            FollowPointer(eventData);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (isActiveAndEnabled && IsInteractable())
            FollowPointer(eventData);
    }

    void FollowPointer(PointerEventData eventData)
    {
        var track = Track();
        if (track == null)
            return;
        int axis = Axis();
        var r = track.rect;
        float length = LayoutPass.Along(r.size, axis);
        if (length <= 0f)
            return;
        float at = LayoutPass.Along(track.ScreenToLocal(eventData.position) - grabOffset - r.min, axis) / length;
        at = MathG.Clamp01(at);
        normalizedValue = Reversed() ? 1f - at : at;
    }

    void Set(float input, bool notify)
    {
        if (UISystem.Building(this))
        {
            valueRaw = input; // the range may be bound after it; the value is limited when it wakes
            return;
        }
        float next = Limit(input);
        if (next == Limit(valueRaw))
            return;
        valueRaw = next;
        ShowValue();
        if (notify)
            onValueChanged.Invoke(next);
    }

    float Limit(float input)
    {
        float v = MathG.Clamp(input, minValue, maxValue);
        return wholeNumbers ? MathG.Round(v) : v;
    }

    int Axis() => direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;

    bool Reversed() => direction is Direction.RightToLeft or Direction.TopToBottom;

    RectTransform Track()
    {
        var basis = RectTransform.AliveOrNull(handleRect) ?? RectTransform.AliveOrNull(fillRect);
        return basis?.transform.parent?.gameObject.GetComponent<RectTransform>();
    }

    void ShowValue()
    {
        int axis = Axis();
        float n = normalizedValue;
        bool reversed = Reversed();
        var fill = RectTransform.AliveOrNull(fillRect);
        if (fill != null)
        {
            fill.anchorMin = LayoutPass.With(fill.anchorMin, axis, reversed ? 1f - n : 0f);
            fill.anchorMax = LayoutPass.With(fill.anchorMax, axis, reversed ? 1f : n);
        }
        var handle = RectTransform.AliveOrNull(handleRect);
        if (handle != null)
        {
            float at = reversed ? 1f - n : n;
            handle.anchorMin = LayoutPass.With(handle.anchorMin, axis, at);
            handle.anchorMax = LayoutPass.With(handle.anchorMax, axis, at);
        }
    }

    protected internal override void Awake()
    {
        base.Awake();
        valueRaw = Limit(valueRaw);
        ShowValue();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowValue();
    }

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        base.CopyFrom(source, map);
        valueRaw = ((Slider)source).valueRaw;
    }
}
