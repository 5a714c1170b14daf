namespace Gorehouse.Engine;

/// <summary>
/// Waits the given seconds of scaled game time (stalls while the time scale is 0). The seconds are read when
/// the wait is yielded, so a routine that yields many waits may keep one and set it anew before each.
/// </summary>
public sealed class WaitSeconds
{
    public float seconds;
    public WaitSeconds(float seconds) => this.seconds = seconds;
}
