/*
 * Invoke hands one argument to the persistent calls, then to each added listener, logging a
 * listener's exception and going on.
 */
namespace Gorehouse.Engine;

/// <summary>An event list with one argument.</summary>
[Serializable]
public sealed class EventList<T> : EventListBase
{
    public void AddListener(Action<T> listener) => AddDelegate(listener);
    public void RemoveListener(Action<T> listener) => RemoveDelegate(listener);

    public void Invoke(T arg)
    {
        // Skips allocating the argument array, and boxing a value type, when nothing is bound.
        if (persistentCalls.Count > 0)
            InvokePersistent(new object[] { arg });
        var snapshot = listeners;
        foreach (var d in snapshot)
        {
            try { ((Action<T>)d)(arg); }
            catch (Exception e) { Report(e); }
        }
    }
}
