/*
 * Checks that PreferencesStore writes each change to its file and keeps what it can when that file
 * is damaged, locked or cannot be replaced. PreferencesStore.Reset drops the values in memory, so
 * the next read loads the file again; the tests use it to act out a restart. The store is static,
 * so it is also reset before and after each test. Log messages above Info are gathered in a list,
 * and several tests depend on that list staying empty.
 */
using System.Text;
using Gorehouse.Engine;

namespace Gorehouse.Engine.Tests.Platform;

public sealed class PreferencesStoreTests : IDisposable
{
    readonly TempDataFolder folder = new();
    readonly List<string> warnings = new();
    readonly IDisposable sink;

    public PreferencesStoreTests()
    {
        // The store may still hold values from an earlier test, which would hide the contents of
        // the new folder.
        PreferencesStore.Reset();
        Log.consoleEnabled = false;
        sink = Log.AddSink((level, message) => { if (level != Log.Level.Info) warnings.Add(message); });
    }

    public void Dispose()
    {
        AtomicFile.beforeReplace = null;
        PreferencesStore.Reset();
        sink.Dispose();
        Log.consoleEnabled = true;
        folder.Dispose();
    }

    string PrefsPath => folder.File(PreferencesStore.FILE_NAME);
    string DamagedPath => folder.File(PreferencesStore.DAMAGED_FILE_NAME);

    [Fact]
    public void EverySetReachesTheFileAtOnce()
    {
        PreferencesStore.SetInt("playerSkinIndex", -3);
        PreferencesStore.SetFloat("volume", 0.1f);
        // JSON has no number for NaN or infinity, so these two values need a written form of their
        // own that reads back exactly.
        PreferencesStore.SetFloat("nan", float.NaN);
        PreferencesStore.SetFloat("far", float.NegativeInfinity);
        PreferencesStore.SetString("localisationFileToLoad", "Русский \"quoted\" \\ ✓");
        PreferencesStore.SetString("gone", "soon");
        PreferencesStore.DeleteKey("gone");

        // Without this, the reads below could be answered from memory and would prove nothing
        // about the file.
        PreferencesStore.Reset();

        Assert.Equal(-3, PreferencesStore.GetInt("playerSkinIndex", 0));
        Assert.Equal(0.1f, PreferencesStore.GetFloat("volume", 0f));
        Assert.True(float.IsNaN(PreferencesStore.GetFloat("nan", 0f)));
        Assert.Equal(float.NegativeInfinity, PreferencesStore.GetFloat("far", 0f));
        Assert.Equal("Русский \"quoted\" \\ ✓", PreferencesStore.GetString("localisationFileToLoad", ""));
        Assert.False(PreferencesStore.HasKey("gone"));
        Assert.Contains("Русский", File.ReadAllText(PrefsPath));
        Assert.Empty(warnings);
    }

    [Fact]
    public void AValueReadsOnlyAsTheTypeItWasSetAs()
    {
        // The text 5 would parse as a number, yet both number getters must return the caller's
        // default. HasKey looks only at the name, whatever the type.
        PreferencesStore.SetString("key", "5");

        Assert.True(PreferencesStore.HasKey("key"));
        Assert.Equal(7, PreferencesStore.GetInt("key", 7));
        Assert.Equal(7f, PreferencesStore.GetFloat("key", 7f));
        Assert.Equal("none", PreferencesStore.GetString("missing", "none"));

        // A key holds one value of one type: the int replaces the string, so GetString falls back
        // to its default afterwards.
        PreferencesStore.SetInt("key", 5);
        Assert.Equal(5, PreferencesStore.GetInt("key", 7));
        Assert.Equal("x", PreferencesStore.GetString("key", "x"));
    }

    [Fact]
    public void DeleteAllEmptiesTheFile()
    {
        PreferencesStore.SetInt("a", 1);
        PreferencesStore.DeleteAll();
        PreferencesStore.Reset();

        Assert.False(PreferencesStore.HasKey("a"));
        Assert.True(File.Exists(PrefsPath));
    }

