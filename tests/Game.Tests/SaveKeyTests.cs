using System.Reflection;
using Gorehouse.Game;

namespace Gorehouse.Game.Tests;

public class SaveKeyTests
{
    /// <summary>Every key text the game marks as a save-file key, with where it is declared.</summary>
    public static IEnumerable<(string where, string key)> MarkedKeys(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
            foreach (var f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                if (f.IsDefined(typeof(SaveKeyAttribute)) && f.GetValue(null) is string key)
                    yield return ($"{type.Name}.{f.Name}", key);
    }

    [Fact]
    public void No_save_key_holds_the_separator_or_a_line_end()
    {
        var bad = MarkedKeys(typeof(PrefsFile).Assembly)
            .Where(k => k.key.Contains(':') || k.key.Contains('\r') || k.key.Contains('\n'))
            .Select(k => k.where)
            .ToList();
        Assert.Empty(bad);
    }

    static class Sample
    {
        [SaveKey] public const string GOOD = "corridor.scores";
        [SaveKey] public static readonly string Bad = "time:left";
    }

    [Fact]
    public void The_key_scan_finds_marked_constants_and_static_fields()
    {
        var found = MarkedKeys(typeof(SaveKeyTests).Assembly).ToList();
        Assert.Contains(("Sample.GOOD", "corridor.scores"), found);
        Assert.Contains(("Sample.Bad", "time:left"), found);
    }
}
