/*
 * Checks data assets: JSON documents that become shared objects of a DataAsset type, bound field
 * by field. The nested asset classes are the types that the documents name by their short names,
 * and the user components have the fields that receive the assets. Each test writes documents to a
 * TempContent folder, makes the host, and then loads a scene or the asset itself. Sharing is
 * checked by identity, failure by pieces of the ContentException message.
 */
using Gorehouse.Engine;

namespace Gorehouse.Engine.Tests.ContentTests;

public class DataAssetTests
{
    public class AmmoProbe : DataAsset
    {
        public int pellets = 1;
        public float damage = 1f;
        public Texture icon;
        public LayerMask layers;
        /// <summary>
        /// No document here sets this, so true shows that OnLoaded ran.
        /// </summary>
        public bool loaded;
        protected override void OnLoaded() => loaded = true;
    }

    /// <summary>
    /// Adds no fields; it shows that a field or a load typed AmmoProbe takes a derived asset.
    /// </summary>
    public class SlugProbe : AmmoProbe { }

    public class AmmoUser : Behaviour
    {
        public AmmoProbe ammo;
    }

    /// <summary>
    /// Implemented by an asset and by a component, so one field type can take either kind.
    /// </summary>
    public interface IStepProbe { }

    public class StepAsset : DataAsset, IStepProbe { }

    public class StepComponent : Behaviour, IStepProbe { }

    public class StepUser : Behaviour
    {
        public EngineObject[] objects = Array.Empty<EngineObject>();
        public IStepProbe first;
        public IStepProbe second;
    }

    [Fact]
    public void Fields_of_any_engine_object_or_an_interface_take_data_assets_by_path_beside_scene_references()
    {
        using var content = new TempContent()
            .Write("data/step.json", """{ "type": "StepAsset" }""")
            .Write("data/buck.json", """{ "type": "AmmoProbe" }""")
            .Write("scenes/Steps.json", """
                { "objects": [
                  { "name": "Settings", "components": [ { "type": "StepComponent" } ] },
                  { "name": "Loader", "components": [ { "type": "StepUser",
                    "objects": [ "data/step", "data/buck", "@Settings#StepComponent", "@Settings" ],
                    "first": "data/step", "second": "@Settings" } ] } ] }
                """);
        var host = Fixtures.Host(content.root);
        host.LoadScene("Steps");

        var user = EngineObject.FindObjectOfType<StepUser>();
        var settings = SceneObject.Find("Settings");
        var step = Content.Load<StepAsset>("data/step");
        Assert.Equal(new EngineObject[] { step, Content.Load<AmmoProbe>("data/buck"), settings.GetComponent<StepComponent>(), settings }, user.objects);
        Assert.Same(step, user.first);
        Assert.Same(settings.GetComponent<StepComponent>(), user.second);
    }

