/*
 * Checks the push that ZombieBehaviour.OnDeath gives a zombie near the barricade. The zombie is
 * first turned into a ragdoll and left to settle, then its bones are stopped and the distance to
 * the wall is set by hand, so any speed left after OnDeath comes from that call.
 */
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Zombie;

namespace Gorehouse.Game.Tests.Barricade;

/// <summary>A zombie that dies at the barricade falls away from it.</summary>
public sealed class BarricadeDeathPushTests
{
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
        // The limit is twice this, 2.4: distances 1.0 and -2.3 get the push, 2.5 and 100 do not.
        Assert.Equal(1.2f, zombie.playerDistMin);
        behaviour.distBarricade = new System.Numerics.Vector2(fromWall, 0f);
        behaviour.OnDeath();
        // Speed times mass gives the impulse, so light and heavy bones alike must show 2.
        Assert.All(bones, b => Assert.Equal(push, b.body.velocity.X * b.body.mass, 3));
    }
}
