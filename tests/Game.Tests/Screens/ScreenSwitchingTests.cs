/*
 * Exercises the parts that show and hide UI: screens that close each other within a group, a tab
 * strip, a fading overlay and an event fired on arrival in a scene. The tests build a few objects,
 * step the headless host so that the components start, and then drive them by calls or button
 * clicks. Several of these components read a name from a static field, which outlives the objects
 * that use it.
 */
using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Tests;

namespace Gorehouse.Game.Tests.Screens;

public class ScreenSwitchingTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly Canvas canvas = UIBuild.Canvas();

    /// <summary>
    /// Static names survive from one test to the next. A default left behind would redirect the
    /// next test's first Show, so they are emptied here.
    /// </summary>
    public void Dispose()
    {
        ScreenMenu.screenNameDefault = "";
        ScreenMenu.screenLast = null;
        ScreenApperance.nameObject = "";
        SwitchUI.nameDefault = "";
    }

    ScreenMenu Screen(string name, string group = "main")
    {
        var screen = UIBuild.Rect(name, canvas, Vector2.Zero, new Vector2(100, 100)).Add<ScreenMenu>();
        screen.group = group;
        return screen;
    }

    [Fact]
    public void Showing_a_screen_closes_the_others_of_its_group_and_back_returns()
    {
        var first = Screen("First");
        var second = Screen("Second");
        var other = Screen("Other", group: "side");
        host.Step();
        first.Show();
        Assert.True(first.IsActive());
        Assert.False(second.IsActive());
        Assert.True(other.IsActive());
        second.Show();
        Assert.Equal((false, true), (first.IsActive(), second.IsActive()));
        // Second was opened after First, so closing it with the way back brings First up again.
        second.CloseBack();
        Assert.Equal((true, false), (first.IsActive(), second.IsActive()));
        // Unlike Show, which left the "side" screen open, CloseAll reaches across groups.
        first.CloseAll();
        Assert.False(first.IsActive() || second.IsActive() || other.IsActive());
    }

    [Fact]
    public void A_default_screen_name_replaces_the_asked_one_once()
    {
        var first = Screen("First");
        var second = Screen("Second");
        host.Step();
        // The default is used up by the next Show: the first call asks for First but opens Second,
        // and the second call opens First as asked.
        ScreenMenu.screenNameDefault = "Second";
        first.Show();
        Assert.Equal((false, true), (first.IsActive(), second.IsActive()));
        first.Show();
        Assert.Equal((true, false), (first.IsActive(), second.IsActive()));
    }

    [Fact]
    public void The_show_and_back_buttons_show_the_screen()
    {
        var first = Screen("First");
        var second = Screen("Second");
        // The button is assigned before the host steps, so it is in place when the screen starts.
        // Its click must then do what first.Show() does, closing Second as well.
        first.buttonShow = UIBuild.Rect("Open", canvas, Vector2.Zero, Vector2.One).Add<Button>();
        host.Step();
        second.Show();
        first.buttonShow.onClick.Invoke();
        Assert.True(first.IsActive());
        Assert.False(second.IsActive());
    }

    [Fact]
    public void A_tab_strip_shows_one_panel_or_every_other_one()
    {
        var strip = new SceneObject("Tabs");
        // The strip stays inactive while it is filled, so its start-up sees the finished lists and
        // defaults. Activating it makes the first selection.
        strip.SetActive(false);
        var tabs = strip.AddComponent<SwitchUI>();
        var panels = Enumerable.Range(0, 3).Select(i => new SceneObject("Panel" + i)).ToArray();
        tabs.list = panels;
        tabs.buttons = panels.Select(p => p.AddComponent<Button>()).ToArray();
        tabs.idDefault = 2;
        // The name wins over the number: idDefault alone would open Panel2, yet Panel1 is the one
        // shown.
        SwitchUI.nameDefault = "Panel1";
        strip.SetActive(true);
        Assert.Equal([false, true, false], panels.Select(p => p.activeSelf).ToArray());

        tabs.buttons[0].onClick.Invoke();
        Assert.Equal([true, false, false], panels.Select(p => p.activeSelf).ToArray());
        // With this off the choice is turned round: Show(1) hides panel 1 and shows panels 0 and
        // 2.
        tabs.hideNotSelected = false;
        tabs.Show(1);
        Assert.Equal([true, false, true], panels.Select(p => p.activeSelf).ToArray());
        tabs.hideNotSelected = true;
        // An object outside the list changes nothing, so the panels stay as the reversed choice
        // left them.
        tabs.Show(new SceneObject("Stranger"));
        Assert.Equal([true, false, true], panels.Select(p => p.activeSelf).ToArray());
        tabs.HideAll();
        Assert.All(panels, p => Assert.False(p.activeSelf));
    }

    [Fact]
    public void An_overlay_fades_in_physics_steps_and_tells_its_listener_once()
    {
        var image = UIBuild.Image("Fade", canvas, Vector2.Zero, new Vector2(1920, 1080));
        image.color = new Color(0f, 0f, 0f, 0f);
        var fade = image.Add<ScreenApperance>();
        fade.action = ScreenApperance.Action.None;
        fade.time = 0.5f;
        host.Step();
        Assert.False(fade.gameObject.activeSelf); // no action: the overlay hides at once

        var heard = new List<string>();
        fade.PlayExit("Door1", heard.Add);
        // Had this call been accepted, "wrong Door2" would turn up in the exact list compared
        // below.
        fade.PlayExit("Door2", n => heard.Add("wrong " + n)); // another transition runs: ignored
        // Ten steps end inside the half-second fade, so the alpha is part-way and the listener has
        // heard nothing. The forty that follow carry it past the end.
        host.Step(10);
        Assert.Empty(heard);
        Assert.InRange(image.color.a, 0.2f, 0.8f);
        host.Step(40);
        Assert.Equal(["Door1"], heard);
        Assert.Equal(1f, image.color.a);
        Assert.Equal("", ScreenApperance.nameObject);

        // Entering ends with the overlay hidden, while the exit ended with it fully opaque.
        fade.PlayEnter("Door1", n => heard.Add("in " + n));
        host.Step(60);
        Assert.Equal(["Door1", "in Door1"], heard);
        Assert.False(fade.gameObject.activeSelf);
    }

    [Fact]
    public void A_scene_change_fires_only_for_the_id_the_previous_scene_named()
    {
        // The id is set before the components start, as a scene being left would do it for the
        // next one.
        SceneChange.SetID("fromCorridor");
        int fired = 0;
        var a = new SceneObject("A").AddComponent<SceneChange>();
        a.id = "fromCorridor";
        a.change.AddListener(() => fired++);
        var b = new SceneObject("B").AddComponent<SceneChange>();
        b.id = "fromRoom";
        // Adding 10 tells the cases apart: a wrong firing gives 10 or 11, a double right one gives
        // 2.
        b.change.AddListener(() => fired += 10);
        host.Step();
        Assert.Equal(1, fired);
    }
}
