/*
 * Plays the fountains of blood and dust and checks when each restarts, follows its wound, leaves a
 * splash or switches off. The body fountain draws its random rate, frame and angle when it is
 * enabled and is timed by Play. The hit fountains start from OnHitBullet and then depend on the
 * target, whose position serves as the feet.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Gore;

public class FountainTests : IDisposable
{
    readonly GoreRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_body_fountain_plays_from_an_early_frame_at_a_whole_rate_restarts_while_its_time_lasts_then_clears_and_switches_off()
    {
        var holder = new SceneObject("Wound");
        holder.transform.rotation = 30f;
        var fountain = rig.Effect<BloodBodyFountain>("templates/fx/body-fountain", holder);
        for (int i = 0; i < 40; i++)
        {
            // Switching off and on repeats the random draw, so 40 rounds sample its ranges.
            fountain.gameObject.SetActive(false);
            fountain.gameObject.SetActive(true);
            Assert.InRange(fountain.animator.speed, 40f, 60f);
            Assert.Equal(MathF.Floor(fountain.animator.speed), fountain.animator.speed);
            Assert.InRange(fountain.animator.currentFrame, 1, 3);
            Assert.InRange(fountain.transform.localRotation, 140f - 12f, 140f + 12f); // its own turn, not the wound's
        }

        fountain.Play(0.5f);
        int plays = 0, lastFrame = fountain.animator.currentFrame;
        Assert.True(rig.host.StepUntil(() =>
        {
            // A frame number lower than the last one means that the animation has started over.
            if (fountain.animator.currentFrame < lastFrame)
                plays++;
            lastFrame = fountain.animator.currentFrame;
            return !fountain.gameObject.activeSelf;
        }, 300));
        Assert.True(plays >= 2, "it played again while its time lasted");
        Assert.Null(fountain.animator.render.sprite);
        Assert.Equal(0f, fountain.timePlay);
    }

    [Fact]
    public void A_hit_blood_fountain_near_the_feet_drops_its_splash_in_the_first_frame_and_switches_off()
    {
        var holder = new SceneObject("Hits");
        var fountain = rig.Effect<HitBloodFountain>("templates/fx/hit-blood-fountain", holder);
        var ground = fountain.groundRender;
        // The splash is moved out to the holder, beside the fountain; as a child it would vanish
        // when the fountain switches off.
        Assert.Same(holder.transform, ground.transform.parent);
        Assert.False(ground.gameObject.activeSelf);
        // Raises the feet to height 2, so the hit at 2.5 is only half a unit above them.
        rig.target.transform.position = new Vector3(0f, 2f, 0.5f);

        fountain.OnHitBullet(rig.Hit(new Vector2(-0.3f, 2.5f), -Vector2.UnitX, rig.chest));
        Assert.Equal(180f, fountain.transform.rotation);
        Assert.True(fountain.gameObject.activeSelf);
        rig.host.Step();
        Assert.False(fountain.gameObject.activeSelf);
        Assert.True(ground.gameObject.activeSelf);
        Assert.Contains(ground.sprite, fountain.groundSprites);
        // The splash takes its x from the hit but its height and depth from the target.
        Assert.Equal(new Vector3(-0.3f, 2f, 0.5f), ground.transform.position);
    }

    [Fact]
    public void A_hit_fountain_on_a_standing_body_follows_the_wound_and_goes_off_with_its_body_or_being()
    {
        var fountain = rig.Effect<HitBloodFountain>("templates/fx/hit-blood-fountain");
        fountain.OnHitBullet(rig.Hit(new Vector2(-0.3f, 2.4f), -Vector2.UnitX));
        rig.target.transform.position = new Vector3(1f, 0f, 0f);
        // Sixty frames are one second, enough for the animation to end. The object stays active
        // because it waits on the body.
        rig.host.Step(60);
        Assert.True(fountain.gameObject.activeSelf);
        Assert.False(fountain.animator.render.enabled); // played out, still on the wound
        // The wound keeps its offset from the body: -0.3 + 1 = 0.7.
        Assert.Equal(0.7f, fountain.transform.position.X, 4);
        EngineObject.Destroy(rig.target);
        rig.host.Step();
        Assert.False(fountain.gameObject.activeSelf);

        var dust = rig.Effect<HitSmokeFountain>("templates/fx/hit-dust-fountain");
        dust.OnHitBullet(rig.Hit(new Vector2(-0.3f, 2.4f), -Vector2.UnitX));
        rig.host.Step();
        Assert.True(dust.gameObject.activeSelf);
        // Unlike the blood fountain, the dust one switches off when its animation ends, with its
        // body still there.
        Assert.True(rig.host.StepUntil(() => !dust.gameObject.activeSelf, 120));
        Assert.False(dust.animator.isPlaying);
    }
}
