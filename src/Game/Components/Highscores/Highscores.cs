using System.Collections;
using System.Globalization;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// One tab of the highscore table (a game mode over a period of days): it asks the server for the best players
/// and fills the rows. The tabs of one table are components of one object and share its rows; their statics
/// are the player's own result, the tab to open next and the language of every online text.
/// </summary>
public class Highscores : Behaviour
{
    /// <summary>The protocol version sent as "version_comp".</summary>
    public const int VERSION = 1;

    public const string PLAYER_NAME_KEY = "currentPlayerName";
    public const string REPLY_PREFIX = "players:";
    /// <summary>A table reply holds this exactly: the server writes compact JSON.</summary>
    public const string NAMES_FIELD = "\"names\":";
    public const string NO_CONNECTION_EN = "Error. Server is not available\nCheck your internet connection";
    public const string LOADING_EN = "Loading...";
    public const string LOADING_RU = "Загрузка...";
    /// <summary>Height the empty list keeps.</summary>
    public const float EMPTY_LIST_HEIGHT = 10f;

    public static float scores;
    public static string selectPlayerName = "";
    public static string selectGameMode = "";
    public static string selectAsDefault = "";
    /// <summary>Instance id of the load button of the selected tab; 0 for none.</summary>
    public static int selectButtonGameMode;
    /// <summary>The period button of the tab shown last.</summary>
    public static TouchButtonPointer lastSelectDays;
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
    public Text status;
    public SceneObject stateLoad;
    public ElementHighscores elementOfList;
    public ElementHighscores elementCurrentPlayer;
    public RectTransform containerList;
    public Text comment;
    public Text commentURL;
    public Text loadedCommentText;
    [NonSerialized] public List<ElementHighscores> list = new();
    public Button buttonOpen;
    public Button buttonLoad;
    public TouchButtonPointer buttonShow;
    public bool showOnLoad;
    public EventList<Highscores> onLoadCompleted = new();
    public EventList<Highscores> onLoadError = new();
    public EventList<Highscores> onShowTab = new();
    [NonSerialized] public PlayerElement[] showPlayers = Array.Empty<PlayerElement>();
    [NonSerialized] public TouchButtonPointer buttonPointer;
    [NonSerialized] public Highscores[] highscores = Array.Empty<Highscores>();
    [NonSerialized] public string showTextServer = "";
    [NonSerialized] public WebForm form;
    [NonSerialized] public WebRequest connect;
    [NonSerialized] public PlayerHighscores player;
    [NonSerialized] public string htmlTitle = "";

    protected override void Awake()
    {
        selectPlayerName = PreferencesStore.GetString(PLAYER_NAME_KEY, "");
        russian = russian && SystemLanguage.IsRussianGroup();
        if (amount < 2)
            amount = 1;
        SetStatus("");
        if (string.IsNullOrEmpty(URL))
            URL = HighscoreServerSettings.LoadConfigured()?.listAddress ?? "";
        buttonOpen?.onClick.AddListener(OnClickOpen);
        buttonShow?.onPointerDown.AddListener((_, _) => ShowAsInsert());
        if (buttonLoad != null)
        {
            buttonLoad.onClick.AddListener(OnClickLoad);
            // A load button that does not change colour when pressed is one of a group of tabs: it shows at the touch.
            if (buttonLoad.colors.normalColor == buttonLoad.colors.pressedColor)
            {
                buttonPointer = buttonLoad.GetComponent<TouchButtonPointer>() ?? buttonLoad.gameObject.AddComponent<TouchButtonPointer>();
                buttonPointer.onPointerDownBase.AddListener(ShowAsGroup);
            }
            else
                buttonLoad.onClick.AddListener(ShowAsGroup);
        }
    }

    Highscores[] Tabs() => highscores = GetComponents<Highscores>();

    static int IdOf(Button button) => button != null ? button.GetInstanceID() : 0;

    /// <summary>Opens the table at the tab <paramref name="idListShow"/> through its open button.</summary>
    public void LoadHighscores(string idListShow)
    {
        selectAsDefault = idListShow ?? "";
        if (EngineObject.Alive(buttonOpen))
            buttonOpen.onClick.Invoke();
    }

    /// <summary>Remembers the player's own result and shows the tab of <paramref name="id"/>, which marks it.</summary>
    public void ShowPlayer(string id, string playerName, float scores)
    {
        Highscores.scores = scores;
        selectPlayerName = playerName ?? "";
        foreach (var tab in Tabs())
            if (tab.ID == id)
            {
                selectGameMode = tab.game;
                tab.Show();
                break;
            }
    }

