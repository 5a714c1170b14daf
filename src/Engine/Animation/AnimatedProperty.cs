namespace Gorehouse.Engine;

/// <summary>What a clip curve drives on its bone; <see cref="Active"/> shows the bone while the curve is above 0.5.</summary>
public enum AnimatedProperty
{
    PositionX,
    PositionY,
    Rotation,
    ScaleX,
    ScaleY,
    Active,
}
