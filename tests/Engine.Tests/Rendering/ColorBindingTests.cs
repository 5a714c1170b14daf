/*
 * Checks how a JSON colour in a scene document becomes a component's Color, and how a malformed
 * one is refused. Each case writes a scene with one object into temporary content, opens a host on
 * that folder and loads the scene, which is when the fields are bound.
 */
using Gorehouse.Engine;
using Gorehouse.Engine.Tests.ContentTests;

namespace Gorehouse.Engine.Tests.Rendering;

public class ColorBindingTests
{
    [Theory]
    [InlineData("\"#FF000080\"", 1f, 0f, 0f, 128 / 255f)]
    [InlineData("\"#336699\"", 0.2f, 0.4f, 0.6f, 1f)]
    [InlineData("[0.2, 0.4, 0.6]", 0.2f, 0.4f, 0.6f, 1f)]
    [InlineData("[0, 1, 0.5, 0.25]", 0f, 1f, 0.5f, 0.25f)]
    public void A_colour_field_binds_from_unit_floats_or_hex(string json, float r, float g, float b, float a)
    {
        using var content = new TempContent().Write("scenes/Tinted.json",
            $$"""{ "objects": [ { "name": "Tinted", "components": [ { "type": "SpriteRenderer", "color": {{json}} } ] } ] }""");
        var host = Fixtures.Host(content.root);
        host.LoadScene("Tinted");

        var color = SceneObject.Find("Tinted").GetComponent<SpriteRenderer>().color;
        // Compared with a tolerance because hex channels are bytes over 255, for example 0x33 = 51
        // / 255 = 0.2.
        Assert.True(Color.Approximately(new Color(r, g, b, a), color), $"got {color}");
    }

    /// <summary>
    /// In turn: a number above 1, too few channels, a string that is not hex, and a string among
    /// the numbers.
    /// </summary>
    [Theory]
    [InlineData("[255, 0, 0]")]
    [InlineData("[1, 0]")]
    [InlineData("\"red\"")]
    [InlineData("[1, 0, \"0\"]")]
    public void A_colour_outside_zero_to_one_or_of_the_wrong_shape_fails_with_the_field(string json)
    {
        using var content = new TempContent().Write("scenes/Tinted.json",
            $$"""{ "objects": [ { "name": "Tinted", "components": [ { "type": "Camera", "backgroundColor": {{json}} } ] } ] }""");
        var host = Fixtures.Host(content.root);

        // The host opens without complaint; the error comes from loading the scene.
        var e = Assert.Throws<ContentException>(() => host.LoadScene("Tinted"));
        Assert.Contains("object \"Tinted\", field \"Camera.backgroundColor\": expected a colour: [r, g, b(, a)] from 0 to 1", e.Message);
    }
}
