namespace Gorehouse.Game;

/// <summary>The left and right edge of a row of sprites and the distance between them.</summary>
public struct RenderBounds
{
    public float left;
    public float right;
    public float dist;

    public RenderBounds(float left, float right)
    {
        this.left = left;
        this.right = right;
        dist = MathF.Abs(right - left);
    }
}
