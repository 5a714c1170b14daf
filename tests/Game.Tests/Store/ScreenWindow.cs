using Gorehouse.Engine.Raylib;
using Xunit.Abstractions;

namespace Gorehouse.Game.Tests.Store;

/// <summary>
/// A real window for tests that look at a screen, and the pictures they write (the display rule and the
/// folder are <see cref="TestScreens"/>'s).
/// </summary>
public sealed class ScreenWindow : IDisposable
{
    readonly RaylibHost window;
    readonly ITestOutputHelper output;
    public readonly string folder;
    public readonly List<string> shots = new();

    ScreenWindow(RaylibHost window, ITestOutputHelper output)
    {
        this.window = window;
        this.output = output;
        window.fixedFrameTime = true;
        folder = TestScreens.Folder();
    }

    /// <summary>The window, or null (with the note written) when there is no display here.</summary>
    public static ScreenWindow TryOpen(ITestOutputHelper output)
    {
        var window = TestScreens.OpenWindow(output);
        return window == null ? null : new ScreenWindow(window, output);
    }

    /// <summary>Runs the frames in the window, the last one written to NAME.png.</summary>
    public string Shot(string name, int frames = 3)
    {
        string file = Path.Combine(folder, name + ".png");
        window.screenshotPath = file;
        window.frameLimit = window.framesRun + frames;
        window.Run();
        Assert.True(window.screenshotWritten, "the screenshot was not written");
        Assert.True(new FileInfo(file).Length > 0);
        shots.Add(file);
        output.WriteLine("screenshot: " + file);
        return file;
    }

    public void Dispose() => window.Dispose();
}
