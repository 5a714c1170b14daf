/*
 * Places a decoration sprite on one of several prepared points. Awake picks the sprite and hides
 * the piece. Start drops the points already used and those where the sprite would overlap a
 * blocker, then picks one of the rest and shows the piece, or deactivates it if none is left. The
 * used points, search results and working lists are static, so pieces affect one another, and the
 * order in which their Start runs decides who chooses first.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// Seeded decoration that also chooses its place among prepared points, leaving out the points where it would
/// cover a door or another piece of furniture of its tag, and using up the points it stands on.
/// </summary>
public class SpriteFurniture : SpriteRoom
{
    /// <summary>Out of sight until placed.</summary>
    const float HIDE_DROP = 20f;

    public static List<Vector2> usedPositionList = new();
    public static List<Vector2> freePointList = new();
    /// <summary>
    /// Holds the sprite renderers found under the last searched root, not just doors;
    /// RemoveCoveringPoints picks out the ones that block.
    /// </summary>
    public static SpriteRenderer[] sceneDoorList = Array.Empty<SpriteRenderer>();
    public static SpriteFurniture[] sceneFurnitureList = Array.Empty<SpriteFurniture>();
    public static int lastParentToSearchDoor;
    public static Bounds renderRect;

    public Color gizmosColor = Color.white;
    public ModeSelectSprite modeSelectPoint = ModeSelectSprite.Random;
    public Vector2[] positions = Array.Empty<Vector2>();
    public Sprite[] doorSpriteList = Array.Empty<Sprite>();
    public bool useTagFurniture = true;
    public float boundsSizeScale = 1f;
    public float boundsPointCrealScale = 1.05f;
    /// <summary>
    /// Gains one box per rejected point, that of the first blocker found to overlap there.
    /// </summary>
    [NonSerialized] public List<Bounds> hitSpriteBounds = new();

    protected override void Awake()
    {
        ChooseSprite();
        // A disabled renderer also keeps a piece that is not yet placed from blocking others, as
        // RemoveCoveringPoints skips it.
        if (render != null)
            render.enabled = false;
        if (positions.Length != 0)
            transform.position -= new Vector3(0f, HIDE_DROP, 0f);
        else
        {
            var p = transform.position;
            // Without prepared points the piece's own place is its one candidate, and it goes
            // through the same tests in Start.
            positions = new[] { new Vector2(p.X, p.Y) };
        }
    }

    protected override void Start()
    {
        if (render == null || render.sprite == null)
        {
            ApplyFirstFrame();
            return;
        }
        bool guarded = useTagFurniture || doorSpriteList.Length != 0;
        var root = transform.root;
        // Pieces under one root share a single search. The kept arrays may hold objects destroyed
        // since, hence the Alive tests where they are read.
        if (guarded && root.gameObject.GetInstanceID() != lastParentToSearchDoor)
        {
            sceneFurnitureList = root.GetComponentsInChildren<SpriteFurniture>(true);
            sceneDoorList = root.GetComponentsInChildren<SpriteRenderer>(true);
            lastParentToSearchDoor = root.gameObject.GetInstanceID();
        }

        freePointList.Clear();
        foreach (var p in positions)
            if (!usedPositionList.Contains(p))
                freePointList.Add(p);
        if (boundsSizeScale != 0f && guarded)
            RemoveCoveringPoints();

        if (freePointList.Count == 0)
        {
            gameObject.SetActive(false);
            return;
        }
        int i = GetIndexBySelectMode(modeSelectPoint, freePointList.Count, transform, freePointList.Count);
        var place = freePointList[i];
        transform.position = new Vector3(place.X, place.Y, transform.position.Z);
        usedPositionList.Add(place);

        if (boundsPointCrealScale != 0f)
        {
            renderRect = Box(render, boundsPointCrealScale);
            // Points under the placed sprite are used up as well: at scale 1.05 a half width of 2
            // reaches 2.1 from the centre. Z is taken from the box itself, so only X and Y decide.
            foreach (var p in freePointList)
                if (p != place && renderRect.Contains(new Vector3(p.X, p.Y, renderRect.center.Z)))
                    usedPositionList.Add(p);
        }
        render.enabled = true;
        ApplyFirstFrame();
    }

    static readonly List<Bounds> blockers = new();

    void RemoveCoveringPoints()
    {
        // What may block is the same for every point: gathered once, then each point's box is tested against it.
        blockers.Clear();
        foreach (var other in sceneDoorList)
        {
            if (!Alive(other) || !other.enabled || other.sprite == null || other.gameObject == gameObject)
                continue;
            // A renderer blocks if it has this piece's tag while useTagFurniture is on, or if it
            // shows one of the door sprites.
            if (!(useTagFurniture && other.gameObject.tag == gameObject.tag) && Array.IndexOf(doorSpriteList, other.sprite) < 0)
                continue;
            var furniture = FurnitureOf(other);
            // Furniture counts at its own boundsSizeScale, other renderers at full size.
            blockers.Add(furniture != null ? Scaled(other.worldBounds, furniture.boundsSizeScale, 0f) : other.worldBounds);
        }
        var own = Box(render, boundsSizeScale);
        var at = transform.position;
        // Runs backwards so that removing a point does not shift the ones still to be tested.
        for (int k = freePointList.Count - 1; k >= 0; k--)
        {
            var p = freePointList[k];
            var box = own;
            // The box was measured where the piece stands now, so it moves by the difference: from
            // (0, -20) to the point (3, 1) that is (3, 21).
            box.center += new Vector3(p.X - at.X, p.Y - at.Y, 0f);
            foreach (var otherBox in blockers)
                if (box.Intersects(otherBox))
                {
                    hitSpriteBounds.Add(otherBox);
                    freePointList.RemoveAt(k);
                    break;
                }
        }
    }

    static SpriteFurniture FurnitureOf(SpriteRenderer renderer)
    {
        foreach (var f in sceneFurnitureList)
            if (Alive(f) && f.gameObject == renderer.gameObject)
                return f;
        return null;
    }

    /// <summary>The renderer's box with its width and height scaled and one unit deep, as the cover tests use it.</summary>
    static Bounds Box(SpriteRenderer renderer, float scale) => Scaled(renderer.worldBounds, scale, 0.5f);

    static Bounds Scaled(Bounds bounds, float scale, float halfDepth)
    {
        var e = bounds.extents;
        return Bounds.FromExtents(bounds.center, new Vector3(e.X * scale, e.Y * scale, halfDepth));
    }

    /// <summary>
    /// The static list would otherwise outlive the scene and rule out its points in the next one.
    /// One piece's teardown empties it for all pieces.
    /// </summary>
    protected override void OnDestroy() => usedPositionList.Clear();
}
