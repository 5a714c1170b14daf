/*
 * Turns one content path into a filled asset: the "type" entry picks the class, the checks reject
 * a class that cannot serve the caller, and then the new instance gets its name and path, its
 * fields and its OnLoaded call, in that order.
 */
using System.Text.Json;

namespace Gorehouse.Engine;

/// <summary>Reads data-asset documents: the named type, then its fields in document order.</summary>
internal static class DataAssetFiles
{
    public static DataAsset Load(Type wanted, string path)
    {
        var file = Content.RequireFile(path, ".json", "data asset");
        var shown = Content.DisplayPath(file);
        var binder = new FieldBinder(shown, null);
        using var doc = Content.ReadJson(file);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("type", out var typeValue) || typeValue.ValueKind != JsonValueKind.String)
            throw binder.Fail(null, "type", "a data asset is { \"type\": \"TypeName\", fields... }");
        string typeName = typeValue.GetString();
        var type = ComponentTypes.FindAsset(typeName, out string problem) ?? throw binder.Fail(null, "type", problem);
        if (!wanted.IsAssignableFrom(type))
            throw binder.Fail(null, "type", $"{typeName} is not a {wanted.Name}");
        if (type.IsAbstract)
            throw binder.Fail(null, "type", $"{typeName} is abstract");

        // The true argument lets a non-public parameterless constructor be used.
        var asset = (DataAsset)Activator.CreateInstance(type, true);
        asset.name = Path.GetFileName(path);
        asset.contentPath = path;
        // "type" has already chosen the class, so it is not bound as a field. The field's label
        // for errors reads like "TypeName.field".
        foreach (var p in root.EnumerateObject())
            if (p.Name != "type")
                binder.SetField(asset, p.Name, p.Value, null, typeName + "." + p.Name);
        asset.OnLoaded();
        return asset;
    }
}
