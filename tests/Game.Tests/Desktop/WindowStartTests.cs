using Gorehouse.Engine.Raylib;
using Xunit.Abstractions;

namespace Gorehouse.Game.Tests;

/// <summary>
/// The built program asked for a window it cannot have: it says why in one line and exits 1, also when the
/// display answers its check and is gone by the time the window is made. The second needs a real display
/// to pass the check through (the window rule of <see cref="TestScreens"/>).
/// </summary>
public sealed class WindowStartTests : IDisposable
{
    readonly ITestOutputHelper output;
    readonly TempDataFolder data = new();

    public WindowStartTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => data.Dispose();

    [Theory]
    [InlineData("absent", "\":12345\" does not answer")]
    [InlineData("gone after the check", "could not open")]
    public void A_window_that_cannot_open_is_one_line_and_exit_code_1(string display, string reason)
    {
        VanishingDisplay vanishing = null;
        var environment = new Dictionary<string, string> { ["DISPLAY"] = ":12345", ["WAYLAND_DISPLAY"] = null };
        if (display != "absent")
        {
            string real = Environment.GetEnvironmentVariable("DISPLAY");
            if (VanishingDisplay.Number(real) == null)
            {
                Assert.False(Environment.GetEnvironmentVariable("GOREHOUSE_REQUIRE_DISPLAY") == "1", $"a local display is required here, not \"{real}\"");
                output.WriteLine($"not run: no local display (DISPLAY is \"{real}\")");
                return;
            }
            vanishing = new VanishingDisplay(real);
            environment["DISPLAY"] = vanishing.name;
            environment["XAUTHORITY"] = vanishing.authorityFile;
        }
        using (vanishing)
        {
            var (code, text) = BuiltProgram.Run(environment, "--frames", "5", "--fixed-dt", "--data-dir", data.path);

            Assert.True(code == 1, $"exit {code}: {text}");
            var line = Assert.Single(text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
            Assert.Contains(reason, line);
        }
    }

    [Fact]
    public void An_open_window_hears_every_press_and_release_as_it_happens()
    {
        using var host = TestScreens.OpenWindow(output);
        if (host != null)
            Assert.True(host.hearsChanges);
    }
}
