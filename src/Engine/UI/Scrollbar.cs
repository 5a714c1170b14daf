using System.Numerics;

namespace Gorehouse.Engine;

/// <summary>
/// A selectable bar whose handle covers <see cref="size"/> of its track and slides with
/// <see cref="value"/> from 0 to 1, dragged by the pointer or set by a scroll view. The change list
/// hears every real change of the value; setting the value it already has tells nobody.
/// </summary>
public partial class Scrollbar : Selectable, IDragHandler
{
    public const float DEFAULT_SIZE = 0.2f;

    /// <summary>The sliding handle; the pointer is read in its parent's rectangle, the track.</summary>
    public RectTransform handleRect;
    public Direction direction = Direction.LeftToRight;

    float valueRaw;
    float sizeRaw = DEFAULT_SIZE;
    Vector2 grabOffset;

    [DesignerProperty]
    public float value
    {
        get => Limit(valueRaw);
        set => Set(value, true);
    }

    /// <summary>The handle's share of the track, from 0 to 1.</summary>
    [DesignerProperty]
    public float size
    {
        get => sizeRaw;
        set
        {
            float next = MathG.Clamp01(value);
            if (next == sizeRaw)
                return;
            sizeRaw = next;
            ShowValue();
        }
    }

    /// <summary>More than 1 snaps the value to that many evenly spaced steps.</summary>
    public int numberOfSteps;

    public EventList<float> onValueChanged = new();

    public void SetValueWithoutNotify(float input) => Set(input, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable())
            return;
        eventData.useDragThreshold = false;
        grabOffset = Vector2.Zero;
        var handle = RectTransform.AliveOrNull(handleRect);
        var track = Track();
        if (handle == null || track == null)
            return;
        if (handle.ContainsWorldPoint(eventData.position))
            grabOffset = track.ScreenToLocal(eventData.position) - track.ScreenToLocal(handle.WorldBounds().center);
        else
            FollowPointer(eventData); // a press on the track brings the handle's middle under the finger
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
        float free = length * (1f - sizeRaw);
        if (free <= 0f)
            return;
        float handleStart = LayoutPass.Along(track.ScreenToLocal(eventData.position) - grabOffset - r.min, axis) - length * sizeRaw * 0.5f;
        float at = MathG.Clamp01(handleStart / free);
        value = Reversed() ? 1f - at : at;
    }

    void Set(float input, bool notify)
    {
        if (UISystem.Building(this))
        {
            valueRaw = input;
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
        float v = MathG.Clamp01(input);
        if (numberOfSteps > 1)
            v = MathG.Round(v * (numberOfSteps - 1)) / (numberOfSteps - 1);
        return v;
    }

    int Axis() => direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;

    bool Reversed() => direction is Direction.RightToLeft or Direction.TopToBottom;

    RectTransform Track() => RectTransform.AliveOrNull(handleRect)?.transform.parent?.gameObject.GetComponent<RectTransform>();

    void ShowValue()
    {
        var handle = RectTransform.AliveOrNull(handleRect);
        if (handle == null)
            return;
        int axis = Axis();
        float start = value * (1f - sizeRaw);
        if (Reversed())
            start = 1f - start - sizeRaw;
        handle.anchorMin = LayoutPass.With(handle.anchorMin, axis, start);
        handle.anchorMax = LayoutPass.With(handle.anchorMax, axis, start + sizeRaw);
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
        var s = (Scrollbar)source;
        valueRaw = s.valueRaw;
        sizeRaw = s.sizeRaw;
    }
}
