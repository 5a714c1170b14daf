/*
 * Each method takes a different kind of argument, or returns a value or throws, and all but the
 * throwing one add a line to the same list, so a test can check which calls came and in what
 * order.
 */
using Gorehouse.Engine;

namespace Gorehouse.Engine.Tests.Animation;

/// <summary>Receives clip events and notes what it got and where the bone stood at that moment.</summary>
public sealed class EventReceiver : Component
{
    public readonly List<string> calls = new();
    public Transform watched;

    /// <summary>
    /// With no watched transform the position is left blank, as in "Hit 2 at x=", instead of
    /// throwing.
    /// </summary>
    public void Hit(float power) => calls.Add($"Hit {power} at x={watched?.localPosition.X}");
    public void Step() => calls.Add("Step");
    public void Say(string text) => calls.Add("Say " + text);
    public void Count(int n) => calls.Add("Count " + n);
    public void Follow(Transform target) => calls.Add("Follow " + (target?.name ?? "nothing"));
    public void Whole(AnimationEvent e) => calls.Add($"Whole {e.functionName} {e.floatParameter}");
    public bool Ask()
    {
        calls.Add("Ask");
        return true;
    }
    public void Fail() => throw new InvalidOperationException("receiver broke");
}
