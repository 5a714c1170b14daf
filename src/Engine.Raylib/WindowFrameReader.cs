using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Gorehouse.Engine.Raylib;

/// <summary>Reads the window back between the last draw and the swap, when a frame was asked for, and keeps it for the end of the frame.</summary>
public sealed class WindowFrameReader : IFrameReader
{
    FramePixels kept;

    /// <summary>Call after the UI is drawn and before the frame is shown.</summary>
    public void ReadIfRequested()
    {
        if (!FrameCapture.requested)
            return;
        Rlgl.DrawRenderBatchActive();
        // The screen reads back top row first already, as PNG keeps it.
        var image = RL.LoadImageFromScreen();
        try
        {
            kept = ToRgb(image);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    public FramePixels TakeFrame()
    {
        var frame = kept;
        kept = null;
        return frame;
    }

    static unsafe FramePixels ToRgb(Raylib_cs.Image image)
    {
        int w = image.Width, h = image.Height;
        if (w <= 0 || h <= 0)
            return null;
        // LoadImageFromScreen gives 8-bit RGBA.
        var rgba = new ReadOnlySpan<byte>(image.Data, w * h * 4);
        var rgb = new byte[w * h * FramePixels.CHANNELS];
        for (int i = 0, j = 0; i < rgba.Length; i += 4, j += 3)
        {
            rgb[j] = rgba[i];
            rgb[j + 1] = rgba[i + 1];
            rgb[j + 2] = rgba[i + 2];
        }
        return new FramePixels(w, h, rgb);
    }
}
