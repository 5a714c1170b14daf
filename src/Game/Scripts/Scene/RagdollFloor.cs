using System.Globalization;
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// The floor and the side walls that a room's ragdolls lie against, at the zombies' physics floor height. A
/// zombie whose body gets out of the space they close anyway, by more than its own height, can never be reached
/// again: it is taken off the stage, so no room waits for it to die.
/// </summary>
public class RagdollFloor : Behaviour
{
    public Collider2D floor;
    public Collider2D leftWall;
    public Collider2D rightWall;

    /// <summary>The height ragdolls lie at: the top of the floor.</summary>
    public float floorLine => floor.bounds.max.Y;

    /// <summary>The inner side of the left wall.</summary>
    public float leftLine => leftWall.bounds.max.X;

    /// <summary>The inner side of the right wall.</summary>
    public float rightLine => rightWall.bounds.min.X;

    protected override void Update()
    {
        if (floor == null || leftWall == null || rightWall == null)
            return;
        foreach (var zombie in ZombieInHome.entities)
            if (Alive(zombie) && LostAt(zombie) is { } at)
                TakeOff(zombie, at);
    }

    /// <summary>
    /// Where the zombie's body stands out of the room by more than its height, or null while it is inside. A lying
    /// body is judged by its rigid bodies (limbs that came off it do not count), a standing one by its feet.
    /// </summary>
    public Vector2? LostAt(ZombieInHome zombie)
    {
        float margin = zombie.standHeight;
        bool lying = false;
        foreach (var bone in zombie.ragdollRender)
        {
            if (!bone.enabled || bone.activationCode != ZombieInHome.ragdollDead || !Alive(bone.body))
                continue;
            lying = true;
            var p = bone.body.position;
            if (p.Y < floorLine - margin || Beside(p.X, margin))
                return p;
        }
        var feet = zombie.transform.position;
        return !lying && Beside(feet.X, margin) ? new Vector2(feet.X, feet.Y) : null;
    }

    bool Beside(float x, float margin) => x < leftLine - margin || x > rightLine + margin;

    /// <summary>Gone without a death: no kill, no reward; the spawner and the room count it out as it is torn down.</summary>
    void TakeOff(ZombieInHome zombie, Vector2 at)
    {
        Log.Warning(string.Format(CultureInfo.InvariantCulture,
            "zombie {0} left the room at ({1:F1}, {2:F1}) and is taken off the stage", zombie.name, at.X, at.Y));
        zombie.DetachFaceBlood();
        Destroy(zombie.gameObject);
    }
}
