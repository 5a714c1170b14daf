using System.Text.Json;

namespace Gorehouse.Engine;

/// <summary>The scenes that load by number, in build order: content/scenes/build.json, { "scenes": [ "Name", ... ] }.</summary>
public sealed class BuildList
{
    readonly string[] scenes;

    BuildList(string[] scenes) => this.scenes = scenes;

    public IReadOnlyList<string> names => scenes;

    /// <summary>The scene name at a build index, or null outside the list.</summary>
    public string NameAt(int index) => index >= 0 && index < scenes.Length ? scenes[index] : null;

    /// <summary>The build index of a scene, or -1 when it is not in the list.</summary>
    public int IndexOf(string name) => Array.IndexOf(scenes, name);

    internal static BuildList Read(string file)
    {
        var shown = Content.DisplayPath(file);
        if (!File.Exists(file))
            throw new ContentException(shown, null, null, "the build list is missing");
        using var doc = Content.ReadJson(file);
        var rootElement = doc.RootElement;
        if (rootElement.ValueKind != JsonValueKind.Object || !rootElement.TryGetProperty("scenes", out var list) || list.ValueKind != JsonValueKind.Array)
            throw new ContentException(shown, null, null, "expected { \"scenes\": [ \"Name\", ... ] }");
        var names = new List<string>();
        foreach (var item in list.EnumerateArray())
        {
            string label = $"scenes[{names.Count}]";
            if (item.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(item.GetString()))
                throw new ContentException(shown, null, label, "a scene name is a non-empty string");
            var name = item.GetString();
            if (names.Contains(name))
                throw new ContentException(shown, null, label, $"scene \"{name}\" is listed twice");
            names.Add(name);
        }
        return new BuildList(names.ToArray());
    }
}
