/*
 * Checks the training dummies, both placed one by one on an empty stage and brought on by
 * ManagerTestDummy in the Training scene. A dummy enters TestDummy.entities when it appears; a
 * strike or Death fells it and puts it into the TestDummy.ragdolls ring, which removes the oldest
 * when full. Those arrays and the kill count are static, so they are reset before and after each
 * test. The shooting test also uses the KillsRoom helpers to fire and to count holes.
 */
using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Kills;
using Gorehouse.Game.Tests.RunLoop;

namespace Gorehouse.Game.Tests.Modes;

/// <summary>The shipped training dummies: their stand, their kick, their holes and pushes, and the ring of fallen ones.</summary>
public sealed class DummyTests : RunLoopFixture
{
    public DummyTests() => ResetDummies();

    public override void Dispose()
    {
        ResetDummies();
        // The shooting test sets the training settings, which are static and would carry over into
        // later tests.
        TrainingModeSettings.settings = TrainingSettingsValue.Default;
        base.Dispose();
    }

    /// <summary>The dummies' registries outlive scenes; every test starts from an empty stand and ring.</summary>
    public static void ResetDummies()
    {
        // Two standing places and four fallen ones. Fresh arrays also undo the resizing done by
        // the ring test.
        TestDummy.entities = new TestDummy[2];
        TestDummy.ragdolls = new TestDummy[4];
        TestDummy.kills = 0;
    }

    /// <summary>A dummy of the shipped template standing at x on an empty stage.</summary>
    TestDummy Place(float x, string template = "templates/training/dummy-straw")
    {
        var dummy = EngineObject.Instantiate(Content.LoadTemplate(template).GetComponent<TestDummy>(), new Vector3(x, 0f, 0f), 0f);
        // After this step the dummy can be found in the registries the tests read.
        host.Step();
        return dummy;
    }

    [Fact]
    public void A_kick_with_two_dummies_in_reach_and_one_hit_fells_the_first_slots_dummy()
    {
        var first = Place(1f);
        var second = Place(-1f);
        Assert.Equal(new[] { first, second }, TestDummy.entities);
        var player = new SceneObject("Player").transform;

        // Both dummies are 1 away from the player at 0, so distance can't decide and the slot
        // order does. With one hit allowed, only the first falls.
        Assert.True(TestDummy.PlayerStrike(player, 1));
        Assert.Equal((true, false), (first.isDead, second.isDead));
        // A fallen dummy is handed to physics by making its bodies non-kinematic; a standing one
        // keeps them kinematic.
        Assert.All(first.rigidbodies, b => Assert.False(b.isKinematic));
        Assert.All(second.rigidbodies, b => Assert.True(b.isKinematic));
        Assert.Equal((first, 1), (TestDummy.ragdolls[0], TestDummy.kills));

        // The second dummy still stands, but it is now 4 away, so the strike reports that it found
        // nobody.
        player.position = new Vector3(-5f, 0f, 0f);
        Assert.False(TestDummy.PlayerStrike(player, 2));
    }

