using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Gorehouse.Engine.Raylib;

/// <summary>
/// The GPU copies of engine textures: uploaded on first use with their rows flipped (the engine keeps the
/// bottom row first, the GPU the top row), uploaded again when the texture's version changes, and unloaded
/// when the texture is destroyed or has not been drawn for a while.
/// </summary>
public sealed class GpuTextures : IDisposable
{
    /// <summary>Frames a texture may go undrawn before its GPU copy is released (it uploads again if drawn).</summary>
    public const int EVICT_AFTER_FRAMES = 600;

    sealed class Entry
    {
        public Texture2D gpu;
        public int version;
        public FilterMode filter;
        public TextureWrapMode wrap;
        public int aniso;
        public long lastUsed;
    }

    readonly Dictionary<Texture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<Texture> stale = new();
    Color32[] scratch = Array.Empty<Color32>();
    long frame;

    public int count => entries.Count;

    /// <summary>The GPU texture for <paramref name="texture"/>, uploading or refreshing it as needed.</summary>
    public Texture2D Get(Texture texture)
    {
        if (!entries.TryGetValue(texture, out var e))
        {
            e = new Entry { gpu = Upload(texture), version = texture.version };
            e.filter = (FilterMode)(-1);
            entries.Add(texture, e);
        }
        else if (e.version != texture.version && (e.gpu.Width != texture.width || e.gpu.Height != texture.height))
        {
            // A resized texture no longer fits its old GPU copy.
            RL.UnloadTexture(e.gpu);
            e.gpu = Upload(texture);
            e.version = texture.version;
            e.filter = (FilterMode)(-1);
        }
        else if (e.version != texture.version)
        {
            UpdatePixels(e.gpu, texture);
            if (texture.mipmapCount > 1 && texture.mipmapsRequested)
                RL.GenTextureMipmaps(ref e.gpu);
            e.version = texture.version;
        }
        if (e.filter != texture.filterMode || e.wrap != texture.wrapMode || e.aniso != texture.anisoLevel)
        {
            RL.SetTextureFilter(e.gpu, Filter(texture));
            RL.SetTextureWrap(e.gpu, texture.wrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
            e.filter = texture.filterMode;
            e.wrap = texture.wrapMode;
            e.aniso = texture.anisoLevel;
        }
        e.lastUsed = frame;
        return e.gpu;
    }

    /// <summary>
    /// Raylib has a few fixed anisotropic modes; the texture's level picks the highest one it reaches.
    /// Without mips, trilinear has nothing to blend and reads as bilinear.
    /// </summary>
    public static TextureFilter Filter(Texture texture)
    {
        if (texture.filterMode == FilterMode.Point)
            return TextureFilter.Point;
        if (texture.anisoLevel >= 16)
            return TextureFilter.Anisotropic16X;
        if (texture.anisoLevel >= 8)
            return TextureFilter.Anisotropic8X;
        if (texture.anisoLevel >= 4)
            return TextureFilter.Anisotropic4X;
        return texture.filterMode == FilterMode.Trilinear && texture.mipmapCount > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear;
    }

    /// <summary>Ends a frame: releases the copies of destroyed textures and of those long undrawn.</summary>
    public void EndFrame()
    {
        frame++;
        foreach (var (texture, e) in entries)
            if (!texture.IsAlive || frame - e.lastUsed > EVICT_AFTER_FRAMES)
                stale.Add(texture);
        foreach (var texture in stale)
        {
            RL.UnloadTexture(entries[texture].gpu);
            entries.Remove(texture);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var e in entries.Values)
            RL.UnloadTexture(e.gpu);
        entries.Clear();
    }

    unsafe Texture2D Upload(Texture texture)
    {
        var rows = FlippedRows(texture);
        fixed (Color32* data = rows)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = texture.width,
                Height = texture.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = RL.LoadTextureFromImage(image);
            if (texture.mipmapCount > 1)
                RL.GenTextureMipmaps(ref gpu);
            return gpu;
        }
    }

    void UpdatePixels(Texture2D gpu, Texture texture)
    {
        var rows = FlippedRows(texture);
        RL.UpdateTexture(gpu, MemoryMarshal.AsBytes(rows.AsSpan(0, texture.width * texture.height)));
    }

    /// <summary>The pixels top row first, in a buffer reused between uploads.</summary>
    Color32[] FlippedRows(Texture texture)
    {
        int w = texture.width, h = texture.height;
        if (scratch.Length < w * h)
            scratch = new Color32[w * h];
        FlipRows(texture.pixels, scratch, w, h);
        return scratch;
    }

    /// <summary>Copies <paramref name="height"/> rows of <paramref name="width"/> pixels in reverse row order.</summary>
    public static void FlipRows(ReadOnlySpan<Color32> source, Span<Color32> target, int width, int height)
    {
        for (int row = 0; row < height; row++)
            source.Slice(row * width, width).CopyTo(target.Slice((height - 1 - row) * width, width));
    }
}
