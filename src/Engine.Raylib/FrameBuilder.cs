/*
 * Turns the collected world and UI draw lists into quads whose corners are already in window
 * pixels. Build empties the batch, appends the world sprites and then the UI, and because the
 * batch keeps that order the UI covers the world. Each item gets one matrix that ends in window
 * space, its corners go through it here, and the result is written into the slot FrameBatch.Add
 * returns. The two lists are fields refilled by each Build, so one builder can't run two builds at
 * once. The static Add methods take all they need as arguments and can fill a batch from any list.
 */
using System.Numerics;

namespace Gorehouse.Engine.Raylib;

/// <summary>
/// Turns what the scene and the UI want drawn into a <see cref="FrameBatch"/> of window-space quads, on
/// the CPU: sprites through the camera (world y up, window y down), then the UI on top in screen pixels.
/// </summary>
public sealed class FrameBuilder
{
    readonly DrawList world = new();
    readonly UIDrawList ui = new();
    readonly FontLibrary fonts;

    public FrameBuilder(FontLibrary fonts) => this.fonts = fonts;

    /// <summary>Collects the active scene and UI and fills <paramref name="batch"/> for a window of the given size.</summary>
    public void Build(FrameBatch batch, int screenWidth, int screenHeight)
    {
        // The batch must be emptied first, since everything after this only appends and the last
        // frame's quads would otherwise be drawn again.
        batch.Clear();
        SceneRenderer.Collect(world);
        AddWorld(batch, world, screenWidth, screenHeight);
        UIRenderer.Collect(ui);
        AddUI(batch, ui, fonts, screenHeight);
    }

    /// <summary>
    /// World units to window pixels: the camera's position at the window's centre, its orthographic size half
    /// the height, the world turned against the camera's roll (degrees).
    /// </summary>
    public static Matrix3x2 WorldToWindow(Vector2 camera, float orthographicSize, int screenWidth, int screenHeight, float roll = 0f)
    {
        // Pixels per world unit: a 720 pixel high window with an orthographic size of 5 gives 720
        // / 10 = 72.
        float k = screenHeight / (2f * orthographicSize);
        // Matrix3x2 transforms row vectors, so the factors apply left to right: camera to the
        // origin, undo the roll, scale with y turned over, move to the centre. With 72 pixels per
        // unit and height 720, a point one unit above an unrolled camera lands at y = 360 - 72 =
        // 288.
        return Matrix3x2.CreateTranslation(-camera) * Matrix3x2.CreateRotation(-roll * MathG.Deg2Rad) * Matrix3x2.CreateScale(k, -k) *
               Matrix3x2.CreateTranslation(screenWidth * 0.5f, screenHeight * 0.5f);
    }

    public static void AddWorld(FrameBatch batch, DrawList list, int screenWidth, int screenHeight)
    {
        // Set before the early return, so a frame without a usable camera still gets its
        // background.
        batch.background = list.backgroundColor;
        // The negated comparison also rejects a NaN size, which a plain "<= 0" would let through
        // into the division.
        if (!list.hasCamera || !(list.orthographicSize > 0f) || screenHeight <= 0)
            return;
        var view = WorldToWindow(new Vector2(list.cameraPosition.X, list.cameraPosition.Y), list.orthographicSize, screenWidth, screenHeight, list.cameraRotation);
        foreach (ref readonly var draw in list.sprites)
            AddSprite(batch, draw, view);
    }

    static void AddSprite(FrameBatch batch, in SpriteDraw draw, Matrix3x2 view)
    {
        var sprite = draw.sprite;
        var texture = sprite.texture;
        var material = draw.material;
        // A material on the default shader becomes null so that its sprites share runs with those
        // that have no material; a run breaks whenever the material reference differs.
        if (material != null && material.shader.name == Shader.SPRITES_DEFAULT)
            material = null;
        // Applies the sprite's own flip and world transform first, then the camera view.
        var m = draw.FlippedWorld() * view;
        var b = sprite.bounds;
        // The slot may still hold a quad of an earlier frame, so corners, texture coordinates and
        // colour must all be written. Finish with the reference before the next Add, which may
        // move the quads to a larger array.
        ref var q = ref batch.Add(texture, material, ClipRect.NONE);
        q.topLeft = Vector2.Transform(new Vector2(b.xMin, b.yMax), m);
        q.bottomLeft = Vector2.Transform(new Vector2(b.xMin, b.yMin), m);
        q.bottomRight = Vector2.Transform(new Vector2(b.xMax, b.yMin), m);
        q.topRight = Vector2.Transform(new Vector2(b.xMax, b.yMax), m);
        SetUV(ref q, sprite.rect, texture.width, texture.height);
        q.color = (Color32)draw.color;
    }

