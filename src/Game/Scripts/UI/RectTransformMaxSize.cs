/*
 * The width is worked out only in Start, OnEnable and direct calls of Fit, so a later change of
 * the parent's width needs another call.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A rect as wide as its parent, kept within a minimum and a maximum width.</summary>
public class RectTransformMaxSize : Behaviour
{
    public MinMaxFloat width;
    public System.Numerics.Vector2 padding;
    public RectTransform uiTransform;
    public RectTransform parentRect;

    protected override void Start() => Fit();

    protected override void OnEnable() => Fit();

    public void Fit()
    {
        // A maximum of 0 turns the fitting off.
        if (width.max == 0f)
            return;
        uiTransform ??= GetComponent<RectTransform>();
        parentRect ??= transform.parent?.gameObject.GetComponent<RectTransform>();
        if (uiTransform == null || parentRect == null)
            return;
        // Padding comes off after the clamp: a parent of 1000 with limits 200 to 600 and a padding
        // of 20 gives 580.
        float w = MathG.Clamp(parentRect.rect.width, width.min, width.max) - padding.X;
        uiTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, MathG.Round(w));
    }
}
