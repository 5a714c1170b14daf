/*
 * Checks that DesktopShare passes only existing files inside the data folder to the opener, and
 * text to the clipboard once one is set. The constructor puts a list's Add in place of the static
 * opener, so nothing is really opened and the tests can read what was passed.
 */
using Gorehouse.Tests;

namespace Gorehouse.Engine.Tests.Platform;

public sealed class DesktopShareTests : IDisposable
{
    readonly TempDataFolder data = new();
    readonly List<string> opened = new();

    public DesktopShareTests() => DesktopShare.open = opened.Add;

    public void Dispose()
    {
        DesktopShare.Reset();
        data.Dispose();
    }

    [Fact]
    public void A_file_of_the_data_folder_goes_to_the_opener_as_its_full_path()
    {
        File.WriteAllText(data.File("picture.png"), "x");
        Assert.True(DesktopShare.OpenDataFile(data.File("picture.png")));
        Assert.Equal(new[] { Path.GetFullPath(data.File("picture.png")) }, opened);
    }

    [Theory]
    [InlineData("../outside.png")]
    [InlineData("/etc/hostname")]
    [InlineData("")]
    [InlineData("missing.png")]
    public void A_file_outside_the_data_folder_or_missing_is_not_opened(string name)
    {
        // This file exists, so ../outside.png is refused for where it lies and not for being
        // absent.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(data.path)!, "outside.png"), "x");
        // An empty name stays empty, because Path.Combine would turn it into the data folder's own
        // path.
        string path = name == "" ? "" : Path.IsPathRooted(name) ? name : Path.Combine(data.path, name);
        Assert.False(DesktopShare.OpenDataFile(path));
        Assert.Empty(opened);
    }

    [Fact]
    public void Text_goes_to_the_clipboard_when_the_backend_gives_one()
    {
        Assert.False(DesktopShare.CopyText("none"));
        var copied = new List<string>();
        DesktopShare.clipboard = copied.Add;
        Assert.True(DesktopShare.CopyText("Hello"));
        Assert.Equal(new[] { "Hello" }, copied);
    }
}
