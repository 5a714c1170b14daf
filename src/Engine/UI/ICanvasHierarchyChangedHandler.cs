namespace Gorehouse.Engine;

/// <summary>A component told when the canvases above its object may have changed: its object or an ancestor moved under another parent.</summary>
public interface ICanvasHierarchyChangedHandler
{
    /// <summary>Runs inside the move on active and enabled components of the moved object and of everything under it.</summary>
    void OnCanvasHierarchyChanged();
}
