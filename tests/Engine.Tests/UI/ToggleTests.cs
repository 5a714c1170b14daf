/*
 * Checks how toggles behave alone and in a group, from taps and from code. The constructor puts
 * T0, T1 and T2 side by side in one group and logs each change by name, so heard shows the order
 * of notices as well as the final states.
 */
using System.Numerics;
using Gorehouse.Engine;
using static Gorehouse.Tests.UIBuild;
using static Gorehouse.Engine.Tests.UI.WidgetBuild;

namespace Gorehouse.Engine.Tests.UI;

public class ToggleTests
{
    readonly HeadlessHost host = new();
    readonly Canvas canvas = Canvas();
    readonly List<string> heard = new();
    readonly Toggle[] toggles;
    readonly ToggleGroup group;

    public ToggleTests()
    {
        group = new SceneObject("Group").AddComponent<ToggleGroup>();
        toggles = new[] { -200f, 0f, 200f }.Select((x, i) => Toggle($"T{i}", canvas, new Vector2(x, 0))).ToArray();
        foreach (var t in toggles)
        {
            t.group = group;
            // The name is read once here, so the log entry does not depend on later changes to the
            // object.
            var name = t.name;
            t.onValueChanged.AddListener(on => heard.Add($"{name} {(on ? "on" : "off")}"));
        }
    }

    bool[] States() => toggles.Select(t => t.isOn).ToArray();

    [Fact]
    public void In_a_group_one_toggle_is_on_a_tap_moves_it_and_the_one_that_is_on_stays_on()
    {
        // No toggle is on yet; the first step makes the group switch on T0, which is heard like
        // any other change.
        host.Step();
        Assert.Equal(new[] { true, false, false }, States());

        host.Tap(OnScreen(200, 0));
        Assert.Equal(new[] { false, false, true }, States());
        host.Tap(OnScreen(200, 0));
        Assert.Equal(new[] { false, false, true }, States());
        toggles[1].isOn = true;

        Assert.Equal(new[] { false, true, false }, States());
        // The old toggle reports off before the new one reports on, and the second tap on T2 adds
        // nothing.
        Assert.Equal(new[] { "T0 on", "T0 off", "T2 on", "T2 off", "T1 on" }, heard);
        Assert.Equal(new[] { Color.clear, Color.white, Color.clear }, toggles.Select(t => t.graphic.tintColor));
    }

    [Fact]
    public void A_group_that_allows_switching_off_can_end_with_none_on()
    {
        // Must be set before the first step, or the group would switch T0 on.
        group.allowSwitchOff = true;
        host.Step();
        Assert.Equal(new[] { false, false, false }, States());

        host.Tap(OnScreen(0, 0));
        host.Tap(OnScreen(0, 0));
        toggles[2].isOn = true;
        // Only T2 is on by now, so it alone reports a change.
        group.SetAllTogglesOff();

        Assert.Equal(new[] { false, false, false }, States());
        Assert.Equal(new[] { "T1 on", "T1 off", "T2 on", "T2 off" }, heard);
    }

    [Fact]
    public void A_toggle_outside_any_group_flips_on_each_tap_while_usable()
    {
        var lone = Toggle("Lone", canvas, new Vector2(0, 300));
        host.Tap(OnScreen(0, 300));
        lone.interactable = false;
        // Were this tap to count, the toggle would end up off again.
        host.Tap(OnScreen(0, 300));
        Assert.True(lone.isOn);
    }
}
