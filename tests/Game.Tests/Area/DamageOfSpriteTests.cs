/*
 * Checks DamageOfSprite, which swaps the sprites of a body part for damaged copies when a zone
 * fires, and can bend the part's polygon collider around the hole. The constructor builds one
 * torso renderer and a loaded list with damages A and B; Damage and Configure tie components to
 * them, and Copy looks up the sprite a test expects. Most tests attach a component to zones, step
 * the host so that the zones start, and only then fire them. The collider tests use HoleOutline,
 * whose hole has known pixel positions, and partly call PolygonPointMoveToEdge directly.
 */
using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Damage;

namespace Gorehouse.Game.Tests.Area;

public sealed class DamageOfSpriteTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly ZoneBody body = new();
    readonly Transform bone;
    readonly SpriteRenderer part;
    readonly Sprite source = Pixels.Opaque(16, 16, "torso");
    readonly ListDamagesSprites list;

    public DamageOfSpriteTests()
    {
        bone = body.Bone("Torso", Vector2.Zero);
        part = bone.gameObject.AddComponent<SpriteRenderer>();
        part.sprite = source;
        list = new ListDamagesSprites
        {
            name = "torso list",
            spriteSource = source,
            damages =
            [
                new ParametersDamageSprites { IdDamage = "A", position = new Vector2Int(4, 4) },
                new ParametersDamageSprites { IdDamage = "B", position = new Vector2Int(12, 12) },
            ],
        };
        list.LoadStep(null);
    }

    /// <summary>
    /// The switch is static and outlives a test. xUnit disposes the class after each test, even a
    /// failed one, so no later test starts with the damages switched off.
    /// </summary>
    public void Dispose() => DamageOfSprite.areaEnabled = true;

    /// <summary>
    /// Puts the component on a child object of its own under the body, ready to be assigned to a
    /// zone's listComps.
    /// </summary>
    DamageOfSprite Damage(string id, string objectName = "Gore")
    {
        var c = body.Component<DamageOfSprite>(objectName);
        Configure(c, id);
        return c;
    }

    /// <summary>
    /// Kept apart from Damage so that a second component on an existing object can get the same
    /// setup. All components configured here share the one renderer and list, which is what lets
    /// them combine or exclude each other.
    /// </summary>
    DamageOfSprite Configure(DamageOfSprite c, string id)
    {
        c.idDamage = id;
        c.list = [part];
        c.sources = [list];
        c.areaManager = body.areas;
        return c;
    }

    /// <summary>
    /// Looks each id up on the result of the one before, so Copy("A", "B") is the B copy of the A
    /// copy. The tests compare with Assert.Same, so the component must show this very instance and
    /// not an equal picture.
    /// </summary>
    Sprite Copy(params string[] ids)
    {
        var s = source;
        foreach (var id in ids)
            s = SpriteWithDamage.GetSprite(s, id);
        return s;
    }

    [Fact]
    public void Pellets_landing_in_one_frame_swap_the_sprite_and_tell_the_listener_once()
    {
        var hidden = new SceneObject("Cloth");
        hidden.transform.SetParent(bone, false);
        var cloth = hidden.AddComponent<SpriteRenderer>(); // shows nothing, so it is passed over
        hidden.SetActive(false);
        var damage = Damage("A");
        // The null entry and the renderer without a sprite come before the real part, so the
        // component has to get past both to reach it.
        damage.list = [null, cloth, part];
        part.gameObject.SetActive(false);
        var zone = body.Circle("chest", bone, Vector2.Zero, 1f);
        zone.listComps = [damage];
        int told = 0;
        // Any call with the wrong zone or component adds 100, so a total of 1 proves a single,
        // correct call.
        body.areas.AddComponentListener<DamageOfSprite>((area, c) => told += area == zone && c == damage ? 1 : 100, AreaBody.EventType.Activation);
        host.Step();

        // A spent zone without reuse fires again on every later pellet of the same shot.
        zone.HitTest(Vector2.Zero, 1f);
        zone.HitTest(Vector2.Zero, 1f);
        zone.HitTest(Vector2.Zero, 1f);

        Assert.Equal(1, told);
        Assert.Same(Copy("A"), part.sprite);
        Assert.True(part.gameObject.activeSelf);
        Assert.Null(cloth.sprite);
        Assert.False(hidden.activeSelf);
        Assert.False(damage.IsAlive);
    }

    [Fact]
    public void A_zone_set_off_by_the_listener_does_not_apply_the_damage_again()
    {
        var damage = Damage("A");
        var first = body.Circle("a", bone, Vector2.Zero, 1f);
        var second = body.Circle("b", bone, Vector2.Zero, 1f);
        first.listComps = [damage];
        second.listComps = [damage];
        int told = 0;
        // The listener fires a second zone holding the same component while the first activation
        // is still running. The count stays at 1 only if the component already counts itself as
        // spent before it calls the listener.
        damage.onActivationListener = (_, _) =>
        {
            told++;
            second.Activation(1f);
        };
        host.Step();

        first.Activation(1f);

        Assert.Equal(1, told);
        Assert.Same(Copy("A"), part.sprite);
    }

    [Fact]
    public void The_next_damage_combines_with_the_one_already_shown()
    {
        var chest = body.Circle("chest", bone, Vector2.Zero, 1f);
        var belly = body.Circle("belly", bone, Vector2.Zero, 1f);
        // Each damage sits on an object of its own, so removing the spent one for A leaves B in
        // place for the second zone.
        chest.listComps = [Damage("A", "ChestGore")];
        belly.listComps = [Damage("B", "BellyGore")];
        host.Step();

        chest.Activation(1f);
        belly.Activation(1f);

        Assert.Same(Copy("A", "B"), part.sprite);
        Assert.Equal(["A", "B"], SpriteWithDamage.GetEntry(part.sprite).tagsList);
    }

    [Fact]
    public void Switched_off_both_sprite_damages_do_nothing_and_stay_then_apply_once_when_switched_on()
    {
        var other = new SceneObject("Arm").AddComponent<SpriteRenderer>();
        other.sprite = source;
        var ofSprite = Damage("A");
        // This component paints a different renderer from the torso, so the result of each can be
        // checked separately.
        var ofRender = body.Component<DamageOfRender>("ArmGore");
        (ofRender.render, ofRender.listDamages, ofRender.idDamage) = (other, list, "B");
        var zone = body.Circle("chest", bone, Vector2.Zero, 1f);
        zone.listComps = [ofSprite, ofRender];
        var told = new List<string>();
        body.areas.AddComponentListener<DamageOfSprite>((_, _) => told.Add("sprite"), AreaBody.EventType.Activation);
        body.areas.AddComponentListener<DamageOfRender>((_, _) => told.Add("render"), AreaBody.EventType.Activation);
        host.Step();

        DamageOfSprite.areaEnabled = false;
        zone.Activation(1f);
        // Firing twice while switched off must not use the components up, or the activation after
        // switching on would find nothing to apply.
        zone.Activation(1f);
        Assert.Empty(told);
        Assert.Same(source, part.sprite);
        Assert.Same(source, other.sprite);
        Assert.True(ofSprite.IsAlive && ofRender.IsAlive);

        DamageOfSprite.areaEnabled = true;
        zone.Activation(1f);
        // Both components are spent by now, so this activation must add nothing to the log.
        zone.Activation(1f);
        Assert.Equal(["sprite", "render"], told);
        Assert.Same(Copy("A"), part.sprite);
        Assert.Same(Copy("B"), other.sprite);
        Assert.False(ofSprite.IsAlive || ofRender.IsAlive);
    }

    /// <summary>Two exclusive damages of one part on zones that overlap in the middle; the last to start is tested first.</summary>
    [Theory]
    [InlineData(-0.8f, "A", "b")]
    [InlineData(0.8f, "B", "a")]
    [InlineData(0f, "B", "a")]
    public void An_exclusive_damage_that_fires_first_shuts_the_other_zone_of_its_part(float x, string shown, string shut)
    {
        var chest = Damage("A", "Exclusive");
        // Both components sit on one object and list the same renderer, so they are rivals for one
        // part.
        var belly = Configure(chest.gameObject.AddComponent<DamageOfSprite>(), "B");
        chest.disableAllOtherArea = belly.disableAllOtherArea = true;
        var legs = body.Circle("legs", bone, new Vector2(0f, -5f), 1f);
        // The circles span x from -1.1 to 0.1 and from -0.1 to 1.1. So -0.8 lies only in a, 0.8
        // only in b, and 0 in both, where the order of the list decides.
        var a = body.Circle("a", bone, new Vector2(-0.5f, 0f), 0.6f);
        var b = body.Circle("b", bone, new Vector2(0.5f, 0f), 0.6f);
        a.listComps = [chest];
        b.listComps = [belly];
        legs.listComps = [body.Component<RecordingArea>("Legs")];
        host.Step();
        // The zones were added as legs, a, b, so the start has reordered them. With b ahead of a,
        // a hit at x = 0 goes to b first, which shows B and shuts a.
        Assert.Equal([b, legs, a], body.areas.list);

        body.areas.HitTestWeapon(new Vector2(x, 0f), 1f, null);

        Assert.Same(Copy(shown), part.sprite);
        Assert.False((shut == "a" ? a : b).enabled);
        // The legs zone carries no exclusive damage of this part, so it must stay open.
        Assert.True(legs.enabled);
    }

    /// <summary>
    /// A 40 x 40 copy at 10 pixels per unit, pivot in the middle, with a painted hole over columns 5 to 35 and
    /// the rows from 28 to the top; the damage sits at pixel (20, 32) from the bottom, local (0, 1.2), and its
    /// decal is 10 pixels wide, so points nearer than 1 unit move. Straight above the middle they slide down in
    /// steps of 3 pixels to the last transparent step, row 30: local (0, 1).
    /// </summary>
    sealed class HoleOutline
    {
        public readonly Sprite copy;
        public readonly PolygonCollider2D collider;

        public HoleOutline(SpriteRenderer renderer)
        {
            var plain = Pixels.SpriteOf(Pixels.Filled(40, 40, Color32.white), 10f, name: "plate");
            copy = SpriteWithDamage.CopySprite(plain);
            // Rows count from the bottom here, so row 28 is local y (28 - 20) / 10 = 0.8, and
            // columns 5 to 35 are local x from -1.5 to 1.5.
            for (int y = 28; y < 40; y++)
                for (int x = 5; x <= 35; x++)
                    copy.texture.pixels[y * 40 + x] = Color32.clear;
            // Links the copy to the plain sprite under the tag, so that an activation of "wound"
            // finds this painted copy.
            SpriteWithDamage.AddEntry(new DamagedSpriteEntry(plain, copy, "wound"));
            ListDamagesSprites.Register(new ListDamagesSprites
            {
                name = "plate list",
                spriteSource = plain,
                damages = [new ParametersDamageSprites { IdDamage = "wound", position = new Vector2Int(20, 8), hole = Pixels.SpriteOf(new Texture(10, 4)) }],
            });
            // PolygonPointMoveToEdge receives only the id and the renderer, so the renderer has to
            // show the copy with the hole already.
            renderer.sprite = copy;
            collider = renderer.gameObject.AddComponent<PolygonCollider2D>();
        }
    }

    [Fact]
    public void Collider_points_inside_the_hole_slide_to_its_edge_and_merge_but_one_exactly_at_the_radius_stays()
    {
        var outline = new HoleOutline(part);
        Vector2 a = new(-2f, -2f), b = new(2f, -2f), d = new(-2f, 2f);
        var atRadius = new Vector2(1f, 1.2f); // transparent, yet not nearer than the radius
        // The points at y 1.6 and 1.3 lie on rows 36 and 33, 0.4 and 0.1 from the damage. Both
        // step down by 3 to row 30, since row 27 is opaque, and meet at (0, 1), so six points
        // become five. The corners are too far away to move.
        outline.collider.points = [a, b, atRadius, new(0f, 1.6f), new(0f, 1.3f), d];

        DamageOfSprite.PolygonPointMoveToEdge("wound", part);

        Assert.Equal([a, b, atRadius, new(0f, 1f), d], outline.collider.points);
    }

    [Fact]
    public void An_outline_that_would_keep_fewer_than_three_points_stays_as_it_was()
    {
        var outline = new HoleOutline(part);
        // These lie on rows 39, 36 and 33, all within the radius, and would all end at (0, 1). One
        // point is no polygon, so the old outline has to be kept whole.
        Vector2[] tip = [new(0f, 1.9f), new(0f, 1.6f), new(0f, 1.3f)];
        outline.collider.points = tip;

        DamageOfSprite.PolygonPointMoveToEdge("wound", part);

        Assert.Equal(tip, outline.collider.points);
    }

    [Fact]
    public void With_polygon_deformation_an_activation_bends_the_collider_to_the_copy_it_shows()
    {
        var outline = new HoleOutline(part);
        var plain = SpriteWithDamage.GetSourceSprite(outline.copy);
        // The renderer goes back to the undamaged sprite, so the activation must swap in the copy
        // before it can find the hole's edge.
        part.sprite = plain;
        outline.collider.points = [new(-2f, -2f), new(2f, -2f), new(0f, 1.6f)];
        var damage = Damage("wound");
        // Replaces the torso-only list set by Damage; the plate's list is the one that knows
        // "wound".
        damage.sources = [ListDamagesSprites.GetAsset(plain), list];
        damage.polygonDeformation = true;
        var zone = body.Circle("plate", bone, Vector2.Zero, 1f);
        zone.listComps = [damage];
        host.Step();

        zone.Activation(1f);

        Assert.Same(outline.copy, part.sprite);
        Assert.Equal([new(-2f, -2f), new(2f, -2f), new(0f, 1f)], outline.collider.points);
    }
}
