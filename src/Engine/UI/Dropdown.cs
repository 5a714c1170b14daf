using System.Numerics;

namespace Gorehouse.Engine;

/// <summary>
/// A selectable that shows one of its <see cref="options"/> in <see cref="captionText"/> and, clicked,
/// opens a list of them built from <see cref="template"/> on top of every other canvas. Choosing an item
/// selects it and closes the list; a click outside the list closes it too. The change list hears every
/// real change of <see cref="value"/>, from a choice or from code; setting the value it already has
/// tells nobody.
/// </summary>
/// <remarks>
/// The template is an inactive child holding one <see cref="Toggle"/> (the item, with <see cref="itemText"/>
/// inside it); the list repeats the item once per option, one item height apart, unless the item's parent
/// has a layout group of its own, and shrinks when the items need less room than its viewport. A value
/// outside the options reads as the nearest one; clearing the options keeps the index for the next ones.
/// </remarks>
public class Dropdown : Selectable, IPointerClickHandler
{
    /// <summary>The list canvas sorts above the canvases of any screen.</summary>
    public const int LIST_SORTING_ORDER = 30000;

    public RectTransform template;
    public Text captionText;
    /// <summary>The text of the template's item that shows each option.</summary>
    public Text itemText;
    public List<DropdownOption> options = new();

    int valueRaw;
    SceneObject shownList;

    [DesignerProperty]
    public int value
    {
        get => Limit(valueRaw);
        set => Set(value, true);
    }

    public EventList<int> onValueChanged = new();

    /// <summary>Whether the list is open.</summary>
    public bool IsExpanded => shownList != null && shownList.IsAlive;

    public void SetValueWithoutNotify(int input) => Set(input, false);

    /// <summary>Writes the selected option into the caption; code that edits <see cref="options"/> directly calls it.</summary>
    public void RefreshShownValue()
    {
        if (captionText != null && captionText.IsAlive)
            captionText.text = options.Count > 0 ? options[value].text ?? "" : "";
    }

    public void AddOptions(List<string> texts)
    {
        foreach (var t in texts)
            options.Add(new DropdownOption(t));
        Added();
    }

    public void AddOptions(List<DropdownOption> added)
    {
        options.AddRange(added);
        Added();
    }

