[assembly: CollectionBehavior(DisableTestParallelization = true)]
[assembly: TestCollectionOrderer("Gorehouse.Game.Tests.CollectionsByName", "Gorehouse.Game.Tests")]
