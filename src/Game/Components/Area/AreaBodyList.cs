using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>The damage zones of one body; every lookup and forwarded call walks them in list order.</summary>
/// <remarks>
/// The zones initialize in this component's start step, so a zone authored with health 0 fires then, with the
/// listeners that components earlier on the object registered in their own start steps.
/// </remarks>
public class AreaBodyList : Component
{
    public enum AreaShape { Circle = 0, Box = 1 }

    public AreaBody[] list = Array.Empty<AreaBody>();

    protected override void Start()
    {
        foreach (var cycle in FindNextAreaCycles())
            Log.Warning($"{name}<AreaBodyList>: next-zone links loop through {string.Join(" -> ", cycle.Select(a => a.name))} -> {cycle[0].name}; each activation runs the loop once");
        // Indexed and re-read: a component's start hook may reorder the list while it initializes.
        for (int i = 0; i < list.Length; i++)
            list[i]?.Initialize(list);
    }

    /// <summary>Zones with id 0 or an id another zone of the list also has: next-zone links cannot tell them apart.</summary>
    public List<string> FindIdProblems()
    {
        var problems = new List<string>();
        var seen = new Dictionary<int, AreaBody>();
        for (int i = 0; i < list.Length; i++)
        {
            var area = list[i];
            if (area == null)
                continue;
            if (area.id == 0)
                problems.Add($"zone {i} \"{area.name}\" has id 0");
            else if (seen.TryGetValue(area.id, out var first))
                problems.Add($"zone {i} \"{area.name}\" has the id {area.id} of zone \"{first.name}\"");
            else
                seen[area.id] = area;
        }
        return problems;
    }

    /// <summary>
    /// Rings of zones whose next-zone action activates or damages the next one; each ring once, in link order
    /// from its first zone in the list. The links are resolved as start-up resolves them (the last zone with the id).
    /// </summary>
    public List<AreaBody[]> FindNextAreaCycles()
    {
        var next = new Dictionary<AreaBody, AreaBody>();
        foreach (var area in list)
        {
            if (area == null || area.nextAreaAction is not (AreaBody.ActionNextAreaType.Activation or AreaBody.ActionNextAreaType.Damage))
                continue;
            AreaBody target = null;
            foreach (var other in list)
                if (other != null && other.id == area.nextArea)
                    target = other;
            if (target != null)
                next[area] = target;
        }

        var cycles = new List<AreaBody[]>();
        var done = new HashSet<AreaBody>();
        foreach (var start in list)
        {
            if (start == null || done.Contains(start))
                continue;
            var path = new List<AreaBody>();
            var onPath = new Dictionary<AreaBody, int>();
            var at = start;
            while (at != null && !done.Contains(at) && !onPath.ContainsKey(at))
            {
                onPath[at] = path.Count;
                path.Add(at);
                at = next.GetValueOrDefault(at);
            }
            if (at != null && onPath.TryGetValue(at, out int from))
                cycles.Add(path.GetRange(from, path.Count - from).ToArray());
            done.UnionWith(path);
        }
        return cycles;
    }

    public bool ContainsArea(string fullAreaName) => FindByFullName(fullAreaName) != null;

    public AreaBody FindByFullName(string fullAreaName)
    {
        foreach (var area in list)
            if (area != null && area.GetFullName() == fullAreaName)
                return area;
        return null;
    }

    public bool HasEvent(string areaEventName) => FindByEvent(areaEventName) != null;

    public AreaBody FindByEvent(string areaEventName)
    {
        foreach (var area in list)
            if (area != null && area.MatchesEvent(areaEventName))
                return area;
        return null;
    }

    public AreaBody FindById(int areaId)
    {
        foreach (var area in list)
            if (area != null && area.id == areaId)
                return area;
        return null;
    }

    public AreaBody GetAreaByComponent(ComponentArea component)
    {
        foreach (var area in list)
            if (area != null && area.IsConnected(component))
                return area;
        return null;
    }

    public void AddListener(AreaBody.Listener listener, AreaBody.EventType eventType)
    {
        foreach (var area in list)
            area?.AddListener(listener, eventType);
    }

    public void AddListener(string eventName, AreaBody.Listener listener, AreaBody.EventType eventType)
    {
        foreach (var area in list)
            if (area != null && area.MatchesEvent(eventName))
                area.AddListener(listener, eventType);
    }

    public void AddListener(string eventName1, string eventName2, AreaBody.Listener listener, AreaBody.EventType eventType)
    {
        foreach (var area in list)
            if (area != null && area.MatchesEvent(eventName1) && area.MatchesEvent(eventName2))
                area.AddListener(listener, eventType);
    }

    public void RemoveListener(string eventName, AreaBody.Listener listener)
    {
        foreach (var area in list)
            if (area != null && area.MatchesEvent(eventName))
                area.RemoveListener(listener);
    }

    public void RemoveListener(SceneObject body, AreaBody.Listener listener)
    {
        foreach (var area in list)
            if (area?.transform != null && area.transform.gameObject == body)
                area.RemoveListener(listener);
    }

    public void AddComponentListener<T>(ComponentListener<T> listener, AreaBody.EventType eventType) where T : ComponentAreaBase<T>
    {
        foreach (var area in list)
            area?.AddComponentListener(listener, eventType);
    }

    public void AddComponentListener<T>(ComponentListener<T> listener, int id) where T : ComponentAreaBase<T>
    {
        foreach (var area in list)
            area?.AddComponentListener(listener, id);
    }

    /// <summary>Compares zone names only, not their events.</summary>
    public void SetAreaEnabled(string areaName, bool enabled)
    {
        foreach (var area in list)
            if (area != null && area.name == areaName)
                area.enabled = enabled;
    }

    public void HitTestWeapon(System.Numerics.Vector2 globalPoint, float damage, EngineObject weaponType)
    {
        foreach (var area in list)
            area?.HitTestWeapon(globalPoint, damage, weaponType);
    }

    public void HitTestWeapons(System.Numerics.Vector2 globalPoint, float damage, EngineObject[] weaponType)
    {
        foreach (var area in list)
            area?.HitTestWeapons(globalPoint, damage, weaponType);
    }

    /// <summary>Activates every zone of that name with its own health; the result of the last one, false when none.</summary>
    public bool Activation(string name)
    {
        bool result = false;
        foreach (var area in list)
            if (area != null && area.name == name)
                result = area.Activation(area.health);
        return result;
    }

    /// <summary>Activates every zone on that bone with its own health; the result of the last one, false when none.</summary>
    public bool Activation(Transform transform)
    {
        bool result = false;
        foreach (var area in list)
            if (area != null && area.transform == transform)
                result = area.Activation(area.health);
        return result;
    }
}
