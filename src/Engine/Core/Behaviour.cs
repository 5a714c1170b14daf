using System.Collections;

namespace Gorehouse.Engine;

/// <summary>
/// A component with stepwise routines and named delayed calls. Routines end when the component is
/// destroyed or its object becomes inactive, not when it is only disabled; delayed calls run in scaled
/// time and end only with the component.
/// </summary>
public abstract class Behaviour : Component
{
    /// <summary>Starts a routine; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator steps) => StartRoutine(steps, null);

    /// <summary>
    /// Starts a routine on <paramref name="ended"/> again when it is one of this behaviour's that has ended
    /// and the engine holds no more, else on a new one: for a routine started over and over, whose handles
    /// would otherwise pile up for the collector. Whoever else kept <paramref name="ended"/> sees it running again.
    /// </summary>
    public Routine RestartRoutine(Routine ended, IEnumerator steps) => StartRoutine(steps, ended);

    Routine StartRoutine(IEnumerator steps, Routine ended)
    {
        if (steps == null)
            throw new ArgumentNullException(nameof(steps));
        if (destroyed || !gameObject.activeInHierarchy)
        {
            Log.Warning($"routine of {GetType().Name} on \"{name}\" not started: its object is inactive");
            return null;
        }
        return Engine.routines.Start(this, steps, ended);
    }

    public void StopRoutine(Routine routine)
    {
        if (routine != null && routine.owner == this)
            routine.Stop();
    }

    public void StopAllRoutines() => Engine.routines.StopAll(this);

    /// <summary>Calls the method of this component with the given name after <paramref name="time"/> scaled seconds.</summary>
    public void Invoke(string methodName, float time) => Engine.invoker.Add(this, methodName, time, -1f);

    /// <summary>Calls the method after <paramref name="time"/> scaled seconds, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float time, float repeatRate) => Engine.invoker.Add(this, methodName, time, repeatRate);

    public void CancelInvoke() => Engine.invoker.Cancel(this, null);

    public void CancelInvoke(string methodName) => Engine.invoker.Cancel(this, methodName);

    public bool IsInvoking() => Engine.invoker.IsInvoking(this, null);

    public bool IsInvoking(string methodName) => Engine.invoker.IsInvoking(this, methodName);
}
