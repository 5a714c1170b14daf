namespace Gorehouse.Engine;

/// <summary>Waits the given number of frames (yielding null waits one).</summary>
public sealed class WaitFrames
{
    public readonly int frames;
    public WaitFrames(int frames) => this.frames = Math.Max(1, frames);
}
