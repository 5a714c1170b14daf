/*
 * Checks the small conversions between the raylib backend and the engine: key codes, the display
 * check, row order in texture uploads and mouse coordinates. The tests call static helpers with
 * values they build themselves, so they need no window and share no state.
 */
using Gorehouse.Engine;
using Gorehouse.Engine.Raylib;
using Raylib_cs;

namespace Gorehouse.Engine.Tests.Raylib;

public class BackendPartsTests
{
    [Fact]
    public void Every_key_code_has_its_own_keyboard_key_both_ways()
    {
        var seen = new HashSet<KeyboardKey>();
        // None is left out because the loop demands a real keyboard key for every code it visits.
        foreach (var key in Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None))
        {
            var device = KeyMap.ToDevice(key);
            Assert.True(device != KeyboardKey.Null, $"{key} has no keyboard key");
            Assert.True(seen.Add(device), $"{key} shares {device}");
            Assert.Equal(key, KeyMap.FromDevice(device));
        }
        Assert.Equal(KeyboardKey.Left, KeyMap.ToDevice(KeyCode.LeftArrow));
        Assert.Equal(KeyboardKey.Enter, KeyMap.ToDevice(KeyCode.Return));
    }

    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData(":0", null, true)]
    [InlineData(null, "wayland-0", true)]
    public void A_window_needs_an_x_or_wayland_display(string display, string wayland, bool expected)
    {
        // A null value reads the same as a variable that is not set.
        var env = new Dictionary<string, string> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        Assert.Equal(expected, RaylibHost.HasDisplay(name => env.GetValueOrDefault(name)));
    }

    [Fact]
    public void Uploads_put_the_top_row_first()
    {
        var rows = new Color32[6];
        for (int i = 0; i < rows.Length; i++)
            rows[i] = new Color32((byte)i, 0, 0);
        // Red holds the pixel's index, so the two-pixel rows must swap ends while the order inside
        // a row stays.
        var flipped = new Color32[6];
        GpuTextures.FlipRows(rows, flipped, 2, 3);
        Assert.Equal(new byte[] { 4, 5, 2, 3, 0, 1 }, flipped.Select(c => c.r));
    }

    /// <summary>
    /// Only y turns: 720 - 30 = 690.
    /// </summary>
    [Fact]
    public void Mouse_positions_turn_from_top_left_to_bottom_left()
        => Assert.Equal(new System.Numerics.Vector2(30, 690), DeviceInput.ToEngine(new System.Numerics.Vector2(30, 30), 720));
}
