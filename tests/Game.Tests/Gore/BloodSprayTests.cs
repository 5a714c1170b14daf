/*
 * Launches blood sprays made by the shared rig and checks their size, direction, landing and
 * borrowed motion. Each test gets its own rig, since xunit builds a new instance per test, and
 * Dispose puts the static pools back. A spray starts through SpawnDrops or OnHitBullet, is
 * advanced by host steps, and has landed once its enabled flag is false.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Gore;

public class BloodSprayTests : IDisposable
{
    readonly GoreRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_spray_launched_from_a_switched_off_instance_shows_and_lands_at_once_on_a_floor_above_it()
    {
        for (int i = 0; i < 20; i++)
        {
            var spray = rig.Effect<BloodSpray>("templates/fx/blood-spray");
            // The floor height 2 lies above the launch height 1, so the spray counts as landed in
            // its first step.
            spray.SpawnDrops(rig.chest.transform, new Vector3(0f, 1f, 0f), new Vector3(0.05f, 0f, 0f), 2f);
            Assert.True(spray.gameObject.activeInHierarchy);
            var scale = spray.transform.localScale;
            Assert.InRange(scale.X, 0.6f, 1.4f);
            // The two scales add up to 2 before rounding, so a wide spray is flat: 1.3 goes with
            // about 0.7.
            Assert.InRange(2f - scale.X - scale.Y, -0.0001f, 0.0101f); // both rounded down

            rig.host.Step();
            Assert.False(spray.enabled);
            Assert.False(spray.render.enabled);
            Assert.True(spray.renderOnFloor.gameObject.activeInHierarchy);
            // Frames count from 1 and the sprite array from 0.
            Assert.Same(spray.floorSprites[spray.animator.currentFrame - 1], spray.renderOnFloor.sprite);
            Assert.Equal(spray.renderOnFloor.flipX, spray.render.flipX);
        }
    }

    [Fact]
    public void A_bullet_spray_leaves_within_its_scatter_of_the_normal_and_lands_near_the_feet()
    {
        var spray = rig.Effect<BloodSpray>("templates/fx/blood-spray");
        spray.OnHitBullet(rig.Hit(new Vector2(-0.3f, 2.4f), -Vector2.UnitX));
        float a = MathF.Atan2(spray.move.Y, spray.move.X) * 180f / MathF.PI;
        // The normal points along -X, so scatter falls on either side of the ±180 seam; the
        // absolute value folds 170 and -170 together.
        Assert.InRange(MathF.Abs(a), 180f - spray.angleScatter - 0.01f, 180f);
        Assert.Equal(spray.impulse, spray.move.Length(), 4);
        Assert.True(rig.host.StepUntil(() => !spray.enabled, 200));
        Assert.InRange(spray.transform.position.Y, -1f, 0f);
        Assert.True(spray.transform.position.X < -0.3f);
        Assert.Equal(0f, spray.transform.rotation);
    }

    [Fact]
    public void A_moving_object_lends_the_spray_its_next_displacement_once()
    {
        // Without gravity, only the mover can change the speed.
        var spray = rig.Effect<BloodSpray>("templates/fx/blood-spray", setup: s => s.gravity = Vector2.Zero);
        var mover = new SceneObject("Mover").transform;
        spray.SpawnDrops(rig.chest.transform, new Vector3(0f, 1f, 0f), Vector3.Zero, -5f);
        spray.SetObjectMove(mover);
        rig.host.Step();
        Assert.Equal(Vector2.Zero, spray.move);
        mover.position = new Vector3(0.02f, 0.01f, 0f);
        rig.host.Step();
        Assert.Equal(new Vector2(0.02f, 0.01f), spray.move);
        // The reference is dropped after one use, so the later jump to (1, 1) adds nothing.
        Assert.Null(spray.transformMove);
        mover.position = new Vector3(1f, 1f, 0f);
        rig.host.Step();
        Assert.Equal(new Vector2(0.02f, 0.01f), spray.move);
    }
}
