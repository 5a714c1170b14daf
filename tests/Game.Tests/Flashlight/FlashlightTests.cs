/*
 * Loads the dark room in the fixture's headless host and compares the public state of
 * PlayerFlashlight with values worked out again here from its curves, positions and timers. Most
 * tests call LoadRoom, place zombies with Spawn and step one second, so that the zombies are old
 * enough for the light to notice. The weapon tests let a ScriptedPlayer fight until a flash timer
 * leaves -1, its idle value. The tests of PlayerFlashlightShadow mostly place the light themselves
 * and call Draw directly, without stepping a frame.
 */
using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Play;
using Gorehouse.Game.Tests.RunLoop;

namespace Gorehouse.Game.Tests.Flashlight;

/// <summary>The dark room played headless: the flashlight's cone, glows, flashes, shadows and switch-off, and the pillar's shadow.</summary>
public sealed class FlashlightTests : RunLoopFixture
{
    /// <summary>
    /// A power of two, so a frame of 1/64 s is exact as a float and frame counts turn into seconds
    /// without drift: Step(FPS) is one second, Step(FPS / 4) a quarter.
    /// </summary>
    const int FPS = 64;
    const string ZOMBIE = "templates/zombies/zombie-ordinary";
    const float ROW = -3.1f;

    /// <summary>
    /// Read from the static again on each use, so a test that follows the light through its
    /// switch-off keeps a reference of its own.
    /// </summary>
    PlayerFlashlight light => PlayerFlashlight.main;

    public FlashlightTests() => host.frameTime = 1f / FPS;

    public override void Dispose()
    {
        // The time scale is static and one test sets it to 0; left so, it would stop the clock of
        // whatever test runs next.
        Time.timeScale = 1f;
        base.Dispose();
    }

    /// <summary>The dark room with its spawner held back, so the zombies on stage are the test's own.</summary>
    void LoadRoom()
    {
        host.LoadScene("DarkRoom");
        host.Step();
        foreach (var spawner in EngineObject.FindObjectsOfType<ManagerZombies>(true))
            spawner.enabled = false;
        Assert.NotNull(light);
    }

    /// <summary>
    /// A new zombie has no time alive yet, so the light passes over it until the test has stepped
    /// beyond PlayerFlashlight.minTimeAlive.
    /// </summary>
    static ZombieInHome Spawn(float x)
    {
        var template = Content.LoadTemplate(ZOMBIE);
        return EngineObject.Instantiate(template, new Vector3(x, ROW, 0f), 0f).GetComponent<ZombieInHome>();
    }

    /// <summary>
    /// Reads the red channel alone, which is enough as long as the tint is a pure grey with three
    /// equal channels.
    /// </summary>
    static float Grey(SpriteRenderer r) => r.color.r;

    /// <summary>What the first shadow of a zombie must show: at its body's centre, along the line from the hands, its grey from the curve.</summary>
    void AssertShadowOf(SpriteRenderer shadow, ZombieInHome zombie)
    {
        Assert.True(shadow.enabled, shadow.name + " is off");
        var centre = PlayerFlashlight.BodyCentre(zombie);
        var hands = player.hands.position;
        // The direction from hands to body in degrees: a centre 3 to the right and 3 below gives
        // -45.
        float angle = MathF.Atan2(centre.Y - hands.Y, centre.X - hands.X) * 180f / MathF.PI;
        Assert.Equal(centre.X, shadow.transform.position.X, 3);
        Assert.Equal(centre.Y, shadow.transform.position.Y, 3);
        // The shadow may not tilt below angleMaxToGround, so a steeper downward angle is raised to
        // it. Both sides pass through DeltaAngle because a rotation of 350 and one of -10 degrees
        // are the same turn.
        Assert.Equal(MathG.DeltaAngle(0f, MathF.Max(angle, light.angleMaxToGround)), MathG.DeltaAngle(0f, shadow.transform.rotation), 2);
        // The curve is read at the larger of the body's horizontal scale and the line's steepness
        // as a share of 90 degrees. At -45 degrees and a scale of 0.3 it is read at 0.5, and a
        // curve value of 0.8 there gives a grey of 0.2. The angle here is the one before the limit
        // of angleMaxToGround.
        float expected = 1f - MathF.Min(1f, light.shadowCurve.Evaluate(MathF.Max(zombie.GetBodyHorizontalScale(), MathF.Min(1f, MathF.Abs(angle) / 90f))));
        Assert.Equal(expected, Grey(shadow), 3);
    }

