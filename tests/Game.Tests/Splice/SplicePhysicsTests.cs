/*
 * Checks what a cut does to the physics and hierarchy of a limb: bodies, colliders, joints, hit
 * triggers and child transforms. Most tests add parts above and below the line at y = -0.38, cut
 * once, then look at which piece holds them. Two results of the splice matter here: the new body,
 * a clone of the limb's rigid body, and the new renderer, which carries the lower hit trigger and
 * the children. What lies across the line is shortened on both sides, and what lies on one side
 * goes with that side.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Splice;

public class SplicePhysicsTests
{
    readonly HeadlessHost host = new();

    [Fact]
    public void The_clone_keeps_pose_simulation_and_speed_and_the_pieces_share_the_limb_mass()
    {
        var limb = new SpliceLimb(host, simulated: true);
        // Only the y speed is compared after the cut. The pieces' centres of mass shift along y,
        // so the 30 degrees per second of spin changes their speed sideways, in x, and leaves y at
        // -2.
        limb.limb.velocity = new Vector2(1.5f, -2f);
        limb.limb.angularVelocity = 30f;
        limb.Cut();
        var piece = limb.splice.newBody;
        Assert.Equal("rigidbodySplice", piece.gameObject.name);
        Assert.Same(limb.limb.transform.parent, piece.transform.parent);
        Assert.Equal((limb.limb.transform.position, limb.limb.transform.rotation), (piece.transform.position, piece.transform.rotation));
        Assert.True(piece.simulated);
        // The cut moves each piece's centre of mass along the limb; its speed is kept at the body's origin.
        Assert.Equal(-2f, piece.velocity.Y, 4);
        Assert.Equal(30f, piece.angularVelocity, 3);
        // With automatic mass on, a body's mass would follow from its colliders and the shares set
        // by the cut would be lost. The shares must add up to the limb's mass of 2.
        Assert.False(piece.useAutoMass || limb.limb.useAutoMass);
        Assert.Equal(2f, piece.mass + limb.limb.mass, 4);
        Assert.True(piece.mass > 0.5f && limb.limb.mass > 0.5f);
    }

    [Fact]
    public void Colliders_split_at_the_line_and_those_wholly_on_the_other_side_or_off_centre_go()
    {
        var limb = new SpliceLimb(host);
        var rigid = limb.limb.gameObject;
        var poly = rigid.AddComponent<PolygonCollider2D>();
        // A rectangle from y = 0 down to -0.7. Its two lower points move up to -0.38 on the old
        // body and its two upper points move down to -0.38 on the clone; the order of the points
        // stays.
        poly.points = [new(-0.1f, 0f), new(0.1f, 0f), new(0.1f, -0.7f), new(-0.1f, -0.7f)];
        var high = rigid.AddComponent<BoxCollider2D>();
        high.size = new Vector2(0.1f, 0.1f);
        // This box covers -0.15 to -0.05, clear of the line, so it may stay on the upper body
        // only.
        high.offset = new Vector2(0f, -0.1f);
        var foot = rigid.AddComponent<CircleCollider2D>();
        foot.radius = 0.05f;
        foot.offset = new Vector2(0f, -0.7f);
        limb.Cut();
        var clone = limb.splice.newBody.gameObject;

        // Boxes: the upper keeps [-0.38, -0.03], the lower [-0.73, -0.38].
        Assert.Equal((0.35f, -0.205f), Box(limb.solid), new Tolerance());
        var lowerSolid = clone.GetComponents<BoxCollider2D>();
        Assert.Single(lowerSolid); // the small high box lay wholly above: gone from the lower piece
        Assert.Equal((0.35f, -0.555f), Box(lowerSolid[0]), new Tolerance());
        Assert.True(high.IsAlive);
        Assert.Equal([new(-0.1f, 0f), new(0.1f, 0f), new(0.1f, -0.38f), new(-0.1f, -0.38f)], poly.points);
        Assert.Equal([new(-0.1f, -0.38f), new(0.1f, -0.38f), new(0.1f, -0.7f), new(-0.1f, -0.7f)], clone.GetComponent<PolygonCollider2D>().points);
        // A circle goes by its offset alone: the foot with the lower piece.
        Assert.False(foot.IsAlive);
        Assert.NotNull(clone.GetComponent<CircleCollider2D>());
    }

    /// <summary>
    /// Cutting a box involves float sums that need not land exactly on the expected value, so each
    /// number of a pair may be off by less than 0.0001.
    /// </summary>
    sealed class Tolerance : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f;
        /// <summary>
        /// One hash for all pairs, since two pairs that count as equal must never have different
        /// hashes.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }

    /// <summary>
    /// Height and centre give the covered range as centre plus or minus half the height: (0.35,
    /// -0.205) is -0.38 to -0.03.
    /// </summary>
    static (float, float) Box(BoxCollider2D b) => (b.size.Y, b.offset.Y);

    [Fact]
    public void A_polygon_flattened_onto_the_line_thins_its_runs_to_their_ends()
    {
        var obj = new SceneObject("poly");
        var poly = obj.AddComponent<PolygonCollider2D>();
        // The three points below 0 are lifted to y = 0 with their x unchanged, giving x = -0.5, 0
        // and 0.5. The middle one adds nothing to the straight run and is dropped. The points are
        // moved, not clipped: the edge from (-1, 1) really crosses the line at x = -0.75, yet the
        // result has -0.5.
        poly.points = [new(-1f, 1f), new(-0.5f, -1f), new(0f, -2f), new(0.5f, -1f), new(1f, 1f)];
        SpliceBody.TransformToUp(poly, 0f);
        Assert.Equal([new(-1f, 1f), new(-0.5f, 0f), new(0.5f, 0f), new(1f, 1f)], poly.points);
        // The second argument is the index to leave out; the other points keep their order.
        Assert.Equal([new(1f, 2f), new(3f, 4f)], SpliceBody.PointRemove([new(1f, 2f), new(9f, 9f), new(3f, 4f)], 1));
    }

    [Fact]
    public void Anchored_joints_go_by_their_anchor_and_joints_hanging_below_the_line_move_to_the_piece()
    {
        var limb = new SpliceLimb(host);
        // A foot hinged to the limb's lower end, and a joint on the limb anchored low.
        var footObject = new SceneObject("foot");
        footObject.transform.SetParent(limb.skin.transform, false);
        footObject.AddComponent<RigidBody2D>().simulated = false;
        var footHinge = footObject.AddComponent<HingeJoint2D>();
        footHinge.connectedBody = limb.limb;
        // Automatic configuration is turned off on both hinges, since the connected anchor decides
        // which piece a joint follows and must stay as set: -0.7 lies below the line and moves to
        // the piece, -0.1 lies above and stays with the limb.
        footHinge.autoConfigureConnectedAnchor = false;
        footHinge.connectedAnchor = new Vector2(0f, -0.7f);
        var kneeHinge = footObject.AddComponent<HingeJoint2D>();
        kneeHinge.connectedBody = limb.limb;
        kneeHinge.autoConfigureConnectedAnchor = false;
        kneeHinge.connectedAnchor = new Vector2(0f, -0.1f);
        var low = limb.limb.gameObject.AddComponent<HingeJoint2D>();
        low.anchor = new Vector2(0f, -0.6f);
        // Markers stand for components the cut has no use for. The cloned body must come without
        // them, while the limb's own body keeps its marker.
        limb.splice.gameObject.AddComponent<Marker>();
        limb.limb.gameObject.AddComponent<Marker>();
        limb.Cut();
        var clone = limb.splice.newBody.gameObject;

        Assert.True(limb.joint.IsAlive);
        Assert.False(low.IsAlive);
        var cloneJoints = clone.GetComponents<HingeJoint2D>();
        // The limb's joint to the upper bone is anchored above the line, so the clone must not
        // have a copy of it. Only the low one remains, with its anchor unchanged.
        Assert.Equal([new Vector2(0f, -0.6f)], cloneJoints.Where(j => j.connectedBody != limb.limb).Select(j => j.anchor));
        Assert.Same(limb.splice.newBody, footHinge.connectedBody);
        Assert.Same(limb.limb, kneeHinge.connectedBody);
        Assert.Empty(clone.GetComponents<Marker>());
        Assert.NotEmpty(limb.limb.gameObject.GetComponents<Marker>());
    }

    public sealed class Marker : Behaviour { }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Joint_destroy_flags_clear_the_joints_of_their_piece(bool upper, bool lower)
    {
        var limb = new SpliceLimb(host, action: SpliceBody.Action.Break);
        // The limb now has one joint on each side of the line, so each flag has something to
        // clear.
        limb.limb.gameObject.AddComponent<HingeJoint2D>().anchor = new Vector2(0f, -0.6f);
        limb.splice.jointDestroy1 = upper;
        limb.splice.jointDestroy2 = lower;
        limb.Cut();
        Assert.Equal(!upper, limb.joint.IsAlive);
        // The hinge between the pieces comes after: the flags never remove it.
        var hinge = limb.splice.hingeJoint2D;
        Assert.True(EngineObject.Alive(hinge));
        // Without the lower flag the piece has the low joint and the hinge to the limb, 2 in all;
        // with it only the hinge, 1.
        Assert.Equal(lower ? 1 : 2, limb.splice.newBody.gameObject.GetComponents<Joint2D>().Length);
    }

    [Fact]
    public void Hit_triggers_split_onto_the_lower_piece_only_when_crossed_and_listed_triggers_go()
    {
        var limb = new SpliceLimb(host);
        var high = limb.skin.gameObject.AddComponent<BoxCollider2D>();
        high.isTrigger = true;
        // This trigger covers -0.15 to -0.05 and is not crossed. It keeps its size, and the lower
        // piece gets no copy, which the Single() below would reject.
        high.size = new Vector2(0.1f, 0.1f);
        high.offset = new Vector2(0f, -0.1f);
        var extra = new SceneObject("pocket");
        extra.transform.SetParent(limb.skin.transform, false);
        var pocket = extra.AddComponent<BoxCollider2D>();
        pocket.isTrigger = true;
        var pocketSolid = extra.AddComponent<CircleCollider2D>();
        limb.splice.triggerDestroy = [pocket];
        limb.trigger.sharedMaterial = new PhysicsMaterial2D("cloth");
        limb.Cut();
        var lower = limb.splice.newRender.gameObject;

        Assert.Equal(9, lower.layer);
        var split = lower.GetComponents<BoxCollider2D>().Single();
        Assert.True(split.isTrigger);
        Assert.Same(limb.trigger.sharedMaterial, split.sharedMaterial);
        Assert.Equal((0.35f, -0.555f), (split.size.Y, split.offset.Y), new Tolerance());
        Assert.Equal((0.35f, -0.205f), (limb.trigger.size.Y, limb.trigger.offset.Y), new Tolerance());
        Assert.Equal((0.1f, -0.1f), (high.size.Y, high.offset.Y));
        Assert.False(pocket.IsAlive);
        // Only the listed collider is destroyed; its object and the solid collider beside it
        // remain.
        Assert.True(pocketSolid.IsAlive);
    }

    [Fact]
    public void Children_below_the_line_follow_the_lower_piece_whatever_their_order_and_listed_ones_by_their_parent()
    {
        var limb = new SpliceLimb(host);
        // Makes an empty child at a given height under its parent. The small x offset lets the
        // later position check see a shift in x as well.
        Transform Child(string name, Transform parent, float y)
        {
            var t = new SceneObject(name).transform;
            t.SetParent(parent, false);
            t.localPosition = new Vector3(0.01f, y, 0f);
            return t;
        }
        // Toe and heel lie below the line with knee, which stays, between them. Moving a child
        // changes the list being walked, so a loop that loses its place would miss one of them.
        var toe = Child("toe", limb.skin.transform, -0.7f);
        var knee = Child("knee", limb.skin.transform, -0.2f);
        var heel = Child("heel", limb.skin.transform, -0.5f);
        var listed = Child("listed", limb.skin.transform, -0.1f);
        var elsewhere = Child("elsewhere", limb.body.root.transform, 0.3f);
        var worldBefore = elsewhere.position;
        // Neither is below the line, so only the list moves them. The one whose parent is the skin
        // goes to the lower renderer, the other to the lower body.
        limb.splice.childDown = [listed, elsewhere];
        limb.Cut();
        var lower = limb.splice.newRender.transform;

        Assert.Equal([toe, heel], lower.Children.Where(c => c == toe || c == heel));
        // The lower renderer has the skin's pose, so a moved child keeps its local position.
        Assert.Equal(new Vector3(0.01f, -0.7f, 0f), toe.localPosition);
        Assert.Same(limb.skin.transform, knee.parent);
        Assert.Same(lower, listed.parent);
        Assert.Same(limb.splice.newBody.transform, elsewhere.parent);
        // This child's old parent is not the skin, so what must hold is its place in the world.
        Assert.Equal(worldBefore, elsewhere.position);
    }
}
