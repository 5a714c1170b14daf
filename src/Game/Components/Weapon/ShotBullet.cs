using System.Numerics;

namespace Gorehouse.Game;

/// <summary>One ray of a shot: its running number, angle and world start and direction.</summary>
public struct ShotBullet
{
    static int counter = int.MinValue;

    public int id;
    /// <summary>Radians, world space.</summary>
    public float angle;
    public Vector2 rayPosition;
    public Vector2 rayDirection;

    public ShotBullet(Vector2 rayPosition, float angle)
    {
        counter = RunningId.Next(counter);
        id = counter;
        this.angle = angle;
        this.rayPosition = rayPosition;
        rayDirection = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    /// <summary>Starts the ray numbering again (a fresh process in tests).</summary>
    public static void ResetCounter() => counter = int.MinValue;
}