    /// <summary>The text four times in the outline colour, one copy toward each diagonal, to lie under the text.</summary>
    static void AddOutline(FrameBatch batch, FontAtlas font, in UIDraw draw, float alignX, float alignY, Matrix3x2 m, in ClipRect clip)
    {
        var c = draw.outlineColor;
        // The outline fades with its text: outline alpha 0.5 on text alpha 0.5 gives 0.25.
        c.a *= draw.color.a;
        var color = (Color32)c;
        float dx = draw.outlineDistance.X, dy = draw.outlineDistance.Y;
        Span<Vector2> offsets = stackalloc Vector2[] { new(dx, dy), new(-dx, dy), new(dx, -dy), new(-dx, -dy) };
        foreach (var offset in offsets)
        {
            // Only the layout rectangle moves, by an offset in the draw's local units, so the
            // copies break lines and align as the text itself does and follow its rotation and
            // scale through the matrix.
            var r = new Rect(draw.rect.x + offset.X, draw.rect.y + offset.Y, draw.rect.width, draw.rect.height);
            TextLayout.Add(batch, font, draw.text, draw.fontSize, draw.lineSpacing, r, alignX, alignY, m, color, clip);
        }
    }

    /// <summary>Screen pixels from the bottom-left to window pixels from the top-left.</summary>
    public static Matrix3x2 ScreenToWindow(int screenHeight)
        => Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(0f, screenHeight);

    public static void AddUI(FrameBatch batch, UIDrawList list, FontLibrary fonts, int screenHeight)
    {
        var toWindow = ScreenToWindow(screenHeight);
        foreach (ref readonly var draw in list.draws)
        {
            var m = draw.world * toWindow;
            var clip = draw.clipped ? ClipRect.FromScreen(draw.clipRect, screenHeight) : ClipRect.NONE;
            // An empty clip rectangle hides the whole draw, so it is dropped before it can cost a
            // run or a font lookup.
            if (clip.enabled && (clip.width == 0 || clip.height == 0))
                continue;
            var color = (Color32)draw.color;
            if (draw.kind == UIDrawKind.Text)
            {
                // The first use of a font rasterises it here. Null means it could not be loaded,
                // and the text is skipped with its outline and caret.
                var font = fonts.Get(draw.font);
                if (font == null)
                    continue;
                // The alignment's number is read as a 3 by 3 grid, columns left to right and rows
                // top down. For 5, 5 % 3 = 2 gives alignX 1 (right) and 5 / 3 = 1 in whole numbers
                // gives alignY 0.5 (middle).
                int anchor = (int)draw.alignment;
                float alignX = anchor % 3 * 0.5f, alignY = 1f - anchor / 3 * 0.5f;
                if (draw.outlineColor.a > 0f)
                    AddOutline(batch, font, draw, alignX, alignY, m, clip);
                TextLayout.Add(batch, font, draw.text, draw.fontSize, draw.lineSpacing, draw.rect, alignX, alignY, m, color, clip);
                // A negative index means no caret. It is added after the text and so lies on top
                // of it.
                if (draw.caretIndex >= 0)
                {
                    var caret = TextLayout.Caret(font, draw.text, draw.fontSize, draw.lineSpacing, draw.rect, alignX, alignY, draw.caretIndex, draw.caretWidth);
                    AddPlain(batch, caret, m, color, clip);
                }
                continue;
            }
            var r = draw.rect;
            var sprite = draw.sprite;
            if (draw.sliced && sprite != null)
            {
                AddSliced(batch, r, sprite, m, color, clip);
                continue;
            }
            // Without a sprite the texture is null, which the submitter draws as plain colour.
            ref var q = ref batch.Add(sprite?.texture, null, clip);
            q.topLeft = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
            q.bottomLeft = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
            q.bottomRight = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
            q.topRight = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
            if (sprite != null)
                SetUV(ref q, sprite.rect, sprite.texture.width, sprite.texture.height);
            else
            {
                q.u0 = q.v0 = 0f;
                q.u1 = q.v1 = 1f;
            }
            q.color = color;
        }
    }

