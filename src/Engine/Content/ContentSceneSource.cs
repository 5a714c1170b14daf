namespace Gorehouse.Engine;

/// <summary>Scenes from the mounted content folder: content/scenes/NAME.json, numbered by the build list.</summary>
internal sealed class ContentSceneSource : ISceneSource
{
    public string NameAt(int buildIndex) => Content.buildList.NameAt(buildIndex);

    public int IndexOf(string name) => Content.buildList.IndexOf(name);

    public void Populate(Scene scene)
    {
        var file = Content.RequireFile("scenes/" + scene.name, ".json", "scene");
        using var doc = Content.ReadJson(file);
        DocumentLoader.LoadScene(Content.DisplayPath(file), doc.RootElement, scene);
    }
}
