namespace Gorehouse.Engine;

/// <summary>Told at every move of a pointer that is dragging the object.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
