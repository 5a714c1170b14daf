/*
 * Drives DeviceInput with fake devices and checks what the engine's Input reports after each
 * headless frame. The constructor adds input.Read to the static Engine.readInput, so host.Step()
 * takes in the changes made before it, and the test reads Input afterwards. Changes arrive in two
 * ways: as events through ButtonChanged and KeyChanged, or only as state the fake devices show
 * when polled. The engine is static, so Dispose resets it after each test.
 */
using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Engine.Raylib;
using Raylib_cs;

namespace Gorehouse.Engine.Tests.Raylib;

/// <summary>The window's button and key changes as the game's frames see them, fed by a fake device headless.</summary>
public sealed class DeviceInputTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly FakeDevices devices = new();
    readonly DeviceInput input;

    public DeviceInputTests()
    {
        input = new DeviceInput(devices);
        Engine.readInput.Add(input.Read);
    }

    public void Dispose() => Engine.Reset();

    /// <summary>
    /// Each frame's changes before it, frames split by commas: d and u are a press and a release the window
    /// layer reported, D and U a change only the polled state shows. Then what each frame reads: down, up,
    /// held or - (nothing).
    /// </summary>
    public static TheoryData<string, string, string> Changes
    {
        get
        {
            var rows = new TheoryData<string, string, string>();
            foreach (var control in new[] { "mouse", "key" })
            {
                // Both changes come before the first frame, so the release has to wait for the
                // second.
                rows.Add(control, "du,,", "down up -");
                // The release and the new press before frame two take frames two and three, which
                // leaves "held" for the fourth.
                rows.Add(control, "d,ud,,", "down up down held");
                rows.Add(control, "dudu,,,,", "down up down up -");
                rows.Add(control, "d,,u,", "down held up -");
                rows.Add(control, "D,,U,", "down held up -");
            }
            return rows;
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_press_and_release_between_two_frames_gets_a_frame_of_its_own(string control, string script, string expected)
    {
        var read = new List<string>();
        foreach (var frame in script.Split(','))
        {
            foreach (char change in frame)
            {
                // Case is folded here to get the direction; it is looked at again below to decide
                // whether an event is sent.
                bool down = char.ToLowerInvariant(change) == 'd';
                if (control == "mouse")
                {
                    // The polled state is set for both letter cases, so it agrees with the last
                    // change even when an event was sent too.
                    devices.mouseDown = down;
                    if (char.IsLower(change))
                        input.ButtonChanged(down, devices.mousePosition);
                }
                else
                {
                    if (down) devices.keysDown.Add(KeyboardKey.E);
                    else devices.keysDown.Remove(KeyboardKey.E);
                    if (char.IsLower(change))
                        input.KeyChanged(KeyboardKey.E, down);
                }
            }
            // An empty entry in the script still steps a frame, which gives queued changes their
            // turn: "du,," runs three frames.
            host.Step();
            read.Add(control == "mouse" ? MouseRead() : KeyRead(KeyCode.E));
        }
        Assert.Equal(expected, string.Join(' ', read));
    }

    /// <summary>
    /// Without a mouse touch this gives "-"; phases other than Began and Ended count as held.
    /// </summary>
    static string MouseRead()
    {
        foreach (var touch in Input.touches)
            if (touch.fingerId == Input.MOUSE_POINTER)
                return touch.phase switch
                {
                    PointerPhase.Began => "down",
                    PointerPhase.Ended => "up",
                    _ => "held",
                };
        return "-";
    }

    /// <summary>
    /// The two edges are asked first, so "held" means down without a change in this frame.
    /// </summary>
    static string KeyRead(KeyCode key)
        => Input.GetKeyDown(key) ? "down" : Input.GetKeyUp(key) ? "up" : Input.GetKey(key) ? "held" : "-";

    [Fact]
    public void A_quick_click_lands_where_the_button_went_down_and_up_not_where_the_mouse_is_at_the_frame()
    {
        // The polled position differs from both event positions, so a read that used it would
        // show. Device y counts down from the top of a 720 pixel window: 100 becomes 620, 120
        // becomes 600, and the resting 20 becomes 700.
        devices.mousePosition = new Vector2(500, 20);
        input.ButtonChanged(true, new Vector2(100, 100));
        input.ButtonChanged(false, new Vector2(300, 120));

        host.Step();
        var press = Assert.Single(Input.touches);
        Assert.Equal((PointerPhase.Began, new Vector2(100, 620)), (press.phase, press.position));
        host.Step();
        var release = Assert.Single(Input.touches);
        Assert.Equal((PointerPhase.Ended, new Vector2(300, 600)), (release.phase, release.position));
        host.Step();
        Assert.Empty(Input.touches);
        Assert.Equal(new Vector2(500, 700), Input.mousePosition);
    }

    [Fact]
    public void The_press_hooks_are_found_in_the_shipped_native_library()
    {
        Assert.NotEqual(IntPtr.Zero, NativeSymbols.Find("glfwSetMouseButtonCallback"));
        Assert.NotEqual(IntPtr.Zero, NativeSymbols.Find("glfwSetKeyCallback"));
        // A made-up name must give zero, otherwise the two checks above would prove nothing.
        Assert.Equal(IntPtr.Zero, NativeSymbols.Find("noSuchFunctionAnywhere"));
    }
}
