/*
 * Checks the components that vary and move the scenery: wall skins, corridor strips, sky, parallax
 * layers, repeated tiles, random corners, streets and snow. DecorationFixture resets the shared
 * statics and supplies the host, and the constructor adds a main camera for the components to
 * find. Objects are built inactive, filled in and then activated, so a component wakes with its
 * fields set; host.Step() then runs the frames in which most of the work happens. Random choices
 * are checked over several seeds or by rules that hold for any draw.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Decoration;

public sealed class BackgroundTests : DecorationFixture
{
    /// <summary>
    /// In each set, sprite 0 is for the wall and sprite 1 for the strip. The names carry set and
    /// index, so "rust1" on the strip shows both which skin was applied and that the right sprite
    /// of it was used.
    /// </summary>
    readonly Sprite[] plain = Sprites("plain", 2);
    readonly Sprite[] rust = Sprites("rust", 2);
    readonly Sprite[] moss = Sprites("moss", 2);
    readonly Camera camera;

    public BackgroundTests()
    {
        // The tag makes this the main camera. The skin test reads its background colour, and the
        // parallax test looks for the component that gets attached to it.
        var o = new SceneObject("Main Camera") { tag = Camera.MAIN_CAMERA_TAG };
        camera = o.AddComponent<Camera>();
    }

    BackgroundRandom Background(string id)
    {
        var b = Make<BackgroundRandom>("Walls", Vector3.Zero, r =>
        {
            r.ID = id;
            r.currentSprite = plain;
            r.skins = new[]
            {
                new SkinBackgroundRandom { name = "rust", colorCamera = Color.red, sprites = rust },
                new SkinBackgroundRandom { name = "moss", colorCamera = Color.green, sprites = moss },
            };
        }, shown: plain[0]);
        // The strip is inactive, so a skin that reached only visible renderers would leave it with
        // its plain sprite.
        var hidden = new SceneObject("Strip");
        hidden.SetActive(false);
        hidden.transform.SetParent(b.transform, false);
        hidden.AddComponent<SpriteRenderer>().sprite = plain[1];
        // Gathered again with inactive children included, because the strip was attached after the
        // component woke. This must happen before the host steps, which is when the skin is
        // applied.
        b.renders = b.GetComponentsInChildren<SpriteRenderer>(true);
        return b;
    }

    /// <summary>
    /// With two skins listed, 0 and 1 pick from the list and 2, the list's length, means the plain
    /// sprites. An expected -1 stands for a stored value outside 0 to 2, where a new draw may give
    /// any of the three.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(1, 1)]
    [InlineData(3, -1)]
    [InlineData(-4, -1)]
    public void A_stored_skin_is_kept_within_the_list_and_drawn_again_outside(int stored, int expected)
    {
        PrefsFile.SetInt("corridorWalls.selectedSkin", stored);
        var b = Background("corridorWalls");
        var strip = b.transform.GetChild(0).GetComponent<SpriteRenderer>();
        host.Step();
        int skin = BackgroundRandom.selectedSkin;
        if (expected >= 0)
            Assert.Equal(expected, skin);
        Assert.InRange(skin, 0, 2);
        // The default of -9 lies outside the valid range, so a key that was never written cannot
        // pass as a stored skin.
        Assert.Equal(skin, PrefsFile.GetInt("corridorWalls.selectedSkin", -9));
        Assert.Equal("corridorWalls", BackgroundRandom.lastID);
        // The component removes itself once the skin is applied; its object and renderers stay.
        Assert.Null(b.gameObject.GetComponent<BackgroundRandom>());
        var look = skin == 2 ? plain : skin == 0 ? rust : moss;
        // Each renderer gets the sprite with the same index as the plain one it showed: plain0
        // becomes rust0 and plain1 becomes rust1.
        Assert.Equal((look[0].name, look[1].name), (Shown(b.GetComponent<SpriteRenderer>()), Shown(strip)));
        Assert.Equal(skin == 2 ? Color.black : skin == 0 ? Color.red : Color.green, camera.backgroundColor);
    }

    [Fact]
    public void Reset_skin_forgets_the_skins_of_every_background_also_after_a_restart()
    {
        Background("corridorWalls");
        Background("roomWalls");
        // The skins are stored during this step, so without it there would be no keys to forget.
        host.Step();
        Assert.True(PrefsFile.HasKey("corridorWalls.selectedSkin") && PrefsFile.HasKey("roomWalls.selectedSkin"));
        // A restart before any background ran: nothing names the last background.
        BackgroundRandom.lastID = "";
        // With lastID empty, the reset has to find both keys without being told which background
        // ran last.
        BackgroundRandom.ResetSkin();
        Assert.Equal(-1, BackgroundRandom.selectedSkin);
        Assert.False(PrefsFile.HasKey("corridorWalls.selectedSkin") || PrefsFile.HasKey("roomWalls.selectedSkin"));
    }

    /// <summary>
    /// The strip shown is the background skin plus the draw, wrapped to the three strips: 2 + 5 = 7
    /// gives 1, and -1 + 99 = 98 gives 2. With -1 + 0 the sum is -1, which the % operator leaves
    /// negative, so it has to be wrapped up to 2.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, "strip2")]
    [InlineData(2, 5, "strip1")]
    [InlineData(-1, 99, "strip2")]
    public void A_corridor_strip_follows_the_skin_offset_by_its_draw_and_never_indexes_below_zero(int background, int draw, string shown)
    {
        BackgroundRandom.selectedSkin = background;
        SpriteCorridor.selectedSkin = draw;
        var strips = Sprites("strip", 3);
        var strip = Make<SpriteCorridor>("Strip", Vector3.Zero, c => c.skins = strips, shown: plain[0]);
        // Given no skins, this strip must keep the sprite it already shows.
        var bare = Make<SpriteCorridor>("Bare", Vector3.Zero, shown: plain[0]);
        host.Step();
        Assert.Equal(shown, Shown(strip.GetComponent<SpriteRenderer>()));
        Assert.Equal("plain0", Shown(bare.GetComponent<SpriteRenderer>()));
        Assert.Null(strip.gameObject.GetComponent<SpriteCorridor>());
    }

    /// <summary>
    /// The walls are set while the object is inactive, so they are in place when CameraGame wakes.
    /// Callers need only the side effect and ignore the result.
    /// </summary>
    CameraGame GameCamera()
    {
        var o = new SceneObject("GameCamera");
        o.SetActive(false);
        var c = o.AddComponent<CameraGame>();
        c.leftWall = -12f;
        c.rightWall = 20f;
        o.SetActive(true);
        return c;
    }

    /// <summary>
    /// The sky is 500 pixels at 100 per unit, so 5 wide, and its left limit runs from -12 to 20 - 5
    /// = 15. Halfway that is -12 + 0.5 * 27 = 1.5, and a distance of 2 is held at the end value.
    /// </summary>
    [Theory]
    [InlineData(0f, -12f)]
    [InlineData(1f, 15f)]
    [InlineData(0.5f, 1.5f)]
    [InlineData(2f, 15f)]
    public void The_sky_stands_at_the_left_wall_at_the_start_and_its_width_short_of_the_right_wall_at_the_end(float normal, float x)
    {
        GameCamera();
        // The width of 2 is deliberately not the sprite's, so that the 5 found later can only have
        // come from the texture.
        var sky = Make<BackgroundMoveSky>("Sky", new Vector3(0f, 3f, 0f), s => s.skyWidth = 2f, shown: Sprites("sky", 1, 500, 100)[0]);
        CameraGame.normalDist = normal;
        host.Step(2);
        // No strips listed: the sprite stays, its width read from the texture.
        Assert.Equal("sky0", Shown(sky.GetComponent<SpriteRenderer>()));
        Assert.Equal(5f, sky.skyWidth);
        Assert.Equal(new Vector3(x, 3f, 0f), sky.transform.position);
    }

    [Fact]
    public void Parallax_layers_slide_by_the_camera_and_their_height_right_before_it_draws()
    {
        var layers = new SceneObject("Layers");
        layers.SetActive(false);
        var objects = layers.AddComponent<BackgroundObjects>();
        objects.slideForest = 4f;
        // Two layers with the same x and different heights, so any difference in their slide comes
        // from the height alone.
        foreach (float y in new[] { 0f, -5f })
        {
            var child = new SceneObject("Layer");
            child.transform.SetParent(layers.transform, false);
            child.transform.localPosition = new Vector3(1f, y, 0f);
        }
        layers.SetActive(true);
        CameraGame.normalDist = 0.5f;
        host.Step(2);
        Assert.NotNull(camera.gameObject.GetComponent<BackgroundPreRender>());
        // Both start at x = 1. At half distance and a slide of 4, the layer at height 0 moves by
        // 0.5 * 4 = 2, while the one at -5 moves only 1.
        Assert.Equal(3f, layers.transform.GetChild(0).localPosition.X, 4);
        Assert.Equal(2f, layers.transform.GetChild(1).localPosition.X, 4);
    }

    [Fact]
    public void Repeated_tiles_jump_by_whole_strip_widths_and_stay_in_view()
    {
        var strip = new SceneObject("Fence");
        strip.SetActive(false);
        var repeat = strip.AddComponent<BackgroundRepeat>();
        var tile = Sprites("fence", 1, 200, 50)[0];
        var tiles = new List<SpriteRenderer>();
        // Thirteen tiles, each 2 units wide, lie edge to edge from -2 to 24, which makes the strip
        // width of 26 expected below.
        for (int i = -1; i < 12; i++)
        {
            var t = new SceneObject("Tile" + i);
            t.transform.SetParent(strip.transform, false);
            t.transform.localPosition = new Vector3(i * 2f + 1f, 0f, 0f);
            var r = t.AddComponent<SpriteRenderer>();
            r.sprite = tile;
            tiles.Add(r);
        }
        repeat.renders = tiles.ToArray();
        strip.SetActive(true);
        var start = tiles.Select(t => t.transform.localPosition.X).ToArray();
        // The orthographic size is half the view's height, so times the aspect and 2 it gives the
        // full width.
        float width = camera.orthographicSize * camera.aspect * 2f;
        // The positions cover no move, a part of a tile, places near and beyond the right end of
        // the strip, and a jump back to the left.
        foreach (float x in new[] { 0f, 3.3f, 17f, 40f, -9f })
        {
            camera.transform.position = new Vector3(x, 0f, -10f);
            host.Step();
            Assert.Equal(26f, repeat.rectRender.dist);
            for (int i = 0; i < tiles.Count; i++)
            {
                float shift = (tiles[i].transform.localPosition.X - start[i]) / 26f;
                // A tile may move only by whole strip widths, since any other shift would break
                // the pattern or make tiles overlap.
                Assert.Equal(MathF.Round(shift), shift, 3);
            }
            float left = x - width / 2f;
            // The left edge of the last tile that starts at or before the view's left side. If
            // there is none, the value is NaN, every comparison with it is false, and the check
            // below fails as it should.
            float covered = tiles.Select(t => t.transform.localPosition.X - 1f).Where(l => l <= left).DefaultIfEmpty(float.NaN).Max();
            Assert.True(covered <= left && tiles.Any(t => t.transform.localPosition.X + 1f >= left + width), $"camera at {x}");
        }
    }

    [Fact]
    public void The_generator_leaves_one_leaf_per_branch()
    {
        for (int seed = 0; seed < 5; seed++)
        {
            GameRandom.Seed(seed);
            var root = new SceneObject("Corner");
            root.SetActive(false);
            root.AddComponent<BackgroundGenerator>();
            void Add(Transform parent, string name, params string[] children)
            {
                var o = new SceneObject(name);
                o.transform.SetParent(parent, false);
                // The branch starts hidden while its children stay active themselves, so the
                // generator has to switch on what it keeps for the activeInHierarchy check to
                // pass.
                o.SetActive(false);
                foreach (var c in children)
                    new SceneObject(c).transform.SetParent(o.transform, false);
            }
            Add(root.transform, "Stains", "a", "b", "c");
            Add(root.transform, "Single", "only");
            Add(root.transform, "Deep", "x", "y");
            // Makes the branch uneven: through x the path ends at x11, x12 or x2, and through y it
            // ends at once.
            Add(root.transform.Find("Deep/x"), "x1", "x11", "x12");
            Add(root.transform.Find("Deep/x"), "x2");
            root.SetActive(true);
            host.Step();
            foreach (var branch in root.transform.Children)
            {
                var t = branch;
                // Follows the only child left on each level down to the leaf; a second child at
                // any depth means that something was not thinned out.
                while (t.childCount > 0)
                {
                    Assert.Equal(1, t.childCount);
                    t = t.GetChild(0);
                    Assert.True(t.gameObject.activeInHierarchy);
                }
            }
            EngineObject.Destroy(root);
            // Lets the destroyed corner go before the next seed builds its own.
            host.Step();
        }
    }

    [Fact]
    public void The_street_swaps_only_houses_of_equal_width()
    {
        // Three houses of width 100 and two of 200 can trade places; the single one of 300 has to
        // stay where it is.
        int[] widths = { 100, 200, 100, 200, 300, 100 };
        bool anySwap = false;
        for (int seed = 0; seed < 8; seed++)
        {
            GameRandom.Seed(seed);
            var street = new SceneObject("Street");
            street.SetActive(false);
            var houses = widths.Select((w, i) =>
            {
                var h = new SceneObject("House" + i);
                h.transform.SetParent(street.transform, false);
                h.transform.localPosition = new Vector3(i * 3f, 0f, 0f);
                var r = h.AddComponent<SpriteRenderer>();
                r.sprite = Sprites("house" + w, 1, w, 100)[0];
                return r;
            }).ToArray();
            street.AddComponent<StreetBackground>().houseList = houses;
            // The swap happens on activation, so houseList must be filled before this line, and no
            // step is needed before reading the places.
            street.SetActive(true);
            // Houses stand 3 units apart, so x / 3 gives the place where each ended up. The sorted
            // places must again be 0 to 5, which rules out two houses on one spot.
            var places = houses.Select(h => (int)MathF.Round(h.transform.localPosition.X / 3f)).ToArray();
            Assert.Equal(Enumerable.Range(0, widths.Length), places.OrderBy(p => p));
            for (int i = 0; i < widths.Length; i++)
                Assert.Equal(widths[i], widths[places[i]]);
            anySwap |= places.Where((p, i) => p != i).Any();
            EngineObject.Destroy(street);
        }
        // Without this, a street that never swapped anything would pass each check above.
        Assert.True(anySwap);
    }

    Showfall Snow(int quantity)
        => Make<Showfall>("Snow", new Vector3(0f, 4f, 0f), s =>
        {
            s.quantity = quantity;
            s.gravity = new Vector2(0.3f, -1.5f);
            s.ground = new Rect(-8f, -3f, 16f, 2f);
            s.sprities = Sprites("flake", 2, 8, 8);
        });

    [Fact]
    public void Snow_stays_off_when_disabled_and_no_flake_goes_astray_while_paused()
    {
        Showfall.enable = false;
        // The switch is read as the object wakes, and the snow then turns its own object off.
        Assert.False(Snow(10).gameObject.activeSelf);
        Showfall.enable = true;
        var snow = Snow(60);
        host.Step();
        Assert.Equal(60, snow.showflakes.Length);
        Assert.Equal(60, snow.transform.childCount);
        var before = snow.showflakes.Select(f => f.gameObject.transform.position).ToArray();
        // A paused frame has zero length, so a division by the frame time would give NaN or
        // infinity. The heights must also stay exactly as they were.
        Time.timeScale = 0f;
        try
        {
            host.Step(30);
        }
        finally
        {
            Time.timeScale = 1f;
        }
        Assert.All(snow.showflakes.Select(f => f.gameObject.transform.position), p => Assert.False(float.IsNaN(p.X) || float.IsNaN(p.Y)));
        Assert.Equal(before.Select(p => p.Y), snow.showflakes.Select(f => f.gameObject.transform.position.Y));
        host.Step(64 * 6);
        foreach (var f in snow.showflakes)
        {
            var p = f.gameObject.transform.position;
            // Flakes stay between the height of the snow object, 4, and the bottom of the ground
            // area, -3, with 0.1 to spare. The sideways range is far wider than the ground,
            // leaving room for drift while still catching a flake that runs away.
            Assert.InRange(p.Y, -3.1f, 4f);
            Assert.InRange(p.X, -8f - 40f, 8f + 40f);
        }
    }
}
