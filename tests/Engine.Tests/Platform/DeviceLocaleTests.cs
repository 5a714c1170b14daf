/*
 * Checks where DeviceLocale takes its values from: language and systemLanguage from the UI
 * culture, region from the current culture, unless an override names them. The cultures are saved
 * when the test object is built and restored in Dispose, where Reset also clears the overrides.
 */
using System.Globalization;
using Gorehouse.Engine;

namespace Gorehouse.Engine.Tests.Platform;

public sealed class DeviceLocaleTests : IDisposable
{
    readonly CultureInfo savedCulture = CultureInfo.CurrentCulture;
    readonly CultureInfo savedUICulture = CultureInfo.CurrentUICulture;

    public void Dispose()
    {
        CultureInfo.CurrentCulture = savedCulture;
        CultureInfo.CurrentUICulture = savedUICulture;
        DeviceLocale.Reset();
    }

    /// <summary>
    /// Rows with two different cultures catch a mix-up of the two: ru-RU with de-AT must give ru
    /// and AT. The empty name is the invariant culture, which has no region.
    /// </summary>
    [Theory]
    [InlineData("ru-RU", "de-AT", "ru", "AT", "Russian")]
    [InlineData("uk-UA", "uk-UA", "uk", "UA", "Ukrainian")]
    [InlineData("en-US", "be-BY", "en", "BY", "English")]
    [InlineData("", "", "en", "", "English")]
    public void TheDeviceValuesComeFromTheCultures(string uiCulture, string culture, string language, string region, string systemLanguage)
    {
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(uiCulture);
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);

        Assert.Equal(language, DeviceLocale.language);
        Assert.Equal(region, DeviceLocale.region);
        Assert.Equal(systemLanguage, DeviceLocale.systemLanguage);
    }

    [Fact]
    public void AnOverrideReplacesOnlyWhatItNames()
    {
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("en-US");
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-GB");

        // The upper-case RU comes back as ru and carries systemLanguage with it, while the null
        // region is still read from en-GB.
        DeviceLocale.Override("RU", null);
        Assert.Equal(("ru", "GB", "Russian"), (DeviceLocale.language, DeviceLocale.region, DeviceLocale.systemLanguage));

        // Each call replaces the earlier override as a whole, so null brings the language back to
        // en.
        DeviceLocale.Override(null, "by");
        Assert.Equal(("en", "BY"), (DeviceLocale.language, DeviceLocale.region));

        DeviceLocale.Reset();
        Assert.Equal(("en", "GB"), (DeviceLocale.language, DeviceLocale.region));
    }
}
