using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A cudgel a zombie throws: it leaves the hand, flies a parabola turning as it goes and stops at the floor.</summary>
public class CudgelZombie : Behaviour
{
    public int damage = 1;
    public int speedRotate;
    public float scaleGravity = 1f;
    public float floor;
    public Vector3 speed;
    public Vector3 position;

    /// <summary>The throw, from the throw clip: the cudgel rides in the hand, switched off, until now.</summary>
    public void SetSpeed(float speed, float angle)
    {
        transform.SetParent(null, true);
        float a = angle * MathG.Deg2Rad;
        this.speed = new Vector3(MathF.Cos(a) * speed, MathF.Sin(a) * speed, 0f);
        enabled = true;
    }

    protected override void FixedUpdate()
    {
        float step = Time.fixedDeltaTime;
        speed.Y += scaleGravity * Physics2D.gravity.Y * step;
        var p = transform.position;
        position = new Vector3(p.X + speed.X * step, p.Y + speed.Y * step, p.Z);
        transform.position = position;
        transform.rotation += speedRotate * step;
        if (position.Y < floor)
            enabled = false;
    }
}
