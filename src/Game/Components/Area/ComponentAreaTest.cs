using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Debugging aid: listens to the stand-alone zones of one object and follows the watched zone's centre.</summary>
public class ComponentAreaTest : Behaviour
{
    public AreaDamage objectAreas;
    public Vector2 position;
    /// <summary>A zone name or event; empty listens to every zone of the object.</summary>
    public string areaNameOrGroup = "";
    [NonSerialized] public AreaDamage[] listAreas = Array.Empty<AreaDamage>();

    protected override void Awake()
    {
        if (!enabled || objectAreas == null)
            return;
        var matching = new List<AreaDamage>();
        foreach (var area in objectAreas.GetComponents<AreaDamage>())
            if (area.MatchesEvent(areaNameOrGroup))
            {
                area.AddListener(Activation);
                matching.Add(area);
            }
        listAreas = matching.ToArray();
    }

    protected override void Update()
    {
        if (EngineObject.Alive(objectAreas))
            position = objectAreas.GetGlobalPosition();
    }

    /// <summary>Where a debugger stops when a watched zone activates.</summary>
    public void Activation(AreaDamage area) { }
}
