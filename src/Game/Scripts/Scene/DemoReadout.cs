/*
 * Start subscribes to the controls, and each handler ends in Show, which overwrites the readout,
 * so only the latest event is visible. TouchButtonPointer events also switch the button's image
 * between its pressed and normal colours; plain buttons and the aim area only report text.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>The demo room's readout: tints the touch buttons while held and names the last control used.</summary>
public class DemoReadout : Behaviour
{
    public Text readout;
    public TouchButton aimArea;
    public TouchButtonPointer[] pointerButtons = Array.Empty<TouchButtonPointer>();
    public Button[] buttons = Array.Empty<Button>();

    protected override void Start()
    {
        foreach (var b in pointerButtons)
        {
            // Empty slots in the array are skipped, as in the loop below.
            if (b == null)
                continue;
            b.onPointerDown.AddListener(Pressed);
            b.onPointerUp.AddListener(Released);
        }
        foreach (var b in buttons)
        {
            if (b == null)
                continue;
            var button = b;
            button.onClick.AddListener(() => Show(button.gameObject.name + " clicked"));
        }
        if (aimArea != null)
        {
            // The :0 format rounds screen coordinates to whole numbers, so 120.6 shows as 121.
            aimArea.onPointerDown.AddListener(e => Show($"aim down at {e.position.X:0}, {e.position.Y:0}"));
            aimArea.drag.AddListener(e => Show($"aim at {e.position.X:0}, {e.position.Y:0}"));
            aimArea.onPointerUp.AddListener(_ => Show("aim released"));
        }
    }

    void Pressed(PointerEventData data, TouchButtonPointer button)
    {
        // A button without an image still reports its press.
        if (button.image != null)
            button.image.color = button.pressedColor;
        Show(button.gameObject.name + " pressed");
    }

    void Released(PointerEventData data, TouchButtonPointer button)
    {
        if (button.image != null)
            button.image.color = button.normalColor;
        Show(button.gameObject.name + " released");
    }

    void Show(string message)
    {
        // Without a readout the tinting still works and the text is dropped.
        if (readout != null)
            readout.text = message;
    }
}
