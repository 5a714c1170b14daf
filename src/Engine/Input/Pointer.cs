using System.Numerics;

namespace Gorehouse.Engine;

/// <summary>One touch or mouse pointer as seen this frame; positions are window pixels from the bottom-left.</summary>
public struct Pointer
{
    public int fingerId;
    public Vector2 position;
    public Vector2 deltaPosition;
    public PointerPhase phase;
}
