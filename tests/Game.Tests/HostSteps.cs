using Gorehouse.Engine;

namespace Gorehouse.Game.Tests;

/// <summary>Steps a host to an exact game time, so tests can state the times the rules speak of.</summary>
public static class HostSteps
{
    public static void StepTo(this HeadlessHost host, float seconds)
    {
        while (Time.time + host.frameTime <= seconds + 1e-6f)
            host.Step();
        if (Time.time < seconds)
            host.Step(1, seconds - Time.time);
    }
}
