/*
 * Builds the store's icon bitmaps from flat shapes and hands each one to the SpriteOutput. Write
 * is the entry: a drawing method returns a Pixmap, Outlined copies it onto a dark silhouette, and
 * the result is written. The guns and the silencer are laid out in small units through Big, while
 * the rounds, the ball and the lock are drawn straight in pixels. Either way the drawing must keep
 * OUTLINE empty pixels on each side, because Outlined does not enlarge the bitmap.
 */
namespace Gorehouse.ContentGen;

/// <summary>
/// The store's icons: each weapon drawn large with a dark outline so it reads on a card, the silencer that
/// sits on a muzzle, the three kinds of round, and the video lock.
/// </summary>
public static class IconArt
{
    const float PPU = 100f;
    const float SCALE = 3f;
    /// <summary>
    /// Counted in final pixels, not in Big's units. It is both the empty margin around a drawing
    /// and the radius Outlined searches, so changing it keeps the two in step.
    /// </summary>
    const int OUTLINE = 3;

    static readonly Rgba Steel = Rgba.Hex("7a8089");
    static readonly Rgba DarkSteel = Rgba.Hex("3b3e44");
    static readonly Rgba Wood = Rgba.Hex("8a5a32");
    static readonly Rgba Brass = Rgba.Hex("d9b04a");
    static readonly Rgba Lead = Rgba.Hex("8d9097");
    static readonly Rgba Outline = Rgba.Hex("121010");

    /// <summary>
    /// The fixed seeds give each gun its own speckle and repeat it on the next run, so regenerated
    /// icons do not change without reason.
    /// </summary>
    public static void Write(SpriteOutput output)
    {
        output.Write("icons/musket", Outlined(Musket(new Random(61))), PPU);
        output.Write("icons/carbine", Outlined(Carbine(new Random(62))), PPU);
        output.Write("icons/smg", Outlined(Smg(new Random(63))), PPU);
        // The pivot is the bitmap's bottom left corner, so it lies OUTLINE pixels left of and
        // below the silencer's body.
        output.Write("icons/silencer", Outlined(Silencer()), PPU, pivot: (0, 0));
        output.Write("icons/round-rifle", Outlined(Round(12, 40, Brass, true)), PPU);
        output.Write("icons/round-pistol", Outlined(Round(14, 26, Brass, true)), PPU);
        output.Write("icons/round-ball", Outlined(Ball()), PPU);
        output.Write("icons/lock", Outlined(Lock()), PPU);
    }

    /// <summary>A picture in the weapon's own coordinates, drawn SCALE times larger with room for the outline.</summary>
    sealed class Big
    {
        public readonly Pixmap p;

        /// <summary>
        /// A 100 by 20 musket becomes 306 by 66 pixels: three times the size plus 3 pixels on each
        /// side.
        /// </summary>
        public Big(int width, int height) => p = new Pixmap((int)(width * SCALE) + 2 * OUTLINE, (int)(height * SCALE) + 2 * OUTLINE);

        /// <summary>
        /// Serves x and y alike, since scale and margin are the same on both axes.
        /// </summary>
        static float X(float x) => x * SCALE + OUTLINE;

        public void Rect(float x0, float y0, float x1, float y1, Rgba c) => p.Rect(X(x0), X(y0), X(x1), X(y1), c);

        /// <summary>
        /// The radius is a length, not a position, so it is scaled but gets no margin.
        /// </summary>
        public void RoundRect(float x0, float y0, float x1, float y1, float r, Rgba c) => p.RoundRect(X(x0), X(y0), X(x1), X(y1), r * SCALE, c);

        public void Polygon((float x, float y)[] points, Rgba c) => p.Polygon(points.Select(q => (X(q.x), X(q.y))).ToArray(), c);
    }

    static Pixmap Musket(Random random)
    {
        var b = new Big(100, 20);
        b.Polygon(new[] { (0f, 2f), (24f, 5f), (24f, 13f), (0f, 16f) }, Wood);
        b.Polygon(new[] { (18f, 7f), (26f, 7f), (23f, 0f), (16f, 0f) }, Wood.Shade(0.85f));
        b.RoundRect(24, 5, 70, 12, 2, Wood.Shade(1.1f));
        b.Rect(24, 11, 100, 15, Steel);
        b.Rect(30, 13, 37, 17, DarkSteel);
        b.Rect(96, 15, 98, 17, DarkSteel);
        // Noise comes after the last shape, to grain the whole gun, and before Outlined, so the
        // outline stays flat.
        b.p.Noise(random, 0.05f);
        return b.p;
    }

    static Pixmap Carbine(Random random)
    {
        var b = new Big(100, 30);
        b.RoundRect(0, 8, 24, 24, 4, Wood);
        b.Polygon(new[] { (18f, 12f), (28f, 12f), (25f, 0f), (16f, 0f) }, Wood.Shade(0.85f));
        b.RoundRect(24, 10, 70, 24, 3, Steel);
        b.Rect(38, 20, 56, 23, DarkSteel);
        b.Polygon(new[] { (44f, 10f), (54f, 10f), (58f, 0f), (48f, 1f) }, DarkSteel.Shade(1.2f));
        b.Rect(68, 15, 100, 20, Steel.Shade(0.85f));
        // Drawn after the receiver and the barrel to cover the joint between them at 68 to 70.
        b.RoundRect(58, 11, 80, 18, 3, Wood.Shade(1.15f));
        b.Rect(95, 20, 98, 24, DarkSteel);
        b.p.Noise(random, 0.05f);
        return b.p;
    }

