/*
 * Paints onto a float canvas whose colours are not premultiplied by alpha. Fill, Rect and Shape
 * all end in Blend, which clips to the picture and lays the new colour over the old, so the order
 * of calls decides what shows. Ellipse, Line, RoundRect and Polygon only supply a signed distance
 * to Shape, which turns it into coverage. Noise alters just the pixels painted so far, and SavePng
 * flips the rows and rounds to bytes.
 */
using StbImageWriteSharp;

namespace Gorehouse.ContentGen;

/// <summary>An RGBA picture with y pointing up (row 0 at the bottom) and simple painting operations.</summary>
public sealed class Pixmap
{
    public readonly int width, height;
    readonly float[] px; // r, g, b, a per pixel, bottom row first

    public Pixmap(int width, int height)
    {
        this.width = width;
        this.height = height;
        px = new float[width * height * 4];
    }

    /// <summary>
    /// Unlike Blend this does no bounds check, so callers test first: x equal to width would give
    /// the first pixel of the row above.
    /// </summary>
    public (float r, float g, float b, float a) Get(int x, int y)
    {
        int i = (y * width + x) * 4;
        return (px[i], px[i + 1], px[i + 2], px[i + 3]);
    }

    /// <summary>Blends a colour over the pixel with the given coverage.</summary>
    public void Blend(int x, int y, Rgba c, float coverage = 1f)
    {
        // Dropping outside pixels here lets shapes hang over the canvas edge.
        if (x < 0 || y < 0 || x >= width || y >= height || coverage <= 0f)
            return;
        int i = (y * width + x) * 4;
        float sa = c.a * Math.Min(coverage, 1f);
        float da = px[i + 3];
        // The colours are weighted by alpha and divided by the joint alpha. Half coverage of an
        // opaque colour over an empty pixel gives alpha 0.5 with the colour undimmed; over an
        // opaque pixel it gives alpha 1 and the average of both.
        float oa = sa + da * (1f - sa);
        if (oa <= 0f)
            return;
        px[i] = (c.r * sa + px[i] * da * (1f - sa)) / oa;
        px[i + 1] = (c.g * sa + px[i + 1] * da * (1f - sa)) / oa;
        px[i + 2] = (c.b * sa + px[i + 2] * da * (1f - sa)) / oa;
        px[i + 3] = oa;
    }

    public void Fill(Rgba c)
    {
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                Blend(x, y, c);
    }

    public void Rect(float x0, float y0, float x1, float y1, Rgba c)
    {
        // The far bounds are rounded up and exclusive, so a part-covered pixel is still visited: y
        // from 0 to 1.5 paints row 0 fully and row 1 at half coverage.
        for (int y = (int)MathF.Floor(y0); y < (int)MathF.Ceiling(y1); y++)
            for (int x = (int)MathF.Floor(x0); x < (int)MathF.Ceiling(x1); x++)
            {
                float cov = Overlap(x, x0, x1) * Overlap(y, y0, y1);
                Blend(x, y, c, cov);
            }
    }

    static float Overlap(int p, float a, float b) => Math.Clamp(Math.Min(p + 1, b) - Math.Max(p, a), 0f, 1f);

