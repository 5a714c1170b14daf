namespace Gorehouse.Engine.Raylib;

/// <summary>
/// What one frame draws, in order, without touching the GPU: the background and the quads in runs of
/// shared state. Built by <see cref="FrameBuilder"/> and drawn by <see cref="FrameSubmitter"/>; its arrays
/// are kept between frames so a steady frame allocates nothing.
/// </summary>
public sealed class FrameBatch
{
    Quad[] quads = new Quad[1024];
    DrawRun[] runs = new DrawRun[64];
    int quadCount, runCount;

    public Color background = Color.black;

    public int quadTotal => quadCount;
    public int runTotal => runCount;

    public ReadOnlySpan<Quad> Quads => quads.AsSpan(0, quadCount);
    public ReadOnlySpan<DrawRun> Runs => runs.AsSpan(0, runCount);

    public void Clear()
    {
        quadCount = 0;
        runCount = 0;
    }

    /// <summary>The next quad to fill, in a run with the given state (a new run when it differs from the last).</summary>
    public ref Quad Add(object texture, Material material, in ClipRect clip)
    {
        if (runCount == 0 || !Same(ref runs[runCount - 1], texture, material, clip))
        {
            if (runCount == runs.Length)
                Array.Resize(ref runs, runs.Length * 2);
            runs[runCount++] = new DrawRun
            {
                texture = texture,
                material = material,
                clipped = clip.enabled,
                clipX = clip.x, clipY = clip.y, clipWidth = clip.width, clipHeight = clip.height,
                first = quadCount,
            };
        }
        runs[runCount - 1].count++;
        if (quadCount == quads.Length)
            Array.Resize(ref quads, quads.Length * 2);
        return ref quads[quadCount++];
    }

    static bool Same(ref DrawRun run, object texture, Material material, in ClipRect clip)
        => ReferenceEquals(run.texture, texture) && ReferenceEquals(run.material, material) &&
           run.clipped == clip.enabled &&
           (!clip.enabled || (run.clipX == clip.x && run.clipY == clip.y && run.clipWidth == clip.width && run.clipHeight == clip.height));
}
