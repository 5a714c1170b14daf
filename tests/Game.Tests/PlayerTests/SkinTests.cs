/*
 * Checks that PlayerSkinSwitcher hands out the sprites of the chosen skin, asked by part index, by
 * a sprite in hand, or for a whole weapon clip. The tests write the choice to static fields, build
 * a switcher with no skins or two, and compare what comes back. Both skins list their parts in the
 * same order, so a[0] and b[0] stand for one part. The static choice outlives a test, so each test
 * sets current before it asks.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.PlayerTests;

public class SkinTests
{
    readonly HeadlessHost host = new();
    readonly Sprite[] a = { Sprite("a0"), Sprite("a1") };
    readonly Sprite[] b = { Sprite("b0"), Sprite("b1") };

    public SkinTests() => PlayerState.Reset();

    static Sprite Sprite(string name)
    {
        var s = Gorehouse.Engine.Sprite.Create(new Texture(2, 2), 50f);
        s.name = name;
        return s;
    }

    PlayerSkinSwitcher Switcher(int skins)
    {
        var switcher = new SceneObject("Player").AddComponent<PlayerSkinSwitcher>();
        switcher.skin = new[] { new PlayerRenderSkins { name = "plain", sprites = a }, new PlayerRenderSkins { name = "dark", sprites = b } }.Take(skins).ToArray();
        return switcher;
    }

    [Theory]
    [InlineData(1, "", 1)]
    [InlineData(-3, "", 1)]    // below the range: wraps into it
    [InlineData(5, "", 1)]
    [InlineData(0, "  dark ", 1)] // blanks around a name still find it
    [InlineData(1, "nobody", 1)]  // an unknown name keeps the index
    public void The_chosen_skin_gives_the_part_of_the_same_index(int current, string name, int expectedSkin)
    {
        PlayerSkinSwitcher.current = current;
        PlayerSkinSwitcher.currentName = name;
        var s = Switcher(2);
        // With two skins, index 5 wraps to 1 just as -3 does. The second assert passes a sprite of
        // the plain skin and expects its counterpart: a[0] sits at index 0, so b[0] comes back.
        Assert.Equal((expectedSkin == 0 ? a : b)[1], s.GetSkinSprite(1));
        Assert.Equal((expectedSkin == 0 ? a : b)[0], s.GetSkinSprite(a[0]));
    }

    [Fact]
    public void Without_skins_nothing_changes()
    {
        PlayerSkinSwitcher.current = 3;
        var s = Switcher(0);
        // An empty skin list gives index 3 nothing to wrap into: a lookup by index yields null,
        // and a lookup by sprite returns the sprite it was given.
        Assert.Null(s.GetSkinSprite(0));
        Assert.Same(a[0], s.GetSkinSprite(a[0]));
        var renderer = new SceneObject("Torso").AddComponent<SpriteRenderer>();
        renderer.sprite = a[1];
        s.bodyRenders = new[] { renderer };
        host.Step();
        Assert.Same(a[1], renderer.sprite);
    }

    [Fact]
    public void A_random_skin_is_picked_once_and_kept()
    {
        PlayerSkinSwitcher.current = PlayerSkinSwitcher.RANDOM;
        var s = Switcher(2);
        // This first lookup replaces RANDOM in the static field with the drawn index. An even draw
        // on each call would pass the loop below only about once in 1024 runs.
        var first = s.GetSkinSprite(0);
        Assert.InRange(PlayerSkinSwitcher.current, 0, 1);
        for (int i = 0; i < 10; i++)
            Assert.Same(first, s.GetSkinSprite(0));
    }

    [Fact]
    public void A_weapon_clip_is_reskinned_for_its_carrier_and_foreign_sprites_stay()
    {
        PlayerSkinSwitcher.current = 1;
        var s = Switcher(2);
        var weapon = new SceneObject("gun");
        // SpriteUpdate receives only the weapon's transform, so this parent link is what leads it
        // to the switcher.
        weapon.transform.SetParent(s.transform, false);
        var other = Sprite("magazine");
        var layer = new LayerTimeline("hand") { sprites = new[] { a[0], other } };
        var clip = new AnimationCurveClip { layers = [layer] };
        PlayerSkinSwitcher.SpriteUpdate(clip, weapon.transform);
        Assert.Equal(new[] { b[0], other }, clip.layers[0].sprites);
        Assert.Same(s, PlayerSkinSwitcher.main);
    }
}
