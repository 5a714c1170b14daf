using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>One language of the list: the stored key, its shown name, the regions it suits and its file.</summary>
public struct LanguageTextFile
{
    public string id;
    public string originalName;
    /// <summary>Two-letter region codes in any separated form; empty for the player's own language.</summary>
    public string country;
    public TextAsset textFile;

    public readonly bool IsHit() => IsHit(DeviceLocale.region);

    // A device without a region suits no language: an empty code would be found in every list.
    public readonly bool IsHit(string code)
        => !string.IsNullOrEmpty(code) && (country ?? "").Contains(code, StringComparison.Ordinal);

    public readonly bool IsEnglish() => (country ?? "").Contains("US", StringComparison.Ordinal);
}
