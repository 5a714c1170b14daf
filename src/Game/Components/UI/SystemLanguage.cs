using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>The system-language test of the online and sharing parts (the texts themselves go by region).</summary>
public static class SystemLanguage
{
    static readonly string[] RUSSIAN_GROUP = { "ru", "uk", "be" };

    /// <summary>The system language is Russian, Ukrainian or Belarusian.</summary>
    public static bool IsRussianGroup() => Array.IndexOf(RUSSIAN_GROUP, DeviceLocale.language) >= 0;
}
