/*
 * Breaks limbs built by BreakLimb and checks what Activation does to sprites, trigger points and
 * the component itself. A break puts a damaged copy in place of the limb's sprite and registers it
 * in SpriteWithDamage under ids made from its splice point, and a later limb with the same sources
 * finds the copies there. The tests therefore compare sprites and polygons by reference as well as
 * by value. The areaEnabled switch and matrixSpritePivot are static, so they are shared by all
 * breaks and outlive a test.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Break;

/// <summary>The break of one limb: its ids, the height test, the cache a second limb reads, replace mode and the switch.</summary>
public class BreakSpriteRenderTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each gets its own host; only the
    /// id test steps it.
    /// </summary>
    readonly HeadlessHost host = new();

    /// <summary>
    /// The switch is static: left off by the last test, it would turn the breaks of later tests
    /// into no-ops.
    /// </summary>
    public void Dispose() => BreakSpriteRender.areaEnabled = true;

    [Fact]
    public void The_ids_name_the_point_in_hundredths_and_the_variant_by_the_game_time()
    {
        var comp = new SceneObject("limb").AddComponent<BreakSpriteRender>();
        comp.splicePoint = new Vector2(0.25f, -0.5f);
        comp.variantNum = 3;
        host.StepTo(7.4f);
        // Here 0.25 and -0.5 become 25 and -50, and the digit after them is the variant, 1 for
        // three variants at time 7.4. The meat and trigger ids carry no such digit.
        Assert.Equal(("break25-501", "break25-50", "trigger25-50"), (comp.idDamage, comp.idMeatDamage, comp.idTriggerDamage));
        Assert.Equal(new Vector2(-0.25f, -0.5f), comp.splicePointReflect);
        // With a count of 0 or 1 there is nothing to choose between, so the digit is 0 at the same
        // game time.
        foreach (int n in new[] { 0, 1 })
        {
            comp.variantNum = n;
            Assert.Equal("break25-500", comp.idDamage);
        }
        comp.variantNum = 3;
        comp.replaceMode = true;
        Assert.Equal("break25-500", comp.idDamage);
        // In replace mode the count itself ends at 0, not only the digit in the id.
        Assert.Equal(0, comp.variantNum);
    }

    [Fact]
    public void A_break_shows_its_copy_bends_the_trigger_breaks_meat_and_bone_under_one_id_and_removes_itself()
    {
        var limb = new BreakLimb();
        var source = limb.skin.sprite;
        var heard = new List<BreakSpriteRender>();
        limb.comp.onActivationListener += (_, c) => heard.Add(c);
        string id = limb.comp.idDamage, meatId = limb.comp.idMeatDamage;
        limb.Break();

        var entry = SpriteWithDamage.GetEntry(limb.skin.sprite);
        Assert.Equal((source, id), (entry.sourceSprite, entry.tagsList.Single()));
        Assert.Equal(meatId, SpriteWithDamage.GetEntry(limb.meat.sprite).tagsList.Single());
        Assert.Equal(meatId, SpriteWithDamage.GetEntry(limb.bone.sprite).tagsList.Single());
        // The row of the break, y -0.18, crosses both long sides of the four-point rectangle, and
        // each crossing adds a point: 4 + 2 = 6.
        Assert.Equal(6, limb.trigger.points.Length);
        var kept = (DamagePolygon2D)SpriteWithDamage.GetDamagedObject(limb.skin.sprite.texture, limb.comp.idTriggerDamage);
        Assert.Equal(limb.trigger.points, kept.points);
        Assert.Same(limb.comp, heard.Single());
        Assert.False(EngineObject.Alive(limb.comp));
    }

    [Fact]
    public void A_second_limb_with_the_same_sprite_point_and_variant_only_swaps_in_the_cached_copies()
    {
        var first = new BreakLimb();
        first.Break();
        // Counted after the first break, so that any copy made by the second one would show as a
        // higher number.
        int entries = SpriteWithDamage.sprites.Count;
        var broken = first.skin.sprite;
        var bent = first.trigger.points;

        // The second limb must start from the very same source sprites; with no arguments
        // BreakLimb would make new ones.
        var second = new BreakLimb(SpriteWithDamage.GetSourceSprite(broken),
            SpriteWithDamage.GetSourceSprite(first.meat.sprite), SpriteWithDamage.GetSourceSprite(first.bone.sprite));
        second.Break();
        Assert.Equal(entries, SpriteWithDamage.sprites.Count);
        Assert.Same(broken, second.skin.sprite);
        Assert.Same(first.meat.sprite, second.meat.sprite);
        Assert.Equal(bent, second.trigger.points);
        Assert.Same(first.comp.polygon2D, second.comp.polygon2D);

        // Both components hold one polygon object, so giving a limb's trigger other points must
        // not reach the cached ones.
        second.trigger.points = [Vector2.Zero, Vector2.UnitX, Vector2.UnitY];
        Assert.Equal(bent, second.comp.polygon2D.points);
    }

    [Theory]
    // A copy cut to 80 of 100 rows is not broken; one of 95 is; with two breaks on the limb both go dead.
    [InlineData(80, 1, false, true)]
    [InlineData(95, 1, true, false)]
    [InlineData(80, 2, false, false)]
    [InlineData(95, 2, true, false)]
    public void A_copy_cut_to_another_height_is_not_broken(int height, int breaks, bool broken, bool staysEnabled)
    {
        var full = BreakLimb.Numbered("tall", 100);
        var shorter = BreakLimb.Numbered("short" + height, height);
        // Registers the short sprite as a copy cut from the 100-row one, which gives the break a
        // source height to compare with.
        SpriteWithDamage.AddEntry(new DamagedSpriteEntry(full, shorter, "spliceUp10"));
        var limb = new BreakLimb(shorter);
        var second = breaks == 2 ? BreakLimb.Add(limb.obj, -0.06f) : null;
        limb.Break();
        Assert.Equal(broken, limb.skin.sprite != shorter);
        if (!broken)
        {
            Assert.Equal(staysEnabled, limb.comp.enabled);
            if (second != null)
                Assert.False(second.enabled);
        }
    }

    [Fact]
    public void In_replace_mode_a_second_break_redraws_from_the_first_ones_copy_unbroken_at_its_mirrored_point()
    {
        // Without a trigger, meat and bone only the skin is broken, and the comparison below needs
        // nothing else.
        var limb = new BreakLimb();
        limb.comp.trigger = null;
        limb.comp.meatRender = limb.comp.boneRender = null;
        limb.comp.replaceMode = true;
        var other = BreakLimb.Add(limb.obj, -0.06f);
        other.replaceMode = true;
        var source = limb.skin.sprite;
        limb.Break();
        // A break in replace mode is not used up: the component stays alive and enabled after its
        // activation.
        Assert.True(limb.comp.enabled && EngineObject.Alive(limb.comp));
        var firstCopy = limb.skin.sprite;

        other.Activation(limb.zone);
        var entry = SpriteWithDamage.GetEntry(limb.skin.sprite);
        // Both ids are kept in the order of the breaks, while the source stays the undamaged
        // sprite and not the first copy.
        Assert.Equal(new[] { limb.comp.idDamage, other.idDamage }, entry.tagsList);
        Assert.Same(source, entry.sourceSprite);

        // The same two passes drawn by hand: the first break mirrored without decals, then the second one.
        var t = BreakSpriteRender.CreateTexCopy(firstCopy.texture);
        // The first kink was 0.06 toward +x, so bending at the mirrored point, -0.06, takes it
        // back out.
        BreakSpriteRender.CreateDamageTexture(firstCopy.texture, t, null, null, Vector2Int.zero, Pixel(firstCopy, Vector2.Zero),
            Pixel(firstCopy, limb.comp.pivotChild), Pixel(firstCopy, limb.comp.splicePointReflect), firstCopy.pivot);
        // This pass reads and writes the same texture, and starts from the pivot that the pass
        // before it left in matrixSpritePivot.
        BreakSpriteRender.CreateDamageTexture(t, t, null, null, Pixel(firstCopy, other.bloodHolePoint), Pixel(firstCopy, other.pivotPoint),
            Pixel(firstCopy, other.pivotChild), Pixel(firstCopy, other.splicePoint), BreakSpriteRender.matrixSpritePivot);
        Assert.Equal(t.pixels, limb.skin.sprite.texture.pixels);
        Assert.Equal(BreakSpriteRender.matrixSpritePivot, limb.skin.sprite.pivot);
    }

    static Vector2Int Pixel(Sprite s, Vector2 local) => SpriteWithDamage.LocalToPixel(local, s);

    [Fact]
    public void With_breaking_switched_off_nothing_changes_and_no_listener_runs()
    {
        var limb = new BreakLimb();
        var source = limb.skin.sprite;
        var points = limb.trigger.points;
        bool heard = false;
        limb.comp.onActivationListener += (_, _) => heard = true;
        BreakSpriteRender.areaEnabled = false;
        limb.Break();
        Assert.Same(source, limb.skin.sprite);
        Assert.Equal(points, limb.trigger.points);
        Assert.False(heard);
        // A break refused by the switch is not spent either, unlike one that runs and removes its
        // component.
        Assert.True(EngineObject.Alive(limb.comp));
    }
}
