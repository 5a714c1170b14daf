/*
 * Checks how the sorting layer table is read and how names, ids and values map onto each other.
 * Each test writes its own table through RenderFixture and then asks SortingLayer, whose static
 * answers come from the fixture made last.
 */
using Gorehouse.Engine;
using Gorehouse.Engine.Tests.ContentTests;

namespace Gorehouse.Engine.Tests.Rendering;

public class SortingLayerTests
{
    [Fact]
    public void Layers_come_in_file_order_with_default_as_id_zero()
    {
        using var f = new RenderFixture("{ \"layers\": [\"Back\", \"Default\", \"Front\", \"Top\"] }");

        Assert.Equal(new[] { "Back", "Default", "Front", "Top" }, SortingLayer.layerNames);
        // The value is the position in the file and decides the draw order. The id differs:
        // Default is 0 wherever it stands, and the others count up from 1 in file order, so Back
        // has value 0 but id 1.
        Assert.Equal((0, 1, 3), (SortingLayer.GetLayerValueFromName("Back"), SortingLayer.GetLayerValueFromName("Default"), SortingLayer.GetLayerValueFromName("Top")));
        Assert.Equal((1, 0, 2, 3), (SortingLayer.NameToID("Back"), SortingLayer.NameToID("Default"), SortingLayer.NameToID("Front"), SortingLayer.NameToID("Top")));
        Assert.Equal(("Front", "Default"), (SortingLayer.IDToName(2), SortingLayer.IDToName(99)));
        Assert.Equal((1, 0), (SortingLayer.GetLayerValueFromName("Nowhere"), SortingLayer.NameToID("Nowhere")));
        Assert.False(SortingLayer.IsValid("Nowhere"));
    }

    [Fact]
    public void Without_a_table_there_is_only_default()
    {
        using var f = new RenderFixture(layers: null);

        Assert.Equal(new[] { SortingLayer.DEFAULT_NAME }, SortingLayer.layerNames);
        Assert.Equal(0, SortingLayer.GetLayerValueFromName("Front"));
    }

    [Theory]
    [InlineData("{ \"layers\": [\"Back\", \"Front\"] }", "field \"layers\": the list needs \"Default\"")]
    [InlineData("{ \"layers\": [\"Default\", \"Back\", \"Back\"] }", "field \"layers[2]\": \"Back\" is listed twice")]
    [InlineData("{ \"layers\": { \"Default\": 0 } }", "expected { \"layers\": [\"Name\", ...] }")]
    public void A_broken_table_names_the_file_and_the_entry(string table, string expected)
    {
        using var f = new RenderFixture(table);

        // The fixture is built without an error even on a broken table; the exception comes when
        // the layers are read.
        var e = Assert.Throws<ContentException>(() => SortingLayer.layerNames);
        Assert.Contains("content/config/sorting-layers.json", e.Message);
        Assert.Contains(expected, e.Message);
    }
}