    static void AddPlain(FrameBatch batch, Rect r, Matrix3x2 m, Color32 color, in ClipRect clip)
    {
        ref var q = ref batch.Add(null, null, clip);
        q.topLeft = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        q.bottomLeft = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        q.bottomRight = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
        q.topRight = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        q.u0 = q.v0 = 0f;
        q.u1 = q.v1 = 1f;
        q.color = color;
    }

    /// <summary>
    /// Nine quads: the sprite's border at one rect unit per sprite pixel along the edges and in the
    /// corners, the middle stretched; borders wider than the rectangle shrink in proportion.
    /// </summary>
    public static void AddSliced(FrameBatch batch, Rect r, Sprite sprite, Matrix3x2 m, Color32 color, in ClipRect clip)
    {
        var border = sprite.border; // left, bottom, right, top
        var src = sprite.rect;
        // Borders of 20 + 20 on a width of 30 give 30 / 40 = 0.75, so each takes 15 and the middle
        // has no width. The test for a positive sum keeps a zero border from being a divisor.
        float fitX = border.X + border.Z > r.width && border.X + border.Z > 0f ? r.width / (border.X + border.Z) : 1f;
        float fitY = border.Y + border.W > r.height && border.Y + border.W > 0f ? r.height / (border.Y + border.W) : 1f;
        Span<float> xs = stackalloc float[] { r.xMin, r.xMin + border.X * fitX, r.xMax - border.Z * fitX, r.xMax };
        Span<float> ys = stackalloc float[] { r.yMin, r.yMin + border.Y * fitY, r.yMax - border.W * fitY, r.yMax };
        // The source cuts use the unscaled border, so a shrunken corner still shows its whole part
        // of the sprite.
        Span<float> us = stackalloc float[] { src.xMin, src.xMin + border.X, src.xMax - border.Z, src.xMax };
        Span<float> vs = stackalloc float[] { src.yMin, src.yMin + border.Y, src.yMax - border.W, src.yMax };
        var texture = sprite.texture;
        for (int row = 0; row < 3; row++)
            for (int column = 0; column < 3; column++)
            {
                // Skips cells without area, such as the middle column when the borders were shrunk
                // to fit or the edges of a sprite with no border there.
                if (xs[column + 1] <= xs[column] || ys[row + 1] <= ys[row])
                    continue;
                ref var q = ref batch.Add(texture, null, clip);
                q.topLeft = Vector2.Transform(new Vector2(xs[column], ys[row + 1]), m);
                q.bottomLeft = Vector2.Transform(new Vector2(xs[column], ys[row]), m);
                q.bottomRight = Vector2.Transform(new Vector2(xs[column + 1], ys[row]), m);
                q.topRight = Vector2.Transform(new Vector2(xs[column + 1], ys[row + 1]), m);
                SetUV(ref q, Rect.MinMaxRect(us[column], vs[row], us[column + 1], vs[row + 1]), texture.width, texture.height);
                q.color = color;
            }
    }

    /// <summary>Texture coordinates of a pixel rect given from the bottom-left, for a texture uploaded top row first.</summary>
    public static void SetUV(ref Quad q, Rect rect, int textureWidth, int textureHeight)
    {
        q.u0 = rect.xMin / textureWidth;
        q.u1 = rect.xMax / textureWidth;
        // v runs down from the top row, so the rectangle's upper edge gives the smaller v. In a
        // texture 64 high, y from 0 to 16 gives v0 = 0.75 and v1 = 1.
        q.v0 = 1f - rect.yMax / textureHeight;
        q.v1 = 1f - rect.yMin / textureHeight;
    }
}
