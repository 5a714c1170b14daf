using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Once, pushes a rigid body away from the zone's centre with an impulse and a spin when the zone activates.</summary>
/// <remarks>With no zone (a stand-alone zone calls it so) there is no centre to push from and nothing moves.</remarks>
public class PushBodyArea : ComponentAreaBase<PushBodyArea>
{
    /// <summary>The body to push; none pushes the body the zone's bone belongs to.</summary>
    public RigidBody2D body;
    /// <summary>Impulse along the line from the zone's centre to the body.</summary>
    public float impulse = 2f;
    /// <summary>Angular impulse; the body turns away from the side the zone lies on.</summary>
    public float torque = 0.5f;
    /// <summary>The component stays for every later activation instead of removing itself.</summary>
    public bool reuse;

    public override void Activation(AreaBody area)
    {
        if (area != null)
            Push(area);
        onActivationListener?.Invoke(area, this);
        if (!reuse)
            Destroy(this);
    }

    void Push(AreaBody area)
    {
        var target = EngineObject.Alive(body) ? body
            : EngineObject.Alive(area.transform) ? area.transform.GetComponentInParent<RigidBody2D>() : null;
        if (target == null)
            return;
        var from = area.GetGlobalPosition();
        var to = new Vector2(target.transform.position.X, target.transform.position.Y);
        var away = to - from;
        // A zone centred on the body itself has no direction to push along: it lifts the body.
        var direction = away.LengthSquared() > 1e-8f ? Vector2.Normalize(away) : Vector2.UnitY;
        target.AddForce(direction * impulse, ForceMode2D.Impulse);
        target.AddTorque(direction.X >= 0f ? -torque : torque, ForceMode2D.Impulse);
    }
}
