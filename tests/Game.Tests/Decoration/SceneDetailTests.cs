/*
 * Tests three kinds of scene dressing: details that a tag filter removes, dead bodies that take
 * one of several recorded postures, and the ring of reusable blood drops. The inherited fixture
 * supplies the host that steps frames and the Make helper that builds an object with one
 * component. RenderDetail.tagDisabled, the GameRandom seed and SplatterBlood.main are static, so a
 * test sets the filter or seed before it builds the objects that read it. Bodies and splatters are
 * built inactive, filled in and then switched on.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Decoration;

public sealed class SceneDetailTests : DecorationFixture
{
    [Theory]
    [InlineData("", "Detail", true)]
    [InlineData("Detail", "Detail", false)]
    [InlineData("Detail", "Other", true)]
    [InlineData(RenderDetail.DISABLE_EVERY, "Other", false)]
    public void A_detail_goes_when_the_filter_names_its_tag_or_every_detail(string filter, string tag, bool stays)
    {
        // Set before Make, because the outcome is checked straight afterwards with no frame
        // stepped in between.
        RenderDetail.tagDisabled = filter;
        var parent = new SceneObject("Room").transform;
        var detail = Make<RenderDetail>("Cobweb", Vector3.Zero, parent: parent, tag: tag);
        Assert.Equal(stays, detail.gameObject.IsAlive);
        // A removed detail leaves its parent at once.
        Assert.Equal(stays ? 1 : 0, parent.childCount);
        // The component is gone in all four cases: a detail that stays loses only its
        // RenderDetail.
        Assert.Null(detail.gameObject.GetComponent<RenderDetail>());
    }

    [Theory]
    [InlineData("", 3)]
    [InlineData(RenderDetail.DISABLE_EVERY, 0)]
    public void The_detail_switch_takes_the_shipped_rooms_details_away(string filter, int left)
    {
        // The filter has to be in place before the scene loads, since the rooms' details act on it
        // as they are created.
        RenderDetail.tagDisabled = filter;
        host.LoadScene("RoomA");
        Assert.Equal(left, SceneObject.FindGameObjectsWithTag("Detail").Length);
        Assert.Empty(EngineObject.FindObjectsOfType<RenderDetail>(true));
    }

    [Fact]
    public void Of_three_recorded_postures_one_is_laid_out_and_none_stays()
    {
        var laid = new HashSet<float>();
        for (int seed = 0; seed < 12; seed++)
        {
            GameRandom.Seed(seed);
            var body = new SceneObject("DeadZombie");
            // Kept inactive until its three postures have their fields, so they start together and
            // with their data.
            body.SetActive(false);
            var arm = new SceneObject("Arm");
            arm.transform.SetParent(body.transform, false);
            arm.transform.localPosition = new Vector3(0f, 0f, 0.5f);
            for (int i = 0; i < 3; i++)
            {
                var posture = body.AddComponent<DeadZombieBodyPosture>();
                posture.selectRandom = true;
                // Each posture can be told from the others: X is its index i, Y is -i and the
                // third number is an angle of 30 times i. Posture 2 gives the arm (2, -2) and 60
                // degrees.
                posture.positions = new[] { new TransformBodyPosture { name = "Arm", transform = new Vector3(i, -i, 30f * i) } };
            }
            body.SetActive(true);
            host.Step();
            Assert.Empty(body.GetComponents<DeadZombieBodyPosture>());
            var p = arm.transform.localPosition;
            Assert.Equal(-p.X, p.Y);
            // The third number of a posture is the rotation, not a depth, so the arm keeps the Z
            // it had.
            Assert.Equal(0.5f, p.Z);
            Assert.Equal(30f * p.X, arm.transform.localRotation, 3);
            laid.Add(p.X);
        }
        // Twelve seeds have to bring up each of the three postures at least once.
        Assert.Equal(3, laid.Count);

        var record = new TransformBodyPosture();
        var leg = new SceneObject("Leg").transform;
        leg.localPosition = new Vector3(0.25f, -0.5f, 0f);
        // -90.004 degrees is 269.996 as a positive angle. The record holds 269.99, so the second
        // decimal is cut and not rounded, which would give 270.
        leg.localRotation = -90.004f;
        record.Record(leg);
        Assert.Equal(("Leg", new Vector3(0.25f, -0.5f, 269.99f)), (record.name, record.transform));
    }

    [Fact]
    public void The_splatter_after_a_full_ring_uses_the_first_slot_again()
    {
        var template = EngineObject.Instantiate(Content.LoadTemplate("templates/blood-drop"));
        var o = new SceneObject("Splatter");
        o.SetActive(false);
        var splatter = o.AddComponent<SplatterBlood>();
        // Two slots make the third splatter the first one to reuse a drop.
        splatter.max = 2;
        splatter.drops = template.GetComponent<Blood>();
        o.SetActive(true);
        Assert.Same(splatter, SplatterBlood.main);
        // Asked for before its first frame: the ring is there already.
        var first = splatter.Add(new Vector3(1f, 0f, 0f), -3f, 2f, 90f);
        host.Step();
        // The first frame switches off the template itself, so only its copies are seen.
        Assert.False(template.activeSelf);
        var second = splatter.Add(new Vector3(2f, 0f, 0f), -3f, 2f, 45f);
        var third = splatter.Add(new Vector3(3f, 0f, 0f), -3f, 2f, 0f);
        Assert.NotSame(first, second);
        Assert.Same(first, third);
        // Three adds over two slots leave the index at 3 mod 2 = 1, the slot the next splatter
        // takes.
        Assert.Equal(1, splatter.current);
        Assert.True(third.gameObject.activeSelf);
        host.Step(30);
        EngineObject.Destroy(o);
        host.Step();
        // The static reference goes with the destroyed splatter, so a later scene does not find a
        // dead one.
        Assert.Null(SplatterBlood.main);
    }
}
