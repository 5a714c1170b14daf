/*
 * Covers the record of a finished run and the screens that show it. Values go by name into a
 * static table of GameResult, and a result screen fills its rows from that table on the next step,
 * hides the rows without a value, and clears the table when it is closed. As the table is static,
 * a test records its values before the screen or scene comes up. The last tests load the real
 * scenes and also check the page of lost money and ammunition.
 */
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Store;

namespace Gorehouse.Game.Tests.Results;

public class GameResultTests : StoreState
{
    readonly HeadlessHost host = HeadlessHost.WithGameContent();

    [Fact]
    public void Ten_names_are_kept_an_eleventh_is_dropped_and_a_known_name_is_replaced()
    {
        for (int i = 0; i < 10; i++)
            GameResult.SetParametr("p" + i, i);
        // The table has ten places, so p10 finds none and is dropped without an error, while p3 is
        // overwritten where it stands.
        GameResult.SetParametr("p10", 10);
        GameResult.SetParametr("p3", 33.5f, " m");
        Assert.Equal(-1, GameResult.FindParametr("p10"));
        var p3 = GameResult.parameters[GameResult.FindParametr("p3")];
        Assert.Equal(("33.5", " m"), (p3.value, p3.unit));
        // Resetting p0 frees place 0, and the next new name takes that place instead of going to
        // the end.
        GameResult.ResetParametr("p0");
        GameResult.SetParametr("late", "x");
        Assert.Equal(0, GameResult.FindParametr("late"));
        GameResult.ClearParameters();
        // Clearing keeps the places and empties their names.
        Assert.All(GameResult.parameters, p => Assert.True(string.IsNullOrEmpty(p.name)));
    }

    /// <summary>
    /// 3725 s is 1 h, 2 min and 5 s, but seconds are left out once there are hours. Parts equal to
    /// zero are left out as well, so 7200 gives hours alone and 0 gives an empty text. The trailing
    /// space after hours or minutes belongs to the result.
    /// </summary>
    [Theory]
    [InlineData(3725, false, "1 h. 2 min. ")]
    [InlineData(65, false, "1 min. 5 sec.")]
    [InlineData(0, false, "")]
    [InlineData(59, false, "59 sec.")]
    [InlineData(7200, false, "2 h. ")]
    [InlineData(3725, true, "1 ч. 2 мин. ")]
    [InlineData(65, true, "1 мин. 5 cек.")]
    public void Durations_read_in_hours_and_minutes_or_minutes_and_seconds(int seconds, bool russian, string expected)
    {
        Assert.Equal(expected, GameResult.FullTime(seconds, russian));
    }

    [Fact]
    public void The_russian_seconds_unit_starts_with_a_latin_c_and_the_region_chooses_the_language()
    {
        // The slice skips the digit 5 and leaves the unit, whose first letter is Latin while the
        // rest is Cyrillic; text compared with it must be spelled the same way.
        Assert.Equal(" c\u0435\u043a.", GameResult.FullTime(5, true)[1..]);
        // The language is "en" both times, so it is the region that turns the text Russian or
        // English.
        DeviceLocale.Override("en", "UA");
        SimpleLocalisation.systemRegion = "";
        Assert.Equal("1 мин. ", GameResult.FullTime(60));
        DeviceLocale.Override("en", "GB");
        SimpleLocalisation.systemRegion = "";
        Assert.Equal("1 min. ", GameResult.FullTime(60));
    }

    static GameResult Screen(bool showFullHit, params (string name, bool title, string label)[] rows)
    {
        var obj = new SceneObject("Result");
        // The object stays inactive until the fields are filled, because the component wakes when
        // it is activated and needs its rows by then.
        obj.SetActive(false);
        var result = obj.AddComponent<GameResult>();
        result.container = obj;
        result.showFullHit = showFullHit;
        result.displayParameters = rows.Select(r =>
        {
            var text = new SceneObject(r.name).AddComponent<Text>();
            text.text = r.label;
            return new ParameterOfResult { name = r.name, title = r.title, text = text };
        }).ToArray();
        obj.SetActive(true);
        return result;
    }

