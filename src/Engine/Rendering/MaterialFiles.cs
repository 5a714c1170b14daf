/*
 * Turns JSON from the content folder into Material and Shader objects, and fails on malformed
 * input with an error tied to the file and the offending entry. LoadMaterial settles the shader
 * first, because the types it declares decide how the property values are read. A named shader
 * goes through Shader.Find, which calls back into LoadShader for a name it has not yet kept for
 * the mounted folder. Both loaders check the root's kind and keys before they read values, and
 * both convert values through ReadValue.
 */
using System.Numerics;
using System.Text.Json;

namespace Gorehouse.Engine;

/// <summary>
/// Materials and shader declarations from the content folder.
/// A material "materials/x" is content/materials/x.json:
/// { "shader": "Sprites/Default", "properties": { "_Name": value, ... } } (both entries optional). A value
/// takes the type its shader declares; a property the shader does not declare reads as a Float from a
/// number, a Vector from [x, y, z, w], a Color from "#RRGGBB(AA)" and a Texture from a content path.
/// A shader NAME is content/shaders/NAME.json:
/// { "properties": { "_Name": { "type": "Float", "default": 1 }, "Slot": { "type": "Vector", "count": 3 } } }
/// where "count" declares Slot0, Slot1, Slot2 alike, and an optional "blend": "Additive" adds the shader's colour
/// onto what lies below instead of covering it ("Alpha", the default). Defaults are 0 (white for colours, none for textures).
/// </summary>
internal static class MaterialFiles
{
    const string SHADER_FOLDER = "shaders/";
    /// <summary>
    /// Matched exactly and with case, so "Shader" in a material is rejected rather than ignored.
    /// </summary>
    static readonly string[] MATERIAL_KEYS = { "shader", "properties" };
    static readonly string[] SHADER_KEYS = { "properties", "blend" };
    const string BLEND_ALPHA = "Alpha", BLEND_ADDITIVE = "Additive";
    static readonly string[] DECLARATION_KEYS = { "type", "default", "count" };

    public static Material LoadMaterial(string path)
    {
        var file = Content.RequireFile(path, ".json", "material");
        var shown = Content.DisplayPath(file);
        var binder = new FieldBinder(shown, null);
        // The elements read below belong to this document and die with it, so each value has to be
        // converted before the method returns.
        using var doc = Content.ReadJson(file);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw binder.Fail(null, null, "a material is { \"shader\": \"Name\", \"properties\": { ... } }");
        CheckKeys(root, MATERIAL_KEYS, binder, "", "a material");

        // Stands when the file names no shader. This takes the built-in one directly, without the
        // Shader.Find lookup that a named shader goes through.
        var shader = Shader.spritesDefault;
        if (root.TryGetProperty("shader", out var shaderValue))
        {
            var shaderName = (string)binder.Read(shaderValue, typeof(string), null, null, "shader");
            shader = FindShader(shaderName, binder);
        }
        // The name is the last segment of the path: "materials/fx/glow" gives "glow".
        var material = new Material(shader) { name = Path.GetFileName(path) };
        if (!root.TryGetProperty("properties", out var properties))
            return material;
        if (properties.ValueKind != JsonValueKind.Object)
            throw binder.Fail(null, "properties", "expected { \"_Name\": value, ... }");
        foreach (var p in properties.EnumerateObject())
        {
            string label = "properties." + p.Name;
            // A declared type wins over the look of the JSON value: 1 becomes an Int where the
            // shader declares Int, but a Float where the property is undeclared. An undeclared
            // property is therefore no error.
            var type = shader.TryGetProperty(p.Name, out var declared) ? declared.type : Guess(p.Value, binder, label);
            var value = ReadValue(p.Name, type, p.Value, binder, label);
            switch (value.type)
            {
                case ShaderPropertyType.Float: material.SetFloat(p.Name, value.floatValue); break;
                case ShaderPropertyType.Int: material.SetInt(p.Name, value.intValue); break;
                case ShaderPropertyType.Vector: material.SetVector(p.Name, value.vector); break;
                case ShaderPropertyType.Color: material.SetColor(p.Name, value.color); break;
                case ShaderPropertyType.Texture: material.SetTexture(p.Name, value.texture); break;
            }
        }
        return material;
    }

