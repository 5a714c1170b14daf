using Gorehouse.Engine;

namespace Gorehouse.Desktop;

/// <summary>Loads the scene a run starts with: the one named on the command line, else the first of the build list.</summary>
public static class SceneStart
{
    /// <returns>null when loaded, else the message to show</returns>
    public static string Load(ProgramOptions options)
    {
        string scene;
        try
        {
            Content.LoadConfiguration();
            scene = options.scene ?? SceneManager.source.NameAt(0);
        }
        catch (ContentException e)
        {
            return $"The content's configuration could not be read: {e.Message}";
        }
        if (scene == null)
            return "The build list names no scene to start with.";
        try
        {
            SceneManager.LoadNow(scene);
            return null;
        }
        catch (Exception e) when (e is ContentException or ArgumentException or IOException)
        {
            return $"The scene \"{scene}\" could not be loaded: {e.Message}";
        }
    }
}
