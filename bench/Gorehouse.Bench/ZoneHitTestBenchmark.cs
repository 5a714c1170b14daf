using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gorehouse.Engine;
using Gorehouse.Game;

namespace Gorehouse.Bench;

/// <summary>A thousand hit tests of body zones: a body of 20 bones with 2 zones each (circles, sectors and boxes),
/// tested at points that mostly miss, as a shot's points do.</summary>
[MemoryDiagnoser]
public class ZoneHitTestBenchmark
{
    const int TESTS = 1000;
    AreaBodyList body;
    Vector2[] points;

    [GlobalSetup]
    public void Setup()
    {
        _ = new HeadlessHost();
        var root = new SceneObject("Body");
        body = root.AddComponent<AreaBodyList>();
        var zones = new List<AreaBody>();
        for (int b = 0; b < 20; b++)
        {
            var bone = new SceneObject("Bone" + b).transform;
            bone.SetParent(root.transform, false);
            bone.localPosition = new Vector3(0.1f * (b % 4), 0.2f * b, 0f);
            bone.localRotation = 17f * b;
            zones.Add(new AreaBody("c" + b) { id = 1 + 2 * b, transform = bone, radius = 0.15f, limitAngle = b % 3 == 0 ? 120f : 0f, angle = 300f, reuse = true, health = 1e9f });
            zones.Add(new AreaBody("b" + b) { id = 2 + 2 * b, transform = bone, shape = AreaBodyList.AreaShape.Box, boxSize = new Vector2(0.2f, 0.3f), reuse = true, health = 1e9f });
        }
        body.list = zones.ToArray();
        var random = new Random(3);
        points = new Vector2[TESTS / zones.Count];
        for (int i = 0; i < points.Length; i++)
            points[i] = new Vector2((float)random.NextDouble() * 0.6f - 0.1f, (float)random.NextDouble() * 4.2f);
    }

    /// <summary>Each point tested against all 40 zones: 1,000 zone tests in all.</summary>
    [Benchmark]
    public void ThousandZoneHitTests()
    {
        foreach (var p in points)
            body.HitTestWeapon(p, 0.01f, null);
    }
}
