namespace Gorehouse.Engine;

/// <summary>Waits the given seconds of scaled game time (stalls while the time scale is 0).</summary>
public sealed class WaitSeconds
{
    public readonly float seconds;
    public WaitSeconds(float seconds) => this.seconds = seconds;
}
