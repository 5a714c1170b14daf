using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Base of every being bullets can hurt and kill: its health, death state, zone list and hit, death and destroy events.</summary>
public class Entity : Behaviour
{
    /// <summary>Width of the time slot within which a being killed by one pellet still counts as alive for the rest of the shot.</summary>
    public const float DEATH_SLOT = 0.01f;

    [NonSerialized] public AreaBodyList areasCache;
    public float health = 10f;
    public Collider2D[] collidersBody = Array.Empty<Collider2D>();
    public bool isDead;
    public float timeDeath;
    public EventList<Entity> onEntityDeath = new();
    public EventList<Entity> onEntityDestroy = new();
    public EventList<HitBullet> onHit = new();

    /// <summary>The zone list on the entity's own object, looked up again while none is found.</summary>
    public AreaBodyList areas
    {
        get
        {
            if (areasCache == null || !areasCache.IsAlive)
                areasCache = GetComponent<AreaBodyList>();
            return areasCache;
        }
    }

    /// <summary>True while alive, and after death only within the death's own time slot.</summary>
    public virtual bool IsHighPriorityBullet() => !isDead || SameSlotAsDeath();

    /// <summary>False while alive; after death true once the death's time slot is over.</summary>
    public bool IsDeadFrame() => isDead && !SameSlotAsDeath();

    bool SameSlotAsDeath() => MathF.Floor(timeDeath / DEATH_SLOT) == MathF.Floor(Time.time / DEATH_SLOT);

    public virtual void Death()
    {
        health = 0f;
        isDead = true;
        timeDeath = Time.time;
    }
}
