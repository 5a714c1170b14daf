using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gorehouse.Engine;
using Gorehouse.Engine.Raylib;
using Gorehouse.Game;

namespace Gorehouse.Bench;

/// <summary>
/// A steady frame of the gore a fight throws off, from the shipped templates: 20 bursts of 100 particles
/// (half of them landed and held), 32 sprays, 32 mist puffs, 16 smoke puffs and 64 meat chunks in flight.
/// <see cref="FrameOfGore"/> steps the headless frame; <see cref="BuildParticleQuads"/> is the backend's
/// build of the frame's 2,000 particle quads (and the sprites beside them), without a GPU.
/// </summary>
/// <remarks>
/// Floors far below keep everything in the air, the unlanded particles hang where they were thrown, and the
/// puffs' flip-books stand still on a playing frame, so that nothing ends during the run.
/// </remarks>
[MemoryDiagnoser]
public class GoreFrameBenchmark
{
    const int BURSTS = 20, PARTICLES = 100, SPRAYS = 32, MISTS = 32, SMOKES = 16, CHUNKS = 64;
    const float FAR_BELOW = -1e9f;

    HeadlessHost host;
    FrameBuilder builder;
    readonly FrameBatch batch = new();

    [GlobalSetup]
    public void Setup()
    {
        host = BenchRoom.GameHost();
        Screen.width = 1280;
        Screen.height = 720;
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.orthographicSize = 5f;
        camera.transform.position = new Vector3(0f, 0f, -10f);
        var body = new SceneObject("Body");
        var bone = new SceneObject("Bone");
        bone.transform.SetParent(body.transform, false);
        var trigger = bone.AddComponent<BoxCollider2D>();
        var cartridge = new WeaponCartridge();
        var holder = new SceneObject("Effects").transform;

        HitBullet Hit(float x, float y)
            => new(cartridge, default, null, new RaycastHit2D { collider = trigger, point = new Vector2(x, y), normal = -Vector2.UnitX }, 1f);
        T Make<T>(string template) where T : Component
            => EngineObject.Instantiate(Content.LoadTemplate(template).GetComponent<T>(), holder);

        for (int i = 0; i < BURSTS; i++)
        {
            var burst = Make<BloodParticle>("templates/fx/blood-burst");
            burst.particles.maxParticles = burst.particles.burstCount = PARTICLES;
            burst.particles.startLifetime = new Vector2(1e6f, 1e6f);
            // The flying half hangs where it was thrown: it is simulated every frame and stays in view.
            burst.particles.startSpeed = Vector2.Zero;
            burst.particles.gravity = Vector2.Zero;
            burst.OnHitBullet(Hit(-4f + i * 0.4f, 1f));
            for (int p = 0; p < PARTICLES; p++)
                burst.particleGround[p] = new Vector2(0f, p % 2 == 0 ? 1e9f : FAR_BELOW);
        }
        for (int i = 0; i < SPRAYS; i++)
            Make<BloodSpray>("templates/fx/blood-spray").SpawnDrops(bone.transform, new Vector3(-4f + i * 0.25f, 2f, 0f), new Vector3(0.01f, 0f, 0f), FAR_BELOW);
        for (int i = 0; i < MISTS; i++)
        {
            var mist = Make<CloudBlood>("templates/fx/blood-mist");
            mist.OnHitBullet(Hit(-4f + i * 0.25f, 0f));
            mist.animator.speed = 0f;
        }
        var smokes = new CloudSmokeHit[SMOKES];
        for (int i = 0; i < SMOKES; i++)
        {
            smokes[i] = Make<CloudSmokeHit>("templates/fx/dust-puff");
            smokes[i].OnHitBullet(Hit(-4f + i * 0.5f, -1f));
        }
        for (int i = 0; i < CHUNKS; i++)
            Make<Meat>("templates/fx/meat-chunk").SpawnDrops(bone.transform, new Vector3(-4f + i * 0.12f, 3f, 0f), new Vector3(0.5f, 0f, 0f), FAR_BELOW);

        host.Step(100); // the puffs wait out their delay and start their first cycle
        foreach (var smoke in smokes)
        {
            smoke.timeLive = smoke.currentTimerLive = 1e9f;
            smoke.animator.speed = 0f;
        }
        host.Step(2);
        builder = new FrameBuilder(new FontLibrary(upload: false));
        Console.WriteLine($"// {BuildParticleQuads()} quads a frame");
    }

    [Benchmark]
    public void FrameOfGore() => host.Step();

    [Benchmark]
    public int BuildParticleQuads()
    {
        builder.Build(batch, 1280, 720);
        return batch.quadTotal;
    }
}
