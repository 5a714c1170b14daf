namespace Gorehouse.Engine;

/// <summary>Told when a pointer goes down on the object or a child that does not take it itself.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