    /// <summary>Any shape given by a signed distance (negative inside), antialiased over one pixel.</summary>
    public void Shape(Func<float, float, float> distance, Rgba c, int x0 = 0, int y0 = 0, int x1 = -1, int y1 = -1)
    {
        // A negative limit stands for the full side of the canvas.
        if (x1 < 0) x1 = width;
        if (y1 < 0) y1 = height;
        for (int y = Math.Max(0, y0); y < Math.Min(height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(width, x1); x++)
            {
                // Sampled at the pixel's centre: a distance of 0 gives half coverage, -0.5 or less
                // gives full, and 0.5 or more gives none.
                float d = distance(x + 0.5f, y + 0.5f);
                Blend(x, y, c, Math.Clamp(0.5f - d, 0f, 1f));
            }
    }

    public void Ellipse(float cx, float cy, float rx, float ry, Rgba c)
        => Shape((x, y) =>
        {
            float nx = (x - cx) / rx, ny = (y - cy) / ry;
            // Exact only for circles. With radii 12 and 6, a point one pixel past the long tip
            // gives 0.5 instead of 1, so the edge is softer there. Both radii must be above zero,
            // since they divide.
            return (MathF.Sqrt(nx * nx + ny * ny) - 1f) * MathF.Min(rx, ry);
        }, c, (int)(cx - rx - 2), (int)(cy - ry - 2), (int)(cx + rx + 3), (int)(cy + ry + 3));

    /// <summary>A thick line with round ends.</summary>
    public void Line(float ax, float ay, float bx, float by, float thickness, Rgba c)
        => Shape((x, y) =>
        {
            float vx = bx - ax, vy = by - ay, wx = x - ax, wy = y - ay;
            // Clamping the projection to the segment makes the round ends; the small floor avoids
            // dividing by zero, so a line of no length becomes a dot as wide as the thickness.
            float t = Math.Clamp((wx * vx + wy * vy) / Math.Max(vx * vx + vy * vy, 1e-6f), 0f, 1f);
            float dx = wx - vx * t, dy = wy - vy * t;
            return MathF.Sqrt(dx * dx + dy * dy) - thickness * 0.5f;
        }, c, (int)(Math.Min(ax, bx) - thickness - 2), (int)(Math.Min(ay, by) - thickness - 2),
            (int)(Math.Max(ax, bx) + thickness + 3), (int)(Math.Max(ay, by) + thickness + 3));

    public void RoundRect(float x0, float y0, float x1, float y1, float radius, Rgba c)
        => Shape((x, y) =>
        {
            float cx = (x0 + x1) * 0.5f, cy = (y0 + y1) * 0.5f;
            // Half sizes of the inner box, which the radius then grows back; keep the radius
            // within half the shorter side so neither goes negative. For corners (2, 0) and (25,
            // 9) with radius 4 they are 7.5 and 0.5.
            float hx = (x1 - x0) * 0.5f - radius, hy = (y1 - y0) * 0.5f - radius;
            float qx = MathF.Abs(x - cx) - hx, qy = MathF.Abs(y - cy) - hy;
            float outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
            return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
        }, c);

    public void Polygon((float x, float y)[] points, Rgba c) => Shape((x, y) => PolygonDistance(points, x, y), c);

    /// <summary>Signed distance from a point to a polygon's outline: negative inside.</summary>
    public static float PolygonDistance((float x, float y)[] points, float x, float y)
    {
        float d = float.MaxValue;
        bool inside = false;
        // j trails i and starts at the last point, so the closing edge is included.
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var (ax, ay) = points[j];
            var (bx, by) = points[i];
            float vx = bx - ax, vy = by - ay, wx = x - ax, wy = y - ay;
            float t = Math.Clamp((wx * vx + wy * vy) / Math.Max(vx * vx + vy * vy, 1e-6f), 0f, 1f);
            float dx = wx - vx * t, dy = wy - vy * t;
            // Squared distances are compared, leaving one root for the end.
            d = MathF.Min(d, dx * dx + dy * dy);
            // Counts edges crossed by a ray to the right; an odd count means inside. The first
            // test passes only edges that span y, so level edges never reach the division.
            if ((ay > y) != (by > y) && x < (bx - ax) * (y - ay) / (by - ay) + ax)
                inside = !inside;
        }
        return inside ? -MathF.Sqrt(d) : MathF.Sqrt(d);
    }

    /// <summary>Darkens or lightens every painted pixel by seeded noise, for grime.</summary>
    public void Noise(Random random, float amount)
    {
        for (int i = 0; i < px.Length; i += 4)
        {
            if (px[i + 3] <= 0f)
                continue;
            // One factor for all three channels, 0.95 to 1.05 for an amount of 0.05. Skipped
            // pixels draw no random number, so changing the painted area shifts the noise after
            // it.
            float k = 1f + ((float)random.NextDouble() * 2f - 1f) * amount;
            px[i] = Math.Clamp(px[i] * k, 0f, 1f);
            px[i + 1] = Math.Clamp(px[i + 1] * k, 0f, 1f);
            px[i + 2] = Math.Clamp(px[i + 2] * k, 0f, 1f);
        }
    }

    public void SavePng(string path)
    {
        var bytes = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            int src = (height - 1 - y) * width * 4; // PNG rows run top first
            for (int x = 0; x < width * 4; x++)
                bytes[y * width * 4 + x] = (byte)Math.Clamp(MathF.Round(px[src + x] * 255f), 0f, 255f);
        }
        Directory.CreateDirectory(Path.GetDirectoryName(path));
        using var stream = File.Create(path);
        new ImageWriter().WritePng(bytes, width, height, ColorComponents.RedGreenBlueAlpha, stream);
    }
}
