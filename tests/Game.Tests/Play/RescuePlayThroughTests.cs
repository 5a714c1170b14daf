using Gorehouse.Engine;
using Gorehouse.Game.Tests.Menus;
using Gorehouse.Game.Tests.RunLoop;

namespace Gorehouse.Game.Tests.Play;

/// <summary>
/// The rescue played from its card: people in matching outfits walk out past the player and count, and the first
/// death among them ends the game in the slow close-up, the result waiting in the menu.
/// </summary>
public sealed class RescuePlayThroughTests : RunLoopFixture
{
    readonly ScriptedPlayer me;

    public RescuePlayThroughTests()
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
        Time.timeScale = 1f;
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

    /// <summary>Shoots the dead, but holds fire while a person walks in the line between him and them.</summary>
    bool Cover(Func<bool> done, int maxFrames = 64 * 60)
    {
        for (int frames = 0; frames < maxFrames; frames += 8)
        {
            if (done())
                return true;
            var player = ScriptedPlayer.player;
            if (player == null || player.isDead)
                return false;
            var zombie = ScriptedPlayer.NearestZombie();
            float px = player.transform.position.X;
            bool inLine = zombie != null && People().Any(p => p.transform.position.X > px && p.transform.position.X < zombie.body.position.X + 1f);
            if (zombie == null || inLine)
                me.Wait(8);
            else
                me.Fight(() => done() || People().Any(p => p.transform.position.X > px && p.transform.position.X < zombie.body.position.X + 1f), 8);
        }
        return done();
    }

    static AlivePerson[] People() => EngineObject.FindObjectsOfType<AlivePerson>().Where(p => !p.isDead).ToArray();

    [Fact]
    public void A_rescue_with_one_saved_then_a_death_ends_in_the_close_up_with_a_pending_result()
    {
        host.LoadScene("MainMenu");
        me.Wait();
        me.Tap("ButtonPlay");
        me.Tap("ShowRescue");
        var menu = SceneManager.GetActiveScene();
        me.Tap("ButtonModePlay");
        WaitForScene("StartRescue", menu);
        var start = SceneManager.GetActiveScene();
        me.Tap("ButtonStart");
        WaitForScene("Rescue", start);
        Assert.Equal(("rescue", 1), (SettingsStartGame.gameMode, SettingsStartGame.numLives));
        var rescue = GameSavingPeople.scene;
        Assert.NotNull(rescue);
        Assert.Same(SceneObject.Find("Controls").GetComponent<Canvas>(), rescue.canvas);

        // The player holds his ground and shoots the dead; the first person walks out behind him.
        Assert.True(host.StepUntil(() => People().Length > 0, 64 * 10), "nobody came");
        me.Wait(2);
        var first = People()[0];
        var behaviour = first.GetComponent<AliveDoctorBehaviour>();
        // Every part wears the same outfit.
        var outfits = behaviour.renders.Select(r => r.sprite?.name ?? "").Select(n => System.Text.RegularExpressions.Regex.Match(n, "-(doctor|a|b)$"))
            .Where(m => m.Success).Select(m => m.Groups[1].Value).ToArray();
        Assert.Equal(10, outfits.Length);
        Assert.Single(outfits.Distinct());
        Assert.True(Cover(() => rescue.numAliveScores >= 1), $"nobody got out; person at {first.transform.position.X}, dead {first.isDead}");
        Assert.Equal("1", rescue.scoresCurrent.text);
        Assert.True(Time.time >= 4.35f);

        // The next one is shot down: the close-up, slow motion, then the menu with the game's result.
        // Shot down as he comes, before his first frame has run: the close-up still finds his body.
        Assert.True(host.StepUntil(() => People().Length > 0, 64 * 30), "no second person came");
        var second = People()[0];
        second.Death();
        Assert.False(rescue.canvas.gameObject.activeSelf);
        Assert.All(rescue.managers, m => Assert.False(m.enabled));
        var scene = SceneManager.GetActiveScene();
        Assert.True(host.StepUntil(() => rescue.timerCamera == 0f, 64 * 10));
        Assert.Equal(0.25f, Time.timeScale, 3);
        Assert.Equal(4.5f, Camera.main.orthographicSize, 2);
        WaitForScene("MainMenu", scene);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(SendHighscores.HasPendingValue("rescue", "scores"));
        Assert.NotNull(SceneObject.Find("ResultScreen"));
    }
}