    /// <summary>
    /// Two readable entries that the rows below place before or after the damage. They show that
    /// loading goes on past a bad entry and keeps what stood before a break.
    /// </summary>
    const string GOOD = "\"id\": { \"int\": 7 }, \"name\": { \"string\": \"Ann\" }";

    // Each file holds "id" and "name" as readable entries where any are kept, and "bad" where one is named.
    [Theory]
    [InlineData("{ " + GOOD + ", \"bad\": { \"bool\": true } }", true, "\"bad\"")]
    [InlineData("{ \"bad\": 5, " + GOOD + " }", true, "\"bad\"")]
    [InlineData("{ \"bad\": { \"int\": 1.5 }, " + GOOD + " }", true, "\"bad\"")]
    [InlineData("{ \"bad\": { \"int\": 1, \"string\": \"x\" }, " + GOOD + " }", true, "\"bad\"")]
    [InlineData("{ \"bad\": { \"string\": { \"int\": 1 } }, " + GOOD + " }", true, "\"bad\"")]
    [InlineData("{ \"bad\": [1, { \"int\": 2 }], " + GOOD + " }", true, "\"bad\"")]
    [InlineData("{ \"bad\": { \"string\": \"\u00ff\" }, " + GOOD + " }", true, "\"bad\"")]
    [InlineData("{ " + GOOD + ", \"bad\": { \"str", true, "\"bad\"")]
    [InlineData("{ " + GOOD + ",", true, "breaks off")]
    [InlineData("{ " + GOOD + " } }", true, "breaks off")]
    [InlineData("{ not json", false, "breaks off")]
    [InlineData("[1, 2]", false, "no object")]
    [InlineData("", false, "breaks off")]
    public void ADamagedFileKeepsItsReadableEntriesAndIsCopiedAsFoundBeforeItIsRewritten(string content, bool keeps, string named)
    {
        // Latin-1 turns the \u00ff above into a byte that is no UTF-8.
        byte[] found = Encoding.Latin1.GetBytes(content);
        File.WriteAllBytes(PrefsPath, found);
        // An older copy is put in place to show when it is replaced: not on loading, but on the
        // first write.
        File.WriteAllText(DamagedPath, "an older copy");

        // The first read loads the file. Where nothing could be kept, the caller's own defaults
        // come back.
        Assert.Equal(keeps ? 7 : 0, PreferencesStore.GetInt("id", 0));
        Assert.Equal(keeps ? "Ann" : "", PreferencesStore.GetString("name", ""));
        Assert.False(PreferencesStore.HasKey("bad"));
        Assert.Contains(warnings, w => w.Contains(PrefsPath) && w.Contains(named));
        Assert.Contains(warnings, w => w.Contains(DamagedPath));
        Assert.Equal("an older copy", File.ReadAllText(DamagedPath));

        PreferencesStore.SetString("localisationFileToLoad", "English");
        // The second change guards the copy. By now the file has been rewritten, so copying it
        // again would put the repaired content over the damaged bytes compared below.
        PreferencesStore.SetInt("later", 1);

        Assert.Equal(found, File.ReadAllBytes(DamagedPath));
        warnings.Clear();
        PreferencesStore.Reset();
        Assert.Equal(keeps ? 7 : 0, PreferencesStore.GetInt("id", 0));
        Assert.Equal("English", PreferencesStore.GetString("localisationFileToLoad", ""));
        // The rewritten file must load without a warning, so damage is reported for the damaged
        // file only.
        Assert.Empty(warnings);
    }

