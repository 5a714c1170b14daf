using System.Diagnostics;

namespace Gorehouse.Engine;

/// <summary>
/// Hands a picture and a message to the desktop: the message goes on the clipboard, the picture opens in the
/// desktop's file opener. Only files inside the data folder are opened, and the path goes to the opener as
/// one argument, never through a shell.
/// </summary>
public static class DesktopShare
{
    const string DESKTOP_OPENER = "xdg-open";

    /// <summary>Test seam: when set, receives each checked file path in place of the desktop's opener.</summary>
    public static Action<string> open;

    /// <summary>Puts text on the clipboard; the desktop backend sets it, tests replace it. Null: there is no clipboard.</summary>
    public static Action<string> clipboard;

    /// <summary>True when the file lies inside the data folder, exists and was handed to the opener.</summary>
    public static bool OpenDataFile(string path)
    {
        string full = InsideDataFolder(path);
        if (full == null)
        {
            Log.Warning("A file outside the data folder was not opened.");
            return false;
        }
        if (!File.Exists(full))
        {
            Log.Warning($"The file {Path.GetFileName(full)} does not exist and was not opened.");
            return false;
        }
        if (open != null)
        {
            open(full);
            return true;
        }
        try
        {
            var start = new ProcessStartInfo(DESKTOP_OPENER) { UseShellExecute = false };
            start.ArgumentList.Add(full);
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"The desktop has no file opener ({e.Message}); the file was not opened.");
            return false;
        }
    }

    /// <summary>True when a clipboard took the text.</summary>
    public static bool CopyText(string text)
    {
        if (clipboard == null)
        {
            Log.Warning("There is no clipboard; the message was not copied.");
            return false;
        }
        clipboard(text ?? "");
        return true;
    }

    /// <summary>The full path when it names something below the data folder, else null.</summary>
    static string InsideDataFolder(string path)
    {
        if (string.IsNullOrEmpty(path))
            return null;
        string folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(DataFolder.path)) + Path.DirectorySeparatorChar;
        string full = Path.GetFullPath(path);
        return full.StartsWith(folder, StringComparison.Ordinal) ? full : null;
    }

    public static void Reset()
    {
        open = null;
        clipboard = null;
    }
}
