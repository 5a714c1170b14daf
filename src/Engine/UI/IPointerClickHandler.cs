namespace Gorehouse.Engine;

/// <summary>Told when a pointer went down and up on the object without a drag elsewhere taking it.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
