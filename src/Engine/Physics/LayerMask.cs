namespace Gorehouse.Engine;

/// <summary>
/// A set of layers as bits (bit n is layer n), with the layer names of content/config/layers.json.
/// Converts to and from int, so a mask field reads as a plain number in documents.
/// </summary>
[Serializable]
public struct LayerMask
{
    public const int EVERYTHING = ~0;

    public int value;

    public LayerMask(int value) => this.value = value;

    public static implicit operator int(LayerMask mask) => mask.value;
    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The number of the named layer, or -1 when the table has no such name.</summary>
    public static int NameToLayer(string layerName) => Content.root == null ? -1 : Content.LayerFromName(layerName);

    /// <summary>The name of a layer number, or "" when the table names none.</summary>
    public static string LayerToName(int layer) => Content.root == null ? "" : Content.LayerName(layer);

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        if (layerNames == null)
            return 0;
        foreach (var name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer >= 0)
                mask |= 1 << layer;
        }
        return mask;
    }

    public override string ToString() => value.ToString();
}