    [Fact]
    public void The_screen_shows_recorded_rows_with_their_labels_and_hides_the_others()
    {
        GameResult.SetParametr("kills", 37);
        GameResult.SetParametr("money", 610, " $");
        var result = Screen(false, ("kills", true, "Kills: "), ("money", false, "Money"), ("time", true, "Time"));
        var heard = 0;
        // Added before the step, since the screen shows itself during that step and the event
        // would be missed.
        result.show.AddListener(() => heard++);
        host.Step();
        Assert.True(result.isShowed);
        var rows = result.displayParameters.Select(p => p.text).ToArray();
        // A row with a title puts its label before the value; one without a title replaces the
        // label with the value and its unit.
        Assert.Equal(("Kills: 37", "610 $"), (rows[0].text, rows[1].text));
        Assert.False(rows[2].gameObject.activeSelf);
        Assert.Equal(1, heard);
        // Showing a screen that is already shown must not raise the event again.
        result.Show();
        Assert.Equal(1, heard);
    }

    [Fact]
    public void With_a_full_hit_the_screen_needs_every_row_and_without_anything_it_removes_itself()
    {
        GameResult.SetParametr("kills", 3);
        var full = Screen(true, ("kills", false, ""), ("time", false, ""));
        Assert.False(full.CanShow());
        GameResult.SetParametr("time", "1 min. ");
        Assert.True(full.CanShow());
        GameResult.ClearParameters();
        Assert.True(full.CanShow()); // once shown, always

        // The table is empty at this point, so the screen has nothing to show and destroys itself
        // together with its container.
        var empty = Screen(false, ("kills", false, ""));
        host.Step();
        Assert.False(empty.IsAlive);
        Assert.False(empty.container.IsAlive);
    }

    static Button NewButton(string name) => new SceneObject(name).AddComponent<Button>();

    /// <summary>
    /// The send form may be open under a result that shows (the menu opens it for a pending result): the result
    /// closes it without handing the player back to the menu, and the form's result button leads back.
    /// </summary>
    [Fact]
    public void The_result_closes_an_open_send_form_and_the_forms_result_button_leads_back_to_it()
    {
        GameResult.SetParametr("kills", 3);
        var menu = new SceneObject("Menu").AddComponent<ScreenMenu>();
        menu.gameObject.SetActive(false);
        var form = new SceneObject("SendPanel").AddComponent<SendHighscores>();
        form.screenReturn = menu;
        var result = Screen(false, ("kills", false, ""));
        result.formSend = form;
        (result.buttonSend, result.buttonFormResult, result.buttonFormMenu) = (NewButton("Send"), NewButton("FormResult"), NewButton("FormMenu"));
        // Kept apart from the result, because closing destroys this button and the test still has
        // to ask whether it is alive.
        var formResult = result.buttonFormResult.gameObject;
        host.Step();
        // The form is closed but its return screen, the menu, stays inactive: the result takes the
        // place the menu would have had.
        Assert.Equal((true, false, false), (result.container.activeSelf, form.gameObject.activeSelf, menu.IsActive()));
        Assert.False(result.buttonFormMenu.gameObject.activeSelf);

        // The send button's listener hides the result; the form is opened by the test itself.
        result.buttonSend.onClick.Invoke();
        form.Show();
        Assert.Equal((false, true), (result.container.activeSelf, form.gameObject.activeSelf));
        result.buttonFormResult.onClick.Invoke();
        Assert.Equal((true, false, false), (result.container.activeSelf, form.gameObject.activeSelf, menu.IsActive()));

        result.Close();
        host.Step();
        // After closing, the form's way back to the result is gone and its menu button, hidden
        // until now, is visible again.
        Assert.False(formResult.IsAlive);
        Assert.True(result.buttonFormMenu.gameObject.activeSelf);
    }

    [Fact]
    public void Closing_clears_the_recorded_values()
    {
        GameResult.SetParametr("kills", 3);
        var result = Screen(false, ("kills", false, ""));
        host.Step();
        result.Close();
        host.Step();
        Assert.Equal(-1, GameResult.FindParametr("kills"));
        Assert.False(result.IsAlive);
    }

