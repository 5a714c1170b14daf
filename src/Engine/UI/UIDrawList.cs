namespace Gorehouse.Engine;

/// <summary>
/// What the UI draws in one frame, in order, filled by <see cref="UIRenderer.Collect"/>. Keep one list and
/// refill it every frame; it reuses its buffer, so a steady frame allocates nothing.
/// </summary>
public sealed class UIDrawList
{
    const int START_CAPACITY = 256;

    UIDraw[] items = new UIDraw[START_CAPACITY];
    int itemCount;

    public int count => itemCount;

    /// <summary>The draws in order, bottom first.</summary>
    public ReadOnlySpan<UIDraw> draws => items.AsSpan(0, itemCount);

    public ref readonly UIDraw this[int i]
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
    }

    internal void Add(in UIDraw draw)
    {
        if (itemCount == items.Length)
            Array.Resize(ref items, itemCount * 2);
        items[itemCount++] = draw;
    }
}
