using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gorehouse.Engine;
using Gorehouse.Game;

namespace Gorehouse.Bench;

/// <summary>
/// Frames of ten standing zombies of the shipped template with 30 arrows and 10 fire rockets among them, flying,
/// stuck and burning, against the same frames without them: the difference is the projectiles' own work.
/// </summary>
[MemoryDiagnoser]
public class ProjectileFrameBenchmark
{
    /// <summary>Frames of a volley: the arrows fly in and stick, the fire rockets stick and burn, none burns out.</summary>
    const int FRAMES = 64;
    const int ZOMBIES = 10;
    const int ARROWS = 30;
    const int FIRE_ROCKETS = 10;
    const float ROW = -3.6f;

    HeadlessHost host;
    List<ZombieInHome> zombies;
    WeaponHandBase bow, fireLauncher;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchRoom.GameHost();
        BenchRoom.Floor(ROW);
        var player = new SceneObject("Player");
        player.transform.position = new Vector3(-1000f, ROW, 0f);
        player.AddComponent<Player>();
        zombies = BenchRoom.Zombies(ZOMBIES, i => new Vector3(i * 1.5f, ROW, 0f));
        foreach (var z in zombies)
            z.health = z.startHealth = 1e6f;
        bow = Weapon("bow");
        fireLauncher = Weapon("fire-launcher");
        host.Step(60);
    }

    WeaponHandBase Weapon(string name)
    {
        var template = Content.LoadTemplate("templates/weapons/launchers/" + name);
        return EngineObject.Instantiate(template, new Vector3(-6f, ROW + 1.4f, 0f), 0f).GetComponent<WeaponHandBase>();
    }

    void Clear()
    {
        foreach (var p in EngineObject.FindObjectsOfType<WeaponBaseArrow>(true))
            EngineObject.Destroy(p.gameObject);
        foreach (var r in WeaponArrow.sceneGroundArrow)
            if (EngineObject.Alive(r))
                EngineObject.Destroy(r.gameObject);
    }

    void Volley()
    {
        for (int i = 0; i < ARROWS; i++)
        {
            bow.transform.position = new Vector3(-6f, ROW + 0.9f + 0.03f * i, 0f);
            bow.cartridge.Shot(bow, 6f + (i % ZOMBIES) * 1.5f);
        }
        for (int i = 0; i < FIRE_ROCKETS; i++)
        {
            fireLauncher.transform.position = new Vector3(-6f, ROW + 1f + 0.08f * i, 0f);
            fireLauncher.cartridge.Shot(fireLauncher, 6f + i * 1.5f);
        }
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = FRAMES)]
    public void ZombiesWithoutProjectiles()
    {
        Clear();
        for (int f = 0; f < FRAMES; f++)
            host.Step();
    }

    [Benchmark(OperationsPerInvoke = FRAMES)]
    public void ZombiesWithArrowsAndFireRockets()
    {
        Clear();
        Volley();
        for (int f = 0; f < FRAMES; f++)
            host.Step();
    }
}
