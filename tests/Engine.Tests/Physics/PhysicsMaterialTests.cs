/*
 * Checks that materials loaded from content are shared by path, that a constructed one starts from
 * defaults, and that bounciness acts on a dropped ball. The first test only reads game content;
 * the second steps a host of its own.
 */
using System.Numerics;
using Gorehouse.Engine;
using static Gorehouse.Engine.Tests.Physics.PhysicsFixture;

namespace Gorehouse.Engine.Tests.Physics;

public class PhysicsMaterialTests
{
    [Fact]
    public void A_content_path_gives_one_material_instance_with_its_values()
    {
        HeadlessHost.WithGameContent();

        var flesh = Content.Load<PhysicsMaterial2D>("physics/flesh");

        Assert.Same(flesh, Content.Load<PhysicsMaterial2D>("physics/flesh"));
        Assert.Equal("flesh", flesh.name);
        Assert.Equal(0.6f, flesh.friction);
        Assert.NotSame(flesh, Content.Load<PhysicsMaterial2D>("physics/bone"));
        // The constructor does not look the name up: this material takes the default values
        // although content has one of the same name.
        var made = new PhysicsMaterial2D("flesh");
        Assert.Equal(PhysicsMaterial2D.DEFAULT_FRICTION, made.friction);
        Assert.Equal(0f, made.bounciness);
    }

    [Fact]
    public void Bounciness_makes_a_dropped_ball_bounce_and_its_absence_lets_it_settle()
    {
        var host = Host();
        var floor = Box("Rubber", new Vector2(0f, -0.5f), new Vector2(2f, 1f));
        floor.sharedMaterial = new PhysicsMaterial2D("rubber") { bounciness = 0.8f };
        Box("Ground", new Vector2(5f, -0.5f), new Vector2(2f, 1f));
        var bouncy = Circle("Bouncy", new Vector2(0f, 3f), 0.25f);
        bouncy.sharedMaterial = floor.sharedMaterial;
        var bouncyBody = bouncy.Body();
        var dull = Circle("Dull", new Vector2(5f, 3f), 0.25f);
        dull.sharedMaterial = new PhysicsMaterial2D("clay");
        var dullBody = dull.Body();
        // Falling gives a negative velocity, so these maxima stay at 0 until a ball moves up, and
        // then keep its fastest rise.
        float bestUp = 0f, dullUp = 0f;

        for (int i = 0; i < 100; i++)
        {
            host.Step();
            bestUp = MathF.Max(bestUp, bouncyBody.velocity.Y);
            dullUp = MathF.Max(dullUp, dullBody.velocity.Y);
        }

        Assert.True(bestUp > 4f, $"bounced up at {bestUp}");
        Assert.True(dullUp < 0.5f, $"clay came up at {dullUp}");
    }
}
