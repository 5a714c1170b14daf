namespace Gorehouse.Engine;

/// <summary>
/// Spare lists for work that must copy a list before running it (a call may add to the list it is run from).
/// A nested run takes a list of its own, so the spares grow to the deepest nesting and no further.
/// The frame runs on one thread; the spares are not shared between threads.
/// </summary>
public static class Batches<T>
{
    [ThreadStatic] static Stack<List<T>> spares;

    /// <summary>An empty list, to be handed back with <see cref="Give"/> once the work is done.</summary>
    public static List<T> Take()
    {
        var s = spares;
        return s != null && s.Count > 0 ? s.Pop() : new List<T>();
    }

    /// <summary>Empties the list (so that it holds nothing alive) and keeps it for the next run.</summary>
    public static void Give(List<T> list)
    {
        list.Clear();
        (spares ??= new Stack<List<T>>()).Push(list);
    }
}
