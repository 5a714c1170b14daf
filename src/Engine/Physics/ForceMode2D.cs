namespace Gorehouse.Engine;

/// <summary>How a force acts on a rigid body: spread over the next physics step, or all at once.</summary>
public enum ForceMode2D
{
    /// <summary>Newtons, applied over the next physics step.</summary>
    Force = 0,
    /// <summary>Newton-seconds, a change of momentum at once.</summary>
    Impulse = 1,
}
