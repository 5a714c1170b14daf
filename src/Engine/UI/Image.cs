namespace Gorehouse.Engine;

/// <summary>A sprite, or a plain coloured rectangle without one, stretched over its object's rectangle.</summary>
public partial class Image : Graphic
{
    public Sprite sprite;
    /// <summary>Sliced keeps the sprite's border at its own size and stretches only the middle, for panels of any size.</summary>
    public Type type = Type.Simple;
    /// <summary>Draw the sprite at its own aspect inside the rectangle, placed by the pivot, instead of stretching it.</summary>
    public bool preserveAspect;

    /// <summary>Sizes the rectangle to the sprite's own size in pixels; the anchors close onto the lower one first.</summary>
    public void SetNativeSize()
    {
        if (sprite == null)
            return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = sprite.rect.size;
    }

    internal override bool Describe(ref UIDraw draw)
    {
        var rt = rectTransform;
        var r = rt.rect;
        bool sliced = type == Type.Sliced && sprite != null && sprite.border != System.Numerics.Vector4.Zero;
        if (preserveAspect && sprite != null && !sliced)
            r = FitAspect(r, sprite.rect.width / sprite.rect.height, rt.pivot);
        draw.kind = UIDrawKind.Image;
        draw.sliced = sliced;
        draw.rect = r;
        draw.sprite = sprite;
        return true;
    }

    static Rect FitAspect(Rect r, float spriteAspect, System.Numerics.Vector2 pivot)
    {
        if (r.height == 0f || spriteAspect <= 0f)
            return r;
        if (r.width / r.height > spriteAspect)
        {
            float width = r.height * spriteAspect;
            r.x += (r.width - width) * pivot.X;
            r.width = width;
        }
        else
        {
            float height = r.width / spriteAspect;
            r.y += (r.height - height) * pivot.Y;
            r.height = height;
        }
        return r;
    }
}
