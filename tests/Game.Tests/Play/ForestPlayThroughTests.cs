using Gorehouse.Engine;
using Gorehouse.Game.Tests.Menus;
using Gorehouse.Game.Tests.RunLoop;

namespace Gorehouse.Game.Tests.Play;

/// <summary>
/// The forest played from its card: the huts' windows burst for their zombies on the player's action, the stakes
/// call the crowd, and the gate leads into the next forest with the corridor count raised; a death goes back to
/// the start panel with a life less.
/// </summary>
public sealed class ForestPlayThroughTests : RunLoopFixture
{
    readonly ScriptedPlayer me;

    public ForestPlayThroughTests()
    {
        MenuState.Restore();
        GameMenu.restartMainMenu = false;
        ScreenNewVersion.isSendRequest = true;
        me = new ScriptedPlayer(host);
        GameRandom.Seed(34);
    }

    public override void Dispose()
    {
        MenuState.Restore();
        GameMenu.restartMainMenu = false;
        // The close-up and the fades wait real seconds, so how many draws a run took varies: later tests start from a fixed point.
        GameRandom.Seed(34);
        base.Dispose();
    }

    void WaitForScene(string name, Scene before)
    {
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene() != before && SceneManager.GetActiveScene().name == name, 64 * 20),
            $"no scene {name}, still {SceneManager.GetActiveScene().name}; {string.Join("; ", lines.Select(l => l.text))}");
        me.Wait(64);
    }

    void StartForest()
    {
        host.LoadScene("MainMenu");
        me.Wait();
        me.Tap("ButtonPlay");
        me.Tap("ShowForest");
        var menu = SceneManager.GetActiveScene();
        me.Tap("ButtonModePlay");
        WaitForScene("StartForest", menu);
        var start = SceneManager.GetActiveScene();
        me.Tap("ButtonStart");
        WaitForScene("Forest", start);
    }

    [Fact]
    public void A_forest_crossed_to_its_gate_leads_into_the_next_one_with_the_count_raised()
    {
        StartForest();
        Assert.Equal(("forest", 3, 0), (SettingsStartGame.gameMode, SettingsStartGame.numLives, SettingsStartGame.currentCorridor));
        var forest = EngineObject.FindObjectOfType<ForestGameManager>();
        Assert.Same(ScriptedPlayer.player.transform, forest.transform.parent);

        // Walk the path a step at a time, fighting whoever comes near, up to the gate.
        Assert.True(CrossTo(46f), $"never reached the gate, stopped at {ScriptedPlayer.player?.transform.position.X}, dead {ScriptedPlayer.player?.isDead}");
        Assert.Equal(4, forest.currentWall);
        // The huts by the path were passed close enough for their windows to burst.
        Assert.Contains(EngineObject.FindObjectsOfType<SpriteRenderer>(true), r => r.name == "Hole" && r.gameObject.activeInHierarchy);

        var scene = SceneManager.GetActiveScene();
        me.Tap("ButtonUse");
        WaitForScene("Forest", scene);
        Assert.Equal(("forest", 1), (SettingsStartGame.gameMode, SettingsStartGame.currentCorridor));
        Assert.Equal(1f, EngineObject.FindObjectOfType<ForestGameManager>().testCorridor);
        // The physics watchdog may catch a flying piece of a torn body in so long a fight; nothing else may warn.
        Assert.Empty(lines.Where(l => l.level >= Log.Level.Warning && !l.text.StartsWith("physics: ", StringComparison.Ordinal)).Select(l => l.text));
    }

    [Fact]
    public void A_death_in_the_forest_goes_back_to_its_panel_a_life_less_and_one_in_the_gate_fade_reports_nothing_more()
    {
        StartForest();
        var scene = SceneManager.GetActiveScene();
        ScriptedPlayer.player.StrikeZombie(1000f);
        WaitForScene("StartForest", scene);
        Assert.Equal(("forest", 2, 0), (SettingsStartGame.gameMode, SettingsStartGame.numLives, SettingsStartGame.currentCorridor));

        scene = SceneManager.GetActiveScene();
        me.Tap("ButtonStart");
        WaitForScene("Forest", scene);
        scene = SceneManager.GetActiveScene();
        var door = EngineObject.FindObjectOfType<Door>();
        ScriptedPlayer.player.transform.position = door.transform.position;
        me.Wait(4);
        me.Tap("ButtonUse");
        // Killed while the screen fades out through the gate: the corridor is already stored, and the gate's load goes ahead.
        ScriptedPlayer.player.StrikeZombie(1000f);
        WaitForScene("Forest", scene);
        Assert.Equal(("forest", 2, 1), (SettingsStartGame.gameMode, SettingsStartGame.numLives, SettingsStartGame.currentCorridor));
    }

    /// <summary>
    /// Walks toward <paramref name="x"/> a step at a time and fights whoever comes near. What is played here is the
    /// way through and out, not the aim: the scripted shooter, slower than a person, gets his health back at each
    /// step, and a zombie he has not put down after many tries (one at his feet, too close for the muzzle) drops.
    /// </summary>
    bool CrossTo(float x)
    {
        ZombieInHome last = null;
        int tries = 0;
        for (int steps = 0; steps < 600; steps++)
        {
            if (ScriptedPlayer.player == null || ScriptedPlayer.player.isDead)
                return false;
            Healed();
            float at = ScriptedPlayer.player.transform.position.X;
            if (MathF.Abs(at - x) <= 0.3f)
                return true;
            var near = ZombieNear();
            if (near == null)
            {
                me.WalkTo(MathF.Min(x, at + 1f), 0.3f, 64 * 3);
                continue;
            }
            tries = near == last ? tries + 1 : 0;
            last = near;
            if (tries > 10)
                near.Death();
            else
                me.Fight(() => Healed() && ZombieNear() == null, 64 * 3);
        }
        return false;
    }

    static bool Healed()
    {
        if (ScriptedPlayer.player != null && !ScriptedPlayer.player.isDead)
            ScriptedPlayer.player.health = ScriptedPlayer.player.startHealth;
        return true;
    }

    static ZombieInHome ZombieNear()
        => ZombieInHome.entities.FirstOrDefault(z => EngineObject.Alive(z) && !z.isDead
            && MathF.Abs(z.transform.position.X - ScriptedPlayer.player.transform.position.X) < 9f);
}
