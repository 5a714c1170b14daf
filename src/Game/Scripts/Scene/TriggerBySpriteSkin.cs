/*
 * Awake prepares the container and the list of sprites that count as furniture; Start then looks
 * up the shown sprite in spriteSkins and spawns the prefab at the same index. The lookup waits for
 * Start because SpriteRoom chooses its sprite in Awake. Triggers share the container, the
 * collected renderers and the latest furniture list through static fields, and destroying a
 * trigger resets the first two.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// Spawns the prepared object that goes with the sprite its object ended up showing (a poster's own scare, say),
/// unless a piece of furniture stands on it.
/// </summary>
public class TriggerBySpriteSkin : Behaviour
{
    public const string CONTAINER_NAME = "TriggerBySpriteSkin";

    /// <summary>Receives the spawned objects of the scene.</summary>
    public static Transform sceneContainer;
    public static SpriteRenderer[] sceneFurniture = Array.Empty<SpriteRenderer>();
    /// <summary>The last trigger that built a furniture list; a trigger with the same templates shares it.</summary>
    public static TriggerBySpriteSkin lastFurnitureList;

    public Vector3 localPosition;
    public Sprite[] spriteSkins = Array.Empty<Sprite>();
    public SceneObject[] triggerPrefab = Array.Empty<SceneObject>();
    /// <summary>
    /// Only compared with zero: zero skips the furniture check, while the size of the tested area
    /// comes from boundsSizeScale.
    /// </summary>
    public float furnitureRadius;
    public SpriteRoom[] furniturePrefab = Array.Empty<SpriteRoom>();
    public Vector2 boundsSizeScale = Vector2.One;
    [NonSerialized] public List<Sprite> furnitureList = new();
    [NonSerialized] public List<Bounds> hitSpriteBounds = new();
    public SpriteRenderer render;

    protected override void Awake()
    {
        render ??= GetComponent<SpriteRenderer>();
        if (!Alive(sceneContainer))
            sceneContainer = new SceneObject(CONTAINER_NAME).transform;
        if (Alive(lastFurnitureList) && SameTemplates(lastFurnitureList.furniturePrefab, furniturePrefab))
        {
            // Both triggers now hold the same list instance, so a change made through one shows in
            // the other.
            furnitureList = lastFurnitureList.furnitureList;
            return;
        }
        lastFurnitureList = this;
        furnitureList = new List<Sprite>();
        foreach (var template in furniturePrefab)
        {
            if (template == null)
                continue;
            // A template without a list stands for the sprite on its own renderer, the same
            // fallback SpriteRoom uses when it chooses.
            if (template.sprites.Length == 0)
                furnitureList.Add(template.GetComponent<SpriteRenderer>()?.sprite);
            furnitureList.AddRange(template.sprites);
        }
    }

    static bool SameTemplates(SpriteRoom[] a, SpriteRoom[] b)
    {
        if (a.Length != b.Length)
            return false;
        for (int i = 0; i < a.Length; i++)
            if (!ReferenceEquals(a[i], b[i]))
                return false;
        return true;
    }

    protected override void Start()
    {
        if (render == null)
            return;
        // The first trigger that needs the array collects the renderers under its root, inactive
        // ones included; later triggers reuse it while it is not empty.
        if (sceneFurniture.Length == 0 && furnitureRadius != 0f)
            sceneFurniture = transform.root.GetComponentsInChildren<SpriteRenderer>(true);
        var own = render.worldBounds;
        var box = Bounds.FromExtents(own.center, new Vector3(own.extents.X * boundsSizeScale.X, own.extents.Y * boundsSizeScale.Y, 0.5f));
        if (furnitureRadius != 0f)
            foreach (var other in sceneFurniture)
            {
                // Renderers may have been destroyed since the array was collected, for instance by
                // a SpriteRoom left without a sprite.
                if (!Alive(other))
                    continue;
                var otherBox = other.worldBounds;
                // With an empty furnitureList any overlapping renderer blocks the spawn; otherwise
                // it must also show a listed sprite.
                if (box.Intersects(otherBox) && (furnitureList.Count == 0 || furnitureList.Contains(other.sprite)))
                {
                    hitSpriteBounds.Add(otherBox);
                    return;
                }
            }
        int j = Array.IndexOf(spriteSkins, render.sprite);
        if (j >= 0 && j < triggerPrefab.Length && triggerPrefab[j] != null)
            Instantiate(triggerPrefab[j], transform.TransformPoint(localPosition), 0f, sceneContainer);
        render = null;
    }

    protected override void OnDestroy()
    {
        sceneContainer = null;
        sceneFurniture = Array.Empty<SpriteRenderer>();
    }
}
