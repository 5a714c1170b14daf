using System.Diagnostics;
using Gorehouse.Engine;

namespace Gorehouse.Tests;

/// <summary>
/// Steps a headless host while a real request crosses the loopback: frames keep their fixed time, and the
/// wall clock only bounds how long a test waits for the other thread.
/// </summary>
public static class WebSteps
{
    public static readonly TimeSpan LIMIT = TimeSpan.FromSeconds(15);

    /// <summary>Steps frames until the condition holds; false when the wall-clock limit passed first.</summary>
    public static bool StepWhileWaiting(this HeadlessHost host, Func<bool> condition, TimeSpan? limit = null)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > (limit ?? LIMIT))
                return false;
            host.Step();
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>Waits without frames (for requests made outside a scene).</summary>
    public static bool WaitDone(WebRequest request, TimeSpan? limit = null)
    {
        var clock = Stopwatch.StartNew();
        while (!request.isDone)
        {
            if (clock.Elapsed > (limit ?? LIMIT))
                return false;
            Thread.Sleep(1);
        }
        return true;
    }
}
