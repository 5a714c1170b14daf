/*
 * Tests how SpriteRoom turns seeds into a sprite, flips, a slide and a turn. The seeds (corridor,
 * loopSprite, randomScene, gameModeRandom) and the lists sceneObjects and lastUsedSprite are
 * static and shared by the pieces of a room, so a test sets them before Make. A piece has its look
 * as soon as Make returns, while the removal of a bare piece waits for the next host step. Loading
 * a scene starts a new round of identical objects, and Load, NextCorridor and Clear carry seeds
 * and names through the preferences store.
 */
using System.Numerics;
using Gorehouse.Engine;
using static Gorehouse.Game.SpriteRoom;

namespace Gorehouse.Game.Tests.Decoration;

public sealed class SpriteRoomTests : DecorationFixture
{
    /// <summary>mode, seed of that mode, sprites, range, slide limit: index shown (-1 none), flips, slide.</summary>
    [Theory]
    [InlineData(ModeSelectSprite.Corridor, 7, 4, 0, 1f, 3, false, false, -0.86f)]
    // 0.3 x 100 is 30.000002 in single precision: a seed of 30 slides by the limit itself.
    [InlineData(ModeSelectSprite.Corridor, 30, 4, 0, 0.3f, 2, false, false, 0.3f)]
    [InlineData(ModeSelectSprite.Corridor, 8, 4, 10, 1f, 8, true, false, -0.84f)]
    [InlineData(ModeSelectSprite.Loop, 6, 4, 0, 1f, 2, true, true, -0.88f)]
    [InlineData(ModeSelectSprite.Loop, 7, 4, 0, 1f, 3, false, false, -0.86f)]
    [InlineData(ModeSelectSprite.RandomScene, 13, 3, 0, 0.5f, 1, true, false, -0.24f)]
    [InlineData(ModeSelectSprite.RandomGameMode, 11, 4, 0, 1f, 3, true, false, -0.84f)]
    [InlineData(ModeSelectSprite.RandomCorridor, 21, 2, 0, 1f, 1, true, false, -0.58f)]
    [InlineData(ModeSelectSprite.StepLoop, 7, 1, 3, 1f, -1, false, false, -0.86f)]
    [InlineData(ModeSelectSprite.StepLoop, 9, 1, 3, 1f, 0, false, true, -0.82f)]
    [InlineData(ModeSelectSprite.Corridor, 7, 4, 0, 0f, 3, false, false, 0f)]
    public void A_seeded_mode_gives_its_index_flips_and_slide(ModeSelectSprite mode, int seed, int n, int range, float limit,
        int index, bool flipX, bool flipY, float slide)
    {
        // RandomGameMode gets a different corridor number to tell the two seeds apart: its sprite
        // comes from 11 (11 mod 4 = 3) and its slide from corridor 8 (0.16 - 1 = -0.84).
        corridor = mode == ModeSelectSprite.RandomGameMode ? 8 : seed;
        loopSprite = seed;
        randomScene = seed;
        gameModeRandom = seed;
        var sprites = Sprites("s", n);
        var room = Make<SpriteRoom>("Decor", new Vector3(1f, 2f, 0f), r =>
        {
            r.modeSelect = mode;
            r.sprites = sprites;
            r.rangeRandom = range;
            r.flipX = r.flipY = true;
            // Goes in as the limit and comes out as the slide itself, which is why room.slideX is
            // read back below.
            r.slideX = limit;
        });
        var render = room.GetComponent<SpriteRenderer>();
        // The index may lie beyond the sprites when a range is given: corridor 8 with a range of
        // 10 gives 8, and with four sprites nothing is shown.
        Assert.Equal(index >= 0 && index < n ? sprites[index].name : "-", Shown(render));
        Assert.Equal((flipX, flipY), (render.flipX, render.flipY));
        // The expected slides equal 0.02 times (seed mod 100 times the limit), less the limit.
        // Seed 13 with a limit of 0.5 gives 0.26 - 0.5 = -0.24, and a limit of 0 gives 0.
        Assert.Equal(slide, room.slideX, 4);
        // A piece without a sprite works out its slide but is not moved: StepLoop with seed 7 has
        // a slide of -0.86 and still stands at X 1.
        Assert.Equal(render.sprite != null ? 1f + slide : 1f, room.transform.position.X, 4);
    }

