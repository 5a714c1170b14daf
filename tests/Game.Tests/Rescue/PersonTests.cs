/*
 * Follows one person through the two ways his walk toward the player can end: shot down, or past
 * the muzzle and out of the bullets' reach. Both tests place the player first, then spawn the
 * person to his right and step the shared room until the outcome can be read.
 */
using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Kills;
using Gorehouse.Game.Tests.Splice;

namespace Gorehouse.Game.Tests.Rescue;

/// <summary>The shipped person in the zombie room, walking toward the player with his carbine.</summary>
public sealed class PersonTests : IDisposable
{
    const int SHIN_CUT_ZONE = 12;
    readonly KillsRoom k = new();

    public void Dispose() => k.Dispose();

    AlivePerson Person(float x)
    {
        var obj = EngineObject.Instantiate(Content.LoadTemplate("templates/people/person"), new Vector3(x, -3f, 0f), 0f);
        // Two steps let the person start up before a test reads his position or parts.
        k.host.Step(2);
        return obj.GetComponent<AlivePerson>();
    }

    [Fact]
    public void A_person_walks_left_upright_and_dies_when_a_shin_is_shot_off()
    {
        k.PlacePlayer();
        var person = Person(4f);
        float x = person.transform.position.X;
        k.host.Step(32);
        Assert.True(person.transform.position.X < x - 0.5f, "the person did not walk left");
        Assert.False(person.isRagdoll);

        LimbShotOffTests.ShootOff(person, k.weapon, k.host, person.rightShin, SHIN_CUT_ZONE);
        Assert.True(person.isDead);
    }

    [Fact]
    public void Once_his_head_is_behind_the_muzzle_the_players_bullets_pass_him()
    {
        var player = k.PlacePlayer();
        var person = Person(player.transform.position.X + 6f);
        var behaviour = person.GetComponent<AliveDoctorBehaviour>();
        Assert.NotEmpty(person.triggerList);
        // Allows 64 x 6 = 384 steps. A checkBoltDistance of 0 marks that he is past the muzzle;
        // his triggers are then gone, while he himself lives on.
        Assert.True(k.host.StepUntil(() => behaviour.checkBoltDistance == 0f, 64 * 6), "the person never got out of the bullets' way");
        Assert.Empty(person.triggerList);
        Assert.Empty(person.triggetHealth);
        Assert.True(person.head.position.X <= behaviour.boltPosition.X);
        Assert.False(person.isDead);
    }
}
