/*
 * Checks that AtomicFile either replaces a file completely or leaves the old one as it was, and
 * that a failed write returns false and logs an error naming the path. The constructor gathers
 * error messages through a log sink, and the failure tests search that list.
 * AtomicFile.beforeReplace is a static hook that receives the temporary file's path after the new
 * content is written and before it takes the target's place, which lets a test break off a write
 * at that point.
 */
using System.Text;
using Gorehouse.Engine;

namespace Gorehouse.Engine.Tests.Platform;

public sealed class AtomicFileTests : IDisposable
{
    readonly TempDataFolder folder = new();
    readonly List<string> errors = new();
    readonly IDisposable sink;

    public AtomicFileTests()
    {
        Log.consoleEnabled = false;
        sink = Log.AddSink((level, message) => { if (level == Log.Level.Error) errors.Add(message); });
    }

    public void Dispose()
    {
        // The hook is static, so one left set would run in whichever test writes next.
        AtomicFile.beforeReplace = null;
        sink.Dispose();
        Log.consoleEnabled = true;
        folder.Dispose();
    }

    [Fact]
    public void ReplacesTheOldFileAndLeavesNoTemporaryFile()
    {
        string path = DataFolder.Combine("data.txt");
        File.WriteAllText(path, "old content that is longer than the new one");

        Assert.True(AtomicFile.TryWriteAllText(path, "новый", new UTF8Encoding(false)));

        Assert.Equal(Encoding.UTF8.GetBytes("новый"), File.ReadAllBytes(path));
        // The whole folder listing must equal this one path, so a leftover temporary file of any
        // name fails here.
        Assert.Equal(new[] { path }, Directory.GetFiles(folder.path));
    }

    [Fact]
    public void WritesTheByteOrderMarkOnlyWhenTheEncodingHasOne()
    {
        string path = DataFolder.Combine("bom.txt");

        AtomicFile.TryWriteAllText(path, "a", new UTF8Encoding(true));
        Assert.Equal(new byte[] { 0xEF, 0xBB, 0xBF, (byte)'a' }, File.ReadAllBytes(path));

        AtomicFile.TryWriteAllText(path, "a", new UTF8Encoding(false));
        Assert.Equal(new byte[] { (byte)'a' }, File.ReadAllBytes(path));
    }

    [Fact]
    public void ACrashBeforeTheRenameLeavesTheOldFileWhole()
    {
        string path = DataFolder.Combine("data.txt");
        File.WriteAllText(path, "old");
        string seenTemp = null;
        AtomicFile.beforeReplace = temp =>
        {
            seenTemp = temp;
            Assert.Equal("new", File.ReadAllText(temp));
            throw new IOException("power cut");
        };

        Assert.False(AtomicFile.TryWriteAllText(path, "new", new UTF8Encoding(false)));

        Assert.Equal("old", File.ReadAllText(path));
        // The temporary file must sit beside its target, because a rename swaps files in one step
        // only within one file system.
        Assert.Equal(Path.GetDirectoryName(path), Path.GetDirectoryName(seenTemp));
        Assert.False(File.Exists(seenTemp));
        Assert.Contains(errors, e => e.Contains(path) && e.Contains("power cut"));
    }

    [Fact]
    public void AMissingFolderFailsWithAMessage()
    {
        string path = Path.Combine(folder.path, "no such folder", "data.txt");

        Assert.False(AtomicFile.TryWriteAllBytes(path, new byte[] { 1 }));

        Assert.Contains(errors, e => e.Contains(path));
    }
}
