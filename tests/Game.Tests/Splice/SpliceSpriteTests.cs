/*
 * Checks the drawn side of a cut: how a sprite is divided into an upper and a lower piece, and
 * what becomes of its decals, stumps, holes and inner sprites. Some tests call the piece makers on
 * a bare sprite to look at the cache shared through static state; the others cut a whole limb and
 * compare its renderers. The skin, the meat and the bone are cut by the same line but have
 * different ways out when it misses them: the skin calls off the whole cut, the meat is dropped,
 * and the bone stays as it was.
 */
using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Damage;

namespace Gorehouse.Game.Tests.Splice;

public class SpliceSpriteTests
{
    readonly HeadlessHost host = new();

    [Fact]
    public void Both_pieces_drawn_where_the_limb_was_show_every_source_pixel_once_with_the_cut_row_on_the_upper_piece()
    {
        var limb = new SpliceLimb(host);
        // Taken before the cut, which gives the skin a new sprite; the original pivot and pixels
        // are needed to place and compare every pixel.
        var source = limb.skin.sprite;
        limb.Cut();
        var lower = limb.splice.newRender;
        Assert.Equal("shinRSplice", lower.name);
        Assert.Equal((limb.skin.transform.position, limb.skin.transform.rotation), (lower.transform.position, lower.transform.rotation));

        int row = SpriteWithDamage.LocalToPixel(limb.splice.splicePoint, source).y; // 19
        // Rows 0 to 18 make the lower piece, 19 high, and rows 19 to 39 the upper, 21 high. The
        // cut row itself belongs to the upper piece.
        Assert.Equal(row, lower.sprite.texture.height);
        Assert.Equal(SpliceLimb.HEIGHT - row, limb.skin.sprite.texture.height);
        for (int y = 0; y < SpliceLimb.HEIGHT; y++)
            for (int x = 0; x < SpliceLimb.WIDTH; x++)
            {
                // The centre of pixel (x, y) in the world, as the uncut sprite placed it.
                var local = new Vector2((x + 0.5f - source.pivot.X) / SpliceLimb.PPU, (y + 0.5f - source.pivot.Y) / SpliceLimb.PPU);
                var world = KillsWorld(limb.skin.transform, local);
                var up = SpliceLimb.ColourAt(limb.skin, world);
                var down = SpliceLimb.ColourAt(lower, world);
                // Exactly one piece may have a colour here. Both would mean an overlap and neither
                // a gap along the line.
                Assert.True(up.HasValue != down.HasValue, $"pixel {x},{y} is on {(up.HasValue ? "both" : "neither")} piece");
                Assert.Equal(source.texture.GetPixel(x, y), up ?? down.Value);
                Assert.Equal(y >= row, up.HasValue);
            }
    }

