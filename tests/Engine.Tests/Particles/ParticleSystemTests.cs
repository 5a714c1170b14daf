/*
 * Checks the particle system from burst to drawing: the throw, ageing and gravity, reading and
 * writing particles, pausing, the quads collected for rendering, and calls that reach child
 * systems. Tests take a prepared emitter from System, restart it and step the host of the shared
 * RenderFixture with a chosen frame time. A restart only asks for the burst, so particles can be
 * read after the next step and not before. The fixture is disposed after each test.
 */
using System.Numerics;
using Gorehouse.Engine.Tests.Rendering;

namespace Gorehouse.Engine.Tests.Particles;

public class ParticleSystemTests : IDisposable
{
    readonly RenderFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Equal pairs for speed, lifetime and size give the particles of a burst the same values, so
    /// tests can expect exact numbers. The maximum equals the burst count, so a whole burst fits
    /// and a second one cannot add to it unseen.
    /// </summary>
    ParticleSystem System(int count, float rotation = 0f)
    {
        var obj = new SceneObject("Burst");
        obj.transform.position = new Vector3(1f, 2f, 0f);
        obj.transform.rotation = rotation;
        var system = obj.AddComponent<ParticleSystem>();
        (system.maxParticles, system.burstCount) = (count, count);
        (system.startSpeed, system.startLifetime, system.startSize) = (new Vector2(2f, 2f), new Vector2(1f, 1f), new Vector2(0.5f, 0.5f));
        system.spreadAngle = 10f;
        return system;
    }

    [Fact]
    public void A_restart_throws_the_burst_along_the_emitters_x_within_its_spread_after_the_late_calls_and_gravity_pulls_it()
    {
        // Turned by 90 degrees, the emitter's x axis points up. One step of 0.1 s at gravity -10
        // takes 1 from the vertical speed, which is added back before the angle is measured: 90
        // plus or minus the spread of 10, with 0.1 for rounding.
        var system = System(20, rotation: 90f);
        system.gravity = new Vector2(0f, -10f);
        system.Restart(false);
        Assert.Equal(0, system.particleCount);
        f.host.Step(1, 0.1f);
        var buffer = new Particle[20];
        Assert.Equal(20, system.GetParticles(buffer));
        foreach (var p in buffer)
        {
            float angle = MathF.Atan2(p.velocity.Y + 1f, p.velocity.X) * 180f / MathF.PI; // the step's gravity taken back
            Assert.InRange(angle, 79.9f, 100.1f);
            Assert.Equal(0.9f, p.remainingLifetime, 4);
        }
        // Eleven steps of 0.1 s have passed by now, 1.1 s against a lifetime of 1 s.
        f.host.Step(10, 0.1f);
        Assert.Equal(0, system.particleCount); // their second of life is over
    }

    [Fact]
    public void Written_particles_replace_the_live_ones_in_order_and_a_paused_system_holds_them()
    {
        var system = System(5);
        system.Restart(false);
        f.host.Step(1, 0.05f);
        var buffer = new Particle[8];
        int n = system.GetParticles(buffer);
        buffer[0].position = new Vector3(7f, 7f, 0f);
        buffer[1].velocity = Vector3.Zero;
        // Passing a count of 4 for the 5 particles read drops the last one; the unused tail of the
        // buffer is ignored.
        system.SetParticles(buffer, n - 1);
        Assert.Equal(4, system.particleCount);
        system.Pause(true);
        f.host.Step(5, 0.05f);
        var after = new Particle[8];
        system.GetParticles(after);
        Assert.Equal(new Vector3(7f, 7f, 0f), after[0].position);
        Assert.Equal(buffer[2].position, after[2].position);
        Assert.True(system.isPaused);
        system.Play();
        f.host.Step(1, 0.05f);
        system.GetParticles(after);
        Assert.NotEqual(buffer[2].position, after[2].position);
    }

    [Fact]
    public void The_renderer_draws_one_quad_of_its_sprite_per_particle_at_its_size_and_tint()
    {
        var system = System(3);
        system.startSpeed = Vector2.Zero;
        system.startColorMin = system.startColorMax = new Color(1f, 0f, 0f, 1f);
        system.colorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f);
        var r = system.gameObject.AddComponent<ParticleSystemRenderer>();
        r.sprite = f.sprite; // one unit wide
        r.sortingLayerName = "Front";
        // Made after the particle renderer but on the layer sorted before it, so it must come
        // first in the list, ahead of the three quads.
        f.Renderer("Behind", layer: "Back");
        system.Restart(false);
        // Half way through life the alpha is half way from 1 to 0, while red stays at 1 because
        // both the start colour and the end tint have it at 1.
        f.host.Step(5, 0.1f); // half their life
        SceneRenderer.Collect(f.list);
        Assert.Equal(4, f.list.count);
        Assert.Equal("Behind", f.list[0].renderer.name);
        for (int i = 1; i < 4; i++)
        {
            var d = f.list[i];
            Assert.Equal(new Matrix3x2(0.5f, 0f, 0f, 0.5f, 1f, 2f), d.world);
            Assert.Equal(0.5f, d.color.a, 4);
            Assert.Equal(1f, d.color.r, 4);
        }
    }

    [Fact]
    public void Restarting_and_pausing_with_children_reach_the_systems_below_as_the_hierarchy_stands_at_the_call()
    {
        var root = System(4);
        ParticleSystem Child(string name, Transform parent)
        {
            var s = System(4);
            s.gameObject.name = name;
            s.transform.SetParent(parent);
            return s;
        }
        var spray = Child("Spray", root.transform);
        var mist = Child("Mist", spray.transform);
        mist.gameObject.SetActive(false);
        var moved = Child("Moved", root.transform);
        root.Restart(true);
        f.host.Step(1, 0.05f);
        Assert.All(new[] { root, spray, moved }, s => Assert.Equal(4, s.particleCount));
        mist.gameObject.SetActive(true);
        f.host.Step(1, 0.05f);
        Assert.Equal(4, mist.particleCount); // an inactive one was restarted too

        moved.transform.SetParent(null);
        var added = Child("Added", spray.transform);
        var gone = Child("Gone", root.transform);
        EngineObject.Destroy(gone.gameObject);
        f.host.Step(1, 0.05f);
        // One marker particle tells the two outcomes apart: a restart that still reached the
        // detached system would leave 4 particles, not 1.
        moved.SetParticles(new[] { new Particle { remainingLifetime = 1f, startLifetime = 1f } }, 1);
        root.Pause(true);
        Assert.True(spray.isPaused && mist.isPaused && added.isPaused && root.isPaused);
        Assert.False(moved.isPaused);
        // The restart also lifts the pause set just above, and it reaches Added two levels down.
        root.Restart(true);
        f.host.Step(1, 0.05f);
        Assert.Equal(4, added.particleCount);
        Assert.Equal(1, moved.particleCount); // moved away: neither paused nor thrown again
        Assert.All(new[] { root, spray, mist }, s => Assert.True(s.isPlaying));
    }
}