    [Fact]
    public void A_zombie_casts_its_shadow_only_from_half_a_second_alive_at_its_body_along_the_line_from_the_hands()
    {
        LoadRoom();
        host.Step(10);
        Assert.Null(light.firstZombie);
        Assert.False(light.shadowEntity.enabled);
        // With no zombie to follow, the light stands as if one were at the full switch distance,
        // where the curve is read at 1.
        Assert.Equal(light.lerpDistanceCurve.Evaluate(1f), light.colorLerp);

        var zombie = Spawn(3f);
        host.Step();
        Assert.True(zombie.timeAlive < PlayerFlashlight.minTimeAlive);
        Assert.Null(light.firstZombie);
        Assert.False(light.shadowEntity.enabled);

        // The extra 0.05 s is a little over three frames, so the light has surely run again since
        // the zombie came of age.
        Assert.True(host.StepUntil(() => zombie.timeAlive >= PlayerFlashlight.minTimeAlive + 0.05f, FPS * 2));
        Assert.Same(zombie, light.firstZombie);
        AssertShadowOf(light.shadowEntity, zombie);
        // Pointing away from the hands: the shadow lies on the far side of the body from the player.
        Assert.True(light.shadowEntity.transform.position.X > player.hands.position.X);
        Assert.False(light.shadowBackEntity.enabled);
        Assert.False(light.shadowStandEntity.enabled);
        Assert.False(light.shadowDeadEntity.enabled);
    }

    [Fact]
    public void The_zombies_behind_the_first_cast_the_back_and_standing_shadows_and_a_corpse_its_own()
    {
        LoadRoom();
        var near = Spawn(1f);
        var back = Spawn(3.5f);
        var far = Spawn(6f);
        // One second brings all three past the minimum age. They start 2.5 apart, which keeps
        // their order along x plain: first, behind, and one left over.
        host.Step(FPS);
        Assert.Same(near, light.firstZombie);
        Assert.Same(back, light.backZombie);
        // Everyone stands: a standing shadow only goes to a third one while the one behind is down.
        Assert.True(back.IsStand());
        Assert.Null(light.standZombie);
        AssertShadowOf(light.shadowBackEntity, back);
        Assert.False(light.shadowStandEntity.enabled);

        back.ActivationRagdoll(5f, 1f);
        Assert.True(host.StepUntil(() => !back.IsStand(), FPS * 2), "the zombie behind never went down");
        // StepUntil stops as soon as the zombie is down; one more frame lets the light choose
        // again with that known.
        host.Step();
        Assert.Same(far, light.standZombie);
        AssertShadowOf(light.shadowStandEntity, far);

        near.Death();
        host.Step(FPS);
        Assert.Same(near, light.deadZombie);
        Assert.True(light.shadowDeadEntity.enabled);
        Assert.Equal(PlayerFlashlight.BodyCentre(near).X, light.shadowDeadEntity.transform.position.X, 3);
        // The dead one no longer leads: the next live one by x does.
        Assert.NotSame(near, light.firstZombie);
    }

