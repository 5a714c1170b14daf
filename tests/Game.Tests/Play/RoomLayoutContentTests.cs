using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Game.Tests.RunLoop;

namespace Gorehouse.Game.Tests.Play;

/// <summary>
/// Every shipped scene's room against its art: ragdolls have a floor and walls wherever zombies come, no zombie is
/// released where it already counts as lost, the view never passes the floor art, and the player never walks to the
/// edge of the view. In a room that waits for its zombies, the fight's view holds every place a body can come to rest,
/// and the zombies are released out of it.
/// </summary>
public sealed class RoomLayoutContentTests : RunLoopFixture
{
    /// <summary>A spawner scatters each zombie this far either side of its place.</summary>
    const float SPAWN_JITTER = 1.2f;
    /// <summary>How far inside the camera's limits the player's walls keep him, so his body and weapon stay in view.</summary>
    const float PLAYER_IN_VIEW = 1f;
    const float ART_TOLERANCE = 0.01f;

    /// <summary>How tall a zombie of this template stands, as it measures itself when it is made.</summary>
    static float StandHeight(ZombieInHome template) => template.head.position.Y - template.transform.position.Y;

    /// <summary>
    /// Loads the scene and gives the spawners that can release zombies in it: in a room once for each spawner it
    /// may keep, as it keeps one of them, chosen from the save file, and loads anew with each choice.
    /// </summary>
    IEnumerable<ManagerZombies[]> SpawnerChoices(string scene)
    {
        host.LoadScene(scene);
        var room = EngineObject.FindObjectOfType<ResultClearingRoom>(true);
        if (room == null)
        {
            var all = EngineObject.FindObjectsOfType<ManagerZombies>(true);
            if (all.Length != 0)
                yield return all;
            yield break;
        }
        for (int choice = 0; choice < room.managers.Length; choice++)
        {
            PrefsFile.SetInt(ResultClearingRoom.KEY_SELECTED_MANAGER, choice);
            host.LoadScene(scene);
            yield return new[] { EngineObject.FindObjectOfType<ResultClearingRoom>(true).selectedManager };
        }
    }

    static IEnumerable<(ManagerZombies spawner, float x, ZombieInHome template)> SpawnPlaces(ManagerZombies[] spawners)
    {
        foreach (var spawner in spawners)
            foreach (var q in spawner.positions)
            {
                float x = spawner.transform.TransformPoint(new Vector3(q, 0f)).X;
                foreach (var entry in spawner.zombies)
                    foreach (var template in new[] { entry.randomZombie, entry.hardVatiant })
                        if (template != null)
                            yield return (spawner, x, template);
            }
    }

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
        foreach (var spawners in SpawnerChoices(scene))
        {
            var floor = EngineObject.FindObjectOfType<RagdollFloor>(true);
            Assert.True(floor != null, scene + " has spawners but no floor for ragdolls");
            Assert.NotNull(floor.floor);
            Assert.False(floor.floor.isTrigger);
            Assert.True(floor.leftLine < floor.rightLine);
            foreach (var (spawner, x, template) in SpawnPlaces(spawners))
            {
                Assert.Equal(template.floor, floor.floorLine, 3);
                // A zombie just released must not already stand too far beyond the walls, or it is taken off at once.
                float height = StandHeight(template);
                Assert.True(x - SPAWN_JITTER >= floor.leftLine - height && x + SPAWN_JITTER <= floor.rightLine + height,
                    $"{scene}: {spawner.name} places {template.name} at {x} ± {SPAWN_JITTER}, beyond {floor.leftLine}..{floor.rightLine} by more than {height}");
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

    /// <summary>
    /// What the player sees while he fights from the spot the scene puts him on: the camera follows him with the
    /// scene's slide, between its limits.
    /// </summary>
    static (float left, float right) FightView(CameraGame camera, PlayerMove mover)
    {
        float at = MathG.Clamp(mover.transform.position.X - camera.slide, camera.leftWallPosition, camera.rightWallPosition);
        float half = camera.main.orthographicSize * camera.main.aspect;
        return (at - half, at + half);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_room_fight_shows_every_place_a_body_can_rest_and_its_zombies_walk_in_from_out_of_view(string scene)
    {
        foreach (var spawners in SpawnerChoices(scene))
        {
            // Only a room that waits for all its zombies to die is stuck by one lying where nobody sees it.
            if (EngineObject.FindObjectOfType<ResultClearingRoom>(true) == null && EngineObject.FindObjectOfType<ZombiesInRoom>(true) == null)
                return;
            var camera = EngineObject.FindObjectOfType<CameraGame>(true);
            var mover = EngineObject.FindObjectOfType<PlayerMove>(true);
            var floor = EngineObject.FindObjectOfType<RagdollFloor>(true);
            Assert.True(camera != null && mover != null && floor != null, scene + " lacks a game camera, a player or a ragdoll floor");
            var (left, right) = FightView(camera, mover);
            var ground = floor.floor.bounds;
            Assert.True(floor.leftLine >= left - ART_TOLERANCE && floor.rightLine <= right + ART_TOLERANCE,
                $"{scene}: bodies lie between {floor.leftLine} and {floor.rightLine}, the fight shows {left}..{right}");
            Assert.True(ground.min.X >= left - ART_TOLERANCE && ground.max.X <= right + ART_TOLERANCE,
                $"{scene}: the ragdoll floor {ground.min.X}..{ground.max.X} reaches out of the fight's view {left}..{right}");
            foreach (var (spawner, x, _) in SpawnPlaces(spawners))
            {
                Assert.True(x - SPAWN_JITTER >= right || x + SPAWN_JITTER <= left,
                    $"{scene}: {spawner.name} releases zombies at {x} ± {SPAWN_JITTER}, in the fight's view {left}..{right}");
                // A zombie knocked down out of view lies in the wall on that side; the wall pushes it out the way
                // it is nearer to, which must be into the room.
                bool onRight = x > floor.rightLine;
                var wall = (onRight ? floor.rightWall : floor.leftWall).bounds;
                float middle = (wall.min.X + wall.max.X) * 0.5f;
                Assert.True(onRight ? x + SPAWN_JITTER < middle : x - SPAWN_JITTER > middle,
                    $"{scene}: a zombie knocked down at {x} ± {SPAWN_JITTER} is pushed out of the wall {wall.min.X}..{wall.max.X} away from the room");
            }
        }
    }
}
