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

    [Fact]
    public void EverySetReachesTheFileAtOnce()
    {
        PreferencesStore.SetInt("playerSkinIndex", -3);
        PreferencesStore.SetFloat("volume", 0.1f);
        PreferencesStore.SetFloat("nan", float.NaN);
        PreferencesStore.SetFloat("far", float.NegativeInfinity);
        PreferencesStore.SetString("localisationFileToLoad", "Русский \"quoted\" \\ ✓");
        PreferencesStore.SetString("gone", "soon");
        PreferencesStore.DeleteKey("gone");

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
        PreferencesStore.SetString("key", "5");

        Assert.True(PreferencesStore.HasKey("key"));
        Assert.Equal(7, PreferencesStore.GetInt("key", 7));
        Assert.Equal(7f, PreferencesStore.GetFloat("key", 7f));
        Assert.Equal("none", PreferencesStore.GetString("missing", "none"));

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

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"a\": 5 }")]
    [InlineData("{ \"a\": { \"int\": 1.5 } }")]
    [InlineData("{ \"a\": { \"int\": 1, \"string\": \"x\" } }")]
    [InlineData("")]
    public void ACorruptFileReadsAsEmptyAndIsKeptUntilSomethingIsSet(string content)
    {
        File.WriteAllText(PrefsPath, content);

        Assert.Equal(9, PreferencesStore.GetInt("a", 9));
        Assert.False(PreferencesStore.HasKey("a"));
        PreferencesStore.DeleteKey("a");
        Assert.True(PreferencesStore.Save());
        Assert.Equal(content, File.ReadAllText(PrefsPath));
        Assert.Single(warnings);
        Assert.Contains(PrefsPath, warnings[0]);

        PreferencesStore.SetInt("a", 2);
        PreferencesStore.Reset();
        Assert.Equal(2, PreferencesStore.GetInt("a", 9));
    }

    [Fact]
    public void AFailedWriteKeepsTheValueAndTheNextSaveWritesIt()
    {
        PreferencesStore.SetInt("level", 1);
        AtomicFile.beforeReplace = _ => throw new IOException("disk full");

        PreferencesStore.SetInt("level", 2);
        Assert.Equal(2, PreferencesStore.GetInt("level", 0));
        Assert.False(PreferencesStore.Save());

        AtomicFile.beforeReplace = null;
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
        AtomicFile.beforeReplace = _ => writes++;

        PreferencesStore.SetFloat("f", float.NaN);
        PreferencesStore.SetString("s", "a");
        PreferencesStore.DeleteKey("missing");

        Assert.Equal(0, writes);
    }
}
