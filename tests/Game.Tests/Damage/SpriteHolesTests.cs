/*
 * Checks how SpriteHoles keeps bullet holes in a material's slot vectors, PositionHole0 and up: X
 * and Y are the place as a fraction of the texture, Z and W the size, and X = Y = 0 marks a free
 * slot. The tests take a source material from HoleFixture.Holes, hit a renderer, and read the
 * result back from that renderer's material with HoleFixture.Slot. Hits within one frame can
 * merge, so a test that needs a separate later hit calls host.Step() first. Where exact holes are
 * needed, Fill sets them after a first AddHole has given the renderer its own material.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Damage;

public class SpriteHolesTests
{
    /// <summary>
    /// The shooter's position, far to the left, so a bullet from here travels toward +X.
    /// </summary>
    static readonly Vector2 LEFT = new(-10f, 0f);

    /// <summary>
    /// Slots hold fractions made by float division, so they are compared by distance with a small
    /// tolerance instead of exactly.
    /// </summary>
    static void Near(Vector4 expected, Vector4 actual)
    {
        Assert.True(Vector4.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void The_first_hole_goes_to_slot_0_floored_to_hundredths_with_the_slots_preset_size()
    {
        var f = new HoleFixture();
        var r = f.Renderer();
        var source = HoleFixture.Holes((1.4f, -0.5f), (1f, 1f));

        var info = SpriteHoles.AddHole(r, HoleFixture.AtPixel(62.37f, 30.9f), source);

        Assert.True(info.isAdded);
        // On a texture 100 pixels wide, 62.37 becomes 0.62 and 30.9 becomes 0.30, where rounding
        // would give 0.31. The preset Z of 1.4 arrives as 1, while W keeps its value and its sign.
        Near(new Vector4(0.62f, 0.30f, 1f, -0.5f), HoleFixture.Slot(r, 0));
        Assert.Equal(100, r.sharedMaterial.GetInt(SpriteHoles.WIDTH_MAIN_TEX));
        Assert.NotSame(source, r.sharedMaterial); // the renderer's own instance; the asset keeps its slots
        Assert.Equal(Vector4.Zero with { Z = 1.4f, W = -0.5f }, source.GetVector(SpriteHoles.SlotName(0)));
    }

    [Fact]
    public void A_second_pellet_in_the_same_frame_grows_the_hole_and_the_next_frame_adds_one()
    {
        var f = new HoleFixture();
        var r = f.Renderer();
        var source = HoleFixture.Holes((1f, 1f), (1f, 1f), (1f, 1f));
        SpriteHoles.AddHole(r, HoleFixture.AtPixel(50, 50), source);

        var grown = SpriteHoles.AddHole(r, HoleFixture.AtPixel(55, 50), source);
        var near = SpriteHoles.AddHole(r, HoleFixture.AtPixel(62, 50), source); // inside 1.5 radii of the grown hole
        Assert.False(grown.isAdded);
        Assert.False(near.isAdded);
        // Both later pellets went into slot 0: it keeps the place of the first hit, only its size
        // rises, and slot 1 is still free.
        Near(new Vector4(0.5f, 0.5f, 1.2f, 1.2f), HoleFixture.Slot(r, 0));
        Assert.True(SpriteHoles.IsFreeSlot(HoleFixture.Slot(r, 1)));

        // Time standing still must not make the next frame look like the same one.
        Time.timeScale = 0f;
        // Time.timeScale is static, so it is put back even when the assert throws; otherwise the
        // tests that follow would run with time stopped.
        try
        {
            f.host.Step();
            Assert.True(SpriteHoles.AddHole(r, HoleFixture.AtPixel(55, 50), source).isAdded);
        }
        finally
        {
            Time.timeScale = 1f;
        }
        // The same point that merged a frame earlier now takes slot 1 at normal size, although it
        // still lies close to the hole in slot 0.
        Near(new Vector4(0.55f, 0.5f, 1f, 1f), HoleFixture.Slot(r, 1));
    }

    [Fact]
    public void With_every_slot_used_the_nearest_of_the_smallest_holes_is_overwritten()
    {
        var f = new HoleFixture();
        var r = f.Renderer();
        var source = HoleFixture.Holes((1f, 1f), (1f, 1f), (1f, 1f));
        SpriteHoles.AddHole(r, HoleFixture.AtPixel(10, 10), source);
        // Slots 1 and 2 are the small ones. The hit at (0.8, 0.8) is about 0.14 from slot 2 and
        // 0.42 from slot 1, so slot 2 is taken even though slot 1 is a little smaller.
        HoleFixture.Fill(r, new Vector4(0.1f, 0.1f, 1f, 1f), new Vector4(0.5f, 0.5f, 0.7f, -0.6f), new Vector4(0.9f, 0.9f, 0.8f, 0.6f));
        f.host.Step();

        Assert.True(SpriteHoles.AddHole(r, HoleFixture.AtPixel(80, 80), source).isAdded);

        // Overwriting replaces only the place; the slot's old size, 0.8 by 0.6, stays.
        Near(new Vector4(0.8f, 0.8f, 0.8f, 0.6f), HoleFixture.Slot(r, 2));
        Near(new Vector4(0.5f, 0.5f, 0.7f, -0.6f), HoleFixture.Slot(r, 1));
    }

    // A near-trigger hit closer to its corner than every hole reuses the slot nearest the far point of the
    // most crowded corner; its own z enters twice.
    [Theory]
    [InlineData(1f, 1f, 1.3f, 1.3f)]
    [InlineData(-1f, 1f, 1.3f, -1.3f)]
    public void A_near_trigger_hit_in_a_corner_parks_in_the_slot_nearest_the_far_point(float z, float w, float parkedZ, float parkedW)
    {
        var f = new HoleFixture();
        var r = f.Renderer();
        var source = HoleFixture.Holes((1f, 1f), (1f, 1f), (1f, 1f));
        SpriteHoles.AddHole(r, HoleFixture.AtPixel(10, 10), source);
        // Slots 0 and 1 crowd the corner (0, 1), at distances of about 0.14 and 0.28, and slot 2
        // sits in the middle.
        HoleFixture.Fill(r, new Vector4(0.1f, 0.9f, z, w), new Vector4(0.2f, 0.8f, 1f, 1f), new Vector4(0.5f, 0.5f, 1f, 1f));
        f.host.Step();

        // This hit is about 0.42 from the corner, further than slot 0, so it is refused. The next
        // one, at (0.02, 0.98), is about 0.03 away and beats every hole.
        Assert.False(SpriteHoles.AddHole(r, HoleFixture.AtPixel(30, 70), source, true, 0f).isAdded); // a hole lies nearer its corner
        f.host.Step();
        Assert.True(SpriteHoles.AddHole(r, HoleFixture.AtPixel(2, 98), source, true, 0f).isAdded);

        // The parked hole takes the new place at size 1.3. In the second case the minus sign
        // moves: a slot with Z = -1 and W = 1 ends with Z positive and W negative.
        Near(new Vector4(0.02f, 0.98f, parkedZ, parkedW), HoleFixture.Slot(r, 0));
    }

    /// <summary>
    /// The hit is at the middle of the sprite, which mirroring leaves in place, so both cases must
    /// move the same way in world space. A step worked out in texture space without regard to flipX
    /// would go back toward the shooter.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Stepping_inside_moves_the_hit_away_from_the_shooter_and_grows_the_hole_it_passes(bool flipX)
    {
        var f = new HoleFixture();
        var r = f.Renderer();
        r.flipX = flipX;
        var source = HoleFixture.Holes((1f, 1f), (1f, 1f));
        SpriteHoles.AddHole(r, HoleFixture.AtPixel(50, 50), source);
        f.host.Step();

        var hit = HoleFixture.AtPixel(50, 50);
        var info = SpriteHoles.AddHole(r, hit, source, LEFT, false, 1f);

        // The sprite is one unit wide, so 0.09 units is nine pixels of its texture.
        Assert.True(info.bulletHitWorldPosition.X > hit.X + 0.09f, $"moved to {info.bulletHitWorldPosition}");
        Assert.Equal(1.2f, HoleFixture.Slot(r, 0).Z, 4);
    }

    [Fact]
    public void The_support_test_is_remembered_per_shader_name()
    {
        var without = new Material(Shader.Create("Test/NoSlots", MaterialProperty.OfVector("PositionHole0", Vector4.Zero)));
        Assert.False(SpriteHoles.IsSupportedMaterial(without));
        var sameName = new Material(without.shader);
        // This material does have the support property, yet the answer stays false, because the
        // first question about a shader of this name settled it. The order of the two checks is
        // therefore part of the test.
        sameName.SetVector(SpriteHoles.SUPPORT_PROPERTY, Vector4.Zero);
        Assert.False(SpriteHoles.IsSupportedMaterial(sameName));
        Assert.True(SpriteHoles.IsSupportedMaterial(HoleFixture.Holes((1f, 1f), (1f, 1f))));
    }

    [Fact]
    public void A_material_without_slot_0_gets_no_hole_and_no_write()
    {
        var f = new HoleFixture();
        var r = f.Renderer();
        var source = HoleFixture.Holes(1, (1f, 1f), (1f, 1f)); // PositionHole1 and 2 only

        var info = SpriteHoles.AddHole(r, HoleFixture.AtPixel(40, 40), source);

        Assert.False(info.isAdded);
        // Nothing may be written under the missing name, and the free slot 1 is not used in its
        // place.
        Assert.False(r.sharedMaterial.HasProperty(SpriteHoles.SlotName(0)));
        Assert.Equal(new Vector4(0, 0, 1, 1), HoleFixture.Slot(r, 1));
    }

    [Fact]
    public void Crops_keep_each_hole_at_its_corner_and_free_those_cut_off()
    {
        var material = HoleFixture.Holes((1f, 1f), (1f, 1f));
        material.SetInt(SpriteHoles.WIDTH_MAIN_TEX, 100);
        material.SetInt(SpriteHoles.HEIGHT_MAIN_TEX, 100);
        material.SetVector("PositionHole0", new Vector4(0.4f, 0.3f, 1f, 1f));
        material.SetVector("PositionHole1", new Vector4(0.4f, 0.7f, 1f, 1f));
        // Copied before the first crop, since cropping rewrites the slots and the stored size of
        // the material it is given.
        var top = new Material(material);

        // Keeps rows 0 to 50. The hole at row 30 becomes 30 / 50 = 0.6; the one at row 70 is cut
        // off, so its place goes to zero while its size stays.
        SpriteHoles.CropHoles(material, 100, 50);
        Near(new Vector4(0.4f, 0.6f, 1f, 1f), material.GetVector("PositionHole0"));
        Near(new Vector4(0f, 0f, 1f, 1f), material.GetVector("PositionHole1"));
        Assert.Equal(50, material.GetInt(SpriteHoles.HEIGHT_MAIN_TEX));

        // Keeps rows 50 to 100. Row 70 becomes (70 - 50) / 50 = 0.4, and row 30 falls below the
        // cut and is freed.
        SpriteHoles.CropHolesFromTop(top, 100, 50);
        Near(new Vector4(0f, 0f, 1f, 1f), top.GetVector("PositionHole0"));
        Near(new Vector4(0.4f, 0.4f, 1f, 1f), top.GetVector("PositionHole1"));
    }

    /// <summary>
    /// The tests disagree on purpose-built slots: (-0.3, 0.3) is passed over by sum because X + Y
    /// is 0, and (0.5, 0) by row because Y is 0, though neither is free. Swapping one test for
    /// another would change which holes are seen.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true, true, true)]
    [InlineData(-0.3f, 0.3f, false, true, false)]
    [InlineData(0.5f, 0f, false, false, true)]
    [InlineData(0.5f, 0.5f, false, false, false)]
    public void The_three_empty_slot_tests(float x, float y, bool free, bool bySum, bool byRow)
    {
        var slot = new Vector4(x, y, 1f, 1f);
        Assert.Equal(free, SpriteHoles.IsFreeSlot(slot));
        Assert.Equal(bySum, SpriteHoles.IsPassedOverBySum(slot));
        Assert.Equal(byRow, SpriteHoles.IsPassedOverByRow(slot));
    }

    [Fact]
    public void Removing_holes_under_a_painted_damage_leaves_those_grown_beyond_1_3()
    {
        var f = new HoleFixture();
        var r = f.Renderer();
        SpriteHoles.AddHole(r, HoleFixture.AtPixel(10, 10), HoleFixture.Holes((1f, 1f), (1f, 1f)));
        // Both holes are one pixel from the point used below, so only their Z, 1.2 against 1.4,
        // decides which one goes.
        HoleFixture.Fill(r, new Vector4(0.5f, 0.5f, 1.2f, 1f), new Vector4(0.52f, 0.5f, 1.4f, 1f));

        SpriteHoles.RemoveHoles(r, HoleFixture.AtPixel(51, 50), 10f);

        Assert.True(SpriteHoles.IsFreeSlot(HoleFixture.Slot(r, 0)));
        Near(new Vector4(0.52f, 0.5f, 1.4f, 1f), HoleFixture.Slot(r, 1));
    }

    [Fact]
    public void A_body_hit_holes_the_hit_sprite_and_the_sprite_behind_it_further_back()
    {
        var f = new HoleFixture();
        var front = f.Renderer("front");
        var back = f.Renderer("back", new Vector3(0.2f, 0f, 0f));
        var source = HoleFixture.Holes((1f, 1f), (1f, 1f));
        var list = new[] { front, back };
        var hit = new Vector2(0.3f, 0f);

        var info = SpriteHoles.AddBodyHole(front.gameObject, source, source, hit, new Vector2(10f, 0f), 0.1f, 0f, list, null, null, null);

        Assert.True(info.isAdded);
        Assert.Equal(new[] { front, back }, SpriteHoles.bodyRenders);
        // The sprite is one unit wide around x = 0, so a hit at 0.3 lies at 0.5 + 0.3 = 0.8 of its
        // texture.
        Assert.Equal(0.8f, HoleFixture.Slot(front, 0).X, 4);
        // The back sprite's point backs off toward the shooter in 0.25 steps from 0.4 until it leaves that
        // sprite (x > 0.7): at 0.9, which is 1.2 across its texture.
        Assert.Equal(1.2f, HoleFixture.Slot(back, 0).X, 4);
    }

    [Fact]
    public void A_body_hit_without_sprites_or_direction_ends_and_adds_nothing_where_it_cannot()
    {
        var f = new HoleFixture();
        var part = f.Renderer("part");
        var other = f.Renderer("other");
        var source = HoleFixture.Holes((1f, 1f), (1f, 1f));
        var hit = new Vector2(0.1f, 0.1f);

        Assert.False(SpriteHoles.AddBodyHole(part.gameObject, source, source, hit, hit, 1f, 0f, Array.Empty<SpriteRenderer>(), null, null, null).isAdded);
        // Destroys the renderer but leaves its object, so the list passed next holds a dead entry
        // that must be passed over.
        EngineObject.Destroy(part);
        Assert.False(SpriteHoles.AddBodyHole(part.gameObject, source, source, hit, hit, 1f, 0f, new[] { part }, null, null, null).isAdded);

        // Shot from the hit point itself: no direction to back off along, so the loop must not run forever.
        var info = SpriteHoles.AddBodyHole(other.gameObject, source, source, hit, hit, 1f, 0f, new[] { other, f.Renderer("third") }, null, null, null);
        Assert.True(info.isAdded);
    }

    [Fact]
    public void A_hit_inside_a_painted_damage_adds_no_hole()
    {
        var f = new HoleFixture();
        var r = f.Renderer();
        // A painted damage as centre column, centre row and radius in pixels: column 55 is 5 away
        // and inside, column 59 is 9 away and outside.
        var zones = new[] { new Vector3Int(50, 50, 8) };
        Assert.False(SpriteHoles.AddHoleOutsideDamages(r, HoleFixture.AtPixel(55, 50), HoleFixture.Holes((1f, 1f), (1f, 1f)), LEFT, zones, false, 0f).isAdded);
        Assert.True(SpriteHoles.AddHoleOutsideDamages(r, HoleFixture.AtPixel(59, 50), HoleFixture.Holes((1f, 1f), (1f, 1f)), LEFT, zones, false, 0f).isAdded);
    }
}
