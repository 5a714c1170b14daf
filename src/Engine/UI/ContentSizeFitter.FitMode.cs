namespace Gorehouse.Engine;

public sealed partial class ContentSizeFitter
{
    /// <summary>What the fitter sizes an axis to.</summary>
    public enum FitMode
    {
        /// <summary>The axis keeps the size it has.</summary>
        Unconstrained,
        MinSize,
        PreferredSize,
    }
}
