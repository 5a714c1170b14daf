namespace Gorehouse.Engine;

/// <summary>What a rectangle asks of its layout group along one axis.</summary>
public readonly struct LayoutSizes
{
    public readonly float min;
    public readonly float preferred;
    public readonly float flexible;

    public LayoutSizes(float min, float preferred, float flexible)
    {
        this.min = min;
        this.preferred = MathF.Max(min, preferred);
        this.flexible = flexible;
    }

    public override string ToString() => $"(min {min}, preferred {preferred}, flexible {flexible})";
}
