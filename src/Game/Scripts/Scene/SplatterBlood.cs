using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>The scene's ring of blood-splatter copies: once it is full the oldest splatter is used again.</summary>
public class SplatterBlood : Behaviour
{
    const float DEG_TO_RAD = MathF.PI / 180f;

    public static SplatterBlood main;

    public int max;
    public Blood drops;
    [NonSerialized] public SceneObject[] listDrops = Array.Empty<SceneObject>();
    [NonSerialized] public int current;
    public Blood blood;
    public AnimatorSprite animatorCloud;

    protected override void Awake()
    {
        main = this;
        // Allocated here, so a splatter asked for before the first frame, or of a ring of 0, has a slot.
        listDrops = new SceneObject[Math.Max(1, max)];
    }

    protected override void Start()
    {
        if (drops != null)
            drops.gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (main == this)
            main = null;
    }

    /// <summary>Launches a splatter at <paramref name="position"/>, <paramref name="angle"/> in degrees.</summary>
    public Blood Add(Vector3 position, float floor, float speed, float angle)
    {
        if (drops == null)
            return null;
        if (current >= listDrops.Length)
            current = 0;
        if (!Alive(listDrops[current]))
            listDrops[current] = Instantiate(drops.gameObject, drops.transform.parent);
        var copy = listDrops[current];
        copy.SetActive(true);
        copy.transform.position = position;
        blood = copy.GetComponent<Blood>();
        float a = angle * DEG_TO_RAD;
        blood.SpawnDrops(null, position, new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * speed, floor);
        current++;
        return blood;
    }
}
