using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Store;

public static class PointerPress
{
    /// <summary>A press and release of a pointer button, as a tap makes them.</summary>
    public static void Press(this TouchButtonPointer button)
    {
        var data = new PointerEventData();
        button.OnPointerDown(data);
        button.OnPointerUp(data);
    }
}
