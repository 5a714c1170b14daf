using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gorehouse.Engine;
using Gorehouse.Game;

namespace Gorehouse.Bench;

/// <summary>
/// One shot of nine pellets through ten registered bodies of zombie size in a row: the triggers switched
/// on and off, nine rays cast, sorted and filtered, and the hit records delivered.
/// </summary>
[MemoryDiagnoser]
public class CartridgeShotBenchmark
{
    HeadlessHost host;
    WeaponHandBase weapon;
    WeaponBulletLine cartridge;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        WeaponCartridge.entities = Array.Empty<EntityTriggers>();
        var flesh = new PhysicsMaterial2D("flesh");
        var bone = new PhysicsMaterial2D("bone");
        for (int i = 0; i < 10; i++)
            ZombieSizedTarget.At(2f + i * 0.8f, flesh, bone);
        weapon = new SceneObject("Shotgun").AddComponent<WeaponHandBase>();
        cartridge = new WeaponBulletLine
        {
            bullets = 9, angleRandom = 3f, angleSpread = 0.6f, damage = 9f, stopPower = 2f, distance = 30f,
            hitsBullet = new HitsBullet(1, 3, 0f, 3f, HitsBullet.ModeHit.FIRST),
            damageMultiply = [new PhysicsMaterialMultiply(flesh, 1f, 0.7f, 0.2f), new PhysicsMaterialMultiply(bone, 1.2f, 0.4f, 0.2f)],
            layerBodies = new LayerMask(1 << 8),
        };
        host.Step(2);
    }

    [Benchmark]
    public int NinePelletShotThroughTenBodies()
    {
        weapon.CountShot();
        cartridge.ShotBullet(weapon, new Vector2(0f, 1.2f), 0f, 5f);
        return weapon.lastBulletHits.Count;
    }

}
