/*
 * Loads UI from JSON scene documents in a temporary content folder and checks the resulting
 * layout, component values and errors. Each test writes its files first, then makes a host on that
 * folder and loads through it. The values are read straight after loading, with no frame stepped
 * in between.
 */
using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Engine.Tests.ContentTests;

namespace Gorehouse.Engine.Tests.UI;

public class UIDocumentTests
{
    /// <summary>
    /// The text relies on the reader accepting comments and trailing commas. In a raw string the \n
    /// in the label stays as two characters, so it is the JSON reader that turns it into a line
    /// break.
    /// </summary>
    const string MENU = """
    {
      "objects": [
        { "name": "Canvas", "components": [ { "type": "Canvas", "sortingOrder": 3 } ],
          "children": [
            { "name": "Bar",
              "components": [
                // listed out of order on purpose: the values do not depend on it
                { "type": "RectTransform", "anchoredPosition": [10, -10], "sizeDelta": [0, 60], "pivot": [0, 1], "anchorMax": [1, 1], "anchorMin": [0, 1] },
                { "type": "Image", "color": [1, 0, 0, 0.5] },
                { "type": "Button", "colors": { "pressedColor": [0, 0, 1], "fadeDuration": 0 } },
              ],
              "children": [
                { "name": "Label", "components": [
                  { "type": "RectTransform", "anchorMin": [0, 0], "anchorMax": [1, 1], "sizeDelta": [0, 0] },
                  { "type": "Text", "text": "Ошибка\n<b>x</b>", "font": "fonts/test", "fontSize": 40, "alignment": "MiddleCenter" },
                ] },
              ] },
          ] },
      ],
    }
    """;

    [Fact]
    public void A_scene_document_lays_out_rect_transforms_and_binds_the_ui_components()
    {
        using var content = new TempContent().Write("scenes/Menu.json", MENU).Write("fonts/test.ttf", "font bytes");
        var host = Fixtures.Host(content.root);
        host.LoadScene("Menu");

        var bar = SceneObject.Find("Bar").GetComponent<RectTransform>();
        // Local positions count from the centre of the 1920 x 1080 canvas. The top-left anchor is
        // at (-960, 540), and the offset (10, -10) gives (-950, 530).
        Assert.Equal((new Vector2(10, -10), new Vector3(-950, 530, 0)), (bar.anchoredPosition, bar.transform.localPosition));
        // The pivot is the bar's top-left corner, so its rect starts at x 0 and reaches down to
        // -60. The width is the full anchor span plus a sizeDelta of 0.
        Assert.Equal(new Rect(0, -60, 1920, 60), bar.rect);
        Assert.Equal(new Rect(-960, -30, 1920, 60), SceneObject.Find("Label").GetComponent<RectTransform>().rect);
        // a stretched child without a position covers its parent, whatever the parent's pivot
        Assert.Equal(bar.WorldBounds(), SceneObject.Find("Label").GetComponent<RectTransform>().WorldBounds());

        var button = bar.GetComponent<Button>();
        // Values the document leaves out keep their defaults: normalColor stays white, and the
        // button takes the Image on its own object as its target.
        Assert.Equal((new Color(0, 0, 1), Color.white, bar.GetComponent<Image>()), (button.colors.pressedColor, button.colors.normalColor, button.targetGraphic));

        var text = SceneObject.Find("Label").GetComponent<Text>();
        // The markup arrives as plain characters, and the font keeps the file's bytes as they are,
        // so a made-up file is enough here.
        Assert.Equal(("Ошибка\n<b>x</b>", TextAnchor.MiddleCenter, "font bytes"), (text.text, text.alignment, System.Text.Encoding.UTF8.GetString(text.font.bytes)));
        Assert.Equal(Path.Combine(content.root, "fonts", "test.ttf"), text.font.path);
    }

    [Fact]
    public void A_missing_font_or_an_unknown_rect_value_fails_with_its_name()
    {
        using var content = new TempContent().Write("scenes/Bad.json", """
            { "objects": [ { "name": "Box", "components": [ { "type": "RectTransform", "anchorMiddle": [0, 0] } ] } ] }
            """);
        var host = Fixtures.Host(content.root);

        var font = Assert.Throws<ContentException>(() => Content.Load<Font>("fonts/none"));
        Assert.Contains("no font \"fonts/none\"", font.Message);
        // anchorMiddle is not a RectTransform value. The error must carry the object and the
        // component with the field, so that an author can find the entry.
        var field = Assert.Throws<ContentException>(() => host.LoadScene("Bad"));
        Assert.Equal(("Box", "RectTransform.anchorMiddle"), (field.objectPath, field.field));
    }
}
