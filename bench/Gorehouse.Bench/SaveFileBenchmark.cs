/*
 * Fills the preferences with 4,000 strings in a temporary data folder, then times one changed
 * value followed by a save; cleanup deletes the folder.
 */
using BenchmarkDotNet.Attributes;
using Gorehouse.Engine;
using Gorehouse.Game;

namespace Gorehouse.Bench;

/// <summary>Writing the whole save file: every slot used, one value changed before each save.</summary>
[MemoryDiagnoser]
public class SaveFileBenchmark
{
    string folder;
    int round;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("gorehouse-bench-").FullName;
        DataFolder.Override(folder);
        PrefsFile.Unload();
        for (int i = 0; i < 4000; i++)
            PrefsFile.SetString("corridor.key" + i, "value of slot " + i);
        PrefsFile.Save();
    }

    [Benchmark]
    public bool SaveFullTable()
    {
        // The rising counter makes the value differ on each call, so a save never follows an
        // unchanged table.
        PrefsFile.SetInt("corridor.key0", ++round);
        return PrefsFile.Save();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, true);
}
