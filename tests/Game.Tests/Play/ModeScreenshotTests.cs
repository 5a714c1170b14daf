/*
 * Draws the modes in a real window and saves one picture per case, with a few checks on game state
 * so that a picture of the wrong moment fails. Each test sets the locale, clears the old picture
 * through Shot, opens the window and then advances the scene with window.Run, whose optional
 * second argument is the path of the picture. The file is checked only after the window has been
 * disposed. Menu, localisation and locale state is static, so it is reset around each case.
 */
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Menus;
using Gorehouse.Game.Tests.RunLoop;
using Xunit.Abstractions;

namespace Gorehouse.Game.Tests.Play;

/// <summary>
/// The mode cards and every mode in play, drawn in a real window in each language: the waves card open with its
/// picture, title and text, the street just after a wall with its counter showing, and the crowd, the park and
/// the barricade mid-fight. It needs a display: without one it passes with a note, unless GOREHOUSE_REQUIRE_DISPLAY=1.
/// </summary>
public sealed class ModeScreenshotTests : RunLoopFixture
{
    readonly ITestOutputHelper output;

    public ModeScreenshotTests(ITestOutputHelper output)
    {
        this.output = output;
        MenuState.Restore();
        GameMenu.restartMainMenu = false;
        ScreenNewVersion.isSendRequest = true;
        // The language changes from case to case within one process, so the static localisation
        // values are emptied before each.
        SimpleLocalisation.variables = Array.Empty<LangFileParametr>();
        SimpleLocalisation.systemRegion = "";
    }

    public override void Dispose()
    {
        MenuState.Restore();
        GameMenu.restartMainMenu = false;
        SimpleLocalisation.variables = Array.Empty<LangFileParametr>();
        SimpleLocalisation.systemRegion = "";
        // The locale override is static and would outlast the test that set it.
        DeviceLocale.Reset();
        base.Dispose();
    }

    /// <summary>
    /// Calls the click handlers directly, without a pointer and without running a frame. Callers
    /// run frames themselves before they look for what the click brings up.
    /// </summary>
    static void Press(string button) => SceneObject.Find(button).GetComponent<Button>().onClick.Invoke();

    static string Shot(string name)
    {
        string shot = Path.Combine(TestScreens.Folder(), name);
        // Deleting a missing file does nothing. With the old picture gone, the length check at the
        // end of a test can pass only on one written by this run.
        File.Delete(shot);
        return shot;
    }

    [Theory]
    [InlineData("en", "US", "Waves")]
    [InlineData("ru", "RU", "Волны")]
    public void The_mode_screen_shows_the_waves_card_with_its_picture_title_and_text(string language, string region, string title)
    {
        // Set before the menu loads, so that its texts come up in this language; the title checked
        // below differs between the two cases.
        DeviceLocale.Override(language, region);
        string shot = Shot($"modes-waves-{language}.png");
        var window = WindowFrames.Open(output);
        if (window == null)
            return;
        using (window)
        {
            host.LoadScene("MainMenu");
            window.Run(2);
            Press("ButtonPlay");
            window.Run(2);
            Press("ShowWaves");
            window.Run(20, shot);
            Assert.Equal(title, SceneObject.Find("TitleWaves").GetComponent<Text>().text);
            Assert.NotNull(SceneObject.Find("TextWaves"));
            Assert.Equal("waves", SceneObject.Find("Screenshot").GetComponent<Image>().sprite.name);
        }
        Assert.True(new FileInfo(shot).Length > 0, shot);
        output.WriteLine("picture: " + shot);
    }

    [Theory]
    [InlineData("en", "US")]
    [InlineData("ru", "RU")]
    public void The_street_just_after_a_wall_shows_the_blinking_counter(string language, string region)
    {
        DeviceLocale.Override(language, region);
        string shot = Shot($"mode-waves-wall-{language}.png");
        var window = WindowFrames.Open(output);
        if (window == null)
            return;
        using (window)
        {
            // The player's waiting is done by the window's own Run, so each wait and fight
            // advances the scene through the window.
            var me = new ScriptedPlayer(n => window.Run(n));
            Panel(1, "Waves").LoadScene();
            window.Run(2);
            var waves = EngineObject.FindObjectOfType<ZombiesAreaWave>();
            // The button stays down until the first wall is reached and is then released, so the
            // player does not walk on while the counter blinks.
            me.Hold("ButtonRight");
            Assert.True(me.WaitUntil(() => waves.currentWall == 1, 64 * 20), "the player never reached the first wall");
            me.Release("ButtonRight");
            // The blink starts dark: the counter comes on in its second quarter second.
            Assert.True(me.WaitUntil(() => waves.numZombies.enabled, 30));
            // The wait above would accept any lit moment within its 30 frames; this range, both
            // ends included, pins it to the expected point of the timer.
            Assert.InRange(waves.timerCounter, 1.4f, 1.75f);
            // A single frame, because a longer run could reach the next dark phase. The check that
            // follows confirms that the counter was still lit after the picture.
            window.Run(1, shot);
            Assert.True(waves.numZombies.enabled && waves.numZombies.text != "");
        }
        Assert.True(new FileInfo(shot).Length > 0, shot);
        output.WriteLine("picture: " + shot);
    }

    [Theory]
    [InlineData("Crowd", "en", "US")]
    [InlineData("Crowd", "ru", "RU")]
    [InlineData("Park", "en", "US")]
    [InlineData("Barricade", "en", "US")]
    [InlineData("Barricade", "ru", "RU")]
    public void A_mode_is_drawn_mid_fight(string scene, string language, string region)
    {
        DeviceLocale.Override(language, region);
        string shot = Shot($"mode-{scene.ToLowerInvariant()}-{language}.png");
        var window = WindowFrames.Open(output);
        if (window == null)
            return;
        using (window)
        {
            var me = new ScriptedPlayer(n => window.Run(n));
            // The barricade gets 3 and the others 1; from their cards, the barricade also starts
            // with 3 lives and the crowd with 1.
            Panel(scene == "Barricade" ? 3 : 1, scene).LoadScene();
            window.Run(2);
            Assert.Equal(scene, SceneManager.GetActiveScene().name);
            // Two kills put bodies into the picture, and the 60 frames after them give the bodies
            // time to fall.
            Assert.True(me.Fight(() => ZombieInHome.kills >= 2), "fewer than 2 zombies fell");
            window.Run(60, shot);
        }
        Assert.True(new FileInfo(shot).Length > 0, shot);
        // The texts are selected so that a failure prints the offending log lines themselves.
        Assert.Empty(lines.Where(l => l.level >= Log.Level.Warning).Select(l => l.text));
        output.WriteLine("picture: " + shot);
    }
}
