/*
 * Checks the static registry of WeaponCartridge, which lists the bodies that can be shot and keeps
 * their colliders on only while a shot holds them. TestTarget.At creates a body that registers
 * itself, EnableTriggers and DisableTriggers take and release the hold under a shot id, and
 * GetEntity leads from a collider to its body. The array and the holder id outlive a test, so the
 * constructor and Dispose both clear them.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Weapon;

public class EntityRegistryTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly PhysicsMaterial2D flesh = new("flesh");

    public EntityRegistryTests()
    {
        WeaponCartridge.entities = Array.Empty<EntityTriggers>();
        WeaponCartridge.idTriggers = 0;
    }

    public void Dispose()
    {
        WeaponCartridge.entities = Array.Empty<EntityTriggers>();
        WeaponCartridge.idTriggers = 0;
    }

    /// <summary>
    /// Stops at the first null, so a gap left in the middle would cut off the bodies after it and
    /// fail the comparison.
    /// </summary>
    static IWeaponCartridgeEntity[] Registered()
        => WeaponCartridge.entities.TakeWhile(e => e != null).Select(e => e.entity).ToArray();

    [Fact]
    public void The_first_shot_holds_the_triggers_until_it_lets_go()
    {
        var target = TestTarget.At(0f, flesh);
        WeaponCartridge.EnableTriggers(11);
        WeaponCartridge.EnableTriggers(22);
        // Shot 11 came first and still holds the triggers, so a release by 22 must change nothing.
        WeaponCartridge.DisableTriggers(22);
        Assert.True(target.colliders[0].enabled);
        Assert.Equal(11, WeaponCartridge.idTriggers);

        var late = TestTarget.At(1f, flesh, "Late");
        Assert.True(late.colliders[0].enabled); // registered while a shot holds them

        WeaponCartridge.DisableTriggers(11);
        Assert.False(target.colliders[0].enabled);
        Assert.False(late.colliders[0].enabled);
        Assert.Equal(0, WeaponCartridge.idTriggers);
    }

    [Fact]
    public void Removing_closes_the_gap_and_the_next_body_reuses_the_free_slot()
    {
        // The bodies take slots 0, 1 and 2. Removing B moves C to slot 1 and leaves slot 2 null,
        // which D then fills, so the length stays 3.
        var (a, b, c) = (TestTarget.At(0f, flesh, "A"), TestTarget.At(1f, flesh, "B"), TestTarget.At(2f, flesh, "C"));
        WeaponCartridge.RemoveEntityTriggers(b);
        Assert.Equal<IWeaponCartridgeEntity>([a, c], Registered());
        Assert.Null(WeaponCartridge.entities[2]);
        var d = TestTarget.At(3f, flesh, "D");
        Assert.Equal(3, WeaponCartridge.entities.Length);
        Assert.Equal<IWeaponCartridgeEntity>([a, c, d], Registered());
    }

    [Fact]
    public void Colliders_map_back_to_their_body_and_walls_to_none()
    {
        var target = TestTarget.At(0f, flesh);
        var wall = new SceneObject("Wall").AddComponent<BoxCollider2D>();
        Assert.Same(target, WeaponCartridge.GetEntity(target.colliders[0]));
        Assert.Null(WeaponCartridge.GetEntity(wall));
    }

    [Fact]
    public void A_body_destroyed_without_leaving_is_dropped_and_never_called_again()
    {
        var gone = TestTarget.At(0f, flesh, "Gone");
        var kept = TestTarget.At(1f, flesh, "Kept");
        // Destroyed with no call to RemoveEntityTriggers, so the registry has to notice the dead
        // entry by itself.
        SceneObject.Destroy(gone.gameObject);
        host.Step();
        WeaponCartridge.EnableTriggers(5);
        WeaponCartridge.DisableTriggers(5);
        // The single false comes from registering. Only the living body also gets the true and
        // false of shot 5.
        Assert.Equal([false], gone.switches);
        Assert.Equal([false, true, false], kept.switches);
        Assert.Equal<IWeaponCartridgeEntity>([kept], Registered());
        Assert.Null(WeaponCartridge.GetEntity(gone.colliders[0]));
    }
}
