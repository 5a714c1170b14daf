using System.Runtime.CompilerServices;

namespace Gorehouse.Tests;

/// <summary>
/// Tests never touch the player's own data folder: the test process gets a data home of its own, so a test that
/// forgets its temporary folder writes there instead, and later tests cannot read what it left.
/// </summary>
static class TestDataHome
{
    [ModuleInitializer]
    internal static void Isolate()
    {
        string home = Path.Combine(Path.GetTempPath(), "gorehouse-tests-" + Environment.ProcessId);
        Directory.CreateDirectory(home);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", home);
    }
}
