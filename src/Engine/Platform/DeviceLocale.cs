using System.Globalization;

namespace Gorehouse.Engine;

/// <summary>
/// The device's language and region, read from the current cultures each time they are asked for,
/// unless the program (--lang, --region) or a test overrode them.
/// </summary>
public static class DeviceLocale
{
    // The invariant culture ("C" or "POSIX" locales) says nothing about the reader; the game's texts
    // fall back to English, so the language does too.
    const string FALLBACK_LANGUAGE = "en";

    static string languageOverride;
    static string regionOverride;

    /// <summary>Two-letter language code in lower case, for example "ru".</summary>
    public static string language
    {
        get
        {
            if (languageOverride != null)
                return languageOverride;
            var culture = CultureInfo.CurrentUICulture;
            return culture.Equals(CultureInfo.InvariantCulture) ? FALLBACK_LANGUAGE : culture.TwoLetterISOLanguageName;
        }
    }

    /// <summary>Two-letter region code in upper case, for example "RU"; empty when the culture names no region.</summary>
    public static string region
    {
        get
        {
            if (regionOverride != null)
                return regionOverride;
            var culture = CultureInfo.CurrentCulture;
            if (culture.Equals(CultureInfo.InvariantCulture))
                return "";
            try
            {
                return new RegionInfo(culture.Name).TwoLetterISORegionName;
            }
            catch (ArgumentException)
            {
                return "";
            }
        }
    }

    /// <summary>The language's English name, for example "Russian"; the code itself when no culture knows it.</summary>
    public static string systemLanguage
    {
        get
        {
            string code = language;
            try
            {
                var culture = CultureInfo.GetCultureInfo(code);
                if (!culture.Equals(CultureInfo.InvariantCulture) && culture.TwoLetterISOLanguageName == code)
                    return culture.EnglishName;
            }
            catch (CultureNotFoundException)
            {
                return code;
            }
            return code;
        }
    }

    /// <summary>Replaces the device's values; a null argument keeps the device's own value.</summary>
    public static void Override(string language, string region)
    {
        languageOverride = language?.Trim().ToLowerInvariant();
        regionOverride = region?.Trim().ToUpperInvariant();
    }

    public static void Reset()
    {
        languageOverride = null;
        regionOverride = null;
    }
}
