/*
 * Runs the zone lists in the game's real content instead of bodies built in code. One test loads
 * every template and scene file and gathers the id problems each AreaBodyList reports; the other
 * plays the demo scene, taps on a zombie's head and follows the shot to the zone. Both use a host
 * with game content, and the constructor resets static state first, since it would carry over from
 * earlier tests.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Area;

/// <summary>The zones authored in content: ids that next-zone links can tell apart, and the demo body taking hits.</summary>
public class ZoneContentTests
{
    readonly HeadlessHost host = HeadlessHost.WithGameContent();

    public ZoneContentTests()
    {
        Zombie.ZombieRoom.ResetStatics();
        PlayerTests.PlayerState.Reset();
    }

    [Fact]
    public void Every_zone_list_in_content_has_distinct_nonzero_ids()
    {
        var problems = new List<string>();
        // Collects problems instead of asserting at once, so one failed run names every bad list
        // with its file and object path.
        void Check(string file, IEnumerable<AreaBodyList> lists)
        {
            foreach (var list in lists)
                foreach (var problem in list.FindIdProblems())
                    problems.Add($"{file}: {list.transform.GetPath()}: {problem}");
        }

        string root = Content.root;
        foreach (var file in Directory.GetFiles(Path.Combine(root, "templates"), "*.json", SearchOption.AllDirectories))
        {
            // LoadTemplate gets a path relative to the content root, without extension and with
            // forward slashes, so Windows separators are converted.
            var path = Path.ChangeExtension(Path.GetRelativePath(root, file), null).Replace('\\', '/');
            Check(path + ".json", Content.LoadTemplate(path).GetComponentsInChildren<AreaBodyList>(true));
        }
        // The build.json file lies in the same folder but is not loaded as a scene.
        foreach (var file in Directory.GetFiles(Path.Combine(root, "scenes"), "*.json").Where(f => Path.GetFileName(f) != "build.json"))
        {
            host.LoadScene(Path.GetFileNameWithoutExtension(file));
            Check("scenes/" + Path.GetFileName(file), EngineObject.FindObjectsOfType<AreaBodyList>(true));
        }
        // Done before the assert, so that reported id problems cannot skip the reset and affect
        // later tests.
        RunLoop.RunLoopFixture.ResetFirstSceneSwitches();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Shooting_the_demo_zombie_hits_its_zones_and_leaves_splats()
    {
        host.LoadScene("Demo");
        host.Step(30); // the demo's weapon is drawn
        var zombie = SceneObject.Find("ZombieNear");
        var zones = zombie.GetComponent<AreaBodyList>();
        var head = zones.FindByEvent("face");
        var activated = new List<string>();
        zones.AddListener(area => activated.Add(area.name), AreaBody.EventType.Activation);
        // The tap needs screen coordinates, so the head zone's world position goes through the
        // main camera.
        var screen = Camera.main.WorldToScreenPoint(new Vector3(head.GetGlobalPosition(), 0f));

        // The demo's carbine fires where the aim area is touched; its rays reach the zones through the zombie's bullet triggers.
        host.Tap(new Vector2(screen.X, screen.Y));
        // Gives the shot time to be fired and to land before the zone is checked.
        host.Step(20);
        Assert.Equal(0f, head.health);
        Assert.Contains("head", activated);
        Assert.True(zombie.GetComponentsInChildren<SpriteRenderer>().Count(r => r.gameObject.name.StartsWith("Splat")) >= 1);
    }
}