    [Fact]
    public void A_range_of_ten_over_four_sprites_leaves_six_seeds_of_ten_bare_and_a_bare_object_goes()
    {
        var sprites = Sprites("s", 4);
        var rooms = new List<SpriteRoom>();
        for (int seed = 1; seed <= 10; seed++)
        {
            corridor = seed;
            // Seeds 1 to 10 give the indices 1 to 9 and then 0. Seeds 4 to 9 point past the four
            // sprites; of these the even ones (4, 6, 8) have destroy set and the odd ones (5, 7,
            // 9) do not.
            rooms.Add(Make<SpriteRoom>("Decor" + seed, Vector3.Zero, r => { r.sprites = sprites; r.rangeRandom = 10; r.modeSelect = ModeSelectSprite.Corridor; r.destroy = seed % 2 == 0; }));
            var child = new SceneObject("Child");
            child.transform.SetParent(rooms[^1].transform, false);
        }
        // Counted before the step, while the bare pieces still have their renderers to ask.
        Assert.Equal(6, rooms.Count(r => r.GetComponent<SpriteRenderer>().sprite == null));
        host.Step();
        // Picks the bare objects that outlived the step. The null check is needed because their
        // renderer is already gone.
        foreach (var r in rooms.Where(r => r.gameObject.GetComponent<SpriteRenderer>()?.sprite == null && r.gameObject.IsAlive))
        {
            // Without destroy only the decoration goes: the object and its children stay.
            Assert.False(r.destroy);
            Assert.Null(r.gameObject.GetComponent<SpriteRoom>());
            Assert.Null(r.gameObject.GetComponent<SpriteRenderer>());
            Assert.Equal(1, r.transform.childCount);
        }
        Assert.Equal(3, rooms.Count(r => !r.gameObject.IsAlive));
        Assert.Equal(3, rooms.Count(r => r.gameObject.IsAlive && r.gameObject.GetComponent<SpriteRoom>() == null));
    }

    [Fact]
    public void Step_loop_of_three_shows_its_sprite_in_every_third_scene_only()
    {
        var sprites = Sprites("s", 2);
        var shown = new List<bool>();
        for (int scene = 0; scene < 6; scene++)
        {
            host.LoadScene("Loading");
            var room = Make<SpriteRoom>("Decor", Vector3.Zero, r => { r.sprites = sprites; r.rangeRandom = 3; r.modeSelect = ModeSelectSprite.StepLoop; });
            // Compared with the live loopSprite, so the test does not depend on the value it
            // starts from.
            Assert.Equal(loopSprite % 3 == 0, room.GetComponent<SpriteRenderer>().sprite != null);
            shown.Add(room.GetComponent<SpriteRenderer>().sprite != null);
        }
        // loopSprite grows by one with each scene, so six scenes in a row hold exactly two
        // multiples of three.
        Assert.Equal(2, shown.Count(s => s));
    }

    [Fact]
    public void Two_identical_random_corridor_objects_divide_the_corridor_by_one_and_by_two()
    {
        // The first piece uses 21 div 1 = 21, which is odd and gives s1; the second uses 21 div 2
        // = 10, which is even and gives s0. Without the growing divisor the twins would look
        // alike.
        corridor = 21;
        var sprites = Sprites("s", 2);
        var a = Make<SpriteRoom>("A", Vector3.Zero, r => { r.sprites = sprites; r.modeSelect = ModeSelectSprite.RandomCorridor; });
        // Differs from the first only in its name, which does not stop the two from counting as
        // identical.
        var b = Make<SpriteRoom>("B", Vector3.Zero, r => { r.sprites = sprites; r.modeSelect = ModeSelectSprite.RandomCorridor; });
        Assert.Equal("s1", Shown(a.GetComponent<SpriteRenderer>()));
        Assert.Equal("s0", Shown(b.GetComponent<SpriteRenderer>()));
        Assert.Equal(2, sceneObjects.Count);
    }

