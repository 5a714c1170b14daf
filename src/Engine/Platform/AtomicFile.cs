using System.Text;

namespace Gorehouse.Engine;

/// <summary>
/// Replaces a file whole or not at all: the new content goes to a temporary file in the same folder,
/// is flushed to the disk and then renamed over the old file, so a crash mid-write leaves the old file.
/// </summary>
public static class AtomicFile
{
    const string TEMP_SUFFIX = ".tmp";

    /// <summary>
    /// Test seam: called with the temporary file's path after it is written and flushed, just before the
    /// rename. A test that throws an <see cref="IOException"/> here plays a process killed at the worst moment.
    /// </summary>
    public static Action<string> beforeReplace;

    /// <summary>Writes <paramref name="text"/>, led by the encoding's byte-order mark if it has one.</summary>
    public static bool TryWriteAllText(string path, string text, Encoding encoding)
    {
        byte[] preamble = encoding.GetPreamble();
        byte[] bytes = new byte[preamble.Length + encoding.GetByteCount(text)];
        preamble.CopyTo(bytes, 0);
        encoding.GetBytes(text, 0, text.Length, bytes, preamble.Length);
        return TryWriteAllBytes(path, bytes);
    }

    /// <summary>Writes <paramref name="bytes"/> as the whole new content; false, with the reason logged, when it failed.</summary>
    public static bool TryWriteAllBytes(string path, byte[] bytes)
    {
        string tempPath = path + TEMP_SUFFIX;
        bool replaced = false;
        try
        {
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes, 0, bytes.Length);
                stream.Flush(true);
            }
            beforeReplace?.Invoke(tempPath);
            File.Move(tempPath, path, true);
            replaced = true;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write {path}: {e.Message}. The previous file, if any, is unchanged.");
            return false;
        }
        finally
        {
            if (!replaced)
                DeleteQuietly(tempPath);
        }
    }

    static void DeleteQuietly(string tempPath)
    {
        try
        {
            File.Delete(tempPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove the unfinished file {tempPath}: {e.Message}");
        }
    }
}
