namespace Gorehouse.Engine;

public enum AnimatorLayerBlending
{
    /// <summary>The layer's pose replaces the layers below by its weight, on the properties its clips drive.</summary>
    Override,
    /// <summary>The layer adds its clips' change from their first frame, times its weight.</summary>
    Additive,
}
