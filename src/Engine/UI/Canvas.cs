using System.Numerics;

namespace Gorehouse.Engine;

/// <summary>
/// A screen overlay that UI draws on, scaled from a reference resolution to the window. A canvas at a
/// scene root sits at the screen's centre in screen pixels with a scale of <see cref="scaleFactor"/>, so
/// its rectangle is the screen divided by that factor and UI world coordinates are screen pixels from the
/// bottom-left, like pointer positions. A canvas under another canvas is an ordinary rectangle of it.
/// </summary>
public sealed class Canvas : Behaviour
{
    public Vector2 referenceResolution = new(1920f, 1080f);
    /// <summary>0 scales by the width, 1 by the height; between, a logarithmic blend of both.</summary>
    public float matchWidthOrHeight = 0.5f;
    /// <summary>Canvases draw in increasing order; the higher one is on top and gets the pointer first.</summary>
    public int sortingOrder;

    RectTransform rectTransformValue;

    /// <summary>Screen pixels per canvas unit, set by the last fit to the screen.</summary>
    public float scaleFactor { get; private set; } = 1f;

    public RectTransform rectTransform => rectTransformValue != null && !rectTransformValue.destroyed
        ? rectTransformValue
        : rectTransformValue = RectTransform.Require(gameObject);

    public bool isRootCanvas => ParentCanvas() == null;

    /// <summary>The outermost canvas above (or this one).</summary>
    public Canvas rootCanvas
    {
        get
        {
            var root = this;
            for (var c = ParentCanvas(); c != null; c = c.ParentCanvas())
                root = c;
            return root;
        }
    }

    /// <summary>The scale that fits <paramref name="reference"/> to <paramref name="screen"/>, width and height blended by <paramref name="match"/>.</summary>
    public static float ScaleFor(Vector2 screen, Vector2 reference, float match)
    {
        float byWidth = MathF.Max(screen.X, 1f) / MathF.Max(reference.X, 1f);
        float byHeight = MathF.Max(screen.Y, 1f) / MathF.Max(reference.Y, 1f);
        match = MathG.Clamp01(match);
        // the exact ratio where no blend is needed keeps a window of the reference's shape at whole canvas units
        if (byWidth == byHeight || match == 0f)
            return byWidth;
        if (match == 1f)
            return byHeight;
        float logWidth = MathF.Log2(byWidth), logHeight = MathF.Log2(byHeight);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }

    protected internal override void Awake()
    {
        UISystem.Running();
        rectTransformValue = RectTransform.Require(gameObject);
        FitScreen();
    }

    protected internal override void OnEnable()
    {
        UISystem.Running();
        UISystem.canvases.Add(this);
        FitScreen();
    }

    protected internal override void OnDisable() => UISystem.canvases.Remove(this);

    /// <summary>Places a root canvas over the screen as it is now; the layout pass calls this every frame.</summary>
    internal void FitScreen()
    {
        if (!isRootCanvas)
            return;
        var screen = new Vector2(MathF.Max(Screen.width, 1), MathF.Max(Screen.height, 1));
        float scale = ScaleFor(screen, referenceResolution, matchWidthOrHeight);
        scaleFactor = scale;

        var t = transform;
        var centre = new Vector3(screen * 0.5f, t.position.Z);
        if (t.position != centre)
            t.position = centre;
        if (t.parent == null && t.localRotation != 0f)
            t.localRotation = 0f;
        var scale3 = new Vector3(scale);
        if (t.parent == null && t.localScale != scale3)
            t.localScale = scale3;

        var rt = rectTransform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.pivot = new Vector2(0.5f);
        rt.sizeDelta = screen / scale;
    }

    Canvas ParentCanvas()
    {
        for (var t = transform.parent; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<Canvas>();
            if (c != null)
                return c;
        }
        return null;
    }
}
