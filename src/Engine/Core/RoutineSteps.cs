using System.Collections;

namespace Gorehouse.Engine;

/// <summary>
/// A routine's steps written out as an object that its owner starts again and again, so a routine run at every
/// hit or flinch leaves no steps, closures or waits behind for the collector.
/// </summary>
public abstract class RoutineSteps : IEnumerator
{
    WaitSeconds wait;

    public object Current { get; private set; }

    public abstract bool MoveNext();

    /// <summary>Called by a restart: nothing is waited on until the first step.</summary>
    protected void Begin() => Current = null;

    protected bool Yield(object waitFor)
    {
        Current = waitFor;
        return true;
    }

    /// <summary>Waits scaled seconds on the one wait these steps keep.</summary>
    protected bool WaitFor(float seconds)
    {
        wait ??= new WaitSeconds(0f);
        wait.seconds = seconds;
        return Yield(wait);
    }

    protected bool Stop()
    {
        Current = null;
        return false;
    }

    public void Reset() => throw new NotSupportedException("kept steps are started again by their owner, not reset");
}
