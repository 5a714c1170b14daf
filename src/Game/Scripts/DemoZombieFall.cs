using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>The zombie room's stumble: after a delay it drops one zombie as a ragdoll, which later gets up again.</summary>
public class DemoZombieFall : Behaviour
{
    public ZombieInHome zombie;
    public float delay = 1.5f;
    public float lieTime = 4f;
    public float maxBodySpeed = 0.5f;
    /// <summary>The blow that knocks it over, at the head, as a shot from the left would.</summary>
    public Vector2 push = new(9f, 1f);

    protected override void Update()
    {
        if (Time.time < delay)
            return;
        enabled = false;
        if (!Alive(zombie))
            return;
        zombie.ActivationRagdoll(lieTime, maxBodySpeed);
        if (Alive(zombie.headRigidbody))
            zombie.headRigidbody.AddForce(push, ForceMode2D.Impulse);
    }
}
