/*
 * Checks raycasts, linecasts, point overlaps, bounds and layer filters against small scenes whose
 * hit points can be worked out by hand. Only the test of the moved trigger steps the host; the
 * others query straight after building or changing colliders, so they also require a query to see
 * the present state. VectorComparer is used where rotation, scale or projection may leave rounding
 * error, and exact equality elsewhere unless a precision is given.
 */
using System.Numerics;
using Gorehouse.Engine;
using static Gorehouse.Engine.Tests.Physics.PhysicsFixture;

namespace Gorehouse.Engine.Tests.Physics;

public class QueryTests
{
    readonly HeadlessHost host = Host();

    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(2, 1, 0)]
    [InlineData(1, 2, 0)]
    public void A_ray_through_overlapping_colliders_returns_them_nearest_first_whatever_their_creation_order(int first, int second, int third)
    {
        // Left edges, one for each slot in made: from x = -5 they lie 6, 6.5 and 7.2 away,
        // whichever order the theory data builds the colliders in.
        var at = new[] { 1f, 1.5f, 2.2f };
        var made = new Collider2D[3];
        foreach (int i in new[] { first, second, third })
            made[i] = i == 1 ? Circle("C" + i, new Vector2(at[i] + 0.5f, 0f), 0.5f) : Box("B" + i, new Vector2(at[i] + 0.5f, 0f), Vector2.One);

        var hits = Physics2D.RaycastAll(new Vector2(-5f, 0f), Vector2.UnitX);

        Assert.Equal(made, hits.Select(h => h.collider));
        Assert.Equal(new[] { 6f, 6.5f, 7.2f }, hits.Select(h => MathF.Round(h.distance, 4)));
        Assert.Equal(new Vector2(-1f, 0f), hits[0].normal);
        Assert.Equal(new Vector2(1f, 0f), hits[0].point);
        Assert.Same(made[0], Physics2D.Raycast(new Vector2(-5f, 0f), Vector2.UnitX).collider);
    }

    [Fact]
    public void Hits_at_equal_distance_come_in_the_order_the_colliders_were_enabled()
    {
        var late = Box("Late", new Vector2(3f, 0f), Vector2.One);
        var early = Box("Early", new Vector2(3f, 0.2f), Vector2.One);
        // Both boxes have their left edge at 2.5, so distance cannot decide. Late was made first,
        // and switching it off and on is what puts it behind Early.
        late.enabled = false;
        late.enabled = true;

        for (int i = 0; i < 3; i++)
            Assert.Equal(new Collider2D[] { early, late }, Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX).Select(h => h.collider));
    }

    [Fact]
    public void A_ray_that_starts_inside_meets_the_shape_at_distance_zero()
    {
        var box = Box("Box", Vector2.Zero, new Vector2(2f, 2f));
        var circle = Circle("Circle", new Vector2(0.2f, 0f), 0.5f);

        var hits = Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 10f);

        Assert.Equal(new Collider2D[] { box, circle }, hits.Select(h => h.collider));
        Assert.All(hits, h => Assert.Equal(0f, h.distance));
        Assert.All(hits, h => Assert.Equal(0f, h.fraction));
        Assert.Equal(Vector2.Zero, hits[0].point);

        // With this off, a shape around the start is left out entirely rather than reported where
        // the ray leaves it.
        Physics2D.queriesStartInColliders = false;
        Assert.Empty(Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 10f));
    }

    [Fact]
    public void Distance_and_fraction_follow_the_cast_length()
    {
        Box("Box", new Vector2(5f, 0f), Vector2.One);

        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 4.4f));
        // The length of the direction does not scale the result: the edge is still 4.5 away and
        // the fraction is 4.5 / 9 = 0.5. The linecast is 18 long, which gives 4.5 / 18 = 0.25.
        var hit = Physics2D.Raycast(Vector2.Zero, new Vector2(3f, 0f), 9f);
        Assert.Equal(4.5f, hit.distance, 5);
        Assert.Equal(0.5f, hit.fraction, 5);
        var line = Physics2D.Linecast(Vector2.Zero, new Vector2(18f, 0f));
        Assert.Equal(0.25f, line.fraction, 5);
        Assert.Empty(Physics2D.RaycastAll(Vector2.Zero, Vector2.Zero));
    }

    [Fact]
    public void A_trigger_on_an_object_moved_this_frame_is_hit_where_it_is_now()
    {
        var trigger = Box("Trigger", new Vector2(2f, 0f), Vector2.One);
        trigger.isTrigger = true;
        host.Step();

        trigger.transform.position = new Vector3(2f, 5f, 0f);

        // No step runs after the move, so the query has to pick up the new transform without one.
        Assert.False(Physics2D.Raycast(new Vector2(0f, 0f), Vector2.UnitX));
        var hit = Physics2D.Raycast(new Vector2(0f, 5f), Vector2.UnitX);
        Assert.Same(trigger, hit.collider);
        Assert.Equal(new Vector2(1.5f, 5f), hit.point);
        Assert.Same(trigger, Physics2D.OverlapPoint(new Vector2(2f, 5.4f)));
    }

    [Fact]
    public void A_rotated_and_scaled_parent_places_the_outline()
    {
        var parent = Object("Parent", new Vector2(1f, 1f), 90f);
        parent.transform.localScale = new Vector3(2f, 2f, 1f);
        // The centre goes from local (1, 0) to (2, 0) by scale, (0, 2) by rotation and (1, 3) by
        // the parent's position. The box is then 2 wide and covers x 0 to 2 and y 2 to 4.
        var box = Box("Box", new Vector2(1f, 0f), Vector2.One, parent: parent.transform);

        Assert.True(box.OverlapPoint(new Vector2(1f, 3.9f)));
        Assert.False(box.OverlapPoint(new Vector2(1f, 4.1f)));
        Assert.Equal(new Vector2(0f, 2f), box.bounds.min.AsVector2(), new VectorComparer());
        Assert.Equal(new Vector2(2f, 4f), box.bounds.max.AsVector2(), new VectorComparer());
    }

    [Fact]
    public void Disabled_inactive_and_destroyed_colliders_are_missed_by_the_very_next_query()
    {
        var a = Box("A", new Vector2(2f, 0f), Vector2.One);
        var b = Box("B", new Vector2(4f, 0f), Vector2.One);
        var c = Box("C", new Vector2(6f, 0f), Vector2.One);
        Assert.Equal(3, Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX).Length);

        a.enabled = false;
        b.gameObject.SetActive(false);
        EngineObject.Destroy(c.gameObject);

        // Disabling, deactivating and destroying must each count at once, without waiting for a
        // step.
        Assert.Empty(Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(6f, 0f)));

        a.enabled = true;
        Assert.Same(a, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).collider);
    }

    [Fact]
    public void A_concave_polygon_is_hit_and_overlapped_exactly_and_a_ray_through_its_notch_misses()
    {
        var u = Polygon("U", Vector2.Zero, U);

        // The notch's floor is 9 below the start, so a cast of 8.9 passes the arms' tops at y = 3
        // and ends just short of it.
        Assert.False(Physics2D.Raycast(new Vector2(1.5f, 10f), -Vector2.UnitY, 8.9f));
        var notch = Physics2D.Raycast(new Vector2(1.5f, 10f), -Vector2.UnitY);
        Assert.Equal(new Vector2(1.5f, 1f), notch.point);
        Assert.Equal(Vector2.UnitY, notch.normal);
        Assert.Equal(7f, Physics2D.Raycast(new Vector2(0.5f, 10f), -Vector2.UnitY).distance, 5);
        // The ray enters the left arm, crosses the notch and enters the right arm, yet the
        // collider yields one hit, at its first entry.
        var across = Physics2D.RaycastAll(new Vector2(-1f, 2f), Vector2.UnitX);
        Assert.Single(across);
        Assert.Equal(1f, across[0].distance, 5);

        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.5f, 2f)));
        Assert.Same(u, Physics2D.OverlapPoint(new Vector2(0.5f, 2.9f)));
        Assert.Same(u, Physics2D.OverlapPoint(new Vector2(1.5f, 0.9f)));
        // From x = 1.3 the left wall of the notch is 0.3 away, the right wall 0.7 and the floor 1.
        Assert.Equal(new Vector2(1f, 2f), u.ClosestPoint(new Vector2(1.3f, 2f)), new VectorComparer());
    }

    [Fact]
    public void Polygon_paths_wind_either_way_and_each_counts()
    {
        // U runs anticlockwise, so the reversed points test the clockwise winding.
        var polygon = Polygon("P", Vector2.Zero, U.Reverse().ToArray());
        polygon.SetPath(1, new[] { new Vector2(10, 0), new Vector2(11, 0), new Vector2(11, 1), new Vector2(10, 1) });

        Assert.Equal(2, polygon.pathCount);
        Assert.Equal(12, polygon.GetTotalPointCount());
        Assert.True(polygon.OverlapPoint(new Vector2(10.5f, 0.5f)));
        Assert.False(polygon.OverlapPoint(new Vector2(1.5f, 2f)));
        // The ray starts inside the first path and crosses the second at x = 10, but the collider
        // is reported once, at the start.
        Assert.Equal(new[] { 0f }, Physics2D.RaycastAll(new Vector2(1f, 0.5f), Vector2.UnitX).Select(h => h.distance));
        Assert.Equal(5f, Physics2D.Raycast(new Vector2(5f, 0.5f), Vector2.UnitX).distance, 5);

        // The getter hands out a copy, so writing to it must leave the polygon's own path alone.
        var copy = polygon.points;
        copy[0] = new Vector2(-50f, -50f);
        Assert.Equal(U.Reverse().First(), polygon.GetPath(0)[0]);
    }

    [Fact]
    public void Layer_masks_and_the_trigger_switch_filter_queries()
    {
        var body = Box("Body", new Vector2(2f, 0f), Vector2.One);
        body.gameObject.layer = 8;
        var trigger = Box("Trigger", new Vector2(4f, 0f), Vector2.One);
        trigger.isTrigger = true;
        trigger.gameObject.layer = 8;
        var wall = Box("Wall", new Vector2(6f, 0f), Vector2.One);

        // Bit n of a mask stands for layer n, so 1 << 8 selects layer 8 and the mask 1 below
        // selects layer 0, where the wall was left.
        Assert.Equal(new Collider2D[] { body, trigger }, Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, float.PositiveInfinity, 1 << 8).Select(h => h.collider));
        Assert.Equal(new Collider2D[] { wall }, Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, float.PositiveInfinity, 1).Select(h => h.collider));

        Physics2D.queriesHitTriggers = false;
        Assert.Equal(new Collider2D[] { body, wall }, Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX).Select(h => h.collider));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(4f, 0f)));
    }

    [Fact]
    public void Layer_names_come_from_the_content_layer_table()
    {
        HeadlessHost.WithGameContent();

        Assert.Equal(8, LayerMask.NameToLayer("Body"));
        Assert.Equal(-1, LayerMask.NameToLayer("Nothing"));
        Assert.Equal("UI", LayerMask.LayerToName(5));
        // The unknown name must add no bit. Shifting by its -1 would set bit 31 in C#, so GetMask
        // has to skip it.
        Assert.Equal((1 << 8) | 1, LayerMask.GetMask("Body", "Default", "Nothing"));
    }

    [Fact]
    public void A_hit_names_its_body_and_transform()
    {
        var parent = Box("Parent", Vector2.Zero, Vector2.One);
        var body = parent.Body();
        var child = Box("Child", new Vector2(3f, 0f), Vector2.One, parent: parent.transform);
        var loose = Box("Loose", new Vector2(6f, 0f), Vector2.One);

        var hits = Physics2D.RaycastAll(new Vector2(-5f, 0f), Vector2.UnitX);

        // The child has no body of its own and reports the one above it, while the transform is
        // that of the collider itself.
        Assert.Equal(new[] { body, body, null }, hits.Select(h => h.rigidbody));
        Assert.Equal(new[] { parent.transform, child.transform, loose.transform }, hits.Select(h => h.transform));
        Assert.True(hits[0]);
        // A hit without a collider counts as false even when its point is filled in.
        Assert.False(new RaycastHit2D { point = Vector2.One });
    }
}

static class VectorExtensions
{
    public static Vector2 AsVector2(this Vector3 v) => new(v.X, v.Y);
}

sealed class VectorComparer : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-4f;
    /// <summary>
    /// Values within the tolerance count as equal and must share a hash, which a hash of the
    /// components could not ensure, so it is constant.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
