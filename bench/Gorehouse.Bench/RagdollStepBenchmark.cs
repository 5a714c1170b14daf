using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gorehouse.Engine;
using Gorehouse.Game;

namespace Gorehouse.Bench;

/// <summary>
/// One frame of exactly one physics step with 10 zombie ragdolls of ten hinged bodies each tumbling onto the
/// floor: the Aether step, the poses written back, contacts, and the sprites copied from their bodies.
/// </summary>
[MemoryDiagnoser]
public class RagdollStepBenchmark
{
    const int RAGDOLLS = 10;
    const float FLOOR = -30f;
    HeadlessHost host;
    readonly List<ZombieInHome> zombies = new();

    [GlobalSetup]
    public void Setup()
    {
        Content.RegisterAssembly(typeof(ZombieInHome).Assembly);
        host = HeadlessHost.WithGameContent();
        host.frameTime = Time.fixedDeltaTime;
        ZombieInHome.ClearSceneRegistries();
        var floor = new SceneObject("RagdollFloor");
        floor.transform.position = new Vector3(0f, FLOOR - 0.5f, 0f);
        floor.AddComponent<BoxCollider2D>().size = new Vector2(400f, 1f);
        var template = Content.LoadTemplate("templates/zombies/zombie-ordinary");
        for (int i = 0; i < RAGDOLLS; i++)
            zombies.Add(EngineObject.Instantiate(template, new Vector3(i * 3f, -3f, 0f), 0f).GetComponent<ZombieInHome>());
        host.Step();
        foreach (var z in zombies)
            z.ActivationRagdoll(1e6f, 0.5f);

        Lift();
    }

    /// <summary>Each ragdoll is lifted whole and thrown again, so every measured step simulates moving bodies.</summary>
    [IterationSetup]
    public void Lift()
    {
        for (int i = 0; i < zombies.Count; i++)
            foreach (var bone in zombies[i].ragdollRender)
            {
                bone.body.transform.position += new Vector3(0f, 1.5f, 0f);
                bone.body.velocity = new Vector2(2f + i * 0.1f, 1f);
                bone.body.WakeUp();
            }
        host.Step(3);
    }

    [Benchmark]
    public void PhysicsStepOfTenRagdolls() => host.Step();
}
