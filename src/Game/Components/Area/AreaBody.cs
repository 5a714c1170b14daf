using System.Globalization;
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// One damage zone of a body: a circle (optionally cut to a sector) or a box in the local space of one bone,
/// with health, regeneration, a total pool, a weapon filter, reaction components, listeners and a next zone.
/// </summary>
/// <remarks>
/// A plain class rather than a C# record: zones are told apart by identity (lists hold them, listeners get
/// them), and the default id is the hash code the zone had when it was made.
/// A zone that is already inside its own activation is not entered again: the inner call returns false and
/// changes nothing, so next-zone links that loop back (a zone naming itself, or a ring of zones) end after
/// one round instead of overflowing the stack.
/// </remarks>
[Serializable]
public class AreaBody
{
    public enum EventType { Activation = 0, HitTest = 1 }

    public enum ActionNextAreaType { Activation = 0, Enable = 1, Disable = 2, Damage = 3, TimeFreeze = 4, Resize = 5, None = 6 }

    public delegate void Listener(AreaBody area);

    /// <summary>How long a <see cref="ActionNextAreaType.TimeFreeze"/> next action freezes the next zone.</summary>
    public const float NEXT_AREA_FREEZE_TIME = 0.25f;
    public const int SHORT_NAME_LENGTH = 38;
    const float RAD_TO_DEG = 57.29578f;

    public string name = "newArea";
    public bool enabled = true;
    public int id;
    public Transform transform;
    public bool reuse;
    public bool overlayHit = true;
    public Vector2 position;
    public float radius = 0.5f;
    public float limitAngle;
    public float angle;
    public Vector2 boxSize;
    public AreaBodyList.AreaShape shape = AreaBodyList.AreaShape.Circle;
    public float health = 1f;
    public float regenerationPerSecond;
    public float restoredHealth;
    public float healthTotal;
    public int nextArea;
    public ActionNextAreaType nextAreaAction = ActionNextAreaType.Activation;
    public AreaBodyList parentManager;
    public EngineObject[] weapons = Array.Empty<EngineObject>();
    public ComponentArea[] listComps = Array.Empty<ComponentArea>();
    public string[] events = Array.Empty<string>();
    public float startHealth;
    public float startHealthTotal;
    public Vector2 hitGlobalPoint;
    public Vector2 hitLocalPoint;
    public float damageSum;
    public float damage;
    public float freezeTime;
    [NonSerialized] public Listener onHitTestListener;
    [NonSerialized] public Listener onActivationListener;
    [NonSerialized] public AreaBody nextAreaBody;
    public float lastHitTime;
    public bool hit;
    public float angleHit;

    bool activating;

    public AreaBody()
    {
        id = GetHashCode();
        name = "area" + id.ToString(CultureInfo.InvariantCulture);
    }

    public AreaBody(string name)
    {
        id = GetHashCode();
        this.name = name;
        enabled = true;
    }

    public bool isHittable => enabled && freezeTime <= Time.time;

    public override string ToString()
        => TransformName() + ".(" + name + ":" + position.X + ";" + position.Y + " [" + radius + "])";

    string TransformName() => transform != null ? transform.name : "";

    public string GetFullName()
    {
        if (transform == null)
            return name;
        return events.Length > 0 ? transform.name + "." + name + " +" + events[0] : transform.name + "." + name;
    }

    /// <param name="shortText">kept for callers; the name is cut the same either way</param>
    public string GetShortName(bool shortText)
    {
        var text = transform != null ? transform.name + "." + name : name;
        return text.Length > SHORT_NAME_LENGTH ? text[..SHORT_NAME_LENGTH] : text;
    }

    public bool MatchesEvent(string eventName)
    {
        if (name == eventName)
            return true;
        foreach (var e in events)
            if (e == eventName)
                return true;
        return false;
    }

    public bool MatchesTransformEvent(string transformName, string eventName)
        => transform != null && transform.name == transformName && MatchesEvent(eventName);

    /// <summary>The zone centre in the world; (0, 0) when its bone is missing or destroyed.</summary>
    public Vector2 GetGlobalPosition()
    {
        if (!EngineObject.Alive(transform))
            return Vector2.Zero;
        var p = transform.TransformPoint(new Vector3(position, 0f));
        return new Vector2(p.X, p.Y);
    }

