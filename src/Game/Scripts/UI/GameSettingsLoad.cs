using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// The list of languages the game knows, and the start-up step that loads the stored choice. A stored
/// name only ever selects an entry of this list; it is never read as a file name.
/// </summary>
public sealed class GameSettingsLoad : DataAsset, IScreenLoadingGame
{
    /// <summary>The content path of the game's language list.</summary>
    public const string CONTENT_PATH = "texts/languages";

    /// <summary>The save-file key of the chosen entry's <see cref="LanguageTextFile.id"/>.</summary>
    public const string LANGUAGE_KEY = "settingsLanguage";

    public LanguageTextFile[] languageList = Array.Empty<LanguageTextFile>();

    public void OnLoadingStart(LoadingGameObject loader)
        => SwitchLanguage(PrefsFile.GetString(LANGUAGE_KEY, GetDefaultLanguage().id ?? ""));

    public int GetLoadingSteps() => 1;

    public void LoadStep(LoadingGameObject loader) { }

    /// <summary>The entry of the device's region, else the first English one, else the first.</summary>
    public LanguageTextFile GetDefaultLanguage()
    {
        foreach (var language in languageList)
            if (language.IsHit())
                return language;
        foreach (var language in languageList)
            if (language.IsEnglish())
                return language;
        return languageList.Length > 0 ? languageList[0] : default;
    }

    /// <summary>The stored entry, by id or shown name; the last entry when the stored one is gone.</summary>
    public LanguageTextFile GetSavedLanguage()
    {
        string saved = PrefsFile.GetString(LANGUAGE_KEY, GetDefaultLanguage().id ?? "");
        foreach (var language in languageList)
            if (language.originalName == saved || language.id == saved)
                return language;
        return languageList.Length > 0 ? languageList[^1] : default;
    }

    /// <summary>
    /// Chooses, stores (the caller saves the save file) and loads a language by id or shown name; true when
    /// the stored choice changed. An unknown name changes nothing.
    /// </summary>
    public bool SwitchLanguage(string selectLanguageName)
    {
        string before = PrefsFile.GetString(LANGUAGE_KEY, "");
        foreach (var language in languageList)
        {
            if (language.originalName != selectLanguageName && language.id != selectLanguageName)
                continue;
            PrefsFile.SetString(LANGUAGE_KEY, language.id ?? "");
            SimpleLocalisation.SwitchLanguage(language.textFile?.name ?? "", SimpleLocalisation.GetLanguageText(language.textFile));
            return before != (language.id ?? "");
        }
        return false;
    }

    /// <summary>The text asset of the game's list whose name is <paramref name="assetName"/>, or null.</summary>
    public static TextAsset FindTextAsset(string assetName)
    {
        if (string.IsNullOrEmpty(assetName) || Content.root == null || Content.FindFile(CONTENT_PATH, ".json") == null)
            return null;
        GameSettingsLoad list;
        try
        {
            list = Content.Load<GameSettingsLoad>(CONTENT_PATH);
        }
        catch (ContentException e)
        {
            Log.Error($"The language list could not be read ({e.Message}); the built-in texts are used.");
            return null;
        }
        foreach (var language in list.languageList)
            if (language.textFile != null && language.textFile.name == assetName)
                return language.textFile;
        return null;
    }
}
