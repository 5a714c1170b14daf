/*
 * Fires at the target in the player's room and checks the spray and marks the hits leave, then the
 * moving board that the Use button sends back. It all happens in one room, so the mark counts add
 * up from shot to shot: one on the board and one on the floor after the torso, two and one after
 * the head.
 */
using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Gore;
using Gorehouse.Game.Tests.Kills;

namespace Gorehouse.Game.Tests.PlayerTests;

public class PlayerRoomMarksTests : IDisposable
{
    /// <summary>
    /// The gore state is static, so it is cleared here before the test and again in Dispose, to
    /// keep it from leaking in or out.
    /// </summary>
    public PlayerRoomMarksTests() => GoreRig.ResetStatics();

    public void Dispose() => GoreRig.ResetStatics();

    [Fact]
    public void A_shot_at_the_target_throws_its_materials_gore_marks_the_board_and_the_floor_and_Use_sends_the_second_board_back()
    {
        var room = new PlayerRoom();
        var torso = room.TargetTorso;
        KillsRoom.FireAt(room.player.currentWeapon, torso);
        room.host.Step();
        Assert.Contains(EngineObject.FindObjectsOfType<BloodSpray>(), s => s.enabled);
        var marks = SceneObject.Find("Marks").GetComponent<Decals>();
        var floor = SceneObject.Find("FloorMarks").GetComponent<DecalsOnFloor>();
        Assert.Equal(1, marks.current);
        Assert.Equal(1, floor.current);
        Assert.Equal(-3.6f, floor.decals[0].transform.position.Y, 4);
        Assert.Equal(torso.X, marks.decals[0].transform.position.X, 0.5f);

        // Bone leaves no floor mark.
        KillsRoom.FireAt(room.player.currentWeapon, KillsRoom.Flat(SceneObject.Find("Target").transform.Find("Board/Head").position));
        room.host.Step();
        Assert.Equal(2, marks.current);
        Assert.Equal(1, floor.current);

        var moving = SceneObject.Find("MovingTarget");
        float start = moving.transform.position.X;
        // 64 steps are one second. The board has to be clearly away from its start, or its return
        // to 10 below would prove nothing.
        room.host.Step(64);
        Assert.True(moving.transform.position.X < start - 0.2f);
        room.Click("ButtonUse");
        Assert.False(moving.GetComponent<MoveObject>().activation);
        room.host.Step(10);
        Assert.Equal(10f, moving.transform.position.X, 4); // where the scene put it
    }
}