    public void Initialize(AreaBody[] connectedAreaList)
    {
        foreach (var component in listComps)
        {
            if (!EngineObject.Alive(component))
                continue;
            component.connectedAreas.Add(this);
            component.OnStartArea(this);
        }

        // The last match wins, as the documents were authored against it.
        foreach (var area in connectedAreaList)
            if (area != null && area.id == nextArea)
                nextAreaBody = area;

        if (restoredHealth == 0f && regenerationPerSecond != 0f)
            restoredHealth = health;
        startHealth = MathF.Max(health, startHealth);
        startHealthTotal = MathF.Max(startHealthTotal, healthTotal);

        if (health == 0f)
            Activation(0f);
    }

    /// <summary>Tests a world point against the zone; inside, the zone reports the hit and takes the damage.</summary>
    /// <returns>true when the point is inside, whether or not the activation then did anything</returns>
    public bool HitTest(Vector2 globalPoint, float damage)
    {
        if (!enabled || freezeTime > Time.time)
            return false;
        hitGlobalPoint = globalPoint;
        this.damage = damage;
        // A bone torn down with its ragdoll leaves the zone behind; it can no longer be hit.
        if (!EngineObject.Alive(transform))
        {
            hit = false;
            hitLocalPoint = Vector2.Zero;
            return false;
        }
        var local3 = transform.InverseTransformPoint(new Vector3(globalPoint, 0f));
        var local = new Vector2(local3.X, local3.Y);
        hitLocalPoint = local;

        bool inside = shape == AreaBodyList.AreaShape.Box ? InsideBox(local) : InsideCircle(local);
        hit = inside;
        if (!inside)
        {
            hitLocalPoint = Vector2.Zero;
            return false;
        }

        foreach (var component in listComps)
            if (EngineObject.Alive(component))
                component.OnHitArea(this);
        onHitTestListener?.Invoke(this);
        Activation(damage);
        return true;
    }

    bool InsideBox(Vector2 local)
        => MathF.Abs(local.X - position.X) <= boxSize.X * 0.5f && MathF.Abs(local.Y - position.Y) <= boxSize.Y * 0.5f;

    bool InsideCircle(Vector2 local)
    {
        if (Vector2.Distance(local, position) > radius)
            return false;
        if (limitAngle == 0f)
            return true;
        return InsideSector(local - position, angle, limitAngle, out angleHit);
    }

    /// <summary>
    /// The sector test of zones: a sector may run past 360 (start 300, width 120 covers 300..360 and 0..60),
    /// but a negative start does not wrap downward (start -30, width 60 covers 0..30 only).
    /// </summary>
    /// <param name="offset">the point minus the centre, local units</param>
    /// <param name="angleHit">the point's angle plus 360</param>
    public static bool InsideSector(Vector2 offset, float angle, float limitAngle, out float angleHit)
    {
        float a = MathF.Atan2(offset.Y, offset.X) * RAD_TO_DEG + 360f;
        a -= MathF.Floor(a / 360f) * 360f;
        a = MathG.Clamp(a, 0f, 360f);
        angleHit = a + 360f;
        return (angle <= a && a <= angle + limitAngle) || (angle <= a + 360f && a + 360f <= angle + limitAngle);
    }

    /// <summary>Hit-tests only for a weapon type this zone lists by identity, or for any when it lists none.</summary>
    public bool HitTestWeapon(Vector2 globalPoint, float damage, EngineObject weaponType)
    {
        if (!isHittable)
            return false;
        return AcceptsWeapon(weapons, weaponType) && HitTest(globalPoint, damage);
    }

    /// <summary>An empty filter takes every weapon; otherwise the very same object must be listed (an empty one never is).</summary>
    public static bool AcceptsWeapon(EngineObject[] weapons, EngineObject weaponType)
    {
        if (weapons.Length == 0)
            return true;
        if (!EngineObject.Alive(weaponType))
            return false;
        foreach (var w in weapons)
            if (ReferenceEquals(w, weaponType))
                return true;
        return false;
    }

    /// <summary>Hit-tests when some listed object is one of <paramref name="weaponType"/> (a weapon type, a body material, ...).</summary>
    public bool HitTestWeapons(Vector2 globalPoint, float damage, EngineObject[] weaponType)
    {
        if (!isHittable)
            return false;
        if (weapons.Length == 0)
            return HitTest(globalPoint, damage);
        if (weaponType == null)
            return false;
        foreach (var w in weapons)
        {
            if (!EngineObject.Alive(w))
                continue;
            foreach (var given in weaponType)
                if (ReferenceEquals(w, given))
                    return HitTest(globalPoint, damage);
        }
        return false;
    }

    public bool Activation() => Activation(health);

