namespace Gorehouse.Engine;

/// <summary>Told when a pointer that is down comes over the object or one of its children.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
