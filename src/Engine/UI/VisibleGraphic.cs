namespace Gorehouse.Engine;

/// <summary>A graphic that shows this frame, with the root canvas it draws on and the clip of the masks above it.</summary>
internal readonly struct VisibleGraphic
{
    public readonly Graphic graphic;
    public readonly Canvas canvas;
    public readonly bool clipped;
    public readonly Rect clip;

    public VisibleGraphic(Graphic graphic, Canvas canvas, bool clipped, Rect clip)
    {
        this.graphic = graphic;
        this.canvas = canvas;
        this.clipped = clipped;
        this.clip = clip;
    }
}
