/*
 * Builds a random world from a seed and runs each query twice, through the public Physics2D
 * methods and through the internal scans reached by reflection. The helpers share random, made and
 * objects: a test sets random first, the Make methods fill the lists, Change alters or destroys
 * entries, and CompareQueries aims at what is left. Destroyed entries stay in the lists, so
 * readers filter by IsAlive. The order of the random draws defines the world, so adding or moving
 * a draw changes what a seed tests.
 */
using System.Numerics;
using System.Reflection;
using Gorehouse.Engine;
using static Gorehouse.Engine.Tests.Physics.PhysicsFixture;

namespace Gorehouse.Engine.Tests.Physics;

/// <summary>
/// The queries answer through a tree of the colliders' boxes; a scan of every enabled collider is the
/// reference they must equal exactly, hit for hit and float for float, while the world moves, changes
/// and steps between them.
/// </summary>
public class QueryTreeTests
{
    /// <summary>
    /// Half the width of the world: Anywhere gives x from -30 to 30 and y from -2 to 15, while the
    /// floor covers only x from -20 to 20.
    /// </summary>
    const float AREA = 30f;

    /// <summary>
    /// Bound by name when the class is initialised: renaming a scan method or changing its
    /// signature makes these initialisers throw, and no test here can run.
    /// </summary>
    static readonly Func<Vector2, Vector2, float, int, RaycastHit2D[]> raycastByScan = Internal<Func<Vector2, Vector2, float, int, RaycastHit2D[]>>("RaycastAllByScan");
    static readonly Func<Vector2, int, Collider2D[]> pointByScan = Internal<Func<Vector2, int, Collider2D[]>>("OverlapPointAllByScan");
    static readonly Func<Vector2, float, int, Collider2D[]> circleByScan = Internal<Func<Vector2, float, int, Collider2D[]>>("OverlapCircleAllByScan");

    readonly HeadlessHost host = Host();
    readonly List<Collider2D> made = new();
    readonly List<SceneObject> objects = new();
    Random random;

    static T Internal<T>(string name) where T : Delegate
        => typeof(Physics2D).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!.CreateDelegate<T>();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Queries_on_a_random_world_that_moves_changes_and_steps_answer_as_a_scan_of_every_collider(int seed)
    {
        random = new Random(seed);
        Floor();
        for (int i = 0; i < 10; i++)
            MakeBody();
        for (int i = 0; i < 40; i++)
            MakeCollider(null, Anywhere());

        // Comparisons come before, between and after the changes, so queries meet single changes
        // as well as several piled up. A step count of 0 carries the changes into the next round
        // unstepped.
        for (int round = 0; round < 12; round++)
        {
            CompareQueries(round);
            for (int change = random.Next(4, 24); change > 0; change--)
            {
                Change();
                if (random.Next(6) == 0)
                    CompareQueries(round);
            }
            CompareQueries(round);
            host.Step(random.Next(0, 4));
        }
    }

    [Fact]
    public void Colliders_without_a_finite_box_are_still_judged_by_their_outline_and_come_back_when_finite()
    {
        random = new Random(7);
        for (int i = 0; i < 20; i++)
            MakeCollider(null, Anywhere());
        var endless = Circle("Endless", new Vector2(3f, 0f), float.PositiveInfinity);
        var lost = Box("Lost", new Vector2(float.NaN, 1f), Vector2.One);
        var far = Circle("Far", new Vector2(float.PositiveInfinity, 0f), 1f);
        // An infinite radius, a NaN position and an infinite position have to be handled by the
        // queries. The three join made so that Target can aim at them too.
        made.AddRange(new Collider2D[] { endless, lost, far });

        CompareQueries(0);
        Assert.Contains(endless, Physics2D.RaycastAll(new Vector2(-5f, 0f), Vector2.UnitX).Select(h => h.collider));

        endless.radius = 1f;
        lost.transform.position = new Vector3(1f, 1f, 0f);
        far.transform.position = new Vector3(-1f, -1f, 0f);
        CompareQueries(1);
        Assert.Same(lost, Physics2D.OverlapPoint(new Vector2(1.2f, 1.2f)));
        Assert.Same(far, Physics2D.OverlapPoint(new Vector2(-1f, -1.5f)));
    }

    // ---- the random world ----

    Vector2 Anywhere() => new(Range(-AREA, AREA), Range(-2f, AREA * 0.5f));

