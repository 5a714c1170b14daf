/*
 * Loads the Widgets scene with the game's content and checks the texts, sizes and buttons of its
 * widgets. The money test writes its preference before the scene loads, while the gallery test
 * taps through a ScriptedPlayer, each tap building on the state left by the ones before. Dispose
 * resets the static counts of DisplayFPS so they do not reach another test.
 */
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Menus;
using Gorehouse.Game.Tests.Play;

namespace Gorehouse.Game.Tests.UI;

/// <summary>The widget gallery scene played headless.</summary>
public sealed class WidgetGalleryTests : IDisposable
{
    readonly MenuState state = new();
    readonly HeadlessHost host = HeadlessHost.WithGameContent();

    public void Dispose()
    {
        DisplayFPS.ResetCounts();
        state.Dispose();
    }

    static Text TextOf(string name) => SceneObject.Find(name).GetComponent<Text>();

    [Theory]
    [InlineData(null, "$0")]
    [InlineData(250, "$250")]
    public void The_money_display_shows_the_bare_money_key(int? money, string shown)
    {
        // A null amount writes nothing, so that row checks the $0 shown without a stored value.
        if (money is int m)
            PrefsFile.SetInt(DisplayMoney.MONEY_KEY, m);
        host.LoadScene("Widgets");
        host.Step();
        Assert.Equal(shown, TextOf("Money").text);
    }

    [Fact]
    public void Each_widget_of_the_gallery_does_its_work()
    {
        host.LoadScene("Widgets");
        var player = new ScriptedPlayer(host);
        host.Step(3);
        Assert.Equal("0.123", TextOf("Value").text);
        // Three frames are too few for a rate; the 64 further steps at the end bring the FPS text.
        Assert.Equal("- -", TextOf("Frames").text);

        player.Tap("StepButton");
        Assert.Equal("22.5", SceneObject.Find("StepField").GetComponent<InputField>().text);

        // Repeat cannot be found before the actions are tapped, so the tap on it has to come after
        // them.
        Assert.Null(SceneObject.Find("Repeat"));
        player.Tap("ActionA");
        player.Tap("ActionB");
        Assert.Equal("A,B", TextOf("RepeatList").text);
        player.Tap("Repeat");
        Assert.Equal("20", TextOf("Score").text);

        var sized = SceneObject.Find("LargestChild").GetComponent<RectTransform>();
        Assert.Equal(new System.Numerics.Vector2(340, 90), sized.rect.size);
        Assert.Equal(360f, SceneObject.Find("Capped").GetComponent<RectTransform>().rect.width);
        host.Step(64);
        Assert.StartsWith("FPS: ", TextOf("Frames").text);
    }
}
