namespace Gorehouse.Engine;

/// <summary>
/// Pixels kept on the CPU, bottom row first. The drawing backend uploads a texture again whenever
/// <see cref="version"/> changes, so code that paints into it calls <see cref="Apply"/> once it is done.
/// </summary>
public sealed class Texture : EngineObject
{
    Color32[] data;

    public Texture(int width, int height) : this(width, height, new Color32[CheckedArea(width, height)]) { }

    /// <summary>A transparent texture made at run time, with a mip chain when <paramref name="mipChain"/> is set.</summary>
    public Texture(int width, int height, TextureFormat format, bool mipChain) : this(width, height)
    {
        this.format = format;
        mipmapCount = mipChain ? MipLevels(width, height) : 1;
    }

    /// <param name="pixels">width × height pixels, bottom row first; the texture keeps this array</param>
    public Texture(int width, int height, Color32[] pixels)
    {
        if (pixels == null || pixels.Length != CheckedArea(width, height))
            throw new ArgumentException($"a {width}x{height} texture needs {width * height} pixels");
        this.width = width;
        this.height = height;
        data = pixels;
    }

    public int width { get; private set; }
    public int height { get; private set; }

    public FilterMode filterMode = FilterMode.Bilinear;
    public TextureWrapMode wrapMode = TextureWrapMode.Clamp;

    /// <summary>
    /// The anisotropic filtering level as authored (0 or 1 is off). The backend picks the nearest mode it
    /// has, so the value is kept as it was set.
    /// </summary>
    public int anisoLevel = 1;

    public TextureFormat format { get; } = TextureFormat.RGBA32;

    /// <summary>1 without a mip chain; otherwise every level down to 1 x 1, rebuilt from level 0 on upload.</summary>
    public int mipmapCount { get; private set; } = 1;

    /// <summary>Only uncompressed RGBA textures take painted pixels as they are.</summary>
    public bool isPaintable => format == TextureFormat.RGBA32;

    /// <summary>Whether the last <see cref="Apply(bool)"/> asked for the mip chain to be rebuilt.</summary>
    public bool mipmapsRequested { get; private set; } = true;

    /// <summary>Whether game code may read the pixels; every texture keeps them, so this is advice to callers.</summary>
    public bool isReadable = true;

    /// <summary>Raised by <see cref="Apply"/>; starts at 1 so a backend that remembers 0 uploads a new texture.</summary>
    public int version { get; private set; } = 1;

    /// <summary>The texture's own pixel array, bottom row first. Writes show after <see cref="Apply"/>.</summary>
    public Color32[] pixels => data;

    /// <summary>
    /// The pixel at column x and row y from the bottom. Outside the texture a clamped texture reads its
    /// nearest edge pixel and a repeating one wraps around.
    /// </summary>
    public Color32 GetPixel(int x, int y) => data[Index(x, y)];

    public bool Contains(int x, int y) => x >= 0 && y >= 0 && x < width && y < height;

    public void SetPixel(int x, int y, Color32 color) => data[Index(x, y)] = color;

    /// <summary>A copy of every pixel, bottom row first.</summary>
    public Color32[] GetPixels() => (Color32[])data.Clone();

    /// <summary>A copy of a block, its bottom row first.</summary>
    public Color32[] GetPixels(int x, int y, int blockWidth, int blockHeight)
    {
        CheckBlock(x, y, blockWidth, blockHeight);
        var block = new Color32[blockWidth * blockHeight];
        for (int row = 0; row < blockHeight; row++)
            Array.Copy(data, (y + row) * width + x, block, row * blockWidth, blockWidth);
        return block;
    }

    public void SetPixels(Color32[] colors)
    {
        if (colors == null || colors.Length != data.Length)
            throw new ArgumentException($"a {width}x{height} texture needs {data.Length} pixels");
        Array.Copy(colors, data, data.Length);
    }

    public void SetPixels(int x, int y, int blockWidth, int blockHeight, Color32[] colors)
    {
        CheckBlock(x, y, blockWidth, blockHeight);
        if (colors == null || colors.Length != blockWidth * blockHeight)
            throw new ArgumentException($"a {blockWidth}x{blockHeight} block needs {blockWidth * blockHeight} pixels");
        for (int row = 0; row < blockHeight; row++)
            Array.Copy(colors, row * blockWidth, data, (y + row) * width + x, blockWidth);
    }

    /// <summary>
    /// A new size with every pixel transparent; a texture with a mip chain gets the chain of its new size. Arrays
    /// read from <see cref="pixels"/> before keep the old pixels; the backend uploads the new size as a new texture.
    /// </summary>
    public void Resize(int newWidth, int newHeight)
    {
        data = new Color32[CheckedArea(newWidth, newHeight)];
        width = newWidth;
        height = newHeight;
        if (mipmapCount > 1)
            mipmapCount = MipLevels(newWidth, newHeight);
        version++;
    }

    public void Apply() => Apply(true);

    /// <param name="updateMipmaps">rebuild the mip chain from the new pixels (when the texture has one)</param>
    public void Apply(bool updateMipmaps)
    {
        mipmapsRequested = updateMipmaps;
        version++;
    }

    static int MipLevels(int width, int height)
    {
        int levels = 1;
        for (int size = Math.Max(width, height); size > 1; size >>= 1)
            levels++;
        return levels;
    }

    int Index(int x, int y)
    {
        if (wrapMode == TextureWrapMode.Repeat)
        {
            x = Modulo(x, width);
            y = Modulo(y, height);
        }
        else
        {
            x = Math.Clamp(x, 0, width - 1);
            y = Math.Clamp(y, 0, height - 1);
        }
        return y * width + x;
    }

    static int Modulo(int v, int n)
    {
        int m = v % n;
        return m < 0 ? m + n : m;
    }

    void CheckBlock(int x, int y, int blockWidth, int blockHeight)
    {
        if (x < 0 || y < 0 || blockWidth < 0 || blockHeight < 0 || x + blockWidth > width || y + blockHeight > height)
            throw new ArgumentOutOfRangeException(nameof(x), $"block ({x}, {y}, {blockWidth}x{blockHeight}) is outside the {width}x{height} texture");
    }

    static int CheckedArea(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"a texture cannot be {width}x{height}");
        return checked(width * height);
    }
}
