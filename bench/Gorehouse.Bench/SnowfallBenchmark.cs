/*
 * Sets up one emitter with 300 flakes in a game host and then times single host steps. The same
 * host and flakes carry over from call to call, so each measured frame continues from the one
 * before.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gorehouse.Engine;
using Gorehouse.Game;

namespace Gorehouse.Bench;

/// <summary>A steady frame of 300 snowflakes falling, swaying and starting again at the top.</summary>
[MemoryDiagnoser]
public class SnowfallBenchmark
{
    const int FLAKES = 300;

    HeadlessHost host;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchRoom.GameHost();
        var o = new SceneObject("Snow");
        // Kept inactive until the fields below are set, so the component first becomes active with
        // its quantity, ground and sprite in place.
        o.SetActive(false);
        o.transform.position = new Vector3(0f, 4f, 0f);
        o.AddComponent<SpriteRenderer>();
        var snow = o.AddComponent<Showfall>();
        snow.quantity = FLAKES;
        snow.gravity = new Vector2(0.1f, -0.8f);
        snow.ground = new Rect(-25f, -0.5f, 50f, 0.6f);
        snow.sprities = new[] { Sprite.Create(new Texture(6, 6)) };
        o.SetActive(true);
        host.Step(2);
    }

    [Benchmark]
    public void FrameOf300FallingFlakes() => host.Step();
}
