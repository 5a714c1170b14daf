using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// The touch-layout editor of the settings: copies of the game's buttons, each under an area the player drags
/// on a grid; all of them scale together, and a save stores what differs from the designer layout in the save file.
/// </summary>
public partial class EditorControlls : Behaviour
{
    [SaveKey] public const string VERSION_KEY = "versionEditorControlls";
    [SaveKey] public const string SCALE_SUFFIX = ".scale";
    public const float MIN_SCALE = 0.5f;
    public const float MAX_SCALE = 1.3f;
    /// <summary>Narrower than the editor's range: a stored scale below this would leave buttons too small to hit in a game.</summary>
    public const float MIN_GAME_SCALE = 0.7f;
    public const float SCALE_STEP = 0.1f;
    const float MOVED_SQR_DISTANCE = 1e-10f;
    const int START_DEFAULTS = 10;

    /// <summary>The designer layout of the editor's buttons, taken at its last wake-up before any stored layout was applied.</summary>
    public static AnchoredPositionButton[] startDefaultPosition = new AnchoredPositionButton[START_DEFAULTS];

    public int version;
    public int sizeGrid = 10;
    public Button showScreen;
    public TouchButtonPointer areaButton;
    public ButtonsControll controll;
    public Button reset;
    public Button resizeMinimize;
    public Button resizeMaximize;
    public Button save;
    public SceneObject settingsScreen;
    [NonSerialized] public RectTransform canvasRect;
    [NonSerialized] public TouchButtonPointer[] areasButtons = Array.Empty<TouchButtonPointer>();
    [NonSerialized] public TouchButtonDrag buttonDrag;
    [NonSerialized] public RectTransform rectTransform;
    [NonSerialized] public Graphic[] images;
    [NonSerialized] public float currentScale = 1f;
    [NonSerialized] public int idSelected = -1;
    [NonSerialized] public Vector2 slidePositionDrag;
    [NonSerialized] public Vector2 positionCanvas;

