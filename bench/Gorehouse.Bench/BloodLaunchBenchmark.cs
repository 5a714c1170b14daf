using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gorehouse.Engine;
using Gorehouse.Game;

namespace Gorehouse.Bench;

/// <summary>
/// A drop of the shipped template launched by a bullet hit while many drops of its kind fly far away: the
/// speed it takes from the crowd, its nesting depth and the fluid rules. Drops a hundred metres off should
/// not change what a launch costs, so the rows should read alike.
/// </summary>
[MemoryDiagnoser]
public class BloodLaunchBenchmark
{
    [Params(500, 2000, 8000)]
    public int farDrops;

    HeadlessHost host;
    Blood launched;
    HitBullet hit;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchRoom.GameHost();
        var template = Content.LoadTemplate("templates/blood-drop").GetComponent<Blood>();
        var body = new SceneObject("Body").transform;
        for (int i = 0; i < farDrops; i++)
        {
            var drop = EngineObject.Instantiate(template);
            drop.dropsNum = 0;
            // A floor far below keeps every drop in the air for the whole run.
            drop.SpawnDrops(body, new Vector3(100f + i * 10f / farDrops, 0f, 0f), new Vector3(1f, 2f, 0f), -1e9f);
        }
        launched = EngineObject.Instantiate(template);
        host.Step(2);
        hit = new HitBullet(new WeaponCartridge(), default, null, new RaycastHit2D { point = Vector2.Zero, normal = Vector2.UnitY }, 1f);
    }

    [Benchmark]
    public int BulletLaunchAmongFarDrops()
    {
        launched.OnHitBullet(hit);
        return launched.bloodInRadius;
    }
}
