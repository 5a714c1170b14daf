using System.Numerics;

namespace Gorehouse.Engine;

/// <summary>A graphic under a screen point, as the UI found it.</summary>
public struct RaycastResult
{
    public SceneObject gameObject;
    public Graphic graphic;
    /// <summary>The root canvas the graphic draws on.</summary>
    public Canvas canvas;
    public Vector2 screenPosition;
    /// <summary>The graphic's place in drawing order this frame: higher is nearer the top.</summary>
    public int depth;

    public readonly bool isValid => gameObject != null;

    public override readonly string ToString() => isValid ? $"{gameObject.name} at {screenPosition}" : "nothing";
}
