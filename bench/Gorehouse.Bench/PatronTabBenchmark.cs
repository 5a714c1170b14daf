using BenchmarkDotNet.Attributes;
using Gorehouse.Engine;
using Gorehouse.Game;

namespace Gorehouse.Bench;

/// <summary>
/// The store room's rounds tab on a 100-slot magazine in groups of 10: opening it with every slot loaded, and
/// the presses that load an emptied magazine full again, one round each.
/// </summary>
[MemoryDiagnoser]
public class PatronTabBenchmark
{
    const int SLOTS = 100;
    const int STEP = 10;

    string data;
    StoreWeapons store;
    WeaponOfStore carbine;
    StoreAmmoType rifle;

    [GlobalSetup]
    public void Setup()
    {
        data = Directory.CreateTempSubdirectory("gorehouse-bench-").FullName;
        DataFolder.Override(data);
        Content.RegisterAssembly(typeof(StoreWeapons).Assembly);
        var host = HeadlessHost.WithGameContent();
        host.LoadScene("Store");
        host.Step();
        store = StoreWeapons.current;
        carbine = Array.Find(store.weapons, c => c.id == "carbine");
        rifle = Array.Find(store.ammoTypes, a => a.patron.idString == "rifle-round");
        carbine.patronListSpaceStep = STEP;
        Load();
        store.OpenMods(carbine);
    }

    void Load()
    {
        rifle.patron.totalStockNum = -1;
        carbine.magazinePattern = Enumerable.Repeat(rifle.patron, SLOTS).ToArray();
    }

    [Benchmark]
    public int OpenFullMagazine()
    {
        store.OpenPatronTab(carbine);
        return rifle.stock;
    }

    [Benchmark(OperationsPerInvoke = SLOTS)]
    public int PressToLoadOneRound()
    {
        store.ClearMagazine();
        for (int i = 0; i < SLOTS; i++)
            rifle.AddOne();
        return rifle.stock;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        DataFolder.Override(null);
        Directory.Delete(data, true);
    }
}