    /// <summary>
    /// The value is raw JSON, so strings carry their own quotes and an array fits as well. The
    /// cases are an asset of the wrong type, a path to a template, and a reference to an object
    /// that is not in the scene.
    /// </summary>
    [Theory]
    [InlineData("first", "\"data/buck\"", "\"data/buck\" is a AmmoProbe, which is not a IStepProbe")]
    [InlineData("objects", "[\"templates/box\"]", "a data asset is")]
    [InlineData("second", "\"@Nobody\"", "no object \"Nobody\"")]
    public void A_path_that_is_no_fitting_data_asset_names_the_field(string field, string value, string reason)
    {
        using var content = new TempContent()
            .Write("data/buck.json", """{ "type": "AmmoProbe" }""")
            .Write("templates/box.json", """{ "name": "Box" }""")
            .Write("scenes/Steps.json", $$"""{ "objects": [ { "name": "Loader", "components": [ { "type": "StepUser", "{{field}}": {{value}} } ] } ] }""");
        var host = Fixtures.Host(content.root);
        var e = Assert.Throws<ContentException>(() => host.LoadScene("Steps"));
        Assert.StartsWith("content/scenes/Steps.json", e.Message);
        Assert.Contains("StepUser." + field, e.Message);
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void A_data_asset_binds_its_fields_loads_once_and_is_shared_by_the_components_naming_it()
    {
        using var content = new TempContent()
            .Write("data/buck.json", """{ "type": "SlugProbe", "pellets": 8, "damage": 4 }""")
            .Write("scenes/Range.json", """{ "objects": [ { "name": "A", "components": [ { "type": "AmmoUser", "ammo": "data/buck" } ] }, { "name": "B", "components": [ { "type": "AmmoUser", "ammo": "data/buck" } ] } ] }""");
        var host = Fixtures.Host(content.root);
        host.LoadScene("Range");

        var ammo = Content.Load<AmmoProbe>("data/buck");
        // The type in the document decides the class, not the type asked for.
        Assert.IsType<SlugProbe>(ammo);
        // name is the last part of the path and contentPath all of it; pellets and damage replace
        // the defaults of 1.
        Assert.Equal((8, 4f, true, "buck", "data/buck"), (ammo.pellets, ammo.damage, ammo.loaded, ammo.name, ammo.contentPath));
        Assert.All(EngineObject.FindObjectsOfType<AmmoUser>(), u => Assert.Same(ammo, u.ammo));
        Assert.Same(ammo, Content.Load<SlugProbe>("data/buck"));
    }

    /// <summary>
    /// The cases are a missing type, an unknown type, a misspelt field and a value of the wrong
    /// kind. The last two are reported with the type name in front of the field.
    /// </summary>
    [Theory]
    [InlineData("""{ "pellets": 8 }""", "field \"type\"")]
    [InlineData("""{ "type": "Nothing" }""", "no data asset type \"Nothing\"")]
    [InlineData("""{ "type": "AmmoProbe", "pelets": 8 }""", "AmmoProbe.pelets")]
    [InlineData("""{ "type": "AmmoProbe", "pellets": "eight" }""", "AmmoProbe.pellets")]
    public void A_broken_data_asset_names_the_file_and_the_field(string document, string expected)
    {
        using var content = new TempContent().Write("data/bad.json", document);
        Fixtures.Host(content.root);
        var e = Assert.Throws<ContentException>(() => Content.Load<AmmoProbe>("data/bad"));
        Assert.Contains("content/data/bad.json", e.Message);
        Assert.Contains(expected, e.Message);
    }

    /// <summary>
    /// Each name sets the bit of its layer number: Body is 8, so 1 &lt;&lt; 8 = 256, and with
    /// Default, bit 0, 257. A bare number is the mask itself: 5 means bits 0 and 2, not layer 5.
    /// </summary>
    [Theory]
    [InlineData("\"Body\"", 1 << 8)]
    [InlineData("[\"Default\", \"Body\"]", 1 | 1 << 8)]
    [InlineData("5", 5)]
    public void A_layer_mask_binds_from_layer_names_or_a_number(string value, int mask)
    {
        using var content = new TempContent()
            .Write("config/layers.json", """{ "layers": { "Default": 0, "Body": 8 } }""")
            .Write("data/mask.json", $$"""{ "type": "AmmoProbe", "layers": {{value}} }""");
        Fixtures.Host(content.root);
        Assert.Equal(mask, Content.Load<AmmoProbe>("data/mask").layers.value);
    }

    [Fact]
    public void An_unknown_layer_name_is_an_error()
    {
        // Only Default is defined here, so the name in the list has nothing to match.
        using var content = new TempContent()
            .Write("config/layers.json", """{ "layers": { "Default": 0 } }""")
            .Write("data/mask.json", """{ "type": "AmmoProbe", "layers": ["Bodies"] }""");
        Fixtures.Host(content.root);
        var e = Assert.Throws<ContentException>(() => Content.Load<AmmoProbe>("data/mask"));
        Assert.Contains("no layer \"Bodies\"", e.Message);
    }
}
