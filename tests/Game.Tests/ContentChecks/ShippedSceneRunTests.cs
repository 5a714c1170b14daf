using Gorehouse.Desktop;
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Kills;
using Gorehouse.Game.Tests.RunLoop;

namespace Gorehouse.Game.Tests.ContentChecks;

/// <summary>
/// Every shipped scene started the way the program starts it headless, then left to run: nothing it does in
/// its first frames of play may log a warning or an error.
/// </summary>
public sealed class ShippedSceneRunTests : RunLoopFixture
{
    const int FRAMES = 300;

    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(Content.FindRoot(), "scenes"), "*.json").Order())
            if (Path.GetFileName(file) != "build.json")
                data.Add(Path.GetFileNameWithoutExtension(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_shipped_scene_starts_and_runs_without_a_warning_or_an_error(string scene)
    {
        Assert.Equal(0, StartHeadless(scene, FRAMES));
        AssertNothingLogged();
    }

    /// <summary>
    /// The first shot into a zombie and the first blows at the player are where content that disagrees with
    /// itself shows: a hole material of another pixel density, an animator missing a parameter the blow reads.
    /// </summary>
    [Theory]
    [InlineData("RoomA")]
    [InlineData("RoomB")]
    [InlineData("RoomC")]
    [InlineData("CrowdRoom")]
    [InlineData("ZombieRoom")]
    [InlineData("DarkRoom")]
    public void A_shot_into_a_zombie_and_its_blows_at_the_player_log_nothing(string scene)
    {
        Assert.Equal(0, StartHeadless(scene, 1));
        var p = Player.onStage;
        Assert.NotNull(p);
        ZombieInHome target = null;
        Assert.True(host.StepUntil(() => (target = ZombieInHome.entities.FirstOrDefault(z => EngineObject.Alive(z) && !z.isDead && z.IsStand())) != null, 64 * 30),
            "no zombie came on");

        var chest = target.body.GetComponent<Collider2D>();
        Assert.NotEmpty(KillsRoom.FireAt(p.currentWeapon, KillsRoom.Centre(chest)));
        float health = p.health;
        Assert.True(host.StepUntil(() => p.health < health, 64 * 60), "no blow reached the player");

        AssertNothingLogged();
    }

    int StartHeadless(string scene, int frames)
    {
        GameSetup.Prepare(Content.FindRoot());
        return HeadlessRun.Run(ProgramOptions.Parse(new[] { "--headless", "--scene", scene, "--frames", frames.ToString() }));
    }

    void AssertNothingLogged() => Assert.Empty(lines.Where(l => l.level >= Log.Level.Warning).Select(l => $"{l.level}: {l.text}"));
}