    [Theory]
    [InlineData(-3f)]
    [InlineData(-1f)]
    [InlineData(1.5f)]
    [InlineData(6f)]
    public void The_light_follows_the_distance_to_the_first_zombie_and_greys_cone_and_glow_by_it(float x)
    {
        LoadRoom();
        var zombie = Spawn(x);
        host.Step(FPS);
        Assert.Same(zombie, light.firstZombie);
        var from = light.LightPoint();
        var centre = PlayerFlashlight.BodyCentre(zombie);
        float distance = Vector2.Distance(from, new Vector2(centre.X, centre.Y));
        // The chain starts at the flat distance, without z. positionToSwitch.Z is the distance
        // that counts as 1, so a zombie at half of it has the curve read at 0.5. The resulting
        // colorLerp then feeds the separate grey curves of cone and glow.
        Assert.Equal(light.lerpDistanceCurve.Evaluate(distance / light.positionToSwitch.Z), light.colorLerp, 3);
        Assert.Equal(light.lightColorCurve.Evaluate(light.colorLerp), Grey(light.lightRender), 3);
        Assert.Equal(light.closestColorCurve.Evaluate(light.colorLerp), Grey(light.lightClosest), 3);
        // The darkness behind the light matches the cone, so no seam shows between them.
        Assert.Equal(light.lightRender.color, light.leftBlackBackground.GetComponent<SpriteRenderer>().color);
    }

    [Fact]
    public void The_shotgun_shows_its_own_cone_on_the_hands_and_other_weapons_the_default_one_on_themselves()
    {
        LoadRoom();
        var shotgun = player.currentWeapon;
        Assert.Equal("shotgun", shotgun.name);
        Assert.Equal("darkness-cone-wide", light.lightRender.sprite.name);
        Assert.Same(shotgun.transform.parent, light.currentWeapon);
        host.Step();
        // The weapon's flashlight offset is given in the space of the hands, so it has to be
        // carried through their position and rotation to get the world point.
        var point = player.hands.TransformPoint(new Vector3(shotgun.flashlight.X, shotgun.flashlight.Y, 0f));
        Assert.Equal(point.X, light.transform.position.X, 3);
        Assert.Equal(point.Y, light.transform.position.Y, 3);
        Assert.Equal(shotgun.GetShotAngle(), light.lightRender.transform.rotation, 2);

        // No frame is stepped after the switch, so the light must take over the new weapon and its
        // cone within this call.
        player.SwitchWeapon();
        var launcher = player.currentWeapon;
        Assert.Equal("launcher", launcher.name);
        Assert.Same(light.startLightSprite, light.lightRender.sprite);
        Assert.Same(launcher.transform, light.currentWeapon);
        Assert.Empty(light.fireShotAnimator);
    }

    [Fact]
    public void A_rocket_hit_thins_the_darkness_for_a_moment_and_a_carbine_hit_does_not()
    {
        LoadRoom();
        var me = new ScriptedPlayer(host);
        Spawn(2f);
        host.Step(FPS);
        float start = light.lightRender.color.a;

        player.SelectWeapon("carbine", "launcher");
        int hits = 0;
        player.onHitBullet.AddListener(_ => hits++);
        bool flashed = false;
        // The condition runs during the fight and notes a flash on the way, so one that began and
        // ended before the hit is still caught.
        Assert.True(me.Fight(() => { flashed |= light.explodeTimer != -1f; return hits > 0; }, FPS * 10), "the carbine hit nothing");
        // Two more frames give a flash that starts only after the hit was reported the time to
        // show.
        me.Wait(2);
        Assert.False(flashed || light.explodeTimer != -1f, "a carbine hit flashed");

        // The last argument puts the launcher in hand at once; the first two only fill the slots,
        // as in the call for the carbine.
        player.SelectWeapon("carbine", "launcher", null, null, null, null, "launcher");
        Assert.Equal("launcher", player.currentWeapon.name);
        Assert.True(me.Fight(() => light.explodeTimer != -1f, FPS * 20), "no rocket hit flashed");
        // With the pointer released no further rocket should restart the flash, and the frame that
        // follows lets the thinner darkness reach the renderer.
        me.ReleasePointer();
        me.Wait();
        Assert.True(light.lightRender.color.a < start, "the darkness did not thin");
        Assert.True(host.StepUntil(() => light.explodeTimer == -1f, FPS), "the blast's flash never ended");
        // The timer may return to -1 after the colour of that frame was set, so the resting alpha
        // is compared one frame later.
        host.Step();
        Assert.Equal(start, light.lightRender.color.a, 4);
    }

