namespace Gorehouse.Engine;

/// <summary>
/// A control that can be usable or not and tints its target graphic by its state: normal, highlighted
/// while a pointer that is down is over it, pressed from pointer-down to pointer-up, disabled when not
/// <see cref="interactable"/>. Code may change the colours or the flag at any time; the new tint shows
/// by the next UI layout pass.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public bool interactable = true;
    public ColorBlock colors = ColorBlock.defaultColorBlock;
    /// <summary>The graphic tinted by state; at creation the graphic of the own object when none is set.</summary>
    public Graphic targetGraphic;

    bool pointerDown, pointerInside;
    Graphic tinted;
    Color shownTint;
    bool shown;

    public Image image
    {
        get => targetGraphic as Image;
        set => targetGraphic = value;
    }

    public bool IsInteractable() => interactable;

    protected bool isPointerDown => pointerDown;
    protected bool isPointerInside => pointerInside;

    public SelectionState currentSelectionState
    {
        get
        {
            if (!IsInteractable())
                return SelectionState.Disabled;
            if (pointerDown)
                return SelectionState.Pressed;
            return pointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        pointerDown = true;
        ShowState(false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pointerDown = false;
        ShowState(false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointerInside = true;
        ShowState(false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        ShowState(false);
    }

    protected internal override void Awake()
    {
        if (targetGraphic == null)
            targetGraphic = GetComponent<Graphic>();
    }

    protected internal override void OnEnable()
    {
        UISystem.Running();
        UISystem.selectables.Add(this);
        ShowState(true);
    }

    protected internal override void OnDisable()
    {
        UISystem.selectables.Remove(this);
        pointerDown = false;
        pointerInside = false;
        ShowState(true);
    }

    /// <summary>Tints the target graphic for the current state; <paramref name="instant"/> skips the fade.</summary>
    internal void ShowState(bool instant)
    {
        var graphic = targetGraphic != null && targetGraphic.IsAlive ? targetGraphic : null;
        if (graphic != tinted)
        {
            if (tinted != null && tinted.IsAlive)
                tinted.CrossFadeColor(Color.white, 0f, true, true);
            tinted = graphic;
            instant = true;
        }
        if (graphic == null)
            return;
        var want = colors.For(currentSelectionState) * colors.colorMultiplier;
        if (shown && want == shownTint && !instant)
            return;
        shown = true;
        shownTint = want;
        graphic.CrossFadeColor(want, instant ? 0f : colors.fadeDuration, true, true);
    }
}
