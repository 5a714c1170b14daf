/*
 * Plays the layout editor in a real window, from the settings through a drag, three enlargements
 * and a save to the corridor, and writes a picture at three stages. ScriptedPlayer advances the
 * window's own frames, so taps and drawing share one clock. The checks cover the label's language,
 * the button's final place and scale, the picture files and the absence of warnings in the log.
 * Statics for language, region and menu are reset before and after a run, so that one language
 * case does not leak into the next.
 */
using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Play;
using Gorehouse.Game.Tests.RunLoop;
using Xunit.Abstractions;

namespace Gorehouse.Game.Tests.Menus;

/// <summary>
/// The touch-layout editor drawn in a real window in each language: open with its areas, with a button dragged
/// and all of them enlarged, and then the corridor with the saved layout. It needs a display: without one it
/// passes with a note, unless GOREHOUSE_REQUIRE_DISPLAY=1.
/// </summary>
public sealed class ControlsLayoutScreenshotTests : RunLoopFixture
{
    readonly ITestOutputHelper output;

    public ControlsLayoutScreenshotTests(ITestOutputHelper output)
    {
        this.output = output;
        MenuState.Restore();
        GameMenu.restartMainMenu = false;
        ScreenNewVersion.isSendRequest = true;
        SimpleLocalisation.variables = Array.Empty<LangFileParametr>();
        SimpleLocalisation.systemRegion = "";
    }

    public override void Dispose()
    {
        MenuState.Restore();
        PlayerTests.PlayerState.Reset();
        GameMenu.restartMainMenu = false;
        SimpleLocalisation.variables = Array.Empty<LangFileParametr>();
        SimpleLocalisation.systemRegion = "";
        DeviceLocale.Reset();
        // The base fixture is torn down last, after the game's statics are back in place.
        base.Dispose();
    }

    [Theory]
    [InlineData("en", "US", "Larger")]
    [InlineData("ru", "RU", "Больше")]
    public void The_editor_moves_and_enlarges_the_buttons_and_the_corridor_shows_them_so(string language, string region, string larger)
    {
        DeviceLocale.Override(language, region);
        string folder = TestScreens.Folder();
        string Picture(string name) => Path.Combine(folder, $"controls-{language}-{name}.png");
        // Without a display Open gives null and the test ends as passed, having drawn nothing.
        var window = WindowFrames.Open(output);
        if (window == null)
            return;
        var pictures = new[] { Picture("1-editor"), Picture("2-edited"), Picture("3-corridor") };
        using (window)
        {
            var me = new ScriptedPlayer(n => window.Run(n));
            host.LoadScene("MainMenu");
            me.Wait(2);
            me.Tap("ButtonSettings");
            me.Tap("ButtonControls");
            window.Run(3, pictures[0]);
            // The label must be read while the editor is open: it shows that the language override
            // reached the editor's own texts.
            Assert.Equal(larger, SceneObject.Find("ButtonLarger").transform.Find("Label").gameObject.GetComponent<Text>().text);

            me.Drag("ButtonKick", new Vector2(-300f, 100f));
            // Three taps of a tenth each take the scale from 1 to 1.3, the upper limit, which the
            // corridor can show unchanged.
            me.Tap("ButtonLarger");
            me.Tap("ButtonLarger");
            me.Tap("ButtonLarger");
            window.Run(3, pictures[1]);
            me.Tap("ButtonSaveLayout");

            me.Tap("ButtonBack");
            me.Tap("ButtonCorridor");
            // The menu scene is remembered because the wait below needs both a different active
            // scene and the right name.
            var menu = SceneManager.GetActiveScene();
            me.Tap("ButtonStart");
            Assert.True(me.WaitUntil(() => SceneManager.GetActiveScene() != menu && SceneManager.GetActiveScene().name == "Corridor", 64 * 10));
            window.Run(90, pictures[2]);
            var kick = SceneObject.Find("Controls").transform.Find("ButtonKick").GetComponent<RectTransform>();
            Assert.Equal((new Vector2(-510f, 210f), 1.3f), (kick.anchoredPosition, kick.localScale.X));
        }
        // The files are examined after the window is closed; an empty or missing picture fails
        // with its path.
        foreach (var picture in pictures)
        {
            Assert.True(new FileInfo(picture).Length > 0, picture);
            output.WriteLine("picture: " + picture);
        }
        Assert.Empty(lines.Where(l => l.level >= Log.Level.Warning).Select(l => l.text));
    }
}
