/*
 * Loads whole scenes into a headless host and checks what the static registries of ZombieInHome
 * and WeaponCartridge hold after a start, a change of scene and a destroy. Those registries
 * outlive a test, so the constructor and Dispose both reset them. A scene's zombies are in the
 * registries only after a frame has run, which is why a step follows each load before anything is
 * read.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Zombie;

public class ZombieSceneTests : IDisposable
{
    readonly HeadlessHost host = HeadlessHost.WithGameContent();

    public ZombieSceneTests() => ZombieRoom.ResetStatics();

    public void Dispose() => ZombieRoom.ResetStatics();

    [Fact]
    public void The_zombie_room_walks_its_zombies_toward_the_player_and_drops_one()
    {
        host.LoadScene("ZombieRoom");
        host.Step();
        // The fourth lies on the floor in the player's way and stays there while he keeps away.
        var lying = SceneObject.Find("ZombieLying").GetComponent<ZombieInHome>();
        Assert.Equal(4, ZombieInHome.entities.Length);
        // The lying zombie does not walk, so it is left out of the comparison of positions before
        // and after.
        var zombies = ZombieInHome.entities.Where(z => z != lying).ToArray();
        var start = zombies.Select(z => z.transform.position.X).ToArray();

        host.StepTo(2f);

        for (int i = 0; i < zombies.Length; i++)
            Assert.True(zombies[i].transform.position.X < start[i], $"{zombies[i].name} did not come closer");
        var fallen = SceneObject.Find("Zombie3").GetComponent<ZombieInHome>();
        Assert.True(fallen.isRagdoll);
        Assert.Contains(fallen, ZombieInHome.liveRagdolls);
        Assert.True(lying.isRagdoll);
        Assert.NotNull(lying.GetComponent<ZombieLyingDown>());
    }

    [Fact]
    public void A_new_scene_starts_with_empty_rings_and_no_zombies_of_the_old_one()
    {
        // Differs from the 6 that ResetStatics sets, so the rings of length four expected below
        // must have taken their size from this field.
        ZombieInHome.maxRagdolls = 4;
        host.LoadScene("ZombieRoom");
        host.StepTo(2f);
        var old = ZombieInHome.entities;
        var oldParent = ZombieInHome.ragdollParent;
        Assert.NotEmpty(ZombieInHome.liveRagdolls.Where(z => z != null));
        // Placed by hand so that the dead ring has an entry for the change of scene to drop.
        ZombieInHome.deadRagdolls[0] = old[0];

        host.LoadScene("Demo");
        host.Step();

        Assert.Empty(ZombieInHome.entities);
        Assert.Equal(0, ZombieInHome.numAlive);
        // Arrays are compared element by element: the length must be four and each slot null.
        Assert.Equal(new ZombieInHome[4], ZombieInHome.liveRagdolls);
        Assert.Equal(new ZombieInHome[4], ZombieInHome.deadRagdolls);
        Assert.Null(ZombieInHome.ragdollParent);
        Assert.False(oldParent.IsAlive);
        Assert.DoesNotContain(WeaponCartridge.entities, e => e != null && old.Contains(e.entity as ZombieInHome));

        host.LoadScene("ZombieRoom");
        host.Step();
        Assert.Equal(4, ZombieInHome.entities.Length);
        Assert.True(ZombieInHome.ragdollParent.IsAlive);
        Assert.DoesNotContain(ZombieInHome.entities, z => old.Contains(z));
    }

    [Fact]
    public void A_zombie_destroyed_during_a_frame_keeps_its_colliders_readable_until_the_frame_ends()
    {
        host.LoadScene("ZombieRoom");
        host.Step();
        var zombie = ZombieInHome.entities[0];
        var trigger = zombie.triggerList[0];

        EngineObject.Destroy(zombie.gameObject);

        // The zombie counts as gone at once, yet its trigger must still answer until the next step
        // has run.
        Assert.False(zombie.IsAlive);
        Assert.NotNull(trigger.transform);
        Assert.True(trigger.bounds.size.X > 0f);

        host.Step();

        Assert.DoesNotContain(WeaponCartridge.entities, e => e != null && ReferenceEquals(e.entity, zombie));
        Assert.DoesNotContain(zombie, ZombieInHome.entities);
        // The room's four zombies, the lying one included, less the destroyed one.
        Assert.Equal(3, ZombieInHome.numAlive);
    }
}
