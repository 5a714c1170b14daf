/*
 * Builds the JsonObject trees that describe UI objects. The placement helpers return bare
 * rectangle fields; Label turns them into a RectTransform component through Rect, while Button
 * turns them into overrides on a template. Obj then wraps components and children into a named
 * object. A JsonNode can have only one parent, so shared values are kept as double arrays or
 * cloned, and a node handed to Obj or List must not already belong to another tree.
 */
using System.Text.Json.Nodes;

namespace Gorehouse.ContentGen;

/// <summary>Pieces of UI documents: objects, rectangles, texts, panels and the localised button placement.</summary>
public static class UiNodes
{
    public const string FONT = "fonts/DejaVuSans";
    /// <summary>
    /// Colours are plain arrays, not JsonArrays, so that V can make a fresh node for each use.
    /// </summary>
    public static readonly double[] TEXT = { 0.95, 0.9, 0.85, 1 };
    public static readonly double[] DIM = { 0.75, 0.7, 0.65, 1 };
    public static readonly double[] GOLD = { 1, 0.85, 0.35, 1 };

    /// <summary>
    /// Returns a new, parentless array on each call, which lets one colour or position serve many
    /// objects.
    /// </summary>
    public static JsonArray V(params double[] values)
    {
        var a = new JsonArray();
        foreach (double v in values)
            a.Add(v);
        return a;
    }

    /// <summary>
    /// Keys keep their insertion order, so this is also the order in the written file. A null
    /// active or an empty children list leaves its key out, while active = false is written.
    /// </summary>
    public static JsonObject Obj(string name, JsonArray components, JsonArray children = null, bool? active = null)
    {
        var o = new JsonObject { ["name"] = name };
        if (active is bool a)
            o["active"] = a;
        o["components"] = components;
        if (children != null && children.Count > 0)
            o["children"] = children;
        return o;
    }

    public static JsonArray List(params JsonNode[] items) => new(items);

    /// <summary>
    /// Takes lazy sequences such as LINQ queries; ToArray is needed because the JsonArray
    /// constructor accepts an array.
    /// </summary>
    public static JsonArray List(IEnumerable<JsonNode> items) => new(items.ToArray());

    /// <summary>A rectangle; <paramref name="place"/> holds anchors, pivot, position and size by their field names.</summary>
    public static JsonObject Rect(JsonObject place)
    {
        var r = new JsonObject { ["type"] = "RectTransform" };
        // The values already belong to place, and adding them to a second parent would throw.
        // Cloning also lets the caller reuse place.
        foreach (var (k, v) in place)
            r[k] = v?.DeepClone();
        return r;
    }

    /// <summary>
    /// Null anchors or pivot are left out, but position and size are required. The size is relative
    /// to the span between the anchors: Fill(8) stretches them over the parent and passes -16,
    /// which leaves 8 on each side.
    /// </summary>
    public static JsonObject Place(double[] anchorMin, double[] anchorMax, double[] pivot, double[] position, double[] size)
    {
        var p = new JsonObject();
        if (anchorMin != null) p["anchorMin"] = V(anchorMin);
        if (anchorMax != null) p["anchorMax"] = V(anchorMax);
        if (pivot != null) p["pivot"] = V(pivot);
        p["anchoredPosition"] = V(position);
        p["sizeDelta"] = V(size);
        return p;
    }