    [Fact]
    public void A_musket_shot_flashes_the_shot_light_until_its_curve_ends()
    {
        LoadRoom();
        var me = new ScriptedPlayer(host);
        Spawn(3f);
        player.SelectWeapon("musket", "launcher");
        host.Step(FPS);
        Assert.NotEmpty(light.fireShotAnimator);
        Assert.False(light.lightShot.gameObject.activeSelf);
        float brightest = 0f;
        Assert.True(me.Fight(() => light.shotFlashTimer != -1f, FPS * 10), "the musket never flashed");
        me.ReleasePointer();
        Assert.True(light.lightShot.gameObject.activeSelf);
        // The light shows the curve at the timer of this frame, which has since moved on by the frame.
        Assert.Equal(light.fireShotAlpha * light.fireShotCurve.Evaluate(light.shotFlashTimer - host.frameTime), light.lightShot.color.a, 3);
        // The condition also samples the light while it burns, so the check below covers the peak
        // of the flash and not just its first frame: the curve may never lift the alpha above
        // fireShotAlpha.
        Assert.True(host.StepUntil(() =>
        {
            brightest = MathF.Max(brightest, light.lightShot.color.a);
            return light.shotFlashTimer == -1f;
        }, FPS), "the shot light never went out");
        Assert.InRange(brightest, 0f, light.fireShotAlpha);
        Assert.False(light.lightShot.gameObject.activeSelf);
    }

    [Fact]
    public void The_smooth_switch_off_fades_to_transparent_black_in_half_a_real_second_with_time_stopped()
    {
        LoadRoom();
        Spawn(3f);
        host.Step(FPS);
        Assert.True(light.shadowEntity.enabled);
        // With the game clock stopped, only a fade that counts real time can move on.
        Time.timeScale = 0f;
        var fading = light;
        fading.PlaySmoothDisable();
        // Sixteen frames are a quarter of a second, half of the fade. The range below is wide
        // because the exact alpha also depends on the one the cone started from.
        host.Step(FPS / 4);
        Assert.False(fading.leftBlackBackground.gameObject.activeSelf);
        Assert.True(fading.gameObject.activeSelf);
        float half = fading.lightRender.color.a;
        Assert.InRange(half, 0.2f, 0.8f);
        // Together with the first sixteen this makes 34 frames, about 0.53 s, just past the end of
        // the fade.
        host.Step(FPS / 4 + 2);
        Assert.False(fading.gameObject.activeSelf);
        foreach (var r in new[] { fading.lightRender, fading.lightClosest, fading.shadowEntity })
            Assert.Equal(Color.clear, r.color);
    }

    [Fact]
    public void After_the_players_death_the_late_step_changes_nothing()
    {
        LoadRoom();
        var zombie = Spawn(3f);
        host.Step(FPS);
        player.isDead = true;
        var at = light.transform.position;
        var cone = light.lightRender.color;
        var shadow = light.shadowEntity.transform.position;
        float lerp = light.colorLerp;
        // The zombie is moved and the hands are turned so that a light still at work would have to
        // change its place, cone or shadow; with a still scene the equal values would prove
        // nothing.
        zombie.transform.position += new Vector3(-2f, 0f, 0f);
        player.hands.rotation += 30f;
        host.Step(10);
        Assert.Equal(at, light.transform.position);
        Assert.Equal(cone, light.lightRender.color);
        Assert.Equal(shadow, light.shadowEntity.transform.position);
        Assert.Equal(lerp, light.colorLerp);
    }

