/*
 * Checks what a zombie of the shipped template sets up as it starts: registration, run clocks, the
 * fade from black, sorting order and health scaling. The ZombieRoom behind each test resets the
 * shared statics when it is built and when it is disposed. Its Zombie method only instantiates;
 * the zombie starts in the next step, so a test can still change it in between or through the
 * beforeStart callback.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Zombie;

public class ZombieStartTests : IDisposable
{
    readonly ZombieRoom room = new();

    public void Dispose() => room.Dispose();

    [Fact]
    public void A_zombie_from_the_template_registers_at_its_start_and_takes_the_template_values()
    {
        var zombie = room.Zombie(4f, -3f);
        // Instantiating registers nothing yet; the zombie joins the registries during the step
        // below.
        Assert.Empty(ZombieInHome.entities);

        room.host.Step();

        Assert.Equal([zombie], ZombieInHome.entities);
        Assert.Contains(WeaponCartridge.entities, e => e != null && ReferenceEquals(e.entity, zombie));
        Assert.Equal(10, zombie.ragdollRender.Count);
        Assert.Same(zombie.body, zombie.ragdollRender[0].render);
        Assert.All(zombie.ragdollRender, bone => Assert.False(bone.body.simulated));
        Assert.Equal(10, zombie.triggerList.Count);
        Assert.All(zombie.triggerList, c => Assert.Equal(Content.LayerFromName("BodyTrigger"), c.gameObject.layer));
        Assert.InRange(zombie.speedScale, zombie.speedScaleMin, zombie.speedScaleMax);
        Assert.Equal(zombie.speedScale, zombie.animator.GetFloat("speedMove"));
        Assert.Equal(10f, zombie.startDistanceToPlayer); // no camera: the default yardstick
        Assert.Equal((9999f, 9999f, -9999f), (zombie.rightCameraWall, zombie.upCameraWall, zombie.downCameraWall));
        Assert.True(zombie.animator.GetCurrentAnimatorStateInfo(0).IsName("Идти"));
        Assert.NotNull(ZombieInHome.ragdollParent);
    }

    [Fact]
    public void The_first_zombie_to_start_sets_the_run_clocks_and_later_ones_leave_them()
    {
        // Moves the clock away from 0, the value ResetStatics gives startTime; at time 0 the check
        // below would pass even if the start had set nothing.
        room.host.Step(10);
        room.Zombie(4f, -3f);
        room.host.Step();
        float first = ZombieInHome.startTime;
        Assert.Equal(Time.time, first);

        room.host.Step(10);
        room.Zombie(6f, -3f);
        room.host.Step();

        Assert.Equal(first, ZombieInHome.startTime);
        Assert.Equal(2, ZombieInHome.entities.Length);
    }

    [Fact]
    public void The_body_fades_in_from_black_and_ends_in_its_own_colours()
    {
        var zombie = room.Zombie(4f, -3f, Untinted);
        var renders = zombie.GetComponentsInChildren<SpriteRenderer>();
        // Read before the first step, because from that frame on the renderers are darkened by the
        // fade.
        var own = renders.Select(r => r.color).ToArray();
        room.host.Step();
        Assert.All(renders, r => Assert.True(r.color.r < 0.05f && r.color.a == 1f));

        room.host.StepTo(Time.time + zombie.colorShadowTime * 0.5f);
        // Dividing by the body's own green gives the progress of the fade whatever the tint, so
        // about 0.5 is expected at half time. It needs a first renderer whose green is not zero.
        float mid = renders[0].color.g / own[0].g;
        Assert.InRange(mid, 0.35f, 0.65f);

        // Counted from the present time, so the clock ends at about one and a half fade times,
        // well past the end.
        room.host.StepTo(Time.time + zombie.colorShadowTime);
        for (int i = 0; i < renders.Length; i++)
            Assert.Equal(own[i], renders[i].color);
    }

    [Fact]
    public void A_fade_stopped_half_way_still_leaves_the_body_in_its_own_colours()
    {
        var zombie = room.Zombie(4f, -3f, Untinted);
        var renders = zombie.GetComponentsInChildren<SpriteRenderer>();
        var own = renders.Select(r => r.color).ToArray();
        room.host.Step(10);
        // Makes sure the fade is still under way after ten frames, about 0.16 seconds; otherwise
        // stopping it would prove nothing.
        Assert.NotEqual(own[0], renders[0].color);

        zombie.StopAllRoutines();
        room.host.Step();

        for (int i = 0; i < renders.Length; i++)
            Assert.Equal(own[i], renders[i].color);
    }

    /// <summary>
    /// Empties both palettes before the start, so that the colours a test reads beforehand are
    /// still the ones the fade has to end in.
    /// </summary>
    static void Untinted(ZombieInHome zombie)
    {
        var look = zombie.GetComponent<ZombieBehaviour>();
        look.colorsBody = look.colorsLegs = Array.Empty<Color>();
    }

    /// <summary>
    /// The cases fit the floor of y times 100 with its sign dropped: -234.5 goes down to -235 and
    /// gives 235, 99.9 goes down to 99, and -300 gives 300.
    /// </summary>
    [Theory]
    [InlineData(-2.345f, 235)]
    [InlineData(0.999f, 99)]
    [InlineData(-3f, 300)]
    public void The_sorting_order_follows_the_row(float y, int order)
    {
        var zombie = room.Zombie(4f, y);
        room.host.Step();
        Assert.Equal(order, zombie.sortingGroup.sortingOrder);
    }

    [Fact]
    public void Doubling_health_leaves_every_trigger_killing_with_the_same_damage()
    {
        var zombie = room.Zombie(4f, -3f);
        // ToArray copies the numbers now, so the later comparison is with the old scales and not
        // with the triggers as they have become.
        var before = zombie.triggetHealth.Select(t => t.scaleDamage).ToArray();

        zombie.SetScaleHealth(2f);

        Assert.Equal(20f, zombie.health);
        Assert.Equal(20f, zombie.startHealth);
        Assert.Equal(before, zombie.triggetHealth.Select(t => t.scaleDamage));
        Assert.Equal(3.33f, zombie.triggetHealth[1].scaleDamage); // the head: 3 points of bullet damage kill
    }

    [Fact]
    public void A_trigger_of_no_health_kills_with_the_first_real_hit_and_a_hit_of_nothing_takes_nothing()
    {
        var zombie = room.Zombie(4f, -3f);
        zombie.triggetHealth[1].health = 0f;
        zombie.SetScaleHealth(1f);
        room.host.Step();
        float scale = zombie.triggetHealth[1].scaleDamage;
        // Float division by zero gives infinity instead of throwing, so a trigger without health
        // ends up with an infinite damage scale.
        Assert.Equal(float.PositiveInfinity, scale);

        // Zero times infinity is NaN in floats, so HealthDamage is handed NaN here and must leave
        // the health at 10.
        zombie.HealthDamage(0f * scale, zombie.head);
        Assert.Equal(10f, zombie.health);
        Assert.False(zombie.isDead);

        // 0.1 times infinity is infinity; the health must still stop at exactly 0.
        zombie.HealthDamage(0.1f * scale, zombie.head);
        Assert.Equal(0f, zombie.health);
        Assert.True(zombie.isDead);
    }

    [Fact]
    public void Health_scale_is_rounded_to_thousandths_and_zero_at_death()
    {
        var zombie = room.Zombie(4f, -3f);
        room.host.Step();
        // Death removes the animator; its values stay readable until the frame ends.
        var animator = zombie.animator;
        // Takes 6.667 of the 10 points, which leaves 3.333, a share of 0.3333 that is rounded to
        // 0.333.
        zombie.HealthDamage(10f * 2f / 3f, zombie.body);
        Assert.Equal(0.333f, animator.GetFloat("healthScale"));
        // Far more than the 3.333 points left, so the scale must end at 0 and not below it.
        zombie.HealthDamage(50f, zombie.body);
        Assert.Equal(0f, animator.GetFloat("healthScale"));
        Assert.True(zombie.isDead);
    }
}
