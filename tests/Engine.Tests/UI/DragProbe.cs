/*
 * Sends the three drag notices through the inherited Note, so they land in the same journal and
 * records as the press notices.
 */
using Gorehouse.Engine;

namespace Gorehouse.Engine.Tests.UI;

/// <summary>A press probe that also writes drag notices.</summary>
public class DragProbe : PressProbe, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEventData eventData) => Note("BeginDrag", eventData);
    public void OnDrag(PointerEventData eventData) => Note("Drag", eventData);
    public void OnEndDrag(PointerEventData eventData) => Note("EndDrag", eventData);
}
