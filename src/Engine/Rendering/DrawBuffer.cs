/*
 * Appends records to an array that doubles when full, and exposes only the filled part, as a span
 * or by reference.
 */
namespace Gorehouse.Engine;

/// <summary>A growable array of draw records that keeps its storage between frames.</summary>
public sealed class DrawBuffer<T> where T : struct
{
    const int START_CAPACITY = 256;

    T[] items = new T[START_CAPACITY];
    int itemCount;

    public int count => itemCount;

    /// <summary>
    /// Take it after the last Add: growth moves the records to a new array and leaves an earlier
    /// span on the old one.
    /// </summary>
    public ReadOnlySpan<T> span => items.AsSpan(0, itemCount);

    public ref readonly T this[int i]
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

    internal void Add(in T item)
    {
        if (itemCount == items.Length)
            Array.Resize(ref items, itemCount * 2);
        items[itemCount++] = item;
    }
}
