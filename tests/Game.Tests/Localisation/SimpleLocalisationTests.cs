/*
 * Checks how SimpleLocalisation rewrites the label beside it and which listener list
 * EventSimpleLocalisation fires, both steered by the region given to DeviceLocale. Element builds
 * a label whose translation has already run when it is returned, so a test sets the region, and
 * any loaded language text, before it calls Element. The language settings are static; a
 * LanguageState is created with each test instance and disposed after it.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Localisation;

public sealed class SimpleLocalisationTests : IDisposable
{
    readonly LanguageState state = new();
    readonly HeadlessHost host = new();

    public void Dispose() => state.Dispose();

    /// <summary>A text element that translates as it is made, the way a scene document creates it.</summary>
    static Text Element(string text, int id = 7, string russian = "Кнопка", string eng = "Button")
    {
        var obj = new SceneObject("Label");
        // The object stays inactive until id and both phrases are assigned; activating it at the
        // end is what runs the translation, and the tests read the label without stepping a frame.
        obj.SetActive(false);
        var label = obj.AddComponent<Text>();
        label.text = text;
        var element = obj.AddComponent<SimpleLocalisation>();
        (element.id, element.russian, element.eng) = (id, russian, eng);
        obj.SetActive(true);
        return label;
    }

    /// <summary>
    /// A phrase inside a longer text is swapped in place: under US, "[Кнопка] or [Кнопка]" has both
    /// occurrences replaced, while under UA a text already in Russian comes through unchanged.
    /// </summary>
    [Theory]
    [InlineData("UA", "Button", "Кнопка")]
    [InlineData("UA", "Кнопка", "Кнопка")]
    [InlineData("US", "Кнопка", "Button")]
    [InlineData("UA", "Press Кнопка now", "Press Кнопка now")]
    [InlineData("US", "Press Кнопка now", "Press Button now")]
    [InlineData("US", "[Кнопка] or [Кнопка]", "[Button] or [Button]")]
    public void Without_a_language_an_element_shows_its_built_in_text_by_region(string region, string text, string shown)
    {
        DeviceLocale.Override(null, region);
        Assert.Equal(shown, Element(text).text);
    }

    /// <summary>
    /// The 7 in "7=Knopf" matches the default id of Element. Whichever built-in phrase the text
    /// holds, Russian or English, gives way to the loaded one, so the region no longer matters.
    /// </summary>
    [Theory]
    [InlineData("RU", "Button", "Knopf")]
    [InlineData("US", "Кнопка", "Knopf")]
    [InlineData("US", "Press Button now", "Press Knopf now")]
    [InlineData("RU", "Press Кнопка now", "Press Knopf now")]
    public void A_loaded_text_replaces_the_phrase_on_any_device(string region, string text, string shown)
    {
        DeviceLocale.Override(null, region);
        SimpleLocalisation.SwitchLanguage("7=Knopf");
        Assert.Equal(shown, Element(text).text);
    }

    [Fact]
    public void An_element_translates_once_and_then_leaves_its_object()
    {
        var label = Element("Button");
        Assert.Null(label.GetComponent<SimpleLocalisation>());
        SimpleLocalisation.SwitchLanguage("7=Knopf");
        host.Step();
        Assert.Equal("Button", label.text);
    }

    [Fact]
    public void Empty_phrases_replace_nothing()
    {
        // An empty phrase would match at any position in a text, so it has to count as no phrase.
        Assert.Equal("Some text", Element("Some text", russian: "", eng: "").text);
    }

    [Fact]
    public void The_event_component_fires_the_list_of_the_region()
    {
        var fired = new List<string>();
        foreach (var region in new[] { "BY", "US" })
        {
            // The region is kept in a static, so it is emptied before the second pass, which would
            // otherwise run on the first pass's region.
            SimpleLocalisation.systemRegion = "";
            DeviceLocale.Override(null, region);
            var obj = new SceneObject("Event");
            obj.SetActive(false);
            var events = obj.AddComponent<EventSimpleLocalisation>();
            events.russian.AddListener(() => fired.Add(region + " russian"));
            events.english.AddListener(() => fired.Add(region + " english"));
            obj.SetActive(true);
            events.Invoke();
        }
        // Two entries per region: activation fires the list once and the explicit Invoke fires it
        // again.
        Assert.Equal(new[] { "BY russian", "BY russian", "US english", "US english" }, fired);
    }
}
