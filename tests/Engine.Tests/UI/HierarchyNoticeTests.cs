/*
 * Counts the notices sent when an object gets a new parent. The probes are added after the tree is
 * built, so they count only the moves made by the test. The moved object hears of its parent, it
 * and its child hear of the canvas, and the new parent hears nothing.
 */
using System.Numerics;
using Gorehouse.Engine;
using static Gorehouse.Tests.UIBuild;

namespace Gorehouse.Engine.Tests.UI;

public class HierarchyNoticeTests
{
    readonly HeadlessHost host = new();
    readonly Canvas canvas = Canvas();

    [Fact]
    public void A_move_tells_the_moved_object_of_its_parent_and_its_whole_tree_of_the_canvas()
    {
        var moved = Rect("Moved", canvas, Vector2.Zero, new(10, 10));
        var child = Rect("Child", moved, Vector2.Zero, new(10, 10));
        var other = Rect("Other", canvas, Vector2.Zero, new(10, 10));
        var top = moved.Add<HierarchyProbe>();
        var below = child.Add<HierarchyProbe>();
        var bystander = other.Add<HierarchyProbe>();

        moved.transform.SetParent(other.transform, false);
        Assert.Equal((1, 1), (top.parentChanges, top.canvasChanges));
        Assert.Equal((0, 1), (below.parentChanges, below.canvasChanges));
        Assert.Equal((0, 0), (bystander.parentChanges, bystander.canvasChanges));

        // The same parent again is no move; a switched-off component hears nothing.
        moved.transform.SetParent(other.transform, false);
        top.enabled = false;
        moved.transform.SetParent(canvas.transform, false);
        Assert.Equal((1, 1), (top.parentChanges, top.canvasChanges));
        // Two real moves give two notices; the repeated parent added none, and switching off the
        // probe above did not stop this one.
        Assert.Equal(2, below.canvasChanges);
    }
}