    /// <summary>Empties the list and asks the server again; <paramref name="showList"/> draws this tab at once.</summary>
    public void Load(bool showList)
    {
        ResetList();
        gameObject.SetActive(true);
        showTextServer = russian ? LOADING_RU : LOADING_EN;
        showPlayers = Array.Empty<PlayerElement>();
        if (showList)
            Show();
        stateLoad?.SetActive(true);
        StartRoutine(RequestList(showList));
    }

    IEnumerator RequestList(bool show)
    {
        form = new WebForm();
        form.AddField("game", game);
        form.AddField("version", AppInfo.version);
        form.AddField("days", days);
        form.AddField("version_comp", VERSION);
        form.AddField("amount", amount);
        form.AddField("russian", russian ? "True" : "False");
        var request = WebRequest.Post(URL, form);
        connect = request;
        yield return request.Send();

        string reply = request.text ?? "";
        bool answered = request.result == WebRequestResult.Success;
        request.Dispose();
        bool marked = reply.StartsWith(REPLY_PREFIX, StringComparison.Ordinal);
        showTextServer = marked ? reply[REPLY_PREFIX.Length..] : reply;
        player = new PlayerHighscores();

        bool ru = russian;
        // The marker comes before the page test: a table may hold a name with a page title in it.
        if (!answered)
            Failed(ru ? SendHighscores.NO_CONNECTION_RU : NO_CONNECTION_EN);
        else if (marked && !showTextServer.Contains(NAMES_FIELD, StringComparison.Ordinal))
            Failed(SendHighscores.Shown(showTextServer));
        else if (marked && PlayerHighscores.Read(showTextServer) is { } read)
        {
            player = read;
            showPlayers = read.names;
            showTextServer = "";
            onLoadCompleted.Invoke(this);
        }
        else if (!marked && reply.Contains(SendHighscores.TITLE_OPEN, StringComparison.Ordinal))
        {
            htmlTitle = SendHighscores.PageTitle(reply);
            Failed((ru ? SendHighscores.PAGE_ERROR_RU : SendHighscores.PAGE_ERROR_EN) + htmlTitle);
        }
        else
            Failed(ru ? SendHighscores.BAD_REPLY_RU : SendHighscores.BAD_REPLY_EN);

        form = null;
        if (connect == request)
            connect = null;
        showTextServer = ID + "\n" + showTextServer;
        if (show)
            Show();
    }

    void Failed(string text)
    {
        showTextServer = text;
        onLoadError.Invoke(this);
    }

    /// <summary>Draws this tab: its period button pressed, then its players in the rows or its server text.</summary>
    public void Show()
    {
        var tabs = Tabs();
        ResetList();
        if (buttonShow != null && (buttonLoad == null || buttonShow.gameObject != buttonLoad.gameObject))
        {
            if (buttonLoad != null)
                buttonLoad.interactable = false;
            buttonShow.enabled = false;
            if (buttonShow.image != null)
                buttonShow.image.color = buttonShow.pressedColor;
            lastSelectDays = buttonShow;
        }
        stateLoad?.SetActive(false);

        if (showPlayers.Length == 0)
            SetStatus(showTextServer);
        else
        {
            SetStatus("");
            FillRows();
        }
        if (tabs.Length > 2)
            foreach (var tab in tabs)
                tab.showOnLoad = tab == this;
        if (comment != null && player != null && !string.IsNullOrEmpty(player.comment))
        {
            comment.gameObject.SetActive(true);
            comment.text = SendHighscores.Shown(player.comment);
        }
        onShowTab.Invoke(this);
    }

