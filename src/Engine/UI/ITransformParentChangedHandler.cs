namespace Gorehouse.Engine;

/// <summary>A component told when its object moves under another parent.</summary>
public interface ITransformParentChangedHandler
{
    /// <summary>Runs inside the move, once the object is in its new place, on active and enabled components of the moved object.</summary>
    void OnTransformParentChanged();
}
