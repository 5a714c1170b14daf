/*
 * Writes the frame's rgb data as a three-channel PNG, without alpha, into memory and returns the
 * bytes.
 */
using StbImageWriteSharp;

namespace Gorehouse.Engine;

/// <summary>Encodes read-back frames as PNG files.</summary>
public static class PngEncoder
{
    public static byte[] Encode(FramePixels frame)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(frame.rgb, frame.width, frame.height, ColorComponents.RedGreenBlue, stream);
        return stream.ToArray();
    }
}
