/*
 * Covers materials and shaders: reading them from JSON documents, taking over a shader's declared
 * properties, and changing values at run time. The document tests write files into a TempContent
 * and open a host on its root before they load through Content. The others build a Material on
 * shaders made in code and need no files. A material keeps its properties in a list that starts
 * with the shader's declarations in order, and the tests of indices and types rely on that order.
 */
using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Engine.Tests.ContentTests;

namespace Gorehouse.Engine.Tests.Rendering;

public class MaterialTests
{
    /// <summary>
    /// PositionHole with a count of 3 stands for three properties, PositionHole0 to PositionHole2,
    /// which share the default. The comma after the last entry is accepted by the reader.
    /// </summary>
    const string HOLES_SHADER = """
        {
          "properties": {
            "_MainTex": { "type": "Texture" },
            "_HoleTex": { "type": "Texture", "default": "sprites/grid" },
            "_PixelPerUnit": { "type": "Float", "default": 100 },
            "_Slots": { "type": "Int", "default": 2 },
            "_Tint": { "type": "Color" },
            "PositionHole": { "type": "Vector", "count": 3, "default": [0, 0, 1, -1] },
          },
        }
        """;

    /// <summary>
    /// Sets just one of the three hole slots and leaves out _HoleTex, so the rest must come from
    /// the shader's defaults. _Extra is not declared by the shader at all.
    /// </summary>
    const string SKIN = """
        {
          "shader": "Test/Holes",
          "properties": {
            "_PixelPerUnit": 50,
            "_Slots": 3,
            "_Tint": "#FF000080",
            "PositionHole1": [0.5, 0.25, 1, 1],
            "_MainTex": "sprites/plain",
            "_Extra": 1.5,
          },
        }
        """;

    /// <summary>
    /// The order matters to the tests that use indices: _Size is 0, _Count 1, _Slot 2, _Tint 3 and
    /// _Hole 4.
    /// </summary>
    static Shader Holes() => Shader.Create("Test/Holes",
        MaterialProperty.OfFloat("_Size", 2f), MaterialProperty.OfInt("_Count", 1),
        MaterialProperty.OfVector("_Slot", new Vector4(0, 0, 1, 1)), MaterialProperty.OfColor("_Tint", Color.white),
        MaterialProperty.OfTexture("_Hole", null));

