/*
 * Builds a static torso with a hinged arm and a polygon under the arm, copies the tree with
 * Instantiate after one step, and compares the copy with its source. Settings are checked before
 * any further step, so they show what the copy carried over and not what the simulation made of
 * it. Then 100 steps run both trees side by side to show that the copied joint acts as the first
 * one does.
 */
using System.Numerics;
using Gorehouse.Engine;
using static Gorehouse.Engine.Tests.Physics.PhysicsFixture;

namespace Gorehouse.Engine.Tests.Physics;

public class PhysicsInstantiateTests
{
    readonly HeadlessHost host = Host();

    [Fact]
    public void Instantiate_of_a_jointed_two_body_tree_copies_settings_and_remaps_the_connected_body()
    {
        var torso = Box("Torso", new Vector2(0f, 5f), new Vector2(0.5f, 1f));
        torso.density = 3f;
        torso.sharedMaterial = new PhysicsMaterial2D("flesh") { friction = 0.9f };
        var torsoBody = torso.Body();
        torsoBody.bodyType = RigidbodyType2D.Static;
        torsoBody.collisionGroup = 4;
        var arm = Box("Arm", new Vector2(0.5f, 0f), new Vector2(1f, 0.2f), parent: torso.transform);
        arm.isTrigger = true;
        var armBody = arm.Body();
        armBody.mass = 2.5f;
        armBody.angularDrag = 0.3f;
        var hinge = arm.gameObject.AddComponent<HingeJoint2D>();
        hinge.connectedBody = torsoBody;
        // The arm is 1 long and centred at x = 0.5, so this end of it lies on the torso's centre,
        // world (0, 5).
        hinge.anchor = new Vector2(-0.5f, 0f);
        hinge.useLimits = true;
        hinge.limits = new JointAngleLimits2D(-10f, 10f);
        hinge.breakForce = 5000f;
        var outline = Polygon("Outline", Vector2.Zero, U);
        outline.transform.SetParent(arm.transform, false);
        host.Step();

        var copy = EngineObject.Instantiate(torso.gameObject, new Vector3(10f, 5f, 0f), 0f);
        var copyArm = copy.transform.Find("Arm").gameObject;
        var copyHinge = copyArm.GetComponent<HingeJoint2D>();
        var copyBody = copy.GetComponent<RigidBody2D>();

        // Identity matters here: a hinge that kept the old reference would tie the new arm to the
        // source torso.
        Assert.Same(copyBody, copyHinge.connectedBody);
        Assert.Equal(new Vector2(-0.5f, 0f), copyHinge.anchor);
        Assert.Equal(-10f, copyHinge.limits.min);
        Assert.True(copyHinge.useLimits);
        Assert.Equal(5000f, copyHinge.breakForce);
        Assert.Equal(RigidbodyType2D.Static, copyBody.bodyType);
        Assert.Equal(4, copyBody.collisionGroup);
        var copyArmBody = copyArm.GetComponent<RigidBody2D>();
        Assert.Equal(2.5f, copyArmBody.mass);
        Assert.Equal(0.3f, copyArmBody.angularDrag);
        var copyBox = copy.GetComponent<BoxCollider2D>();
        Assert.Equal(3f, copyBox.density);
        Assert.Same(torso.sharedMaterial, copyBox.sharedMaterial);
        Assert.True(copyArm.GetComponent<BoxCollider2D>().isTrigger);
        Assert.Equal(U, copyArm.transform.Find("Outline").GetComponent<PolygonCollider2D>().points);

        host.Step(100);

        // Gravity drives both arms onto the lower limit of -10; the range leaves room for 2
        // degrees of overshoot.
        Assert.InRange(copyHinge.jointAngle, -12f, -9f);
        Assert.InRange(hinge.jointAngle, -12f, -9f);
        Assert.Equal(10f, copyArmBody.position.X - armBody.position.X, 3);
        Assert.Equal(armBody.position.Y, copyArmBody.position.Y, 3);
    }
}
