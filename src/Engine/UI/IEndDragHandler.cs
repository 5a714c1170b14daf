namespace Gorehouse.Engine;

/// <summary>Told when a pointer that was dragging the object is released.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
