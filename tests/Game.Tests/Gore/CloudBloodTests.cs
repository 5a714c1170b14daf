/*
 * Checks how blood puffs react to a nearby hit, choose their drift and follow a moving body. Puffs
 * made under one holder find each other through the static sceneClouds list, which is filled in a
 * puff's first frame after a hit. A step must therefore come between the first hit and the second
 * one that is meant to affect it.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Gore;

public class CloudBloodTests : IDisposable
{
    readonly GoreRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(100f, 1.6f)]  // closeness 0.5: 60 % faster
    [InlineData(0.5f, 0.5f)]  // but never past the top speed
    public void A_young_puff_three_quarters_away_from_a_new_hit_swells_by_half(float radiusSpeedMax, float expectedSpeed)
    {
        var holder = new SceneObject("Mist");
        void Setup(CloudBlood c)
        {
            (c.speed, c.maxSpeed, c.direction, c.directionRange, c.parentMoveTime, c.radiusSpeedMax) = (1f, 0f, 0f, 0f, 0.2f, radiusSpeedMax);
            c.gravity = Vector2.Zero;
        }
        var old = rig.Effect<CloudBlood>("templates/fx/blood-mist", holder, Setup);
        var fresh = rig.Effect<CloudBlood>("templates/fx/blood-mist", holder, Setup);
        old.OnHitBullet(rig.Hit(new Vector2(0f, 2.4f), -Vector2.UnitX));
        rig.host.Step(); // its first frame lists the puffs of the holder
        Assert.Equal(2, CloudBlood.sceneClouds.Length);
        // Read after the step, so the new hit is exactly 0.75 from where the old puff is now.
        var p = old.transform.position;
        // A speed of length 1 makes the length afterwards equal to the factor applied: 1.6, or 0.5
        // where radiusSpeedMax caps it.
        old.currentSpeed = Vector2.UnitX;
        float pull = old.parentMove, rate = old.animator.speed;

        fresh.OnHitBullet(rig.Hit(new Vector2(p.X + 0.75f, p.Y), -Vector2.UnitX));
        Assert.Equal(0.5f, old.scaleRadius, 4);
        Assert.Equal(expectedSpeed, old.currentSpeed.Length(), 4);
        // At closeness 0.5 the pull falls to three quarters and the animation rate rises by a
        // quarter, rounded to a whole number.
        Assert.Equal(pull * 0.75f, old.parentMove, 4);
        Assert.Equal(MathG.Round(rate * 1.25f), old.animator.speed);
    }

    [Fact]
    public void A_puff_with_its_parents_angle_under_a_parent_turned_upright_drifts_straight_up_and_switches_off_when_played()
    {
        var holder = new SceneObject("Mist");
        // With localAngle set, the holder's 90 degrees are added to direction 0, so the drift is
        // (0, 1).
        holder.transform.rotation = 90f;
        var puff = rig.Effect<CloudBlood>("templates/fx/blood-mist", holder, c =>
        {
            (c.localAngle, c.direction, c.directionRange, c.speed, c.maxSpeed, c.randomRotate, c.parentMoveTime) = (true, 0f, 0f, 1f, 0f, false, 0f);
            c.gravity = Vector2.Zero;
        });
        var start = puff.transform.localPosition;
        puff.OnHitBullet(rig.Hit(new Vector2(0f, 2.4f), -Vector2.UnitX));
        Assert.Equal(0f, puff.currentSpeed.X, 4);
        Assert.Equal(1f, puff.currentSpeed.Y, 4);
        Assert.True(rig.host.StepUntil(() => !puff.gameObject.activeSelf, 300));
        // Once played, the puff returns to its starting place under the holder, ready for reuse.
        Assert.Equal(start, puff.transform.localPosition);
    }

    [Fact]
    public void A_puff_is_pulled_along_with_the_moving_body()
    {
        // With no speed of its own or gravity, only the pull of the body can move the puff.
        var puff = rig.Effect<CloudBlood>("templates/fx/blood-mist", setup: c => (c.speed, c.maxSpeed, c.parentMoveTime) = (0f, 0f, 0.5f));
        puff.gravity = Vector2.Zero;
        puff.OnHitBullet(rig.Hit(new Vector2(-0.3f, 2.4f), -Vector2.UnitX));
        rig.target.transform.position = new Vector3(2f, 0f, 0f);
        // Six frames of 1/60 s are 0.1 s, well inside the pull time of 0.5 s.
        rig.host.Step(6);
        Assert.True(puff.transform.position.X > 1f);
    }
}
