using Gorehouse.Engine;

namespace Gorehouse.Engine.Tests.ContentTests;

public class DataAssetTests
{
    public class AmmoProbe : DataAsset
    {
        public int pellets = 1;
        public float damage = 1f;
        public Texture icon;
        public bool loaded;
        protected override void OnLoaded() => loaded = true;
    }

    public class SlugProbe : AmmoProbe { }

    public class AmmoUser : Behaviour
    {
        public AmmoProbe ammo;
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
        Assert.IsType<SlugProbe>(ammo);
        Assert.Equal((8, 4f, true, "buck", "data/buck"), (ammo.pellets, ammo.damage, ammo.loaded, ammo.name, ammo.contentPath));
        Assert.All(EngineObject.FindObjectsOfType<AmmoUser>(), u => Assert.Same(ammo, u.ammo));
        Assert.Same(ammo, Content.Load<SlugProbe>("data/buck"));
    }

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
}
