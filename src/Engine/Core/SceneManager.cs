namespace Gorehouse.Engine;

/// <summary>
/// The active scene and scene loading. A load asked for during a frame takes place at the end of
/// that frame: the new scene is built first, so a scene that fails to load leaves the old one running.
/// </summary>
public static class SceneManager
{
    static Scene active = new("Untitled", -1) { isLoaded = true };
    static string pendingName;
    static int pendingIndex = -1;

    /// <summary>Set by the host: the content folder's scenes.</summary>
    public static ISceneSource source { get; set; }

    /// <summary>Raised after a scene has loaded and its objects woke.</summary>
    public static readonly EventList<Scene> sceneLoaded = new();

    /// <summary>The message of the last load that failed, or null.</summary>
    public static string lastLoadError { get; private set; }

    public static Scene GetActiveScene() => active;

    public static bool isLoadPending => pendingName != null || pendingIndex >= 0;

    public static void LoadScene(string name)
    {
        pendingName = name;
        pendingIndex = -1;
    }

    public static void LoadScene(int buildIndex)
    {
        pendingName = null;
        pendingIndex = buildIndex;
    }

    /// <summary>Runs a requested load; called by the frame loop at its end.</summary>
    internal static void ProcessPendingLoad()
    {
        if (!isLoadPending)
            return;
        string name = pendingName;
        int index = pendingIndex;
        pendingName = null;
        pendingIndex = -1;
        try
        {
            LoadNow(name, index);
        }
        catch (Exception e)
        {
            lastLoadError = e.Message;
            Log.Error($"scene {(name ?? "#" + index)} did not load: {e.Message}");
        }
    }

    /// <summary>Loads at once (hosts and tests); throws when the scene cannot be built.</summary>
    public static Scene LoadNow(string name, int buildIndex = -1)
    {
        if (source == null)
            throw new InvalidOperationException("no scene source is set");
        if (name == null)
        {
            name = source.NameAt(buildIndex) ?? throw new ArgumentException($"no scene at build index {buildIndex}");
        }
        else
            buildIndex = source.IndexOf(name);

        var scene = new Scene(name, buildIndex);
        try
        {
            source.Populate(scene);
        }
        catch
        {
            foreach (var root in scene.roots.ToArray())
                Engine.DiscardUnwoken(root);
            throw;
        }
        lastLoadError = null;
        Engine.TearDownScene(active);
        active = scene;
        scene.isLoaded = true;
        foreach (var root in scene.roots.ToArray())
            Engine.RefreshActivity(root);
        sceneLoaded.Invoke(scene);
        return scene;
    }

    internal static void Reset()
    {
        active = new Scene("Untitled", -1) { isLoaded = true };
        pendingName = null;
        pendingIndex = -1;
        lastLoadError = null;
        sceneLoaded.RemoveAllListeners();
    }
}
