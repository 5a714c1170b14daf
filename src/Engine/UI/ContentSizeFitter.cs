namespace Gorehouse.Engine;

/// <summary>Sizes its own rectangle to what its layout group (or its sprite) asks for, axis by axis, keeping the anchors.</summary>
public sealed partial class ContentSizeFitter : Behaviour
{
    public FitMode horizontalFit = FitMode.Unconstrained;
    public FitMode verticalFit = FitMode.Unconstrained;

    protected internal override void OnEnable() => UISystem.AddLayoutController(this);

    protected internal override void OnDisable() => UISystem.RemoveLayoutController(this);

    internal void SetLayout(int axis)
    {
        var fit = axis == 0 ? horizontalFit : verticalFit;
        if (fit == FitMode.Unconstrained)
            return;
        var rt = RectTransform.Require(gameObject);
        var sizes = LayoutPass.Sizes(rt, axis);
        rt.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, fit == FitMode.MinSize ? sizes.min : sizes.preferred);
    }
}