    [Fact]
    public void AFileWithAByteOrderMarkIsNoDamage()
    {
        // The encoding puts the bytes EF BB BF before the opening brace, and the loader must skip
        // them without a warning or a copy.
        File.WriteAllText(PrefsPath, "{ " + GOOD + " }", new UTF8Encoding(true));

        Assert.Equal(7, PreferencesStore.GetInt("id", 0));
        PreferencesStore.SetInt("id", 8);
        Assert.Empty(warnings);
        Assert.False(File.Exists(DamagedPath));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFileThatCannotBeReadIsNotWrittenOverAndTheChangesMeanwhileWinOnceItReads(bool deleteAllMeanwhile)
    {
        // The three entries meet different fates while the file is locked: id is left alone, name
        // is changed and gone is deleted.
        PreferencesStore.SetInt("id", 7);
        PreferencesStore.SetString("name", "Ann");
        PreferencesStore.SetString("gone", "soon");
        byte[] before = File.ReadAllBytes(PrefsPath);
        PreferencesStore.Reset();

        // Another program holds the file exclusively.
        using (new FileStream(PrefsPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            // The load fails under the lock, so even a key that is in the file counts as missing
            // for now.
            Assert.False(PreferencesStore.HasKey("id"));
            // DeleteAll has to be remembered in order with the other changes: it removes id from
            // the file later, but not name and fresh, which are set after it.
            if (deleteAllMeanwhile)
                PreferencesStore.DeleteAll();
            PreferencesStore.SetString("name", "Bob");
            PreferencesStore.DeleteKey("gone");
            PreferencesStore.SetInt("fresh", 3);
            Assert.Equal("Bob", PreferencesStore.GetString("name", ""));
            Assert.False(PreferencesStore.Save());
        }
        Assert.Equal(before, File.ReadAllBytes(PrefsPath));
        // However many calls were made under the lock, the failure is reported once.
        Assert.Single(warnings);
        Assert.Contains(PrefsPath, warnings[0]);

        // With the lock gone, Save merges the file with the changes made meanwhile, and the
        // changes win. Ann becomes Bob, fresh is added and gone is removed; id stays 7, or is
        // dropped if DeleteAll was called.
        Assert.True(PreferencesStore.Save());
        PreferencesStore.Reset();
        Assert.Equal(deleteAllMeanwhile ? 0 : 7, PreferencesStore.GetInt("id", 0));
        Assert.Equal("Bob", PreferencesStore.GetString("name", ""));
        Assert.Equal(3, PreferencesStore.GetInt("fresh", 0));
        Assert.False(PreferencesStore.HasKey("gone"));
        // A file that could not be opened is not a damaged one, so no copy is made.
        Assert.False(File.Exists(DamagedPath));
        Assert.Single(warnings);
    }

    [Fact]
    public void AFailedWriteKeepsTheValueAndTheNextSaveWritesIt()
    {
        PreferencesStore.SetInt("level", 1);
        // Throwing here stops the write just before the old file is replaced, so the file still
        // holds level 1.
        AtomicFile.beforeReplace = _ => throw new IOException("disk full");

        // SetInt must not pass the write failure on to its caller; the new value stays in memory.
        PreferencesStore.SetInt("level", 2);
        Assert.Equal(2, PreferencesStore.GetInt("level", 0));
        Assert.False(PreferencesStore.Save());

        AtomicFile.beforeReplace = null;
        // Nothing was set since the failure, so the store has to remember that a write is still
        // owed.
        Assert.True(PreferencesStore.Save());
        PreferencesStore.Reset();
        Assert.Equal(2, PreferencesStore.GetInt("level", 0));
    }

    [Fact]
    public void SettingTheSameValueAgainDoesNotRewriteTheFile()
    {
        PreferencesStore.SetFloat("f", float.NaN);
        PreferencesStore.SetString("s", "a");
        int writes = 0;
        // The hook runs once for each file replacement, which makes it a counter of writes.
        AtomicFile.beforeReplace = _ => writes++;

        // NaN is not equal to itself under ==, so comparing that way would see a change here and
        // write again.
        PreferencesStore.SetFloat("f", float.NaN);
        PreferencesStore.SetString("s", "a");
        PreferencesStore.DeleteKey("missing");

        Assert.Equal(0, writes);
    }
}
