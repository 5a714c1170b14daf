namespace Gorehouse.Engine;

/// <summary>Waits until the end of the current frame, after drawing.</summary>
public sealed class WaitEndOfFrame
{
    public static readonly WaitEndOfFrame instance = new();
}
