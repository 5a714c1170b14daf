/*
 * Fires the shipped bow on a ProjectileRange and follows an arrow through its states: Shot in
 * flight, InBody on a bone, OnGround once it drops or bounces. Flying expects exactly one live
 * arrow, so a test that fires repeatedly has to destroy the last one first, and WaitFor steps the
 * host until a condition holds. Several tests skip the flight and call the arrow, its cartridge or
 * the zombie directly to reach a single rule. The range is disposed with the test, which matters
 * because arrows also share static state such as the ground ring and the last blood position.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Barricade;

/// <summary>The bow's arrows against the shipped zombie, its flesh, cloth and a stone wall, headless.</summary>
public sealed class WeaponArrowTests : IDisposable
{
    readonly ProjectileRange range = new();

    public void Dispose() => range.Dispose();

    /// <summary>
    /// Single throws when there is no live arrow or more than one, so a vanished arrow ends a wait
    /// with an exception and not with a timeout.
    /// </summary>
    static WeaponArrow Flying() => ProjectileRange.All<WeaponArrow>().Single();

    [Fact]
    public void An_arrow_with_nothing_ahead_flies_on_a_quarter_gravity_arc()
    {
        var bow = range.Weapon("bow", new Vector3(-8f, 2f, 0f), 30f);
        ProjectileRange.Fire(bow);
        var arrow = Flying();
        var start = arrow.transform.position;
        var v = arrow.currentSpeed;
        float dt = range.host.frameTime;
        int frames = 16;
        range.host.Step(frames);
        float t = frames * dt;
        // The smooth curve is start + v * t + g * t * t / 2 with a quarter of the engine's
        // gravity. Over 16 frames t is 16 frame times.
        var expected = new Vector2(start.X + v.X * t, start.Y + v.Y * t + 0.5f * 0.25f * Physics2D.gravity.Y * t * t);
        Assert.Equal(expected.X, arrow.transform.position.X, 2);
        // The steps add gravity before they move, so they fall a little ahead of the smooth curve.
        Assert.InRange(arrow.transform.position.Y, expected.Y - 0.3f, expected.Y + 0.01f);
        // The arrow keeps the angle it was shot at; the arc bends its path but does not turn it.
        Assert.Equal(30f, arrow.transform.rotation, 3);
    }

    [Fact]
    public void A_flesh_hit_sticks_behind_the_bone_and_rides_it_until_the_skin_under_it_goes_transparent()
    {
        var zombie = range.Zombie(0f);
        // It stays on its feet for both arrows.
        zombie.health = zombie.startHealth = 1000f;
        var bow = range.Weapon("bow", new Vector3(-6f, zombie.body.position.Y + 0.5f, 0f));
        ProjectileRange.Fire(bow, 6f);
        // The bow is six units away and the limit is 64 frames. The wait ends on any change of
        // state, so the check below is what rules out a bounce.
        Assert.True(WaitFor(() => Flying().hitState != WeaponArrow.State.Shot, 64), "the arrow never struck");
        var arrow = Flying();
        Assert.Equal(WeaponArrow.State.InBody, arrow.hitState);
        Assert.Contains(arrow, zombie.arrowsHitList);
        var skin = arrow.renderBody;
        Assert.Same(skin.transform, arrow.transform.parent);
        // One order below the skin draws the arrow behind it, so its front part looks buried in
        // the body.
        Assert.Equal(skin.sortingOrder - 1, arrow.render.sortingOrder);

        // Held while any layer under its point is opaque; a copy clear under it on every layer lets it fall.
        Assert.False(arrow.OnDamageParentSprite(skin));
        // Layers hang as a chain of first children under the skin. The walk clears each sprite and
        // stops at a layer with no child or at a first child without a SpriteRenderer, where
        // GetComponent gives null.
        for (var layer = skin; layer != null; layer = layer.transform.childCount > 0 ? layer.transform.GetChild(0).GetComponent<SpriteRenderer>() : null)
            layer.sprite = Clear(layer.sprite);
        // Counted after the refused call and just before the one that drops the arrow, so the rise
        // below belongs to the arrow coming out.
        int blood = ActiveBlood();
        Assert.True(arrow.OnDamageParentSprite(skin));
        Assert.Equal(WeaponArrow.State.OnGround, arrow.hitState);
        Assert.Null(arrow.transform.parent);
        // The sprite is let go as well as the arrow, so neither goes on riding the bone.
        Assert.Null(arrow.render.transform.parent);
        Assert.True(ActiveBlood() > blood, "no blood where the arrow came out");

        // A second arrow coming out at the same place bleeds no more.
        blood = ActiveBlood();
        var last = WeaponArrow.lastBloodPosition;
        // This arrow is put together by hand in the InBody state at the first one's sprite,
        // without a shot. Its position is then the same as the last blood position, which is the
        // case under test.
        var second = EngineObject.Instantiate(Content.LoadTemplate("templates/weapons/arrow"), arrow.render.transform.position, 0f).GetComponent<WeaponArrow>();
        second.cartridge = (WeaponCartridgeArrows)bow.cartridge;
        second.arrowEntity = zombie;
        second.hitState = WeaponArrow.State.InBody;
        second.renderBody = skin;
        second.transform.SetParent(skin.transform, true);
        Assert.True(second.OnDamageParentSprite(skin));
        // An unchanged position shows that no new bleeding was recorded. The count may fall, as
        // older blood can fade meanwhile, but it must not rise.
        Assert.Equal(last, WeaponArrow.lastBloodPosition);
        Assert.True(ActiveBlood() <= blood);
    }

    /// <summary>
    /// Shoots level at the zombie from six units to its left and returns the arrow once it is in
    /// the body. The height above the body's position picks what is struck. The zombie should be
    /// given enough health beforehand if it has to stay standing.
    /// </summary>
    WeaponArrow StuckIn(ZombieInHome zombie, float above = 0.5f)
    {
        var bow = range.Weapon("bow", new Vector3(-6f, zombie.body.position.Y + above, 0f));
        ProjectileRange.Fire(bow, 6f);
        Assert.True(WaitFor(() => Flying().hitState != WeaponArrow.State.Shot, 64), "the arrow never struck");
        var arrow = Flying();
        Assert.Equal(WeaponArrow.State.InBody, arrow.hitState);
        return arrow;
    }

    [Fact]
    public void A_hole_in_the_meat_under_an_arrow_whose_skin_is_clear_there_drops_it()
    {
        var zombie = range.Zombie(0f);
        zombie.health = zombie.startHealth = 1000f;
        var arrow = StuckIn(zombie);
        var skin = arrow.renderBody;
        // The trigger entry ties the struck skin to its meat sprite. One with a live meat sprite
        // is needed, since the hole is reported on that sprite's object.
        var entry = zombie.triggerRenders.First(t => t.spriteRender == skin && EngineObject.Alive(t.meatRender));
        for (var layer = skin; layer != null; layer = layer.transform.childCount > 0 ? layer.transform.GetChild(0).GetComponent<SpriteRenderer>() : null)
            layer.sprite = Clear(layer.sprite);
        // Swapping the sprites alone does not drop the arrow; it is checked again only when damage
        // is reported, here by the hole in the meat.
        Assert.Equal(WeaponArrow.State.InBody, arrow.hitState);
        zombie.OnMeatRenderHoleDamage(entry.meatRender.gameObject);
        Assert.Equal(WeaponArrow.State.OnGround, arrow.hitState);
    }

    [Fact]
    public void A_stuck_arrow_rides_its_zombie_down_and_never_sinks_its_tip_into_the_floor()
    {
        var zombie = range.Zombie(0f);
        zombie.health = zombie.startHealth = 1000f;
        var arrow = StuckIn(zombie);
        float stuckAt = arrow.transform.position.Y;
        zombie.ActivationRagdoll(100f, 1f);
        float lowestTip = float.MaxValue;
        for (int i = 0; i < 64 * 3; i++)
        {
            range.host.Step();
            // The tip is measured only while the arrow is in the body, because one that has fallen
            // off is no longer held up by this rule. pointTip is a local offset, so it is taken
            // through the transform to follow the turning bone.
            if (arrow.hitState == WeaponArrow.State.InBody)
                lowestTip = MathF.Min(lowestTip, arrow.transform.TransformPoint(new Vector3(arrow.pointTip, 0f)).Y);
        }
        Assert.True(arrow.transform.position.Y < stuckAt - 0.3f, "the arrow stayed up with the body down");
        // The tip is brought back to the floor line by the frame that finds it under it.
        Assert.True(lowestTip > arrow.spriteTipGround - 0.5f, "the tip went to " + lowestTip);
    }

    [Fact]
    public void A_hit_more_than_twenty_units_from_the_bow_does_no_damage()
    {
        var zombie = range.Zombie(10f);
        // The bow stands at -14 and the zombie at 10, a gap of 24, so the arrow passes the limit
        // of 20 before it can reach the body. It must be gone after 64 frames as well as harmless.
        var bow = range.Weapon("bow", new Vector3(-14f, zombie.body.position.Y + 0.6f, 0f));
        float health = zombie.health;
        ProjectileRange.Fire(bow, 21f);
        range.host.Step(64);
        Assert.Empty(ProjectileRange.All<WeaponArrow>());
        Assert.Equal(health, zombie.health);
    }

    [Fact]
    public void Arrows_at_the_wall_bounce_off_spinning_either_way()
    {
        var bow = range.Weapon("bow", new Vector3(ProjectileRange.WALL_X - 4f, 0f, 0f));
        var spins = new HashSet<float>();
        // The spin's direction is random, so eight fixed seeds are tried and must yield both signs
        // between them. Each arrow is destroyed and a frame stepped before the next shot, or
        // Flying would find two.
        for (int seed = 1; seed <= 8; seed++)
        {
            GameRandom.Seed(seed);
            ProjectileRange.Fire(bow);
            Assert.True(WaitFor(() => Flying().hitState == WeaponArrow.State.OnGround, 64), "the arrow never struck the wall");
            var arrow = Flying();
            Assert.True(arrow.body.simulated);
            // The spin is read two frames after the arrow changes state, when the physics step has
            // had time to act on the body.
            range.host.Step(2);
            Assert.NotEqual(0f, arrow.body.angularVelocity);
            spins.Add(MathF.Sign(arrow.body.angularVelocity));
            EngineObject.Destroy(arrow.gameObject);
            range.host.Step();
        }
        Assert.Equal(2, spins.Count);
    }

    [Fact]
    public void The_eleventh_arrow_to_rest_takes_the_place_of_the_oldest()
    {
        var bow = range.Weapon("bow", new Vector3(0f, 0f, 0f));
        var arrow = EngineObject.Instantiate(Content.LoadTemplate("templates/weapons/arrow"), Vector3.Zero, 0f).GetComponent<WeaponArrow>();
        var fallen = new List<SpriteRenderer>();
        // One sprite more than the ring holds is handed over. With ten slots, the sprites 0 to 9
        // fill them and sprite 10 wraps round to slot 0, destroying sprite 0.
        for (int i = 0; i < WeaponArrow.GROUND_RING + 1; i++)
        {
            var sprite = new SceneObject("fallen" + i).AddComponent<SpriteRenderer>();
            fallen.Add(sprite);
            arrow.RenderRemove(sprite);
        }
        range.host.Step();
        Assert.False(EngineObject.Alive(fallen[0]));
        Assert.All(fallen.Skip(1), s => Assert.True(EngineObject.Alive(s)));
        Assert.Same(fallen[^1], WeaponArrow.sceneGroundArrow[0]);
        // A sprite still on its arrow does not join the ring.
        arrow.RenderRemove(arrow.render);
        Assert.Same(fallen[^1], WeaponArrow.sceneGroundArrow[0]);
        GC.KeepAlive(bow);
    }

    [Fact]
    public void An_arrow_that_passed_its_target_is_pulled_back_halfway_and_flies_on_without_it()
    {
        var zombie = range.Zombie(0f);
        var bow = range.Weapon("bow", new Vector3(-6f, 3f, 0f));
        ProjectileRange.Fire(bow, 6f);
        var arrow = Flying();
        arrow.entityToHit = zombie;
        arrow.entityTransformToHit = zombie.transform;
        // The arrow is moved by hand to x = 4, beyond its target at 0, and the cartridge is then
        // asked directly whether it hits.
        arrow.transform.position = new Vector3(4f, 3f, 0f);
        var cartridge = (WeaponCartridgeArrows)bow.cartridge;
        Assert.False(cartridge.IsHitToTrigger(arrow, new Vector2(4f, 3f), 0.1f, 0f));
        // The new x is the middle between the bolt's position and the arrow: a bolt at -5 would
        // give (-5 + 4) / 2 = -0.5. Both target references are cleared so that the same target is
        // not tried again.
        Assert.Equal((cartridge.positionBolt.X + 4f) / 2f, arrow.transform.position.X, 3);
        Assert.Equal(1f, arrow.transform.rotation, 3);
        Assert.Null(arrow.entityToHit);
        Assert.Null(arrow.entityTransformToHit);
    }

    [Fact]
    public void A_second_scored_hit_at_the_same_moment_scores_nothing()
    {
        var cartridge = Content.Load<WeaponCartridge>("data/cartridges/arrow");
        range.host.Step();
        // The scale is 1 for the first hit of a moment and 0 for a repeat before time moves on.
        // One step of the host makes it 1 again.
        Assert.Equal(1f, cartridge.GetScaleScoresBullet());
        Assert.Equal(0f, cartridge.GetScaleScoresBullet());
        range.host.Step();
        Assert.Equal(1f, cartridge.GetScaleScoresBullet());
    }

    /// <summary>
    /// Checks before each step, so a condition that already holds costs no frame. It is evaluated
    /// once more at the end to count the last step, so it must be harmless to repeat.
    /// </summary>
    bool WaitFor(Func<bool> condition, int frames)
    {
        for (int i = 0; i < frames && !condition(); i++)
            range.host.Step();
        return condition();
    }

    static int ActiveBlood() => EngineObject.FindObjectsOfType<BloodBase>(false).Count(b => EngineObject.Alive(b) && b.gameObject.activeInHierarchy);

    /// <summary>A copy of the sprite with every pixel clear, as a damaged copy cut away there would be.</summary>
    static Sprite Clear(Sprite sprite)
    {
        // The new texture is left unpainted. Keeping the rect, pivot and scale makes a point under
        // the arrow fall on the same pixel as in the sprite it replaces.
        var texture = new Texture(sprite.texture.width, sprite.texture.height);
        return Sprite.Create(texture, sprite.rect, sprite.pivot, sprite.pixelsPerUnit);
    }
}
