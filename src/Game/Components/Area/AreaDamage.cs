using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// A damage zone that is a component of its own: a circle, optionally cut to a sector, on this object, with a
/// minimum damage, a weapon filter, a health and reaction components it calls with no zone.
/// </summary>
/// <remarks>Like a body zone, a stand-alone zone already inside its own activation is not entered again.</remarks>
public class AreaDamage : Behaviour
{
    public delegate void Listener(AreaDamage area);

    public string areaName = "";
    public bool reuse;
    public Vector2 position;
    public Vector2 hitGlobalPoint;
    public Vector2 hitLocalPoint;
    public float radius = 0.5f;
    public float angle;
    public float limitAngle;
    public float health = 1f;
    public float startHealth;
    public float minDamage;
    public EngineObject[] weapons = Array.Empty<EngineObject>();
    public ComponentArea[] listComps = Array.Empty<ComponentArea>();
    public string[] events = Array.Empty<string>();
    public bool startMade;
    /// <summary>Counters of the start walk and the activation walk over the components; as fields they are safe
    /// because a zone inside its own activation is not entered again.</summary>
    [NonSerialized] public int i, j;
    public bool hit;
    public float angleHit;
    [NonSerialized] public Listener onActivationListener;
    /// <summary>Scratch of the lookups by name among the zones of this object.</summary>
    [NonSerialized] public AreaDamage[] listAreas = Array.Empty<AreaDamage>();

    /// <summary>The start step rounds each part of the centre up to a whole number of these steps per unit.</summary>
    const float POSITION_STEPS_PER_UNIT = 1000f;

    bool activating;

    protected override void Start()
    {
        if (!startMade)
            StartArea();
    }

    void StartArea()
    {
        startHealth = health;
        position = new Vector2(MathF.Ceiling(position.X * POSITION_STEPS_PER_UNIT) / POSITION_STEPS_PER_UNIT, MathF.Ceiling(position.Y * POSITION_STEPS_PER_UNIT) / POSITION_STEPS_PER_UNIT);
        for (i = 0; i < listComps.Length; i++)
            if (EngineObject.Alive(listComps[i]))
                listComps[i].OnStartArea(null);
        startMade = true;
        if (health == 0f)
            Activation(0f);
    }

    public void Activation() => Activation(health);

    /// <summary>At health 0 (and enabled) the listener runs first, then every component with no zone; then the
    /// zone stays enabled only when it is reused, and its health refills.</summary>
    public void Activation(float damage)
    {
        if (!startMade)
            StartArea();
        if (activating)
            return;
        health = MathF.Max(0f, health - damage);
        if (health != 0f || !enabled)
            return;
        activating = true;
        try
        {
            onActivationListener?.Invoke(this);
            for (j = 0; j < listComps.Length; j++)
                if (EngineObject.Alive(listComps[j]))
                    listComps[j].Activation(null);
        }
        finally
        {
            activating = false;
        }
        enabled = reuse;
        health = startHealth;
    }

    /// <summary>Activates, each with its own health, the zones of this object with that name.</summary>
    public void Activation(string name)
    {
        listAreas = GetComponents<AreaDamage>();
        foreach (var area in listAreas)
            if (area.areaName == name)
                area.Activation(area.health);
    }

    /// <summary>Activates, each with its own health, every zone of that object.</summary>
    public void Activation(SceneObject gameObject)
    {
        listAreas = gameObject.GetComponents<AreaDamage>();
        foreach (var area in listAreas)
            area.Activation(area.health);
    }

    public bool HitTest(Vector2 globalPoint, float damage)
    {
        if (!enabled || damage < minDamage)
            return false;
        hitGlobalPoint = globalPoint;
        var local3 = transform.InverseTransformPoint(new Vector3(globalPoint, 0f));
        var local = new Vector2(local3.X, local3.Y);
        hitLocalPoint = local;
        bool inside = Vector2.Distance(local, position) <= radius;
        if (inside && (angle != 0f || limitAngle != 0f))
            inside = AreaBody.InsideSector(local - position, angle, limitAngle, out angleHit);
        hit = inside;
        if (!inside)
        {
            hitLocalPoint = Vector2.Zero;
            return false;
        }
        Activation(damage);
        return true;
    }

    public bool HitTestWeapon(Vector2 globalPoint, float damage, EngineObject weaponType)
        => AreaBody.AcceptsWeapon(weapons, weaponType) && HitTest(globalPoint, damage);

    public bool HitTestEvent(Vector2 globalPoint, float damage, string idEvent)
        => MatchesEvent(idEvent) && HitTest(globalPoint, damage);

    /// <summary>The zone's name is the event, the event is empty, or the zone lists it.</summary>
    public bool MatchesEvent(string idEvent)
    {
        if (areaName == idEvent || string.IsNullOrEmpty(idEvent))
            return true;
        foreach (var e in events)
            if (e == idEvent)
                return true;
        return false;
    }

    /// <summary>A listener already held alone is not added again; otherwise it is appended.</summary>
    public void AddListener(Listener listener)
    {
        if (onActivationListener == null || onActivationListener == listener)
            onActivationListener = listener;
        else
            onActivationListener += listener;
    }

    public void AddComponentListener<T>(ComponentListener<T> listener) where T : ComponentAreaBase<T>
        => ComponentAreaBase<T>.AddTypedListener(listComps, listener, AreaBody.EventType.Activation);

    public bool IsConnected(ComponentArea component) => Array.IndexOf(listComps, component) >= 0;

    public bool HasComponent<T>() where T : class => FindComponent<T>() != null;

    public T FindComponent<T>() where T : class => ComponentArea.FindIn<T>(listComps);

    public Vector2 GetGlobalPosition()
    {
        var p = transform.TransformPoint(new Vector3(position, 0f));
        return new Vector2(p.X, p.Y);
    }

    public void Disable(string name)
    {
        listAreas = GetComponents<AreaDamage>();
        foreach (var area in listAreas)
            if (area.areaName == name)
                area.enabled = false;
    }

    public void Enable(string name)
    {
        listAreas = GetComponents<AreaDamage>();
        foreach (var area in listAreas)
            if (area.areaName == name)
                area.enabled = true;
    }

    public void Destroy(string name)
    {
        listAreas = GetComponents<AreaDamage>();
        foreach (var area in listAreas)
            if (area.areaName == name)
                Destroy(area);
    }

    public override string ToString()
        => name + ".AreaDamage(" + areaName + ":" + position.X + ";" + position.Y + " [" + radius + "])";
}
