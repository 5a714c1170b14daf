using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A sprite of a flip-book and the calls to make whenever it is shown.</summary>
public struct EventFrame
{
    public Sprite frame;
    public EventList show;
}