    void Added()
    {
        if (options.Count > 0 && !UISystem.Building(this))
            valueRaw = Limit(valueRaw);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        options.Clear();
        RefreshShownValue();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsExpanded)
            Hide();
        else
            Show();
    }

    /// <summary>Opens the list of options, the selected one ticked.</summary>
    public void Show()
    {
        if (!isActiveAndEnabled || !IsInteractable() || IsExpanded || template == null || !template.IsAlive)
            return;
        var root = GetComponentInParent<Canvas>()?.rootCanvas;
        if (root == null)
            return;
        var itemToggle = template.GetComponentInChildren<Toggle>(true);
        if (itemToggle == null)
        {
            Log.Error($"dropdown \"{transform.GetPath()}\": its template has no toggle to repeat as the item");
            return;
        }

        shownList = new SceneObject("Dropdown List") { layer = gameObject.layer };
        var canvas = shownList.AddComponent<Canvas>();
        canvas.referenceResolution = root.referenceResolution;
        canvas.matchWidthOrHeight = root.matchWidthOrHeight;
        canvas.sortingOrder = Math.Max(root.sortingOrder + 1, LIST_SORTING_ORDER);
        canvas.FitScreen();

        var blocker = UIObject("Blocker", canvas.transform);
        blocker.anchorMin = Vector2.Zero;
        blocker.anchorMax = Vector2.One;
        blocker.sizeDelta = Vector2.Zero;
        blocker.gameObject.AddComponent<Image>().color = Color.clear;
        blocker.gameObject.AddComponent<DropdownBlocker>().dropdown = this;

        var list = EngineObject.Instantiate(template.gameObject, canvas.transform);
        list.name = template.name;
        var listRect = list.GetComponent<RectTransform>();
        PlaceOver(listRect, template, canvas);
        list.SetActive(true);

        var item = Twin(template.transform, itemToggle.transform, list.transform);
        var label = itemText != null ? Twin(template.transform, itemText.transform, list.transform) : null;
        BuildItems(listRect, item.gameObject, label);
    }

    /// <summary>Closes the list without choosing.</summary>
    public void Hide()
    {
        if (shownList != null && shownList.IsAlive)
            EngineObject.Destroy(shownList);
        shownList = null;
    }

    void BuildItems(RectTransform listRect, SceneObject item, Transform label)
    {
        var itemRect = item.GetComponent<RectTransform>();
        var itemParent = item.transform.parent;
        var contentRect = itemParent.gameObject.GetComponent<RectTransform>();
        bool arranged = itemParent.gameObject.GetComponent<LayoutGroup>() is { enabled: true };
        float height = itemRect.rect.height;
        var first = itemRect.anchoredPosition;
        string labelPath = label != null ? RelativePath(item.transform, label) : null;
        item.SetActive(false);

        int selected = value;
        for (int i = 0; i < options.Count; i++)
        {
            var copy = EngineObject.Instantiate(item, itemParent);
            copy.name = $"Item {i}: {options[i].text}";
            copy.SetActive(true);
            if (!arranged)
                copy.GetComponent<RectTransform>().anchoredPosition = first - new Vector2(0f, i * height);
            if (labelPath != null && copy.transform.Find(labelPath)?.gameObject.GetComponent<Text>() is { } text)
                text.text = options[i].text;
            var toggle = copy.GetComponent<Toggle>();
            toggle.SetIsOnWithoutNotify(i == selected);
            int index = i;
            toggle.onValueChanged.AddListener(_ => Choose(toggle, index));
        }

        if (contentRect == null || arranged)
            return;
        float needed = options.Count * height;
        contentRect.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, needed);
        var view = listRect.GetComponent<ScrollRect>();
        var viewport = view != null && view.viewport != null ? view.viewport : contentRect.transform.parent?.gameObject.GetComponent<RectTransform>();
        if (viewport != null && viewport.rect.height > needed)
            listRect.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, listRect.rect.height - (viewport.rect.height - needed));
        if (view != null && options.Count > 1)
            view.verticalNormalizedPosition = 1f - (float)selected / (options.Count - 1);
    }

    void Choose(Toggle item, int index)
    {
        // a tap on the ticked item flips it off; it stays the choice all the same
        if (!item.isOn)
            item.SetIsOnWithoutNotify(true);
        value = index;
        Hide();
    }

    /// <summary>Sizes and places a copy of the template on the list canvas exactly where the template would show.</summary>
    static void PlaceOver(RectTransform copy, RectTransform original, Canvas canvas)
    {
        var corners = new Vector3[4];
        original.GetWorldCorners(corners);
        var worldSize = new Vector2(Vector3.Distance(corners[0], corners[3]), Vector3.Distance(corners[0], corners[1]));
        copy.anchorMin = new Vector2(0.5f);
        copy.anchorMax = new Vector2(0.5f);
        copy.pivot = original.pivot;
        copy.sizeDelta = worldSize / canvas.scaleFactor;
        copy.localScale = Vector3.One;
        copy.localRotation = 0f;
        var at = original.transform.position;
        copy.transform.position = new Vector3(at.X, at.Y, canvas.transform.position.Z);
    }

    static RectTransform UIObject(string name, Transform parent)
    {
        var obj = new SceneObject(name);
        obj.transform.SetParent(parent, false);
        return RectTransform.Require(obj);
    }

    /// <summary>The object in <paramref name="copyRoot"/> that sits where <paramref name="target"/> sits under <paramref name="originalRoot"/>.</summary>
    static Transform Twin(Transform originalRoot, Transform target, Transform copyRoot)
    {
        var steps = new Stack<int>();
        for (var t = target; t != originalRoot && t != null; t = t.parent)
            steps.Push(t.GetSiblingIndex());
        var at = copyRoot;
        while (steps.Count > 0)
            at = at.GetChild(steps.Pop());
        return at;
    }

    static string RelativePath(Transform root, Transform target)
    {
        var names = new List<string>();
        for (var t = target; t != root && t != null; t = t.parent)
            names.Insert(0, t.name);
        return string.Join('/', names);
    }

    void Set(int input, bool notify)
    {
        if (UISystem.Building(this))
        {
            valueRaw = input; // the options may be bound after it
            return;
        }
        int next = Limit(input);
        if (next == value)
            return;
        valueRaw = next;
        RefreshShownValue();
        if (notify)
            onValueChanged.Invoke(next);
    }

    int Limit(int input) => options.Count == 0 ? 0 : Math.Clamp(input, 0, options.Count - 1);

    protected internal override void Awake()
    {
        base.Awake();
        RefreshShownValue();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        base.CopyFrom(source, map);
        valueRaw = ((Dropdown)source).valueRaw;
    }
}
