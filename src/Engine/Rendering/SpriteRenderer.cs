using System.Numerics;

namespace Gorehouse.Engine;

/// <summary>Draws a sprite at its object, tinted and flipped, in the order of its sorting layer and order in layer.</summary>
public sealed class SpriteRenderer : Component
{
    const string INSTANCE_SUFFIX = " (Instance)";

    public Sprite sprite;
    public Color color = Color.white;
    public bool flipX;
    public bool flipY;
    public string sortingLayerName = SortingLayer.DEFAULT_NAME;
    public int sortingOrder;

    /// <summary>
    /// The material as assigned, shared with whoever else uses it; after <see cref="material"/> was read it
    /// is this renderer's own copy. Null draws with <see cref="Material.defaultSprite"/>.
    /// </summary>
    public Material sharedMaterial = Material.defaultSprite;

    Material ownMaterial;
    SortingLayerCache layerCache;

    /// <summary>
    /// This renderer's own material: reading it the first time (or after another material was assigned)
    /// replaces the shared material with a copy that only this renderer uses, so changing it changes no
    /// other renderer. Assigning a material shares it until it is read here again, so a document's
    /// "material" names the shared asset.
    /// </summary>
    [DesignerProperty]
    public Material material
    {
        get
        {
            var current = sharedMaterial ?? Material.defaultSprite;
            if (!ReferenceEquals(ownMaterial, current))
            {
                ownMaterial = new Material(current) { name = current.name + INSTANCE_SUFFIX };
                sharedMaterial = ownMaterial;
            }
            return ownMaterial;
        }
        set => sharedMaterial = value;
    }

    public int sortingLayerID
    {
        get => SortingLayer.NameToID(sortingLayerName);
        set => sortingLayerName = SortingLayer.IDToName(value);
    }

    /// <summary>The sprite's quad in the object's own units, mirrored by the flips through the pivot.</summary>
    public Rect localBounds
    {
        get
        {
            if (sprite == null)
                return default;
            var b = sprite.bounds;
            float x = flipX ? -b.xMax : b.x;
            float y = flipY ? -b.yMax : b.y;
            return new Rect(x, y, b.width, b.height);
        }
    }

    /// <summary>The world rectangle that holds the drawn quad; an empty rectangle at the object without a sprite.</summary>
    public Rect bounds
    {
        get
        {
            if (sprite == null)
            {
                var p = transform.position;
                return new Rect(p.X, p.Y, 0f, 0f);
            }
            return Rect.Transform(localBounds, transform.localToWorldMatrix);
        }
    }

    /// <summary>
    /// <see cref="bounds"/> as a box at the object's world z, flat in z. Code that tests points in three
    /// dimensions (a hit box around a bullet hit) sees sprites at another depth miss it.
    /// </summary>
    public Bounds worldBounds
    {
        get
        {
            var r = bounds;
            float z = transform.position.Z;
            return Bounds.MinMax(new Vector3(r.xMin, r.yMin, z), new Vector3(r.xMax, r.yMax, z));
        }
    }

    /// <summary><see cref="localBounds"/> as a box in the object's own space, flat at z 0.</summary>
    public Bounds localBoundsBox
    {
        get
        {
            var r = localBounds;
            return Bounds.MinMax(new Vector3(r.xMin, r.yMin, 0f), new Vector3(r.xMax, r.yMax, 0f));
        }
    }

    /// <summary>The place of the layer in drawing order, cached while the name stays the same.</summary>
    internal int layerValue => layerCache.ValueOf(sortingLayerName);

    /// <summary>A copy of a renderer with its own material gets its own material too, not a share of the original's.</summary>
    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        map.CopyPublicFields(source, this);
        var s = (SpriteRenderer)source;
        if (s.ownMaterial != null && ReferenceEquals(s.ownMaterial, s.sharedMaterial))
            ownMaterial = sharedMaterial = new Material(s.ownMaterial);
    }
}
