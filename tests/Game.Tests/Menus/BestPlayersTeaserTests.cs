/*
 * Runs the main menu against a local highscore server and checks which game the teaser asks for,
 * what it leaves on screen and when it removes itself. LoadMenu is the usual path: it loads the
 * scene, redirects the teaser, steps until the answer is in and steps once more. The tests then
 * inspect the requests the server recorded, the stored index and the remaining objects. Index and
 * failure flag outlive a scene, which is what the tests with a second visit or a stored index
 * build on.
 */
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Online;

namespace Gorehouse.Game.Tests.Menus;

/// <summary>The main menu's best-players teaser against the local highscore server.</summary>
public sealed class BestPlayersTeaserTests : IDisposable
{
    readonly MenuState state = new();
    readonly HeadlessHost host = HeadlessHost.WithGameContent();
    readonly HighscoreTestServer server = HighscoreTestServer.WithConfiguredKey();

    public BestPlayersTeaserTests()
    {
        GameMenu.restartMainMenu = false;
        ScreenNewVersion.isSendRequest = true;
        SettingsStartGame.gameMode = SettingsStartGame.NONE;
    }

    public void Dispose()
    {
        server.Dispose();
        SettingsStartGame.gameMode = SettingsStartGame.NONE;
        state.Dispose();
    }

    /// <summary>The menu loaded with its teaser pointed at the local server and given <paramref name="games"/>, then run until the teaser's request is answered.</summary>
    ListLastBestPlayers LoadMenu(params string[] games)
    {
        // Address and games are changed between the load and the first step, because the teaser
        // sends its request with whatever it holds when that step runs.
        host.LoadScene("MainMenu");
        var teaser = EngineObject.FindObjectOfType<ListLastBestPlayers>(true);
        // A menu without a teaser is accepted: the helper then only runs its two steps and returns
        // null.
        if (teaser != null)
        {
            teaser.highscores.URL = server.Address(HighscoreTestServer.LIST);
            // An empty call keeps the scene's own games. Given games borrow the icon of the
            // scene's first entry, so that entry must exist.
            if (games.Length > 0)
                teaser.games = games.Select(g => new HighscoresIconGameMode { game = g, icon = teaser.games[0].icon }).ToArray();
        }
        host.Step();
        // The first step may already have destroyed the teaser, hence the Alive check. The wait
        // ends when the Highscores component is gone or its connect is cleared.
        if (teaser != null && EngineObject.Alive(teaser))
            Assert.True(host.StepWhileWaiting(() => teaser.highscores == null || teaser.highscores.connect == null));
        // Gives removals triggered by the answer a frame to take effect before a test looks.
        host.Step();
        return teaser;
    }

    static SceneObject Teaser => SceneObject.Find("BestPlayers");

    [Fact]
    public void A_stored_index_picks_the_game_asked_for_and_the_next_visit_takes_the_one_after_round_the_list()
    {
        // Index 2 is the last of three games, so "forest" is requested and the next index wraps:
        // (2 + 1) % 3 = 0. The default of -1 in the read below tells a stored 0 from a missing
        // key.
        PreferencesStore.SetInt(ListLastBestPlayers.GAME_KEY, 2);
        LoadMenu("corridor", "waves", "forest");
        Assert.Equal("forest", Assert.Single(server.requests).Field("game"));
        Assert.Equal(0, PreferencesStore.GetInt(ListLastBestPlayers.GAME_KEY, -1));
        Assert.Equal(0, ListLastBestPlayers.currentGame);
    }

    [Fact]
    public void A_stored_index_beyond_a_shrunk_list_wraps_into_it()
    {
        // 4 % 3 = 1 picks "waves", and 1 + 1 = 2 is stored for the next visit.
        PreferencesStore.SetInt(ListLastBestPlayers.GAME_KEY, 4);
        LoadMenu("corridor", "waves", "forest");
        Assert.Equal("waves", Assert.Single(server.requests).Field("game"));
        Assert.Equal(2, PreferencesStore.GetInt(ListLastBestPlayers.GAME_KEY, -1));
    }

    [Fact]
    public void A_loaded_table_leaves_its_rows_and_the_icon_and_drops_the_table_and_the_teaser()
    {
        server.listJson = HighscoreTable.Names((17, 1, "Ann", "2000"), (18, 2, "Bob", "1500"));
        LoadMenu();
        var teaser = Teaser;
        Assert.NotNull(teaser);
        // Only the two components go; the object stays, because the loaded rows are its children.
        Assert.Null(teaser.GetComponent<Highscores>());
        Assert.Null(teaser.GetComponent<ListLastBestPlayers>());
        var rows = teaser.GetComponentsInChildren<ElementHighscores>().Select(r => r.namePlayer.text).ToArray();
        Assert.Equal(new[] { "Ann", "Bob" }, rows);
        // No index was stored by this test, so the first of the scene's own games is asked for.
        // The amount of 5 is what is requested, independent of the two rows served.
        Assert.Equal("corridor", server.requests[0].Field("game"));
        Assert.Equal("5", server.requests[0].Field("amount"));
    }

    [Fact]
    public void A_failed_load_removes_the_teaser_for_the_rest_of_the_process()
    {
        server.answer = HighscoreServerAnswer.ErrorStatus;
        LoadMenu();
        Assert.Null(Teaser);
        // The flag is static and survives the second load, so that visit sends nothing and the
        // server still counts one request.
        Assert.True(ListLastBestPlayers.isServerError);

        LoadMenu();
        Assert.Null(Teaser);
        Assert.Single(server.requests);
    }

    [Fact]
    public void A_teaser_without_games_asks_nothing_and_removes_itself()
    {
        // LoadMenu would read an empty list as "keep the scene's games", so the scene is prepared
        // by hand here.
        host.LoadScene("MainMenu");
        var teaser = EngineObject.FindObjectOfType<ListLastBestPlayers>(true);
        teaser.highscores.URL = server.Address(HighscoreTestServer.LIST);
        teaser.games = Array.Empty<HighscoresIconGameMode>();
        var warnings = new List<string>();
        using (Log.AddSink((level, text) => { if (level == Log.Level.Warning) warnings.Add(text); }))
            host.Step(3);
        Assert.Null(Teaser);
        Assert.Empty(server.requests);
        Assert.Single(warnings);
    }
}
