using System.Reflection;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.RunLoop;

/// <summary>
/// Every scene a shipped document sends the player to: a field that names a scene or a bound call that loads
/// one, read from the built objects so template defaults and overrides count as they ship.
/// </summary>
public sealed class SceneLinkTests
{
    /// <summary>Rooms to look at one thing in, started by name; no game scene may lead into one.</summary>
    static readonly string[] TEST_ROOMS = { "Demo", "PlayerRoom", "ZombieRoom", "Widgets", "Store", "Result" };

    readonly HeadlessHost host = HeadlessHost.WithGameContent();

    // The scenes are started as a fresh player starts them, with nothing carried over from another test.
    public SceneLinkTests() => PlayerTests.PlayerState.Reset();

    static bool NamesScene(string member) => member.Contains("scene", StringComparison.OrdinalIgnoreCase);

    /// <summary>(where, scene) for each scene named by the components under the roots.</summary>
    static IEnumerable<(string where, string scene)> Links(IEnumerable<Component> components)
    {
        foreach (var c in components)
        {
            string where = c.transform.GetPath() + "#" + c.GetType().Name;
            foreach (var field in c.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
            {
                if (field.FieldType == typeof(string) && NamesScene(field.Name) && field.GetValue(c) is string { Length: > 0 } scene)
                    yield return (where + "." + field.Name, scene);
                if (field.GetValue(c) is EventListBase events)
                    foreach (var call in events.persistentCalls)
                        if (call.hasArgument && call.argument is string argument && NamesScene(call.method))
                            yield return (where + "." + field.Name + " → " + call.method, argument);
            }
        }
    }

    [Fact]
    public void Every_named_scene_is_in_the_build_list_and_game_scenes_never_lead_into_a_test_room()
    {
        var built = Content.buildList.names.ToHashSet();
        var problems = new List<string>();
        var leads = new HashSet<(string from, string to)>();
        var logged = new List<string>();
        using var sink = Log.AddSink((level, message) => { if (level >= Log.Level.Warning) logged.Add(message); });
        string root = Content.root;

        foreach (var file in Directory.GetFiles(Path.Combine(root, "scenes"), "*.json").Where(f => Path.GetFileName(f) != "build.json"))
        {
            string name = Path.GetFileNameWithoutExtension(file);
            host.LoadScene(name);
            bool gameScene = !TEST_ROOMS.Contains(name);
            foreach (var (where, scene) in Links(EngineObject.FindObjectsOfType<Component>(true)))
            {
                leads.Add((name, scene));
                if (!built.Contains(scene))
                    problems.Add($"scenes/{name}: {where} names \"{scene}\", which the build list lacks");
                if (gameScene && TEST_ROOMS.Contains(scene))
                    problems.Add($"scenes/{name}: {where} leads into the test room \"{scene}\"");
            }
        }
        foreach (var file in Directory.GetFiles(Path.Combine(root, "templates"), "*.json", SearchOption.AllDirectories))
        {
            var path = Path.ChangeExtension(Path.GetRelativePath(root, file), null).Replace('\\', '/');
            foreach (var (where, scene) in Links(Content.LoadTemplate(path).GetComponentsInChildren<Component>(true)))
                if (!built.Contains(scene))
                    problems.Add($"{path}: {where} names \"{scene}\", which the build list lacks");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.Empty(logged);
        // The walk sees the links a player follows: out of the game over screen back to the menu.
        Assert.Contains(("GameOver", "MainMenu"), leads);
        Assert.Contains(("Corridor", "RoomA"), leads);
    }
}
