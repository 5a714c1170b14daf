using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Localisation;

/// <summary>A fresh process as far as languages go: no table, no region read, empty stores, a region chosen.</summary>
public sealed class LanguageState : IDisposable
{
    public readonly TempDataFolder data = new();

    public LanguageState(string region = "US")
    {
        PreferencesStore.Reset();
        PrefsFile.Unload();
        SimpleLocalisation.variables = Array.Empty<LangFileParametr>();
        SimpleLocalisation.systemRegion = "";
        DeviceLocale.Override("en", region);
    }

    public void Dispose()
    {
        SimpleLocalisation.variables = Array.Empty<LangFileParametr>();
        SimpleLocalisation.systemRegion = "";
        DeviceLocale.Reset();
        PreferencesStore.Reset();
        PrefsFile.Unload();
        data.Dispose();
    }
}
