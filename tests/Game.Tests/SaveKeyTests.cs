/*
 * Guards the texts that become keys in the save file against a colon or a line end. One test scans
 * an assembly by reflection for static string fields marked with SaveKeyAttribute. Another
 * collects the touch button lists from templates and scenes, because button names serve as keys
 * too, and gathers the problems so that one failure reports them together. The last runs the same
 * scan over this test assembly, where two sample fields prove that it can find something.
 */
using System.Reflection;
using Gorehouse.Engine;
using Gorehouse.Game;

namespace Gorehouse.Game.Tests;

public class SaveKeyTests
{
    /// <summary>Every key text the game marks as a save-file key, with where it is declared.</summary>
    public static IEnumerable<(string where, string key)> MarkedKeys(Assembly assembly)
    {
        // A constant counts as a static field in reflection, so one pass finds constants and
        // static fields alike. The attribute is checked before the value is read, and a marked
        // field that is null or no string is passed over.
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

    /// <summary>
    /// The touch layout stores each button's place under its object name, so every name a button list of the
    /// content holds is a save-file key, and one list must not name two buttons alike.
    /// </summary>
    [Fact]
    public void Every_listed_touch_button_has_a_name_that_is_a_clean_key_of_its_own()
    {
        var host = HeadlessHost.WithGameContent();
        var lists = new List<(string where, ButtonsControll list)>();
        string root = Content.root;
        foreach (var file in Directory.GetFiles(Path.Combine(root, "templates"), "*.json", SearchOption.AllDirectories))
        {
            var path = Path.ChangeExtension(Path.GetRelativePath(root, file), null).Replace('\\', '/');
            lists.AddRange(Content.LoadTemplate(path).GetComponentsInChildren<ButtonsControll>(true).Select(l => (path, l)));
        }
        // Only scenes whose text mentions the list's type are loaded. Lists that live in templates
        // are already gathered by the loop above.
        foreach (var file in Directory.GetFiles(Path.Combine(root, "scenes"), "*.json").Where(f => File.ReadAllText(f).Contains(nameof(ButtonsControll))))
        {
            host.LoadScene(Path.GetFileNameWithoutExtension(file));
            lists.AddRange(EngineObject.FindObjectsOfType<ButtonsControll>(true).Select(l => (file, l)));
        }
        // Without this check an empty walk would pass, since the loops below would have nothing to
        // look at.
        Assert.Contains(lists, l => l.where == "templates/player/controls");

        var problems = new List<string>();
        foreach (var (where, list) in lists)
        {
            // A missing button is kept as a null name, so it is reported as a problem instead of
            // throwing here.
            var names = list.buttons.Select(b => b == null ? null : b.name).ToList();
            if (names.Contains(null))
                problems.Add($"{where}: a button is missing");
            foreach (var name in names.Where(n => n != null))
            {
                // Name and suffix are joined first, so one search catches a bad character in
                // either part.
                if ((name + EditorControlls.SCALE_SUFFIX).IndexOfAny(new[] { ':', '\r', '\n' }) >= 0)
                    problems.Add($"{where}: \"{name}\" holds the separator or a line end");
                // Two equal names produce the same message twice; Distinct folds them together in
                // the final report.
                if (names.Count(n => n == name) > 1)
                    problems.Add($"{where}: \"{name}\" is listed twice");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }

    static class Sample
    {
        [SaveKey] public const string GOOD = "corridor.scores";
        /// <summary>
        /// The colon is deliberate. The separator test scans the assembly of PrefsFile, not this
        /// one, so the sample does not make it fail.
        /// </summary>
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
