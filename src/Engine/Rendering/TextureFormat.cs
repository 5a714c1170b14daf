namespace Gorehouse.Engine;

/// <summary>
/// How a texture's pixels are meant to be stored. Every texture keeps its pixels as RGBA bytes on the CPU;
/// the format says which channels carry meaning and whether game code may paint into it.
/// </summary>
public enum TextureFormat
{
    RGBA32,
    RGB24,
    Alpha8,
}
