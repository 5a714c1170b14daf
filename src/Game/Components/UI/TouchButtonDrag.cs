/*
 * Turns the drag callbacks of one area into begin, drag and end reports for its listeners. The
 * three stored events are the gesture's state: a held eventDataDrag means that a drag is running,
 * and a set eventDataEndDrag turns away a second end until a new drag clears it. Each report goes
 * first to the list that takes the event data and then to the plain one.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Drag only, reported once per gesture (the control-layout editor's handles).</summary>
public class TouchButtonDrag : Behaviour, IDragHandler, IBeginDragHandler, IEndDragHandler
{
    [NonSerialized] public PointerEventData eventDataBeginDrag;
    [NonSerialized] public PointerEventData eventDataDrag;
    [NonSerialized] public PointerEventData eventDataEndDrag;

    public EventList<PointerEventData> beginDrag = new();
    public EventList<PointerEventData> drag = new();
    public EventList<PointerEventData> endDrag = new();

    public EventList beginDragBase = new();
    public EventList dragBase = new();
    public EventList endDragBase = new();

    public void OnDrag(PointerEventData eventData)
    {
        // A drag can come without a begin, for example after OnDisable ended the gesture; it opens
        // a new one with no begin report.
        if (eventDataDrag == null)
        {
            eventDataBeginDrag = null;
            eventDataDrag = eventData;
            eventDataEndDrag = null;
        }
        drag.Invoke(eventDataDrag);
        dragBase.Invoke();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventDataBeginDrag != null)
            return;
        eventDataBeginDrag = eventData;
        eventDataDrag = eventData;
        eventDataEndDrag = null;
        beginDrag.Invoke(eventData);
        beginDragBase.Invoke();
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventDataEndDrag != null)
            return;
        eventDataBeginDrag = null;
        eventDataDrag = null;
        eventDataEndDrag = eventData;
        endDrag.Invoke(eventData);
        endDragBase.Invoke();
    }

    protected override void OnDisable()
    {
        if (eventDataDrag != null)
            OnEndDrag(eventDataDrag);
    }
}
