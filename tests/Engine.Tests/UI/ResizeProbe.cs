using Gorehouse.Engine;

namespace Gorehouse.Engine.Tests.UI;

/// <summary>Counts the resize notices of its rect transform.</summary>
public class ResizeProbe : Behaviour, IRectDimensionsChangeHandler
{
    public int resizes;

    public void OnRectTransformDimensionsChange() => resizes++;
}
