/*
 * Checks the dust puffs: which of them a hit switches off, their random start delay, and how they
 * repeat until their life runs out. OnHitBullet fills the static sceneList from the cartridge's
 * effects holder, or from the puff's own when there is no table, and looks there for older puffs
 * to replace. The puff then waits out its delay before its animation starts, so tests that need a
 * running cycle step the host first.
 */
using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Weapon;

namespace Gorehouse.Game.Tests.Gore;

public class CloudSmokeHitTests : IDisposable
{
    readonly GoreRig rig = new();

    public void Dispose() => rig.Dispose();

    CloudSmokeHit Puff(SceneObject holder, Action<CloudSmokeHit> setup = null) => rig.Effect("templates/fx/dust-puff", holder, setup);

    [Fact]
    public void A_second_hit_close_by_on_the_same_bone_switches_the_first_puff_off_but_one_on_another_body_does_not()
    {
        // The cartridge has no hit table: the puffs under the puff's own holder stand in for its holder's.
        Assert.Null(rig.cartridge.effectsHits);
        var holder = new SceneObject("Dust");
        var first = Puff(holder);
        var second = Puff(holder);
        var third = Puff(holder);
        var other = TestTarget.At(5f, Content.Load<PhysicsMaterial2D>("physics/cloth"), "Other");
        var otherBox = other.colliders[0];
        // Puts the other body's box in the same place as the chest, so only the collider and its
        // owner tell the hits apart.
        otherBox.transform.position = rig.chest.transform.position;

        first.OnHitBullet(rig.Hit(new Vector2(-0.3f, 2.4f), -Vector2.UnitX));
        third.OnHitBullet(rig.Hit(new Vector2(-0.3f, 2.4f), -Vector2.UnitX, otherBox, other));
        Assert.Equal(3, CloudSmokeHit.sceneList.Length);
        // This hit is 0.1 from the first on the same chest, so it replaces that puff. The third
        // puff is just as close but belongs to the other box, so it stays.
        second.OnHitBullet(rig.Hit(new Vector2(-0.3f, 2.5f), -Vector2.UnitX));
        Assert.False(first.gameObject.activeSelf);
        Assert.True(second.gameObject.activeSelf);
        Assert.True(third.gameObject.activeSelf);
    }

    [Fact]
    public void The_holder_of_the_hit_cartridges_table_gives_the_puffs_that_a_hit_sees()
    {
        var table = new WeaponEffectsHits { parent = new SceneObject("Table") };
        rig.cartridge.effectsHits = table;
        var listed = Puff(table.parent);
        var elsewhere = Puff(new SceneObject("Elsewhere"));
        elsewhere.OnHitBullet(rig.Hit(new Vector2(-0.3f, 2.4f), -Vector2.UnitX));
        // The puff that was hit is itself missing from the list, because it sits under another
        // holder than the table's.
        Assert.Equal([listed], CloudSmokeHit.sceneList);
    }

    [Fact]
    public void The_start_delay_is_drawn_from_a_quarter_to_one_and_a_quarter_seconds_in_thousandths()
    {
        var holder = new SceneObject("Dust");
        for (int i = 0; i < 30; i++)
        {
            float d = Puff(holder).delayStart;
            Assert.InRange(d, 0.25f, 1.25f);
            // Undoes the draw 0.25 + n / 1000 to get n back: a delay of 0.75 gives 500. The
            // comparison to two decimals allows for float error.
            float thousandths = (d - 0.25f) * 1000f;
            Assert.Equal(MathF.Round(thousandths), thousandths, 2);
        }
    }

    /// <summary>
    /// The new speed is the share of life left: 3 of 5 seconds gives 0.6. Half a second would give
    /// 0.1 but is held at 0.25, and -1 marks the case where the puff switches off.
    /// </summary>
    [Theory]
    [InlineData(3f, 0.6f)]
    [InlineData(0.5f, 0.25f)]
    [InlineData(0f, -1f)]
    public void A_cycle_ending_with_life_left_starts_again_slower(float lifeLeft, float speedShare)
    {
        var puff = Puff(new SceneObject("Dust"), p => (p.speed, p.maxSpeed, p.direction, p.directionRange, p.distanceFade, p.timeLive, p.randomRotate) = (1f, 0f, 0f, 0f, 2f, 5f, false));
        puff.OnHitBullet(rig.Hit(new Vector2(-0.3f, 2.4f), -Vector2.UnitX));
        // The start delay can last 1.25 s, or 75 frames, so the wait allows 200.
        Assert.True(rig.host.StepUntil(() => puff.animator.isPlaying, 200));
        Assert.Equal(4f, puff.animator.speed); // 1 unit a second over 2 units: eight frames in two seconds

        // Jumps to the last frame so that the cycle ends in the next step.
        puff.animator.GotoAndPlay(puff.animator.totalFrames);
        // That step takes one fixedDeltaTime off the timer, so adding it here leaves exactly
        // lifeLeft when the cycle ends.
        puff.currentTimerLive = lifeLeft + Time.fixedDeltaTime;
        rig.host.Step(1, Time.fixedDeltaTime);
        if (speedShare < 0f)
        {
            Assert.False(puff.gameObject.activeSelf);
            return;
        }
        Assert.True(puff.gameObject.activeSelf);
        Assert.Equal(speedShare, puff.currentSpeed.X, 4);
        Assert.Equal(3f, puff.animator.speed); // 4 x 0.75
        Assert.Equal(rig.chest.transform.TransformPoint(puff.localPositionHit), puff.transform.position); // back at the hole
    }

    [Fact]
    public void A_body_gone_before_the_first_cycle_switches_the_puff_off()
    {
        var puff = Puff(new SceneObject("Dust"));
        puff.OnHitBullet(rig.Hit(new Vector2(-0.3f, 2.4f), -Vector2.UnitX));
        // Nothing is drawn during the delay, so an empty sprite shows that the first cycle hasn't
        // begun when the body is destroyed.
        Assert.Null(puff.animator.render.sprite);
        EngineObject.Destroy(rig.chest.gameObject);
        Assert.True(rig.host.StepUntil(() => !puff.gameObject.activeSelf, 120));
    }
}
