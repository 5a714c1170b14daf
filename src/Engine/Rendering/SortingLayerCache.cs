namespace Gorehouse.Engine;

/// <summary>The draw-order place of a sorting layer name, looked up again only when the name or the table changes.</summary>
internal struct SortingLayerCache
{
    string name;
    int value, tableVersion;

    public int ValueOf(string layerName)
    {
        int version = SortingLayer.version;
        if (!ReferenceEquals(name, layerName) || tableVersion != version)
        {
            value = SortingLayer.GetLayerValueFromName(layerName);
            name = layerName;
            tableVersion = version;
        }
        return value;
    }
}
