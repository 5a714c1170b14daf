/*
 * Checks the collision and trigger callbacks: when they come, what they carry, who receives them,
 * and that handlers may change the world. A Recorder writes its fixed updates and callbacks into
 * one list, so a test can step the host and read their order from it. Breaker instead destroys and
 * spawns objects inside a callback. Shapes come from PhysicsFixture, with the floor's top at y = 0
 * and steps of 0.02 s.
 */
using System.Numerics;
using Gorehouse.Engine;
using static Gorehouse.Engine.Tests.Physics.PhysicsFixture;

namespace Gorehouse.Engine.Tests.Physics;

public class ContactNoticeTests
{
    readonly HeadlessHost host = Host();

    public class Recorder : Behaviour
    {
        public readonly List<string> log = new();
        public Collision2D lastCollision;
        /// <summary>
        /// NaN equals no height, so the comparison fails if the enter callback did not run.
        /// </summary>
        public float yAtEnter = float.NaN;
        int steps;

        protected override void FixedUpdate() => log.Add("step" + ++steps);

        protected override void OnCollisionEnter2D(Collision2D c)
        {
            lastCollision = c;
            // Read during the callback, to tell whether the transform already holds the pose that
            // the step produced.
            yAtEnter = transform.position.Y;
            log.Add("enter " + c.collider.name);
        }

        protected override void OnCollisionStay2D(Collision2D c) => log.Add("stay " + c.collider.name);
        protected override void OnCollisionExit2D(Collision2D c) => log.Add("exit " + c.collider.name);
        protected override void OnTriggerEnter2D(Collider2D other) => log.Add("trigger enter " + other.name);
        protected override void OnTriggerStay2D(Collider2D other) => log.Add("trigger stay " + other.name);
        protected override void OnTriggerExit2D(Collider2D other) => log.Add("trigger exit " + other.name);
    }

    [Fact]
    public void A_sleeping_body_keeps_its_touch_quietly_and_stays_again_once_woken()
    {
        Floor();
        var box = Box("Crate", new Vector2(0f, 0.5f), Vector2.One);
        var body = box.Body();
        var recorder = box.gameObject.AddComponent<Recorder>();
        Assert.True(host.StepUntil(body.IsSleeping, 300));
        host.Step();
        recorder.log.Clear();

        // While the body sleeps the touch is kept without stay calls, so nothing but fixed updates
        // may be logged.
        host.Step(20);

        Assert.All(recorder.log, line => Assert.StartsWith("step", line));

        // The impulse points down so that the crate wakes without leaving the floor; an enter or
        // exit here would mean the touch was lost during the sleep.
        body.AddForce(new Vector2(0f, -1f), ForceMode2D.Impulse);
        host.Step();
        Assert.Equal("stay Floor", recorder.log[^1]);
        Assert.DoesNotContain(recorder.log, line => line.StartsWith("enter") || line.StartsWith("exit"));
    }

    [Fact]
    public void A_sleeping_body_whose_floor_goes_hears_it_leave_and_falls()
    {
        var floor = Floor();
        var box = Box("Crate", new Vector2(0f, 0.5f), Vector2.One);
        var body = box.Body();
        var recorder = box.gameObject.AddComponent<Recorder>();
        Assert.True(host.StepUntil(body.IsSleeping, 300));
        host.Step(5);
        recorder.log.Clear();

        // The exit notice must still be able to give the name of the destroyed floor. Ten steps of
        // free fall are about 0.2 units, enough to pass below 0.4 from 0.5.
        EngineObject.Destroy(floor.gameObject);
        host.Step(10);

        Assert.Contains("exit Floor", recorder.log);
        Assert.True(body.IsAwake());
        Assert.True(box.transform.position.Y < 0.4f);
    }

    [Fact]
    public void Contact_notices_arrive_after_the_step_with_the_written_back_pose()
    {
        Floor();
        var box = Box("Crate", new Vector2(0f, 0.7f), Vector2.One);
        var body = box.Body();
        var recorder = box.gameObject.AddComponent<Recorder>();
        // The floor is found by a point inside it and given its own Recorder, as both sides of a
        // touch are told.
        var floorSide = Physics2D.OverlapPoint(new Vector2(5f, -0.5f)).gameObject.AddComponent<Recorder>();

        host.StepUntil(() => recorder.lastCollision != null, 100);

        int enter = recorder.log.IndexOf("enter Floor");
        // The entry just before the enter is a fixed update, so the callback follows it within the
        // same step.
        Assert.StartsWith("step", recorder.log[enter - 1]);
        Assert.Equal(body.position.Y, recorder.yAtEnter);
        Assert.Contains("enter Crate", floorSide.log);
        var c = recorder.lastCollision;
        // The receiver's own side is in the other... members, and the plain ones describe what it
        // hit; rigidbody is null because the floor has no body.
        Assert.Same(box, c.otherCollider);
        Assert.Equal("Floor", c.gameObject.name);
        Assert.Same(body, c.otherRigidbody);
        Assert.Null(c.rigidbody);
        Assert.True(c.contactCount > 0);
        Assert.All(c.contacts, p => Assert.Equal(Vector2.UnitY, p.normal, new VectorComparer()));
        // The velocity is that of the floor relative to the crate: 0 minus a downward speed is
        // positive.
        Assert.True(c.relativeVelocity.Y > 0f);

        host.Step();
        Assert.Equal("stay Floor", recorder.log[^1]);

        body.position = new Vector2(0f, 10f);
        host.Step();
        Assert.Equal("exit Floor", recorder.log[^1]);
        Assert.Equal("exit Crate", floorSide.log[^1]);
    }

