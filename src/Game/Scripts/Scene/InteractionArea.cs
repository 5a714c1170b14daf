using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A circle around a scene object within which the living player may use it through the one Use button.</summary>
public class InteractionArea : Behaviour
{
    /// <summary>The distance to the player is measured this often, not every frame.</summary>
    const float MEASURE_INTERVAL = 0.25f;
    const float CAMERA_MOVED_SQR = 1e-10f;

    /// <summary>Reserved: no area ever claims it.</summary>
    public static InteractionArea activeArea;
    /// <summary>The scene's player, found by the first area of a scene; a player of an earlier scene reads as absent.</summary>
    public static Player player;
    public static Camera mainCamera;

    public bool onceActivate = true;
    public bool activation = true;
    public float radius = 1.4f;
    public Rect rectButton;
    public Sprite icon;
    public bool background = true;
    public Color startColor = Color.white;
    public EventList<InteractionArea> onActivation = new();
    public EventList<InteractionArea, bool> onSetActive = new();
    public EventList<InteractionArea> onActiveArea = new();
    public EventList<InteractionArea> onInactiveArea = new();
    public Vector2 distToPlayer = new(1000f, 1000f);
    public bool isActiveToActivation;
    public float timer;
    [NonSerialized] public Vector3 positionRectButton;
    [NonSerialized] public Vector2 offsetMinButton;
    [NonSerialized] public Vector2 offsetMaxButton;
    [NonSerialized] public Vector3 lastPositionCamera;
    [NonSerialized] public RectTransform canvasRect;

    static Button useButton => EngineObject.Alive(player) && EngineObject.Alive(player.buttonUse) ? player.buttonUse : null;

    protected override void Awake()
    {
        if (!EngineObject.Alive(player))
        {
            player = FindObjectOfType<Player>(true);
            if (useButton != null)
                useButton.gameObject.SetActive(false);
        }
        if (!EngineObject.Alive(mainCamera))
            mainCamera = Camera.main ?? FindObjectOfType<Camera>(true);
        var image = useButton?.GetComponent<Image>();
        if (image != null)
            startColor = image.color;
    }

    // A change from outside goes through SetActive too; inside SetActive the state already holds, so the
    // nested call only repeats the notice (listeners hear the value twice).
    protected override void OnEnable() => SetActive(enabled);

    protected override void OnDisable() => SetActive(enabled);

    protected override void OnDestroy() => HideButton();

    /// <summary>Enables or disables the area (named apart from object activation); a change counts as being inside until the next check.</summary>
    public void SetActive(bool valueEnabled)
    {
        if (enabled != valueEnabled)
            isActiveToActivation = true;
        enabled = valueEnabled;
        onSetActive.Invoke(this, valueEnabled);
        if (!valueEnabled)
            HideButton();
    }

    /// <summary>The Use button's click.</summary>
    public void Activation()
    {
        if (!activation)
            return;
        activation = !onceActivate;
        onActivation.Invoke(this);
    }

    protected override void Update()
    {
        if (!EngineObject.Alive(player))
            return;
        timer += Time.deltaTime;
        if (timer > MEASURE_INTERVAL)
        {
            timer = 0f;
            var d = player.transform.position - transform.position;
            distToPlayer = new Vector2(MathF.Floor(d.X * 100f) / 100f, MathF.Floor(d.Y * 100f) / 100f);
        }
        if (activation && radius >= distToPlayer.Length() && !player.isDead && radius != 0f)
        {
            if (!isActiveToActivation)
            {
                onActiveArea.Invoke(this);
                player.OnActiveArea(this);
            }
            if (useButton != null)
                ResizeButton(useButton);
            isActiveToActivation = true;
        }
        else if (isActiveToActivation)
        {
            HideButton();
            onInactiveArea.Invoke(this);
            player.OnInactiveArea(this);
            isActiveToActivation = false;
        }
        else if (player.isDead)
            gameObject.SetActive(false);
    }

    /// <summary>Shows the Use button for this area and lays it over the area's rectangle on screen.</summary>
    public void ResizeButton(Button buttonUse)
    {
        if (!buttonUse.gameObject.activeSelf)
        {
            lastPositionCamera = Vector3.Zero;
            if (buttonUse.targetGraphic is Image target)
                target.sprite = icon;
            buttonUse.gameObject.SetActive(true);
            buttonUse.onClick.RemoveAllListeners();
            buttonUse.onClick.AddListener(Activation);
            var image = buttonUse.GetComponent<Image>();
            if (image != null)
                image.color = background ? startColor : new Color(0f, 0f, 0f, 0f);
        }
        if (!EngineObject.Alive(mainCamera))
            return;
        var cameraPosition = mainCamera.transform.position;
        if (Vector3.DistanceSquared(cameraPosition, lastPositionCamera) < CAMERA_MOVED_SQR)
            return;
        var canvas = buttonUse.GetComponentInParent<Canvas>(true);
        float s = canvas != null ? canvas.rootCanvas.transform.lossyScale.X : 1f;
        if (s == 0f)
            s = 1f;
        canvasRect = canvas?.rectTransform;
        var min = mainCamera.WorldToScreenPoint(new Vector3(rectButton.x, rectButton.y, 0f));
        var max = mainCamera.WorldToScreenPoint(new Vector3(rectButton.x + rectButton.width, rectButton.y + rectButton.height, 0f));
        offsetMinButton = new Vector2(min.X, min.Y) / s;
        offsetMaxButton = new Vector2(max.X, max.Y) / s;
        var at = mainCamera.WorldToScreenPoint(transform.TransformPoint(new Vector3(rectButton.x, rectButton.y, 0f)));
        positionRectButton = new Vector3(at.X / s, at.Y / s, at.Z);
        var rect = buttonUse.GetComponent<RectTransform>();
        if (rect != null)
        {
            rect.pivot = Vector2.Zero;
            rect.offsetMin = offsetMinButton;
            rect.offsetMax = offsetMaxButton;
            rect.anchoredPosition = new Vector2(positionRectButton.X, positionRectButton.Y);
        }
        canvasRect = null;
        lastPositionCamera = cameraPosition;
    }

    void HideButton()
    {
        if (useButton != null)
            useButton.gameObject.SetActive(false);
    }
}
