/*
 * Checks the static cache that maps a source sprite and its ordered damage tags to a painted copy.
 * CreateDamageVariants fills it with the single copy and the allowed combinations, and GetSprite,
 * GetEntry and GetCombineSprite look copies up again. The order of creation matters, because a new
 * damage only joins copies that already exist. Each test makes its own body sprite, since entries
 * from other tests stay in the shared cache.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Damage;

public class DamagedSpriteCacheTests
{
    /// <summary>
    /// Entries are found by their tags and not by their pixels, so tests about lookup need no real
    /// painting.
    /// </summary>
    static readonly SpriteWithDamage.Method nothing = (_, _) => { };

    /// <summary>Cuts the whole copy away, so a later radius probe finds no paint.</summary>
    static readonly SpriteWithDamage.Method cutAll = (sprite, _) => Array.Fill(sprite.texture.pixels, Color32.clear);

    static Sprite Copy(Sprite source, string id) => SpriteWithDamage.GetSprite(source, id);

    [Fact]
    public void A_copy_is_named_after_the_cache_size_and_the_same_damage_is_not_copied_twice()
    {
        var body = Pixels.Opaque(4, 4, "body");
        // The count is read before painting because the copy's name starts with the cache size at
        // that moment.
        int n = SpriteWithDamage.sprites.Count;

        Assert.True(SpriteWithDamage.CreateDamageVariants(body, "a", nothing, new Vector2Int(1, 1)));
        // The false result reports that no copy was added for a tag set the cache already holds.
        Assert.False(SpriteWithDamage.CreateDamageVariants(body, "a", nothing, new Vector2Int(1, 1)));

        var copy = Copy(body, "a");
        Assert.Equal(n + "." + "body", copy.name);
        Assert.Equal(copy.name, copy.texture.name);
        Assert.NotSame(body.texture, copy.texture);
        Assert.Equal(new[] { "a" }, SpriteWithDamage.GetEntry(copy).tagsList);
        Assert.Same(body, SpriteWithDamage.GetSourceSprite(copy));
        Assert.Equal(n + 1, SpriteWithDamage.sprites.Count);
    }

    [Fact]
    public void Combinations_follow_the_combine_lists_and_a_single_damage_swaps_for_the_next()
    {
        var body = Pixels.Opaque(4, 4);
        SpriteWithDamage.CreateDamageVariants(body, "a", nothing, new Vector2Int(1, 1));
        SpriteWithDamage.CreateDamageVariants(body, "b", nothing, new Vector2Int(1, 1));
        // The earlier calls give no combine list, which lets b join the a copy. Here the list
        // restricts c to copies made of b alone.
        SpriteWithDamage.CreateDamageVariants(body, "c", nothing, new Vector2Int(1, 1), 0, new[] { "b" });

        var a = Copy(body, "a");
        var ab = SpriteWithDamage.GetSprite(a, "b");
        Assert.Equal(new[] { "a", "b" }, SpriteWithDamage.GetEntry(ab).tagsList);
        // "c" may join only copies whose damages are all in its list: [b] yes, [a] and [a, b] no.
        var b = Copy(body, "b");
        Assert.Equal(new[] { "b", "c" }, SpriteWithDamage.GetEntry(SpriteWithDamage.GetSprite(b, "c")).tagsList);
        Assert.False(SpriteWithDamage.HasDamagedSprite(a, "c"));
        // No [a, c]: the [a] copy takes the single [c] copy instead of showing nothing.
        Assert.Same(Copy(body, "c"), SpriteWithDamage.GetSprite(a, "c"));
        // Nothing for "d" at all: the sprite stays.
        Assert.Same(a, SpriteWithDamage.GetSprite(a, "d"));
    }

    [Fact]
    public void A_combination_is_skipped_where_the_earlier_copy_is_already_shot_away()
    {
        var body = Pixels.Opaque(8, 8);
        SpriteWithDamage.CreateDamageVariants(body, "gone", cutAll, new Vector2Int(4, 4));
        SpriteWithDamage.CreateDamageVariants(body, "kept", nothing, new Vector2Int(4, 4));
        // Only this damage has a radius, so only it probes the earlier copies for paint, 2 pixels
        // around (4, 4). The copy cut clear has none there, so no combination is made from it,
        // while the untouched copy gets one.
        SpriteWithDamage.CreateDamageVariants(body, "probed", nothing, new Vector2Int(4, 4), 2);

        Assert.False(SpriteWithDamage.HasDamagedSprite(Copy(body, "gone"), "probed"));
        Assert.True(SpriteWithDamage.HasDamagedSprite(Copy(body, "kept"), "probed"));
    }

    [Fact]
    public void A_probe_on_the_last_row_and_column_reads_the_edge_pixel()
    {
        // Probes clamp to 1…size: (8, 8) on an 8 x 8 texture is one past the corner.
        var body = Pixels.Opaque(8, 8);
        // The position's y of 0 counts from the top, which is row 8 from the bottom of an 8 pixel
        // sprite.
        SpriteWithDamage.CreateDamageVariants(body, "corner", (s, _) =>
        {
            Array.Fill(s.texture.pixels, Color32.clear);
            s.texture.SetPixel(7, 7, Color32.white);
        }, new Vector2Int(8, 0));

        // The probes sit at (8, 8 ± 4) and (8 ± 4, 8), each clamped: (8, 8) → pixel (7, 7) still holds paint.
        SpriteWithDamage.CreateDamageVariants(body, "next", nothing, new Vector2Int(8, 0), 4);
        // One painted probe is enough. (8, 12) and (12, 8) both clamp to (8, 8) and hit the
        // remaining pixel, while (8, 4) and (4, 8) read cleared ones.
        Assert.True(SpriteWithDamage.HasDamagedSprite(Copy(body, "corner"), "next"));
    }

    [Fact]
    public void Ids_are_compared_trimmed_so_a_blank_never_paints_a_copy_per_hit()
    {
        var body = Pixels.Opaque(4, 4);
        var list = new ListDamagesSprites
        {
            spriteSource = body,
            damages = new[] { new ParametersDamageSprites { IdDamage = "arm ", position = new Vector2Int(1, 1) } },
        };
        int n = SpriteWithDamage.sprites.Count;

        // The spaces differ in the damage's own id and in the hits, so both sides must be trimmed.
        // If they were not, a lookup could miss the stored tag and each hit would add another
        // copy.
        list.AddDamage(body, "arm ");
        list.AddDamage(body, "arm ");
        list.AddDamage(body, " arm");

        Assert.Equal(n + 1, SpriteWithDamage.sprites.Count);
        Assert.Equal(new[] { "arm" }, SpriteWithDamage.sprites[^1].tagsList);
        Assert.NotSame(body, list.GetSprite(body, "arm "));
    }

    [Fact]
    public void A_missing_id_counts_as_empty_and_unfilled_tags_are_empty_texts()
    {
        var body = Pixels.Opaque(4, 4);
        var first = new DamagedSpriteEntry(body, Pixels.Opaque(4, 4), null);
        Assert.Equal(new[] { "" }, first.tagsList);

        // Copying stops after the repeated id; the place after it stays "".
        var repeated = new DamagedSpriteEntry(body, Pixels.Opaque(4, 4), "a", new[] { "a", "b" });
        Assert.Equal(new[] { "a", "", "a" }, repeated.tagsList);
        Assert.False(SpriteWithDamage.HasDamagedSprite(body, null));
        Assert.Equal("[a][][a]", repeated.GetTagsText());
    }

    [Fact]
    public void The_combine_base_is_the_first_smaller_copy_without_the_ignored_damages()
    {
        var body = Pixels.Opaque(4, 4);
        SpriteWithDamage.CreateDamageVariants(body, "a", nothing, new Vector2Int(1, 1));
        SpriteWithDamage.CreateDamageVariants(body, "b", nothing, new Vector2Int(1, 1));
        var ab = SpriteWithDamage.GetSprite(Copy(body, "a"), "b");

        // The search wants a copy with fewer tags and none of the ignored ones. Ignoring b leads
        // from the pair back to the a copy, ignoring the only tag leads to the source, and an
        // ignored id the sprite lacks leaves it as it is.
        Assert.Same(Copy(body, "a"), SpriteWithDamage.GetCombineSprite(ab, "x", new[] { "b" }));
        Assert.Same(body, SpriteWithDamage.GetCombineSprite(Copy(body, "a"), "x", new[] { "a" }));
        Assert.Same(ab, SpriteWithDamage.GetCombineSprite(ab, "x", new[] { "z" }));
    }

    [Theory]
    [InlineData(new[] { "a", "b" }, new[] { "a" }, true)]
    [InlineData(new[] { "a" }, new[] { "a", "b" }, false)]
    [InlineData(new[] { "a", "a" }, new[] { "a", "b" }, true)] // matches are counted, so a repeated id fools it
    [InlineData(new string[0], new[] { "a" }, true)]
    public void Tags_within_a_list(string[] list, string[] tags, bool within)
    {
        var body = Pixels.Opaque(2, 2);
        // The last tag is passed as the entry's own id and the rest as its earlier tags, which
        // rebuilds the given order. In the repeated case both a's in the list match the tag a,
        // giving 2 matches for 2 tags. An empty list sets no limit and accepts any tags.
        var entry = new DamagedSpriteEntry(body, body, tags[^1], tags[..^1]);
        Assert.Equal(within, entry.TagsWithin(list));
    }
}
