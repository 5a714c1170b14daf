namespace Gorehouse.Engine;

/// <summary>A drawn frame read back: 8-bit red, green and blue per pixel, rows top first as PNG stores them.</summary>
public sealed class FramePixels
{
    public const int CHANNELS = 3;

    public readonly int width;
    public readonly int height;
    public readonly byte[] rgb;

    public FramePixels(int width, int height, byte[] rgb)
    {
        if (width <= 0 || height <= 0 || rgb == null || rgb.Length != width * height * CHANNELS)
            throw new ArgumentException($"a {width} x {height} frame needs {Math.Max(0, width * height * CHANNELS)} bytes");
        this.width = width;
        this.height = height;
        this.rgb = rgb;
    }

    /// <summary>The colour at <paramref name="x"/>, <paramref name="y"/> counted from the top-left corner.</summary>
    public (byte r, byte g, byte b) Get(int x, int y)
    {
        int i = (y * width + x) * CHANNELS;
        return (rgb[i], rgb[i + 1], rgb[i + 2]);
    }
}