    [Fact]
    public void A_trigger_tells_both_sides_and_its_body_object_on_entry_stay_and_exit()
    {
        Physics2D.gravity = Vector2.Zero;
        var zone = Box("Zone", new Vector2(3f, 0f), Vector2.One);
        zone.isTrigger = true;
        var zoneLog = zone.gameObject.AddComponent<Recorder>();
        var walker = Object("Walker", Vector2.Zero);
        var walkerBody = walker.AddComponent<RigidBody2D>();
        // At 0.2 units a step the foot, 0.4 wide, takes about 7 steps to cross the zone, which is
        // 1 wide, and is long past it after 60.
        walkerBody.velocity = new Vector2(10f, 0f);
        var foot = Circle("Foot", Vector2.Zero, 0.2f, walker.transform);
        var bodyLog = walker.AddComponent<Recorder>();
        var footLog = foot.gameObject.AddComponent<Recorder>();

        host.Step(60);

        var seen = footLog.log.Where(l => l.StartsWith("trigger")).ToList();
        Assert.Equal("trigger enter Zone", seen[0]);
        Assert.Equal("trigger exit Zone", seen[^1]);
        // At least one stay is needed, or the check on the entries between enter and exit would
        // pass on an empty list.
        Assert.True(seen.Count >= 3);
        Assert.All(seen.Skip(1).SkipLast(1), l => Assert.Equal("trigger stay Zone", l));
        // The walker holds the body but not the collider, and still hears the same notices in the
        // same order as the foot.
        Assert.Equal(seen, bodyLog.log.Where(l => l.StartsWith("trigger")));
        Assert.Equal("trigger enter Foot", zoneLog.log.First(l => l.StartsWith("trigger")));
        Assert.Equal(10f, walkerBody.velocity.X, 3);
    }

    public class Breaker : Behaviour
    {
        public bool armed = true;
        public int spawned;

        protected override void OnCollisionEnter2D(Collision2D c)
        {
            if (!armed)
                return;
            // Cleared before anything is destroyed or spawned, so that landing on the floor later
            // does not set it off again.
            armed = false;
            EngineObject.Destroy(c.gameObject);
            var copy = EngineObject.Instantiate(gameObject, new Vector3(8f, 3f, 0f), 0f);
            // The copy is disarmed as well; armed, it would destroy the floor it lands on and
            // spawn another.
            copy.GetComponent<Breaker>().armed = false;
            spawned++;
        }
    }

    [Fact]
    public void Handlers_may_destroy_and_spawn_bodies_and_the_world_goes_on()
    {
        var plate = Box("Plate", new Vector2(0f, -0.5f), new Vector2(4f, 1f));
        var floor = Box("Floor", new Vector2(0f, -3f), new Vector2(40f, 1f));
        var crate = Box("Crate", new Vector2(0f, 1f), Vector2.One);
        crate.Body();
        var breaker = crate.gameObject.AddComponent<Breaker>();

        // Three seconds let the crate break the plate and fall on to the floor, whose top is at
        // -2.5, so that it and its copy rest at -2.
        host.Step(150);

        Assert.Equal(1, breaker.spawned);
        Assert.False(plate.IsAlive);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0f, -0.5f)));
        Assert.InRange(crate.transform.position.Y, -2.1f, -1.9f);
        var clone = SceneObject.Find("Crate(Clone)");
        Assert.InRange(clone.transform.position.Y, -2.1f, -1.9f);
        Assert.Equal(8f, clone.transform.position.X, 2);
        // The ray from y = 0 meets the copy's top at -1.5 before the floor, so the hits must be
        // listed from near to far.
        Assert.Equal(new Collider2D[] { clone.GetComponent<Collider2D>(), floor }, Physics2D.RaycastAll(new Vector2(8f, 0f), -Vector2.UnitY).Select(h => h.collider));
    }
}
