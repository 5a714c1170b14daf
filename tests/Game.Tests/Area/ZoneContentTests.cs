using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Area;

/// <summary>The zones authored in content: ids that next-zone links can tell apart, and the demo body taking hits.</summary>
public class ZoneContentTests
{
    readonly HeadlessHost host = HeadlessHost.WithGameContent();

    [Fact]
    public void Every_zone_list_in_content_has_distinct_nonzero_ids()
    {
        var problems = new List<string>();
        void Check(string file, IEnumerable<AreaBodyList> lists)
        {
            foreach (var list in lists)
                foreach (var problem in list.FindIdProblems())
                    problems.Add($"{file}: {list.transform.GetPath()}: {problem}");
        }

        string root = Content.root;
        foreach (var file in Directory.GetFiles(Path.Combine(root, "templates"), "*.json", SearchOption.AllDirectories))
        {
            var path = Path.ChangeExtension(Path.GetRelativePath(root, file), null).Replace('\\', '/');
            Check(path + ".json", Content.LoadTemplate(path).GetComponentsInChildren<AreaBodyList>(true));
        }
        foreach (var file in Directory.GetFiles(Path.Combine(root, "scenes"), "*.json").Where(f => Path.GetFileName(f) != "build.json"))
        {
            host.LoadScene(Path.GetFileNameWithoutExtension(file));
            Check("scenes/" + Path.GetFileName(file), EngineObject.FindObjectsOfType<AreaBodyList>(true));
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Touching_the_demo_zombie_hits_its_zones_and_leaves_splats()
    {
        host.LoadScene("Demo");
        host.Step(2);
        var zombie = SceneObject.Find("ZombieNear");
        var zones = zombie.GetComponent<AreaBodyList>();
        var head = zones.FindByEvent("face");
        var torso = zones.FindById(102);
        var screen = Camera.main.WorldToScreenPoint(new Vector3(head.GetGlobalPosition(), 0f));

        for (int i = 0; i < 3; i++)
        {
            host.Tap(new Vector2(screen.X, screen.Y));
            host.Step();
        }
        Assert.Equal(0f, head.health);
        Assert.Equal(2f, torso.health); // the spent head passes each hit on
        Assert.Equal(3, zombie.GetComponentsInChildren<SpriteRenderer>().Count(r => r.gameObject.name.StartsWith("Splat")));
        Assert.Equal("hit ZombieNear.head 0/1 · activated head", SceneObject.Find("ShotReadout").GetComponent<Text>().text);
    }
}
