namespace Gorehouse.Engine;

/// <summary>
/// What the UI draws in one frame, in order, filled by <see cref="UIRenderer.Collect"/>. Keep one list and
/// refill it every frame; it reuses its buffer, so a steady frame allocates nothing.
/// </summary>
public sealed class UIDrawList
{
    readonly DrawBuffer<UIDraw> buffer = new();

    public int count => buffer.count;

    /// <summary>The draws in order, bottom first.</summary>
    public ReadOnlySpan<UIDraw> draws => buffer.span;

    public ref readonly UIDraw this[int i] => ref buffer[i];

    public void Clear() => buffer.Clear();

    internal void Add(in UIDraw draw) => buffer.Add(draw);
}
