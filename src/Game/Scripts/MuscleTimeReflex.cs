/*
 * Counts down a random time and applies a torque of random direction to the joint's body whenever
 * the remaining time enters another step. As a struct it changes only the copy it is called on, so
 * callers must keep that copy between updates.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A timed twitch of one joint's body: a torque at each step of its time.</summary>
public struct MuscleTimeReflex
{
    public const int ImpulseMin = 150;
    public const int ImpulseMax = 155;

    public float timeReflex;
    public RigidBody2D body;
    public Joint2D joint;
    public int timeStep;
    public float sizeTimeStep;
    public int currentTimeStep;

    public MuscleTimeReflex(Joint2D joint)
    {
        this.joint = joint;
        timeReflex = GameRandom.Range(0.5f, 4f);
        sizeTimeStep = GameRandom.Range(0.3f, 0.6f);
        timeStep = currentTimeStep = 0;
        body = joint != null ? joint.GetComponent<RigidBody2D>() : null;
    }

    public bool UpdateReflex(float deltaTime)
    {
        // Zeroing the time ends the twitch for good, even if the joint is enabled again.
        if (timeReflex <= 0f || !EngineObject.Alive(joint) || !joint.enabled)
        {
            timeReflex = 0f;
            return false;
        }
        timeReflex -= deltaTime;
        // With 2 s left, 0.5 s steps and a 0.02 s update, floor(1.98 / 0.5) = 3 differs from the
        // initial 0, so the first call already twitches.
        currentTimeStep = (int)MathF.Floor(timeReflex / sizeTimeStep);
        if (currentTimeStep != timeStep)
        {
            if (EngineObject.Alive(body))
            {
                float sign = GameRandom.value < 0.5f ? -1f : 1f;
                body.AddTorque(body.mass * sign * GameRandom.Range(ImpulseMin, ImpulseMax), ForceMode2D.Force);
            }
            timeStep = currentTimeStep;
        }
        return true;
    }

    public void Destroy()
    {
        timeReflex = 0f;
        body = null;
        joint = null;
    }
}
