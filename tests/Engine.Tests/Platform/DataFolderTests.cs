/*
 * Checks how DataFolder picks its directory: from XDG_DATA_HOME and HOME by default, or from an
 * override. Both the variables and the override belong to the whole process, so the fields save
 * the variables when the test object is built, and Dispose puts them back and clears the override.
 */
using Gorehouse.Engine;

namespace Gorehouse.Engine.Tests.Platform;

public sealed class DataFolderTests : IDisposable
{
    readonly string savedDataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    readonly string savedHome = Environment.GetEnvironmentVariable("HOME");

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", savedDataHome);
        Environment.SetEnvironmentVariable("HOME", savedHome);
        DataFolder.Override(null);
    }

    /// <summary>
    /// XDG_DATA_HOME counts only as an absolute path; null, empty and relative values fall back to
    /// .local/share under HOME.
    /// </summary>
    [Theory]
    [InlineData("/data/home", "/data/home/gorehouse")]
    [InlineData(null, "/home/player/.local/share/gorehouse")]
    [InlineData("", "/home/player/.local/share/gorehouse")]
    [InlineData("relative/share", "/home/player/.local/share/gorehouse")]
    public void TheDefaultFollowsTheBaseDirectoryRules(string dataHome, string expected)
    {
        if (!OperatingSystem.IsLinux())
            return;
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", dataHome);
        Environment.SetEnvironmentVariable("HOME", "/home/player");

        Assert.Equal(expected, DataFolder.DefaultPath());
    }

    [Fact]
    public void AnOverrideWinsAndIsCreatedOnFirstUse()
    {
        string root = Path.Combine(Path.GetTempPath(), "gorehouse-test-" + Guid.NewGuid().ToString("N"));
        string dir = Path.Combine(root, "nested", "data");
        try
        {
            DataFolder.Override(dir);
            // Setting the override must not touch the disk. The directory, with its missing
            // parents, appears once Combine asks for a path.
            Assert.False(Directory.Exists(dir));

            Assert.Equal(Path.Combine(dir, "cache.vp"), DataFolder.Combine("cache.vp"));
            Assert.True(Directory.Exists(dir));

            DataFolder.Override(null);
            Assert.Equal(DataFolder.DefaultPath(), DataFolder.path);
        }
        finally
        {
            DataFolder.Override(null);
            if (Directory.Exists(root))
                Directory.Delete(root, true);
        }
    }
}
