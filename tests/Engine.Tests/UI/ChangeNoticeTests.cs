/*
 * Runs one sequence of sets against six kinds of control and counts the change notices. Build
 * makes the control named by the test data, hooks a listener that raises a counter, and wraps the
 * setters so that the integers 0 and 1 stand for two values of that control. The test works only
 * through that wrapper, so a new kind needs a case in Build and an InlineData line.
 */
using System.Numerics;
using Gorehouse.Engine;
using static Gorehouse.Tests.UIBuild;
using static Gorehouse.Engine.Tests.UI.WidgetBuild;

namespace Gorehouse.Engine.Tests.UI;

/// <summary>Every control tells its change list of real changes only, however the value is set.</summary>
public class ChangeNoticeTests
{
    /// <summary>A control under test: sets its value with and without a notice and counts what its list heard.</summary>
    sealed record Control(Action<int> set, Action<int> setSilently, Func<int> heard);

    readonly HeadlessHost host = new();
    readonly Canvas canvas = Canvas();

    Control Build(string kind)
    {
        // The listener and the returned heard delegate capture this same local, so heard reads the
        // live count after Build has returned.
        int count = 0;
        switch (kind)
        {
            case "Toggle":
            {
                var t = Toggle("T", canvas, Vector2.Zero);
                t.onValueChanged.AddListener(_ => count++);
                return new Control(v => t.isOn = v == 1, v => t.SetIsOnWithoutNotify(v == 1), () => count);
            }
            case "Slider":
            {
                var s = Slider(canvas);
                s.onValueChanged.AddListener(_ => count++);
                return new Control(v => s.value = v, v => s.SetValueWithoutNotify(v), () => count);
            }
            case "Scrollbar":
            {
                var b = Scrollbar(canvas);
                b.onValueChanged.AddListener(_ => count++);
                return new Control(v => b.value = v * 0.5f, v => b.SetValueWithoutNotify(v * 0.5f), () => count);
            }
            case "Dropdown":
            {
                var d = Dropdown(canvas, "a", "b", "c");
                d.onValueChanged.AddListener(_ => count++);
                return new Control(v => d.value = v, v => d.SetValueWithoutNotify(v), () => count);
            }
            case "InputField":
            {
                var f = InputField(canvas);
                f.onValueChanged.AddListener(_ => count++);
                return new Control(v => f.text = v.ToString(), v => f.SetTextWithoutNotify(v.ToString()), () => count);
            }
            case "ScrollRect":
            {
                var r = ScrollView(canvas);
                r.onValueChanged.AddListener(_ => count++);
                // There is no silent setter here; the null makes the test skip its two silent
                // steps.
                return new Control(v => r.verticalNormalizedPosition = v * 0.5f, null, () => count);
            }
        }
        throw new ArgumentException(kind);
    }

    [Theory]
    [InlineData("Toggle")]
    [InlineData("Slider")]
    [InlineData("Scrollbar")]
    [InlineData("Dropdown")]
    [InlineData("InputField")]
    [InlineData("ScrollRect")]
    public void Setting_the_value_a_control_already_has_tells_nobody(string kind)
    {
        var control = Build(kind);
        host.Step();
        // Read after one step, so a notice raised while the control settles fails its own
        // assertion and does not blur the final count.
        int settled = control.heard();

        control.set(1);
        control.set(1);
        // Going silently to 0 and back to 1 restores the last value set, so the set(1) that
        // follows must stay quiet too.
        control.setSilently?.Invoke(0);
        control.setSilently?.Invoke(1);
        control.set(1);
        host.Step();
        control.set(0);
        control.set(0);
        host.Step();

        Assert.Equal(0, settled);
        // One notice comes from the first set(1) and one from the first set(0). This needs a
        // control that does not start at the value standing for 1.
        Assert.Equal(2, control.heard());
    }
}
