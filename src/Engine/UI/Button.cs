namespace Gorehouse.Engine;

/// <summary>A selectable that runs its click list when a pointer goes down and up on it while it is usable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public EventList onClick = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !IsInteractable())
            return;
        onClick.Invoke();
    }
}
