/*
 * Builds two zombies that differ only in a doctor behaviour, activates the same zone on both and
 * checks that only the one with the behaviour dies.
 */
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Zombie;

namespace Gorehouse.Game.Tests.Break;

/// <summary>A person of the rescue mode dies of a torn joint or a cut body that would only cost a zombie a limb.</summary>
public class DoctorTearTests : IDisposable
{
    const int LEFT_SHIN_ZONE = 8, FOREARM_CUT_ZONE = 14;
    readonly ZombieRoom room = new();

    public void Dispose() => room.Dispose();

    ZombieInHome Person(bool doctor)
    {
        return room.Zombie(2f, -3f, z =>
        {
            var shin = z.leftShin.gameObject.AddComponent<DestroyBodyJoints>();
            shin.body = z.GetRigidbodyByTrasform(z.leftShin).body;
            var zone = z.areas.FindById(LEFT_SHIN_ZONE);
            // The tear is appended to the components already listed, so activating the shin zone
            // sets it off along with them.
            zone.listComps = [.. zone.listComps, shin];
            // This is the only difference between the two figures, so a different outcome has to
            // come from the behaviour.
            if (doctor)
                z.entityBehaviour = z.gameObject.AddComponent<AliveDoctorBehaviour>();
        });
    }

    [Theory]
    [InlineData(LEFT_SHIN_ZONE)]
    [InlineData(FOREARM_CUT_ZONE)]
    public void A_torn_joint_or_a_cut_kills_the_person_and_not_the_zombie(int zoneId)
    {
        var zombie = Person(doctor: false);
        var person = Person(doctor: true);
        room.host.Step(2);
        foreach (var z in new[] { zombie, person })
            z.areas.FindById(zoneId).Activation(1000f);
        Assert.False(zombie.isDead);
        Assert.True(person.isDead);
    }
}
