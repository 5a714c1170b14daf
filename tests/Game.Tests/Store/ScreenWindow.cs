using Gorehouse.Engine.Raylib;
using Xunit.Abstractions;

namespace Gorehouse.Game.Tests.Store;

/// <summary>
/// A real window for tests that look at a screen, and the pictures they write. Without a display the test
/// passes with a note, unless GOREHOUSE_REQUIRE_DISPLAY=1 (CI runs it so, under a virtual screen). The
/// pictures go to GOREHOUSE_SCREENSHOTS when it names a folder, else to a temporary one.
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
        folder = Environment.GetEnvironmentVariable("GOREHOUSE_SCREENSHOTS");
        if (string.IsNullOrEmpty(folder))
            folder = Path.Combine(Path.GetTempPath(), "gorehouse-screens");
        Directory.CreateDirectory(folder);
    }

    /// <summary>The window, or null (with the note written) when there is no display here.</summary>
    public static ScreenWindow TryOpen(ITestOutputHelper output)
    {
        try
        {
            return new ScreenWindow(RaylibHost.Open(sound: false), output);
        }
        catch (InvalidOperationException e)
        {
            Assert.False(Environment.GetEnvironmentVariable("GOREHOUSE_REQUIRE_DISPLAY") == "1", $"a display is required here: {e.Message}");
            output.WriteLine($"not drawn: {e.Message}");
            return null;
        }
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
