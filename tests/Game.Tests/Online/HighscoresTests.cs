using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Online;

public sealed class HighscoresTests : IDisposable
{
    readonly TempDataFolder data = new();
    readonly HeadlessHost host = new();

    public HighscoresTests()
    {
        PreferencesStore.Reset();
        Highscores.russian = true;
        (Highscores.selectPlayerName, Highscores.selectGameMode, Highscores.selectAsDefault, Highscores.scores) = ("", "", "", 0f);
    }

    public void Dispose()
    {
        Highscores.ResetLanguage();
        (Highscores.selectPlayerName, Highscores.selectGameMode, Highscores.selectAsDefault, Highscores.scores) = ("", "", "", 0f);
        DeviceLocale.Reset();
        PreferencesStore.Reset();
        data.Dispose();
    }

    static Highscores[] Tabs(SceneObject obj, params (string id, string game)[] tabs)
    {
        obj.SetActive(false);
        var made = tabs.Select(t =>
        {
            var tab = obj.AddComponent<Highscores>();
            (tab.ID, tab.game, tab.amount) = (t.id, t.game, 0);
            return tab;
        }).ToArray();
        obj.SetActive(true);
        return made;
    }

    [Theory]
    [InlineData("ru", "be", true)]
    [InlineData("uk", "en", false)]
    [InlineData("en", "ru", false)]
    public void The_language_flag_stays_true_only_while_every_tab_finds_a_Russian_group_system_language(string first, string second, bool russian)
    {
        DeviceLocale.Override(first, null);
        Tabs(new SceneObject("A"), ("a", "game"));
        DeviceLocale.Override(second, null);
        Tabs(new SceneObject("B"), ("b", "game"));
        Assert.Equal(russian, Highscores.russian);
    }

    [Fact]
    public void A_tab_takes_the_stored_player_name_and_at_least_one_row()
    {
        PreferencesStore.SetString(Highscores.PLAYER_NAME_KEY, "Ann");
        var tab = Tabs(new SceneObject("T"), ("t", "game"))[0];
        Assert.Equal("Ann", Highscores.selectPlayerName);
        Assert.Equal(1, tab.amount);
    }

    [Fact]
    public void Opening_a_tab_by_id_goes_through_the_open_button_and_the_players_result_is_marked_for_its_tab()
    {
        var obj = new SceneObject("Table");
        var tabs = Tabs(obj, ("week", "corridor"), ("all", "waves"));
        var open = new SceneObject("Open").AddComponent<Button>();
        int clicks = 0;
        open.onClick.AddListener(() => clicks++);
        tabs[0].buttonOpen = open;

        tabs[0].LoadHighscores("all");
        tabs[0].ShowPlayer("all", "Ann", 12.5f);

        Assert.Equal((1, "all"), (clicks, Highscores.selectAsDefault));
        Assert.Equal(("Ann", 12.5f, "waves"), (Highscores.selectPlayerName, Highscores.scores, Highscores.selectGameMode));
    }
}
