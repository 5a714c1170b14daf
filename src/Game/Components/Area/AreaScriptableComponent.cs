using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Designer data with hooks for stand-alone damage zones; every hook does nothing unless a subclass fills it.</summary>
public class AreaScriptableComponent : DataAsset
{
    public virtual void OnStartArea(AreaDamage area) { }

    public virtual void OnActivation(AreaDamage area) { }

    public virtual void OnAreaDrawGizmos(AreaDamage area) { }

    public virtual void OnInspectorGUI(AreaDamage area) { }
}
