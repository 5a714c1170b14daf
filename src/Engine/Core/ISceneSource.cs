namespace Gorehouse.Engine;

/// <summary>Where scenes come from: the content folder in the game, code in some tests.</summary>
public interface ISceneSource
{
    /// <summary>The scene name at a build index, or null when the index is outside the build list.</summary>
    string NameAt(int buildIndex);

    /// <summary>The build index of a scene name, or -1.</summary>
    int IndexOf(string name);

    /// <summary>Creates the scene's objects under <paramref name="scene"/>, which is not yet loaded, so nothing wakes.</summary>
    void Populate(Scene scene);
}
