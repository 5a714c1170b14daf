using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Press, release and drag of one on-screen area, reported once per gesture (the aim-and-shoot area).</summary>
/// <remarks>The drag half is the drag button's; a held drag ends before a held press is released.</remarks>
public class TouchButton : TouchButtonDrag, IPointerDownHandler, IPointerUpHandler
{
    [NonSerialized] public PointerEventData eventDataDown;
    [NonSerialized] public PointerEventData eventDataUp;

    public EventList<PointerEventData> onPointerDown = new();
    public EventList<PointerEventData> onPointerUp = new();

    public EventList onPointerDownBase = new();
    public EventList onPointerUpBase = new();

    public void OnPointerDown(PointerEventData eventData)
    {
        // a second finger on a held button is not a new press
        if (eventDataDown != null)
            return;
        eventDataDown = eventData;
        onPointerDown.Invoke(eventData);
        onPointerDownBase.Invoke();
        eventDataUp = null;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventDataUp != null)
            return;
        eventDataDown = null;
        eventDataUp = eventData;
        onPointerUp.Invoke(eventData);
        onPointerUpBase.Invoke();
    }

    protected override void OnDisable()
    {
        // a listener must never keep aiming or firing after its button went away
        base.OnDisable();
        if (eventDataDown != null)
            OnPointerUp(eventDataDown);
    }
}
