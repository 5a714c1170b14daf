/*
 * Throws a WeaponShell and follows it frame by frame, once until it vanishes and once until it
 * lies still. A waiting shell is inactive under a shared holder; Reset moves it under the given
 * transform and starts the throw, and a shell that has landed goes back to the holder. Both tests
 * step the host once before Reset, so the shell's own start-up is over and can't undo the throw.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Weapon;

public class WeaponShellTests
{
    readonly HeadlessHost host = new();

    [Fact]
    public void A_hiding_shell_is_fully_seen_down_to_half_its_drop_and_vanishes_at_the_ground()
    {
        var shell = new SceneObject("Shell").AddComponent<WeaponShell>();
        shell.gameObject.AddComponent<SpriteRenderer>();
        shell.hide = true;
        shell.ground = 0f;
        var player = new SceneObject("Player").transform;
        host.Step();
        Assert.False(shell.gameObject.activeSelf); // waits under the holder for its first throw
        Assert.Equal("WeaponShells", shell.transform.parent.name);

        shell.Reset(player, new Vector3(0f, 2f, 0f), null, 0f, 0f, 0, 0);
        Assert.Equal(player, shell.transform.parent);
        float lowestSeen = 2f;
        Assert.True(host.StepUntil(() =>
        {
            if (!shell.gameObject.activeSelf)
                return true;
            var render = shell.GetComponent<SpriteRenderer>();
            // From a throw at 2 and a ground at 0, half the drop is a height of 1. The test reads
            // currentGround, the ground of this throw, instead of the value set above.
            if (shell.position.Y >= shell.currentGround + 0.5f * MathF.Abs(2f - shell.currentGround))
                Assert.Equal(1f, render.color.a);
            lowestSeen = shell.position.Y;
            return false;
        }, 200));
        // The last height seen while active must be close to the ground, or the shell vanished in
        // mid-air.
        Assert.InRange(lowestSeen, shell.currentGround, shell.currentGround + 0.5f);
    }

    [Fact]
    public void A_shell_lands_slides_and_rests_under_the_holder()
    {
        var shell = new SceneObject("Shell").AddComponent<WeaponShell>();
        shell.timeSlide = 0.25f;
        shell.slideOnGround = 1f;
        // Whole numbers with the upper end left out, so 80 is the only angle that can be drawn.
        shell.rotationGroundMin = 80;
        shell.rotationGroundMax = 81;
        var weapon = new SceneObject("Weapon").transform;
        host.Step();
        shell.Reset(weapon, new Vector3(0f, 1f, 0f), null, 90f, 2f, 0, 360);
        // A resting shell disables itself but its object stays active and visible, unlike the
        // hiding one.
        Assert.True(host.StepUntil(() => !shell.enabled, 200));
        Assert.Equal(shell.currentGround, shell.transform.position.Y, 4);
        Assert.Equal(80f, shell.transform.localRotation);
        Assert.Equal(WeaponShell.parent, shell.transform.parent);
        Assert.True(shell.gameObject.activeSelf);
        Assert.InRange(shell.transform.position.X, 0.05f, 0.25f);
    }
}