    /// <summary>
    /// Dropping z loses nothing, since the colour lookup sets it to 0 again before going back to
    /// local space.
    /// </summary>
    static Vector2 KillsWorld(Transform t, Vector2 local)
    {
        var p = t.TransformPoint(new Vector3(local, 0f));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// 0.125 is 12.5 hundredths and gives 12, where rounding halves away from zero would give 13.
    /// -0.135 is -13.5 and gives -14, where cutting off the fraction would give -13. Together the
    /// rows leave only rounding to even.
    /// </summary>
    [Theory]
    [InlineData(0.125f, "spliceDown12", "spliceUp12")]
    [InlineData(-0.5f, "spliceDown-50", "spliceUp-50")]
    [InlineData(-0.135f, "spliceDown-14", "spliceUp-14")]
    public void Cache_ids_carry_the_line_in_hundredths_rounded_to_even(float line, string down, string up)
    {
        // The pivot is at mid-height of 80 rows, so every line tested crosses the sprite. The null
        // arguments mean a cut without decals.
        var sprite = Pixels.SpriteOf(Pixels.Filled(20, 80, Color32.white), 50f, new Vector2(10, 40), "ids");
        var lower = SpliceBody.CreateDown(sprite, new Vector3(0f, line, 0f), null, null);
        var upper = SpliceBody.CreateUp(sprite, new Vector3(0f, line, 0f), null, null);
        Assert.Equal([down], SpriteWithDamage.GetEntry(lower).tagsList);
        Assert.Equal([up], SpriteWithDamage.GetEntry(upper).tagsList);
        Assert.Same(sprite, SpriteWithDamage.GetEntry(lower).source);
        // The static field holds the upper piece after the call that made it.
        Assert.Same(upper, SpliceBody.copy);
    }

    [Fact]
    public void A_second_cut_at_the_same_id_reuses_the_cached_pieces_decals_included()
    {
        var sprite = Pixels.SpriteOf(Pixels.Filled(20, 40, Color32.white), 50f, new Vector2(10, 38), "again");
        var blood = Pixels.Filled(6, 4, new Color32(200, 0, 0, 255));
        var hole = Pixels.Cutter(6);
        var first = (SpliceBody.CreateDown(sprite, new Vector3(0f, -0.38f, 0f), blood, hole), SpliceBody.CreateUp(sprite, new Vector3(0f, -0.38f, 0f), blood, hole));
        // Counted after the first pair is cached, so that the second pair can be shown to add
        // nothing.
        int entries = SpriteWithDamage.sprites.Count;
        // The source is solid white, so a transparent pixel can only come from the hole decal.
        Assert.True(Pixels.Transparent(first.Item1.texture) > 0 && Pixels.Transparent(first.Item2.texture) > 0, "the hole decal bit no edge");
        Assert.Contains(first.Item1.texture.pixels, p => p.r == 200 && p.g == 0);

        // A line a fraction of a pixel lower gives the same id.
        var second = (SpliceBody.CreateDown(sprite, new Vector3(0f, -0.384f, 0f), blood, hole), SpliceBody.CreateUp(sprite, new Vector3(0f, -0.384f, 0f), blood, hole));
        // -0.384 is -38.4 hundredths and rounds to -38, the same id as -0.38. The cached pieces
        // come back as the same objects, with their decals already drawn.
        Assert.Equal(entries, SpriteWithDamage.sprites.Count);
        Assert.Same(first.Item1, second.Item1);
        Assert.Same(first.Item2, second.Item2);
    }

    [Fact]
    public void The_limb_cut_names_its_copies_and_stumps_and_orders_each_stump_behind_its_piece()
    {
        var limb = new SpliceLimb(host);
        var stump = Pixels.Opaque(6, 4, "stump", 50f);
        // One stump sprite serves skin, bone and meat on both sides, so the pieces' stumps are
        // told apart by name and parent alone.
        limb.splice.meatOutgrowth1 = limb.splice.meatOutgrowth2 = stump;
        limb.splice.nextRender.meatOutgrowth1 = limb.splice.nextRender.meatOutgrowth2 = stump;
        limb.splice.childRender.meatOutgrowth1 = limb.splice.childRender.meatOutgrowth2 = stump;
        limb.Cut();
        var s = limb.splice;
        var lower = s.newRender;

        // Single() throws if the name is missing or there twice, so each lookup also checks that a
        // cut adds exactly one such stump.
        SpriteRenderer Named(Transform parent, string name) => parent.Children.Single(c => c.name == name).GetComponent<SpriteRenderer>();
        var up = Named(limb.skin.transform, "meatOutgrowth");
        var down = Named(lower.transform, "meatOutgrowth2");
        // The skin is drawn at order 10 and each stump one lower, at 9. The same step gives 7 for
        // the bone's stumps (8) and 8 for the meat's (9).
        Assert.Equal((9, 9), (up.sortingOrder, down.sortingOrder));
        Assert.Equal(new Vector3(0f, -0.38f, 0f), up.transform.localPosition);
        Assert.Same(down, s.meatOutgrowthRender);

        // The bone is cut first and each of its pieces follows the skin piece on its side; then the meat.
        var boneCopy = s.nextRender.createdRender;
        Assert.Equal("boneRSplice", boneCopy.name);
        Assert.Same(lower.transform, boneCopy.transform.parent);
        // The bone started out as a child of the meat, so finding it under the skin shows that it
        // was moved there.
        Assert.Same(limb.skin.transform, limb.bone.transform.parent);
        Assert.Equal((7, 7), (Named(limb.bone.transform, "meat-272").sortingOrder, Named(boneCopy.transform, "meat-273").sortingOrder));
        var meatCopy = s.childRender.newRender;
        Assert.Equal("meatRSplice", meatCopy.name);
        Assert.Same(lower.transform, meatCopy.transform.parent);
        Assert.Equal((8, 8), (Named(limb.meat.transform, "meat-164").sortingOrder, Named(meatCopy.transform, "meat-165").sortingOrder));
        Assert.Same(s.childRender.meatOutgrowthRender, Named(meatCopy.transform, "meat-165"));
        // A piece still 40 rows high would be a whole sprite that was copied but not cut.
        foreach (var r in new[] { limb.bone, boneCopy, limb.meat, meatCopy })
            Assert.True(r.sprite.texture.height < SpliceLimb.HEIGHT, $"{r.name} was not cut");
    }

    [Fact]
    public void Holes_keep_their_place_each_on_the_material_of_its_own_piece()
    {
        var limb = new SpliceLimb(host);
        limb.skin.sharedMaterial = HoleFixture.Holes((1f, 1f), (1f, 1f));
        var material = limb.skin.material;
        // Slots store a hole's place as a fraction of the texture, so the size is needed to turn
        // it into pixels: 0.75 of 40 rows is row 30, and 0.2 is row 8.
        material.SetInt(SpriteHoles.WIDTH_MAIN_TEX, SpliceLimb.WIDTH);
        material.SetInt(SpriteHoles.HEIGHT_MAIN_TEX, SpliceLimb.HEIGHT);
        // One hole at pixel (10, 30), above the cut row 19, one at (10, 8) below it.
        material.SetVector(SpriteHoles.SlotName(0), new Vector4(0.5f, 0.75f, 1f, 1f));
        material.SetVector(SpriteHoles.SlotName(1), new Vector4(0.5f, 0.2f, 1f, 1f));
        // World positions are taken before the cut, since afterwards both pieces have other
        // textures and the same fraction means another place.
        var above = SpriteHoles.PixelToWorld(limb.skin, new Vector2(10, 30));
        var below = SpriteHoles.PixelToWorld(limb.skin, new Vector2(10, 8));

        limb.Cut();
        var lower = limb.splice.newRender;
        Assert.NotSame(limb.skin.sharedMaterial, lower.sharedMaterial);
        // Each piece clears the slot of the hole it does not show: slot 1 on the upper, slot 0 on
        // the lower. The slots are not renumbered.
        Assert.Equal(Vector2.Zero, Flat(HoleFixture.Slot(limb.skin, 1)));
        Assert.Equal(Vector2.Zero, Flat(HoleFixture.Slot(lower, 0)));
        // 0.02 units is one pixel at 50 per unit, so a hole may shift by less than a pixel.
        Assert.True(Vector2.Distance(above, SpriteHoles.PixelToWorld(limb.skin, PixelOf(limb.skin, 0))) < 0.02f);
        Assert.True(Vector2.Distance(below, SpriteHoles.PixelToWorld(lower, PixelOf(lower, 1))) < 0.02f);
    }

    static Vector2 Flat(Vector4 v) => new(v.X, v.Y);

    /// <summary>
    /// Uses the size of the sprite the renderer has now, so after a cut the fraction is read
    /// against the piece, not the whole limb.
    /// </summary>
    static Vector2 PixelOf(SpriteRenderer r, int slot)
    {
        var s = HoleFixture.Slot(r, slot);
        return new Vector2(s.X * r.sprite.texture.width, s.Y * r.sprite.texture.height);
    }

    /// <summary>
    /// The sprite reaches from -0.76 to 0.04. The inner 85 % of its 0.8 height is 0.68, so a line
    /// must lie between -0.70 and -0.02: -0.06 passes, 0.03 and -0.74 do not.
    /// </summary>
    [Theory]
    [InlineData(-0.38f, 0f, true)]   // mid-limb
    [InlineData(-0.06f, 0f, true)]   // just inside the top of the inner 85 %
    [InlineData(0.03f, 0f, false)]   // above the inner 85 %, still on the sprite
    [InlineData(-0.74f, 0f, false)]  // near the foot
    [InlineData(-0.38f, 0.3f, false)] // a sprite whose x range leaves out 0 fails at every line
    public void The_bounds_test_takes_the_inner_85_percent_at_x_0(float line, float shiftX, bool cuts)
    {
        var limb = new SpliceLimb(host);
        // A shift of 0.3 puts the pivot at pixel -5, so the sprite covers x from 0.1 to 0.5 and
        // misses x = 0.
        limb.skin.sprite = Pixels.SpriteOf(limb.skin.sprite.texture, SpliceLimb.PPU, new Vector2(10 - shiftX * SpliceLimb.PPU, 38), "shifted");
        // The unshifted sprite ends at x = 0.2, so if this 0.5 counted, the rows that expect a cut
        // would fail.
        limb.splice.splicePoint = new Vector2(0.5f, line); // its x plays no part
        var colliders = limb.limb.gameObject.GetComponents<Collider2D>().Length;
        limb.Cut();
        Assert.Equal(cuts, limb.splice.newBody != null);
        if (cuts)
            return;
        // A refused cut switches the splice off without destroying it, and it must be refused
        // before any collider is split or removed.
        Assert.False(limb.splice.enabled);
        Assert.True(limb.splice.IsAlive);
        Assert.Equal(colliders, limb.limb.gameObject.GetComponents<Collider2D>().Length);
        Assert.Equal(0.7f, limb.solid.size.Y);
        // The splice is now disabled, so another activation changes nothing.
        limb.Cut();
        Assert.Null(limb.splice.newBody);
    }

    [Fact]
    public void A_child_sprite_the_line_misses_is_dropped_and_a_chained_one_whose_row_is_off_its_texture_stays_whole()
    {
        var limb = new SpliceLimb(host);
        // The meat sits high, so the cut misses its inner 85 %; the bone is short, so the row lies below its texture.
        limb.meat.transform.localPosition = new Vector3(0f, 0.4f, 0f);
        limb.bone.sprite = Pixels.SpriteOf(Pixels.Filled(6, 10, Color32.white), SpliceLimb.PPU, new Vector2(3, 9), "shortBone");
        var boneSprite = limb.bone.sprite;
        limb.Cut();
        // The line crosses the skin, so the limb is cut even though both inner sprites are missed.
        Assert.NotNull(limb.splice.newBody);
        // The splice lets go of the meat's renderer, but the sprite on it stays at its full 40
        // rows.
        Assert.Null(limb.splice.childRender.render);
        Assert.Null(limb.splice.childRender.newRender);
        Assert.Equal(SpliceLimb.HEIGHT, limb.meat.sprite.texture.height);
        // With its pivot at row 9, even the unraised line would fall at -0.38 * 50 + 9 = -10,
        // below row 0. The bone keeps its very sprite and gets no lower copy.
        Assert.Same(boneSprite, limb.bone.sprite);
        Assert.Null(limb.splice.nextRender.createdRender);
    }
}
