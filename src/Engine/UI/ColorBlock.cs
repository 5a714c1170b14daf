namespace Gorehouse.Engine;

/// <summary>The tints a selectable gives its target graphic in each state, and how fast it changes between them.</summary>
[Serializable]
public struct ColorBlock : IEquatable<ColorBlock>
{
    public const float DEFAULT_FADE_DURATION = 0.1f;

    public Color normalColor;
    public Color highlightedColor;
    public Color pressedColor;
    public Color disabledColor;
    /// <summary>Multiplies the state's tint, so tints above white can brighten.</summary>
    public float colorMultiplier;
    /// <summary>Seconds of real time from one state's tint to the next.</summary>
    public float fadeDuration;

    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(0.9607843f, 0.9607843f, 0.9607843f),
        pressedColor = new Color(0.7843137f, 0.7843137f, 0.7843137f),
        disabledColor = new Color(0.7843137f, 0.7843137f, 0.7843137f, 0.5019608f),
        colorMultiplier = 1f,
        fadeDuration = DEFAULT_FADE_DURATION,
    };

    public readonly Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => highlightedColor,
        SelectionState.Pressed => pressedColor,
        SelectionState.Disabled => disabledColor,
        _ => normalColor,
    };

    public readonly bool Equals(ColorBlock other)
        => normalColor == other.normalColor && highlightedColor == other.highlightedColor && pressedColor == other.pressedColor &&
           disabledColor == other.disabledColor && colorMultiplier == other.colorMultiplier && fadeDuration == other.fadeDuration;

    public override readonly bool Equals(object obj) => obj is ColorBlock other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(normalColor, highlightedColor, pressedColor, disabledColor, colorMultiplier, fadeDuration);
    public static bool operator ==(ColorBlock a, ColorBlock b) => a.Equals(b);
    public static bool operator !=(ColorBlock a, ColorBlock b) => !a.Equals(b);
}
