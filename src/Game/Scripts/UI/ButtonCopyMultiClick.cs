using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// The repeat button: it keeps the last chosen actions, shows itself once there is more than one, and replays
/// them in order with one press. The next registration after a press starts a new list.
/// </summary>
public class ButtonCopyMultiClick : Behaviour
{
    public const string LABEL_SEPARATOR = ",";

    static ButtonCopyMultiClick currentValue;

    public Text nameList;
    [NonSerialized] public List<KeyValuePair<string, Action>> onCopyClick = new();
    [NonSerialized] public Button button;
    [NonSerialized] public bool reset;

    /// <summary>The repeat button enabled last; one destroyed with its scene reads as none.</summary>
    public static ButtonCopyMultiClick current
    {
        get => Alive(currentValue) ? currentValue : null;
        set => currentValue = value;
    }

    protected override void Start()
    {
        button = GetComponent<Button>();
        button?.onClick.AddListener(OnClickCopy);
        if (nameList != null)
            nameList.text = "";
        gameObject.SetActive(false);
    }

    protected override void OnEnable() => current = this;

    protected override void OnDisable() => ResetListener();

    /// <summary>
    /// Puts the action at <paramref name="insertIndex"/> (clamped to the list), replacing the one there.
    /// <paramref name="id"/> names the caller's item; the list keeps only the label.
    /// </summary>
    public static void AddListener(ButtonCopyMultiClick copyButton, Action listener, int id, string showObjectName, int insertIndex)
    {
        if (copyButton == null)
            return;
        if (copyButton.reset)
            copyButton.ResetListener();
        var list = copyButton.onCopyClick;
        insertIndex = MathG.Clamp(insertIndex, 0, list.Count);
        if (insertIndex < list.Count)
            list.RemoveAt(insertIndex);
        list.Insert(insertIndex, new KeyValuePair<string, Action>(showObjectName ?? "", listener));
        copyButton.gameObject.SetActive(list.Count > 1);
        if (copyButton.nameList != null)
            copyButton.nameList.text = string.Join(LABEL_SEPARATOR, list.Select(e => e.Key));
    }

    /// <summary>At the index of the first empty element of <paramref name="checkToEmptyList"/>; a full list starts the repeat button over.</summary>
    public static void AddListener<T>(Action listener, string showObjectName, IReadOnlyList<T> checkToEmptyList) where T : class
    {
        var copyButton = current;
        if (copyButton == null)
            return;
        int empty = -1;
        for (int i = 0; i < checkToEmptyList.Count && empty < 0; i++)
            if (checkToEmptyList[i] == null)
                empty = i;
        if (empty < 0)
        {
            copyButton.ResetListener();
            return;
        }
        AddListener(copyButton, listener, 0, showObjectName, empty);
    }

    public static void AddListener(Action listener) => AddListener(listener, 0, "");

    public static void AddListener(Action listener, int id) => AddListener(listener, id, "");

    public static void AddListener(Action listener, string showObjectName) => AddListener(listener, 0, showObjectName);

    /// <summary>At the last index, replacing the last entry.</summary>
    public static void AddListener(Action listener, int id, string showObjectName)
    {
        var copyButton = current;
        if (copyButton != null)
            AddListener(copyButton, listener, id, showObjectName, copyButton.onCopyClick.Count - 1);
    }

    public void OnClickCopy()
    {
        foreach (var (_, action) in onCopyClick.ToArray())
            action?.Invoke();
        reset = true;
    }

    public void ResetListener()
    {
        if (onCopyClick.Count == 0)
            return;
        reset = false;
        onCopyClick.Clear();
        gameObject.SetActive(false);
        if (nameList != null)
            nameList.text = "";
    }

    public static void RemoveListeners() => current?.ResetListener();

    public static void RemoveListeners(string showObjectName) => current?.onCopyClick.RemoveAll(e => e.Key == showObjectName);

    /// <summary>Entries leave only by label or all together.</summary>
    public static void RemoveListener(int index) { }
}
