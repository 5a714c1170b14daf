using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// The demo room's bleeding wound: it launches pooled blood drops from a point on a body, in spurts of a
/// few drops with a rest between them, as a beating heart would.
/// </summary>
public class DemoBloodSpray : Behaviour
{
    public Blood template;
    public Transform body;
    /// <summary>The wound in the body's local space.</summary>
    public Vector2 point;
    public Vector2 speed = new(-1.5f, 2f);
    public float interval = 0.35f;
    /// <summary>Drops of one spurt; 0 bleeds without rests.</summary>
    public int pulseDrops;
    public float pulsePause = 1.5f;
    /// <summary>The floor the drops land on.</summary>
    public Transform ground;

    float next;
    int slot;
    int inPulse;

    protected override void Update()
    {
        if (template == null || !EngineObject.Alive(body) || Time.time < next)
            return;
        next = Time.time + interval;
        if (pulseDrops > 0 && ++inPulse >= pulseDrops)
        {
            inPulse = 0;
            next = Time.time + pulsePause;
        }
        var pool = template.GetListObjects();
        if (pool.Length == 0)
            return;
        slot = (slot + 1) % pool.Length;
        if (!EngineObject.Alive(pool[slot]))
        {
            pool[slot] = Instantiate(template, transform);
            pool[slot].gameObject.name = template.gameObject.name + "." + slot;
        }
        float floor = ground != null ? ground.position.Y : body.position.Y;
        pool[slot].SpawnDrops(body, body.TransformPoint(new Vector3(point, 0f)), new Vector3(speed, 0f), floor);
    }
}