    /// <summary>
    /// Shader.Find reports a broken declaration by throwing and a missing one by returning null.
    /// Both end as a failure on the material's own "shader" entry, so the reader learns which
    /// material led there; the first also passes the caught exception along.
    /// </summary>
    static Shader FindShader(string shaderName, FieldBinder binder)
    {
        Shader shader;
        try
        {
            shader = Shader.Find(shaderName);
        }
        catch (ContentException e)
        {
            throw binder.Fail(null, "shader", e.Message, e);
        }
        return shader ?? throw binder.Fail(null, "shader", $"no shader \"{shaderName}\" (built in, or declared by content/{SHADER_FOLDER}{shaderName}.json)");
    }

    /// <summary>The declaration content/shaders/NAME.json, or null when there is none.</summary>
    public static Shader LoadShader(string shaderName)
    {
        string contentPath = SHADER_FOLDER + shaderName;
        var file = Content.FindFile(contentPath, ".json");
        // A missing file is not an error here. Shader.Find relies on the null to fall back to the
        // built-in shader for "Sprites/Default".
        if (file == null)
            return null;
        var shown = Content.DisplayPath(file);
        var binder = new FieldBinder(shown, null);
        using var doc = Content.ReadJson(file);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw binder.Fail(null, null, "a shader is { \"properties\": { \"_Name\": { \"type\": ..., \"default\": ... } } }");
        CheckKeys(root, SHADER_KEYS, binder, "", "a shader");

        var list = new List<MaterialProperty>();
        // Holds the expanded names across all declarations, so "Slot" with count 2 clashes with a
        // separate "Slot1". Catching that here reports the file and entry, where the Shader
        // constructor could only throw an ArgumentException.
        var names = new HashSet<string>();
        if (root.TryGetProperty("properties", out var properties))
        {
            if (properties.ValueKind != JsonValueKind.Object)
                throw binder.Fail(null, "properties", "expected { \"_Name\": { \"type\": ..., \"default\": ... } }");
            foreach (var p in properties.EnumerateObject())
            {
                string label = "properties." + p.Name;
                if (p.Value.ValueKind != JsonValueKind.Object || !p.Value.TryGetProperty("type", out var typeValue))
                    throw binder.Fail(null, label, "a declaration is { \"type\": \"Float|Int|Vector|Color|Texture\", \"default\": ..., \"count\": n }");
                CheckKeys(p.Value, DECLARATION_KEYS, binder, label + ".", "a declaration");
                var type = (ShaderPropertyType)binder.Read(typeValue, typeof(ShaderPropertyType), null, null, label + ".type");
                // The default is read by the type declared beside it, never guessed, so "type"
                // must be known first.
                var value = p.Value.TryGetProperty("default", out var d)
                    ? ReadValue(p.Name, type, d, binder, label + ".default")
                    : Default(p.Name, type);
                // 0 means that "count" is absent. The file cannot produce it, because a written
                // count below 1 is refused.
                int count = 0;
                if (p.Value.TryGetProperty("count", out var countValue))
                {
                    count = (int)binder.Read(countValue, typeof(int), null, null, label + ".count");
                    if (count < 1)
                        throw binder.Fail(null, label + ".count", "a count is 1 or more");
                }
                // An absent count still runs once and keeps the bare name. A written count always
                // adds a number, even for one: count 1 declares "Slot0", not "Slot".
                for (int i = 0; i < Math.Max(1, count); i++)
                {
                    string propertyName = count == 0 ? p.Name : p.Name + i;
                    if (!names.Add(propertyName))
                        throw binder.Fail(null, label, $"\"{propertyName}\" is declared twice");
                    // Every numbered slot gets the same default. The property is rebuilt because
                    // its name is readonly and the value was read under the undecorated one.
                    list.Add(new MaterialProperty(propertyName, value.type, value.vector, value.intValue, value.texture));
                }
            }
        }
        bool additive = false;
        if (root.TryGetProperty("blend", out var blendValue))
        {
            var blend = (string)binder.Read(blendValue, typeof(string), null, null, "blend");
            // Compared with case, so "additive" is refused instead of quietly falling back to
            // Alpha.
            if (blend != BLEND_ALPHA && blend != BLEND_ADDITIVE)
                throw binder.Fail(null, "blend", $"a blend is \"{BLEND_ALPHA}\" (the default) or \"{BLEND_ADDITIVE}\"");
            additive = blend == BLEND_ADDITIVE;
        }
        return Shader.FromFile(shaderName, list.ToArray(), contentPath, additive);
    }

