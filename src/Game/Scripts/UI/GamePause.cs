using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>The pause window of the game scenes; it leads back to the menu, telling the scene first.</summary>
/// <remarks>
/// The back and menu keys and a lost focus open it: time and sound stop while it is open, which is exactly while
/// this component is disabled, and come back as they ran before.
/// </remarks>
public class GamePause : Behaviour
{
    /// <summary>Fired when the player leaves for the menu from the pause window.</summary>
    public static EventList onExitToMenu = new();

    static GamePause currentValue;

    /// <summary>The scene's pause window, found with inactive objects included; one of an earlier scene reads as absent.</summary>
    public static GamePause current
    {
        get
        {
            if (!EngineObject.Alive(currentValue))
                currentValue = FindObjectOfType<GamePause>(true);
            return currentValue;
        }
    }

    public Button resumeButton;
    public Button exitInMenu;
    /// <summary>Seconds after the scene start in which the keys do not pause (a back key still held from the menu).</summary>
    public float timeFreeze = 2.5f;
    public string sceneMenu = "MainMenu";
    public SceneObject[] switchingActive = Array.Empty<SceneObject>();
    public float startTimeScale = 1f;
    public float lastTimeScale;
    public bool startListenerState = true;
    public float markTimeStart;

    public bool isOpen => !enabled;

    protected override void Start()
    {
        resumeButton?.onClick.AddListener(CloseWindow);
        exitInMenu?.onClick.AddListener(LoadMenuScene);
        markTimeStart = Time.time;
        startTimeScale = Time.timeScale;
        startListenerState = AudioListener.pause;
    }

    protected override void Update()
    {
        if (Input.GetKeyUp(KeyCode.Menu) || Input.GetKeyUp(KeyCode.Escape))
            OpenWindow();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
            OpenWindow();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            OpenWindow();
    }

    public void OpenWindow()
    {
        if (Time.time - markTimeStart <= timeFreeze || isOpen || Time.timeScale == 0f)
            return;
        lastTimeScale = Time.timeScale;
        Time.timeScale = 0f;
        AudioListener.pause = true;
        transform.SetAsLastSibling();
        enabled = false;
        Switch();
    }

    public void CloseWindow()
    {
        if (!isOpen)
            return;
        Resume();
        enabled = true;
        Switch();
    }

    void Switch()
    {
        foreach (var obj in switchingActive)
            if (obj != null)
                obj.SetActive(!obj.activeSelf);
    }

    public void Resume()
    {
        AudioListener.pause = startListenerState;
        Time.timeScale = lastTimeScale != 0f ? lastTimeScale : startTimeScale;
        lastTimeScale = 0f;
    }

    public void LoadMenuScene()
    {
        onExitToMenu.Invoke();
        Resume();
        PrefsFile.Save();
        SceneManager.LoadScene(sceneMenu);
    }

    protected override void OnDestroy()
    {
        if (currentValue == this)
            currentValue = null;
        onExitToMenu.RemoveAllListeners();
        Resume();
    }
}
