using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Game;

namespace Gorehouse.Bench;

/// <summary>The pieces the frame benchmarks build their scenes from: a fresh game host, a long floor, shipped zombies.</summary>
public static class BenchRoom
{
    public const string ZOMBIE = "templates/zombies/zombie-ordinary";

    /// <summary>A host on the game's content with no zombie of an earlier scene remembered.</summary>
    public static HeadlessHost GameHost()
    {
        Content.RegisterAssembly(typeof(ZombieInHome).Assembly);
        var host = HeadlessHost.WithGameContent();
        ZombieInHome.ClearSceneRegistries();
        return host;
    }

    /// <summary>A static floor whose top lies at the given height, long enough for every row of bodies here.</summary>
    public static SceneObject Floor(float top)
    {
        var floor = new SceneObject("Floor");
        floor.transform.position = new Vector3(0f, top - 0.5f, 0f);
        floor.AddComponent<BoxCollider2D>().size = new Vector2(4000f, 1f);
        return floor;
    }

    public static List<ZombieInHome> Zombies(int count, Func<int, Vector3> place)
    {
        var template = Content.LoadTemplate(ZOMBIE);
        var zombies = new List<ZombieInHome>(count);
        for (int i = 0; i < count; i++)
            zombies.Add(EngineObject.Instantiate(template, place(i), 0f).GetComponent<ZombieInHome>());
        return zombies;
    }

    /// <summary>Kills them all as a shot would, with a corpse ring long enough to keep every one of them.</summary>
    public static void KillAll(List<ZombieInHome> zombies)
    {
        if (ZombieInHome.maxRagdolls < zombies.Count)
            ZombieInHome.maxRagdolls = zombies.Count;
        foreach (var z in zombies)
            z.Death();
    }
}
