using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gorehouse.Engine;
using Gorehouse.Game;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Gorehouse.Bench;

/// <summary>
/// Frames of exactly one physics step with zombie ragdolls of ten hinged bodies each tumbling onto the floor
/// (the step, poses written back, contacts, sprites copied from their bodies), against Aether stepping a world
/// of the same bodies, fixtures and joints built directly and pulled by gravity as the engine pulls them. Every ragdoll is lifted and thrown again at the
/// start of each run of frames, in both worlds alike, so every measured step simulates moving bodies. The
/// long case lifts them some fifteen hundred times first, to show what the engine keeps from tumbling.
/// </summary>
[MemoryDiagnoser]
public class RagdollStepBenchmark
{
    const float FLOOR = -30f;
    const float LIFT = 1.5f;
    /// <summary>Steps after a lift: about half a second, the bodies still falling and rolling at the end.</summary>
    const int FRAMES = 25;

    public readonly record struct Case(int ragdolls, int lifts)
    {
        public override string ToString() => lifts == 0 ? $"{ragdolls} ragdolls" : $"{ragdolls} after {lifts} lifts";
    }

    public static IEnumerable<Case> Cases() => [new(10, 0), new(30, 0), new(100, 0), new(10, 1500)];

    [ParamsSource(nameof(Cases))]
    public Case scene;

    HeadlessHost host;
    List<ZombieInHome> zombies;
    PlainAetherWorld plain;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchRoom.GameHost();
        host.frameTime = Time.fixedDeltaTime;
        BenchRoom.Floor(FLOOR);
        zombies = BenchRoom.Zombies(scene.ragdolls, i => new Vector3(i * 3f, -3f, 0f));
        host.Step();
        foreach (var z in zombies)
            z.ActivationRagdoll(1e6f, 0.5f);
        for (int i = 0; i < scene.lifts; i++)
        {
            LiftEngine();
            host.Step(4);
        }
        host.Step(3);
        plain = PlainAetherWorld.OfEngine();
    }

    void LiftEngine()
    {
        for (int i = 0; i < zombies.Count; i++)
            foreach (var bone in zombies[i].ragdollRender)
            {
                bone.body.transform.position += new Vector3(0f, LIFT, 0f);
                bone.body.velocity = Throw(i);
                bone.body.WakeUp();
            }
    }

    static Vector2 Throw(int i) => new(2f + i * 0.1f, 1f);

    [Benchmark(OperationsPerInvoke = FRAMES)]
    public void FrameOfOnePhysicsStep()
    {
        LiftEngine();
        for (int f = 0; f < FRAMES; f++)
            host.Step();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = FRAMES)]
    public void PlainAetherStep()
    {
        for (int i = 0; i < zombies.Count; i++)
            foreach (var bone in zombies[i].ragdollRender)
            {
                var body = plain.bodies[bone.body];
                var v = Throw(i);
                body.SetTransform(body.Position + new AVector2(0f, LIFT), body.Rotation);
                body.LinearVelocity = new AVector2(v.X, v.Y);
                body.Awake = true;
            }
        for (int f = 0; f < FRAMES; f++)
            plain.Step(Time.fixedDeltaTime);
    }
}
