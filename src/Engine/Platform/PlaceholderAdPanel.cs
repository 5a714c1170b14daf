namespace Gorehouse.Engine;

/// <summary>The built-in stand-in advertisement on screen: a panel, optionally counting down in real time.</summary>
public sealed class PlaceholderAdPanel : Behaviour
{
    /// <summary>The strip or sheet that is placed; its vertical anchors follow the banner's edge.</summary>
    public RectTransform panel;
    public Text countdown;
    /// <summary>The countdown's text; "{0}" becomes the whole seconds left.</summary>
    public string countdownFormat = "{0}";
    public Button closeButton;

    internal Action onFinished;
    internal Action onClicked;
    float secondsLeft = -1f;

    /// <summary>Counts down the real seconds, then finishes; a negative time never finishes by itself.</summary>
    internal void Run(float seconds)
    {
        secondsLeft = seconds;
        ShowCountdown();
        if (closeButton != null)
            closeButton.onClick.AddListener(Clicked);
    }

    /// <summary>Puts the panel at the top (1) or bottom (0) edge of its canvas.</summary>
    internal void PlaceAt(float edge)
    {
        if (panel == null)
            return;
        panel.anchorMin = new System.Numerics.Vector2(panel.anchorMin.X, edge);
        panel.anchorMax = new System.Numerics.Vector2(panel.anchorMax.X, edge);
        panel.pivot = new System.Numerics.Vector2(panel.pivot.X, edge);
        panel.anchoredPosition = new System.Numerics.Vector2(panel.anchoredPosition.X, 0f);
    }

    // The stand-in runs on the real clock: a video is watched while the game is paused.
    protected internal override void Update()
    {
        if (secondsLeft < 0f)
            return;
        secondsLeft -= Time.unscaledDeltaTime;
        if (secondsLeft <= 0f)
        {
            secondsLeft = -1f;
            onFinished?.Invoke();
            return;
        }
        ShowCountdown();
    }

    void Clicked() => onClicked?.Invoke();

    void ShowCountdown()
    {
        if (countdown != null && secondsLeft >= 0f)
            countdown.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, countdownFormat, (int)MathF.Ceiling(secondsLeft));
    }
}
