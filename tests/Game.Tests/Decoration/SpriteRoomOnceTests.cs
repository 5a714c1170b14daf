/*
 * Tests decorations that look at the sprites already shown or at the sprite on their own object.
 * SpriteRoomOnce skips names found in the static text showSpriteID, adds the name it shows, and
 * saves or loads that text under a slot name. The other tests cover an object kept or removed by
 * its sprite, a parent moved to a point by the corridor number, and a trigger that spawns the
 * template matching its skin. These components act during a frame, so each check follows a host
 * step.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Decoration;

public sealed class SpriteRoomOnceTests : DecorationFixture
{
    [Fact]
    public void A_poster_shown_in_one_corridor_is_not_shown_in_the_next_after_save_and_load()
    {
        var posters = Sprites("poster", 1);
        var first = Make<SpriteRoomOnce>("Poster", Vector3.Zero, p => p.sprites = posters);
        host.Step();
        Assert.Equal("poster0", Shown(first.GetComponent<SpriteRenderer>()));
        // Each name is stored with a slash after it, which marks where it ends.
        Assert.Equal("poster0/", SpriteRoomOnce.showSpriteID);
        // The component removes itself once the sprite is chosen; the renderer stays to show it.
        Assert.Null(first.GetComponent<SpriteRoomOnce>());
        SpriteRoomOnce.Save("once");

        SpriteRoomOnce.showSpriteID = "";
        // The static and the loaded store are both dropped, so the name found by Load has come
        // from the saved file.
        PreferencesStore.Reset();
        SpriteRoomOnce.Load("once");
        var again = Make<SpriteRoomOnce>("Poster", Vector3.Zero, p => p.sprites = posters);
        host.Step();
        // The only poster has been used and the object has no children, so the whole object goes.
        Assert.False(again.gameObject.IsAlive);

        SpriteRoomOnce.Clear("once");
        // Read from the file again, which shows that Clear reached the stored copy and not only
        // memory.
        PreferencesStore.Reset();
        Assert.Equal("", PreferencesStore.GetString(SpriteRoomOnce.KEY_LIST + "once", ""));
    }

    [Fact]
    public void Names_are_searched_as_text_and_everyone_shows_the_first_unused_sprite()
    {
        var box = Sprite.Create(new Texture(4, 4));
        box.name = "Box";
        // BigBox/ ends in Box/, so a plain text search finds Box in it and the sprite counts as
        // shown although only BigBox was.
        SpriteRoomOnce.showSpriteID = "BigBox/";
        var hidden = Make<SpriteRoomOnce>("Box", Vector3.Zero, p => p.sprites = new[] { box });
        new SceneObject("Child").transform.SetParent(hidden.transform, false);
        host.Step();
        // An object with children keeps them; only the decoration goes.
        Assert.True(hidden.gameObject.IsAlive);
        Assert.Null(hidden.gameObject.GetComponent<SpriteRenderer>());

        var three = Sprites("p", 3);
        SpriteRoomOnce.showSpriteID = "p0/p1/p2/";
        var none = Make<SpriteRoomOnce>("None", Vector3.Zero, p => { p.sprites = three; p.modeSelect = SpriteRoomOnce.ModeSelectSprite.Everyone; });
        host.Step();
        // All three names are in the list, so no sprite is left to show.
        Assert.False(none.gameObject.IsAlive);
        SpriteRoomOnce.showSpriteID = "p0/p2/";
        for (int i = 0; i < 6; i++)
        {
            // Set again each round, because the piece adds p1 to the list when it shows it.
            // Without this the second round would have no unused sprite left.
            SpriteRoomOnce.showSpriteID = "p0/p2/";
            var every = Make<SpriteRoomOnce>("Every", Vector3.Zero, p => { p.sprites = three; p.modeSelect = SpriteRoomOnce.ModeSelectSprite.Everyone; });
            host.Step();
            Assert.Equal("p1", Shown(every.GetComponent<SpriteRenderer>()));
        }
    }

    [Fact]
    public void A_kept_sprite_keeps_its_object_and_another_one_removes_it()
    {
        var sprites = Sprites("s", 2);
        // Both objects want sprite 0 and differ only in what they show: a match drops the
        // component alone, a mismatch removes the object.
        var keep = Make<SpriteRoomDestroy>("Keep", Vector3.Zero, d => d.sprite = sprites[0], shown: sprites[0]);
        var lose = Make<SpriteRoomDestroy>("Lose", Vector3.Zero, d => d.sprite = sprites[0], shown: sprites[1]);
        host.Step();
        Assert.True(keep.gameObject.IsAlive);
        Assert.Null(keep.gameObject.GetComponent<SpriteRoomDestroy>());
        Assert.False(lose.gameObject.IsAlive);

        SpriteRoom.corridor = 7;
        var moved = Make<SpriteRoomParent>("Moved", new Vector3(0f, 0f, 2f), p =>
        {
            p.modeSelect = SpriteRoom.ModeSelectSprite.Corridor;
            p.positions = new[] { new Vector2(1f, 1f), new Vector2(2f, 2f), new Vector2(3f, 3f) };
        });
        host.Step();
        // Corridor 7 over three points gives 7 mod 3 = 1, the second point. A point has only X and
        // Y, so the Z of 2 is kept.
        Assert.Equal(new Vector3(2f, 2f, 2f), moved.transform.position);
    }

    [Fact]
    public void A_skin_trigger_spawns_the_template_of_its_sprite_unless_listed_furniture_covers_it()
    {
        var skins = Sprites("skin", 2);
        var crate = Sprites("crate", 1)[0];
        var templateA = new SceneObject("PoolA");
        var templateB = new SceneObject("PoolB");
        var furnitureTemplate = new SceneObject("CrateTemplate");
        // Inactive, so the template does not act as a piece of furniture in the room.
        furnitureTemplate.SetActive(false);
        // The template's SpriteFurniture gets no sprites here, so the crate in furnitureList is
        // taken from this renderer.
        furnitureTemplate.AddComponent<SpriteRenderer>().sprite = crate;
        var furniture = furnitureTemplate.AddComponent<SpriteFurniture>();

        var room = new SceneObject("Room").transform;
        var trigger = Make<TriggerBySpriteSkin>("Trigger", new Vector3(5f, 1f, 0f), t =>
        {
            t.spriteSkins = skins;
            t.triggerPrefab = new[] { templateA, templateB };
            t.furnitureRadius = 1f;
            t.furniturePrefab = new SpriteRoom[] { furniture };
            // Offset from the trigger to the spawned object: (5, 1, 0) plus (0, -1, 0) gives (5,
            // 0, 0).
            t.localPosition = new Vector3(0f, -1f, 0f);
        }, room, shown: skins[1]);
        var covered = Make<TriggerBySpriteSkin>("Covered", new Vector3(-5f, 0f, 0f), t =>
        {
            t.spriteSkins = skins;
            t.triggerPrefab = new[] { templateA, templateB };
            t.furnitureRadius = 1f;
            t.furniturePrefab = new SpriteRoom[] { furniture };
        }, room, shown: skins[0]);
        // 0.3 from the covered trigger and so within its radius of 1, but more than 10 from the
        // other. It may be made after the triggers because they look for furniture in the step
        // that follows.
        Make<SpriteRenderer>("Crate", new Vector3(-5.3f, 0f, 0f), parent: room, shown: crate);
        // The two triggers have separate but equal furniturePrefab arrays and still hold one and
        // the same list, so a change to it through one trigger shows in the other.
        Assert.Same(trigger.furnitureList, covered.furnitureList);
        Assert.Equal(new[] { crate }, trigger.furnitureList);
        host.Step();

        var container = SceneObject.Find(TriggerBySpriteSkin.CONTAINER_NAME).transform;
        // A single child means that the covered trigger spawned nothing.
        var spawned = Assert.Single(container.Children);
        // The trigger shows skin 1, so it takes template 1. Only the start of the name is
        // compared, as a copy may carry a suffix.
        Assert.StartsWith("PoolB", spawned.name);
        Assert.Equal(new Vector3(5f, 0f, 0f), spawned.position);
        Assert.Single(covered.hitSpriteBounds);
    }
}
