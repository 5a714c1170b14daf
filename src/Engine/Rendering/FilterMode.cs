namespace Gorehouse.Engine;

/// <summary>How a texture is sampled between its pixels; trilinear also blends between mip levels.</summary>
public enum FilterMode
{
    Point,
    Bilinear,
    Trilinear,
}
