namespace Gorehouse.Engine;

/// <summary>Sorts the renderers on its object and below as one unit at its own layer and order.</summary>
public sealed class SortingGroup : Component
{
    public string sortingLayerName = SortingLayer.DEFAULT_NAME;
    public int sortingOrder;

    SortingLayerCache layerCache;

    public int sortingLayerID
    {
        get => SortingLayer.NameToID(sortingLayerName);
        set => sortingLayerName = SortingLayer.IDToName(value);
    }

    /// <summary>The place of the layer in drawing order, cached while the name stays the same.</summary>
    internal int layerValue => layerCache.ValueOf(sortingLayerName);
}
