using Gorehouse.Game.Tests.Play;
using Xunit.Abstractions;

namespace Gorehouse.Game.Tests.Silencer;

/// <summary>
/// The silencer room in a real window: the silencer glowing after rapid fire, then burst and lying on the floor
/// under a bare muzzle. It needs a display: without one it passes with a note, unless GOREHOUSE_REQUIRE_DISPLAY=1
/// (CI runs it so, under a virtual screen). GOREHOUSE_SCREENSHOTS names a folder to keep the pictures in.
/// </summary>
public sealed class SilencerScreenshotTests : SilencerRoomFixture
{
    readonly ITestOutputHelper output;

    public SilencerScreenshotTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void The_silencer_glows_after_rapid_fire_and_lies_burst_on_the_floor()
    {
        string folder = TestScreens.Folder();
        string glowing = Path.Combine(folder, "silencer-glowing.png");
        string burst = Path.Combine(folder, "silencer-burst.png");
        foreach (var f in new[] { glowing, burst })
            File.Delete(f);

        var window = WindowFrames.Open(output);
        if (window == null)
            return;
        using (window)
        {
            var me = new ScriptedPlayer(n => window.Run(n));
            var silencer = mount.sceneSilencer;
            Assert.True(SilencerRoomPlayTests.RapidFire(me, () => silencer.shotsToDestroy > silencer.coolingSpeed * 0.85f), "the silencer never got hot");
            window.Run(1, glowing);
            Assert.True(SilencerRoomPlayTests.RapidFire(me, () => silencer.isDead), "the silencer never burst");
            window.Run(64 * 3, burst);
            Assert.Equal(player.transform.position.Y, silencer.transform.position.Y);
            Assert.Empty(mount.createdSilencer.Where(s => !s.isDead && s.gameObject.activeInHierarchy));
        }
        foreach (var f in new[] { glowing, burst })
            Assert.True(new FileInfo(f).Length > 0, f);
        output.WriteLine($"pictures: {glowing}, {burst}");
    }
}
