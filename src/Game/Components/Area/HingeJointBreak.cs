using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Loosens the hinge between two bodies a little more at each activation of its zone, so the joint grows slack with every hit.</summary>
public class HingeJointBreak : ComponentAreaBase<HingeJointBreak>
{
    public RigidBody2D body;
    public RigidBody2D connectedBody;
    public float addAngle = 20f;
    /// <summary>Activations left; at 0 or less from the start the component never removes itself.</summary>
    public int numActivation = 2;
    [NonSerialized] public HingeJoint2D hingleJoint;

    public override void Activation(AreaBody area)
    {
        if (!Alive(body))
            return;
        ResizeAngleLimit(area, body.gameObject.GetComponents<HingeJoint2D>(), connectedBody);
        if (Alive(connectedBody))
            ResizeAngleLimit(area, connectedBody.gameObject.GetComponents<HingeJoint2D>(), body);
        numActivation--;
        if (numActivation == 0)
        {
            enabled = false;
            Destroy(this);
        }
    }

    void ResizeAngleLimit(AreaBody area, HingeJoint2D[] jointList, RigidBody2D connectedBody)
    {
        foreach (var hinge in jointList)
        {
            if (!ReferenceEquals(hinge.connectedBody, connectedBody))
                continue;
            hingleJoint = hinge;
            hinge.limits = DestroyJoint.Widened(hinge.limits,
                GameRandom.Range(0.9f * addAngle, 1.1f * addAngle), GameRandom.Range(0.9f * addAngle, 1.1f * addAngle));
            onActivationListener?.Invoke(area, this);
        }
    }
}
