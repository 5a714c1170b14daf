/*
 * Sends a hit into a blood burst and follows its particles from the throw to their rest, comparing
 * the burst's own arrays with what the particle system hands back. The floors in particleGround
 * are set at the hit, so the tests overwrite some before the first step to choose which drops land
 * at once.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Gore;

public class BloodParticleTests : IDisposable
{
    readonly GoreRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Limit and burst size are set alike, so the whole count is thrown and the arrays have a known
    /// length.
    /// </summary>
    BloodParticle Burst(int count) => rig.Effect<BloodParticle>("templates/fx/blood-burst", setup: b => b.particles.maxParticles = b.particles.burstCount = count);

    [Fact]
    public void Drops_whose_floor_is_above_the_emitter_land_at_once_and_the_burst_rests_only_when_all_have_landed()
    {
        var burst = Burst(50);
        burst.OnHitBullet(rig.Hit(new Vector2(-0.3f, 2.4f), -Vector2.UnitX));
        Assert.Equal(50, burst.particleList.Length);
        Assert.All(burst.particleGround, g => Assert.InRange(g.Y, -0.5f, 0.5f));
        // A floor at 3 lies above the emitter at 2.4, while the other floors stay at 0.5 or lower.
        for (int i = 0; i < 3; i++)
            burst.particleGround[i] = new Vector2(0f, 3f);
        rig.host.Step(2); // the system throws after the late calls; the burst reads them a frame later

        Assert.Equal([true, true, true], burst.particleDown.Take(3));
        Assert.DoesNotContain(true, burst.particleDown.Skip(3));
        Assert.True(burst.particles.isPlaying);
        var buffer = new Particle[50];
        burst.particles.GetParticles(buffer);
        var held = burst.particlePosition[0];
        Assert.Equal(held.Y, buffer[0].position.Y, 0.01f); // held where it landed, against the gravity of each step
        float size = buffer[0].startSize;

        Assert.True(rig.host.StepUntil(() => !burst.enabled, 200));
        Assert.Equal(50, burst.countOnGround);
        Assert.True(burst.particles.isPaused);
        Assert.Equal(("Background", 0), (burst.render.sortingLayerName, burst.render.sortingOrder));
        // Ten more frames must change neither place nor size, since the system is paused.
        rig.host.Step(10);
        int n = burst.particles.GetParticles(buffer);
        Assert.Equal(50, n);
        Assert.Equal(held, buffer[0].position);
        Assert.Equal(size, buffer[0].startSize);
        for (int i = 0; i < n; i++)
            Assert.InRange(buffer[i].position.Y, -1.2f, 3f);
    }

    [Fact]
    public void A_landing_drop_grows_by_the_scale_and_the_emitter_follows_the_hit_body()
    {
        var burst = Burst(10);
        burst.OnHitBullet(rig.Hit(new Vector2(-0.3f, 2.4f), -Vector2.UnitX));
        Assert.Equal(0f, burst.transform.rotation); // into the body, against the normal
        burst.particleGround[0] = new Vector2(0f, 5f);
        // This frame throws the drops and the next one lands them, so the size read in between is
        // the one before growth.
        rig.host.Step();
        var buffer = new Particle[10];
        burst.particles.GetParticles(buffer);
        float thrown = buffer[0].startSize;
        rig.host.Step();
        burst.particles.GetParticles(buffer);
        Assert.Equal(thrown * burst.scale, buffer[0].startSize, 5);

        rig.target.transform.position = new Vector3(3f, 0f, 0f);
        rig.host.Step();
        // The emitter keeps its offset of -0.3 from the body: 3 - 0.3 = 2.7.
        Assert.Equal(new Vector3(2.7f, 2.4f, 0f), burst.transform.position);
    }
}
