using System.Collections;

namespace Gorehouse.Engine;

/// <summary>
/// A stepwise routine owned by a behaviour. Each step may yield: null (next frame), <see cref="WaitFrames"/>,
/// <see cref="WaitSeconds"/>, <see cref="WaitRealSeconds"/>, <see cref="WaitEndOfFrame"/>,
/// <see cref="WaitNextPhysicsStep"/>, <see cref="WaitUntil"/>, <see cref="WaitWhile"/>, any
/// <see cref="IRoutineWait"/> (web requests), another <see cref="Routine"/> or a nested IEnumerator.
/// </summary>
public sealed class Routine : IRoutineWait
{
    internal readonly Behaviour owner;
    // The steps running now, and the steps that yielded them; most routines never nest, so the stack of
    // outer steps is made only when one does.
    IEnumerator top;
    Stack<IEnumerator> outer;
    internal object wait;
    internal int waitFrame;
    internal double waitUntil;
    internal int framesLeft;
    internal Routine waitingFor;
    /// <summary>In one of the runner's lists of waiting routines, where a stopped routine stays until its turn comes.</summary>
    internal bool parked;
    /// <summary>Counted among its owner's routines, until it ends or all of them are stopped.</summary>
    internal bool counted;

    internal Routine(Behaviour owner, IEnumerator steps)
    {
        this.owner = owner;
        top = steps;
    }

    /// <summary>Whether the routine has ended and no list of the runner holds it, so that it can run other steps.</summary>
    internal bool reusable => isDone && !parked;

    internal void Restart(IEnumerator steps)
    {
        isDone = false;
        top = steps;
        outer?.Clear();
        wait = null;
        waitFrame = 0;
        waitUntil = 0;
        framesLeft = 0;
        waitingFor = null;
    }

    public bool isDone { get; private set; }

    bool IRoutineWait.keepWaiting => !isDone;

    public void Stop()
    {
        isDone = true;
        top = null;
        outer?.Clear();
        wait = null;
    }

    /// <summary>Runs steps until the routine yields a wait or ends.</summary>
    internal void Advance()
    {
        while (!isDone)
        {
            if (top == null)
            {
                Stop();
                return;
            }
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"routine of {owner.GetType().Name} on \"{owner.name}\" failed: {e}");
                Stop();
                return;
            }
            if (isDone)
                return;
            if (!more)
            {
                top = outer != null && outer.Count > 0 ? outer.Pop() : null;
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested && yielded is not Routine)
            {
                (outer ??= new()).Push(top);
                top = nested;
                continue;
            }
            Engine.routines.Park(this, yielded);
            return;
        }
    }
}
