using System.Globalization;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// Translates the UI text on its object once, at creation, from the loaded language table or by region;
/// its statics are that table, the language file format and the region test.
/// </summary>
public sealed class SimpleLocalisation : Behaviour
{
    /// <summary>The preferences key that names the text asset of the chosen language.</summary>
    public const string FILE_TO_LOAD_KEY = "localisationFileToLoad";

    /// <summary>The part of a text asset's name that marks the player's own language.</summary>
    public const string USER_LANGUAGE_MARK = "userLang";

    /// <summary>A player's own file counts only with more lines than this.</summary>
    public const int USER_FILE_MIN_LINES = 4;

    const string LINE_BREAK = "<br>";
    const string USER_FILE_EXTENSION = ".txt";
    static readonly string[] RUSSIAN_REGIONS = { "RU", "UA", "BY" };

    public static string systemRegion = "";
    public static string[] fileLines;
    public static string fullFileText;
    public static string[] NewLine = { "\r\n", "\n" };
    public static LangFileParametr[] variables = Array.Empty<LangFileParametr>();
    public static string delimiter = "=";

    public int id;
    public string russian = "";
    public string eng = "";
    public Text uiText;
    public string japan;

    protected override void Awake()
    {
        uiText = GetComponent<Text>();
        japan = GetString(id, "");
        if (uiText != null)
            uiText.text = Translate(uiText.text ?? "");
        // Texts translate once; a language change reloads the scenes.
        Destroy(this);
    }

    string Translate(string current)
    {
        string ru = russian ?? "", en = eng ?? "";
        bool hasOwn = !string.IsNullOrEmpty(japan);
        if (current == ru || current == en || (hasOwn && (japan == ru || japan == en)))
        {
            if (hasOwn)
            {
                russian = japan;
                eng = japan;
                return japan;
            }
            return ByRegion(ru, en);
        }
        // An empty phrase would be found everywhere, and an empty replacement would erase the text.
        string phrase = en.Length > 0 && current.Contains(en, StringComparison.Ordinal) ? en
            : ru.Length > 0 && current.Contains(ru, StringComparison.Ordinal) ? ru
            : current;
        string replacement = hasOwn ? japan : ByRegion(ru, en);
        if (phrase.Length == 0 || replacement.Length == 0)
            return current;
        return current.Replace(phrase, replacement, StringComparison.Ordinal);
    }

    /// <summary>
    /// The text that a text element with these phrases shows, for texts that code writes after creation: the
    /// loaded text of <paramref name="id"/>, else the built-in phrase of the device's region, else the other one.
    /// </summary>
    public static string GetText(int id, string russian, string eng)
    {
        string own = GetString(id, "");
        if (!string.IsNullOrEmpty(own))
            return own;
        string shown = ByRegion(russian ?? "", eng ?? "");
        return shown.Length > 0 ? shown : (russian ?? "").Length > 0 ? russian : eng ?? "";
    }

    static string ByRegion(string russian, string eng) => IsRussian() ? russian : eng;

    /// <summary>The loaded text of <paramref name="id"/>, else <paramref name="defaultValue"/>.</summary>
    public static string GetString(int id, string defaultValue)
    {
        if (variables.Length == 0 && PreferencesStore.HasKey(FILE_TO_LOAD_KEY))
        {
            string text = GetLanguageText(GameSettingsLoad.FindTextAsset(PreferencesStore.GetString(FILE_TO_LOAD_KEY)));
            if (text.Length == 0)
                PreferencesStore.DeleteKey(FILE_TO_LOAD_KEY);
            else
                variables = ParseFileText(text);
        }
        if (variables.Length == 0)
            return defaultValue;
        foreach (var entry in variables)
            if (entry.id == id)
                return entry.value;
        return defaultValue;
    }

    /// <summary>
    /// The file text of a language: a shipped language's own text, or the player's own file in the data
    /// folder, which counts only with more than <see cref="USER_FILE_MIN_LINES"/> lines.
    /// </summary>
    public static string GetLanguageText(TextAsset defaultAssetsTextFile)
    {
        if (defaultAssetsTextFile == null)
            return "";
        if (!defaultAssetsTextFile.name.Contains(USER_LANGUAGE_MARK, StringComparison.Ordinal))
            return defaultAssetsTextFile.text;
        string path = UserFilePath(defaultAssetsTextFile);
        if (path == null || !File.Exists(path))
            return "";
        try
        {
            fileLines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The language file {path} could not be read ({e.Message}); the built-in texts are used.");
            return "";
        }
        if (fileLines.Length <= USER_FILE_MIN_LINES)
            return "";
        fullFileText = string.Concat(fileLines.Select(line => line + "\n"));
        return fullFileText;
    }

    /// <summary>The player's own file of a language asset: its name with ".txt" in the data folder.</summary>
    public static string UserFilePath(TextAsset asset)
    {
        string name = asset?.name ?? "";
        if (name.Length == 0 || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || name.Contains(".."))
            return null;
        return DataFolder.Combine(name + USER_FILE_EXTENSION);
    }

    /// <summary>Stores the chosen text asset's name, saves the preferences and loads the text.</summary>
    public static void SwitchLanguage(string assetFileName, string fullFileText)
    {
        PreferencesStore.SetString(FILE_TO_LOAD_KEY, assetFileName ?? "");
        PreferencesStore.Save();
        SwitchLanguage(fullFileText);
    }

    public static void SwitchLanguage(string fullFileText) => variables = ParseFileText(fullFileText);

    /// <summary>
    /// The entries of a language text, one per non-empty line in line order. A line without "=" is an
    /// entry with id 0 and no text; a line whose number does not read is left out.
    /// </summary>
    public static LangFileParametr[] ParseFileText(string fullFileText)
    {
        if (string.IsNullOrEmpty(fullFileText))
            return Array.Empty<LangFileParametr>();
        var entries = new List<LangFileParametr>();
        foreach (var line in fullFileText.Split(NewLine, StringSplitOptions.RemoveEmptyEntries))
        {
            int at = line.IndexOf(delimiter, StringComparison.Ordinal);
            if (at < 0)
            {
                entries.Add(new LangFileParametr(0, null));
                continue;
            }
            if (!int.TryParse(line[..at].Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int id))
                continue;
            entries.Add(new LangFileParametr(id, line[(at + delimiter.Length)..].TrimStart().Replace(LINE_BREAK, "\n")));
        }
        return entries.ToArray();
    }

    /// <summary>The device's region is Russia, Ukraine or Belarus; the region is read once per process.</summary>
    public static bool IsRussian()
    {
        if (string.IsNullOrEmpty(systemRegion))
            systemRegion = DeviceLocale.region ?? "";
        return Array.IndexOf(RUSSIAN_REGIONS, systemRegion) >= 0;
    }

    /// <summary>A number from 0 to 999999 made from the two phrases, for giving a text its id.</summary>
    public int GetIntHashCode()
    {
        string s = (eng ?? "") + (russian ?? "");
        unchecked
        {
            int h1 = 5381, h2 = 5381;
            for (int i = 0; i < s.Length; i += 2)
            {
                h2 = (h2 * 33) ^ s[i];
                if (i + 1 < s.Length)
                    h1 = (h1 * 33) ^ s[i + 1];
            }
            int r = h2 + 100000 + h1 * 1566083941;
            return Math.Abs(r % 1000000);
        }
    }
}
