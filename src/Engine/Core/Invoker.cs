/*
 * Add resolves a method by name and queues an entry with its due time; RunDue, meant for once per
 * frame, calls those that are due through reflection. RunDue swaps two lists, so called methods
 * can add or cancel entries without disturbing the loop. Entries run in list order, not sorted by
 * due time.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Gorehouse.Engine;

/// <summary>Named delayed and repeating calls of a behaviour's own methods, in scaled time.</summary>
internal sealed class Invoker
{
    sealed class Entry
    {
        public Behaviour owner;
        public string name;
        public MethodInfo method;
        public double due;
        /// <summary>
        /// Seconds between calls; a negative rate means a single call.
        /// </summary>
        public float rate;
        public bool cancelled;
        public bool done;
    }

    /// <summary>
    /// A failed lookup is cached as null too, so the search is not repeated.
    /// </summary>
    static readonly ConcurrentDictionary<(Type, string), MethodInfo> methods = new();
    List<Entry> entries = new(), spare = new();
    List<Entry> running;

    public void Add(Behaviour owner, string name, float time, float repeatRate)
    {
        if (owner.destroyed)
            return;
        var method = methods.GetOrAdd((owner.GetType(), name), key => Lookup(key.Item1, key.Item2));
        if (method == null)
        {
            Log.Warning($"{owner.GetType().Name} on \"{owner.name}\" has no method \"{name}\" without arguments to call later");
            return;
        }
        entries.Add(new Entry { owner = owner, name = name, method = method, due = Time.timeAsDouble + time, rate = repeatRate });
    }

    static MethodInfo Lookup(Type type, string name)
    {
        for (var t = type; t != null; t = t.BaseType)
        {
            // Reflection on a derived type does not return private methods of its bases, so each
            // level is searched, the most derived first.
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null)
                return m;
        }
        return null;
    }

    public void Cancel(Behaviour owner, string name)
    {
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            if (e.owner == owner && (name == null || e.name == name))
            {
                // A repeating entry can also be in the running list, where this mark stops
                // IsInvoking from counting it.
                e.cancelled = true;
                entries.RemoveAt(i);
            }
        }
    }

    public bool IsInvoking(Behaviour owner, string name)
    {
        foreach (var e in entries)
            if (e.owner == owner && !e.cancelled && (name == null || e.name == name))
                return true;
        // During RunDue, entries not yet reached are only in this list.
        if (running != null)
            foreach (var e in running)
                if (e.owner == owner && !e.cancelled && !e.done && (name == null || e.name == name))
                    return true;
        return false;
    }

    /// <summary>Runs every call that is due; a repeating call runs at most once per frame.</summary>
    public void RunDue()
    {
        if (entries.Count == 0)
            return;
        var current = entries;
        entries = spare;
        entries.Clear();
        running = current;
        double now = Time.timeAsDouble;
        // Calls added while running go to the new list and wait for the next frame.
        foreach (var e in current)
        {
            if (e.cancelled || e.owner.destroyed)
                continue;
            if (now < e.due)
            {
                entries.Add(e);
                continue;
            }
            if (e.rate >= 0f)
            {
                // Counts from the previous due time, so late frames cause no drift: due 1.0, rate
                // 0.5 and now 2.2 give 1.5, and the next frame calls again. The minimum step keeps
                // a rate of 0 moving forward.
                e.due += Math.Max(e.rate, 1e-5f);
                // Queued before the call, so the method can cancel its own repetition.
                entries.Add(e);
            }
            else
                e.done = true;
            try
            {
                e.method.Invoke(e.owner, null);
            }
            catch (TargetInvocationException ex)
            {
                Log.Error($"delayed call {e.owner.GetType().Name}.{e.name} on \"{e.owner.name}\" failed: {ex.InnerException}");
            }
        }
        running = null;
        // Emptied so the spare list keeps no owners alive.
        current.Clear();
        spare = current;
    }

    public void Remove(Behaviour owner) => Cancel(owner, null);

    public void Clear() => entries.Clear();
}
