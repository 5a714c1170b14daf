using Gorehouse.Engine;

namespace Gorehouse.Engine.Tests.UI;

/// <summary>Counts the parent and canvas notices of its object.</summary>
public class HierarchyProbe : Behaviour, ITransformParentChangedHandler, ICanvasHierarchyChangedHandler
{
    public int parentChanges;
    public int canvasChanges;

    public void OnTransformParentChanged() => parentChanges++;

    public void OnCanvasHierarchyChanged() => canvasChanges++;
}
