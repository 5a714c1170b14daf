/*
 * Checks the shipped language list and how a language gets chosen: by region, by a switch, by the
 * start-up step or by a name stored earlier. A choice lives in two stores, PrefsFile under
 * LANGUAGE_KEY and PreferencesStore under FILE_TO_LOAD_KEY, while the loaded texts sit in the
 * static SimpleLocalisation.variables. Most cases set a region or a stored name first and then
 * look a text up, since the lookup itself may load the table. LanguageState empties stores, table
 * and region around each case.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Localisation;

public sealed class LanguageListTests : IDisposable
{
    readonly LanguageState state = new();
    /// <summary>
    /// Field initialisers run in written order, so the stores and statics are cleared before the
    /// host is created.
    /// </summary>
    readonly HeadlessHost host = HeadlessHost.WithGameContent();

    public void Dispose() => state.Dispose();

    static GameSettingsLoad List => Content.Load<GameSettingsLoad>(GameSettingsLoad.CONTENT_PATH);

    /// <summary>
    /// ToDictionary throws on a repeated id, so a file read through here must hold each id once.
    /// </summary>
    static Dictionary<int, string> Table(string path)
        => SimpleLocalisation.ParseFileText(Content.Load<TextAsset>(path).text).ToDictionary(e => e.id, e => e.value);

    [Fact]
    public void Every_language_file_has_every_id_with_a_text()
    {
        var english = Table("texts/english");
        Assert.NotEmpty(english);
        foreach (var language in List.languageList)
        {
            var table = SimpleLocalisation.ParseFileText(language.textFile.text);
            // Duplicates are counted on the raw entries, before any dictionary could hide them.
            // The sorted comparison that follows then fails for a missing id as well as for an
            // extra one.
            Assert.Equal(table.Length, table.Select(e => e.id).Distinct().Count());
            Assert.Equal(english.Keys.Order(), table.Select(e => e.id).Order());
            Assert.All(table, e => Assert.False(e.IsEmpty(), $"{language.textFile.name}: id {e.id} has no text"));
        }
    }

    [Theory]
    [InlineData("RU", "russian")]
    [InlineData("BY", "russian")]
    [InlineData("GB", "english")]
    [InlineData("JP", "english")]
    public void The_default_language_suits_the_region_else_is_the_English_one(string region, string id)
    {
        // BY shows that a region can lead to Russian without being RU, and JP that an unlisted
        // region ends at English.
        DeviceLocale.Override(null, region);
        Assert.Equal(id, List.GetDefaultLanguage().id);
    }

    [Fact]
    public void Without_a_region_entry_or_an_English_one_the_first_language_is_the_default()
    {
        DeviceLocale.Override(null, "JP");
        // Neither entry matches JP or has the id "english", so the order of the array decides and
        // "a" wins; an empty region ends the same way.
        var list = new GameSettingsLoad { languageList = new[] { new LanguageTextFile { id = "a", country = "DE" }, new LanguageTextFile { id = "b", country = "FR" } } };
        Assert.Equal("a", list.GetDefaultLanguage().id);
        DeviceLocale.Override(null, "");
        Assert.Equal("a", list.GetDefaultLanguage().id);
    }

    [Fact]
    public void Switching_stores_the_choice_in_both_stores_and_reports_whether_it_changed()
    {
        // The language is named by its own word here and by its id further down; both are
        // accepted, and the id is what PrefsFile keeps.
        Assert.True(List.SwitchLanguage("Русский"));
        Assert.Equal("russian", PrefsFile.GetString(GameSettingsLoad.LANGUAGE_KEY));
        Assert.Equal("russian", PreferencesStore.GetString(SimpleLocalisation.FILE_TO_LOAD_KEY));
        Assert.Equal(Table("texts/russian")[100], SimpleLocalisation.GetString(100, ""));

        // Emptying the table shows that false means "already chosen", not "no texts": text 100 can
        // still be looked up afterwards.
        SimpleLocalisation.variables = Array.Empty<LangFileParametr>();
        Assert.False(List.SwitchLanguage("russian"));
        Assert.Equal(Table("texts/russian")[100], SimpleLocalisation.GetString(100, ""));

        // An unknown name returns false as well, but must leave the stored choice as it was.
        Assert.False(List.SwitchLanguage("Klingon"));
        Assert.Equal("russian", PrefsFile.GetString(GameSettingsLoad.LANGUAGE_KEY));
        Assert.Equal("russian", List.GetSavedLanguage().id);
    }

    [Fact]
    public void The_start_up_step_applies_the_stored_language_else_the_regions()
    {
        // With nothing stored, the region UA decides. Once "english" is in PrefsFile it wins,
        // although the region is still UA.
        DeviceLocale.Override(null, "UA");
        List.OnLoadingStart(null);
        Assert.Equal(Table("texts/russian")[102], SimpleLocalisation.GetString(102, ""));

        PrefsFile.SetString(GameSettingsLoad.LANGUAGE_KEY, "english");
        List.OnLoadingStart(null);
        Assert.Equal(Table("texts/english")[102], SimpleLocalisation.GetString(102, ""));
        Assert.Equal(1, List.GetLoadingSteps());
    }

    [Fact]
    public void A_stored_name_loads_its_language_lazily_at_the_first_lookup()
    {
        // Only the name is stored and the table is still empty, so the lookup of 103 has to load
        // the file itself.
        PreferencesStore.SetString(SimpleLocalisation.FILE_TO_LOAD_KEY, "russian");
        Assert.Equal(Table("texts/russian")[103], SimpleLocalisation.GetString(103, "none"));
    }

    [Theory]
    [InlineData("texts/russian")]
    [InlineData("../../../../etc/hostname")]
    [InlineData("/etc/hostname")]
    [InlineData("fonts/DejaVuSans-LICENSE")]
    [InlineData("klingon")]
    public void A_stored_name_that_is_not_a_listed_language_loads_nothing_and_is_forgotten(string stored)
    {
        // The stored name has to match a listed language; it is not used as a path, so even
        // "texts/russian", which exists as content, is refused. The lookup then returns the
        // default, removes the key and leaves the table empty.
        PreferencesStore.SetString(SimpleLocalisation.FILE_TO_LOAD_KEY, stored);
        Assert.Equal("none", SimpleLocalisation.GetString(100, "none"));
        Assert.False(PreferencesStore.HasKey(SimpleLocalisation.FILE_TO_LOAD_KEY));
        Assert.Empty(SimpleLocalisation.variables);
    }

    [Fact]
    public void The_players_own_language_is_read_from_the_data_folder_once_long_enough()
    {
        // The player's own entry is the one with an empty country, and Single fails if there were
        // none or two.
        var user = List.languageList.Single(l => l.country == "");
        PreferencesStore.SetString(SimpleLocalisation.FILE_TO_LOAD_KEY, user.textFile.name);
        Assert.Equal("none", SimpleLocalisation.GetString(100, "none"));

        // Five lines are the fewest that count. The name is stored again before the second lookup,
        // so the result doesn't hang on whether the first, fruitless one kept it.
        File.WriteAllLines(state.data.File(user.textFile.name + ".txt"), new[] { "100=Mine", "101=b", "102=c", "103=d", "104=e" });
        PreferencesStore.SetString(SimpleLocalisation.FILE_TO_LOAD_KEY, user.textFile.name);
        Assert.Equal("Mine", SimpleLocalisation.GetString(100, "none"));
    }

    [Theory]
    [InlineData("RU", null, "GOREHOUSE · Мёртвые идут!", "Зарядить · R")]
    [InlineData("US", null, "GOREHOUSE · The dead are coming!", "Reload · R")]
    [InlineData("US", "russian", "GOREHOUSE · Мёртвые идут!", "Зарядить · R")]
    [InlineData("RU", "english", "GOREHOUSE · The dead are coming!", "Reload · R")]
    public void The_demo_room_shows_its_texts_in_the_regions_or_the_chosen_language(string region, string stored, string title, string reload)
    {
        // Region and stored name must be set before the scene loads, because the texts translate
        // as they wake and their SimpleLocalisation can't be found afterwards. A stored name beats
        // the region: US with "russian" shows Russian.
        DeviceLocale.Override(null, region);
        if (stored != null)
            PreferencesStore.SetString(SimpleLocalisation.FILE_TO_LOAD_KEY, stored);
        host.LoadScene("Demo");
        host.Step();

        Assert.Equal(title, SceneObject.Find("Title").GetComponent<Text>().text);
        Assert.Equal(reload, SceneObject.Find("ButtonReload").transform.Find("Label").gameObject.GetComponent<Text>().text);
        // Texts of hidden panels translate when the panel first shows.
        Assert.Empty(EngineObject.FindObjectsOfType<SimpleLocalisation>());
    }
}
