using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Engine.Raylib;
using StbImageSharp;
using Xunit.Abstractions;

namespace Gorehouse.Game.Tests.PlayerTests;

/// <summary>
/// The player's test room in a real window in each skin, the carbine ready in his hands, with a picture of
/// each. It needs a display: without one it passes with a note, unless GOREHOUSE_REQUIRE_DISPLAY=1 (CI runs it
/// so, under a virtual screen). GOREHOUSE_SCREENSHOTS names a folder to keep the pictures in.
/// </summary>
public sealed class SkinScreenshotTests : IDisposable
{
    const int SETTLE_FRAMES = 40;

    readonly ITestOutputHelper output;

    public SkinScreenshotTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => PlayerState.Reset();

    /// <param name="hand">the colour of the skin's support hand, as its art draws it</param>
    [Theory]
    [InlineData(0, "survivor", 0xd7, 0xa2, 0x7c)]
    [InlineData(1, "worker", 0xc8, 0xa0, 0x64)]
    [InlineData(2, "soldier", 0x2c, 0x2d, 0x26)]
    public void The_player_room_shows_the_skin_on_the_body_and_the_carbines_support_hand(int current, string skin, int r, int g, int b)
    {
        HeadlessHost.WithGameContent();
        PlayerState.Reset();
        PlayerSkinSwitcher.current = current;
        string picture = Path.Combine(TestScreens.Folder(), $"player-room-skin-{skin}.png");
        File.Delete(picture);

        var window = TestScreens.OpenWindow(output);
        if (window == null)
            return;
        Vector2 hand;
        using (window)
        {
            window.fixedFrameTime = true;
            SceneManager.LoadNow("PlayerRoom");
            var player = SceneObject.Find("Player").GetComponent<Player>();
            window.frameLimit = SETTLE_FRAMES;
            window.Run();
            Assert.Equal("carbine", player.currentWeapon.name);
            window.frameLimit = SETTLE_FRAMES + 1;
            window.screenshotPath = picture;
            window.Run();
            var h = Camera.main.WorldToScreenPoint(player.transform.Find("Body/Hands/HandSupport").position);
            hand = new Vector2(h.X, h.Y);
        }
        output.WriteLine($"picture: {picture}");

        // The hand's own colour lies on the fore-end.
        var image = ImageResult.FromMemory(File.ReadAllBytes(picture), ColorComponents.RedGreenBlueAlpha);
        int matching = 0;
        for (int dy = -5; dy <= 5; dy++)
            for (int dx = -5; dx <= 5; dx++)
            {
                int x = (int)hand.X + dx, y = image.Height - 1 - ((int)hand.Y + dy);
                int i = (y * image.Width + x) * 4;
                if (Math.Abs(image.Data[i] - r) + Math.Abs(image.Data[i + 1] - g) + Math.Abs(image.Data[i + 2] - b) < 45)
                    matching++;
            }
        Assert.True(matching > 20, $"{matching} pixels of the {skin}'s hand around {hand}");
    }
}
