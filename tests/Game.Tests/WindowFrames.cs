using Gorehouse.Engine.Raylib;
using Xunit.Abstractions;

namespace Gorehouse.Game.Tests;

/// <summary>A real window stepped a number of frames at a time at the fixed frame time, keeping a picture of the last frame when asked.</summary>
public sealed class WindowFrames : IDisposable
{
    readonly RaylibHost window;
    int frames;

    WindowFrames(RaylibHost window)
    {
        this.window = window;
        window.fixedFrameTime = true;
    }

    /// <summary>A window, or null (with the note written) when there is no display here; see <see cref="TestScreens"/>.</summary>
    public static WindowFrames Open(ITestOutputHelper output)
    {
        var window = TestScreens.OpenWindow(output);
        return window != null ? new WindowFrames(window) : null;
    }

    /// <summary>Runs <paramref name="count"/> frames; with a <paramref name="picture"/> path the last one is written there.</summary>
    public void Run(int count, string picture = null)
    {
        frames += count;
        window.frameLimit = frames;
        window.screenshotPath = picture;
        window.Run();
    }

    public void Dispose() => window.Dispose();
}
