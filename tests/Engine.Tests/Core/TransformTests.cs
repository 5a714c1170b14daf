/*
 * Checks the pose arithmetic of transforms: local to world and back through a parent, reparenting,
 * mirrored scales, sibling order and the range of angles. The tests build small hierarchies, set
 * local or world values and read the other side at once, without stepping the host. Positions go
 * through Near, which allows for float rounding.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Engine.Tests.Core;

public class TransformTests
{
    readonly HeadlessHost host = new();

    static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_pose_composes_position_rotation_and_scale_down_the_chain()
    {
        var parent = new SceneObject("P").transform;
        parent.localPosition = new Vector3(10, 0, 1);
        parent.localRotation = 90f;
        parent.localScale = new Vector3(2, 2, 1);
        var child = new SceneObject("C").transform;
        child.SetParent(parent, false);
        // Scaled by 2 the child's offset is (2, 0), turned by 90 degrees (0, 2), and added to the
        // parent's place (10, 2). The angles add up to 390, read back as 30.
        child.localPosition = new Vector3(1, 0, 0);
        child.localRotation = 300f;

        Near(new Vector3(10, 2, 1), child.position);
        Assert.Equal(30f, child.rotation, 3);
        Near(new Vector3(2, 2, 1), child.lossyScale);
        Near(new Vector3(1, 0, 0), child.parent.InverseTransformPoint(child.position));
    }

    [Fact]
    public void Reparenting_keeps_world_pose_or_local_pose_as_asked()
    {
        var a = new SceneObject("A").transform;
        a.localPosition = new Vector3(5, 5, 0);
        a.localRotation = 45f;
        var b = new SceneObject("B").transform;
        b.localPosition = new Vector3(1, 2, 0);

        // To stay at angle 0 under a parent turned by 45 degrees, b needs a new local pose; c
        // below keeps its local pose and takes on the 45 instead.
        b.SetParent(a, worldPositionStays: true);
        Near(new Vector3(1, 2, 0), b.position);
        Assert.Equal(0f, b.rotation, 3);

        var c = new SceneObject("C").transform;
        c.localPosition = new Vector3(1, 0, 0);
        c.SetParent(a, worldPositionStays: false);
        Near(new Vector3(1, 0, 0), c.localPosition);
        Assert.Equal(45f, c.rotation, 3);
    }

    [Fact]
    public void Mirrored_parent_flips_child_positions_and_world_position_setter_inverts_it()
    {
        var p = new SceneObject("P").transform;
        p.localScale = new Vector3(-1, 1, 1);
        var c = new SceneObject("C").transform;
        c.SetParent(p, false);
        c.localPosition = new Vector3(2, 1, 0);
        Near(new Vector3(-2, 1, 0), c.position);
        // Dividing by the parent's x scale of -1 turns world 3 into local -3.
        c.position = new Vector3(3, 0, 0);
        Near(new Vector3(-3, 0, 0), c.localPosition);
    }

    [Fact]
    public void Sibling_order_is_kept_and_can_be_changed()
    {
        var p = new SceneObject("P").transform;
        var names = new[] { "a", "b", "c" };
        foreach (var n in names)
            new SceneObject(n).transform.SetParent(p);
        p.GetChild(2).SetAsFirstSibling();
        Assert.Equal(new[] { "c", "a", "b" }, p.Children.Select(t => t.gameObject.name));
        Assert.Equal(2, p.Find("b").GetSiblingIndex());
    }

    /// <summary>
    /// Angles wrap into a range that holds 0 but not 360: -30 gains one turn, and 720 loses two and
    /// reads 0.
    /// </summary>
    [Theory]
    [InlineData(-30f, 330f)]
    [InlineData(720f, 0f)]
    [InlineData(359.5f, 359.5f)]
    public void Rotations_read_back_in_0_to_360(float set, float read)
    {
        var t = new SceneObject("T").transform;
        t.localRotation = set;
        Assert.Equal(read, t.rotation, 3);
    }
}
