/*
 * Invoke hands both arguments to the persistent calls, then to each added listener, logging a
 * listener's exception and going on.
 */
namespace Gorehouse.Engine;

/// <summary>An event list with two arguments.</summary>
[Serializable]
public sealed class EventList<T1, T2> : EventListBase
{
    public void AddListener(Action<T1, T2> listener) => AddDelegate(listener);
    public void RemoveListener(Action<T1, T2> listener) => RemoveDelegate(listener);

    public void Invoke(T1 arg1, T2 arg2)
    {
        // The array order must match the bound method's parameters; without bound calls nothing is
        // allocated.
        if (persistentCalls.Count > 0)
            InvokePersistent(new object[] { arg1, arg2 });
        var snapshot = listeners;
        foreach (var d in snapshot)
        {
            try { ((Action<T1, T2>)d)(arg1, arg2); }
            catch (Exception e) { Report(e); }
        }
    }
}
