/*
 * Checks that DamageByShader writes a hole into each listed renderer on every activation of its
 * zone, using HoleFixture for the host, the renderers and the slots they expose. Sprite damage is
 * switched off after start-up to show that this component does not depend on it.
 */
using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Damage;

namespace Gorehouse.Game.Tests.Area;

public sealed class DamageByShaderTests : IDisposable
{
    /// <summary>
    /// The flag is static and would leak into other tests; xUnit calls Dispose even when an
    /// assertion fails.
    /// </summary>
    public void Dispose() => DamageOfSprite.areaEnabled = true;

    [Fact]
    public void Every_activation_punches_holes_at_its_points_even_with_sprite_damage_off_and_it_stays()
    {
        var fixture = new HoleFixture();
        var body = new ZoneBody();
        var skin = fixture.Renderer();
        var shirt = fixture.Renderer("shirt", new Vector3(0.2f, 0f, 0f));
        var damage = body.Component<DamageByShader>("Holes");
        damage.shader = HoleFixture.Holes((0.5f, 0.5f), (0.5f, 0.5f));
        damage.renders = [new() { sprite = skin, localPosition = new Vector2(0.1f, 0f) }, new() { sprite = null }, new() { sprite = shirt, localPosition = new Vector2(-0.2f, 0.1f) }];
        var zone = body.Circle("chest", body.Bone("Torso", Vector2.Zero), Vector2.Zero, 1f);
        zone.listComps = [damage];
        int told = 0;
        zone.AddComponentListener<DamageByShader>((_, _) => told++, AreaBody.EventType.Activation);
        fixture.host.Step();
        DamageOfSprite.areaEnabled = false;

        zone.Activation(1f);

        // Hole centre plus the entry's localPosition: 0.5 + 0.1 = 0.6. The entry without a sprite
        // is skipped.
        Assert.Equal(new Vector2(0.6f, 0.5f), Position(HoleFixture.Slot(skin, 0)));
        // 0.5 - 0.2 = 0.3 and 0.5 + 0.1 = 0.6; the shirt's own offset plays no part.
        Assert.Equal(new Vector2(0.3f, 0.6f), Position(HoleFixture.Slot(shirt, 0)));
        Assert.True(damage.IsAlive);
        Assert.Equal(0, told);

        fixture.host.Step();
        zone.Activation(1f);
        // The second hole takes the next slot.
        Assert.Equal(new Vector2(0.6f, 0.5f), Position(HoleFixture.Slot(skin, 1)));
    }

    static Vector2 Position(Vector4 slot) => new(slot.X, slot.Y);
}
