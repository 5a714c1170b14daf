/*
 * Checks how event lists behave when listeners misbehave during a run, either by removing
 * listeners or by throwing.
 */
using Gorehouse.Engine;

namespace Gorehouse.Engine.Tests.Core;

public class EventListTests
{
    [Fact]
    public void Listeners_run_in_order_added_and_removal_during_a_run_is_tolerated()
    {
        var list = new EventList<int, string>();
        var seen = new List<string>();
        Action<int, string> second = (n, s) => seen.Add("second" + n + s);
        // Declared as null first because the lambda below refers to its own variable.
        Action<int, string> first = null;
        first = (n, s) => { seen.Add("first" + n + s); list.RemoveListener(first); list.RemoveListener(second); };
        list.AddListener(first);
        list.AddListener(second);
        list.AddListener((n, s) => seen.Add("third" + n + s));

        // The first listener removes itself and second, yet second still runs this time: removal
        // takes effect at the next Invoke, where third alone is left.
        list.Invoke(1, "a");
        list.Invoke(2, "b");
        Assert.Equal(new[] { "first1a", "second1a", "third1a", "third2b" }, seen);
    }

    [Fact]
    public void A_failing_listener_does_not_stop_the_others()
    {
        using var quiet = Log.AddSink((_, _) => { });
        Log.consoleEnabled = false;
        try
        {
            var list = new EventList();
            int calls = 0;
            // The failing listener is added first, so a count of 1 proves that the run went on
            // past it.
            list.AddListener(() => throw new InvalidOperationException("boom"));
            list.AddListener(() => calls++);
            list.Invoke();
            Assert.Equal(1, calls);
        }
        finally { Log.consoleEnabled = true; }
    }
}
