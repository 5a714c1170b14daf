using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Game.Tests.RunLoop;

namespace Gorehouse.Game.Tests.Play;

/// <summary>
/// Every shipped scene's room against its art: ragdolls have a floor and walls wherever zombies come, every spawn
/// place lies between those walls, the view never passes the floor art, and the player never walks to the edge of the view.
/// </summary>
public sealed class RoomLayoutContentTests : RunLoopFixture
{
    /// <summary>A spawner scatters each zombie this far either side of its place.</summary>
    const float SPAWN_JITTER = 1.2f;
    /// <summary>How far inside the camera's limits the player's walls keep him, so his body and weapon stay in view.</summary>
    const float PLAYER_IN_VIEW = 1f;
    const float ART_TOLERANCE = 0.01f;

    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(Content.FindRoot(), "scenes"), "*.json").Order(StringComparer.Ordinal))
            if (Path.GetFileName(file) != "build.json")
                data.Add(Path.GetFileNameWithoutExtension(file));
        return data;
    }

    /// <summary>The floor art's left and right ends: every sprite of an object named Floor...</summary>
    static (float left, float right) FloorArt()
    {
        float left = float.MaxValue, right = float.MinValue;
        foreach (var r in EngineObject.FindObjectsOfType<SpriteRenderer>(true))
        {
            if (!r.name.StartsWith("Floor", StringComparison.Ordinal) || r.sprite == null)
                continue;
            var b = r.sprite.bounds;
            float x = r.transform.position.X, s = r.transform.lossyScale.X;
            left = MathF.Min(left, x + b.x * s);
            right = MathF.Max(right, x + b.xMax * s);
        }
        return (left, right);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Zombies_fall_on_a_floor_between_walls_and_the_camera_keeps_to_the_floor_art(string scene)
    {
        host.LoadScene(scene);
        var spawners = EngineObject.FindObjectsOfType<ManagerZombies>(true);
        var room = EngineObject.FindObjectOfType<ResultClearingRoom>(true);
        int choices = room != null ? room.managers.Length : 1;
        for (int choice = 0; choice < choices; choice++)
        {
            if (room != null)
            {
                // A room keeps one of its spawners: each in turn.
                PrefsFile.SetInt(ResultClearingRoom.KEY_SELECTED_MANAGER, choice);
                host.LoadScene(scene);
                spawners = new[] { EngineObject.FindObjectOfType<ResultClearingRoom>(true).selectedManager };
            }
            if (spawners.Length == 0)
                break;
            var floor = EngineObject.FindObjectOfType<RagdollFloor>(true);
            Assert.True(floor != null, scene + " has spawners but no floor for ragdolls");
            Assert.NotNull(floor.floor);
            Assert.False(floor.floor.isTrigger);
            Assert.True(floor.leftLine < floor.rightLine);
            foreach (var spawner in spawners)
            {
                foreach (var entry in spawner.zombies)
                    foreach (var template in new[] { entry.randomZombie, entry.hardVatiant })
                        if (template != null)
                            Assert.Equal(template.floor, floor.floorLine, 3);
                foreach (var q in spawner.positions)
                {
                    var at = spawner.transform.TransformPoint(new Vector3(q, 0f));
                    Assert.True(at.X - SPAWN_JITTER >= floor.leftLine && at.X + SPAWN_JITTER <= floor.rightLine,
                        $"{scene}: {spawner.name} places zombies at {at.X} ± {SPAWN_JITTER}, outside {floor.leftLine}..{floor.rightLine}");
                }
            }
        }

        var camera = EngineObject.FindObjectOfType<CameraGame>(true);
        var mover = EngineObject.FindObjectOfType<PlayerMove>(true);
        if (camera == null || mover == null)
            return;
        var (left, right) = FloorArt();
        foreach (float x in new[] { mover.leftWall, mover.rightWall })
        {
            // Where the camera stands with the player at his wall, as it follows him.
            float at = MathG.Clamp(x - camera.slide, camera.leftWallPosition, camera.rightWallPosition);
            Assert.True(MathF.Abs(x - at) <= camera.width - PLAYER_IN_VIEW,
                $"{scene}: with the player at {x} the view ends at {at + MathF.Sign(x - at) * camera.width}");
            Assert.True(at - camera.width >= left - ART_TOLERANCE && at + camera.width <= right + ART_TOLERANCE,
                $"{scene}: the view {at - camera.width}..{at + camera.width} passes the floor art {left}..{right}");
        }
    }
}
