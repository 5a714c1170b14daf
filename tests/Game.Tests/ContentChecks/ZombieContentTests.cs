using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.ContentChecks;

/// <summary>The shipped zombies' documents agree with each other: their hole materials, sprites and animator.</summary>
public class ZombieContentTests
{
    public static TheoryData<string> Templates()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(Content.FindRoot(), "templates", "zombies"), "zombie-*.json").Order())
            data.Add("templates/zombies/" + Path.GetFileNameWithoutExtension(file));
        return data;
    }

    /// <summary>
    /// The hole maths places a hole in the sprite's own pixels; a material whose pixel space differs draws it
    /// elsewhere once the sprite is cropped by a cut.
    /// </summary>
    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_sprite_a_zombie_can_show_has_its_hole_materials_pixels_per_unit(string template)
    {
        _ = HeadlessHost.WithGameContent();
        var zombie = Content.LoadTemplate(template);
        var controller = zombie.GetComponent<ZombieInHome>();
        var behaviour = zombie.GetComponent<ZombieBehaviour>();
        var sprites = zombie.GetComponentsInChildren<SpriteRenderer>(true).Select(r => r.sprite)
            .Concat(behaviour.randomSprites.SelectMany(g => g.sprites))
            .Concat(behaviour.meatSkinSprites.SelectMany(m => new[] { m.skin, m.meat }))
            .Where(s => s != null).Distinct().ToArray();
        Assert.NotEmpty(sprites);

        foreach (var material in new[] { controller.materialHolesSkin, controller.materialMeatHoles, controller.materialClothes })
        {
            Assert.NotNull(material);
            int density = material.GetInt(SpriteHoles.PIXEL_PER_UNIT);
            Assert.Empty(sprites.Where(s => s.pixelsPerUnit != density).Select(s => $"{s.name}: {s.pixelsPerUnit}, {material.name}: {density}"));
        }
    }

    /// <summary>What the zombie's code reads from and writes to its animator; an undeclared one reads false and warns.</summary>
    static readonly string[] LIMB_BOOLS =
    {
        "destroyLegLeft", "destroyLegRight", "destroyLegAny", "destroyLegEvery",
        "destroyFootLeft", "destroyFootRight", "destroyFootAny", "destroyFootEvery",
        "destroyArmLeft", "destroyArmRight", "destroyArmEvery",
        "destroyHandLeft", "destroyHandRight", "destroyHandEvery", "destroyHandsOrLegs",
    };

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_zombies_animator_declares_every_limb_bool_as_a_bool(string template)
    {
        _ = HeadlessHost.WithGameContent();
        var animator = Content.LoadTemplate(template).GetComponent<Animator>();
        var declared = animator.controller.parameters.Where(p => p.type == AnimatorControllerParameterType.Bool).Select(p => p.name).ToHashSet();
        Assert.Subset(declared, LIMB_BOOLS.ToHashSet());
    }
}
