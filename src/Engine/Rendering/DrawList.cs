using System.Numerics;

namespace Gorehouse.Engine;

/// <summary>
/// What one frame draws in world space, filled by <see cref="SceneRenderer.Collect"/>: the camera's
/// view and background, then the sprites back to front. Keep one list and refill it every frame; it
/// reuses its buffers, so a steady frame allocates nothing.
/// </summary>
public sealed class DrawList
{
    const int START_CAPACITY = 256;

    SpriteDraw[] items = new SpriteDraw[START_CAPACITY];
    int itemCount;

    internal readonly DrawOrder order = new();

    /// <summary>False when the scene has no enabled camera; then nothing else is filled.</summary>
    public bool hasCamera;
    public Camera camera;
    public Color backgroundColor = Color.black;
    public Vector3 cameraPosition;
    public float orthographicSize;

    /// <summary>The world rectangle in view.</summary>
    public Rect view;

    public int count => itemCount;

    /// <summary>The sprites in drawing order, back to front.</summary>
    public ReadOnlySpan<SpriteDraw> sprites => items.AsSpan(0, itemCount);

    public ref readonly SpriteDraw this[int i]
    {
        get
        {
            if ((uint)i >= (uint)itemCount)
                throw new ArgumentOutOfRangeException(nameof(i), $"draw {i} of {itemCount}");
            return ref items[i];
        }
    }

    public void Clear()
    {
        Array.Clear(items, 0, itemCount);
        itemCount = 0;
        hasCamera = false;
        camera = null;
        backgroundColor = Color.black;
        cameraPosition = default;
        orthographicSize = 0f;
        view = default;
    }

    internal void Add(in SpriteDraw draw)
    {
        if (itemCount == items.Length)
            Array.Resize(ref items, itemCount * 2);
        items[itemCount++] = draw;
    }
}
