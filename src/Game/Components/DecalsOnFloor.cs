using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A ring of floor marks of several kinds: a mark of a known kind takes the next slot, moving the oldest mark of whatever kind once the ring is full.</summary>
public class DecalsOnFloor : Behaviour
{
    public int max;
    public Decal[] list = Array.Empty<Decal>();
    [NonSerialized] public SceneObject[] decals;
    public int current;

    protected override void Start() => Prepare();

    /// <summary>A scene event may place a mark before the first frame: the ring is made on first use.</summary>
    void Prepare()
    {
        if (decals != null)
            return;
        decals = new SceneObject[Math.Max(0, max)];
        foreach (var entry in list)
            if (entry.original != null)
                entry.original.SetActive(false);
    }

    /// <summary>The placed mark; nothing for an unknown kind or a ring of no slots.</summary>
    public SceneObject PlaceDecal(Vector3 position, string type)
    {
        Prepare();
        if (decals.Length == 0)
            return null;
        if (current >= decals.Length)
            current = 0;
        int found = -1;
        for (int i = 0; i < list.Length && found < 0; i++)
            if (list[i].type == type)
                found = i;
        if (found < 0)
            return null;
        var decal = decals[current];
        if (!Alive(decal))
        {
            if (list[found].original == null)
                return null;
            decal = Instantiate(list[found].original);
            decal.SetActive(true);
        }
        decal.transform.position = position;
        decal.transform.SetParent(transform, true);
        decals[current] = decal;
        current += 1;
        return decal;
    }
}