    [Fact]
    public void Random_parent_and_unused_modes_follow_their_parent_and_the_names_shown()
    {
        corridor = 10;
        var sprites = Sprites("s", 3);
        var parent = new SceneObject("Parent").transform;
        // The X of 2.5 enters the seed as the whole number 2.
        parent.localPosition = new Vector3(2.5f, 0f, 0f);
        var child = Make<SpriteRoom>("Child", Vector3.Zero, r => { r.sprites = sprites; r.modeSelect = ModeSelectSprite.RandomParent; r.flipX = true; }, parent);
        // 10 + |0 + 2 + 3| = 15: index 0, and 15 div 3 is odd.
        Assert.Equal("s0", Shown(child.GetComponent<SpriteRenderer>()));
        Assert.False(child.GetComponent<SpriteRenderer>().flipX);
        // RandomParent without a parent shows no sprite.
        var orphan = Make<SpriteRoom>("Orphan", Vector3.Zero, r => { r.sprites = sprites; r.modeSelect = ModeSelectSprite.RandomParent; });
        Assert.Null(orphan.GetComponent<SpriteRenderer>().sprite);

        var two = Sprites("u", 2);
        var first = Make<SpriteRoom>("U1", Vector3.Zero, r => { r.sprites = two; r.modeSelect = ModeSelectSprite.RandomUnusedScene; });
        var second = Make<SpriteRoom>("U2", Vector3.Zero, r => { r.sprites = two; r.modeSelect = ModeSelectSprite.RandomUnusedScene; });
        // With two sprites and two pieces the second has to take the one the first left.
        Assert.NotEqual(Shown(first.GetComponent<SpriteRenderer>()), Shown(second.GetComponent<SpriteRenderer>()));

        var once = Sprites("once", 1);
        // Stands for a sprite shown earlier: once0 is the only name the next piece could use, so
        // it stays bare.
        lastUsedSprite.Add("once0");
        var start = Make<SpriteRoom>("Start", Vector3.Zero, r => { r.sprites = once; r.modeSelect = ModeSelectSprite.StartUnusedSprite; });
        Assert.Null(start.GetComponent<SpriteRenderer>().sprite);
        // A name shown again is kept once.
        Assert.Equal(lastUsedSprite.Distinct().Count(), lastUsedSprite.Count);
    }

    [Fact]
    public void The_turn_stays_within_twice_its_limit_and_a_transform_flip_mirrors_the_object()
    {
        corridor = 2;
        var sprites = Sprites("s", 1);
        var turns = new HashSet<int>();
        for (int i = 0; i < 200; i++)
            turns.Add(Make<SpriteRoom>("T", Vector3.Zero, r => { r.sprites = sprites; r.modeSelect = ModeSelectSprite.Corridor; r.rotateRandom = 1; }).rotateRandom);
        Assert.Equal(new[] { -2, -1, 0, 1, 2 }, turns.OrderBy(t => t));

        // Corridor 2 over one sprite gives 2 div 1 = 2, an even number, so the flip is applied.
        // Transform mode puts it into the object's scale and leaves the renderer's own flip off,
        // so children are mirrored too.
        var mirrored = Make<SpriteRoom>("M", Vector3.Zero, r => { r.sprites = sprites; r.modeSelect = ModeSelectSprite.Corridor; r.flipX = true; r.flipMode = ModeSpriteFlip.Transform; });
        Assert.False(mirrored.GetComponent<SpriteRenderer>().flipX);
        Assert.Equal(-1f, mirrored.transform.localScale.X);
    }

    [Fact]
    public void Each_loaded_scene_is_a_new_scene_even_within_one_second()
    {
        var sprites = Sprites("s", 2);
        var seen = new List<int>();
        for (int i = 0; i < 2; i++)
        {
            host.LoadScene("Loading");
            Make<SpriteRoom>("Decor", Vector3.Zero, r => { r.sprites = sprites; r.modeSelect = ModeSelectSprite.RandomCorridor; });
            // Read after Make, so that the piece has taken part in the new scene before the
            // counter is noted.
            seen.Add(loopSprite);
            // The objects of the last scene no longer count as identical ones.
            Assert.Single(sceneObjects);
        }
        // Both scenes fell within the same second, so a check that told scenes apart by whole
        // seconds would have missed the second one.
        Assert.True(Time.unscaledTime < 1f);
        Assert.Equal(seen[0] + 1, seen[1]);
    }

