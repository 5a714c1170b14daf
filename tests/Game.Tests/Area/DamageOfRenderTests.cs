/*
 * Checks how a DamageOfRender component puts its damage onto one SpriteRenderer, first through a
 * zone's activation and then through a direct call. The constructor gives every test the same 16 x
 * 16 source sprite and a list with damages A and B for it. Each test points a component at these,
 * sets it off and reads the result back from SpriteWithDamage, which leads from a shown copy to
 * its source sprite and its tags.
 */
using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Damage;

namespace Gorehouse.Game.Tests.Area;

public class DamageOfRenderTests
{
    readonly HeadlessHost host = new();
    readonly ZoneBody body = new();
    readonly Sprite source = Pixels.Opaque(16, 16, "arm");
    readonly ListDamagesSprites list;

    public DamageOfRenderTests()
        => list = new ListDamagesSprites
        {
            name = "arm list",
            spriteSource = source,
            damages =
            [
                new ParametersDamageSprites { IdDamage = "A", position = new Vector2Int(4, 4) },
                new ParametersDamageSprites { IdDamage = "B", position = new Vector2Int(12, 12) },
            ],
        };

    [Fact]
    public void An_activation_paints_the_missing_copy_shows_it_and_removes_the_component()
    {
        var bone = body.Bone("Arm", Vector2.Zero);
        var render = bone.gameObject.AddComponent<SpriteRenderer>();
        render.sprite = source;
        // The bone starts inactive, so the later activeSelf check proves that the activation
        // switched it on.
        bone.gameObject.SetActive(false);
        var damage = body.Component<DamageOfRender>("Gore");
        (damage.render, damage.listDamages, damage.idDamage) = (render, list, "A");
        var zone = body.Circle("arm", bone, Vector2.Zero, 1f);
        zone.listComps = [damage];
        int told = 0;
        // A call with another component would add 100, so a total of 1 means exactly one call with
        // the right one.
        zone.AddComponentListener<DamageOfRender>((_, c) => told += c == damage ? 1 : 100, AreaBody.EventType.Activation);
        host.Step();
        Assert.False(SpriteWithDamage.HasDamagedSprite(source, "A"));

        zone.Activation(1f);
        // Repeated on purpose: the second activation must not tell the listener again.
        zone.Activation(1f);

        Assert.Equal(["A"], SpriteWithDamage.GetEntry(render.sprite).tagsList);
        Assert.Same(source, SpriteWithDamage.GetSourceSprite(render.sprite));
        Assert.True(bone.gameObject.activeSelf);
        Assert.Equal(1, told);
        Assert.False(damage.IsAlive);
    }

    /// <summary>The damage goes onto the replacement sprite; a renderer already showing a copy of it keeps its damages.</summary>
    [Theory]
    [InlineData(true, new[] { "A", "B" })]
    [InlineData(false, new[] { "B" })]
    public void A_replacement_sprite_takes_the_damage(bool showsCopyOfReplacement, string[] shown)
    {
        list.LoadStep(null);
        var render = new SceneObject("Arm").AddComponent<SpriteRenderer>();
        // With true the renderer shows a copy of the source tagged A, so B joins it as A, B. With
        // false it shows an unrelated sprite, which gives way to the source and ends with B alone.
        render.sprite = showsCopyOfReplacement ? SpriteWithDamage.GetSprite(source, "A") : Pixels.Opaque(16, 16, "other");
        var damage = new SceneObject("Gore").AddComponent<DamageOfRender>();
        (damage.render, damage.listDamages, damage.idDamage, damage.replaceSprite) = (render, list, "B", source);

        // Called without a zone, so the activation has to work with a null area.
        damage.Activation(null);

        Assert.Equal(shown, SpriteWithDamage.GetEntry(render.sprite).tagsList);
        Assert.Same(source, SpriteWithDamage.GetSourceSprite(render.sprite));
    }
}
