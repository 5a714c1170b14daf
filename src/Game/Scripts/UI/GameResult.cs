/*
 * Values recorded during a run wait in a static table, which outlives a scene change, until a
 * result screen reads them. Start asks CanShow: with enough recorded it calls Show, otherwise it
 * destroys the container. Show wires the buttons, fills the fields named in displayParameters and
 * fires the show event, which GameResultWeapon waits for. The send form and the highscores lead
 * back here through their own result buttons. Close and OnDestroy empty the table, so values must
 * be recorded before Start runs.
 */
using System.Globalization;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// The result screen of a finished run: it shows the values the run's end recorded by name, each in its
/// labelled field, and leads on to the highscore table.
/// </summary>
public class GameResult : Behaviour
{
    public const int PARAMETERS = 10;

    /// <summary>
    /// Slots are filled from the front, and a null or empty name marks a free one.
    /// </summary>
    public static ParameterOfResult[] parameters = new ParameterOfResult[PARAMETERS];

    public SceneObject container;
    public Text textVersionGame;
    public Button buttonClose;
    public SendHighscores formSend;
    public Button buttonSend;
    public Button buttonFormResult;
    public Button buttonFormMenu;
    public SceneObject highscores;
    public Button buttonHighscoresMenu;
    public Button buttonHighscoresResult;
    /// <summary>
    /// When set, CanShow wants a recorded value for each entry of displayParameters; otherwise a
    /// filled slot 0 is enough.
    /// </summary>
    public bool showFullHit;
    public ParameterOfResult[] displayParameters = Array.Empty<ParameterOfResult>();
    public EventList show = new();
    public bool isShowed;
    /// <summary>
    /// Keeps a positive answer of CanShow; a negative one is worked out again on the next call.
    /// </summary>
    public bool dataFullHit;

    /// <summary>Records a value; when all slots hold other names it is dropped.</summary>
    public static void SetParametr(string name, string value, string unit)
    {
        // The first slot that is free or has the name wins. After ResetParametr has freed slot 0,
        // setting a name still held in slot 1 writes to slot 0, and FindParametr returns that
        // newer value because it also searches from the front.
        for (int i = 0; i < parameters.Length; i++)
            if (string.IsNullOrEmpty(parameters[i].name) || parameters[i].name == name)
            {
                parameters[i].name = name;
                parameters[i].value = value ?? "";
                parameters[i].unit = unit ?? "";
                return;
            }
    }

    public static void SetParametr(string name, string value) => SetParametr(name, value, "");

    public static void SetParametr(string name, int value) => SetParametr(name, value, "");

    public static void SetParametr(string name, float value) => SetParametr(name, value, "");

    public static void SetParametr(string name, int value, string unit) => SetParametr(name, value.ToString(CultureInfo.CurrentCulture), unit);

    public static void SetParametr(string name, float value, string unit) => SetParametr(name, value.ToString(CultureInfo.CurrentCulture), unit);

    public static void ResetParametr(string name)
    {
        for (int i = 0; i < parameters.Length; i++)
            if (parameters[i].name == name)
            {
                parameters[i].name = "";
                parameters[i].value = "";
                parameters[i].unit = "";
                return;
            }
    }

    public static void ClearParameters() => parameters = new ParameterOfResult[parameters.Length];

    /// <summary>The first recorded slot of the name; -1 when there is none.</summary>
    public static int FindParametr(string name)
    {
        // Free slots have null or empty names, so such a search would otherwise match one of them.
        if (string.IsNullOrEmpty(name))
            return -1;
        for (int i = 0; i < parameters.Length; i++)
            if (parameters[i].name == name)
                return i;
        return -1;
    }

    public static string FullTime(int seconds) => FullTime(seconds, SimpleLocalisation.IsRussian());

    /// <summary>A duration as hours and minutes, or minutes and seconds below an hour; "" for none.</summary>
    public static string FullTime(int seconds, bool russian)
    {
        // 3725 seconds split into 1, 2 and 5 and give "1 h. 2 min. ", as seconds are left out from
        // an hour up; 125 gives "2 min. 5 sec.". Parts that are zero are skipped, and a negative
        // duration carries its sign in each part shown.
        int h = seconds / 3600;
        int m = seconds % 3600 / 60;
        int s = seconds % 3600 % 60;
        var culture = CultureInfo.CurrentCulture;
        string text = "";
        // Widening to long first matters for int.MinValue, whose absolute value does not fit an
        // int and would make Math.Abs throw.
        if (Math.Abs((long)seconds) >= 3600)
            text += h.ToString(culture) + (russian ? " ч. " : " h. ");
        if (m != 0)
            text += m.ToString(culture) + (russian ? " мин. " : " min. ");
        if (s != 0 && h == 0)
            text += s.ToString(culture) + (russian ? " c\u0435\u043a." : " sec.");
        return text;
    }

