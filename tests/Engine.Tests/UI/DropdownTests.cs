/*
 * Opens, uses and closes a dropdown with simulated taps and checks its value, caption and change
 * notices. The constructor builds three options, records each notified value in heard and runs one
 * step before a test taps. Tests tap the dropdown at (0, 300) to open the list, then tap the point
 * Item gives for a row. Items reads the open list back from the scene.
 */
using System.Numerics;
using Gorehouse.Engine;
using static Gorehouse.Tests.UIBuild;
using static Gorehouse.Engine.Tests.UI.WidgetBuild;

namespace Gorehouse.Engine.Tests.UI;

public class DropdownTests
{
    readonly HeadlessHost host = new();
    readonly Canvas canvas = Canvas();
    readonly Dropdown dropdown;
    readonly List<int> heard = new();

    public DropdownTests()
    {
        dropdown = Dropdown(canvas, "x1", "x2", "Disable");
        dropdown.onValueChanged.AddListener(heard.Add);
        host.Step();
    }

    /// <summary>The screen point of item <paramref name="i"/>: the list hangs below the dropdown (its bottom at y 270), 60 units an item.</summary>
    static Vector2 Item(int i) => OnScreen(0, 270 - 30 - 60 * i);

    /// <summary>
    /// Finds the list by its scene name, so it works only while the list is open.
    /// </summary>
    static string[] Items() => SceneObject.Find("Dropdown List").GetComponentsInChildren<Toggle>()
        .Select(t => $"{t.name} {(t.isOn ? "on" : "off")}").ToArray();

    [Fact]
    public void A_click_opens_the_list_on_top_with_the_selected_option_ticked_and_a_choice_selects_and_closes_it()
    {
        // Set silently, so that the later tap on item 2 is the only entry in heard.
        dropdown.SetValueWithoutNotify(1);
        host.Tap(OnScreen(0, 300));

        Assert.True(dropdown.IsExpanded);
        Assert.Equal(new[] { "Item 0: x1 off", "Item 1: x2 on", "Item 2: Disable off" }, Items());
        var list = SceneObject.Find("Dropdown List").GetComponent<Canvas>();
        Assert.True(list.sortingOrder > canvas.sortingOrder);

        host.Tap(Item(2));

        Assert.False(dropdown.IsExpanded);
        Assert.Null(SceneObject.Find("Dropdown List"));
        Assert.Equal((2, "Disable"), (dropdown.value, dropdown.captionText.text));
        Assert.Equal(new[] { 2 }, heard);
    }

    [Fact]
    public void A_click_outside_the_list_or_on_the_chosen_item_closes_it_without_a_change()
    {
        host.Tap(OnScreen(0, 300));
        host.Tap(OnScreen(700, -400));
        bool openAfterOutside = dropdown.IsExpanded;
        host.Tap(OnScreen(0, 300));
        // Item 0 is already the value, so this tap closes the list but is no change.
        host.Tap(Item(0));

        Assert.False(openAfterOutside);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal((0, "x1"), (dropdown.value, dropdown.captionText.text));
        Assert.Empty(heard);
    }

    [Fact]
    public void Options_added_and_cleared_show_in_the_caption_and_a_value_past_them_reads_as_the_last()
    {
        // With three options, 7 is clamped to index 2.
        dropdown.value = 7;
        int clamped = dropdown.value;
        dropdown.ClearOptions();
        string emptyCaption = dropdown.captionText.text;
        dropdown.AddOptions(new List<string> { "English", "Русский", "Deutsch" });
        dropdown.value = 2;

        Assert.Equal((2, "", "Deutsch"), (clamped, emptyCaption, dropdown.captionText.text));
        // Both assignments end at index 2, so only the first is a change, although the options
        // were replaced in between.
        Assert.Equal(new[] { 2 }, heard);
    }
}
