using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// One mode's card on the mode screen: its title, text and picture, open one card at a time, and the play button
/// that loads the open card's start scene. The screen reopens on the mode chosen last.
/// </summary>
public class GameModeHelp : Behaviour
{
    /// <summary>The scene of the open card; kept for the whole launch.</summary>
    public static string selectedMode = "";

    public Button buttonPlay;
    public Image image;
    public Button buttonShow;
    public Text title;
    public Text text;
    public Sprite screenshot;
    public string sceneName = "";
    public string highscores = "";
    [NonSerialized] public GameModeHelp[] screenHelp = Array.Empty<GameModeHelp>();

    /// <summary>Whether the card shows its title and text.</summary>
    public bool isOpen { get; private set; }

    protected override void Awake()
    {
        buttonShow?.onClick.AddListener(Show);
        buttonPlay?.onClick.AddListener(LoadScene);
        screenHelp = GetComponents<GameModeHelp>();
    }

    protected override void Start()
    {
        // The screen's default card is the one whose show button the designer left unclickable.
        bool remembered = selectedMode == sceneName;
        bool byDefault = selectedMode == "" && buttonShow != null && !buttonShow.interactable;
        if (remembered || byDefault)
            Show();
    }

    public void Show()
    {
        foreach (var help in screenHelp)
            if (Alive(help))
                help.Hide();
        SetActiveComponents(true);
        if (image != null)
            image.sprite = screenshot;
        selectedMode = sceneName;
        Highscores.selectAsDefault = (highscores ?? "").Trim();
    }

    public void Hide() => SetActiveComponents(false);

    public void SetActiveComponents(bool value)
    {
        isOpen = value;
        title?.gameObject.SetActive(value);
        text?.gameObject.SetActive(value);
        if (buttonShow != null)
            buttonShow.interactable = !value;
    }

    public void LoadScene()
    {
        if (selectedMode == sceneName)
            SceneManager.LoadScene(sceneName);
    }
}