    public bool CanShow()
    {
        if (dataFullHit)
            return true;
        // Slot 0 stands for the whole table, since the first value recorded lands there.
        bool filled = !string.IsNullOrEmpty(parameters[0].name);
        int found = 0;
        if (filled && showFullHit)
            foreach (var p in displayParameters)
                if (FindParametr(p.name) >= 0)
                    found++;
        dataFullHit = filled && !showFullHit || found == displayParameters.Length;
        return dataFullHit;
    }

    protected override void Start()
    {
        if (CanShow())
            Show();
        else if (container != null)
            Destroy(container);
    }

    public void Show()
    {
        // A second call would add the button listeners again.
        if (isShowed)
            return;
        isShowed = true;
        if (container != null)
        {
            container.SetActive(true);
            container.transform.SetAsLastSibling();
        }
        if (textVersionGame != null)
            textVersionGame.text = AppInfo.productName + " " + AppInfo.version;
        buttonClose?.onClick.AddListener(Close);
        buttonSend?.onClick.AddListener(HideScreen);
        if (buttonFormResult != null)
        {
            CloseForm();
            buttonFormResult.onClick.AddListener(() =>
            {
                CloseForm();
                ShowScreen();
            });
            buttonFormMenu?.gameObject.SetActive(false);
        }
        if (buttonHighscoresResult != null)
        {
            buttonHighscoresResult.gameObject.SetActive(true);
            buttonHighscoresResult.onClick.AddListener(CloseHighscores);
            buttonHighscoresMenu?.gameObject.SetActive(false);
        }
        // All fields are hidden first, so that only those with a recorded value come back in the
        // next loop.
        foreach (var p in displayParameters)
            p.text?.gameObject.SetActive(false);
        foreach (var p in displayParameters)
        {
            int slot = FindParametr(p.name);
            if (slot < 0 || p.text == null)
                continue;
            p.text.gameObject.SetActive(true);
            // The label gets one space before the value: "Money" and "Money " both become "Money
            // ", as a doubled space is shrunk to one.
            string prefix = p.title ? (p.text.text + " ").Replace("  ", " ") : "";
            p.text.text = prefix + parameters[slot].value + parameters[slot].unit;
        }
        show.Invoke();
    }

    void ShowScreen() => container?.SetActive(true);

    /// <summary>
    /// Only hides the form: its own closing gives the player back the screen it returns to (the menu), and the
    /// result is the one screen to show here.
    /// </summary>
    void CloseForm()
    {
        if (EngineObject.Alive(formSend))
            formSend.gameObject.SetActive(false);
    }

    void HideScreen() => container?.SetActive(false);

    public void CloseHighscores()
    {
        show.Invoke();
        highscores?.SetActive(false);
        ShowScreen();
        if (buttonSend != null)
        {
            // This also drops the HideScreen listener added by Show, so the new one hides the
            // screen itself. From here on the button reopens the highscores.
            buttonSend.onClick.RemoveAllListeners();
            buttonSend.onClick.AddListener(() =>
            {
                highscores?.SetActive(true);
                HideScreen();
            });
        }
    }

    public void Close()
    {
        ClearParameters();
        if (container != null)
            Destroy(container);
    }

    /// <summary>
    /// Undoes what Show did to the form and the highscores: their result buttons go and their menu
    /// buttons return. The table is cleared here too, for a screen destroyed without Close.
    /// </summary>
    protected override void OnDestroy()
    {
        ClearParameters();
        buttonSend?.onClick.RemoveAllListeners();
        buttonClose?.onClick.RemoveAllListeners();
        if (buttonHighscoresResult != null)
            Destroy(buttonHighscoresResult.gameObject);
        if (buttonFormResult != null)
            Destroy(buttonFormResult.gameObject);
        buttonHighscoresMenu?.gameObject.SetActive(true);
        buttonFormMenu?.gameObject.SetActive(true);
    }
}
