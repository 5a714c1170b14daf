using System.Numerics;

namespace Gorehouse.Engine;

/// <summary>
/// One UI graphic for the backend to draw. <see cref="world"/> maps the graphic's rect-local coordinates
/// (the pivot at the origin, y up) to screen pixels from the bottom-left; <see cref="rect"/> is the area
/// in those local coordinates.
/// </summary>
public struct UIDraw
{
    public UIDrawKind kind;
    public Matrix3x2 world;
    public Rect rect;
    /// <summary>Null draws a plain rectangle of <see cref="color"/>.</summary>
    public Sprite sprite;
    /// <summary>
    /// Draw the sprite in nine parts: its border (left, bottom, right, top in sprite pixels, one canvas
    /// unit each) keeps its size at the rectangle's edges and the middle stretches.
    /// </summary>
    public bool sliced;
    /// <summary>The graphic's colour times its selectable's tint.</summary>
    public Color color;

    public string text;
    /// <summary>Null for the backend's own font.</summary>
    public Font font;
    public int fontSize;
    public TextAnchor alignment;
    public float lineSpacing;
    /// <summary>A text caret before this character index (the text's length: after the last one); -1 for none.</summary>
    public int caretIndex;
    /// <summary>Width of the caret in rect-local units.</summary>
    public float caretWidth;
    /// <summary>The text's outline colour, drawn with the text's alpha too; fully clear for none.</summary>
    public Color outlineColor;
    /// <summary>How far the outline copies lie from the text, in rect-local units.</summary>
    public Vector2 outlineDistance;

    /// <summary>Whether to draw only inside <see cref="clipRect"/>, in screen pixels from the bottom-left.</summary>
    public bool clipped;
    public Rect clipRect;

    public Graphic graphic;
}
