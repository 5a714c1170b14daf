using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Places a copy of a template at the zone's last hit point, reusing a small ring of copies.</summary>
/// <remarks>With no zone (a stand-alone zone calls it so) there is no hit point and nothing is placed.</remarks>
public class SpawnAtHitArea : ComponentAreaBase<SpawnAtHitArea>
{
    public SceneObject template;
    /// <summary>How many copies exist at most; the oldest is moved and restarted once they all exist.</summary>
    public int ringSize = 4;
    /// <summary>The copy becomes a child of the zone's bone, so it follows the limb.</summary>
    public bool attachToBone;
    /// <summary>The component removes itself after its first activation.</summary>
    public bool oneShot;

    [NonSerialized] public SceneObject[] copies = Array.Empty<SceneObject>();
    int next;

    public override void Activation(AreaBody area)
    {
        if (area != null && template != null && ringSize > 0)
            Place(area);
        onActivationListener?.Invoke(area, this);
        if (oneShot)
            Destroy(this);
    }

    void Place(AreaBody area)
    {
        if (copies.Length != ringSize)
            Array.Resize(ref copies, ringSize);
        next %= ringSize;
        var point = new Vector3(area.hitGlobalPoint, 0f);
        var copy = copies[next];
        if (EngineObject.Alive(copy))
        {
            copy.transform.SetParent(null);
            copy.transform.position = point;
            // Off and on again, so the copy's effects start over.
            copy.SetActive(false);
            copy.SetActive(true);
        }
        else
            copies[next] = copy = Instantiate(template, point, 0f);
        if (attachToBone && EngineObject.Alive(area.transform))
            copy.transform.SetParent(area.transform, true);
        next = (next + 1) % ringSize;
    }
}
