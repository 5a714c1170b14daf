namespace Gorehouse.Engine;

/// <summary>
/// The folder that holds the player's files: $XDG_DATA_HOME/gorehouse, else ~/.local/share/gorehouse,
/// unless the program (--data-dir) or a test chose another one. It is created when first used.
/// </summary>
public static class DataFolder
{
    const string FOLDER_NAME = "gorehouse";

    static string overridePath;
    static string createdPath;
    static string failedPath;

    public static string path
    {
        get
        {
            string folder = overridePath ?? DefaultPath();
            if (folder != createdPath)
                Create(folder);
            return folder;
        }
    }

    /// <summary>Uses <paramref name="dir"/> as the data folder from now on; null goes back to the default.</summary>
    public static void Override(string dir)
    {
        overridePath = string.IsNullOrEmpty(dir) ? null : Path.GetFullPath(dir);
        createdPath = null;
        failedPath = null;
    }

    // A folder that cannot be made is reported once; the writes into it then fail and say so themselves.
    static void Create(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            createdPath = folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (folder != failedPath)
                Log.Error($"The data folder {folder} could not be created: {e.Message}");
            failedPath = folder;
        }
    }

    public static string Combine(string fileName) => Path.Combine(path, fileName);

    /// <summary>The folder the base-directory rules give, without the override.</summary>
    public static string DefaultPath()
    {
        // A relative XDG_DATA_HOME is invalid by the base-directory rules and must be ignored.
        string dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) || !Path.IsPathRooted(dataHome))
        {
            string home = Environment.GetEnvironmentVariable("HOME");
            if (string.IsNullOrEmpty(home))
                home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            dataHome = Path.Combine(home, ".local", "share");
        }
        return Path.Combine(dataHome, FOLDER_NAME);
    }
}
