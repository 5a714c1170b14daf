using System.Numerics;

namespace Gorehouse.Engine;

/// <summary>A rectangle of a texture drawn as a quad, placed by its pivot and sized by its pixels per unit.</summary>
public sealed class Sprite : EngineObject
{
    public const float DEFAULT_PIXELS_PER_UNIT = 100f;

    Sprite(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
        this.border = border;
    }

    /// <param name="rect">pixels of the texture, from its bottom-left corner</param>
    /// <param name="pivot">pixels from the bottom-left corner of <paramref name="rect"/></param>
    /// <param name="border">nine-slice insets in pixels: left, bottom, right, top</param>
    public static Sprite Create(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = DEFAULT_PIXELS_PER_UNIT, Vector4 border = default)
    {
        if (texture == null)
            throw new ArgumentNullException(nameof(texture));
        if (!(pixelsPerUnit > 0f))
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), $"pixels per unit must be above 0, not {pixelsPerUnit}");
        if (rect.x < 0 || rect.y < 0 || rect.width <= 0 || rect.height <= 0 || rect.xMax > texture.width || rect.yMax > texture.height)
            throw new ArgumentOutOfRangeException(nameof(rect), $"rect {rect} is outside the {texture.width}x{texture.height} texture");
        if (border.X < 0 || border.Y < 0 || border.Z < 0 || border.W < 0 || border.X + border.Z > rect.width || border.Y + border.W > rect.height)
            throw new ArgumentOutOfRangeException(nameof(border), $"border {border} does not fit the rect {rect}");
        return new Sprite(texture, rect, pivot, pixelsPerUnit, border) { name = texture.name };
    }

    /// <summary>The whole texture with its pivot at the centre.</summary>
    public static Sprite Create(Texture texture, float pixelsPerUnit = DEFAULT_PIXELS_PER_UNIT)
        => Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(texture.width * 0.5f, texture.height * 0.5f), pixelsPerUnit);

    public Texture texture { get; }

    /// <summary>Pixels of the texture, from its bottom-left corner.</summary>
    public Rect rect { get; }

    /// <summary>Pixels from the bottom-left corner of <see cref="rect"/>; the object's origin sits there.</summary>
    public Vector2 pivot { get; }

    public float pixelsPerUnit { get; }

    /// <summary>Nine-slice insets in pixels: left, bottom, right, top.</summary>
    public Vector4 border { get; }

    /// <summary>The quad in the object's own units, the pivot at the origin.</summary>
    public Rect bounds => new(-pivot.X / pixelsPerUnit, -pivot.Y / pixelsPerUnit, rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);
}