    /// <summary>Applies the stored layout to one game button, when it was stored for <paramref name="version"/>.</summary>
    public static void PositionButton(RectTransform button, int version)
    {
        if (version != PrefsFile.GetInt(VERSION_KEY, 0))
            return;
        var current = button.anchoredPosition;
        var stored = PrefsFile.GetVector3(button.name, new Vector3(current, 0f));
        // A damaged entry may read as infinite or not a number, which would throw the button out of every layout.
        if (float.IsFinite(stored.X) && float.IsFinite(stored.Y))
            button.anchoredPosition = new Vector2(stored.X, stored.Y);
        float scale = PrefsFile.GetFloat(button.name + SCALE_SUFFIX, 1f);
        if (float.IsNaN(scale))
            scale = 0f;
        scale = MathG.Clamp(scale, MIN_GAME_SCALE, MAX_SCALE);
        button.localScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>Whether the button left its designer place or size, so a save must store it.</summary>
    public static bool IsChangeToSave(RectTransform rectButton)
    {
        foreach (var entry in startDefaultPosition)
        {
            if (entry.name != rectButton.name)
                continue;
            if (Vector2.DistanceSquared(entry.anchoredPosition, rectButton.anchoredPosition) >= MOVED_SQR_DISTANCE || rectButton.localScale.X != 1f)
                return true;
        }
        return false;
    }

    protected override void Awake()
    {
        showScreen?.onClick.AddListener(Show);
        gameObject.SetActive(false);
        var buttons = controll != null ? controll.buttons : Array.Empty<RectTransform>();
        startDefaultPosition = new AnchoredPositionButton[buttons.Length];
        for (int i = 0; i < buttons.Length; i++)
            if (buttons[i] != null)
                startDefaultPosition[i] = new AnchoredPositionButton { name = buttons[i].name, anchoredPosition = buttons[i].anchoredPosition };
    }

    /// <summary>The first opening builds the areas, after the editor's buttons took the stored layout.</summary>
    protected override void Start()
    {
        var canvas = GetComponentInParent<Canvas>();
        canvasRect = canvas != null ? canvas.rectTransform : null;
        reset?.onClick.AddListener(ResetPositions);
        resizeMaximize?.onClick.AddListener(MaximizeSizeButtons);
        resizeMinimize?.onClick.AddListener(MinimizeSizeButtons);
        save?.onClick.AddListener(SavePositions);
        buttonDrag = gameObject.AddComponent<TouchButtonDrag>();
        buttonDrag.enabled = false;
        buttonDrag.drag.AddListener(DragButton);
        buttonDrag.endDrag.AddListener(_ => StopMoveButton());
        if (areaButton == null || controll == null)
            return;

        var buttons = controll.buttons;
        areasButtons = new TouchButtonPointer[buttons.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            var button = buttons[i];
            if (button == null)
                continue;
            images = button.gameObject.GetComponentsInChildren<Graphic>(true);
            foreach (var image in images)
                image.raycastTarget = false;
            var area = Instantiate(areaButton, transform);
            area.name = button.name;
            area.onPointerDown.AddListener(StartMoveButton);
            rectTransform = area.GetComponent<RectTransform>();
            // Anchors first: setting them keeps the rectangle where it was by changing the size.
            rectTransform.anchorMin = button.anchorMin;
            rectTransform.anchorMax = button.anchorMax;
            rectTransform.pivot = button.pivot;
            rectTransform.sizeDelta = button.sizeDelta;
            // The world position goes first: read back through the canvas scale it is a little off, and the
            // anchored position must come out exact, or the area would read as moved and be saved untouched.
            rectTransform.transform.position = button.transform.position;
            rectTransform.anchoredPosition = button.anchoredPosition;
            rectTransform.localScale = button.localScale;
            button.transform.SetParent(rectTransform.transform, true);
            button.localPosition = Vector3.Zero;
            currentScale = rectTransform.localScale.X;
            areasButtons[i] = area;
        }
    }

    public void Show()
    {
        gameObject.SetActive(true);
        settingsScreen?.SetActive(false);
    }

    public void MaximizeSizeButtons() => ResizeButtons(SCALE_STEP);

    public void MinimizeSizeButtons() => ResizeButtons(-SCALE_STEP);

    public void ResizeButtons(float addSize)
    {
        currentScale = MathG.Clamp(currentScale + addSize, MIN_SCALE, MAX_SCALE);
        foreach (var area in Areas())
            area.transform.localScale = new Vector3(currentScale, currentScale, 1f);
    }

    /// <summary>The designer layout again; the stored one leaves the save file's table at once, and its file at the next save.</summary>
    public void ResetPositions()
    {
        currentScale = 1f;
        foreach (var area in Areas())
        {
            PrefsFile.DeleteKey(VERSION_KEY);
            PrefsFile.DeleteKey(area.name);
            PrefsFile.DeleteKey(area.name + SCALE_SUFFIX);
            var rect = area.GetComponent<RectTransform>();
            foreach (var entry in startDefaultPosition)
                if (entry.name == area.name)
                {
                    rect.anchoredPosition = entry.anchoredPosition;
                    break;
                }
            rect.localScale = Vector3.One;
        }
    }

    public void SavePositions()
    {
        PrefsFile.SetInt(VERSION_KEY, version);
        foreach (var area in Areas())
        {
            var rect = area.GetComponent<RectTransform>();
            if (!IsChangeToSave(rect))
                continue;
            PrefsFile.SetVector3(area.name, new Vector3(rect.anchoredPosition, 0f), 1f);
            PrefsFile.SetFloat(area.name + SCALE_SUFFIX, rect.localScale.X);
        }
        PrefsFile.Save();
        gameObject.SetActive(false);
        settingsScreen?.SetActive(true);
    }

    public void StartMoveButton(PointerEventData eventData, TouchButtonPointer button)
    {
        int index = Array.FindIndex(areasButtons, a => a != null && a.gameObject == eventData.selectedObject);
        if (index < 0)
            return;
        var rect = areasButtons[index].GetComponent<RectTransform>();
        positionCanvas = ToCanvas(eventData.position);
        slidePositionDrag = rect.anchoredPosition - positionCanvas;
        rect.transform.SetAsLastSibling();
        idSelected = index;
        buttonDrag.enabled = true;
    }

    public void DragButton(PointerEventData eventData)
    {
        if (idSelected == -1)
            return;
        positionCanvas = ToCanvas(eventData.position);
        var p = positionCanvas + slidePositionDrag;
        p = new Vector2(Snap(p.X), Snap(p.Y));
        areasButtons[idSelected].GetComponent<RectTransform>().anchoredPosition = p;
    }

    public void StopMoveButton()
    {
        idSelected = -1;
        buttonDrag.enabled = false;
    }

    float Snap(float value) => MathG.Round(value / sizeGrid) * sizeGrid;

    Vector2 ToCanvas(Vector2 screen)
    {
        var scale = canvasRect != null ? canvasRect.transform.lossyScale : Vector3.One;
        return new Vector2(screen.X / scale.X, screen.Y / scale.Y);
    }

    IEnumerable<TouchButtonPointer> Areas()
    {
        foreach (var area in areasButtons)
            if (area != null)
                yield return area;
    }
}
