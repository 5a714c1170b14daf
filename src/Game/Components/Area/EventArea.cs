using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Raises a bindable event list with the zone when the zone activates (with none for a stand-alone zone).</summary>
public class EventArea : ComponentAreaBase<EventArea>
{
    public EventList<AreaBody> onAreaActivation = new();
    /// <summary>The component removes itself after its first activation.</summary>
    public bool oneShot;

    public override void Activation(AreaBody area)
    {
        onAreaActivation.Invoke(area);
        onActivationListener?.Invoke(area, this);
        if (oneShot)
            Destroy(this);
    }
}
