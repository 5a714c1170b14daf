namespace Gorehouse.Engine;

/// <summary>What reads the whole window back once a frame is drawn; the desktop backend provides one.</summary>
public interface IFrameReader
{
    /// <summary>The frame drawn last, once <see cref="FrameCapture.Request"/> asked for it before its drawing; null when none was read.</summary>
    FramePixels TakeFrame();
}
