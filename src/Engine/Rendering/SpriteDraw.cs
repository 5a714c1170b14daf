using System.Numerics;

namespace Gorehouse.Engine;

/// <summary>
/// One sprite for the backend to draw. <see cref="world"/> maps sprite-local units (the quad of
/// <see cref="Sprite.bounds"/>, from -pivot / ppu to (size - pivot) / ppu) to world units; it holds no
/// flip. A flip mirrors the quad through the sprite-local origin (the pivot), which
/// <see cref="FlippedWorld"/> folds into the matrix (mirrored winding: draw without face culling).
/// The sprite's texture is the one to sample whatever the material's "_MainTex" says.
/// </summary>
public struct SpriteDraw
{
    public Sprite sprite;
    public Matrix3x2 world;
    public Color color;
    public bool flipX;
    public bool flipY;

    /// <summary>Never null: a renderer without a material draws with <see cref="Material.defaultSprite"/>.</summary>
    public Material material;

    /// <summary>The renderer's place in hierarchy order among this frame's draws, the last tie-break of the sort.</summary>
    public int sortKeyIndex;

    public SpriteRenderer renderer;

    public readonly Matrix3x2 FlippedWorld()
        => flipX || flipY ? Matrix3x2.CreateScale(flipX ? -1f : 1f, flipY ? -1f : 1f) * world : world;
}
