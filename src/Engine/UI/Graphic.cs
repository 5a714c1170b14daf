namespace Gorehouse.Engine;

/// <summary>
/// Something a canvas draws in its object's rectangle, and a target for pointer hits. A graphic of a type
/// the engine does not draw still catches the pointer, which is how an invisible blocker is made.
/// </summary>
/// <remarks>
/// The drawn colour is <see cref="color"/> times <see cref="tintColor"/>; the tint belongs to the
/// selectable that colours this graphic by its state, so code that sets <see cref="color"/> and a button's
/// tint never overwrite each other.
/// </remarks>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;
    /// <summary>Whether pointer hits stop at this graphic; off for decorations that let touches through.</summary>
    public bool raycastTarget = true;

    RectTransform rectTransformValue;
    Color tint = Color.white, fadeFrom, fadeTo;
    float fadeElapsed, fadeDuration;
    bool fadeUnscaled;
    internal bool fading;

    public RectTransform rectTransform => rectTransformValue != null && !rectTransformValue.destroyed
        ? rectTransformValue
        : rectTransformValue = RectTransform.Require(gameObject);

    /// <summary>The nearest canvas above, the own object included; null outside any canvas.</summary>
    public Canvas canvas
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c != null)
                    return c;
            }
            return null;
        }
    }

    /// <summary>The tint a selectable gives this graphic, white when none does.</summary>
    public Color tintColor => tint;

    /// <summary>Moves the tint to <paramref name="target"/> over <paramref name="duration"/> seconds (at once for 0).</summary>
    /// <param name="ignoreTimeScale">run in real time, so a paused game still fades its menus</param>
    /// <param name="useAlpha">fade the alpha too; otherwise the tint keeps its alpha</param>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha)
    {
        if (!useAlpha)
            target.a = tint.a;
        if (duration <= 0f || tint == target)
        {
            tint = target;
            fading = false;
            return;
        }
        fadeFrom = tint;
        fadeTo = target;
        fadeElapsed = 0f;
        fadeDuration = duration;
        fadeUnscaled = ignoreTimeScale;
        if (!fading)
        {
            fading = true;
            UISystem.fading.Add(this);
        }
    }

    /// <summary>One frame of a running fade; false once it has finished.</summary>
    internal bool AdvanceFade()
    {
        if (!fading)
            return false;
        fadeElapsed += fadeUnscaled ? Time.unscaledDeltaTime : Time.deltaTime;
        float t = fadeElapsed / fadeDuration;
        tint = Color.Lerp(fadeFrom, fadeTo, t);
        if (t >= 1f)
            fading = false;
        return fading;
    }

    /// <summary>Fills the draw of this graphic; false when it draws nothing.</summary>
    internal virtual bool Describe(ref UIDraw draw) => false;

    protected internal override void Awake() => rectTransformValue = RectTransform.Require(gameObject);

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        base.CopyFrom(source, map);
        tint = ((Graphic)source).tint;
    }
}
