using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Game.Tests.PlayerTests;
using Action = Gorehouse.Game.TriggerPlayerArea.PlayerAction;

namespace Gorehouse.Game.Tests.Triggers;

/// <summary>The forest's hut and hidden-zombie templates placed in the player's room and set off by the player's own kick.</summary>
public sealed class GlassWallTests
{
    readonly PlayerRoom room = new();

    public GlassWallTests()
    {
        InteractionArea.player = null;
        TriggerZombieWallBreak.lastSound = null;
    }

    T Place<T>(string template, float x) where T : TriggerZombie
    {
        var o = EngineObject.Instantiate(Content.LoadTemplate(template), new Vector3(x, -3.6f, 0f), 0f);
        room.host.Step();
        var trigger = o.GetComponent<T>();
        trigger.area.SetPlayerEvent(Action.LegStrike);
        return trigger;
    }

    void Kick()
    {
        room.player.mover.PlayStrikeLeg();
        room.host.Step(32);
    }

    [Fact]
    public void A_kick_by_the_hut_breaks_its_window_and_the_shards_settle_with_the_ground_half_way_down()
    {
        var wall = Place<TriggerZombieWallBreak>("templates/level/glass-wall", room.player.transform.position.X + 2f);
        var shards = wall.glassAnimation;
        var glass = shards.render;
        Assert.False(wall.wallHoleRender.activeSelf);
        Assert.False(shards.gameObject.activeSelf);

        Kick();
        Assert.Equal(1, wall.numCreatedZombie);
        Assert.True(wall.wallHoleRender.activeSelf);
        Assert.NotNull(TriggerZombieWallBreak.lastSound);
        Assert.InRange(wall.createdZombie.transform.position.X, wall.transform.position.X - 1f, wall.transform.position.X);

        // Eight frames at twelve a second: they fall in front of everybody for a third of a second, then lie with the ground.
        float half = shards.totalFrames / shards.speed / 2f;
        Assert.Equal("Effects", glass.sortingLayerName);
        room.host.Step((int)(half * 64) - 40);
        Assert.Equal("Effects", glass.sortingLayerName);
        room.host.Step(16);
        Assert.Equal((wall.groundRender.sortingLayerName, wall.groundRender.sortingOrder), (glass.sortingLayerName, glass.sortingOrder));
        room.host.Step((int)(2 * half * 64) + 8);
        Assert.False(EngineObject.Alive(shards));
        // The first zombie of two: the area waits again, for whatever it draws.
        Assert.True(EngineObject.Alive(wall));
        Assert.NotEqual(Action.Disable, wall.area.playerEvent);
    }

    [Fact]
    public void A_kick_out_of_the_area_calls_nobody_and_one_inside_calls_the_hidden_zombie()
    {
        var trigger = Place<TriggerZombie>("templates/level/trigger-zombie", room.player.transform.position.X + 6f);
        Kick();
        Assert.Equal(0, trigger.numCreatedZombie);
        trigger.area.radius = 7f;
        Kick();
        Assert.Equal(1, trigger.numCreatedZombie);
        Assert.True(trigger.createdZombie.ragdollAttack);
    }
}