    [Fact]
    public void A_zombie_that_kills_the_player_in_the_dark_switches_the_light_off_in_its_close_up()
    {
        // The flag is static, so a death in an earlier test could have left it set.
        ZombieBehaviour.playerIsDead = false;
        LoadRoom();
        Spawn(-3f);
        var fading = light;
        // The first blow kills.
        player.health = 0.5f;
        // Blow, close-up and switch-off are awaited one after another, each with its own limit, so
        // a failure names the stage that never came.
        Assert.True(host.StepUntil(() => player.isDead, FPS * 20), "no blow reached the player");
        Assert.True(host.StepUntil(() => EngineObject.FindObjectOfType<PlayerDeathAudio>() != null, FPS * 4), "no close-up began");
        Assert.True(host.StepUntil(() => !fading.gameObject.activeSelf, FPS * 4), "the light stayed on through the close-up");
        Assert.Equal(Color.clear, fading.lightRender.color);
        Assert.False(fading.leftBlackBackground.gameObject.activeSelf);
    }

    /// <summary>
    /// The alpha is the distance by which the light stands to the left, divided by 4 and held
    /// between 0 and 1: -3 gives 0.75, -6 would give 1.5 and is cut to 1, and a light at or past
    /// the shadow gives 0.
    /// </summary>
    [Theory]
    [InlineData(-6f, 1f)]
    [InlineData(-4f, 1f)]
    [InlineData(-3f, 0.75f)]
    [InlineData(-1f, 0.25f)]
    [InlineData(0f, 0f)]
    [InlineData(2f, 0f)]
    public void A_scene_shadow_shows_by_how_far_the_light_stands_before_it(float lightOffset, float alpha)
    {
        LoadRoom();
        var shadow = EngineObject.FindObjectsOfType<PlayerFlashlightShadow>(true).Single();
        Assert.True(shadow.gameObject.activeSelf);
        // The expected alphas rest on this reach, so a change of it in the scene fails here first,
        // with a clear cause.
        Assert.Equal(4f, shadow.distanceAlpha);
        light.transform.position = new Vector3(shadow.transform.position.X + shadow.localPosition.X + lightOffset, 0f, 0f);
        // Drawn directly, because a stepped frame would let the flashlight move back to the
        // player's weapon.
        shadow.Draw();
        Assert.Equal(alpha, shadow.render.color.a, 4);
        Assert.Equal(shadow.startColor.r, shadow.render.color.r);
    }

    [Fact]
    public void A_scene_shadow_with_an_armed_trigger_fires_it_as_the_light_comes_near_and_only_then_shows()
    {
        LoadRoom();
        var shadow = EngineObject.FindObjectsOfType<PlayerFlashlightShadow>(true).Single();
        var trigger = shadow.gameObject.AddComponent<TriggerPlayerArea>();
        trigger.playerEvent = TriggerPlayerArea.PlayerAction.Disable;
        shadow.trigger = trigger;
        var before = shadow.render.color;
        light.transform.position = new Vector3(shadow.transform.position.X - 2f, 0f, 0f);
        // The first call spends itself on the trigger: it fires, switches off and leaves the
        // colour alone. Only the second call draws, with the light 2 units before the shadow and
        // so at 2 / 4 = 0.5.
        shadow.Draw();
        Assert.Equal(before, shadow.render.color);
        Assert.False(trigger.enabled);
        shadow.Draw();
        Assert.Equal(0.5f, shadow.render.color.a, 4);
    }

    [Fact]
    public void A_scene_shadow_without_a_flashlight_switches_itself_off()
    {
        // This scene has no flashlight, which leaves PlayerFlashlight.main null; the shadow must
        // cope with that in its first frame.
        host.LoadScene("PlayerRoom");
        host.Step();
        Assert.Null(PlayerFlashlight.main);
        var o = new SceneObject("Shadow");
        o.AddComponent<SpriteRenderer>();
        var shadow = o.AddComponent<PlayerFlashlightShadow>();
        host.Step();
        Assert.False(o.activeSelf);
        Assert.False(shadow.enabled);
    }
}
