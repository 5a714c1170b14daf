using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// The main menu scene's conductor: it chooses what the player sees first (a result, a result to send, or
/// the menu followed by the version check), quiets the music under other screens and serves the menu buttons.
/// </summary>
public class GameMenu : Behaviour, IScreenMenuListener, IScreenNewVersionListener
{
    public const string RESTART_KEY = "numRestartMainMenu";
    public const float MUSIC_COVERED_VOLUME = 0.1f;

    /// <summary>The menu was entered before in this launch.</summary>
    public static bool restartMainMenu;

    public AudioSource music;
    public ScreenMenu screenMainMenu;
    public Text textVersionGame;
    public SceneObject[] activeSwitchList = Array.Empty<SceneObject>();
    public Button quitGameButton;
    [NonSerialized] public GameResult gameResult;
    [NonSerialized] public SendHighscores sendHighscores;
    [NonSerialized] public ScreenNewVersion screenNewVersion;

    protected override void Awake()
    {
        gameResult = FindObjectOfType<GameResult>(true);
        sendHighscores = FindObjectOfType<SendHighscores>(true);
        screenNewVersion = FindObjectOfType<ScreenNewVersion>(true);
        if (screenMainMenu != null)
        {
            screenMainMenu.eventListener = this;
            if (sendHighscores != null && sendHighscores.sendRepeat != null)
                sendHighscores.sendRepeat.onClick.AddListener(screenMainMenu.CloseAll);
            // Whether the player or the menu opened it, the send panel leads back here.
            if (sendHighscores != null)
                sendHighscores.screenReturn = screenMainMenu;
        }
        if (textVersionGame != null)
            textVersionGame.text += " v" + AppInfo.version;
        quitGameButton?.onClick.AddListener(Quit);
        LoadingGameObject.OnMainMenu();
    }

    protected override void Start()
    {
        if (!restartMainMenu)
        {
            int n = PrefsFile.GetInt(RESTART_KEY, 0);
            restartMainMenu = n % 2 != 0;
            PrefsFile.SetInt(RESTART_KEY, n % 2 + 1);
        }
        if (restartMainMenu)
            foreach (var obj in activeSwitchList)
                if (obj != null)
                    obj.SetActive(!obj.activeSelf);
        restartMainMenu = true;

        if (gameResult != null && gameResult.CanShow())
            screenMainMenu?.CloseAll();
        else if (SendHighscores.HasResultToSend())
        {
            screenMainMenu?.CloseAll();
            sendHighscores?.Show();
        }
        else if (screenMainMenu != null && screenMainMenu.IsActive())
        {
            screenMainMenu.Show();
            sendHighscores?.Close();
            screenNewVersion?.Check(this);
        }
    }

    public void OnScreenShown(ScreenMenu screen)
    {
        if (music != null)
            music.volume = 1f;
    }

    public void OnScreenHidden(ScreenMenu screen)
    {
        if (music != null)
            music.volume = MUSIC_COVERED_VOLUME;
    }

    public void OnNoticeShown() => screenMainMenu?.CloseAll();

    public void OnNoticeClosed() => screenMainMenu?.Show();

    public void Quit()
    {
        PrefsFile.Save();
        PreferencesStore.Save();
        Application.Quit();
    }

    public void LoadScene(string name) => SceneManager.LoadScene(name);

    public void LoadScene(int index) => SceneManager.LoadScene(index);

    public void SceneReset() => SceneManager.LoadScene(SceneManager.GetActiveScene().name);

    /// <summary>Opens a designer's link; only web addresses are ever opened.</summary>
    public void OpenURL(string url) => LinkOpener.Open(url);

    protected override void OnDestroy() => PrefsFile.Save();
}
