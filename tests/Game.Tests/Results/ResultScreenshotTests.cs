using Gorehouse.Engine;
using Gorehouse.Game.Tests.Store;
using Xunit.Abstractions;

namespace Gorehouse.Game.Tests.Results;

/// <summary>The result screen filled by a run's end and drawn in a real window, with the page of what the run took.</summary>
public class ResultScreenshotTests : StoreState
{
    readonly ITestOutputHelper output;

    public ResultScreenshotTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void A_filled_result_screen_draws_its_rows_and_the_lost_page()
    {
        using var window = ScreenWindow.TryOpen(output);
        if (window == null)
            return;
        var host = HeadlessHost.WithGameContent();
        ResultFixture.RecordRun();
        host.LoadScene("Result");
        host.Step();
        var result = EngineObject.FindObjectOfType<GameResult>(true);
        Assert.True(result.isShowed);
        window.Shot("result-rows");

        var page = EngineObject.FindObjectOfType<GameResultWeapon>(true);
        page.buttonShow.onClick.Invoke();
        Assert.Equal("$350", page.money.text);
        window.Shot("result-lost-page");
    }
}
