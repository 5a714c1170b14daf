/*
 * Tests the desktop program's command line: bad arguments go through Program.Main and good ones
 * through ProgramOptions.Parse alone, which opens no window. Console.Error is redirected for each
 * test and restored afterwards, and a temporary data folder keeps the runs away from the player's
 * own.
 */
using Gorehouse.Desktop;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Desktop;

public sealed class ProgramOptionsTests : IDisposable
{
    readonly TempDataFolder folder = new();
    /// <summary>
    /// Taken before the constructor body replaces the writer, so Dispose can put the real one back.
    /// </summary>
    readonly TextWriter error = Console.Error;
    readonly StringWriter written = new();

    public ProgramOptionsTests() => Console.SetError(written);

    public void Dispose()
    {
        Console.SetError(error);
        folder.Dispose();
    }

    [Theory]
    [InlineData(new[] { "--data-dir", "", "--headless", "--frames", "0" }, "--data-dir needs a folder")]
    [InlineData(new[] { "--data-dir", "  ", "--headless", "--frames", "0" }, "--data-dir needs a folder")]
    [InlineData(new[] { "--headless", "--screenshot", "menu.png", "--frames", "0" }, "--screenshot needs a window")]
    [InlineData(new[] { "--screenshot", "menu.png", "--frames", "0", "--headless" }, "--screenshot needs a window")]
    public void A_bad_command_line_is_refused_with_the_usage_before_anything_runs(string[] args, string message)
    {
        // Exit code 2 marks a refused command line. A folder name of blanks counts as missing, and
        // --headless rules out a screenshot whether it comes before or after it.
        Assert.Equal(2, Program.Main(args));
        string text = written.ToString();
        Assert.Contains(message, text);
        Assert.Contains(ProgramOptions.USAGE, text);
        // The data folder the run was given is still the one in use: nothing fell back to the player's own.
        Assert.Equal(folder.path, DataFolder.path);
    }

    [Fact]
    public void A_data_folder_and_a_screenshot_of_a_window_run_are_taken()
    {
        var options = ProgramOptions.Parse(["--data-dir", folder.path, "--screenshot", "menu.png", "--frames", "3"]);
        Assert.Equal((folder.path, "menu.png", 3, false), (options.dataDir, options.screenshot, options.frames, options.headless));
    }
}
