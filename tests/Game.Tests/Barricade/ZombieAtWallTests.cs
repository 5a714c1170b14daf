using Gorehouse.Engine;
using Gorehouse.Game.Tests.Zombie;

namespace Gorehouse.Game.Tests.Barricade;

/// <summary>A zombie of the shipped template and the wall: it keeps its row while the wall stands, and dying at it falls away from it.</summary>
public sealed class ZombieAtWallTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_zombie_above_the_players_row_keeps_it_only_while_a_wall_stands(bool wall)
    {
        using var room = new ZombieRoom(seed: 3);
        room.host.frameTime = 1f / 64f;
        ZombieBarricade.currentHealth = -1f;
        room.Player(-8f, -3.6f);
        if (wall)
            EngineObject.Instantiate(Content.LoadTemplate("templates/level/barricade"), new System.Numerics.Vector3(-5.5f, -3.6f, 0f), 0f);
        var zombie = room.Zombie(0f, -3.1f);
        room.host.Step(64 * 6);
        float row = zombie.transform.position.Y;
        ZombieBarricade.currentHealth = -1f;
        if (wall)
        {
            // Only its stagger moves it up or down.
            Assert.InRange(row, -3.1f - 0.15f, -3.1f + 0.15f);
            Assert.True(zombie.positionLegBody.X - -5.5f >= zombie.playerDistMin - 0.01f, "the zombie passed the wall");
        }
        else
            Assert.True(row < -3.1f - 0.25f, "the zombie never closed in on the player's height");
    }

    [Theory]
    [InlineData(1.0f, 2f)]
    [InlineData(-2.3f, 2f)]
    [InlineData(2.5f, 0f)]
    [InlineData(100f, 0f)]
    public void A_zombie_dying_within_twice_its_distance_of_the_wall_gets_a_push_of_2_on_every_bone(float fromWall, float push)
    {
        using var room = new ZombieRoom(seed: 5);
        var zombie = room.Zombie(0f, -3.6f);
        room.host.Step(2);
        // A ragdoll at rest, so that the push is all its bones' speed.
        zombie.ActivationRagdoll(100f, 1f);
        room.host.Step(64 * 4);
        var bones = zombie.ragdollRender.Where(b => EngineObject.Alive(b.body) && b.body.simulated).ToList();
        Assert.NotEmpty(bones);
        foreach (var b in bones)
        {
            b.body.velocity = System.Numerics.Vector2.Zero;
            b.body.angularVelocity = 0f;
        }
        var behaviour = zombie.GetComponent<ZombieBehaviour>();
        Assert.Equal(1.2f, zombie.playerDistMin);
        behaviour.distBarricade = new System.Numerics.Vector2(fromWall, 0f);
        behaviour.OnDeath();
        Assert.All(bones, b => Assert.Equal(push, b.body.velocity.X * b.body.mass, 3));
    }
}
