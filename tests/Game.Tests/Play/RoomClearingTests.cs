using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Game.Tests.RunLoop;

namespace Gorehouse.Game.Tests.Play;

/// <summary>Each room of the corridor run, played by shooting until no zombie is left, and what happens to one that falls out of it.</summary>
public sealed class RoomClearingTests : RunLoopFixture
{
    /// <summary>A ragdoll at rest lies on the floor, give or take the thickness of a limb.</summary>
    const float ON_FLOOR = 0.6f;

    /// <summary>Zombies alive or still to come in the room that runs.</summary>
    static int Left()
    {
        var room = EngineObject.FindObjectOfType<ResultClearingRoom>(true);
        if (room != null)
            return room.selectedManager.aliveSceneTotal;
        return EngineObject.FindObjectOfType<ZombiesInRoom>(true).managers[0].aliveSceneTotal;
    }

    /// <summary>Warnings and errors of the run.</summary>
    IEnumerable<string> Complaints()
        => lines.Where(l => l.level >= Log.Level.Warning).Select(l => l.text);

    /// <summary>Every zombie of the room is dead and lies on its floor; with <paramref name="alsoLiving"/> off, only the dead are looked at.</summary>
    internal static void AssertCorpsesOnTheFloor(bool alsoLiving = true)
    {
        var floor = EngineObject.FindObjectOfType<RagdollFloor>(true);
        foreach (var z in ZombieInHome.entities)
        {
            if (!EngineObject.Alive(z) || (!alsoLiving && !z.isDead))
                continue;
            Assert.True(z.isDead, z.name + " still stands");
            foreach (var bone in z.ragdollRender)
            {
                if (!bone.enabled || !EngineObject.Alive(bone.body))
                    continue;
                // Where the body's mass lies: its origin is the joint it hangs from, which for a head lies off its
                // shape, beyond a wall the head lies against when it falls upside down.
                var p = bone.body.worldCenterOfMass;
                // A corpse may lie over another one, never under the floor.
                Assert.InRange(p.Y, floor.floorLine - ON_FLOOR, floor.floorLine + 2f * z.standHeight);
                Assert.InRange(p.X, floor.leftLine, floor.rightLine);
            }
        }
    }

    [Theory]
    [InlineData("RoomA")]
    [InlineData("RoomB")]
    [InlineData("RoomC")]
    [InlineData("CrowdRoom")]
    public void Shooting_clears_the_room_and_leaves_every_corpse_on_its_floor(string scene)
    {
        Start(Panel(scene: scene));
        int kills = ZombieInHome.kills;
        var me = new ScriptedPlayer(host);
        Assert.True(me.Fight(() => Left() == 0), "the room never cleared");
        Assert.True(ZombieInHome.kills > kills);
        // Bodies come to rest.
        me.Wait(64 * 3);
        AssertCorpsesOnTheFloor();
        var room = EngineObject.FindObjectOfType<ResultClearingRoom>(true);
        if (room != null)
        {
            Assert.Equal(MoveModePlayer.FREE, player.mover.modeMove);
            Assert.True(room.area.enabled);
            Assert.Equal(room.startRadius, room.area.radius);
        }
        else
        {
            // The crowd room counts its zombies every few seconds, announces the room cleared and plays it again.
            var title = EngineObject.FindObjectOfType<ZombiesInRoom>(true).titleLevel.titleComplete.gameObject;
            var played = SceneManager.GetActiveScene();
            bool announced = false;
            Assert.True(host.StepUntil(() => (announced |= EngineObject.Alive(title) && title.activeInHierarchy) && SceneManager.GetActiveScene() != played, 64 * 12),
                announced ? "the cleared room was not played again" : "no cleared title");
        }
        Assert.Empty(Complaints());
    }

    [Theory]
    [InlineData("below the floor")]
    [InlineData("beyond the right wall")]
    [InlineData("beyond the left wall")]
    public void A_zombie_whose_body_leaves_the_room_is_taken_off_with_one_warning_and_the_room_still_clears(string way)
    {
        Start(Panel(scene: "RoomA"));
        var me = new ScriptedPlayer(host);
        var room = EngineObject.FindObjectOfType<ResultClearingRoom>(true);
        var floor = EngineObject.FindObjectOfType<RagdollFloor>(true);
        Assert.True(host.StepUntil(() => ZombieInHome.numAlive > 0, 64 * 10), "no zombie came");
        var lost = ZombieInHome.entities.First(z => EngineObject.Alive(z) && !z.isDead);
        string name = lost.name;
        lost.ActivationRagdoll();
        me.Wait();
        // Whatever carried it there, the whole body stands out of the room by more than the zombie is tall.
        var torso = lost.bodyRigidbody.position;
        float beyond = lost.standHeight + 0.5f;
        var offset = way switch
        {
            "below the floor" => new Vector2(0f, floor.floorLine - beyond - torso.Y),
            "beyond the right wall" => new Vector2(floor.rightLine + beyond - torso.X, 0f),
            _ => new Vector2(floor.leftLine - beyond - torso.X, 0f),
        };
        foreach (var bone in lost.ragdollRender)
            if (bone.enabled)
                bone.body.position += offset;
        int kills = ZombieInHome.kills;
        float money = player.moneyHits;
        me.Wait(2);

        Assert.False(EngineObject.Alive(lost), way);
        Assert.Single(lines, l => l.level == Log.Level.Warning && l.text.Contains(name, StringComparison.Ordinal));
        Assert.Equal(kills, ZombieInHome.kills);
        Assert.Equal(money, player.moneyHits);
        Assert.True(me.Fight(() => room.selectedManager.aliveSceneTotal == 0), "the room waits for the lost zombie");
        me.Wait(64 * 2);
        Assert.True(room.area.enabled);
        Assert.Equal(MoveModePlayer.FREE, player.mover.modeMove);
    }
}
