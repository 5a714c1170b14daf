using System.Text.Json;

namespace Gorehouse.Engine;

/// <summary>
/// The named drawing layers from back to front, read from content/config/sorting-layers.json
/// ({ "layers": ["Background", "Default", ...] }); without that file, or without a mounted content
/// folder, there is only "Default". A layer's value is its place in that order; its id is 0 for
/// "Default" and counts up through the others in file order, so a renderer that never set an id is on
/// "Default". Unknown names and ids mean "Default".
/// </summary>
public static class SortingLayer
{
    public const string DEFAULT_NAME = "Default";
    const string TABLE = "config/sorting-layers.json";

    static string tableRoot;
    static bool loaded;
    static string[] names = { DEFAULT_NAME };
    static int[] ids = { 0 };
    static Dictionary<string, int> indexByName = new() { [DEFAULT_NAME] = 0 };
    static int defaultIndex;
    static int tableVersion;

    /// <summary>Changes whenever the table is read again (another content folder), so callers may cache values.</summary>
    public static int version
    {
        get { Refresh(); return tableVersion; }
    }

    /// <summary>The layer names from back to front.</summary>
    public static IReadOnlyList<string> layerNames
    {
        get { Refresh(); return names; }
    }

    public static bool IsValid(string name)
    {
        Refresh();
        return name != null && indexByName.ContainsKey(name);
    }

    /// <summary>The place of the layer in drawing order (0 is drawn first).</summary>
    public static int GetLayerValueFromName(string name)
    {
        Refresh();
        return name != null && indexByName.TryGetValue(name, out int i) ? i : defaultIndex;
    }

    public static int GetLayerValueFromID(int id) => GetLayerValueFromName(IDToName(id));

    public static int NameToID(string name)
    {
        Refresh();
        return name != null && indexByName.TryGetValue(name, out int i) ? ids[i] : 0;
    }

    public static string IDToName(int id)
    {
        Refresh();
        int i = Array.IndexOf(ids, id);
        return i < 0 ? DEFAULT_NAME : names[i];
    }

    static void Refresh()
    {
        var root = Content.root;
        if (loaded && root == tableRoot)
            return;
        var list = root == null ? null : Read(Content.FullPath(TABLE));
        list ??= new[] { DEFAULT_NAME };
        names = list;
        indexByName = new Dictionary<string, int>(list.Length);
        for (int i = 0; i < list.Length; i++)
            indexByName[list[i]] = i;
        defaultIndex = indexByName[DEFAULT_NAME];
        ids = new int[list.Length];
        int next = 1;
        for (int i = 0; i < list.Length; i++)
            ids[i] = i == defaultIndex ? 0 : next++;
        tableRoot = root;
        loaded = true;
        tableVersion++;
    }

    static string[] Read(string file)
    {
        if (!File.Exists(file))
            return null;
        var shown = Content.DisplayPath(file);
        using var doc = Content.ReadJson(file);
        var rootElement = doc.RootElement;
        if (rootElement.ValueKind != JsonValueKind.Object || !rootElement.TryGetProperty("layers", out var layers) ||
            layers.ValueKind != JsonValueKind.Array || rootElement.EnumerateObject().Count() != 1)
            throw new ContentException(shown, null, null, "expected { \"layers\": [\"Name\", ...] } from back to front");
        var list = new List<string>();
        foreach (var entry in layers.EnumerateArray())
        {
            string label = $"layers[{list.Count}]";
            if (entry.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(entry.GetString()))
                throw new ContentException(shown, null, label, "a sorting layer is a non-empty name");
            if (list.Contains(entry.GetString()))
                throw new ContentException(shown, null, label, $"\"{entry.GetString()}\" is listed twice");
            list.Add(entry.GetString());
        }
        if (!list.Contains(DEFAULT_NAME))
            throw new ContentException(shown, null, "layers", $"the list needs \"{DEFAULT_NAME}\", where renderers draw by default");
        return list.ToArray();
    }
}
