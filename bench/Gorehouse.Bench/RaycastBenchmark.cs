/*
 * Builds a crowd of 20 kinematic bodies once, then times a single ray that collects its hits along
 * the row. Setup must finish before the benchmark runs, because the ray queries the physics world
 * that setup filled and stepped. The bodies stand 1.5 apart from x = 0 to 28.5, so the ray from x
 * = -5 with length 100 passes the whole row.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gorehouse.Engine;

namespace Gorehouse.Bench;

/// <summary>
/// One shot's ray through a crowd: 20 bodies in a row, each a rigid body with 20 colliders (boxes,
/// circles and concave polygons on child bones, some of them triggers), after the world has stepped.
/// </summary>
[MemoryDiagnoser]
public class RaycastBenchmark
{
    const int BODIES = 20;
    const int COLLIDERS = 20;

    static readonly Vector2[] LIMB =
    {
        new(-0.1f, -0.3f), new(0.1f, -0.3f), new(0.12f, 0f), new(0.05f, 0.05f), new(0.1f, 0.3f), new(-0.1f, 0.3f), new(-0.05f, 0f),
    };

    HeadlessHost host;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        for (int b = 0; b < BODIES; b++)
        {
            var body = new SceneObject("Body" + b);
            body.transform.position = new Vector3(b * 1.5f, 0f, 0f);
            body.AddComponent<RigidBody2D>().isKinematic = true;
            for (int c = 0; c < COLLIDERS; c++)
            {
                var bone = new SceneObject("Bone" + c);
                bone.transform.SetParent(body.transform, false);
                // Four columns and a slow climb: c = 6 gives x = (2 - 1.5) * 0.2 = 0.1 and y =
                // -0.4.
                bone.transform.localPosition = new Vector3((c % 4 - 1.5f) * 0.2f, c * 0.1f - 1f, 0f);
                bone.transform.localRotation = c * 17f;
                switch (c % 3)
                {
                    case 0: bone.AddComponent<BoxCollider2D>().size = new Vector2(0.3f, 0.4f); break;
                    case 1: bone.AddComponent<CircleCollider2D>().radius = 0.15f; break;
                    default: bone.AddComponent<PolygonCollider2D>().points = LIMB; break;
                }
                // Picks c = 0, 5, 10 and 15, which are box, polygon, circle and box, so triggers
                // occur in each shape.
                if (c % 5 == 0)
                    bone.GetComponent<Collider2D>().isTrigger = true;
            }
        }
        host.Step(2);
    }

    [Benchmark]
    public int RayThrough20BodiesOf20Colliders() => Physics2D.RaycastAll(new Vector2(-5f, -0.05f), Vector2.UnitX, 100f).Length;
}
