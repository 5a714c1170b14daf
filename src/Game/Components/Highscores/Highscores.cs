using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// One tab of the highscore table, and the shared state of the online texts. Only what the send panel
/// calls is here so far: the language flag, the player's highlight and opening a tab by id.
/// </summary>
public class Highscores : Behaviour
{
    /// <summary>The protocol version sent as "version_comp".</summary>
    public const int VERSION = 1;

    public const string PLAYER_NAME_KEY = "currentPlayerName";

    public static float scores;
    public static string selectPlayerName = "";
    public static string selectGameMode = "";
    public static string selectAsDefault = "";
    static bool? russianValue;

    /// <summary>
    /// Language of the server texts and of the "russian" field of every post: a Russian-group system language
    /// from the launch on, before any tab of the table has been made; every tab leaves it true only for such a language.
    /// </summary>
    public static bool russian
    {
        get => russianValue ??= SystemLanguage.IsRussianGroup();
        set => russianValue = value;
    }

    /// <summary>Forgets the flag as a new launch has it: the next read tests the system language again.</summary>
    public static void ResetLanguage() => russianValue = null;

    public string ID = "";
    public string URL = "";
    public string game = "game";
    public int days;
    public int amount = 10;
    public string status = "";
    public Button buttonOpen;

    protected override void Awake()
    {
        selectPlayerName = PreferencesStore.GetString(PLAYER_NAME_KEY, "");
        russian = russian && SystemLanguage.IsRussianGroup();
        if (amount < 2)
            amount = 1;
        status = "";
        if (string.IsNullOrEmpty(URL))
            URL = HighscoreServerSettings.LoadConfigured()?.listAddress ?? "";
    }

    /// <summary>Opens the table at the tab <paramref name="idListShow"/> through its open button.</summary>
    public void LoadHighscores(string idListShow)
    {
        selectAsDefault = idListShow ?? "";
        if (EngineObject.Alive(buttonOpen))
            buttonOpen.onClick.Invoke();
    }

    /// <summary>Remembers the player's own result, so the tab of <paramref name="id"/> marks it.</summary>
    public void ShowPlayer(string id, string playerName, float scores)
    {
        Highscores.scores = scores;
        selectPlayerName = playerName ?? "";
        foreach (var tab in GetComponents<Highscores>())
            if (tab.ID == id)
                selectGameMode = tab.game;
    }
}
