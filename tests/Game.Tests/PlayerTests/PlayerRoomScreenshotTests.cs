using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Engine.Raylib;
using StbImageSharp;
using Xunit.Abstractions;

namespace Gorehouse.Game.Tests.PlayerTests;

/// <summary>
/// The test room in a real window: a finger held on the target for two seconds, then the backup button, with a
/// picture of each. It needs a display: without one it passes with a note, unless GOREHOUSE_REQUIRE_DISPLAY=1
/// (CI runs it so, under a virtual screen). GOREHOUSE_SCREENSHOTS names a folder to keep the pictures in.
/// </summary>
public class PlayerRoomScreenshotTests
{
    const int FINGER = 7;
    const int SETTLE_FRAMES = 40;
    /// <summary>The flash burns for a few frames after the shot.</summary>
    const int FLASH_FRAMES = 2;
    const int HOLD_FRAMES = 120;
    const int SWING_FRAMES = 40;

    readonly ITestOutputHelper output;

    public PlayerRoomScreenshotTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void A_scripted_run_shows_the_player_firing_at_the_target_then_holding_the_musket()
    {
        HeadlessHost.WithGameContent();
        PlayerState.Reset();
        string folder = TestScreens.Folder();
        string firing = Path.Combine(folder, "player-room-firing.png");
        string switched = Path.Combine(folder, "player-room-backup.png");
        File.Delete(firing);
        File.Delete(switched);

        var window = TestScreens.OpenWindow(output);
        if (window == null)
            return;
        Vector2 muzzle;
        using (window)
        {
            window.fixedFrameTime = true;
            SceneManager.LoadNow("PlayerRoom");
            var player = SceneObject.Find("Player").GetComponent<Player>();
            RunTo(window, SETTLE_FRAMES, null);

            var torso = SceneObject.Find("Target").transform.Find("Board/Torso").position;
            var at = Camera.main.WorldToScreenPoint(torso);
            Input.SetPointer(FINGER, new Vector2(at.X, at.Y), true);
            RunTo(window, SETTLE_FRAMES + 1 + FLASH_FRAMES, firing);
            Assert.Equal(1, player.currentWeapon.shotCounter);
            var m = Camera.main.WorldToScreenPoint(new Vector3(player.currentWeapon.GetBoltPosition(), 0f));
            muzzle = new Vector2(m.X, m.Y);
            RunTo(window, SETTLE_FRAMES + HOLD_FRAMES, null);
            Input.SetPointer(FINGER, new Vector2(at.X, at.Y), false);
            RunTo(window, SETTLE_FRAMES + HOLD_FRAMES + 1, null);

            var button = SceneObject.Find("Controls").transform.Find("WeaponBackup/ButtonSwitchWeapon").GetComponent<RectTransform>().WorldBounds().center;
            Input.SetPointer(FINGER, button, true);
            RunTo(window, SETTLE_FRAMES + HOLD_FRAMES + 2, null);
            Input.SetPointer(FINGER, button, false);
            RunTo(window, SETTLE_FRAMES + HOLD_FRAMES + 2 + SWING_FRAMES, switched);
            Assert.Equal("musket", player.currentWeapon.name);
            Assert.False(player.IsPlayAngleWeaponMove());
        }
        output.WriteLine($"pictures: {firing}, {switched}");

        // The flash is bright orange and yellow just ahead of the muzzle.
        var image = ImageResult.FromMemory(File.ReadAllBytes(firing), ColorComponents.RedGreenBlueAlpha);
        int flash = 0;
        for (int dy = -15; dy <= 15; dy++)
            for (int dx = 0; dx <= 60; dx++)
            {
                int x = (int)muzzle.X + dx, y = image.Height - 1 - ((int)muzzle.Y + dy);
                if (x < 0 || y < 0 || x >= image.Width || y >= image.Height)
                    continue;
                int i = (y * image.Width + x) * 4;
                byte r = image.Data[i], g = image.Data[i + 1], b = image.Data[i + 2];
                if (r > 220 && g > 110 && b < 150)
                    flash++;
            }
        Assert.True(flash > 20, $"{flash} flash pixels ahead of the muzzle at {muzzle}");
        Assert.True(new FileInfo(switched).Length > 0);
    }

    static void RunTo(RaylibHost window, int frames, string screenshot)
    {
        window.frameLimit = frames;
        window.screenshotPath = screenshot;
        window.Run();
    }
}