    /// <summary>
    /// Anchors and pivot share one corner, so x and y measure from the parent's corner to the same
    /// corner of the rectangle. Y points up, so moving inward from the top takes a negative y, and
    /// from the right a negative x.
    /// </summary>
    public static JsonObject TopLeft(double x, double y, double w, double h) => Place(new double[] { 0, 1 }, new double[] { 0, 1 }, new double[] { 0, 1 }, new[] { x, y }, new[] { w, h });
    public static JsonObject TopRight(double x, double y, double w, double h) => Place(new double[] { 1, 1 }, new double[] { 1, 1 }, new double[] { 1, 1 }, new[] { x, y }, new[] { w, h });
    public static JsonObject BottomRight(double x, double y, double w, double h) => Place(new double[] { 1, 0 }, new double[] { 1, 0 }, new double[] { 1, 0 }, new[] { x, y }, new[] { w, h });
    public static JsonObject BottomCentre(double x, double y, double w, double h) => Place(new[] { 0.5, 0 }, new[] { 0.5, 0 }, new[] { 0.5, 0 }, new[] { x, y }, new[] { w, h });
    /// <summary>
    /// Writes no anchors or pivot, so the centring rests on the defaults of whatever receives the
    /// rectangle.
    /// </summary>
    public static JsonObject Centre(double x, double y, double w, double h) => Place(null, null, null, new[] { x, y }, new[] { w, h });
    /// <summary>Filling the parent, less <paramref name="inset"/> on each side.</summary>
    public static JsonObject Fill(double inset = 0) => Place(new double[] { 0, 0 }, new double[] { 1, 1 }, null, new double[] { 0, 0 }, new[] { inset == 0 ? 0 : -2 * inset, inset == 0 ? 0 : -2 * inset });

    public static JsonObject Text(string text, int size, string align = "MiddleLeft", double[] color = null) => new()
    {
        ["type"] = "Text", ["text"] = text, ["font"] = FONT, ["fontSize"] = size, ["alignment"] = align,
        ["color"] = V(color ?? TEXT), ["raycastTarget"] = false,
    };

    public static JsonObject Localised(int id, string russian, string english) => new()
    {
        ["type"] = "SimpleLocalisation", ["id"] = id, ["russian"] = russian, ["eng"] = english,
    };

    /// <summary>A text object; with an <paramref name="id"/> it translates itself at creation.</summary>
    public static JsonObject Label(string name, JsonObject place, string text, int size, string align = "MiddleCenter", double[] color = null, int id = 0, string russian = null)
    {
        var components = List(Rect(place), Text(text, size, align, color));
        // Id 0 means untranslated, and russian is then ignored. Otherwise text serves both as the
        // initial text and as the English version.
        if (id != 0)
            components.Add(Localised(id, russian, text));
        return Obj(name, components);
    }

    /// <summary>
    /// The sliced mode sits under "fields" because "type" at the top level already names the
    /// component.
    /// </summary>
    public static JsonObject Panel(double[] color) => new()
    {
        ["type"] = "Image", ["sprite"] = "sprites/ui/panel", ["fields"] = new JsonObject { ["type"] = "Sliced" }, ["color"] = V(color),
    };

    public static JsonObject Image(string sprite, double[] color = null, bool raycast = false, bool preserveAspect = false)
    {
        var image = new JsonObject { ["type"] = "Image" };
        if (sprite != null) image["sprite"] = sprite;
        if (color != null) image["color"] = V(color);
        if (preserveAspect) image["preserveAspect"] = true;
        // Images ignore the pointer unless asked, so decoration does not block the controls
        // beneath it; with raycast true the key is left out.
        if (!raycast) image["raycastTarget"] = false;
        return image;
    }

    public static JsonObject Pointer(double[] normal, double[] pressed) => new()
    {
        ["type"] = "TouchButtonPointer", ["normalColor"] = V(normal), ["pressedColor"] = V(pressed),
    };

    /// <summary>The localised button template placed with its rectangle and label.</summary>
    public static JsonObject Button(string name, JsonObject place, string english, int id, string russian, bool? active = null)
    {
        var overrides = new JsonObject();
        // Becomes keys such as "RectTransform.sizeDelta". A place from Centre has no anchors or
        // pivot, so it overrides neither of them in the template.
        foreach (var (k, v) in place)
            overrides["RectTransform." + k] = v?.DeepClone();
        // The part before # names the template's child object, the rest its component and field.
        // English goes in twice: as the text first shown and as the localiser's own entry.
        overrides["Label#Text.text"] = english;
        overrides["Label#SimpleLocalisation.id"] = id;
        overrides["Label#SimpleLocalisation.russian"] = russian;
        overrides["Label#SimpleLocalisation.eng"] = english;
        var o = new JsonObject { ["template"] = "templates/ui-button-localised", ["name"] = name };
        if (active is bool a)
            o["active"] = a;
        o["overrides"] = overrides;
        return o;
    }
}
