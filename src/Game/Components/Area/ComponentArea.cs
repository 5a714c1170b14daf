using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Base of the reaction components that damage zones list and call when they are hit or activate.</summary>
/// <remarks>A stand-alone zone calls <see cref="OnStartArea"/> and <see cref="Activation(AreaBody)"/> with no zone.</remarks>
public class ComponentArea : Behaviour
{
    public AreaBodyList areaManager;
    /// <summary>Zones that list this component, each once per listing, added as they initialize.</summary>
    [NonSerialized] public List<AreaBody> connectedAreas = new();
    /// <summary>Zone names the component is meant for; only the warning check reads them.</summary>
    public string[] selectedArea = Array.Empty<string>();

    public virtual string GetAreaWarningMessage() => "";

    /// <summary>Once per listing zone at start-up, after the zone was added to <see cref="connectedAreas"/>.</summary>
    public virtual void OnStartArea(AreaBody area) { }

    /// <summary>A hit test found a point inside the zone; before its hit-test listeners and its activation.</summary>
    public virtual void OnHitArea(AreaBody area) { }

    public virtual void Activation(AreaBody area)
        => Log.Warning("<" + GetType().Name + ">.Activation(AreaBody area) - Метод пустой и не содержит кода");

    public virtual void Activation()
        => Log.Warning("<" + GetType().Name + ">.Activation() - Метод пустой и не содержит кода");

    public virtual bool ShowIconGizmos(AreaBody area) => true;

    public virtual bool ShowIconGizmos() => true;

    public virtual void OnAreaDrawGizmos(AreaBody area) { }

    public virtual void OnAreaDrawGizmos() { }

    /// <summary>The first live entry of the type in a zone's reaction list; none when it has none.</summary>
    public static T FindIn<T>(ComponentArea[] listComps) where T : class
    {
        foreach (var entry in listComps)
            if (EngineObject.Alive(entry) && entry is T t)
                return t;
        return null;
    }

    public string GetBaseWarningMessage()
        => selectedArea.Length != 0 ? GetAreaWarningMessage() : name + "<" + GetType().Name + ">: Area.Length==0";
}
