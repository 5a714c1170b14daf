using Xunit.Abstractions;

namespace Gorehouse.Game.Tests;

/// <summary>
/// Runs the test classes in the order of their names. The game keeps process-wide statics (pools, turns,
/// the run's weapons), and a class that forgets to put one back should fail or pass the same way every run,
/// not only when the runner happens to shuffle a particular class in before it.
/// </summary>
public sealed class CollectionsByName : ITestCollectionOrderer
{
    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> collections)
        => collections.OrderBy(c => c.DisplayName, StringComparer.Ordinal);
}
