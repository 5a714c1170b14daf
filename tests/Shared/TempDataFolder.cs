using Gorehouse.Engine;

namespace Gorehouse.Tests;

/// <summary>A fresh data folder for one test; the default folder is restored afterwards.</summary>
public sealed class TempDataFolder : IDisposable
{
    public readonly string path = Path.Combine(Path.GetTempPath(), "gorehouse-test-" + Guid.NewGuid().ToString("N"));

    public TempDataFolder()
    {
        Directory.CreateDirectory(path);
        DataFolder.Override(path);
    }

    public string File(string name) => Path.Combine(path, name);

    public void Dispose()
    {
        DataFolder.Override(null);
        if (Directory.Exists(path))
            Directory.Delete(path, true);
    }
}
