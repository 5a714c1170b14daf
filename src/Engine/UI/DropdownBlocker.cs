namespace Gorehouse.Engine;

/// <summary>The invisible cover behind an open dropdown list: a click on it, outside the list, closes the list.</summary>
public sealed class DropdownBlocker : Behaviour, IPointerClickHandler
{
    public Dropdown dropdown;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (dropdown != null && dropdown.IsAlive)
            dropdown.Hide();
    }
}
