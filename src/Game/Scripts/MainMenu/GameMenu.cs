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
    /// <summary>The send panel's form keeps its way back to the result screen under this name.</summary>
    const string RESULT_BUTTON = "ButtonResult";

    /// <summary>The menu was entered before in this launch.</summary>
    public static bool restartMainMenu;

    public AudioSource music;
    public ScreenMenu screenMainMenu;
    public Text textVersionGame;
    public SceneObject[] activeSwitchList = Array.Empty<SceneObject>();
    public Button quitGameButton;
    [NonSerialized] public GameResult gameResult;
    /// <summary>The send panel of the run that ended last, else the first one.</summary>
    [NonSerialized] public SendHighscores sendHighscores;
    /// <summary>One send panel per mode: a panel sends its own mode's result only.</summary>
    [NonSerialized] public SendHighscores[] sendPanels = Array.Empty<SendHighscores>();
    [NonSerialized] public ScreenNewVersion screenNewVersion;

    protected override void Awake()
    {
        gameResult = FindObjectOfType<GameResult>(true);
        sendPanels = FindObjectsOfType<SendHighscores>(true);
        sendHighscores = SendPanelOf(SendHighscores.gameMode) ?? sendPanels.FirstOrDefault();
        screenNewVersion = FindObjectOfType<ScreenNewVersion>(true);
        if (screenMainMenu != null)
        {
            screenMainMenu.eventListener = this;
            foreach (var panel in sendPanels)
            {
                panel.sendRepeat?.onClick.AddListener(screenMainMenu.CloseAll);
                // Whether the player or the menu opened it, the send panel leads back here.
                panel.screenReturn = screenMainMenu;
            }
        }
        if (gameResult != null && sendHighscores != null)
            PointResultAt(sendHighscores);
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

        // Only the panel of the run just ended may show; the others wait for their resend buttons.
        foreach (var panel in sendPanels)
            if (panel != sendHighscores)
                panel.gameObject.SetActive(false);
        if (gameResult != null && gameResult.CanShow())
            screenMainMenu?.CloseAll();
        else if (SendHighscores.HasResultToSend() && SendPanelOf(SendHighscores.gameMode) != null)
        {
            screenMainMenu?.CloseAll();
            ShowSendPanel();
        }
        else if (screenMainMenu != null && screenMainMenu.IsActive())
        {
            screenMainMenu.Show();
            sendHighscores?.Close();
            screenNewVersion?.Check(this);
        }
    }

    /// <summary>The send panel of the mode whose result waits to be sent, if the menu has one.</summary>
    public SendHighscores SendPanelOf(string mode) => sendPanels.FirstOrDefault(p => Alive(p) && p.game == mode);

    /// <summary>Opens the panel that can send the waiting result: the result screen's send button.</summary>
    public void ShowSendPanel() => SendPanelOf(SendHighscores.gameMode)?.Show();

    /// <summary>
    /// The result screen hands over to the ended run's panel and back; the other panels have no result to go back
    /// to, so their way back is hidden.
    /// </summary>
    void PointResultAt(SendHighscores panel)
    {
        foreach (var p in sendPanels)
        {
            var back = p.screenFrom != null ? p.screenFrom.transform.Find(RESULT_BUTTON)?.GetComponent<Button>() : null;
            if (p == panel)
                (gameResult.formSend, gameResult.buttonFormResult) = (p, back);
            else
                back?.gameObject.SetActive(false);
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
