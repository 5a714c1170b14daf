using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A ring of decal objects cloned from one original: each new mark takes the next slot, moving the oldest once the ring is full.</summary>
public class Decals : Behaviour
{
    public int max = 5;
    public SceneObject original;
    [NonSerialized] public SceneObject[] decals;
    public int current;

    protected override void Start() => Prepare();

    /// <summary>A scene event may place a mark before the first frame: the ring is made on first use.</summary>
    void Prepare()
    {
        if (decals != null)
            return;
        decals = new SceneObject[Math.Max(0, max)];
        if (original != null)
            original.SetActive(false);
    }

    /// <summary>The placed mark; nothing with a ring of no slots.</summary>
    public SceneObject PlaceDecal(Vector3 position)
    {
        Prepare();
        if (decals.Length == 0 || original == null)
            return null;
        if (current >= decals.Length)
            current = 0;
        var decal = decals[current];
        if (!Alive(decal))
        {
            decal = Instantiate(original);
            decal.SetActive(true);
        }
        decal.transform.position = position;
        decal.transform.SetParent(transform, true);
        decals[current] = decal;
        current += 1;
        return decal;
    }
}
