using System.Numerics;
using System.Reflection;
using BenchmarkDotNet.Attributes;
using Gorehouse.Engine;
using Gorehouse.Game;

namespace Gorehouse.Bench;

/// <summary>
/// The flashlight's late step in the dark room with 20 live zombies in a row before the player and 6 corpses on the
/// floor: choosing the shadow casters, placing the four shadows, the distance light and the grey levels. The scene
/// stands still between calls, so every call does the same work.
/// </summary>
[MemoryDiagnoser]
public class FlashlightBenchmark
{
    const int LIVE = 20;
    const int CORPSES = 6;
    const float ROW = -3.1f;
    /// <summary>Long enough for every zombie to be old enough to cast a shadow and for the corpses to fall.</summary>
    const int SETTLE_FRAMES = 3 * 64;

    HeadlessHost host;
    Action lateStep;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchRoom.GameHost();
        host.frameTime = 1f / 64f;
        host.LoadScene("DarkRoom");
        host.Step();
        foreach (var spawner in EngineObject.FindObjectsOfType<ManagerZombies>(true))
            spawner.enabled = false;
        var dead = BenchRoom.Zombies(CORPSES, i => new Vector3(-2f + i * 0.8f, ROW, 0f));
        BenchRoom.Zombies(LIVE, i => new Vector3(2f + i * 0.7f, ROW, 0f));
        host.Step();
        BenchRoom.KillAll(dead);
        host.Step(SETTLE_FRAMES);
        // The engine calls the late step; the benchmark calls the same method, bound once.
        var method = typeof(PlayerFlashlight).GetMethod("LateUpdate", BindingFlags.Instance | BindingFlags.NonPublic)!;
        lateStep = method.CreateDelegate<Action>(PlayerFlashlight.main);
        lateStep();
        if (Player.onStage.isDead || PlayerFlashlight.main.firstZombie == null || PlayerFlashlight.main.deadZombie == null)
            throw new InvalidOperationException("the dark room has no shadow casters to measure");
    }

    [Benchmark]
    public void LateStepWithTwentyZombiesAndSixCorpses() => lateStep();
}
