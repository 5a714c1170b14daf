/*
 * Turns panels on and off by their index in list, with buttons[i] wired to list[i]. Choosing a
 * panel by button, name, object or default ends in Show(int), which sets the state of the whole
 * list. The default index is settled in Awake and shown from Awake, Start or OnEnable, as
 * showDefault says. Two statics reach across strips: nameDefault, read when a strip wakes, and
 * sceneList, the cache behind ShowScene.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A tab strip: its buttons show one of its panels.</summary>
public class SwitchUI : Behaviour
{
    public enum ShowUIDefault { AtCreation = 0, FirstFrame = 1, WhenEnabled = 2, None = 3 }

    /// <summary>Object name of the panel every strip waking next shows by default.</summary>
    public static string nameDefault = "";
    /// <summary>
    /// Filled by ShowScene when empty; the destruction of any strip empties it, so the next call
    /// searches the scene again.
    /// </summary>
    public static SwitchUI[] sceneList = Array.Empty<SwitchUI>();

    public int idDefault;
    public ShowUIDefault showDefault;
    public bool hideNotSelected = true;
    public bool slideToFront;
    public SceneObject[] list = Array.Empty<SceneObject>();
    public Button[] buttons = Array.Empty<Button>();

    protected override void Awake()
    {
        for (int i = 0; i < buttons.Length && i < list.Length; i++)
        {
            if (buttons[i] == null || list[i] == null)
                continue;
            // Each handler needs its own copy: a lambda capturing i would see the loop's final
            // value on every press.
            int id = i;
            buttons[i].onClick.AddListener(() => Show(id));
        }
        // The loop has no break, so of several panels with this name the last becomes the default.
        if (nameDefault != "")
            for (int i = 0; i < list.Length; i++)
                if (list[i] != null && list[i].name == nameDefault)
                    idDefault = i;
        if (showDefault == ShowUIDefault.AtCreation && enabled)
            ShowDefault();
    }

    protected override void Start()
    {
        if (showDefault == ShowUIDefault.FirstFrame)
            ShowDefault();
        nameDefault = "";
    }

    protected override void OnEnable()
    {
        if (showDefault == ShowUIDefault.WhenEnabled)
            ShowDefault();
    }

    protected override void OnDestroy() => sceneList = Array.Empty<SwitchUI>();

    /// <summary>Panel <paramref name="id"/> on and the others off; the other way round without <see cref="hideNotSelected"/>.</summary>
    public void Show(int id)
    {
        for (int i = 0; i < list.Length; i++)
        {
            if (list[i] == null)
                continue;
            // With three panels and id 1 the states are off, on, off; without hideNotSelected they
            // are on, off, on. An id outside the list matches no panel.
            list[i].SetActive((i == id) == hideNotSelected);
            if (slideToFront && list[i].activeSelf)
                list[i].transform.SetAsLastSibling();
        }
    }

    public void Show(string name)
    {
        for (int i = 0; i < list.Length; i++)
            if (list[i] != null && list[i].name == name)
            {
                Show(i);
                return;
            }
    }

    public void Show(SceneObject panel)
    {
        // A panel missing from the list gives -1 and changes nothing, so ShowScene can offer one
        // panel to every strip.
        int i = Array.IndexOf(list, panel);
        if (i >= 0)
            Show(i);
    }

    public void HideAll() => Show(-1);

    public void ShowDefault() => Show(idDefault);

    /// <summary>
    /// Only the index changes here; the panels follow at the next ShowDefault.
    /// </summary>
    public void SetDefault(SceneObject panel)
    {
        int i = Array.IndexOf(list, panel);
        if (i >= 0)
            idDefault = i;
    }

    public void SetDefault(string name)
    {
        for (int i = 0; i < list.Length; i++)
            if (list[i] != null && list[i].name == name)
            {
                idDefault = i;
                return;
            }
    }

    public static void SetDefaultScene(string name) => nameDefault = name;

    /// <summary>Shows the panel on every strip of the scene that has it.</summary>
    public static void ShowScene(SceneObject panel)
    {
        if (sceneList.Length == 0)
            sceneList = FindObjectsOfType<SwitchUI>(true);
        foreach (var strip in sceneList)
            if (EngineObject.Alive(strip))
                strip.Show(panel);
    }
}
