/*
 * Reports one press and one release per gesture and hands itself to the listeners. A held
 * eventDataDown marks the button as pressed and turns away further presses until OnPointerUp
 * clears it, while a set eventDataUp turns away a second release. OnDisable releases a held press
 * through the same OnPointerUp, so listeners hear the usual release.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Press and release that pass the button along, so one listener can serve a row of buttons (walking, kick, tabs).</summary>
public class TouchButtonPointer : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public Image image;
    public Color normalColor = Color.white;
    public Color pressedColor = Color.white;
    [NonSerialized] public PointerEventData eventDataDown;
    [NonSerialized] public PointerEventData eventDataUp;
    public EventList<PointerEventData, TouchButtonPointer> onPointerDown = new();
    public EventList onPointerDownBase = new();
    public EventList<PointerEventData, TouchButtonPointer> onPointerUp = new();
    public EventList onPointerUpBase = new();
    /// <summary>
    /// When false, a press outlives the disabling: eventDataDown stays set, and new presses are
    /// ignored until a release comes.
    /// </summary>
    public bool pointerUpOnDisable = true;

    protected override void Awake()
    {
        if (image == null)
            image = GetComponent<Image>() ?? FirstChildImage();
    }

    Image FirstChildImage()
    {
        // The search also returns this object's own image, which is skipped to reach a real child.
        foreach (var candidate in GetComponentsInChildren<Image>(true))
            if (candidate.gameObject != gameObject)
                return candidate;
        return null;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventDataDown != null)
            return;
        eventData.selectedObject = gameObject;
        eventDataDown = eventData;
        onPointerDown.Invoke(eventData, this);
        onPointerDownBase.Invoke();
        eventDataUp = null;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventDataUp != null)
            return;
        eventData.selectedObject = gameObject;
        eventDataDown = null;
        eventDataUp = eventData;
        onPointerUp.Invoke(eventData, this);
        onPointerUpBase.Invoke();
    }

    protected override void OnDisable()
    {
        if (pointerUpOnDisable && eventDataDown != null)
            OnPointerUp(eventDataDown);
    }
}
