/*
 * Drives the shipped widget templates in the gallery scene without a display and checks their
 * layout, input and rules. The constructor registers the game assembly before it loads the scene,
 * then steps the host twice so that the tests start from a settled layout. Tests find widgets by
 * object name and tap at the centre of their world bounds.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Engine.Tests.UI;

/// <summary>The shipped widget templates, as the gallery scene places them.</summary>
public class WidgetSceneTests
{
    readonly HeadlessHost host = HeadlessHost.WithGameContent();

    public WidgetSceneTests()
    {
        // The shipped templates carry the game's text localisation.
        Content.RegisterAssembly(System.Reflection.Assembly.Load("Gorehouse.Game"));
        host.LoadScene("Widgets");
        host.Step(2);
    }

    static Vector2 Centre(string name) => SceneObject.Find(name).GetComponent<RectTransform>().WorldBounds().center;

    [Fact]
    public void The_grid_of_thirty_cards_grows_its_content_and_scrolls_to_the_last_row()
    {
        var scroll = SceneObject.Find("Cards").GetComponent<ScrollRect>();
        var content = scroll.content;
        var bar = scroll.verticalScrollbar;

        // ten rows of three: 10 x 160 + 9 x 24 + 32
        Assert.Equal(1848f, content.rect.height);
        // At the top the bar reads 1, and its size is the visible share of the content: 796 /
        // 1848, about 0.431.
        Assert.Equal((1f, 796f / 1848f), (bar.value, bar.size), new TupleComparer(1e-4f));

        // Zero is the bottom end of the scroll range.
        scroll.verticalNormalizedPosition = 0f;
        host.Step();
        var last = SceneObject.Find("Card30").GetComponent<RectTransform>().WorldBounds();
        Assert.True(scroll.viewport.WorldBounds().Contains(last.center), $"{last} in {scroll.viewport.WorldBounds()}");
        Assert.Equal(0f, bar.value, 4);
    }

    [Fact]
    public void The_dropdown_template_opens_its_options_and_a_tap_on_one_chooses_it()
    {
        var dropdown = SceneObject.Find("Dropdown").GetComponent<Dropdown>();
        var chosen = new List<int>();
        dropdown.onValueChanged.AddListener(chosen.Add);

        host.Tap(Centre("Dropdown"));
        // Read the names before the next tap, because choosing an option closes the list.
        var items = SceneObject.Find("Dropdown List").GetComponentsInChildren<Toggle>().Select(t => t.name).ToArray();
        host.Tap(Centre("Item 3: Disable"));

        Assert.Equal(new[] { "Item 0: x1", "Item 1: x2", "Item 2: x3", "Item 3: Disable" }, items);
        Assert.Equal((false, 3, "Disable"), (dropdown.IsExpanded, dropdown.value, dropdown.captionText.text));
        Assert.Equal(new[] { 3 }, chosen);
    }

    [Fact]
    public void The_integer_field_and_the_stepped_slider_keep_their_rules_from_the_document()
    {
        var field = SceneObject.Find("InputField").GetComponent<InputField>();
        var slider = SceneObject.Find("SliderSteps").GetComponent<Slider>();

        host.Tap(Centre("InputField"));
        Input.TypeText("12x3\n");
        host.Step();

        // Of the typed text only 12 is kept: neither the x nor the 3 after it arrives, and the
        // newline ends the focus.
        Assert.Equal(("-25012", false), (field.text, field.isFocused));
        Assert.Equal((7f, 0.7f), (slider.value, slider.handleRect.anchorMin.X), new TupleComparer(1e-5f));
    }
}
