namespace Gorehouse.Engine.Raylib;

/// <summary>A scissor rectangle in window pixels (top-left origin), or none.</summary>
public readonly struct ClipRect
{
    public static readonly ClipRect NONE = default;

    public readonly bool enabled;
    public readonly int x, y, width, height;

    public ClipRect(int x, int y, int width, int height)
    {
        enabled = true;
        this.x = x;
        this.y = y;
        this.width = Math.Max(0, width);
        this.height = Math.Max(0, height);
    }

    /// <summary>The pixels covered by a rectangle given in engine screen pixels (bottom-left origin).</summary>
    public static ClipRect FromScreen(Rect rect, int screenHeight)
    {
        int x0 = (int)MathF.Floor(rect.xMin), x1 = (int)MathF.Ceiling(rect.xMax);
        int y0 = (int)MathF.Floor(screenHeight - rect.yMax), y1 = (int)MathF.Ceiling(screenHeight - rect.yMin);
        return new ClipRect(x0, y0, x1 - x0, y1 - y0);
    }
}
