using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Gorehouse.Engine.Raylib;

/// <summary>Writes what has been drawn into the window so far as a PNG file.</summary>
public static class ScreenCapture
{
    /// <summary>Call between the last draw and the end of the frame (the buffer is gone after the swap).</summary>
    public static bool WritePng(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        // The screen reads back top row first already; only render textures come back upside down.
        var image = RL.LoadImageFromScreen();
        try
        {
            // ExportImage picks the format from the extension.
            string target = full.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? full : full + ".tmp.png";
            bool ok = RL.ExportImage(image, target);
            if (ok && target != full)
                File.Move(target, full, true);
            return ok;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