    [Fact]
    public void The_stand_goes_on_after_any_number_of_knock_downs()
    {
        host.LoadScene("Training");
        var stand = EngineObject.FindObjectOfType<ManagerTestDummy>();
        Assert.True(host.StepUntil(() => EngineObject.Alive(stand.dummyOnStage), 64 * 3), "no dummy came");
        host.Step();
        var fallen = new List<Entity>();
        // Five knock-downs are one more than the ring holds, so the oldest has to be pushed out.
        for (int k = 0; k < 5; k++)
        {
            var dummy = stand.dummyOnStage;
            // Striking from the dummy's own transform puts it in reach wherever it has walked to.
            Assert.True(TestDummy.PlayerStrike(dummy.transform, 1), $"knock-down {k + 1} found no dummy to fell");
            fallen.Add(dummy);
            host.Step();
            // One frame after the knock-down the stand must already offer another, living dummy.
            Assert.NotSame(dummy, stand.dummyOnStage);
            Assert.False(stand.dummyOnStage.isDead);
            host.Step();
        }
        Assert.Equal(5, TestDummy.kills);
        // The ring keeps the newest four; the oldest is gone.
        Assert.False(EngineObject.Alive(fallen[0]));
        Assert.All(fallen.Skip(1), d => Assert.True(EngineObject.Alive(d)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_ring_of_one_keeps_one_fallen_dummy_and_the_next_knock_down_removes_it(int slots)
    {
        // Setting the maximum resizes the ring, and 0 is raised to 1, so there is always a slot
        // for the latest fallen dummy.
        TestDummy.maxRagdolls = slots;
        Assert.Equal(1, TestDummy.ragdolls.Length);
        var first = Place(0f);
        first.Death();
        host.Step();
        Assert.True(EngineObject.Alive(first));
        var second = Place(0f);
        second.Death();
        host.Step();
        Assert.False(EngineObject.Alive(first));
        Assert.Same(second, TestDummy.ragdolls[0]);
    }

    [Fact]
    public void A_dummy_walks_in_whole_thousandths_and_stops_at_its_line()
    {
        host.LoadScene("Training");
        var stand = EngineObject.FindObjectOfType<ManagerTestDummy>();
        Assert.True(host.StepUntil(() => EngineObject.Alive(stand.dummyOnStage), 64 * 3));
        float x = stand.dummyOnStage.transform.position.X;
        host.Step();
        float step = stand.dummyOnStage.transform.position.X - x;
        // The speed is negative, since the dummy walks towards lower x, so the floor lengthens the
        // step. For example, a speed of -1 over 1/64 s gives -15.625 thousandths, floored to -16,
        // a step of -0.016.
        Assert.Equal(MathF.Floor(stand.speed * 1000f * host.frameTime) * 0.001f, step, 5);
        Assert.True(host.StepUntil(() => stand.dummyOnStage.transform.position.X <= stand.lineStop, 64 * 10));
        x = stand.dummyOnStage.transform.position.X;
        host.Step(30);
        Assert.Equal(x, stand.dummyOnStage.transform.position.X);
        // The step is negative, so lineStop + step is the lower bound: the dummy may pass its line
        // by at most one step.
        Assert.InRange(x, stand.lineStop + step, stand.lineStop);
    }

    [Fact]
    public void A_shot_cuts_a_hole_in_the_part_it_strikes_and_a_part_of_another_tag_is_pushed_but_not_holed()
    {
        TrainingModeSettings.settings = TrainingSettingsValue.Default;
        TrainingTests.ComeFromTheSettings(host);
        host.LoadScene("Training");
        var stand = EngineObject.FindObjectOfType<ManagerTestDummy>();
        Assert.True(host.StepUntil(() => EngineObject.Alive(stand.dummyOnStage), 64 * 3));
        var dummy = (TestDummy)stand.dummyOnStage;
        host.Step(64);
        var weapon = Player.onStage.currentWeapon;
        var torso = dummy.transform.Find("torso");
        var render = torso.gameObject.GetComponent<SpriteRenderer>();
        // The shot is aimed at the middle of the torso's collider, and the hits come back with the
        // entity each one struck.
        var hits = KillsRoom.FireAt(weapon, KillsRoom.Centre(torso.gameObject.GetComponent<Collider2D>()));
        Assert.Contains(hits, h => ReferenceEquals(h.entity, dummy));
        // The round goes on through the parts behind, each hit close enough to hole the torso once more.
        int holes = KillsRoom.HoleCount(render);
        Assert.True(holes >= 1, "the shot cut no hole");
        Assert.Contains(dummy.colldersHit, c => c.gameObject == torso.gameObject);

        // Fallen, the dummy feels the push; its parts now answer to another tag and take no hole. The stand is
        // stopped, so that no new dummy walks in front of it.
        stand.enabled = false;
        TestDummy.PlayerStrike(dummy.transform, 1);
        // From here on the parts no longer carry the tag they were holed under.
        foreach (var part in dummy.rigidbodies)
            part.gameObject.tag = "Untagged";
        // Taken before the fall, because the fall is recognised by the head sinking more than 0.5
        // below it.
        float headHeight = dummy.transform.Find("head").position.Y;
        // Set loose, the leaning figure sways off its rounded feet and goes down within a few seconds.
        Assert.True(host.StepUntil(() => dummy.transform.Find("head").position.Y < headHeight - 0.5f, 64 * 4), "the knocked-down dummy did not fall");
        host.Step(32);
        // The torso has moved with the fall, so its centre has to be worked out again.
        var centre = KillsRoom.Centre(torso.gameObject.GetComponent<Collider2D>());
        hits = KillsRoom.FireAt(weapon, centre);
        Assert.Contains(hits, h => ReferenceEquals(h.entity, dummy));
        // The hit is reported and the force is not zero, yet the hole count stays: the push does
        // not depend on the tag, the hole does.
        Assert.Equal(holes, KillsRoom.HoleCount(render));
        Assert.NotEqual(Vector2.Zero, dummy.force);
    }

    [Fact]
    public void A_destroyed_dummy_leaves_the_bullet_registry_and_reads_as_an_empty_slot()
    {
        var dummy = Place(0f);
        // Registry entries may be null, so each is tested before its entity is read.
        Assert.Contains(WeaponCartridge.entities, e => e != null && ReferenceEquals(e.entity, dummy));
        EngineObject.Destroy(dummy.gameObject);
        host.Step();
        Assert.DoesNotContain(WeaponCartridge.entities, e => e != null && ReferenceEquals(e.entity, dummy));
        var next = Place(0f);
        // Slot 0 goes to the next dummy, so a destroyed occupant counts as free.
        Assert.Same(next, TestDummy.entities[0]);
    }
}