    /// <summary>
    /// Bounds from minus to plus infinity give NaN rather than an error, so the result is finite
    /// only for finite bounds.
    /// </summary>
    float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>
    /// The root has a body but no collider of its own; 2 to 6 colliders are made below it, and one
    /// body in three is kinematic.
    /// </summary>
    void MakeBody()
    {
        var root = Object("Body" + objects.Count, Anywhere(), Range(0f, 360f));
        objects.Add(root);
        var body = root.AddComponent<RigidBody2D>();
        body.isKinematic = random.Next(3) == 0;
        var parent = root.transform;
        for (int i = random.Next(2, 7); i > 0; i--)
        {
            var c = MakeCollider(parent, new Vector2(Range(-0.6f, 0.6f), Range(-1f, 1f)));
            // bones hang from bones, as in a ragdoll
            if (random.Next(3) == 0)
                parent = c.transform;
        }
    }

    Collider2D MakeCollider(Transform parent, Vector2 at)
    {
        var obj = Object("C" + made.Count, at, Range(0f, 360f), parent);
        // Layers 0, 1, 2 and 8 fit the masks that Mask draws, so filters both take and reject
        // colliders.
        obj.layer = random.Next(4) == 0 ? 8 : random.Next(3);
        Collider2D c;
        switch (random.Next(4))
        {
            case 0:
                c = obj.AddComponent<BoxCollider2D>();
                ((BoxCollider2D)c).size = new Vector2(Range(0.05f, 2f), Range(0.05f, 2f));
                break;
            case 1:
                c = obj.AddComponent<CircleCollider2D>();
                ((CircleCollider2D)c).radius = Range(0.05f, 1.5f);
                break;
            case 2:
                // Subtracting 1.5 puts the pivot inside the notch. Range runs for each point, so
                // the corners move by different factors and the outline becomes irregular.
                c = obj.AddComponent<PolygonCollider2D>();
                ((PolygonCollider2D)c).points = U.Select(p => (p - new Vector2(1.5f)) * Range(0.1f, 0.6f)).ToArray();
                break;
            default:
                var polygon = obj.AddComponent<PolygonCollider2D>();
                polygon.points = new[] { new Vector2(-0.3f, -0.3f), new Vector2(0.3f, -0.3f), new Vector2(0f, 0.4f) };
                // The second path lies apart from the triangle, so one collider covers two
                // separate areas.
                polygon.SetPath(1, new[] { new Vector2(1f, 1f), new Vector2(1.5f, 1f), new Vector2(1.5f, 1.5f), new Vector2(1f, 1.5f) });
                c = polygon;
                break;
        }
        c.offset = random.Next(3) == 0 ? new Vector2(Range(-0.5f, 0.5f), Range(-0.5f, 0.5f)) : Vector2.Zero;
        c.isTrigger = random.Next(5) == 0;
        made.Add(c);
        objects.Add(obj);
        return c;
    }

    void Change()
    {
        // Disabled and inactive colliders stay in the choice, so a later change can switch them
        // back on. At least one must be left, or the index below throws.
        var live = made.Where(c => c.IsAlive && c.gameObject != null).ToList();
        var c = live[random.Next(live.Count)];
        var someObject = objects.Where(o => o.IsAlive).ElementAt(random.Next(objects.Count(o => o.IsAlive)));
        var t = someObject.transform;
        switch (random.Next(13))
        {
            case 0:
                t.localPosition += new Vector3(Range(-0.05f, 0.05f), Range(-0.05f, 0.05f), 0f);
                break;
            case 1:
                t.position = new Vector3(Anywhere(), 0f);
                break;
            case 2:
                t.localRotation += Range(-90f, 90f);
                break;
            case 3:
                // One in four is mirrored in x, which reverses the winding of an outline.
                t.localScale = new Vector3(Range(0.3f, 2f) * (random.Next(4) == 0 ? -1f : 1f), Range(0.3f, 2f), 1f);
                break;
            case 4:
                c.enabled = !c.enabled;
                break;
            case 5:
                c.gameObject.SetActive(!c.gameObject.activeSelf);
                break;
            case 6:
                Reshape(c);
                break;
            case 7:
                EngineObject.Destroy(c.gameObject);
                break;
            case 8:
                MakeCollider(random.Next(2) == 0 ? null : t, Anywhere() * (random.Next(2) == 0 ? 1f : 0.05f));
                break;
            case 9:
                // Hanging c below its own descendant would close a loop in the hierarchy.
                if (!t.IsChildOf(c.transform))
                    c.transform.SetParent(random.Next(3) == 0 ? null : t, random.Next(2) == 0);
                break;
            case 10:
                c.gameObject.layer = random.Next(4) == 0 ? 8 : random.Next(3);
                c.isTrigger = !c.isTrigger;
                break;
            case 11:
                // off, moved and reshaped while off, then on again
                c.enabled = false;
                // Makes queries run while the collider is off and before it moves. The -1 marks
                // such a comparison in the failure text.
                CompareQueries(-1);
                c.transform.position = new Vector3(Anywhere(), 0f);
                Reshape(c);
                c.enabled = true;
                break;
            default:
                var body = someObject.GetComponent<RigidBody2D>();
                if (body != null)
                    body.AddForce(new Vector2(Range(-50f, 50f), Range(0f, 80f)), ForceMode2D.Impulse);
                else
                    t.localPosition += new Vector3(Range(-3f, 3f), Range(-3f, 3f), 0f);
                break;
        }
    }

