namespace Gorehouse.Engine;

/// <summary>Waits for the next fixed step, after its physics-step calls and before the world steps.</summary>
public sealed class WaitNextPhysicsStep
{
    public static readonly WaitNextPhysicsStep instance = new();
}