    void FillRows()
    {
        float rowHeight = 0f;
        if (elementOfList != null)
        {
            var template = elementOfList.GetTransform();
            rowHeight = template.rect.height;
            list.RemoveAll(row => !EngineObject.Alive(row));
            while (list.Count < amount)
            {
                int index = list.Count;
                var row = EngineObject.Instantiate(elementOfList, template.transform.parent);
                row.gameObject.name = elementOfList.gameObject.name + "-" + index;
                row.GetTransform().anchoredPosition = template.anchoredPosition - new System.Numerics.Vector2(0f, index * rowHeight);
                list.Add(row);
            }
        }

        if (scores != 0f && game == selectGameMode && selectPlayerName != "" && elementCurrentPlayer != null)
        {
            elementCurrentPlayer.gameObject.SetActive(true);
            elementCurrentPlayer.SetFields(SendHighscores.CleanName(selectPlayerName), DecimalText.Of(scores, CultureInfo.CurrentCulture), true);
        }
        for (int j = 0; j < list.Count && j < showPlayers.Length; j++)
        {
            var p = showPlayers[j];
            bool selected = selectPlayerName != "" && p.name == selectPlayerName;
            list[j].gameObject.SetActive(true);
            list[j].SetFields(p.id, p.position, SendHighscores.CleanName(p.name), SendHighscores.CleanName(p.scores), selected);
            if (selected)
                elementCurrentPlayer?.gameObject.SetActive(false);
        }
        if (containerList != null)
        {
            containerList.anchoredPosition = System.Numerics.Vector2.Zero;
            containerList.sizeDelta = new System.Numerics.Vector2(containerList.sizeDelta.X, showPlayers.Length * MathF.Floor(rowHeight));
            var scroll = containerList.GetComponentInParent<ScrollRect>();
            if (scroll != null)
                scroll.verticalNormalizedPosition = 1f;
        }
    }

    /// <summary>Shows the tab when its mode was loaded: the period buttons switch between the loaded tabs.</summary>
    public void ShowAsInsert()
    {
        if (buttonLoad != null && !buttonLoad.IsInteractable())
            Show();
    }

    /// <summary>Shows the tab whose period is the one pressed, when the mode's button is touched.</summary>
    public void ShowAsGroup()
    {
        if (buttonShow != null && !buttonShow.enabled)
            Show();
    }

    public void ShowHighscores()
    {
        foreach (var tab in Tabs())
            tab.Show();
    }

    /// <summary>
    /// Loads every tab of the selected mode; the tab named by <see cref="selectAsDefault"/> becomes the one drawn,
    /// when the table has its three periods.
    /// </summary>
    public void OnClickOpen()
    {
        var tabs = Tabs();
        if (selectAsDefault != "" && tabs.Length >= 3)
        {
            var chosen = tabs.FirstOrDefault(t => t.ID == selectAsDefault);
            if (chosen != null)
            {
                foreach (var tab in tabs)
                    tab.showOnLoad = tab.ID == selectAsDefault;
                selectAsDefault = "";
                selectButtonGameMode = IdOf(chosen.buttonLoad);
            }
        }
        // A load button chosen on an earlier visit of the menu is gone with that scene: none of these is selected.
        if (selectAsDefault == "" && !tabs.Any(t => IdOf(t.buttonLoad) == selectButtonGameMode && selectButtonGameMode != 0))
        {
            var first = tabs.FirstOrDefault(t => t.showOnLoad);
            if (first != null)
                selectButtonGameMode = IdOf(first.buttonLoad);
        }
        foreach (var tab in tabs)
            if (selectButtonGameMode != 0 && IdOf(tab.buttonLoad) == selectButtonGameMode)
                tab.Load(tab.showOnLoad);
    }

    public void OnClickLoad()
    {
        selectButtonGameMode = IdOf(buttonLoad);
        Load(lastSelectDays != null && lastSelectDays == buttonShow);
    }

    /// <summary>Every tab's buttons usable again in their normal colour, and every shown row, the player's among them, emptied and hidden.</summary>
    public void ResetList()
    {
        foreach (var tab in Tabs())
        {
            if (tab.buttonLoad != null)
                tab.buttonLoad.interactable = true;
            if (tab.buttonShow != null)
            {
                tab.buttonShow.enabled = true;
                if (tab.buttonShow.image != null && buttonShow != null)
                    tab.buttonShow.image.color = buttonShow.normalColor;
            }
        }
        elementCurrentPlayer?.gameObject.SetActive(false);
        comment?.gameObject.SetActive(false);
        if (elementOfList != null)
        {
            elementOfList.Clear();
            var parent = elementOfList.transform.parent;
            if (parent != null)
                for (int i = 0; i < parent.childCount; i++)
                {
                    var child = parent.GetChild(i).gameObject;
                    if (child.activeSelf && child.GetComponent<ElementHighscores>() is { } row)
                    {
                        row.Clear();
                        child.SetActive(false);
                    }
                }
        }
        if (containerList != null)
            containerList.sizeDelta = new System.Numerics.Vector2(containerList.sizeDelta.X, EMPTY_LIST_HEIGHT);
    }

    void SetStatus(string text)
    {
        if (status != null)
            status.text = text;
    }

    protected override void OnDestroy()
    {
        connect?.Dispose();
        connect = null;
    }
}
