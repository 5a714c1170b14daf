/*
 * Checks two components that go with the sprite player: one raises events when chosen sprites are
 * shown, the other copies the player's frame onto a second renderer. The follower matches
 * animations by name and uses the shown index in its own frames. Most tests build players in code;
 * one loads the muzzle flash template to check that events bind from content.
 */
using Gorehouse.Engine;
using static Gorehouse.Game.Tests.Animation.FlipBook;

namespace Gorehouse.Game.Tests.Animation;

public class AnimatorSpriteCompanionTests
{
    readonly HeadlessHost host = new() { frameTime = 1f / 64f };
    readonly Sprite[] s = Sprites("s", 4);

    [Fact]
    public void Frame_events_fire_at_every_index_of_their_sprite_on_every_step_it_is_shown()
    {
        var log = new List<string>();
        var marked = s[1];
        // Frames s0 M s2 M: one frame per step, then the closing step of the non-looping play.
        var player = Player<AnimatorSpriteEvents>(p =>
        {
            p.initialAnimation = "hit";
            p.loop = false;
            // 64 frames per second at 1/64 s per step is one frame per step.
            p.speed = 64f;
            p.events = new[] { new EventFrame { frame = marked, show = new EventList() }, new EventFrame { frame = marked, show = new EventList() }, new EventFrame { frame = s[0] } };
            p.events[0].show.AddListener(() => log.Add($"marked {p.currentFrame}"));
            p.events[1].show.AddListener(() => log.Add("second entry"));
        }, new AnimationSprite("hit", s[0], marked, s[2], marked));
        host.StepUntil(() => !player.isPlaying, 20);
        // The marked sprite sits at indexes 1 and 3, counted from one as 2 and 4. The closing step
        // still shows the last frame, so 4 comes twice. Only the first entry for a sprite fires.
        Assert.Equal(new[] { "marked 2", "marked 4", "marked 4" }, log);
    }

    [Fact]
    public void Frame_events_bind_from_a_document_with_the_sprites_they_watch()
    {
        var host = HeadlessHost.WithGameContent();
        var template = Content.LoadTemplate("templates/demo-muzzle-flash");
        var events = template.GetComponent<AnimatorSpriteEvents>();
        Assert.NotNull(events);
        Assert.Same(Content.Load<Sprite>("sprites/fx/muzzle-flash#flash-1"), events.events[0].frame);
        var flash = EngineObject.Instantiate(template);
        var lit = flash.transform.Find("Light").gameObject;
        // The flash plays once, when its shot starts it.
        flash.GetComponent<AnimatorSpriteEvents>().Play("flash");
        host.Step();
        Assert.True(lit.activeSelf);
        Assert.True(host.StepUntil(() => !lit.activeSelf, 20));
    }

    [Fact]
    public void A_follower_shows_the_followed_index_of_its_own_animation_of_the_same_name()
    {
        var glow = Sprites("g", 4);
        var dim = Sprites("d", 4);
        var player = Player(null, new AnimationSprite("burn", s), new AnimationSprite("smoke", s), new AnimationSprite("other", s));
        var obj = new SceneObject("Glow");
        var renderer = obj.AddComponent<SpriteRenderer>();
        var synch = obj.AddComponent<AnimatorSynch>();
        synch.animator = player;
        // There is no entry for other, which the last part of the test relies on.
        synch.animations = new[] { new AnimationSprite("burn", glow), new AnimationSprite("smoke", dim) };

        player.SwitchAnimation("burn");
        // Gotos count from one, so 3 is index 2 and the follower shows g2.
        player.GotoAndStop(3);
        host.Step();
        Assert.Equal("g2", renderer.sprite.name);

        // It follows the index last shown, not the play position.
        player.SwitchAnimation("smoke", true);
        // Position 0.4 would mean index 0, but the switch kept index 2 on show, so d2 is expected.
        player._currentFrame = 0.4f;
        host.Step();
        Assert.Equal("d2", renderer.sprite.name);

        // A name it does not have keeps the entry it follows.
        player.SwitchAnimation("other");
        player.SetFrame(1);
        host.Step();
        // The index is still followed under the kept entry: index 1 now gives d1 from smoke.
        Assert.Equal(("smoke", "d1"), (synch.currentAnimation.name, renderer.sprite.name));
    }
}