    [Fact]
    public void A_result_variable_shows_its_value_anywhere_and_may_clear_it()
    {
        GameResult.SetParametr("scores", 1520);
        var obj = new SceneObject("Score");
        obj.SetActive(false);
        var text = obj.AddComponent<Text>();
        text.text = "Score ";
        // Filled in while the object is inactive, so the variable finds its name and text when it
        // wakes. With reset set, it also removes the value from the table after showing it.
        var variable = obj.AddComponent<GameResultVariable>();
        (variable.nameVariable, variable.title, variable.text, variable.reset) = ("scores", true, text, true);
        obj.SetActive(true);
        host.Step();
        Assert.Equal("Score 1520", text.text);
        Assert.Equal(-1, GameResult.FindParametr("scores"));
    }

    /// <summary>Both screens that show a finished run fill every row from what the run's own end recorded.</summary>
    [Theory]
    [InlineData("MainMenu", "Corridors cleared: 4")]
    [InlineData("Result", "Corridors: 4")]
    public void A_run_ended_by_its_last_death_shows_every_row_with_its_value(string scene, string corridors)
    {
        // These flags are static and outlive the test, so the finally block restores the menu
        // state even when an assertion fails.
        ScreenNewVersion.isSendRequest = true;
        GameMenu.restartMainMenu = false;
        try
        {
            ResultFixture.RecordRun();
            host.LoadScene(scene);
            host.Step();
            var result = EngineObject.FindObjectOfType<GameResult>(true);
            Assert.True(result.isShowed && result.container.activeInHierarchy);
            // The rows of the other modes' ends (walls passed, training figures) have nothing recorded here.
            var recorded = result.displayParameters.Where(p => GameResult.FindParametr(p.name) >= 0).ToArray();
            // The count guards the comparison below, which would also hold if nothing had been
            // recorded and every row were hidden.
            Assert.Equal(4, recorded.Length);
            Assert.All(result.displayParameters, p => Assert.Equal(recorded.Contains(p), p.text.gameObject.activeInHierarchy));
            Assert.Equal(new[] { corridors, "Zombies killed: 37", "Score: 1520.5", "Time played: 23 min. 5 sec." },
                recorded.Select(p => p.text.text));
        }
        finally
        {
            Menus.MenuState.Restore();
        }
    }

    [Fact]
    public void The_lost_page_lists_the_money_and_one_row_per_stock_bought_beyond_its_start()
    {
        ResultFixture.RecordRun();
        PrefsFile.SetInt("corridor.store.musket-balltotal", 4);
        ResultFixture.AmmoType("musket-ball", "ball", 3, 4, "sprites/icons/round-ball"); // at its start: no row
        // Comes after the stocks are set, since it works out the used ones from them, and before
        // the scene is loaded, since the page reads the result. The null stands for no backup
        // weapon, whose picture must then be off.
        GameResultWeapon.SetWeaponsResult(Content.Load<Sprite>("sprites/icons/carbine"), null, 350);
        Assert.Equal(2, GameResultWeapon.usedAmmoStocks.Count);

        host.LoadScene("Result");
        host.Step();
        var page = EngineObject.FindObjectOfType<GameResultWeapon>(true);
        Assert.False(page.gameObject.activeSelf);
        page.buttonShow.onClick.Invoke();
        Assert.True(page.gameObject.activeSelf);
        Assert.Equal("$350", page.money.text);
        Assert.True(page.mainWeapon.render.enabled);
        Assert.False(page.backupWeapon.render.enabled);
        var rows = page.cartrigeParentList.transform.Children.Select(t => t.gameObject).ToArray();
        Assert.Equal(new[] { "rifle-round", "pistol-round" }, rows.Select(r => r.name));
        Assert.Equal(new[] { "-35", "-40" }, rows.Select(r => r.GetComponentInChildren<Text>().text));

        page.buttonClose.onClick.Invoke();
        host.Step();
        // Closing the page clears the static values too, so they do not show up after the next
        // run.
        Assert.Equal(0, GameResultWeapon.lostMoney);
        Assert.Null(GameResultWeapon.mainSprite);
    }
}
