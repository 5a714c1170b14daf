/*
 * Checks DamageTextureMaterial, which damages a renderer by changing a texture in its material
 * instead of its sprite. Make builds a component with a complete setup, and each test changes what
 * it needs before the object wakes. On start the component gives its renderers a material of their
 * own; each zone then looks up a damaged copy of the clean texture under a key made from the
 * damage name and the zone's position. A setup with a part missing, or the static switch turned
 * off, leaves the component disabled.
 */
using System.Globalization;
using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Damage;

namespace Gorehouse.Game.Tests.Area;

public sealed class DamageTextureMaterialTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly ZoneBody body = new();
    readonly CultureInfo culture = CultureInfo.CurrentCulture;
    readonly Material skin = new(Shader.Create("Test/Skin", MaterialProperty.OfTexture("_MainTex", null), MaterialProperty.OfTexture("_SkinTex", null), MaterialProperty.OfColor("_Color", Color.white))) { name = "skin" };
    readonly Texture clean = Pixels.Filled(4, 4, Color32.white);

    /// <summary>
    /// Both the culture and the switch outlive a single test, so they are put back here even when
    /// an assert fails.
    /// </summary>
    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        DamageOfSprite.areaEnabled = true;
    }

    DamageTextureMaterial Make(SpriteRenderer render, Action<DamageTextureMaterial> set = null)
    {
        var obj = new SceneObject("Gore");
        obj.transform.SetParent(body.root.transform, false);
        obj.SetActive(false); // designer values are in place before it wakes
        var c = obj.AddComponent<DamageTextureMaterial>();
        (c.nameDamage, c.group, c.propShader, c.renders) = ("cut", "face", "_SkinTex", [render]);
        (c.texture, c.decal, c.material) = (clean, Pixels.Filled(2, 2, Color32.black), skin);
        // Runs after the defaults and before the object is switched on, so a test can take a
        // single value away and see how the component wakes without it.
        set?.Invoke(c);
        obj.SetActive(true);
        return c;
    }

    [Fact]
    public void It_dresses_its_renderers_then_each_zone_swaps_in_the_copy_keyed_by_its_position_and_it_stays()
    {
        // Russian number format writes a decimal comma, so the zone at (0.5, -0.25) gets the key
        // "cut:0,5;-0,25". The registered tag has to match that text exactly.
        CultureInfo.CurrentCulture = new CultureInfo("ru-RU");
        var bone = body.Bone("Head", Vector2.Zero);
        var render = bone.gameObject.AddComponent<SpriteRenderer>();
        render.sprite = Pixels.Opaque(4, 4);
        render.color = new Color(0.5f, 0.25f, 1f, 1f);
        var cutCheek = Pixels.Filled(4, 4, Color32.black);
        SpriteWithDamage.AddEntry(new DamagedSpriteEntry(clean, cutCheek, "cut:0,5;-0,25"));
        var damage = Make(render);
        var cheek = body.Circle("cheek", bone, new Vector2(0.5f, -0.25f), 1f);
        var brow = body.Circle("brow", bone, new Vector2(0f, 1f), 1f);
        cheek.listComps = [damage];
        brow.listComps = [damage];
        int told = 0;
        body.areas.AddComponentListener<DamageTextureMaterial>((_, _) => told++, AreaBody.EventType.Activation);
        host.Step();

        // The component appends the shader property to its group name: "face" becomes
        // "face_SkinTex".
        Assert.Equal("face_SkinTex", damage.group);
        Assert.Same(skin.shader, render.sharedMaterial.shader);
        // The renderer must have its own material instance, otherwise the texture swap below would
        // write into the shared skin.
        Assert.NotSame(skin, render.sharedMaterial);
        Assert.Same(clean, render.sharedMaterial.GetTexture("_SkinTex"));
        Assert.Equal(render.color, render.sharedMaterial.GetColor("_Color"));

        Assert.Equal("cut:0,5;-0,25", damage.IdDamage(cheek));
        brow.Activation(1f); // no copy for this one: the texture stays
        Assert.Same(clean, render.sharedMaterial.GetTexture("_SkinTex"));
        cheek.Activation(1f);
        Assert.Same(cutCheek, render.sharedMaterial.GetTexture("_SkinTex"));
        Assert.Null(skin.GetTexture("_SkinTex")); // the shared asset is left alone
        // The brow zone told the listener too, although it had no copy to show.
        Assert.Equal(2, told);
        // Unlike the sprite damages, this component serves several zones, so it must survive its
        // activations.
        Assert.True(damage.IsAlive && damage.searchSource);
    }

    [Fact]
    public void Without_its_textures_material_or_the_switch_it_disables_itself_and_its_zones_do_nothing()
    {
        var render = new SceneObject("Head").AddComponent<SpriteRenderer>();
        // Remembered before any component is made, so the last check can show that none of them
        // replaced the renderer's material.
        var shared = render.sharedMaterial;
        var cases = new Action<DamageTextureMaterial>[]
        {
            c => c.texture = null, c => c.decal = null, c => c.material = null, c => c.propShader = "",
        };
        foreach (var change in cases)
            Assert.False(Make(render, change).enabled);
        // The setup below is complete, so only the switch can be what disables the component.
        DamageOfSprite.areaEnabled = false;
        var off = Make(render);
        Assert.False(off.enabled);

        // The hooks are called by hand on a disabled component, and must return without dressing
        // the renderer or marking a source search.
        off.OnStartArea(new AreaBody("cheek"));
        off.Activation(new AreaBody("cheek"));
        Assert.Same(shared, render.sharedMaterial);
        Assert.False(off.searchSource);
    }
}
