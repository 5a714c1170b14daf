/*
 * Checks PrefsFile, a store of named text values kept in a table of slots and saved as one
 * scrambled name:value line per used slot. The store is static, so each test starts and ends with
 * Unload, and Restart uses the same call to force the next accessor to read the file again. A save
 * goes through AtomicFile, whose beforeReplace hook lets tests count writes or make them fail. The
 * later tests cover what happens to the save file, its backup and its damaged copy when a write or
 * a read goes wrong.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Gorehouse.Engine;
using Gorehouse.Game;

namespace Gorehouse.Game.Tests;

public sealed class PrefsFileTests : IDisposable
{
    readonly TempDataFolder folder = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the culture from before
    /// the switch to the invariant one.
    /// </summary>
    readonly CultureInfo savedCulture = CultureInfo.CurrentCulture;
    readonly List<string> warnings = new();
    readonly IDisposable sink;

    public PrefsFileTests()
    {
        // The store formats and parses numbers with the current culture; without a fixed one,
        // expected texts such as "1.2%-1.3%0" would depend on the machine.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        PrefsFile.Unload();
        Log.consoleEnabled = false;
        sink = Log.AddSink((level, message) => { if (level != Log.Level.Info) warnings.Add(message); });
    }

    public void Dispose()
    {
        // The hook is static and some tests leave it throwing, so it has to be cleared here or the
        // saves of later tests would fail.
        AtomicFile.beforeReplace = null;
        PrefsFile.Unload();
        sink.Dispose();
        Log.consoleEnabled = true;
        CultureInfo.CurrentCulture = savedCulture;
        folder.Dispose();
    }

    string CachePath => folder.File(PrefsFile.FILE_NAME);

    /// <summary>What a new process sees: nothing in memory, only the file.</summary>
    static void Restart() => PrefsFile.Unload();

    /// <summary>
    /// Scrambles each line on its own and adds the line feed afterwards, so the line ends stay
    /// readable in the file. The caller picks the code, which lets a test produce a file in the
    /// legacy code as well.
    /// </summary>
    void WriteFileLines(IEnumerable<string> plainLines, int code)
        => File.WriteAllText(CachePath, string.Concat(plainLines.Select(l => PrefsFile.Crypt(l, code) + "\n")), new UTF8Encoding(false));

    string[] ReadFileLinesUnscrambled()
    {
        string text = File.ReadAllText(CachePath, new UTF8Encoding(false));
        Assert.EndsWith("\n", text);
        // Crypt with the same code also unscrambles. Just the one closing line feed is cut off, so
        // "x\ny\n" gives two lines, while a stray blank line would still show up and fail the
        // comparison.
        return text.Substring(0, text.Length - 1).Split('\n').Select(l => PrefsFile.Crypt(l, PrefsFile.CODE)).ToArray();
    }

    string DamagedPath => CachePath + PrefsFile.DAMAGED_SUFFIX;

    string BackupPath => CachePath + PrefsFile.BACKUP_SUFFIX;

    /// <summary>Another program holding the file open for itself: every open of it fails until disposed.</summary>
    FileStream HoldExclusively() => new(CachePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None);

    /// <summary>
    /// Runs one Save and returns how often the save file itself was replaced, 0 or 1 in these
    /// tests. The hook is null afterwards, so a hook set before the call is lost.
    /// </summary>
    int CountWrites()
    {
        int writes = 0;
        // The backup beside it is written the same way; only the save file itself counts.
        AtomicFile.beforeReplace = temp => { if (Path.GetFileNameWithoutExtension(temp) == PrefsFile.FILE_NAME) writes++; };
        PrefsFile.Save();
        AtomicFile.beforeReplace = null;
        return writes;
    }

    [Fact]
    public void ValuesSurviveSaveAndRestart()
    {
        // The value holds the delimiter on purpose: the line becomes room.title:a:b:c, and only
        // its first colon separates name from value.
        PrefsFile.SetString("room.title", "a:b:c");
        PrefsFile.SetInt("room.numOfLives", -42);
        PrefsFile.SetFloat("room.health", 3.14159f);
        PrefsFile.SetBool("shells", true);
        PrefsFile.SetVector3("ButtonKick", new Vector3(1.5f, -2.25f, 1e-7f));

        Assert.True(PrefsFile.Save());
        Restart();

        Assert.Equal("a:b:c", PrefsFile.GetString("room.title"));
        Assert.Equal(-42, PrefsFile.GetInt("room.numOfLives", 0));
        Assert.Equal(3.14159f, PrefsFile.GetFloat("room.health", 0f));
        Assert.True(PrefsFile.GetBool("shells", false));
        Assert.Equal(new Vector3(1.5f, -2.25f, 1e-7f), PrefsFile.GetVector3("ButtonKick", Vector3.Zero));
    }

    [Fact]
    public void TheFileHoldsOneScrambledLinePerUsedSlotWithoutByteOrderMark()
    {
        PrefsFile.SetString("first", "1");
        PrefsFile.SetString("hole", "x");
        PrefsFile.SetString("second", "two:2");
        // Deleting empties the slot and leaves it in place; Save skips such holes, so the file has
        // two lines and not three.
        PrefsFile.DeleteKey("hole");
        PrefsFile.Save();

        byte[] bytes = File.ReadAllBytes(CachePath);
        // 0xEF is the first byte of a UTF-8 byte order mark. The missing ':' bytes below show that
        // the delimiter is scrambled along with the rest of the line.
        Assert.NotEqual(0xEF, bytes[0]);
        Assert.DoesNotContain((byte)'\r', bytes);
        Assert.DoesNotContain((byte)':', bytes);
        Assert.Equal(new[] { "first:1", "second:two:2" }, ReadFileLinesUnscrambled());
    }

    [Fact]
    public void EveryPrintableAsciiAndCyrillicCharacterSurvives()
    {
        // The second argument of Range is a count: 0x5F characters from 0x20 end at 0x7E, which
        // leaves out the control character 0x7F.
        var ascii = Enumerable.Range(0x20, 0x7F - 0x20).Select(c => (char)c);
        var cyrillic = Enumerable.Range(0x400, 0x100).Select(c => (char)c);
        string all = new string(ascii.Concat(cyrillic).ToArray());
        // A colon in the name would end it early on loading, so the key goes without; the value
        // keeps it.
        string key = all.Replace(":", "");

        PrefsFile.SetString(key, all);
        PrefsFile.Save();
        Restart();

        Assert.Equal(all, PrefsFile.GetString(key));
        Assert.Empty(warnings);
    }

    [Theory]
    [InlineData('\u001F')]
    [InlineData('\u0018')]
    public void ASlotThatWouldScrambleIntoALineEndIsLeftOutWithAWarning(char breaker)
    {
        PrefsFile.SetString("kept", "1");
        PrefsFile.SetString("broken", "a" + breaker + "b");
        PrefsFile.SetString("alsoKept", "2");

        // Save still reports success: one slot that cannot be written does not stop the slots
        // before and after it. The lost key is named in the warning.
        Assert.True(PrefsFile.Save());

        Assert.Equal(new[] { "kept:1", "alsoKept:2" }, ReadFileLinesUnscrambled());
        Assert.Contains(warnings, w => w.Contains("\"broken\""));
    }

    // Defaults: int 7, float 7.5, bool true, vector (9, 9, 9). A null stored text means the key is not set.
    [Theory]
    [InlineData(null, 7, 7.5f, true, 9f, 9f, 9f)]
    [InlineData("abc", 0, 0f, false, 9f, 9f, 9f)]
    [InlineData("True", 0, 0f, false, 9f, 9f, 9f)]
    [InlineData("true", 0, 0f, true, 9f, 9f, 9f)]
    [InlineData(" -12 ", -12, -12f, false, 9f, 9f, 9f)]
    [InlineData("1,000.5", 0, 1000.5f, false, 9f, 9f, 9f)]
    [InlineData("1%x%3", 0, 0f, false, 1f, 0f, 3f)]
    [InlineData("1%2", 0, 0f, false, 9f, 9f, 9f)]
    [InlineData("1%2%3%4", 0, 0f, false, 9f, 9f, 9f)]
    public void StoredTextReadsAsEachType(string stored, int asInt, float asFloat, bool asBool, float x, float y, float z)
    {
        if (stored != null)
            PrefsFile.SetString("key", stored);

        // A default is returned for a missing key, not for unreadable text: "abc" reads as int 0
        // and not 7. A bool is true for exactly "true". A vector is the exception, as it falls
        // back to its default unless the text has three parts split by '%'; a bad part within
        // three counts as 0, so "1%x%3" gives (1, 0, 3).
        Assert.Equal(stored != null, PrefsFile.HasKey("key"));
        Assert.Equal(asInt, PrefsFile.GetInt("key", 7));
        Assert.Equal(asFloat, PrefsFile.GetFloat("key", 7.5f));
        Assert.Equal(asBool, PrefsFile.GetBool("key", true));
        Assert.Equal(new Vector3(x, y, z), PrefsFile.GetVector3("key", new Vector3(9f, 9f, 9f)));
    }

    [Fact]
    public void SaveWritesOnlyWhenTheTableChanged()
    {
        PrefsFile.SetInt("a", 1);
        Assert.Equal(1, CountWrites());
        // The next accessor loads the file just made, and a load leaves the table marked changed.
        Assert.Equal(1, PrefsFile.GetInt("a", 0));
        Assert.Equal(1, CountWrites());

        // Storing the value a key already has does not mark the table as changed, so the next Save
        // writes nothing and still returns true.
        PrefsFile.SetInt("a", 1);
        Assert.False(PrefsVariable.makeSaveFile);
        Assert.Equal(0, CountWrites());
        Assert.True(PrefsFile.Save());

        PrefsFile.SetInt("a", 2);
        Assert.Equal(1, CountWrites());

        Restart();
        Assert.Equal(2, PrefsFile.GetInt("a", 0));
        // One write although no value changed, since the read after the restart loaded the file
        // and so marked the table.
        Assert.Equal(1, CountWrites());
    }

    [Fact]
    public void WithoutAFileTheStoreWorksInMemoryUntilTheFirstSave()
    {
        PrefsFile.SetString("a", "1");
        // isLoaded tells whether a file has been read. It stays false while there is none, and
        // even after the first Save it turns true only with the next accessor, which reads the new
        // file.
        Assert.False(PrefsFile.isLoaded);
        Assert.False(File.Exists(CachePath));

        Assert.True(PrefsFile.Save());
        Assert.Equal("1", PrefsFile.GetString("a"));
        Assert.True(PrefsFile.isLoaded);
        Assert.True(PrefsVariable.makeSaveFile);
    }

    [Fact]
    public void ALegacyFileLoadsAndIsRewrittenInTheCurrentCode()
    {
        string[] lines = { "playerName:Zed", "money:1500", "ButtonKick:1.5%-2%3", "url:http://x" };
        WriteFileLines(lines, PrefsFile.LEGACY_CODE);

        Assert.Equal("Zed", PrefsFile.GetString("playerName"));
        Assert.Equal(1500, PrefsFile.GetInt("money", 0));
        Assert.Equal(new Vector3(1.5f, -2f, 3f), PrefsFile.GetVector3("ButtonKick", Vector3.Zero));
        Assert.Equal("http://x", PrefsFile.GetString("url"));

        // No value was set here; the load alone marks the table as changed, and that is what moves
        // an old file to the current code. Order and text of the lines must stay the same.
        Assert.True(PrefsFile.Save());
        Assert.Equal(lines, ReadFileLinesUnscrambled());
    }

    [Fact]
    public void AFileInNeitherCodeIsReadAsPlainText()
    {
        File.WriteAllText(CachePath, "\nname:plain\nother:1\r\nlast:x");

        Assert.Equal(("plain", 1, "x"), (PrefsFile.GetString("name"), PrefsFile.GetInt("other", 0), PrefsFile.GetString("last")));
        // A line's position decides its slot: the blank first line leaves slot 0 empty, and "name"
        // lands in slot 1. The last line counts although no line feed closes it.
        Assert.True(PrefsVariable.variables[0].IsEmpty);
        Assert.Equal("name", PrefsVariable.variables[1].name);
    }

    [Fact]
    public void AnEmptyFileLoadsAsAnEmptyStore()
    {
        File.WriteAllText(CachePath, "");

        Assert.False(PrefsFile.HasKey("a"));
        // Unlike a missing file, a file of zero length counts as loaded.
        Assert.True(PrefsFile.isLoaded);
    }

    [Fact]
    public void ADuplicateNameInTheFileKeepsTheFirstAndLeavesAHole()
    {
        WriteFileLines(new[] { "a:1", "b:2", "a:3", "no delimiter" }, PrefsFile.CODE);

        // This first accessor triggers the load. The second "a" and the line without a delimiter
        // are dropped, but their slots 2 and 3 stay empty, so later lines would not move up.
        Assert.Equal("1", PrefsFile.GetString("a"));
        Assert.True(PrefsVariable.variables[2].IsEmpty);
        Assert.True(PrefsVariable.variables[3].IsEmpty);
    }

    [Fact]
    public void LinesBeyondTheLastSlotAreIgnored()
    {
        // One line more than there are slots: k0 to k3999 fill the table, and k4000 finds no
        // place.
        WriteFileLines(Enumerable.Range(0, PrefsVariable.SLOT_COUNT + 1).Select(i => "k" + i + ":" + i), PrefsFile.CODE);

        Assert.Equal(3999, PrefsFile.GetInt("k3999", -1));
        Assert.False(PrefsFile.HasKey("k4000"));
        Assert.All(PrefsVariable.variables, slot => Assert.False(slot.IsEmpty));
    }

    [Fact]
    public void ANameWithTheDelimiterComesBackCutAtIt()
    {
        PrefsFile.SetString("a:b", "c");
        PrefsFile.Save();
        Restart();

        Assert.False(PrefsFile.HasKey("a:b"));
        // The line on disk is a:b:c, and loading cuts at the first colon: name "a", value "b:c".
        Assert.Equal("b:c", PrefsFile.GetString("a"));
    }

    [Fact]
    public void AFullTableStoresNoNewKey()
    {
        for (int i = 0; i < PrefsVariable.SLOT_COUNT; i++)
            PrefsFile.SetInt("k" + i, i);

        // With no free slot the new key is dropped without an exception, and the stored values
        // stay as they were.
        PrefsFile.SetString("extra", "x");

        Assert.False(PrefsFile.HasKey("extra"));
        Assert.Equal("5", PrefsFile.GetString("k5"));
    }

    [Fact]
    public void AKeyBehindAHoleGetsASecondEarlierSlotThatWins()
    {
        PrefsFile.SetString("a", "1");
        PrefsFile.SetString("b", "2");
        PrefsFile.DeleteKey("a");

        // Setting a key takes the first slot from the front that is empty or has its name. Slot 0
        // is a hole, so "b" is written there and the old "b" stays in slot 1. Lookups also go from
        // the front and find the new value.
        PrefsFile.SetString("b", "new");

        Assert.Equal(("b", "new"), (PrefsVariable.variables[0].name, PrefsVariable.variables[0].value));
        Assert.Equal("new", PrefsFile.GetString("b"));
        PrefsFile.Save();
        Assert.Equal(new[] { "b:new", "b:2" }, ReadFileLinesUnscrambled());
        Restart();
        // Both entries were saved, but loading keeps the first of two equal names, so the new
        // value wins again.
        Assert.Equal("new", PrefsFile.GetString("b"));
    }

    [Fact]
    public void DeleteKeysContainingClearsEveryNameThatHoldsThePart()
    {
        PrefsFile.SetInt("mode", 0);
        PrefsFile.SetInt("room.mode.lives", 1);
        PrefsFile.SetInt("modes", 2);
        PrefsFile.SetInt("other", 3);
        PrefsFile.Save();

        PrefsFile.DeleteKeysContaining("mode");

        Assert.True(PrefsVariable.makeSaveFile);
        // The part matches anywhere in a name, so "modes" goes too. The full text is unscrambled
        // and skips the emptied slots.
        Assert.Equal("other:3\n", PrefsFile.GetFullTextFile("\n"));
    }

    [Fact]
    public void SetVector3WithRoundFloorsEachComponent()
    {
        PrefsFile.SetVector3("v", new Vector3(1.27f, -1.21f, 0f), 10);

        // Each component is multiplied by 10, floored and divided again: 12.7 becomes 12, and
        // -12.1 becomes -13, as flooring goes down and not towards zero.
        Assert.Equal("1.2%-1.3%0", PrefsFile.GetString("v"));
    }

    [Fact]
    public void NumbersUseTheCurrentCultureAndRoundTripUnderADecimalComma()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");

        PrefsFile.SetFloat("f", 1234.5f);
        PrefsFile.SetVector3("v", new Vector3(0.5f, -1.25f, 2f));
        Assert.Equal("1234,5", PrefsFile.GetString("f"));
        PrefsFile.Save();
        // The German culture is still set after the restart, so the decimal commas are read back
        // by the rules they were written with.
        Restart();

        Assert.Equal(1234.5f, PrefsFile.GetFloat("f", 0f));
        Assert.Equal(new Vector3(0.5f, -1.25f, 2f), PrefsFile.GetVector3("v", Vector3.Zero));
    }

    [Fact]
    public void AKilledWriteLeavesTheOldFileWithAllItsValues()
    {
        PrefsFile.SetInt("a", 1);
        PrefsFile.SetString("b", "two");
        PrefsFile.Save();
        PrefsFile.SetInt("a", 9);
        // The hook runs when the new content is in a temporary file but has not yet replaced the
        // old one, so throwing here stands for a process that dies between the two steps.
        AtomicFile.beforeReplace = _ => throw new IOException("killed");

        Assert.False(PrefsFile.Save());

        Assert.False(PrefsFile.lastFileIsSaved);
        // The save file must be alone in the folder: the temporary file is cleaned up, and no
        // backup is left from the failed save.
        Assert.Equal(new[] { PrefsFile.FILE_NAME }, Directory.GetFiles(folder.path).Select(Path.GetFileName));
        Restart();
        // The 9 was only in memory and is gone after the restart.
        Assert.Equal((1, "two"), (PrefsFile.GetInt("a", 0), PrefsFile.GetString("b")));
    }

    [Fact]
    public void AFailedSaveIsTriedAgainByTheNextSave()
    {
        PrefsFile.SetInt("a", 1);
        PrefsFile.Save();
        PrefsFile.SetInt("a", 9);
        AtomicFile.beforeReplace = _ => throw new IOException("disk full");
        Assert.False(PrefsFile.Save());
        // A failed save keeps the changed mark. If it were cleared, the next Save would take the
        // table for written and skip it, and the 9 would be lost.
        Assert.True(PrefsVariable.makeSaveFile);

        AtomicFile.beforeReplace = null;
        Assert.True(PrefsFile.Save());
        Restart();
        Assert.Equal(9, PrefsFile.GetInt("a", 0));
    }

    [Fact]
    public void ASaveIntoAFolderThatCannotExistReturnsFalse()
    {
        string blocker = folder.File("blocker");
        File.WriteAllText(blocker, "");
        // A file lies where a folder would be needed, so the data folder below it cannot be
        // created.
        DataFolder.Override(Path.Combine(blocker, "data"));
        PrefsFile.SetInt("a", 1);

        Assert.False(PrefsFile.Save());

        Assert.Equal(1, PrefsFile.GetInt("a", 0));
        Assert.Contains(warnings, w => w.Contains(blocker));
    }

    [Fact]
    public void AFileThatCannotBeReadIsNotWrittenOverAndTheChangesMeanwhileGoOverItOnceItIsRead()
    {
        PrefsFile.SetInt("corridorallMoney", 9000);
        PrefsFile.SetInt("corridoridGameLevel", 12);
        PrefsFile.SetString("corridorlastMainWeapon", "carbine");
        PrefsFile.Save();
        Restart();
        byte[] saved = File.ReadAllBytes(CachePath);

        using (HoldExclusively())
        {
            // The load fails here, so the two sets and the deletion are kept in memory as changes
            // on top of a file not read yet.
            PrefsFile.SetInt("corridorallMoney", 50);
            PrefsFile.SetInt("restartMainMenu", 1);
            PrefsFile.DeleteKey("corridorlastMainWeapon");
            // Save refuses because the table lacks what the file holds: writing it now would lose
            // the level 12. The second try must fail in the same way without a second warning.
            Assert.False(PrefsFile.Save());
            Assert.False(PrefsFile.Save());
            Assert.False(PrefsFile.isLoaded);
            Assert.Equal(50, PrefsFile.GetInt("corridorallMoney", 0));
        }
        Assert.Equal(saved, File.ReadAllBytes(CachePath));
        Assert.Single(warnings, w => w.Contains(CachePath));

        // With the file free again, Save first reads it and then applies the changes: money
        // becomes 50, the untouched level 12 comes from the file, and the deleted weapon name must
        // not return with it.
        Assert.True(PrefsFile.Save());
        Restart();
        Assert.Equal((50, 12, 1), (PrefsFile.GetInt("corridorallMoney", 0), PrefsFile.GetInt("corridoridGameLevel", 0), PrefsFile.GetInt("restartMainMenu", 0)));
        Assert.False(PrefsFile.HasKey("corridorlastMainWeapon"));
    }

    /// <summary>The first line of a good file as a disk error or a cut write of another program leaves it.</summary>
    public static TheoryData<string, byte[]> DamagedFirstLines => new()
    {
        { "empty", Array.Empty<byte>() },
        { "garbage", new byte[] { 0xC3, 0x28, 0xFF, 0x00, 0x07, 0x7F } },
        { "cut", Encoding.UTF8.GetBytes(PrefsFile.Crypt("corridorall", PrefsFile.CODE)) },
    };

    [Theory]
    [MemberData(nameof(DamagedFirstLines))]
    public void ADamagedFirstLineIsKeptAsFoundAndTheBackupOfTheLastSaveIsLoaded(string damage, byte[] firstLine)
    {
        PrefsFile.SetInt("corridorallMoney", 9000);
        PrefsFile.SetInt("corridoridGameLevel", 11);
        PrefsFile.Save();
        PrefsFile.SetInt("corridoridGameLevel", 12);
        PrefsFile.Save();
        // The second save put the file it replaced into the backup, so the backup holds level 11
        // while the save file holds 12.
        byte[] lastGood = File.ReadAllBytes(BackupPath);
        byte[] good = File.ReadAllBytes(CachePath);
        // SkipWhile stops at the first line feed and keeps it, so only the content of line one is
        // exchanged and the rest stays as saved.
        byte[] found = firstLine.Concat(good.SkipWhile(b => b != (byte)'\n')).ToArray();
        File.WriteAllBytes(CachePath, found);
        Restart();

        // Level 11 and not 12 shows that the whole backup is loaded, although the level's own line
        // in the damaged file is still readable.
        Assert.Equal((9000, 11), (PrefsFile.GetInt("corridorallMoney", 0), PrefsFile.GetInt("corridoridGameLevel", 0)));
        string warning = Assert.Single(warnings);
        Assert.Contains(CachePath, warning);
        Assert.Contains(DamagedPath, warning);
        Assert.Contains(BackupPath, warning);

        PrefsFile.SetInt("corridoridGameLevel", 13);
        Assert.True(PrefsFile.Save(), damage);
        Assert.Equal(found, File.ReadAllBytes(DamagedPath));
        // The save replaced a damaged file, which goes to the damaged copy and not into the
        // backup; otherwise the last good state would be overwritten.
        Assert.Equal(lastGood, File.ReadAllBytes(BackupPath));
        Restart();
        Assert.Equal((9000, 13), (PrefsFile.GetInt("corridorallMoney", 0), PrefsFile.GetInt("corridoridGameLevel", 0)));
    }

    [Fact]
    public void ADamagedLineWithoutABackupKeepsTheOtherEntriesAndTheFileAsFound()
    {
        WriteFileLines(new[] { "corridorallMoney:9000", "corridoridGameLevel:12" }, PrefsFile.CODE);
        byte[] found = File.ReadAllBytes(CachePath).Concat(new byte[] { 0x01, 0x02, (byte)'\n' }).ToArray();
        File.WriteAllBytes(CachePath, found);

        // Without a backup to turn to, the lines that can be read are used and only the broken one
        // is dropped.
        Assert.Equal(9000, PrefsFile.GetInt("corridorallMoney", 0));
        Assert.True(PrefsFile.Save());
        Assert.Equal(found, File.ReadAllBytes(DamagedPath));
        // The first save replaced the damaged file, so there was nothing good to back up. The
        // second one below replaces a sound file, which then becomes the backup, while the damaged
        // copy stays untouched.
        Assert.False(File.Exists(BackupPath));

        PrefsFile.SetInt("corridorallMoney", 9100);
        Assert.True(PrefsFile.Save());
        Assert.Equal(found, File.ReadAllBytes(DamagedPath));
        Assert.True(File.Exists(BackupPath));
        Assert.Single(warnings, w => w.Contains(CachePath) && w.Contains(DamagedPath));
        Restart();
        Assert.Equal(12, PrefsFile.GetInt("corridoridGameLevel", 0));
    }

    [Fact]
    public void EverySaveKeepsTheFileItReplacesWhileADeletedFileStartsOver()
    {
        PrefsFile.SetInt("a", 1);
        PrefsFile.Save();
        // The first save replaces nothing, so it leaves no backup.
        Assert.False(File.Exists(BackupPath));
        byte[] first = File.ReadAllBytes(CachePath);
        PrefsFile.SetInt("a", 2);
        PrefsFile.Save();
        Assert.Equal(first, File.ReadAllBytes(BackupPath));

        File.Delete(CachePath);
        Restart();
        // The backup still exists but is used only for a damaged file, not for a missing one, so
        // deleting the save file really resets the store, and without a warning.
        Assert.False(PrefsFile.HasKey("a"));
        Assert.Empty(warnings);
    }
}
