using System.Numerics;

namespace Gorehouse.Engine;

/// <summary>
/// What one frame draws in world space, filled by <see cref="SceneRenderer.Collect"/>: the camera's
/// view and background, then the sprites back to front. Keep one list and refill it every frame; it
/// reuses its buffers, so a steady frame allocates nothing.
/// </summary>
public sealed class DrawList
{
    readonly DrawBuffer<SpriteDraw> buffer = new();

    internal readonly DrawOrder order = new();

    /// <summary>False when the scene has no enabled camera; then nothing else is filled.</summary>
    public bool hasCamera;
    public Camera camera;
    public Color backgroundColor = Color.black;
    public Vector3 cameraPosition;
    public float orthographicSize;
    /// <summary>The view's roll in degrees.</summary>
    public float cameraRotation;

    /// <summary>The world rectangle in view.</summary>
    public Rect view;

    public int count => buffer.count;

    /// <summary>The sprites in drawing order, back to front.</summary>
    public ReadOnlySpan<SpriteDraw> sprites => buffer.span;

    public ref readonly SpriteDraw this[int i] => ref buffer[i];

    public void Clear()
    {
        buffer.Clear();
        hasCamera = false;
        camera = null;
        backgroundColor = Color.black;
        cameraPosition = default;
        orthographicSize = 0f;
        cameraRotation = 0f;
        view = default;
    }

    internal void Add(in SpriteDraw draw) => buffer.Add(draw);
}
