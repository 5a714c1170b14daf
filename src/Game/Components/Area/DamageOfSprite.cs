using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Once, swaps a body part's sprites for their damaged copies and can bend the part's collider to the new outline.</summary>
public class DamageOfSprite : ComponentAreaBase<DamageOfSprite>
{
    /// <summary>Pixels per step when a collider point walks out of a painted hole.</summary>
    public const int SLIDE_STEP = 3;
    /// <summary>Collider points land on a 0.1 grid, so points that slid to one place merge.</summary>
    const float POINT_GRID = 10f;
    const int MIN_POLYGON_POINTS = 3;

    /// <summary>The settings' sprite-damage switch; also read by the other sprite damage components and the zombie.</summary>
    public static bool areaEnabled = true;

    public string idDamage = "";
    public SpriteRenderer[] list = Array.Empty<SpriteRenderer>();
    public ListDamagesSprites[] sources = Array.Empty<ListDamagesSprites>();
    public bool disableAllOtherArea;
    public bool polygonDeformation;

    /// <summary>
    /// Set by the first activation that does the work: the activation listeners run before the component
    /// is gone, and what they set off (another zone of this part firing) must not apply the damage again.
    /// </summary>
    bool done;

    public override void OnStartArea(AreaBody area)
    {
        if (!disableAllOtherArea || area?.parentManager == null)
            return;
        var zones = area.parentManager.list;
        int at = Array.IndexOf(zones, area);
        // First in the list is tested and fired first, so this zone shuts the others out before they fire.
        if (at >= 1)
            (zones[0], zones[at]) = (zones[at], zones[0]);
    }

    public override void Activation(AreaBody area)
    {
        // Switched off the component stays, so a later activation with the switch on still works.
        if (!areaEnabled || done)
            return;
        done = true;

        foreach (var render in list)
        {
            if (!Alive(render) || render.sprite == null)
                continue;
            render.gameObject.SetActive(true);
            render.sprite = GetDamageSprite(render.sprite);
        }

        onActivationListener?.Invoke(area, this);

        if (polygonDeformation)
            foreach (var render in list)
                PolygonPointMoveToEdge(idDamage, render);

        if (disableAllOtherArea && Alive(areaManager))
        {
            foreach (var sibling in gameObject.GetComponents<DamageOfSprite>())
            {
                var zone = areaManager.GetAreaByComponent(sibling);
                if (zone != null && zone != area)
                    zone.enabled = false;
            }
        }

        Destroy(this);
    }

    public override bool ShowIconGizmos() => enabled && !string.IsNullOrEmpty(idDamage);

    /// <summary>The damaged copy of <paramref name="current"/> from the first catalogue that has this damage for it, painting it when missing.</summary>
    public Sprite GetDamageSprite(Sprite current)
    {
        var source = SpriteWithDamage.GetSourceSprite(current);
        foreach (var catalogue in sources)
        {
            if (catalogue == null || !catalogue.CanDamage(source, idDamage))
                continue;
            catalogue.AddDamage(current, idDamage);
            return catalogue.GetSprite(current, idDamage);
        }
        return current;
    }

    public ListDamagesSprites GetAssetsBySprite(Sprite sprite)
    {
        foreach (var catalogue in sources)
            if (catalogue != null && catalogue.IsSourceSprite(sprite))
                return catalogue;
        return null;
    }

    public static void PolygonPointMoveToEdge(string idDamage, SpriteRenderer render)
    {
        if (!Alive(render))
            return;
        PolygonPointMoveToEdge(idDamage, render.GetComponent<PolygonCollider2D>(), render.sprite);
    }

    /// <summary>
    /// Moves the collider points that lie inside the painted hole of <paramref name="idDamage"/> out to the
    /// edge of the damaged copy's shape. An outline that would keep fewer than three distinct points stays
    /// as it was, since such a polygon has no area left to collide with.
    /// </summary>
    public static void PolygonPointMoveToEdge(string idDamage, PolygonCollider2D collider, Sprite sprite)
    {
        if (!SpriteWithDamage.IsDamagedSprite(sprite) || !Alive(collider))
            return;
        var damage = ListDamagesSprites.GetDamagePoint(sprite, idDamage);
        if (damage.hole == null)
            return;
        float r = damage.hole.rect.width / sprite.pixelsPerUnit;
        var c3 = damage.GetLocalPosition(sprite);
        var c = new Vector2(c3.X, c3.Y);

        var before = collider.points;
        var after = new List<Vector2>(before.Length);
        foreach (var point in before)
        {
            var p = point;
            if (Vector2.Distance(p, c) < r)
            {
                p = SpriteWithDamage.SlideToEdge(p, sprite, SLIDE_STEP);
                p = new Vector2(MathG.Round(p.X * POINT_GRID) / POINT_GRID, MathG.Round(p.Y * POINT_GRID) / POINT_GRID);
            }
            if (!after.Contains(p))
                after.Add(p);
        }
        if (after.Count >= MIN_POLYGON_POINTS)
            collider.points = after.ToArray();
    }
}
