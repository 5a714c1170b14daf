namespace Gorehouse.Engine;

/// <summary>Draws the particles of the system on its object, one sprite quad per particle, in the order of its sorting layer and order.</summary>
public sealed class ParticleSystemRenderer : Component
{
    public Sprite sprite;
    public string sortingLayerName = SortingLayer.DEFAULT_NAME;
    public int sortingOrder;
    public Material sharedMaterial = Material.defaultSprite;

    SortingLayerCache layerCache;
    ParticleSystem system;

    public int sortingLayerID
    {
        get => SortingLayer.NameToID(sortingLayerName);
        set => sortingLayerName = SortingLayer.IDToName(value);
    }

    internal int layerValue => layerCache.ValueOf(sortingLayerName);

    internal ParticleSystem particles
    {
        get
        {
            if (system == null || system.destroyed)
                system = GetComponent<ParticleSystem>();
            return system;
        }
    }
}
