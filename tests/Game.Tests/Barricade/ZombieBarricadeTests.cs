/*
 * Strikes the shipped wall template directly and checks its health, lean, health bar and the way
 * it breaks. Wall builds a small canvas with a hidden bar, links it to a placed wall and steps one
 * frame so that the wall's start runs; Placed stops short of that step. The wall's own health and
 * the static ZombieBarricade.currentHealth are checked side by side, since the static one carries
 * over to the next wall. ZombieBarricade.onStage holds the wall only while it stands.
 */
using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Game.Tests.RunLoop;

namespace Gorehouse.Game.Tests.Barricade;

/// <summary>The shipped wall template under blows, with its bar in a canvas of its own.</summary>
public sealed class ZombieBarricadeTests : RunLoopFixture
{
    const float ANGLE_BREAK = 14f;
    RectTransform fill;

    public ZombieBarricadeTests() => host.frameTime = 1f / 64f;

    /// <summary>
    /// The bar must be linked before the step, because the wall's start runs in it. The frame
    /// begins inactive, so a test can see the first blow bring it up.
    /// </summary>
    ZombieBarricade Wall()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var frame = new SceneObject("Frame");
        frame.transform.SetParent(canvas.transform);
        frame.AddComponent<RectTransform>();
        frame.SetActive(false);
        var bar = new SceneObject("Fill");
        bar.transform.SetParent(frame.transform);
        fill = bar.AddComponent<RectTransform>();
        bar.AddComponent<Image>();
        var wall = Placed();
        wall.indicatorHealth = fill;
        host.Step();
        return wall;
    }

    /// <summary>A wall not started yet: its start runs at the next frame.</summary>
    static ZombieBarricade Placed()
        => EngineObject.Instantiate(Content.LoadTemplate("templates/level/barricade"), new Vector3(-5f, -3.6f, 0f), 0f).GetComponent<ZombieBarricade>();

    [Fact]
    public void A_blow_of_30_leaves_70_a_bar_of_0_7_and_a_jolt_that_rests_at_the_lean()
    {
        var wall = Wall();
        Assert.Same(wall, ZombieBarricade.onStage);
        Assert.Equal(100f, wall.health);
        Assert.False(fill.transform.parent.gameObject.activeSelf);

        wall.OnStrikeZombie(30f);
        Assert.Equal(70f, ZombieBarricade.currentHealth);
        Assert.Equal(0.7f, fill.transform.localScale.X, 4);
        Assert.True(fill.transform.parent.gameObject.activeSelf);
        var c = fill.GetComponent<Image>().color;
        Assert.Equal(0.3f, c.r, 4);
        // Green runs from 235 to 255 with health: at 0.7 it is (235 + 14) / 255, about 0.976. Red
        // is the lost share, 1 - 0.7 = 0.3, and blue shrinks with that share too.
        Assert.Equal((235f + 0.7f * 20f) / 255f, c.g, 4);
        Assert.Equal(4f / 255f * 0.3f, c.b, 4);
        host.Step();
        Assert.True(wall.transform.localRotation > 0.3f * ANGLE_BREAK, "the jolt throws the wall past its lean");
        host.Step(16);
        // The lean is the lost share of 14 degrees, so 0.3 * 14 = 4.2. One frame after the blow
        // the wall is past that angle, and 16 frames later it rests on it with rotate back at 0.
        Assert.Equal(0.3f * ANGLE_BREAK, wall.transform.localRotation, 3);
        Assert.Equal(0f, wall.rotate);

        // A blow of nothing changes nothing.
        wall.OnStrikeZombie(0f);
        Assert.Equal(0f, wall.rotate);
        Assert.Equal(70f, wall.health);
    }

    [Fact]
    public void A_wall_left_at_half_a_point_stores_0_and_the_next_scene_starts_broken_silent_and_on_its_last_frame()
    {
        var wall = Wall();
        wall.OnStrikeZombie(99.5f);
        Assert.Equal(0.5f, wall.health);
        // The wall keeps its exact 0.5 and still stands, but the static value is 0, so the loss
        // only shows in the wall that comes next.
        Assert.Equal(0f, ZombieBarricade.currentHealth);
        Assert.Same(wall, ZombieBarricade.onStage);

        EngineObject.Destroy(wall.gameObject);
        host.Step();
        Assert.Null(ZombieBarricade.onStage);
        // This wall starts from the stored 0: it never takes the stage, has no sound source or
        // collider, and shows the last break sprite at once.
        var next = Wall();
        Assert.Null(ZombieBarricade.onStage);
        Assert.Equal(0f, next.health);
        Assert.Null(next.GetComponent<AudioSource>());
        Assert.Null(next.GetComponent<Collider2D>());
        Assert.Equal("wall-6", next.GetComponent<SpriteRenderer>().sprite.name);
    }

    [Fact]
    public void A_wall_whose_health_was_never_set_takes_the_designer_health()
    {
        // Placed is used here so that health can be set before the start runs. The start then
        // keeps the 60 and copies it to the static value.
        var wall = Placed();
        wall.health = 60f;
        host.Step();
        Assert.Equal(60f, wall.health);
        Assert.Equal(60f, ZombieBarricade.currentHealth);
    }

    [Fact]
    public void A_breaking_blow_hides_the_bar_drops_the_collider_and_plays_the_break()
    {
        var wall = Wall();
        wall.OnStrikeZombie(40f);
        // The blows add up to 120 against 100 health, so the second one overshoots and breaks the
        // wall. The lean returns to 0 at once.
        wall.OnStrikeZombie(80f);
        Assert.Null(ZombieBarricade.onStage);
        Assert.False(fill.transform.parent.gameObject.activeSelf);
        Assert.Equal(0f, wall.transform.localRotation);
        // The collider is looked up only after a frame has passed, while the checks above hold
        // straight after the blow.
        host.Step();
        Assert.Null(wall.GetComponent<Collider2D>());
        Assert.True(wall.animatorWall.isPlaying);
        Assert.Same(wall.soundBreak, wall.sourceAudio.clip);
        Assert.True(wall.sourceAudio.isPlaying);
    }
}
