using Gorehouse.Engine.Raylib;
using Xunit.Abstractions;

namespace Gorehouse.Game.Tests;

/// <summary>
/// The rule of every test that draws in a real window: without a display it passes with a note, unless
/// GOREHOUSE_REQUIRE_DISPLAY=1 (CI runs it so, under a virtual screen). Pictures go to GOREHOUSE_SCREENSHOTS when
/// it names a folder, else to a folder of this test run's own, so two runs never write one file.
/// </summary>
public static class TestScreens
{
    /// <summary>A window, or null (with the note written) when there is no display here.</summary>
    public static RaylibHost OpenWindow(ITestOutputHelper output)
    {
        try
        {
            return RaylibHost.Open(sound: false);
        }
        catch (InvalidOperationException e)
        {
            Assert.False(Environment.GetEnvironmentVariable("GOREHOUSE_REQUIRE_DISPLAY") == "1", $"a display is required here: {e.Message}");
            output.WriteLine($"not drawn: {e.Message}");
            return null;
        }
    }

    public static string Folder()
    {
        string folder = Environment.GetEnvironmentVariable("GOREHOUSE_SCREENSHOTS");
        if (string.IsNullOrEmpty(folder))
            folder = Path.Combine(Path.GetTempPath(), "gorehouse-shots-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        return folder;
    }
}
