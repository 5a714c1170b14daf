/*
 * Loads one room at a time, takes its picture after a given number of frames and then checks that
 * the object the room is there to show is active. Where no window can be opened, the test returns
 * early and counts as passed.
 */
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Store;
using Xunit.Abstractions;

namespace Gorehouse.Game.Tests.Screens;

/// <summary>The rooms the README lists to look at, each started on its own in a real window, as a person would open it.</summary>
public class TestRoomScreenshotTests : StoreState
{
    readonly ITestOutputHelper output;

    public TestRoomScreenshotTests(ITestOutputHelper output) => this.output = output;

    [Theory]
    [InlineData("Demo", 150)]
    [InlineData("Store", 5)]
    [InlineData("Result", 5)]
    public void A_room_started_on_its_own_draws_what_it_is_for(string scene, int frames)
    {
        using var window = ScreenWindow.TryOpen(output);
        if (window == null)
            return;
        // The current store is static, so one kept from an earlier test is dropped before the
        // scene brings its own.
        StoreWeapons.currentStore = null;
        var host = HeadlessHost.WithGameContent();
        host.LoadScene(scene);
        window.Shot("room-" + scene.ToLowerInvariant(), frames);

        switch (scene)
        {
            case "Store":
                Assert.True(StoreWeapons.current.mainScreen.activeInHierarchy);
                break;
            case "Result":
                Assert.True(EngineObject.FindObjectOfType<GameResult>(true).container.activeInHierarchy);
                break;
            // Demo ends up here, and so would a newly added room without a case of its own, which
            // would then be searched for DemoRifle.
            default:
                Assert.True(SceneObject.Find("DemoRifle").activeInHierarchy);
                break;
        }
    }
}
