namespace Gorehouse.Engine;

/// <summary>A component told when the width or height of its object's rect transform changes.</summary>
public interface IRectDimensionsChangeHandler
{
    /// <summary>Runs at once, inside the change, on active and enabled components of the same object.</summary>
    void OnRectTransformDimensionsChange();
}
