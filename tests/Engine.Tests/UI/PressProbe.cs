using Gorehouse.Engine;

namespace Gorehouse.Engine.Tests.UI;

/// <summary>Writes the press notices it gets into a shared journal and keeps the records it was handed.</summary>
public class PressProbe : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public static readonly List<string> journal = new();

    public readonly List<PointerEventData> records = new();
    public bool logUpdate;

    protected void Note(string what, PointerEventData data)
    {
        journal.Add($"{name}.{what}");
        records.Add(data);
    }

    public void OnPointerDown(PointerEventData eventData) => Note("Down", eventData);
    public void OnPointerUp(PointerEventData eventData) => Note("Up", eventData);
    public void OnPointerClick(PointerEventData eventData) => Note("Click", eventData);

    protected override void Update()
    {
        if (logUpdate)
            journal.Add($"{name}.Update");
    }
}
