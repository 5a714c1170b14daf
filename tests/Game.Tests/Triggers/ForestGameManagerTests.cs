/*
 * Tests how the forest's manager cuts wall positions into trigger ranges, sends zombies on the
 * player's actions and keeps a noise meter that tunes the crowd. Forest builds a manager and its
 * crowd on one object in the player's room, and the tests then call the manager directly or step
 * the room's host. Game mode is set to none before the room is built, so everything happens
 * outside a run.
 */
using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Game.Tests.PlayerTests;
using Action = Gorehouse.Game.TriggerPlayerArea.PlayerAction;

namespace Gorehouse.Game.Tests.Triggers;

/// <summary>The forest's manager on a crowd in the player's room, outside a run.</summary>
public sealed class ForestGameManagerTests : IDisposable
{
    readonly List<(Log.Level level, string text)> lines = new();
    readonly IDisposable sink;
    readonly PlayerRoom room;

    public ForestGameManagerTests()
    {
        // Added before the room and the manager are built, so warnings from their start are caught
        // too; Dispose takes the sink out again.
        sink = Log.AddSink((level, m) => lines.Add((level, m)));
        SettingsStartGame.gameMode = SettingsStartGame.NONE;
        room = new PlayerRoom();
    }

    public void Dispose() => sink.Dispose();

    ForestGameManager Forest(float[] walls, float noiseMax = 10f, int total = 6)
    {
        var o = new SceneObject("Crowd");
        // The object stays inactive until both components have their fields filled in, then a
        // single frame is stepped before it is handed to the test.
        o.SetActive(false);
        var crowd = o.AddComponent<ManagerZombies>();
        crowd.total = total;
        crowd.limitOnStage = 2;
        crowd.timeStart = 100f;
        crowd.positions = new[] { new Vector2(6f, 0f) };
        crowd.zombies = new[] { new ZombieWithCharacter { name = "ordinary", priority = 1f, zombie = Content.LoadTemplate("templates/zombies/zombie-ordinary").GetComponent<ZombieInHome>() } };
        var forest = o.AddComponent<ForestGameManager>();
        forest.walls = walls;
        forest.noiseMaxValue = noiseMax;
        forest.testCorridor = 2f;
        o.SetActive(true);
        room.host.Step();
        return forest;
    }

    [Fact]
    public void Walls_are_cut_into_touching_ranges_and_the_last_ones_stay_empty()
    {
        var forest = Forest(new[] { 2f, 12f, 22f });
        var ranges = forest.triggers.Select(t => (t.leftWall, t.rightWall)).ToArray();
        // Each gap of 10 is halved: 2 to 7 and 7 to 12, then 12 to 17. The fourth range goes on
        // from 17 past the last wall at 22 and ends at 27. The two left over stay at (0, 0).
        Assert.Equal(new[] { (2f, 7f), (7f, 12f), (12f, 17f), (17f, 27f), (0f, 0f), (0f, 0f) }, ranges);
        Assert.All(forest.triggers.Take(4), t => Assert.NotEqual(Action.WeaponRotate, t.playerAction));
        Assert.Equal(1.4f, forest.noiseScale, 5);
        Assert.Contains(lines, l => l.level == Log.Level.Warning && l.text.Contains("no exit door"));
    }

    [Fact]
    public void A_range_fires_once_on_the_action_of_the_range_of_the_walls_passed()
    {
        var forest = Forest(new[] { 2f, 12f, 22f }, total: 20);
        float x = room.player.transform.position.X;
        // The walls are laid around the player, who then stands in the first range, from x - 1 to
        // x + 4. Setting them changes no ranges until BuildRanges is called.
        forest.walls = new[] { x - 1f, x + 9f, x + 19f };
        forest.BuildRanges();
        // Set after BuildRanges, so that the test does not hang on the action the range was given
        // there.
        forest.triggers[0].playerAction = Action.WeaponReload;
        int before = forest.crowdManager.total;
        forest.OnPlayerAction(Action.WeaponSwitch);
        Assert.Equal(before, forest.crowdManager.total);
        forest.OnPlayerAction(Action.WeaponReload);
        Assert.Equal(before - 1, forest.crowdManager.total);
        // A range that has fired is emptied to (0, 0), which is why the same action calls nobody
        // the second time.
        Assert.Equal((0f, 0f), (forest.triggers[0].leftWall, forest.triggers[0].rightWall));
        forest.OnPlayerAction(Action.WeaponReload);
        Assert.Equal(before - 1, forest.crowdManager.total);
        // Nine lies past the three walls; even Action.Any must then call nobody and raise no
        // error.
        forest.currentWall = 9;
        forest.OnPlayerAction(Action.Any);
        Assert.Equal(before - 1, forest.crowdManager.total);
    }

    [Fact]
    public void The_noise_is_capped_at_twice_its_scale_and_drains_five_a_second()
    {
        var forest = Forest(new[] { 50f, 60f });
        forest.AddNoise(100f);
        // The maximum is 10, so the 100 added is cut to 20.
        Assert.Equal(20f, forest.noiseValue);
        // The host takes 64 steps to a second, so the meter falls by five, from 20 to 15.
        room.host.Step(64);
        Assert.Equal(15f, forest.noiseValue, 2);
        room.host.Step(8);
        // Eight more frames leave about 14.4, still over the maximum of 10, so an indicator must
        // be at full width and no wider. Its scale is read only if there is one.
        Assert.Equal(1f, forest.noiseIndicator == null ? 1f : forest.noiseIndicator.rectTransform.localScale.X);
    }

    /// <summary>
    /// The first row has no noise maximum and the second no crowd, the two zeros a ratio could be
    /// divided by.
    /// </summary>
    [Theory]
    [InlineData(0f, 6)]
    [InlineData(10f, 0)]
    public void A_meter_without_a_scale_or_a_crowd_reads_empty_and_tunes_without_a_fault(float noiseMax, int total)
    {
        var forest = Forest(new[] { 50f, 60f }, noiseMax, total);
        forest.AddNoise(3f);
        room.host.Step(20);
        // Dividing floats by zero throws nothing and can give NaN, so the value itself has to be
        // checked.
        Assert.False(float.IsNaN(forest.crowdManager.periodWallScale));
        Assert.InRange(forest.crowdManager.limitOnStage, 0, 10);
    }

    [Fact]
    public void With_no_walls_the_crowd_stops_on_the_first_tenth_frame()
    {
        var forest = Forest(Array.Empty<float>());
        // Any ten frames in a row include one whose count divides by ten, so 12 are enough
        // wherever the count stands.
        Assert.True(room.host.StepUntil(() => !forest.crowdManager.enabled, 12));
        Assert.Equal(0, Time.frameCount % 10);
    }
}