    /// <summary>
    /// Supplies the value when a declaration has no "default". The result still carries the
    /// declared type, which LoadMaterial later uses to read a material's own value.
    /// </summary>
    static MaterialProperty Default(string name, ShaderPropertyType type) => type switch
    {
        ShaderPropertyType.Float => MaterialProperty.OfFloat(name, 0f),
        ShaderPropertyType.Int => MaterialProperty.OfInt(name, 0),
        ShaderPropertyType.Vector => MaterialProperty.OfVector(name, Vector4.Zero),
        ShaderPropertyType.Color => MaterialProperty.OfColor(name, Color.white),
        _ => MaterialProperty.OfTexture(name, null),
    };

    /// <summary>
    /// Asks the binder for the .NET type that fits the property type, then wraps the result. In the
    /// arms for value types the typeof and the cast must name the same type, since a boxed int
    /// cannot be unboxed as a float.
    /// </summary>
    static MaterialProperty ReadValue(string name, ShaderPropertyType type, JsonElement v, FieldBinder binder, string label) => type switch
    {
        ShaderPropertyType.Float => MaterialProperty.OfFloat(name, (float)binder.Read(v, typeof(float), null, null, label)),
        ShaderPropertyType.Int => MaterialProperty.OfInt(name, (int)binder.Read(v, typeof(int), null, null, label)),
        ShaderPropertyType.Vector => MaterialProperty.OfVector(name, (Vector4)binder.Read(v, typeof(Vector4), null, null, label)),
        ShaderPropertyType.Color => MaterialProperty.OfColor(name, (Color)binder.Read(v, typeof(Color), null, null, label)),
        _ => MaterialProperty.OfTexture(name, (Texture)binder.Read(v, typeof(Texture), null, null, label)),
    };

    /// <summary>
    /// Chooses by JSON kind alone and leaves checking the content to ReadValue. The "#" arm must
    /// stay above the general string arm, or "#FF8800" would be taken for a texture path. A null
    /// counts as a texture; true, false and objects fail.
    /// </summary>
    static ShaderPropertyType Guess(JsonElement v, FieldBinder binder, string label) => v.ValueKind switch
    {
        JsonValueKind.Number => ShaderPropertyType.Float,
        JsonValueKind.Array => ShaderPropertyType.Vector,
        JsonValueKind.String when v.GetString().StartsWith('#') => ShaderPropertyType.Color,
        JsonValueKind.String or JsonValueKind.Null => ShaderPropertyType.Texture,
        _ => throw binder.Fail(null, label, "expected a number, [x, y, z, w], \"#RRGGBB\" or a texture path"),
    };

    /// <summary>
    /// Throws at the first key outside the allowed list. The caller must already know that entry is
    /// an object, as EnumerateObject throws on other kinds. labelPrefix brings its own dot:
    /// "properties.Slot." and "typ" give "properties.Slot.typ".
    /// </summary>
    static void CheckKeys(JsonElement entry, string[] allowed, FieldBinder binder, string labelPrefix, string what)
    {
        foreach (var p in entry.EnumerateObject())
            if (Array.IndexOf(allowed, p.Name) < 0)
                throw binder.Fail(null, labelPrefix + p.Name, $"{what} has only {string.Join(", ", allowed)}");
    }
}