    [Fact]
    public void A_material_document_takes_its_shaders_declarations_defaults_and_its_own_values()
    {
        // The shader's name is also its path below shaders, so "Test/Holes" is looked up in
        // shaders/Test/Holes.json.
        using var content = new TempContent()
            .Write("shaders/Test/Holes.json", HOLES_SHADER)
            .Write("materials/skin.json", SKIN)
            .Write("scenes/Painted.json", """
                { "objects": [
                  { "name": "Head", "components": [ { "type": "SpriteRenderer", "sprite": "sprites/plain", "sharedMaterial": "materials/skin" } ] },
                  { "name": "Body", "components": [ { "type": "SpriteRenderer", "sprite": "sprites/plain", "material": "materials/skin" } ] },
                ] }
                """);
        var host = Fixtures.Host(content.root);
        host.LoadScene("Painted");
        var skin = Content.Load<Material>("materials/skin");

        Assert.Equal(("skin", "Test/Holes", "shaders/Test/Holes"), (skin.name, skin.shader.name, skin.shader.contentPath));
        Assert.Same(skin.shader, Shader.Find("Test/Holes"));
        // _Slots is declared Int but can be read either way.
        Assert.Equal((50f, 3, 3f), (skin.GetFloat("_PixelPerUnit"), skin.GetInt("_Slots"), skin.GetFloat("_Slots")));
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), skin.GetColor("_Tint"));
        Assert.Equal(new Vector4(0, 0, 1, -1), skin.GetVector("PositionHole0"));
        Assert.Equal(new Vector4(0.5f, 0.25f, 1, 1), skin.GetVector("PositionHole1"));
        Assert.Equal(new Vector4(0, 0, 1, -1), skin.GetVector("PositionHole2"));
        // A count of 3 ends at index 2.
        Assert.False(skin.HasProperty("PositionHole3"));
        Assert.Same(Content.Load<Texture>("sprites/plain"), skin.mainTexture);
        Assert.Same(Content.Load<Texture>("sprites/grid"), skin.GetTexture("_HoleTex"));
        Assert.Equal((true, 1.5f), (skin.HasProperty("_Extra"), skin.GetFloat("_Extra")));
        // The counted property is spread out in its declared place, and the undeclared _Extra
        // follows behind the shader's own.
        Assert.Equal(new[] { "_MainTex", "_HoleTex", "_PixelPerUnit", "_Slots", "_Tint", "PositionHole0", "PositionHole1", "PositionHole2", "_Extra" },
            skin.properties.ToArray().Select(p => p.name));

        var head = SceneObject.Find("Head").GetComponent<SpriteRenderer>();
        var body = SceneObject.Find("Body").GetComponent<SpriteRenderer>();
        Assert.Same(skin, head.sharedMaterial);
        // Reading material gives the renderer a copy of its own, so this write must not reach the
        // skin that both renderers were given.
        head.material.SetVector("PositionHole2", new Vector4(0.1f, 0.1f, 1, 1));
        Assert.Equal(new Vector4(0, 0, 1, -1), skin.GetVector("PositionHole2"));
        // The scene sets this one through "material", yet it still holds the loaded skin itself:
        // binding from a document makes no copy.
        Assert.Same(skin, body.sharedMaterial);
    }

    [Theory]
    [InlineData("materials/bad.json", """{ "shader": "Test/Missing" }""", "field \"shader\": no shader \"Test/Missing\"")]
    [InlineData("materials/bad.json", """{ "shader": "Test/Holes", "properties": { "_Slots": 1.5 } }""", "field \"properties._Slots\": expected a whole number")]
    [InlineData("materials/bad.json", """{ "shader": "Test/Holes", "properties": { "_Tint": [2, 0, 0] } }""", "field \"properties._Tint\": expected a colour")]
    [InlineData("materials/bad.json", """{ "shader": "Test/Holes", "properties": { "_MainTex": "sprites/none" } }""", "field \"properties._MainTex\": ")]
    [InlineData("materials/bad.json", """{ "shader": "Test/Holes", "colour": 1 }""", "field \"colour\": a material has only shader, properties")]
    [InlineData("shaders/Test/Holes.json", """{ "properties": { "_A": { "type": "Number" } } }""", "content/shaders/Test/Holes.json: field \"properties._A.type\": \"Number\" is not a ShaderPropertyType")]
    [InlineData("shaders/Test/Holes.json", """{ "properties": { "_A": { "type": "Float", "value": 1 } } }""", "field \"properties._A.value\": a declaration has only type, default, count")]
    [InlineData("shaders/Test/Holes.json", """{ "blend": "Multiply" }""", "field \"blend\": a blend is \"Alpha\" (the default) or \"Additive\"")]
    public void A_broken_material_or_shader_names_the_file_and_the_entry(string file, string text, string expected)
    {
        // The case's file is written second, so a case about the shader replaces the good one.
        using var content = new TempContent().Write("shaders/Test/Holes.json", HOLES_SHADER).Write(file, text);
        // A shader is loaded through a material here, so these cases need a correct material that
        // leads to the broken shader.
        if (file.StartsWith("shaders/"))
            content.Write("materials/bad.json", """{ "shader": "Test/Holes" }""");
        Fixtures.Host(content.root);

        var e = Assert.Throws<ContentException>(() => Content.Load<Material>("materials/bad"));
        // The material is named even when the fault lies in its shader, whose own path then stands
        // in the expected entry.
        Assert.Contains("content/materials/bad.json", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void A_shader_declared_additive_adds_its_colour_and_others_blend_by_alpha()
    {
        using var content = new TempContent()
            .Write("shaders/Test/Glow.json", """{ "blend": "Additive" }""")
            .Write("shaders/Test/Holes.json", HOLES_SHADER)
            .Write("materials/glow.json", """{ "shader": "Test/Glow" }""")
            .Write("materials/skin.json", """{ "shader": "Test/Holes" }""");
        Fixtures.Host(content.root);

        Assert.True(Content.Load<Material>("materials/glow").shader.additive);
        // The Holes document names no blend, so this shows the default.
        Assert.False(Content.Load<Material>("materials/skin").shader.additive);
        Assert.False(Shader.spritesDefault.additive);
    }

    [Fact]
    public void Sprites_default_is_built_in_and_a_material_without_a_shader_uses_it()
    {
        using var content = new TempContent().Write("materials/plain.json", "{}");
        Fixtures.Host(content.root);

        // An empty document is enough: both the shader and the properties fall back.
        var plain = Content.Load<Material>("materials/plain");
        Assert.Same(Shader.spritesDefault, plain.shader);
        Assert.Same(Shader.spritesDefault, Shader.Find(Shader.SPRITES_DEFAULT));
        Assert.True(plain.HasProperty(Shader.MAIN_TEXTURE));
        // Find answers an unknown name with null, whereas a material document naming an unknown
        // shader fails to load.
        Assert.Null(Shader.Find("Test/Nothing"));
    }

    [Fact]
    public void Every_change_raises_the_version_and_setting_the_same_value_does_not()
    {
        var m = new Material(Holes());
        // The starting number is not fixed, so the checks count from it.
        int v = m.version;

        // 2 is already the shader's default for _Size, so nothing changes.
        m.SetFloat("_Size", 2f);
        Assert.Equal(v, m.version);
        m.SetFloat("_Size", 3f);
        m.SetVector("_Slot", Vector4.One);
        m.SetTexture("_Hole", new Texture(1, 1));
        m.SetInt("_New", 4);
        m.shader = Shader.Create("Test/Other");
        // One step for each of the five calls above, including the one that adds a property and
        // the one that swaps the shader.
        Assert.Equal(v + 5, m.version);
    }

    [Fact]
    public void Numbers_read_as_floats_or_ints_colours_as_vectors_and_a_texture_takes_only_textures()
    {
        var m = new Material(Holes());

        Assert.Equal((2f, 2, 1f, 1), (m.GetFloat("_Size"), m.GetInt("_Size"), m.GetFloat("_Count"), m.GetInt("_Count")));
        // The declared type wins over the setter's: 3.7 is cut to 3 because _Count stays an Int,
        // and below, 5 is kept as a Float in _Size.
        m.SetFloat("_Count", 3.7f);
        m.SetInt("_Size", 5);
        Assert.Equal((ShaderPropertyType.Int, 3, ShaderPropertyType.Float, 5f),
            (m.properties[1].type, m.GetInt("_Count"), m.properties[0].type, m.GetFloat("_Size")));
        // Colours and vectors convert channel by channel: r, g, b, a to x, y, z, w.
        m.SetColor("_Slot", new Color(0.1f, 0.2f, 0.3f, 0.4f));
        Assert.Equal(new Vector4(0.1f, 0.2f, 0.3f, 0.4f), m.GetVector("_Slot"));
        m.SetVector("_Tint", new Vector4(1, 0, 0, 1));
        Assert.Equal(Color.red, m.GetColor("_Tint"));

        // A number cannot be turned into a texture, so this setter throws instead of changing the
        // property's type.
        var e = Assert.Throws<InvalidOperationException>(() => m.SetFloat("_Hole", 1f));
        Assert.Contains("\"_Hole\" holds a Texture", e.Message);
        // Reading an unknown name does not throw; it gives zero or null, and HasProperty tells
        // that apart from a stored zero.
        Assert.Equal((false, 0f, null), (m.HasProperty("_Missing"), m.GetFloat("_Missing"), m.GetTexture("_Missing")));
    }

    [Fact]
    public void A_copy_changes_apart_from_its_source_and_a_new_shader_keeps_the_values_set()
    {
        var source = new Material(Holes()) { name = "holes" };
        source.SetFloat("_Size", 4f);
        var copy = new Material(source);
        copy.SetFloat("_Size", 8f);
        // Added after copying, so the source must not gain the property.
        copy.SetFloat("_Own", 1f);

        Assert.Equal((4f, 8f, "holes"), (source.GetFloat("_Size"), copy.GetFloat("_Size"), copy.name));
        Assert.False(source.HasProperty("_Own"));

        // The new shader declares _Size as an Int, so the 8 set as a float is converted. _Width
        // gets its declared default.
        copy.shader = Shader.Create("Test/Plain", MaterialProperty.OfInt("_Size", 0), MaterialProperty.OfFloat("_Width", 6f));
        Assert.Equal((8, 6f, 1f), (copy.GetInt("_Size"), copy.GetFloat("_Width"), copy.GetFloat("_Own")));
        // _Slot held the old shader's default and was not set by hand, so it goes with that
        // shader, while _Own, which was set, stays.
        Assert.False(copy.HasProperty("_Slot"));
    }

    [Fact]
    public void Resolved_places_follow_added_properties_and_a_new_shader_and_write_as_by_name()
    {
        var m = new Material(Holes());
        string[] names = { "_Slot", "_Tint", "_Late", "_Size" };
        var places = m.PropertyIndices(names).ToArray();
        // A name the material does not have yet gives -1 in its place, so the results still line
        // up with the names.
        Assert.Equal(-1, places[2]);
        m.SetVector(places[0], new Vector4(1, 2, 3, 4));
        m.SetVector(places[1], new Vector4(1, 0, 0, 1)); // a colour takes a vector as by name
        Assert.Equal((new Vector4(1, 2, 3, 4), Color.red), (m.GetVector("_Slot"), m.GetColor("_Tint")));
        int v = m.version;
        // Writing by index follows the same rule as by name: an equal value leaves the version
        // alone.
        m.SetVector(places[0], new Vector4(1, 2, 3, 4));
        Assert.Equal(v, m.version);
        // places[3] is _Size, a Float, which takes no vector.
        Assert.Throws<InvalidOperationException>(() => m.SetVector(places[3], Vector4.One));
        // A bad index throws, unlike an unknown name, which reads as a default.
        Assert.Throws<ArgumentOutOfRangeException>(() => m.GetVector(99));

        m.SetVector("_Late", new Vector4(5, 5, 5, 5));
        // Setting _Late by name added it, so the -1 found earlier is out of date and the names are
        // resolved again.
        Assert.Equal(new Vector4(5, 5, 5, 5), m.GetVector(m.PropertyIndices(names)[2]));

        var copy = new Material(m);
        // Writing through the copy's index must leave the source's value as it was.
        copy.SetVector(copy.PropertyIndices(names)[0], Vector4.Zero);
        Assert.Equal((Vector4.Zero, new Vector4(1, 2, 3, 4)), (copy.GetVector("_Slot"), m.GetVector("_Slot")));

        // A shader that declares the names in another order moves them.
        m.shader = Shader.Create("Test/Other", MaterialProperty.OfFloat("_Size", 1f), MaterialProperty.OfVector("_Slot", Vector4.Zero));
        // _Slot moves from index 2 to 1, so indices taken before the change no longer fit. _Tint
        // and _Late are not declared by the new shader but were set, so they are carried over and
        // still found.
        var moved = m.PropertyIndices(names);
        Assert.Equal((1, "_Tint"), (moved[0], m.properties[moved[1]].name));
        // The value set earlier outlasts the zero vector that the new shader declares for _Slot.
        Assert.Equal((new Vector4(1, 2, 3, 4), new Vector4(5, 5, 5, 5)), (m.GetVector(moved[0]), m.GetVector(moved[2])));
    }
}
