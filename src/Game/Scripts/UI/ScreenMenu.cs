/*
 * Show searches the canvas for screens, switches on one of its group and closes the rest. The
 * static screenLast holds the screen shown last, whatever its group, and Show copies it into
 * backLastScreen for CloseBack to use. Buttons are wired once per screen, by whichever of Start,
 * Show or Close reaches it first.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A menu screen of a group: showing it closes the others of its group and remembers where "back" leads.</summary>
public class ScreenMenu : Behaviour
{
    /// <summary>Object name of the screen a group shows, once, instead of the one asked for.</summary>
    public static string screenNameDefault = "";
    public static ScreenMenu[] screenList = Array.Empty<ScreenMenu>();
    public static ScreenMenu screenLast;

    public string group = "";
    public Button buttonShow;
    public Button[] buttonsBack = Array.Empty<Button>();
    public ScreenMenu backLastScreen;
    [NonSerialized] public IScreenMenuListener eventListener;
    [NonSerialized] public bool started;

    protected override void Start() => StartScreen();

    /// <summary>Once: the screen's show button and its back buttons show it.</summary>
    void StartScreen()
    {
        // Show and Close also call this on screens that may not have started, and without the
        // guard the later Start would add the listeners twice.
        if (started)
            return;
        started = true;
        foreach (var back in buttonsBack)
            if (back != null)
                back.onClick.AddListener(Show);
        if (buttonShow != null)
            buttonShow.onClick.AddListener(Show);
    }

    ScreenMenu[] ScreensOfCanvas()
    {
        var canvas = GetComponentInParent<Canvas>(true);
        var root = canvas != null ? canvas.rootCanvas.gameObject : gameObject.transform.root.gameObject;
        screenList = root.GetComponentsInChildren<ScreenMenu>(true);
        return screenList;
    }

    public void Show()
    {
        // Must come before the loop, which overwrites screenLast. Going from A to B makes A the
        // way back of B; CloseBack then shows A, whose way back becomes B.
        if (EngineObject.Alive(screenLast) && screenLast != this)
            backLastScreen = screenLast;
        foreach (var screen in ScreensOfCanvas())
        {
            if (screen.group != group)
                continue;
            screen.StartScreen();
            // A default name replaces the screen asked for; if no screen of the group has that
            // name, the whole group closes.
            bool shown = screenNameDefault == "" ? screen == this : screen.gameObject.name == screenNameDefault;
            if (shown)
            {
                screen.gameObject.SetActive(true);
                screenLast = screen;
            }
            else
                screen.Close();
        }
        screenNameDefault = "";
    }

    public void Close()
    {
        // Wiring before hiding lets buttonShow open a screen that was closed before its own Start
        // ran.
        StartScreen();
        gameObject.SetActive(false);
    }

    public void CloseBack()
    {
        if (EngineObject.Alive(backLastScreen))
            backLastScreen.Show();
        else
            Close();
    }

    public void CloseAll()
    {
        // Forgetting the last screen keeps the next Show from recording a closed screen as its way
        // back. Unlike Show, this closes screens of all groups on the canvas.
        screenLast = null;
        foreach (var screen in ScreensOfCanvas())
            screen.Close();
    }

    public bool IsActive() => gameObject.activeSelf;

    protected override void OnEnable() => eventListener?.OnScreenShown(this);

    protected override void OnDisable() => eventListener?.OnScreenHidden(this);

    protected override void OnDestroy() => screenList = Array.Empty<ScreenMenu>();
}
