using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Once, deactivates or destroys the zone's bone object or this component's own object when the zone activates.</summary>
/// <remarks>With no zone (a stand-alone zone calls it so) the zone's object is unknown and only the own object can be acted on.</remarks>
public class DisableObjectArea : ComponentAreaBase<DisableObjectArea>
{
    public enum Target { AreaObject = 0, OwnObject = 1 }

    public enum Mode { Deactivate = 0, Destroy = 1 }

    public Target target = Target.AreaObject;
    public Mode mode = Mode.Deactivate;

    public override void Activation(AreaBody area)
    {
        var obj = target == Target.OwnObject ? gameObject
            : area != null && EngineObject.Alive(area.transform) ? area.transform.gameObject : null;
        if (obj != null)
        {
            if (mode == Mode.Destroy)
                Destroy(obj);
            else
                obj.SetActive(false);
        }
        onActivationListener?.Invoke(area, this);
        Destroy(this);
    }
}
