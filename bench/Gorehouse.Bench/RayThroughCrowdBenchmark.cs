using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gorehouse.Engine;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Gorehouse.Bench;

/// <summary>
/// A 10 m ray through the torsos of a row of 16 zombie-sized bodies (head, torso and legs on one kinematic
/// body) in a world of more such bodies in rows above, against Aether's own ray cast of the same world
/// with its hits sorted nearest first. What the ray does not pass should cost nothing.
/// </summary>
[MemoryDiagnoser]
public class RayThroughCrowdBenchmark
{
    const int HITS = 16;
    const float SPACING = 0.6f;
    const float ROW_HEIGHT = 2.5f;
    const float LENGTH = 10f;
    static readonly Vector2 ORIGIN = new(0f, 0.2f);

    [Params(20, 100, 400)]
    public int bodies;

    HeadlessHost host;
    World world;
    readonly List<(float fraction, Fixture fixture)> hits = new();
    RayCastReportFixtureDelegate report;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        for (int i = 0; i < bodies; i++)
            Body(new Vector2(0.3f + (i % HITS) * SPACING, (i / HITS) * ROW_HEIGHT));
        host.Step(2);
        world = PlainAetherWorld.EngineWorld();
        report = (fixture, point, normal, fraction) =>
        {
            hits.Add((fraction, fixture));
            return 1f;
        };
        int engine = EngineRay(), plain = AetherRayAndSort();
        if (engine != HITS || plain != HITS)
            throw new InvalidOperationException($"the ray should pass {HITS} torsos, not {engine} (engine) and {plain} (Aether)");
    }

    static void Body(Vector2 at)
    {
        var body = new SceneObject("Zombie");
        body.transform.position = new Vector3(at, 0f);
        body.AddComponent<RigidBody2D>().isKinematic = true;
        Part(body, 0.75f).AddComponent<CircleCollider2D>().radius = 0.12f;
        Part(body, 0.2f).AddComponent<BoxCollider2D>().size = new Vector2(0.4f, 0.6f);
        Part(body, -0.5f).AddComponent<BoxCollider2D>().size = new Vector2(0.3f, 0.8f);
    }

    static SceneObject Part(SceneObject body, float height)
    {
        var part = new SceneObject("Part");
        part.transform.SetParent(body.transform, false);
        part.transform.localPosition = new Vector3(0f, height, 0f);
        return part;
    }

    [Benchmark]
    public int EngineRay() => Physics2D.RaycastAll(ORIGIN, Vector2.UnitX, LENGTH).Length;

    [Benchmark(Baseline = true)]
    public int AetherRayAndSort()
    {
        hits.Clear();
        world.RayCast(report, new AVector2(ORIGIN.X, ORIGIN.Y), new AVector2(ORIGIN.X + LENGTH, ORIGIN.Y));
        hits.Sort(static (a, b) => a.fraction.CompareTo(b.fraction));
        return hits.Count;
    }
}