    [Theory]
    [InlineData(ModeSelectSprite.Corridor)]
    [InlineData(ModeSelectSprite.RandomCorridor)]
    [InlineData(ModeSelectSprite.RandomGameMode)]
    public void A_room_built_twice_with_the_same_seeds_looks_the_same(ModeSelectSprite mode)
    {
        corridor = 0;
        gameModeRandom = 4321;
        var sprites = Sprites("s", 5);
        string Build()
        {
            // Each build needs a fresh scene: identical objects left from the first would raise
            // the divisor in RandomCorridor and change the look.
            host.LoadScene("Loading");
            return string.Join(";", Enumerable.Range(0, 6).Select(i =>
            {
                var r = Make<SpriteRoom>("D" + i, new Vector3(i, 0f, 0f), d =>
                {
                    // A range of 7 over five sprites lets some seeds leave a piece bare, so
                    // missing sprites are compared along with flips and slides.
                    d.sprites = sprites; d.modeSelect = mode; d.rangeRandom = 7; d.flipX = d.flipY = true; d.slideX = 0.4f; d.slideY = 0.2f;
                });
                var render = r.GetComponent<SpriteRenderer>();
                return $"{Shown(render)} {render.flipX} {render.flipY} {r.transform.position.X:0.###} {r.transform.position.Y:0.###}";
            }));
        }
        string first = Build();
        Assert.Equal(first, Build());
        // The counterpart of the check above: new seeds have to change the room, otherwise a look
        // that ignored them would pass as well.
        NextCorridor("decor");
        Assert.NotEqual(first, Build());
    }

    [Fact]
    public void The_seeds_and_names_stored_at_a_corridor_exit_come_back_after_a_restart_and_clear_deletes_them()
    {
        Load("decor");
        lastUsedSprite.AddRange(new[] { "poster0", "crate1" });
        NextCorridor("decor");
        // Noted after NextCorridor, which sets new seeds and stores them; earlier values would not
        // match what Load brings back.
        int stored = corridor, mode = gameModeRandom;

        // A restart: the statics are as at launch and the store is read from its file.
        ResetStatics();
        PreferencesStore.Reset();
        Load("decor");
        Assert.Equal((stored, mode), (corridor, gameModeRandom));
        Assert.Equal(new[] { "poster0", "crate1" }, lastUsedSprite);

        Clear("decor");
        // Clear resets the statics of the running game as well as the stored keys.
        Assert.Equal(0, corridor);
        Assert.Empty(lastUsedSprite);
        // The store is read from its file again, so the keys are shown to be gone there too.
        PreferencesStore.Reset();
        Assert.False(PreferencesStore.HasKey(KEY_CORRIDOR + "decor") || PreferencesStore.HasKey(KEY_MODE_RANDOM + "decor") || PreferencesStore.HasKey(KEY_USED_SPRITE + "decor"));
    }

    [Fact]
    public void A_point_by_mode_copes_with_no_points_and_no_parent()
    {
        var root = new SceneObject("Root").transform;
        // With no points there is nothing to divide by, so the answer is -1 and not an index.
        Assert.Equal(-1, GetIndexBySelectMode(ModeSelectSprite.RandomParent, 0, root, 0));
        randomScene = 5;
        // Without a parent its identity and x count as 0: (5 + |3 + 3|) mod 3.
        Assert.Equal(2, GetIndexBySelectMode(ModeSelectSprite.RandomParent, 3, root, 3));
        var moved = new SceneObject("Moved");
        var parent = moved.AddComponent<SpriteRoomParent>();
        moved.transform.position = new Vector3(1f, 2f, 3f);
        host.Step();
        // A SpriteRoomParent without positions leaves its object where it stands.
        Assert.Equal(new Vector3(1f, 2f, 3f), moved.transform.position);
    }
}