    /// <summary>
    /// One in five boxes and circles shrinks to zero size. Polygon points are scaled from their
    /// present values, so the distortion builds up over repeated calls.
    /// </summary>
    void Reshape(Collider2D c)
    {
        switch (c)
        {
            case BoxCollider2D box:
                box.size = random.Next(5) == 0 ? Vector2.Zero : new Vector2(Range(0.05f, 4f), Range(0.05f, 4f));
                break;
            case CircleCollider2D circle:
                circle.radius = random.Next(5) == 0 ? 0f : Range(0.05f, 3f);
                break;
            case PolygonCollider2D polygon:
                polygon.points = polygon.points.Select(p => p * Range(0.5f, 2f)).ToArray();
                break;
        }
        if (random.Next(2) == 0)
            c.offset = new Vector2(Range(-2f, 2f), Range(-2f, 2f));
    }

    // ---- comparing ----

    Vector2 Target()
    {
        var live = made.Where(c => c.IsAlive && c.gameObject != null).ToList();
        if (live.Count == 0 || random.Next(4) == 0)
            return Anywhere();
        // The bounds of a slanted or hollow outline take in empty space, so points drawn from them
        // give near misses as well as hits.
        var b = live[random.Next(live.Count)].bounds;
        return new Vector2(Range(b.min.X, b.max.X), Range(b.min.Y, b.max.Y));
    }

    /// <summary>
    /// The fully random mask covers layers 0 to 8 and can be 0, which has no layer's bit set.
    /// </summary>
    int Mask() => random.Next(4) switch
    {
        0 => Physics2D.ALL_LAYERS,
        1 => 1 << 8,
        2 => (1 << 0) | (1 << 2),
        _ => random.Next(1 << 9),
    };

    void CompareQueries(int round)
    {
        // Both switches are static and stay set after the return, so a caller's own queries run
        // under the last values drawn.
        Physics2D.queriesHitTriggers = random.Next(4) != 0;
        Physics2D.queriesStartInColliders = random.Next(4) != 0;
        for (int i = 0; i < 40; i++)
        {
            var origin = random.Next(3) == 0 ? Target() : Anywhere();
            var direction = Target() - origin;
            if (random.Next(4) == 0)
                direction = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
            // Rays along an axis have one component of exactly zero, which the random directions
            // hardly ever give.
            if (random.Next(8) == 0)
                direction = random.Next(2) == 0 ? Vector2.UnitX : -Vector2.UnitY;
            // The last case reaches 0.5 to 1.5 times the length of the direction, so a ray aimed
            // at a target may stop short of it or pass it.
            float distance = random.Next(3) switch
            {
                0 => float.PositiveInfinity,
                1 => Range(0f, 5f),
                _ => direction.Length() * Range(0.5f, 1.5f),
            };
            int mask = Mask();
            var context = $"round {round}, ray {i} from {origin} along {direction} for {distance}, mask {mask}";

            var expected = raycastByScan(origin, direction, distance, mask);
            Assert.True(Same(expected, Physics2D.RaycastAll(origin, direction, distance, mask)), context);
            var nearest = Physics2D.Raycast(origin, direction, distance, mask);
            // The single raycast must give the scan's first hit, or one that counts as false when
            // the scan found nothing.
            Assert.True(expected.Length == 0 ? !nearest : Same(expected[..1], new[] { nearest }), context);

            var point = Target();
            Assert.Equal(pointByScan(point, mask), Physics2D.OverlapPointAll(point, mask));
            float radius = random.Next(5) == 0 ? 0f : Range(0f, 3f);
            Assert.Equal(circleByScan(point, radius, mask), Physics2D.OverlapCircleAll(point, radius, mask));
        }
    }

    static bool Same(RaycastHit2D[] expected, RaycastHit2D[] actual)
        => expected.Select(Key).SequenceEqual(actual.Select(Key));

    /// <summary>
    /// The tuples compare the floats with no tolerance, and SequenceEqual in Same also requires the
    /// same order and count.
    /// </summary>
    static (Collider2D, float, Vector2, Vector2, float) Key(RaycastHit2D h) => (h.collider, h.distance, h.point, h.normal, h.fraction);
}
