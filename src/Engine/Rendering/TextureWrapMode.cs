namespace Gorehouse.Engine;

/// <summary>What a texture reads outside its edges.</summary>
public enum TextureWrapMode
{
    Clamp,
    Repeat,
}
