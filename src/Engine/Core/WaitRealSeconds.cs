namespace Gorehouse.Engine;

/// <summary>Waits the given seconds of unscaled time (runs on while the game is paused).</summary>
public sealed class WaitRealSeconds
{
    public readonly float seconds;
    public WaitRealSeconds(float seconds) => this.seconds = seconds;
}
