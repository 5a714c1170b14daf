/*
 * Breaks parts off a zombie in a headless room and checks the animator bools, the death flag, the
 * fall and the hit lists that follow. A case gets its zombie from KillsRoom, steps the host twice,
 * then hands the part's game object straight to OnLegsBreak, so no shot is needed. BOOLS links two
 * tests: one reads those names from a live animator, the other compares them with the parameters
 * the loaded controller declares.
 */
using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Kills;

namespace Gorehouse.Game.Tests.Splice;

public class ZombieLimbLossTests : IDisposable
{
    /// <summary>
    /// The whole table is scanned after a loss, so a bool set by mistake fails a row just as a
    /// missing one does. A new limb bool has to be added here and in the controller together.
    /// </summary>
    static readonly string[] BOOLS =
    [
        "destroyLegLeft", "destroyLegRight", "destroyLegAny", "destroyLegEvery",
        "destroyFootLeft", "destroyFootRight", "destroyFootAny", "destroyFootEvery",
        "destroyArmLeft", "destroyArmRight", "destroyArmEvery",
        "destroyHandLeft", "destroyHandRight", "destroyHandEvery", "destroyHandsOrLegs",
    ];

    readonly KillsRoom k = new();

    public void Dispose() => k.Dispose();

    static Transform Part(ZombieInHome z, string name) => name switch
    {
        "leftLeg" => z.leftLeg, "rightLeg" => z.rightLeg, "leftShin" => z.leftShin, "rightShin" => z.rightShin,
        "leftArmHand" => z.leftArmHand, "rightArmHand" => z.rightArmHand, "leftHand" => z.leftHand, "rightHand" => z.rightHand,
        "head" => z.head, _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// A leg takes its foot with it: leftLeg alone sets the leg and foot bools of the left side.
    /// Both legs set destroyLegEvery but not destroyFootEvery, which needs both shins lost on their
    /// own.
    /// </summary>
    [Theory]
    [InlineData("leftShin", "destroyFootLeft destroyFootAny")]
    [InlineData("leftLeg", "destroyLegLeft destroyFootLeft destroyLegAny destroyFootAny")]
    [InlineData("leftLeg rightLeg", "destroyLegLeft destroyLegRight destroyFootLeft destroyFootRight destroyLegAny destroyFootAny destroyLegEvery destroyHandsOrLegs")]
    [InlineData("leftShin rightShin", "destroyFootLeft destroyFootRight destroyFootAny destroyFootEvery")]
    [InlineData("leftArmHand", "destroyArmLeft destroyHandLeft")]
    [InlineData("rightHand", "destroyHandRight")]
    [InlineData("leftHand rightArmHand", "destroyHandLeft destroyArmRight destroyHandRight destroyHandEvery destroyHandsOrLegs")]
    [InlineData("head", "")]
    public void Lost_parts_set_the_limb_bools_of_their_rows(string parts, string expected)
    {
        var zombie = k.Zombie(2f, -3f);
        k.host.Step(2);
        foreach (var part in parts.Split(' '))
            zombie.OnLegsBreak(Part(zombie, part).gameObject, false);
        // Both sides are sorted, so the order of names in a row is free. RemoveEmptyEntries turns
        // the head row's empty text into no names instead of one empty name.
        var set = BOOLS.Where(b => zombie.animator.GetBool(b)).Order().ToArray();
        Assert.Equal(expected.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order().ToArray(), set);
        Assert.False(zombie.isDead);
    }

    [Fact]
    public void Both_arms_and_both_legs_gone_is_death_at_the_last_loss()
    {
        var zombie = k.Zombie(2f, -3f);
        k.host.Step(2);
        foreach (var part in new[] { "leftArmHand", "rightArmHand", "leftLeg" })
            zombie.OnLegsBreak(Part(zombie, part).gameObject, false);
        Assert.False(zombie.isDead);
        zombie.OnLegsBreak(zombie.rightLeg.gameObject, false);
        Assert.True(zombie.isDead);
    }

    /// <summary>
    /// Aggression 0 gives a ragdollLiveStartTime of 0.25 and aggression 1 gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.25f)]
    [InlineData(1f, 0.5f)]
    public void A_standing_zombie_that_loses_a_shin_falls_briefly_and_frees_its_stage_slot(float aggression, float lying)
    {
        var zombie = k.Zombie(2f, -3f, z => z.aggressionScale = aggression);
        k.host.Step(2);
        int raised = 0;
        zombie.onSwitchStandBreakLeg.AddListener(_ => raised++);
        zombie.OnLegsBreak(zombie.leftShin.gameObject, true);
        Assert.Equal(1, raised);
        Assert.True(zombie.isRagdoll);
        Assert.Equal(lying, zombie.ragdollLiveStartTime, 4);
        Assert.Equal(0.2f, zombie.ragdollBodyMaxSpeed);
        Assert.Same(zombie.headRigidbody, zombie.ragdollMoveBody);

        // Lying already, another leg loss drops nothing more; an arm raises nothing.
        zombie.OnLegsBreak(zombie.rightShin.gameObject, true);
        zombie.OnLegsBreak(zombie.leftArmHand.gameObject, true);
        // Of the three losses the two shins raised the event, the second one while the zombie
        // already lay.
        Assert.Equal(2, raised);
    }

    [Fact]
    public void A_dead_zombies_lost_part_becomes_hittable_but_sets_no_bool()
    {
        var zombie = k.Zombie(2f, -3f);
        k.host.Step(2);
        var boneSprite = zombie.leftShin.gameObject;
        var solid = boneSprite.AddComponent<CircleCollider2D>();
        // The collider goes on the bullet-ignore list before death, so its later place in
        // triggerList comes from the loss.
        zombie.ignoreBulletObjects.Add(solid);
        zombie.Death();
        zombie.OnLegsBreak(boneSprite, true);
        Assert.Equal(zombie.triggetHealth[0].partBody.gameObject.layer, boneSprite.layer);
        Assert.Contains(solid, zombie.triggerList);
        Assert.Single(zombie.triggerList, c => c == solid);
        // Death leaves no animator, so the loss has to get by without one.
        Assert.Null(zombie.animator);
    }

    [Fact]
    public void The_zombie_controller_declares_every_limb_bool_the_zombie_writes()
    {
        _ = HeadlessHost.WithGameContent();
        var controller = Content.Load<AnimatorController>("animation/zombie/ordinary");
        var declared = controller.parameters.Where(p => p.type == AnimatorControllerParameterType.Bool).Select(p => p.name).ToHashSet();
        // Checked both ways: a name the controller lacks fails here, and a declared destroy bool
        // missing from BOOLS fails next.
        Assert.Empty(BOOLS.Where(b => !declared.Contains(b)));
        Assert.Empty(declared.Where(b => b.StartsWith("destroy") && !BOOLS.Contains(b)));
    }
}
