namespace Gorehouse.Engine;

/// <summary>
/// A selectable that is on or off: a click flips it, its <see cref="graphic"/> shows only while it is on,
/// and in a <see cref="ToggleGroup"/> at most one is on. The change list hears every real change, from a
/// click or from code; setting the value it already has tells nobody.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    bool isOnValue;
    ToggleGroup groupValue;

    [DesignerProperty]
    public bool isOn
    {
        get => isOnValue;
        set => Set(value, true);
    }

    /// <summary>Shown while on (the check mark), by its tint's alpha so code may still colour it.</summary>
    public Graphic graphic;

    /// <summary>The group this toggle belongs to; setting it from code joins and leaves groups at once.</summary>
    [DesignerProperty]
    public ToggleGroup group
    {
        get => groupValue;
        set
        {
            if (value == groupValue)
                return;
            Leave();
            groupValue = value;
            if (isActiveAndEnabled)
                Join();
        }
    }

    public EventList<bool> onValueChanged = new();

    /// <summary>Sets the state without telling the change list (the group still switches the others off, silently).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !IsInteractable())
            return;
        isOn = !isOn;
    }

    void Set(bool value, bool notify)
    {
        if (UISystem.Building(this))
        {
            // a document sets the designer value; the group sorts itself out when the toggles wake
            isOnValue = value;
            return;
        }
        if (value == isOnValue)
            return;
        if (!value && InGroup() && !groupValue.allowSwitchOff && groupValue.OnlyOneOn(this))
            return; // the group keeps one toggle on
        isOnValue = value;
        ShowGraphic();
        if (value && InGroup())
            groupValue.SwitchOthersOff(this, notify);
        if (notify)
            onValueChanged.Invoke(value);
    }

    bool InGroup() => groupValue != null && groupValue.IsAlive && groupValue.isActiveAndEnabled && isActiveAndEnabled;

    /// <summary>A change the group makes; only the group calls it.</summary>
    internal void SwitchOffByGroup(bool notify)
    {
        if (!isOnValue)
            return;
        isOnValue = false;
        ShowGraphic();
        if (notify)
            onValueChanged.Invoke(false);
    }

    void ShowGraphic()
    {
        if (graphic != null && graphic.IsAlive)
            graphic.CrossFadeColor(isOnValue ? Color.white : Color.clear, 0f, true, true);
    }

    void Join()
    {
        if (groupValue != null && groupValue.IsAlive)
            groupValue.Register(this);
    }

    void Leave()
    {
        if (groupValue != null)
            groupValue.Unregister(this);
    }

    protected internal override void Awake()
    {
        base.Awake();
        ShowGraphic();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Join();
        ShowGraphic();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Leave();
    }

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        base.CopyFrom(source, map);
        var s = (Toggle)source;
        isOnValue = s.isOnValue;
        groupValue = map.Map(s.groupValue);
    }
}
