using System.Collections;
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// Tears the joints between a limb and its neighbour when its zone activates: the hinge may stay a moment with its
/// limits loosened, so the limb first dangles, then it goes too and the pieces are pushed apart from its anchor.
/// </summary>
/// <remarks>
/// The owner's listener hears the tear after the joints are gone and before the push, so it can switch the limb
/// on before it is pushed. A body that is missing or was destroyed meanwhile is left out of every step.
/// </remarks>
public class DestroyJoint : ComponentAreaBase<DestroyJoint>
{
    public enum Velocity { Default = 0, BigBody = 1, Zero = 2 }

    const float PUSH_CENTRE_MIN_DISTANCE = 0.00001f;

    /// <summary>Scratch of one activation's joint search.</summary>
    public static Joint2D[] listDestroy = Array.Empty<Joint2D>();

    public RigidBody2D body;
    public RigidBody2D connectedBody;
    public Velocity velocity = Velocity.Default;
    public float pauseTime;
    public float impulse;
    public float torque;
    public ForceMode2D impulseType = ForceMode2D.Force;
    public bool entityKill;
    public SceneObject[] child = Array.Empty<SceneObject>();
    public AnchoredJoint2D anchoredJoint;
    public HingeJoint2D hingleJoint;
    [NonSerialized] public bool isDestroyTimer;

    public override void OnStartArea(AreaBody area) => isDestroyTimer = false;

    public override bool ShowIconGizmos() => body != null && connectedBody != null;

    public override void Activation(AreaBody area)
    {
        if (isDestroyTimer || !Alive(body))
            return;

        // The last hinge on the limb's own object wins; a world-connected joint matches a missing neighbour.
        listDestroy = body.gameObject.GetComponents<Joint2D>();
        foreach (var j in listDestroy)
        {
            if (!ReferenceEquals(j.connectedBody, connectedBody))
                continue;
            if (j is HingeJoint2D hinge)
                hingleJoint = (HingeJoint2D)(anchoredJoint = hinge);
            else if (impulse != 0f && j is AnchoredJoint2D anchored)
                anchoredJoint = anchored;
            else
                Destroy(j);
        }

        if (Alive(connectedBody))
        {
            listDestroy = connectedBody.gameObject.GetComponents<Joint2D>();
            if (!Alive(hingleJoint))
                foreach (var j in listDestroy)
                    if (j is HingeJoint2D hinge && ReferenceEquals(j.connectedBody, body))
                    {
                        hingleJoint = (HingeJoint2D)(anchoredJoint = hinge);
                        break;
                    }
            if (impulse != 0f && !Alive(anchoredJoint))
                foreach (var j in listDestroy)
                    if (j is AnchoredJoint2D anchored && ReferenceEquals(j.connectedBody, body))
                    {
                        anchoredJoint = anchored;
                        break;
                    }
            foreach (var j in listDestroy)
                if (ReferenceEquals(j.connectedBody, body) && j != anchoredJoint && j != hingleJoint)
                    Destroy(j);
        }
        listDestroy = Array.Empty<Joint2D>();

        onActivationListener?.Invoke(area, this);

        body.isKinematic = false;
        if (Alive(connectedBody))
            connectedBody.isKinematic = false;
        if (Alive(anchoredJoint) && Alive(hingleJoint) && pauseTime != 0f)
            StartRoutine(RunJointDestroy(pauseTime));
        else
            Complete();
    }

    IEnumerator RunJointDestroy(float pauseTime)
    {
        if (Alive(hingleJoint))
            hingleJoint.limits = Widened(hingleJoint.limits, GameRandom.RangeInclusive(40, 69), GameRandom.RangeInclusive(40, 69));
        isDestroyTimer = true;
        yield return new WaitSeconds(pauseTime * GameRandom.RangeInclusive(75, 124) / 100f);
        Complete();
    }

    void Complete()
    {
        float spin = GameRandom.Range(0.2f, 1.5f), counterSpin = GameRandom.Range(0.2f, 1.5f);
        if (Alive(body))
            body.AddTorque(torque * spin, impulseType);
        if (Alive(connectedBody))
            connectedBody.AddTorque(-torque * counterSpin, impulseType);

        if (Alive(body) && Alive(connectedBody))
            SetVelocities();

        if (Alive(anchoredJoint))
        {
            anchoredJoint.enabled = false;
            if (Alive(hingleJoint))
                hingleJoint.enabled = false;
            var p = WorldAnchor(anchoredJoint);
            PushFrom(body, p, impulse * GameRandom.RangeInclusive(80, 119) / 100f, impulseType);
            PushFrom(connectedBody, p, impulse * GameRandom.RangeInclusive(80, 119) / 100f, impulseType);
            Destroy(anchoredJoint);
            if (Alive(hingleJoint) && hingleJoint != anchoredJoint)
                Destroy(hingleJoint);
        }
        Destroy(this);
    }

    void SetVelocities()
    {
        switch (velocity)
        {
            case Velocity.Zero:
                if (body.mass < connectedBody.mass)
                    Stop(body);
                if (connectedBody.mass < body.mass)
                    Stop(connectedBody);
                break;
            case Velocity.BigBody:
                var heavy = body.mass < connectedBody.mass ? connectedBody : body;
                var v = heavy.velocity;
                float w = heavy.angularVelocity;
                body.velocity = v;
                body.angularVelocity = -w;
                connectedBody.velocity = v;
                connectedBody.angularVelocity = w;
                break;
        }
    }

    static void Stop(RigidBody2D b)
    {
        b.velocity = Vector2.Zero;
        b.angularVelocity = 0f;
    }

    /// <summary>The limits opened by <paramref name="lower"/> degrees below and <paramref name="upper"/> above.</summary>
    public static JointAngleLimits2D Widened(JointAngleLimits2D limits, float lower, float upper)
        => new(limits.min - lower, limits.max + upper);

    /// <summary>The joint's anchor in the world.</summary>
    public static Vector2 WorldAnchor(AnchoredJoint2D joint)
    {
        var p = joint.transform.TransformPoint(new Vector3(joint.anchor, 0f));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Pushes the body away from <paramref name="point"/>; a centre of mass on the point takes no push.</summary>
    public static void PushFrom(RigidBody2D body, Vector2 point, float magnitude, ForceMode2D mode)
    {
        if (!Alive(body))
            return;
        var away = body.worldCenterOfMass - point;
        float distance = away.Length();
        if (distance <= PUSH_CENTRE_MIN_DISTANCE)
            return;
        body.AddForceAtPosition(away / distance * magnitude, point, mode);
    }
}
