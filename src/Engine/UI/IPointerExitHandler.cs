namespace Gorehouse.Engine;

/// <summary>Told when a pointer that came over the object leaves it, or is released.</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    void OnPointerExit(PointerEventData eventData);
}