    /// <summary>
    /// Takes the damage; at health 0 runs the reaction components, the activation listeners and the next-zone
    /// action, then refills when <see cref="reuse"/> is set. A spent zone without reuse activates again on every
    /// later call that passes the checks.
    /// </summary>
    /// <returns>true when the zone activated</returns>
    public bool Activation(float damage)
    {
        if (!enabled || freezeTime > Time.time || activating)
            return false;

        float now = Time.time;
        if (health < restoredHealth && regenerationPerSecond != 0f)
            health = MathF.Min(restoredHealth, health + regenerationPerSecond * (now - lastHitTime));

        healthTotal = MathF.Max(0f, healthTotal - damage);
        if (startHealthTotal != 0f && healthTotal <= 0f && regenerationPerSecond != 0f)
            health = 0f;

        lastHitTime = now;
        damageSum += damage;
        this.damage = damage;
        health = MathF.Max(0f, health - damage);
        if (health != 0f)
            return false;

        activating = true;
        try
        {
            foreach (var component in listComps)
                if (EngineObject.Alive(component))
                    component.Activation(this);
            onActivationListener?.Invoke(this);
            if (nextAreaBody != null)
                ActOnNextArea(nextAreaBody, damage, now);
        }
        finally
        {
            activating = false;
        }

        if (reuse)
            ResetHealth();
        return true;
    }

    void ActOnNextArea(AreaBody next, float damage, float now)
    {
        switch (nextAreaAction)
        {
            case ActionNextAreaType.Activation: next.Activation(next.health); break;
            case ActionNextAreaType.Enable: next.enabled = true; break;
            case ActionNextAreaType.Disable: next.enabled = false; break;
            case ActionNextAreaType.Damage: next.Activation(damage); break;
            case ActionNextAreaType.TimeFreeze: next.freezeTime = now + NEXT_AREA_FREEZE_TIME; break;
            case ActionNextAreaType.Resize: next.Resize(this); break;
        }
    }

    public void Freeze(float time) => freezeTime = Time.time + time;

    public void Resize(AreaBody source)
    {
        position = source.position;
        shape = source.shape;
        angle = source.angle;
        radius = source.radius;
        limitAngle = source.limitAngle;
        boxSize = source.boxSize;
    }

    public void ResetHealth()
    {
        enabled = true;
        damageSum = 0f;
        health = startHealth;
        healthTotal = startHealthTotal;
    }

    public void SetHealth(float newHealth)
    {
        health = startHealth = newHealth;
        enabled = true;
        if (startHealthTotal != 0f && startHealthTotal < newHealth)
            startHealthTotal = newHealth;
        healthTotal = startHealthTotal;
        damageSum = 0f;
    }

    public void AddListener(Listener listener) => AddListener(listener, EventType.Activation);

    /// <summary>A listener already held alone is not added again; otherwise it is appended, even when already held.</summary>
    public void AddListener(Listener listener, EventType eventType)
    {
        switch (eventType)
        {
            case EventType.HitTest: Add(ref onHitTestListener, listener); break;
            case EventType.Activation: Add(ref onActivationListener, listener); break;
        }
    }

    static void Add(ref Listener list, Listener listener)
    {
        if (list == null || list == listener)
            list = listener;
        else
            list += listener;
    }

    /// <summary>Removes the last occurrence; when the same listener alone remains, the list empties.</summary>
    public void RemoveListener(Listener listener, EventType eventType)
    {
        switch (eventType)
        {
            case EventType.HitTest: Remove(ref onHitTestListener, listener); break;
            case EventType.Activation: Remove(ref onActivationListener, listener); break;
        }
    }

    public void RemoveListener(Listener listener)
    {
        Remove(ref onHitTestListener, listener);
        Remove(ref onActivationListener, listener);
    }

    static void Remove(ref Listener list, Listener listener)
    {
        list -= listener;
        if (list == listener)
            list = null;
    }

    /// <summary>Registers a typed listener on every reaction component of type <typeparamref name="T"/>; it is held once, at the end.</summary>
    public void AddComponentListener<T>(ComponentListener<T> listener, EventType eventType) where T : ComponentAreaBase<T>
        => ComponentAreaBase<T>.AddTypedListener(listComps, listener, eventType);

    public void AddComponentListener<T>(ComponentListener<T> listener, int id) where T : ComponentAreaBase<T>
    {
        foreach (var entry in listComps)
            if (EngineObject.Alive(entry) && entry is ComponentAreaBase<T> component)
                component.AddEvent(listener, id);
    }

    public bool IsConnected(ComponentArea component) => Array.IndexOf(listComps, component) >= 0;

    public bool HasComponent<T>() where T : class => FindComponent<T>() != null;

    public T FindComponent<T>() where T : class => ComponentArea.FindIn<T>(listComps);
}
