/*
 * Checks that keyboard keys work the on-screen buttons, which they find by object name:
 * "ButtonLeft" here is the control name in KeyButtonMap.Bindings. Hold bindings send a pointer
 * down and up to a TouchButtonPointer, and Click bindings invoke a Button's onClick. Renaming a
 * control in the table or on the screen would part the two.
 */
using System.Numerics;
using Gorehouse.Engine;
using static Gorehouse.Tests.UIBuild;

namespace Gorehouse.Game.Tests.UI;

public class KeyButtonMapTests
{
    readonly HeadlessHost host = HeadlessHost.WithGameContent();
    readonly Canvas canvas = Canvas();

    [Fact]
    public void A_held_key_presses_and_releases_a_touch_button_like_a_finger()
    {
        var left = Image("ButtonLeft", canvas, new Vector2(-600, -300), new Vector2(200, 200)).Add<TouchButtonPointer>();
        var byKey = new List<string>();
        left.onPointerDown.AddListener((e, b) => byKey.Add("down"));
        left.onPointerUp.AddListener((e, b) => byKey.Add("up"));
        host.Key(KeyCode.A, true);
        host.Step(3);
        // Three frames of holding give a single "down"; the press is not repeated each frame.
        Assert.Equal(new[] { "down" }, byKey);
        host.Key(KeyCode.A, false);
        host.Step();

        var byFinger = new List<string>();
        left.onPointerDown.AddListener((e, b) => byFinger.Add("down"));
        left.onPointerUp.AddListener((e, b) => byFinger.Add("up"));
        host.Tap(OnScreen(-600, -300));
        Assert.Equal(new[] { "down", "up" }, byFinger);
        // The key listeners are still attached during the tap, so this list holds the key's pair
        // followed by the finger's.
        Assert.Equal(new[] { "down", "up", "down", "up" }, byKey);
    }

    [Fact]
    public void A_clicking_key_invokes_the_click_list_of_a_usable_button_only()
    {
        var reload = Image("ButtonReload", canvas, Vector2.Zero, new Vector2(200, 100)).Add<Button>();
        int clicks = 0;
        reload.onClick.AddListener(() => clicks++);
        host.PressKey(KeyCode.R);
        reload.interactable = false;
        host.PressKey(KeyCode.R);
        reload.interactable = true;
        // The button is made interactable again first, so being inactive is the sole reason for
        // the third press to do nothing.
        reload.gameObject.SetActive(false);
        host.PressKey(KeyCode.R);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_table_binds_every_key_the_desktop_names()
    {
        // ToDictionary throws on a repeated key, so this also requires one row for each control.
        var table = KeyButtonMap.Bindings.ToDictionary(b => b.control, b => (b.mode, keys: string.Join(",", b.keys)));
        Assert.Equal((KeyButtonMap.Mode.Hold, "A,LeftArrow"), table["ButtonLeft"]);
        Assert.Equal((KeyButtonMap.Mode.Hold, "D,RightArrow"), table["ButtonRight"]);
        Assert.Equal((KeyButtonMap.Mode.Hold, "Space"), table["ButtonKick"]);
        Assert.All(new[] { "ButtonReload", "ButtonSwitchWeapon", "ButtonUse" }, c => Assert.Equal(KeyButtonMap.Mode.Click, table[c].mode));
    }
}
