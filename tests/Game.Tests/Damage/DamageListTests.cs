/*
 * Checks how a damage list paints damaged copies of its source sprite and skins, and how single
 * damages work out their position, angle and excluded partners. Most painting tests build a small
 * list with TwoDamages, run LoadStep, then read the results back through the static
 * SpriteWithDamage.sprites cache. That cache is shared by the tests, so they filter entries by
 * source reference or compare counts instead of expecting it to be empty. Positions in a damage
 * count from the top of the sprite, while reported hole zones count from the bottom, so expected
 * values often flip y.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Damage;

public class DamageListTests
{
    /// <summary>
    /// Damage A never has a hole and B has one only when given, so one list covers both cases. A
    /// null skin becomes an empty array, leaving the source as the only sprite to paint.
    /// </summary>
    static ListDamagesSprites TwoDamages(Sprite source, Sprite skin, Sprite hole = null)
        => new()
        {
            name = "test list",
            spriteSource = source,
            skins = skin != null ? new[] { skin } : Array.Empty<Sprite>(),
            damages = new[]
            {
                new ParametersDamageSprites { IdDamage = "A", position = new Vector2Int(4, 4) },
                new ParametersDamageSprites { IdDamage = "B", position = new Vector2Int(8, 12), hole = hole },
            },
        };

    /// <summary>
    /// Matches by reference because the cache also holds entries of other sprites. The result keeps
    /// cache order, which is the order of painting, so tests can check the sequence as well as the
    /// content.
    /// </summary>
    static string[][] TagsOf(Sprite source)
        => SpriteWithDamage.sprites.Where(e => ReferenceEquals(e.source, source)).Select(e => e.tagsList).ToArray();

    [Fact]
    public void Loading_paints_each_damage_and_combination_for_the_source_and_each_skin_once()
    {
        var source = Pixels.Opaque(16, 16, "src");
        var skin = Pixels.Opaque(8, 8, "skin");
        var list = TwoDamages(source, skin);

        // LoadStep accepts a null loader, which leaves out the status text. The second call must
        // find the tag sets already cached and add nothing.
        list.LoadStep(null);
        int after = SpriteWithDamage.sprites.Count;
        list.LoadStep(null);

        // B comes before the A and B pair because painting a damage first makes its single copy
        // and then joins it to the earlier copies.
        var expected = new[] { new[] { "A" }, new[] { "B" }, new[] { "A", "B" } };
        Assert.Equal(expected, TagsOf(source));
        Assert.Equal(expected, TagsOf(skin));
        Assert.Equal(after, SpriteWithDamage.sprites.Count);
        Assert.Contains(list, ListDamagesSprites.components);
    }

    [Fact]
    public void Painted_hole_zones_skip_foreign_ids_and_scale_onto_skins()
    {
        var hole = Pixels.SpriteOf(Pixels.Filled(6, 6, Color32.white), 100f);
        var source = Pixels.Opaque(16, 16);
        var skin = Pixels.Opaque(32, 32, "skin", 200f);
        var list = TwoDamages(source, skin, hole);
        list.LoadStep(null);

        // The undamaged source is no copy and carries no tags, so it has no zones to report.
        Assert.Empty(ListDamagesSprites.GetDamagePositions(source));
        var ab = SpriteWithDamage.GetSprite(SpriteWithDamage.GetSprite(source, "A"), "B");
        // One vector per tag, in tag order: A has no hole and gives zeros. B sits 12 from the top
        // of a 16 pixel sprite, so y is 16 - 12 = 4, and its 6 pixel hole gives radius 3.
        Assert.Equal(new[] { new Vector3Int(0, 0, 0), new Vector3Int(8, 4, 3) }, ListDamagesSprites.GetDamagePositions(ab));

        // On the skin twice the size and density: position (16, 24) from the top, radius 3 × 2.
        var skinB = SpriteWithDamage.GetSprite(skin, "B");
        Assert.Equal(new[] { new Vector3Int(16, 8, 6) }, ListDamagesSprites.GetDamagePositions(skinB));

        // A copy with a damage of no list first (a splice tag) still reports the later one.
        var spliced = SpriteWithDamage.CopySprite(skinB);
        // The entry's tags become spliceDown12, then B. The unknown tag must still take a place in
        // the result, as zeros, so that the zones stay in step with the tags.
        SpriteWithDamage.AddEntry(new DamagedSpriteEntry(skin, spliced, "B", new[] { "spliceDown12" }));
        Assert.Equal(new[] { new Vector3Int(0, 0, 0), new Vector3Int(16, 8, 6) }, ListDamagesSprites.GetDamagePositions(spliced));
    }

    [Fact]
    public void Renderer_damage_is_allowed_only_on_copies_of_this_lists_sprites()
    {
        var source = Pixels.Opaque(16, 16);
        var list = TwoDamages(source, null);
        list.LoadStep(null);
        var renderer = new SceneObject("part").AddComponent<SpriteRenderer>();

        renderer.sprite = source;
        Assert.False(list.CanDamageRenderer(renderer, "B"));
        renderer.sprite = SpriteWithDamage.GetSprite(source, "A");
        Assert.True(list.CanDamageRenderer(renderer, "B"));
        var foreign = SpriteWithDamage.CopySprite(renderer.sprite);
        // The foreign copy has the list's own source and starts with its damage A, but its last
        // tag X is not in the list. Sharing a source is therefore not enough: the tags decide.
        SpriteWithDamage.AddEntry(new DamagedSpriteEntry(source, foreign, "X", new[] { "A" }));
        renderer.sprite = foreign;
        Assert.False(list.CanDamageRenderer(renderer, "B"));
    }

    [Fact]
    public void A_list_without_damages_shows_an_empty_status_and_paints_nothing()
    {
        // Covers both ways a list can be incomplete: a sprite without damages, and damages without
        // a sprite. Each must log a message with the list's name and leave the cache count as it
        // was, and the old status text must be gone afterwards.
        using var _ = new TempDataFolder();
        var host = new HeadlessHost();
        var loader = new SceneObject("loader").AddComponent<LoadingGameObject>();
        loader.textCurrentObject = new SceneObject("status").AddComponent<Text>();
        loader.textCurrentObject.text = "old";
        var logged = new List<string>();
        using var sink = Log.AddSink((_, m) => logged.Add(m));
        int n = SpriteWithDamage.sprites.Count;

        new ListDamagesSprites { name = "empty list", spriteSource = Pixels.Opaque(4, 4) }.LoadStep(loader);
        new ListDamagesSprites { name = "no sprite", damages = new[] { new ParametersDamageSprites { IdDamage = "a" } } }.LoadStep(loader);

        Assert.Equal("", loader.textCurrentObject.text);
        Assert.Equal(n, SpriteWithDamage.sprites.Count);
        Assert.Contains(logged, m => m.Contains("empty list"));
        Assert.Contains(logged, m => m.Contains("no sprite"));
    }

    [Fact]
    public void Decal_angles_are_0_for_a_non_square_hole_and_run_on_by_15_degrees()
    {
        // The seed makes the random first angle repeatable, though the checks accept any multiple
        // of 15 from 15 to 150.
        GameRandom.Seed(5);
        var sprite = Pixels.Opaque(8, 8);
        var list = new ListDamagesSprites();
        var wide = new ParametersDamageSprites { hole = Pixels.SpriteOf(new Texture(4, 2)) };
        var square = new ParametersDamageSprites { hole = Pixels.SpriteOf(new Texture(4, 4)) };

        Assert.Equal(0, list.GetDecalAngle(sprite, wide));
        // A non-square hole returns 0 without starting the running angle, so currentAngle keeps
        // its unset value -1 and the next square hole still draws a random start.
        Assert.Equal(-1, list.currentAngle);
        int first = list.GetDecalAngle(sprite, square);
        Assert.InRange(first, 15, 150);
        Assert.Equal(0, first % 15);
        Assert.Equal((first + 15) % 360, list.GetDecalAngle(sprite, square));

        list.rotationBlood = Rotation.ByWidthHeight;
        // In this mode the angle comes from the sprite's size instead of the running angle: (120 +
        // 240) / 15 = 24, which need not be a multiple of 15.
        Assert.Equal((8 * 15 + 8 * 30) / 15 % 360, list.GetDecalAngle(sprite, square));
    }

    [Theory]
    [InlineData(PositionScale.Fit, 14, 17)]
    [InlineData(PositionScale.TopLeft, 10, 20)]
    [InlineData(PositionScale.TopRight, 18, 20)]
    [InlineData(PositionScale.BottomLeft, 10, 14)]
    [InlineData(PositionScale.BottomRight, 18, 14)]
    [InlineData(PositionScale.PivotPoint, 14, 11)]
    public void Positions_carry_onto_a_skin_by_each_mode(PositionScale mode, int x, int y)
    {
        // Source 20 x 40 at 100 ppu, pivot (10, 0); skin 28 x 34 at 100 ppu, pivot (14, 3); position (10, 20) from the top.
        var source = Pixels.SpriteOf(new Texture(20, 40), 100f, new System.Numerics.Vector2(10, 0));
        var skin = Pixels.SpriteOf(new Texture(28, 34), 100f, new System.Numerics.Vector2(14, 3));
        var d = new ParametersDamageSprites { position = new Vector2Int(10, 20) };
        // Fit scales each axis: 10 × 28 / 20 = 14 and 20 × 34 / 40 = 17. The corner modes keep the
        // distance to their corner, so BottomRight gives 28 - 10 = 18 and 34 - 20 = 14. PivotPoint
        // keeps the offset from the pivot: 20 above it in the source becomes 3 + 20 = 23 from the
        // skin's bottom, or 34 - 23 = 11 from its top.
        Assert.Equal(new Vector2Int(x, y), d.GetSkinPixelPosition(source, skin, mode));
    }

    [Fact]
    public void Sliding_a_skin_position_works_on_the_bottom_up_rows_and_returns_top_down()
    {
        // Skin 10 x 10, opaque only in its bottom half; its centre (5, 5) is opaque, so the slide heads there.
        var skin = Pixels.SpriteOf(new Texture(10, 10));
        // SetPixel counts rows from the bottom, so rows 0 to 4 are the lower half.
        for (int y = 0; y < 5; y++)
            for (int x = 0; x < 10; x++)
                skin.texture.SetPixel(x, y, Color32.white);
        // The source has the skin's size, so TopLeft alone would leave the position at (5, 1) and
        // the change in the result comes from the slide.
        var source = Pixels.SpriteOf(new Texture(10, 10));
        var d = new ParametersDamageSprites { position = new Vector2Int(5, 1), slideToEdge = true };

        // (5, 1) from the top is row 9, transparent: it walks down to the last transparent row, 6 (or 4 from the top).
        Assert.Equal(new Vector2Int(5, 4), d.GetSkinPixelPosition(source, skin, PositionScale.TopLeft));
    }

    [Fact]
    public void Excluded_damages_with_as_many_combinable_ids_as_damages_log_and_give_none()
    {
        var list = new[] { "a", "b", "c" }.Select(id => new ParametersDamageSprites { IdDamage = id }).ToArray();
        var logged = new List<string>();
        using var sink = Log.AddSink((_, m) => logged.Add(m));

        // Three combinable ids against a list of three damages is already too many, since the list
        // includes the damage itself. The result is then empty instead of a partial exclusion.
        Assert.Empty(new ParametersDamageSprites { IdDamage = "a", combineDamages = new[] { "a", "b", "c" } }.GetExcludedDamages(list));
        Assert.Contains(logged, m => m.Contains("содержит лишние имена повреждений"));

        var four = list.Append(new ParametersDamageSprites { IdDamage = "d" }).ToArray();
        // With four damages the count is in range. Damage a itself and its partner b are passed
        // over, so c is the first excluded id; the slice leaves the rest of the result unchecked.
        Assert.Equal(new[] { "c" }, new ParametersDamageSprites { IdDamage = "a", combineDamages = new[] { "b" } }.GetExcludedDamages(four)[..1]);
    }

    [Fact]
    public void The_shipped_torso_list_paints_its_combinations_for_both_skins()
    {
        var host = HeadlessHost.WithGameContent();
        Content.RegisterAssembly(typeof(ListDamagesSprites).Assembly);
        var list = Content.Load<ListDamagesSprites>("damages/torso");
        list.LoadStep(null);

        foreach (var sprite in new[] { list.spriteSource }.Concat(list.skins))
        {
            // Three damages that all combine give 2 × 2 × 2 - 1 = 7 tag sets. The first entry is
            // the chest alone because cache order follows painting order, and the texture check
            // below relies on that.
            var copies = SpriteWithDamage.sprites.Where(e => ReferenceEquals(e.source, sprite)).ToArray();
            Assert.Equal(7, copies.Length); // chest; belly, chest+belly; shoulder with each of those
            var chest = copies[0].sprite.texture;
            Assert.True(Pixels.Transparent(chest) > Pixels.Transparent(sprite.texture), "the chest hole cuts the copy");
        }
    }

    [Fact]
    public void A_damage_made_from_a_zone_sits_at_the_zone_centre_on_the_renderer_counted_from_the_bottom()
    {
        var bone = new SceneObject("Bone").transform;
        bone.position = new System.Numerics.Vector3(0.5f, 1f, 0f);
        var zone = new AreaBody("wound") { transform = bone, position = new System.Numerics.Vector2(0.75f, 1.75f) };
        var renderer = new SceneObject("Part").AddComponent<SpriteRenderer>();
        renderer.transform.position = new System.Numerics.Vector3(1f, 2f, 0f);
        // 2 pixels per unit: the centre lies half a pixel off in both axes, (8.5, 9.5), and rounds to even.
        renderer.sprite = Pixels.SpriteOf(new Texture(16, 16), 2f);

        // The zone's offset is added to its bone: (0.5 + 0.75, 1 + 1.75) = (1.25, 2.75). That is
        // (0.25, 0.75) units from the renderer, or (0.5, 1.5) pixels at 2 per unit, added to the
        // sprite's centre (8, 8).
        var made = new ParametersDamageSprites(zone, renderer, "wound");

        // Unlike the positions of a list's damages, this y counts up from the bottom edge.
        Assert.Equal(new Vector2Int(8, 10), made.position);
        Assert.Equal(("wound", 0, AlphaColorDirection.None, false), (made.IdDamage, made.radiusCheck, made.eraseDirection, made.slideToEdge));
        Assert.True(made.hole == null && made.blood == null);
        Assert.Empty(made.combineDamages);
    }
}
