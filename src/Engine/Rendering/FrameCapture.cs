namespace Gorehouse.Engine;

/// <summary>
/// The read-back of the drawn frame at the end of a frame. The window's buffer is gone once it is shown, so
/// a reader is asked before the drawing and keeps what it read until the end of the frame takes it. Headless
/// there is no reader and nothing is read; tests set one that gives a known picture.
/// </summary>
public static class FrameCapture
{
    public static IFrameReader reader;

    /// <summary>True from a request until the frame after the drawing that serves it.</summary>
    public static bool requested { get; private set; }

    /// <summary>Asks the reader to keep the next frame it draws.</summary>
    public static void Request() => requested = true;

    /// <summary>The frame read for the last request; call it at the end of the frame. Null without a reader.</summary>
    public static FramePixels Take()
    {
        requested = false;
        return reader?.TakeFrame();
    }

    public static void Reset()
    {
        requested = false;
        reader = null;
    }
}
