/*
 * Checks how a zombie moves in relation to the player: its walking speed, the drift to his row,
 * the distance it keeps and the change from walk to blow. The player is put in the room before the
 * zombie and to its left, so coming closer means a falling X. The tests then step frames and
 * compare positions and animator states.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Zombie;

public class ZombieWalkTests : IDisposable
{
    readonly ZombieRoom room = new();

    public void Dispose() => room.Dispose();

    [Theory]
    [InlineData(1f / 64f)]
    [InlineData(0.1f)] // a long frame: the step is capped at maxDeltaTime
    public void A_zombie_walks_toward_the_player_at_its_speed_scale(float frameTime)
    {
        room.Player(-10f, -3f);
        var zombie = room.Zombie(4f, -3f);
        room.host.Step();
        Assert.Equal(-0.9f, zombie.speedMove);

        for (int i = 0; i < 8; i++)
        {
            float x = zombie.transform.position.X;
            // Read before the step, because the frame's movement is worked out from the speed of
            // the state in force as it begins.
            var state = zombie.animator.GetCurrentAnimatorStateInfo(0);
            room.host.Step(1, frameTime);
            // For the 0.1 second frame the minimum picks maxDeltaTime, so a long frame cannot
            // carry the zombie further than that time allows.
            float expected = zombie.speedMove * state.speed * state.speedMultiplier * MathF.Min(zombie.maxDeltaTime, frameTime);
            Assert.Equal(expected, zombie.transform.position.X - x, 4);
        }
        Assert.Equal(zombie.speedScale, zombie.animator.GetCurrentAnimatorStateInfo(0).speedMultiplier);
    }

    [Fact]
    public void A_zombie_closes_in_on_the_players_row()
    {
        room.Player(-6f, -3.5f);
        var zombie = room.Zombie(4f, -2.5f);
        room.host.Step(30);
        // The rows are 1 unit apart; after 30 frames the zombie has covered between 0.05 and 0.4
        // of it, so it drifts over and does not jump.
        Assert.InRange(zombie.transform.position.Y, -2.9f, -2.55f);
        Assert.True(zombie.transform.position.X < 4f);
    }

    [Fact]
    public void Without_a_player_a_zombie_stays_where_it_is_and_keeps_animating()
    {
        var zombie = room.Zombie(4f, -3f);
        room.host.Step(40);
        Assert.Equal(4f, zombie.transform.position.X);
        Assert.True(zombie.animator.GetCurrentAnimatorStateInfo(0).IsName("Идти"));
        // With an infinite distance no test for nearness can succeed, so no blow is started.
        Assert.Equal(float.PositiveInfinity, zombie.playerDistanceScale);
    }

    [Fact]
    public void A_zombie_on_its_feet_too_close_pushes_the_player_back_and_steps_back_itself()
    {
        // Far enough away that the first frame does not yet bring the keeping of distance into
        // play.
        var player = room.Player(-100f, -3f);
        var zombie = room.Zombie(4f, -3f);
        room.host.Step();
        zombie.transform.position = new Vector3(4f, -3f, 0f);
        zombie.animator.enabled = false; // no walk this frame: only the distance is kept
        zombie.playerDistMin = 1.5f;
        player.transform.position = new Vector3(zombie.positionHeadBody.X - 0.5f, -3f, 0f);
        float playerX = player.transform.position.X;

        room.host.Step();

        // The gap is 0.5 where 1.5 is wanted, so 1.0 is missing: the player gives way by 0.4 and
        // the zombie by 0.6.
        Assert.Equal(playerX - 0.4f, player.transform.position.X, 4);
        Assert.Equal(4.6f, zombie.transform.position.X, 4);
    }

    [Fact]
    public void Near_the_player_the_walk_turns_into_the_blow()
    {
        room.Player(1.5f, -3f);
        var zombie = room.Zombie(4.5f, -3f);
        Assert.True(room.host.StepUntil(() => zombie.animator.GetCurrentAnimatorStateInfo(0).IsTag("attack"), 400));
        Assert.Equal(0f, zombie.speedMove);
    }
}
