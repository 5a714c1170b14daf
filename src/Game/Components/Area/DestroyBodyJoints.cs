using System.Collections;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// Tears every joint on or to one body when its zone activates, sparing one hinge for a moment with loosened limits,
/// then tearing it too and pushing the pieces apart.
/// </summary>
/// <remarks>The owner's listener hears the tear before anything else, also when no joint is found.</remarks>
public class DestroyBodyJoints : ComponentAreaBase<DestroyBodyJoints>
{
    public enum SourceJoints { Parent = 0, Scene = 1, Body = 2 }

    public SourceJoints sourceJoints = SourceJoints.Parent;
    public RigidBody2D body;
    public float pauseTime;
    public float impulse;
    public float torque;
    public ForceMode2D impulseType = ForceMode2D.Impulse;
    public float velocityLerp = 0.5f;
    [NonSerialized] public HingeJoint2D anchoredJoint;
    [NonSerialized] public Joint2D[] listDestroy = Array.Empty<Joint2D>();
    [NonSerialized] public bool isDestroyTimer;
    [NonSerialized] public bool isEmptyJoint = true;

    public override bool ShowIconGizmos() => body != null;

    public override void Activation(AreaBody area)
    {
        if (isDestroyTimer || !Alive(body))
            return;
        onActivationListener?.Invoke(area, this);

        listDestroy = FindJoints();
        foreach (var j in listDestroy)
        {
            if (j.gameObject != body.gameObject && !ReferenceEquals(j.connectedBody, body))
                continue;
            isEmptyJoint = false;
            if (anchoredJoint == null && j is HingeJoint2D hinge)
                anchoredJoint = hinge;
            else
                Destroy(j);
        }
        if (isEmptyJoint)
        {
            Destroy(this);
            return;
        }

        if (anchoredJoint != null)
            anchoredJoint.limits = DestroyJoint.Widened(anchoredJoint.limits, GameRandom.RangeInclusive(40, 59), GameRandom.RangeInclusive(40, 59));
        body.isKinematic = false;
        body.AddTorque(torque * GameRandom.Range(0.8f, 1.25f), impulseType);
        if (pauseTime == 0f)
            Complete();
        else
        {
            float pause = pauseTime * GameRandom.RangeInclusive(75, 124) / 100f;
            StartRoutine(RunJointDestroy(pause));
            isDestroyTimer = true;
        }
    }

    /// <summary>The whole scene walks in hierarchy order, so a scene always spares the same hinge.</summary>
    Joint2D[] FindJoints()
    {
        var parent = body.transform.parent;
        return sourceJoints switch
        {
            SourceJoints.Parent when parent != null => parent.gameObject.GetComponentsInChildren<Joint2D>(true),
            SourceJoints.Parent or SourceJoints.Scene => FindObjectsOfType<Joint2D>(),
            _ => body.gameObject.GetComponents<Joint2D>(),
        };
    }

    IEnumerator RunJointDestroy(float pause)
    {
        yield return new WaitSeconds(pause);
        Complete();
    }

    void Complete()
    {
        if (impulse != 0f && Alive(anchoredJoint))
        {
            var a = anchoredJoint.gameObject.GetComponent<RigidBody2D>();
            var b = anchoredJoint.connectedBody;
            var p = DestroyJoint.WorldAnchor(anchoredJoint);
            float keep = MathG.Clamp01(velocityLerp);
            if (Alive(a))
            {
                a.velocity *= keep;
                DestroyJoint.PushFrom(a, p, impulse * GameRandom.Range(0.8f, 1.25f), impulseType);
            }
            // A neighbour that is off or hidden keeps its state: it takes no push and no spin.
            if (Alive(b) && b.simulated && b.gameObject.activeInHierarchy)
            {
                b.isKinematic = false;
                b.velocity *= keep;
                DestroyJoint.PushFrom(b, p, impulse * GameRandom.Range(0.8f, 1.25f), impulseType);
                b.AddTorque(-torque * GameRandom.Range(0.8f, 1.25f), impulseType);
            }
        }
        if (Alive(anchoredJoint))
            Destroy(anchoredJoint);
        Destroy(this);
    }
}