    static Pixmap Smg(Random random)
    {
        var b = new Big(80, 30);
        b.Rect(0, 14, 18, 18, DarkSteel);
        b.Polygon(new[] { (16f, 12f), (26f, 12f), (23f, 0f), (14f, 0f) }, DarkSteel.Shade(1.1f));
        // The body overlaps the top 2 units of the grip and the end of the stock, so no gap shows
        // between the parts.
        b.RoundRect(16, 10, 62, 25, 3, Steel);
        b.Rect(36, 0, 42, 11, DarkSteel.Shade(1.3f));
        b.Rect(60, 16, 80, 21, Steel.Shade(0.8f));
        b.Rect(34, 24, 44, 28, DarkSteel);
        b.p.Noise(random, 0.05f);
        return b.p;
    }

    static Pixmap Silencer()
    {
        var b = new Big(22, 7);
        b.RoundRect(0, 0, 22, 7, 2, DarkSteel.Shade(1.1f));
        b.Rect(2, 1, 20, 2, DarkSteel.Shade(0.7f));
        return b.p;
    }

    static Pixmap Round(int width, int height, Rgba casing, bool pointed)
    {
        var p = new Pixmap(width + 2 * OUTLINE, height + 2 * OUTLINE);
        float x0 = OUTLINE, x1 = OUTLINE + width, y0 = OUTLINE, top = OUTLINE + height;
        // The casing takes 62% of the height: for 40 pixels that is 24.8, leaving 15.2 for the
        // tip.
        float neck = OUTLINE + height * 0.62f;
        p.Rect(x0, y0, x1, neck, casing);
        p.Rect(x0, y0, x1, y0 + 3, casing.Shade(0.75f));
        // The tip is inset one pixel on each side so the casing shows a small shoulder. Without it
        // the space above the neck stays empty.
        if (pointed)
            p.Polygon(new[] { (x0 + 1, neck), (x1 - 1, neck), (x0 + width / 2f, top) }, Lead);
        return p;
    }

    static Pixmap Ball()
    {
        var p = new Pixmap(24 + 2 * OUTLINE, 24 + 2 * OUTLINE);
        p.Ellipse(12 + OUTLINE, 12 + OUTLINE, 12, 12, Lead);
        p.Ellipse(8 + OUTLINE, 16 + OUTLINE, 4, 4, Lead.Shade(1.3f));
        return p;
    }

    static Pixmap Lock()
    {
        var p = new Pixmap(40 + 2 * OUTLINE, 48 + 2 * OUTLINE);
        p.Rect(OUTLINE + 8, OUTLINE + 22, OUTLINE + 13, OUTLINE + 42, Steel);
        p.Rect(OUTLINE + 27, OUTLINE + 22, OUTLINE + 32, OUTLINE + 42, Steel);
        p.RoundRect(OUTLINE + 8, OUTLINE + 38, OUTLINE + 32, OUTLINE + 48, 5, Steel);
        // Painted after the shackle, hiding the lowest 6 pixels of its legs so they seem to enter
        // the body.
        p.RoundRect(OUTLINE, OUTLINE, OUTLINE + 40, OUTLINE + 28, 4, Brass);
        p.Rect(OUTLINE + 18, OUTLINE + 8, OUTLINE + 22, OUTLINE + 18, DarkSteel);
        return p;
    }

    /// <summary>Paints the outline colour under every covered pixel's neighbourhood, so the shape stands out on any card.</summary>
    static Pixmap Outlined(Pixmap shape)
    {
        // A separate target is needed: outline pixels written into the source would be found by
        // later searches and spread further.
        var result = new Pixmap(shape.width, shape.height);
        for (int y = 0; y < shape.height; y++)
            for (int x = 0; x < shape.width; x++)
            {
                float near = 0f;
                // Finds the highest alpha within reach. A fully opaque pixel cannot be beaten, so
                // no further rows are searched after one.
                for (int dy = -OUTLINE; dy <= OUTLINE && near < 1f; dy++)
                    for (int dx = -OUTLINE; dx <= OUTLINE; dx++)
                    {
                        int sx = x + dx, sy = y + dy;
                        // The distance test turns the square into a disc, which rounds the
                        // outline's corners: offset (2, 2) gives 8 and counts, (3, 1) gives 10 and
                        // does not.
                        if (sx < 0 || sy < 0 || sx >= shape.width || sy >= shape.height || dx * dx + dy * dy > OUTLINE * OUTLINE)
                            continue;
                        near = MathF.Max(near, shape.Get(sx, sy).a);
                    }
                if (near > 0f)
                    result.Blend(x, y, Outline, near);
                // The shape goes on top of the outline. Its alpha is passed as the blend amount
                // with the colour made opaque, so it is not applied twice.
                var (r, g, b, a) = shape.Get(x, y);
                if (a > 0f)
                    result.Blend(x, y, new Rgba(r, g, b, 1f), a);
            }
        return result;
    }
}
