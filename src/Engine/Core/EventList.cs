/*
 * Invoke runs the persistent calls first, then the added listeners, and logs a listener's
 * exception so the rest still run.
 */
namespace Gorehouse.Engine;

/// <summary>An event list without arguments.</summary>
[Serializable]
public sealed class EventList : EventListBase
{
    public void AddListener(Action listener) => AddDelegate(listener);
    public void RemoveListener(Action listener) => RemoveDelegate(listener);

    public void Invoke()
    {
        InvokePersistent(Array.Empty<object>());
        // Adding or removing replaces the array, so this run keeps the old one.
        var snapshot = listeners;
        foreach (var d in snapshot)
        {
            try { ((Action)d)(); }
            catch (Exception e) { Report(e); }
        }
    }
}
