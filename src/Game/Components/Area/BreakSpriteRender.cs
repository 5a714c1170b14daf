/*
 * Bends a limb's picture and its hit outline at a splice point, building each result once and
 * looking it up afterwards. Activation is the entry: it checks the shown sprite, then sends the
 * limb, meat and bone renderers through GetDamageSprite. On a cache miss that runs CreateTexCopy,
 * CreateDamageTexture and CreateSprite in this order, then GetDamagePolygon and KeepPolygon when a
 * trigger is given. The texture steps count in pixels, which PixelOf derives from local points,
 * while the outline stays in local units, so the angles of both must be changed together. The
 * static box collider helpers at the end take no part in this path.
 */
using System.Globalization;
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// Redraws its limb as broken when its zone activates: the sprite bent at the splice point with a wound, its meat and
/// bone layers bent the same way and the hit polygon with them. Every copy goes into the damaged-sprite cache, so the
/// next limb with the same sprite, point and variant only swaps sprites.
/// </summary>
/// <remarks>
/// The process-wide scratch fields are shared by every break and hold between the steps of one break only, so breaks
/// run one after another; <see cref="CreateSprite"/> takes the pivot the last <see cref="CreateDamageTexture"/> left.
/// </remarks>
public class BreakSpriteRender : ComponentAreaBase<BreakSpriteRender>
{
    const float RAD_TO_DEG = 57.29578f;
    const float DEG_TO_RAD = 0.017453292f;
    const float MAX_HEIGHT_CHANGE = 0.1f;
    /// <summary>
    /// Local units: an outline edge is cut only when both its ends lie farther than this from the
    /// splice row.
    /// </summary>
    const float CUT_MARGIN = 0.1f;
    const int MIN_TRIM_WIDTH = 5;
    const int DECAL_TURNS = 14;
    const int DECAL_TURN_STEP = 20;

    public static Vector2 matrixSpritePivot;
    public static SpriteRenderer render;
    /// <summary>
    /// Holds the breaks of the current object for ReplacedBreak and is emptied when Activation
    /// ends, so the static does not keep them referenced.
    /// </summary>
    public static BreakSpriteRender[] compList = Array.Empty<BreakSpriteRender>();
    public static Texture tex2D;
    /// <summary>The switch the settings' "deformitiesToggle" writes; off, no limb breaks.</summary>
    public static bool areaEnabled = true;
    public static Vector2[] tempArray = Array.Empty<Vector2>();

    public Vector2 splicePoint;
    public Vector2 bloodHolePoint;
    public Vector2 pivotPoint;
    public Vector2 pivotChild;
    public PolygonCollider2D trigger;
    public SpriteRenderer meatRender;
    public SpriteRenderer boneRender;
    public Texture blood;
    public Texture hole;
    public Texture meatHole;
    public int variantNum;
    public bool replaceMode;
    [NonSerialized] public DamagePolygon2D polygon2D;

    /// <summary>The variant follows the game time, so zombies broken at different moments differ; replace mode always draws 0.</summary>
    public string idDamage
    {
        get
        {
            if (replaceMode)
                variantNum = 0;
            // Gives variants 0 to m - 1; with variantNum 3 and time 7.4, 7.4 % 3 is 1.4 and the
            // variant is 1. The id can change from one read to the next, so Activation reads it
            // once and passes it on for both the lookup and the new cache entry.
            int m = variantNum >= 2 ? variantNum : 1;
            int v = (int)MathF.Floor(Time.time % m);
            return "break" + PointId() + v.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Meat and bone copies are shared by every variant of the point.</summary>
    public string idMeatDamage => "break" + PointId();

    /// <summary>
    /// Needs no variant number, because the polygon is stored under the broken copy's texture, and
    /// each variant has its own texture.
    /// </summary>
    public string idTriggerDamage => "trigger" + PointId();

    public Vector2 splicePointReflect => new(-splicePoint.X, splicePoint.Y);

    /// <summary>
    /// A splice point of (0.25, 0.5) gives "2550", so variant 0 of that break has the id
    /// "break25500". Points that differ by less than a hundredth can share an id and so share
    /// cached copies.
    /// </summary>
    string PointId() => Hundredths(splicePoint.X) + Hundredths(splicePoint.Y);

    // Adding 0 turns a floored -0 into 0, which prints without its sign.
    static string Hundredths(float v) => (MathF.Floor(v * 100f) + 0f).ToString(CultureInfo.InvariantCulture);

    public override void OnStartArea(AreaBody area) { }

    public override void Activation(AreaBody area)
    {
        if (!enabled || !areaEnabled)
            return;
        render = GetComponent<SpriteRenderer>();
        if (render == null || render.sprite == null)
            return;
        var shown = render.sprite;
        if (SpriteWithDamage.GetDamageCount(shown) != 0)
        {
            var source = SpriteWithDamage.GetSourceSprite(shown);
            float hs = source != null ? source.rect.height : shown.rect.height;
            float hc = shown.rect.height;
            // Compares the undamaged source with the shown copy: 100 against 80 pixels gives |1 -
            // 1.25| = 0.25, over the limit, so nothing is bent. CreateDamageTexture itself trims
            // columns but no rows.
            if (MathF.Abs(1f - hs / hc) > MAX_HEIGHT_CHANGE)
            {
                compList = GetComponents<BreakSpriteRender>();
                // Only an object with two or more breaks has them switched off here; a lone one
                // stays enabled and repeats this check at its next activation.
                if (compList.Length >= 2)
                    foreach (var c in compList)
                        c.enabled = false;
                compList = Array.Empty<BreakSpriteRender>();
                return;
            }
        }

        // Only this call passes the trigger, so the outline is bent once and the meat and bone
        // calls leave it alone.
        GetDamageSprite(render, idDamage, trigger, blood, hole);
        if (Alive(meatRender))
        {
            meatRender.enabled = true;
            meatRender.gameObject.SetActive(true);
            GetDamageSprite(meatRender, idMeatDamage, null, null, meatHole);
        }
        if (Alive(boneRender))
        {
            boneRender.enabled = true;
            boneRender.gameObject.SetActive(true);
            GetDamageSprite(boneRender, idMeatDamage, null, null, null);
        }
        // Runs after all sprites are swapped but before this component is disabled or destroyed,
        // so listeners see the broken limb and a live component.
        onActivationListener?.Invoke(area, this);
        enabled = replaceMode;
        compList = Array.Empty<BreakSpriteRender>();
        tex2D = null;
        if (!replaceMode)
            Destroy(this);
    }

    public void GetDamageSprite(SpriteRenderer render, string idDamage, PolygonCollider2D trigger, Texture blood, Texture hole)
    {
        var current = render.sprite;
        if (current == null)
            return;
        if (SpriteWithDamage.HasDamagedSprite(current, idDamage))
        {
            // The swap has to come before the polygon lookup, which uses the texture of the broken
            // copy now shown. If no polygon is stored for it, the trigger keeps its outline.
            render.sprite = SpriteWithDamage.GetSprite(current, idDamage);
            if (trigger != null && SpriteWithDamage.HasDamagedSprite(render.sprite.texture, idTriggerDamage))
            {
                polygon2D = SpriteWithDamage.GetDamagedObject(render.sprite.texture, idTriggerDamage) as DamagePolygon2D;
                if (polygon2D != null)
                    trigger.points = polygon2D.points;
            }
            return;
        }

        // In replace mode a limb already broken by a sibling is first bent back and then bent at
        // this component's point, instead of adding one bend to the other.
        if (replaceMode && SpriteWithDamage.GetDamageCount(current) != 0)
        {
            compList = GetComponents<BreakSpriteRender>();
            var other = compList.Length >= 2 ? ReplacedBreak(SpriteWithDamage.GetEntry(current).tagsList) : null;
            if (other != null)
            {
                tex2D = CreateTexCopy(current.texture);
                // Undoes the sibling's bend by bending with its splice point mirrored in x. With
                // the pivot at x 0, a splice one right and one up turns by 45 degrees, and its
                // mirror by -45. No wound is passed, so this pass draws none.
                CreateDamageTexture(current.texture, tex2D, null, null, Vector2Int.zero, PixelOf(render, other.pivotPoint),
                    PixelOf(render, other.pivotChild), PixelOf(render, other.splicePointReflect), current.pivot);
                // The second pass reads and writes the same texture and starts from the pivot the
                // first pass left. The renderer still shows the old sprite here, so PixelOf
                // measures both passes against that one; assign render.sprite only afterwards.
                CreateDamageTexture(tex2D, tex2D, blood, hole, PixelOf(render, bloodHolePoint), PixelOf(render, pivotPoint),
                    PixelOf(render, pivotChild), PixelOf(render, splicePoint), matrixSpritePivot);
                render.sprite = CreateSprite(current, tex2D, idDamage);
                if (trigger != null)
                {
                    // The outline goes through the same two steps as the texture, undo first, and
                    // is stored only after render.sprite holds the new copy, whose texture is its
                    // key.
                    GetDamagePolygon(trigger, other.splicePointReflect, other.pivotPoint, other.pivotChild);
                    GetDamagePolygon(trigger, splicePoint, pivotPoint, pivotChild);
                    KeepPolygon(trigger, render.sprite);
                }
                return;
            }
        }

        tex2D = CreateTexCopy(current.texture);
        CreateDamageTexture(current.texture, tex2D, blood, hole, PixelOf(render, bloodHolePoint), PixelOf(render, pivotPoint),
            PixelOf(render, pivotChild), PixelOf(render, splicePoint), current.pivot);
        render.sprite = CreateSprite(current, tex2D, idDamage);
        if (trigger == null)
            return;
        GetDamagePolygon(trigger, splicePoint, pivotPoint, pivotChild);
        KeepPolygon(trigger, render.sprite);
    }

    /// <summary>The first other replace-mode break of this object that made one of the shown copy's damages.</summary>
    BreakSpriteRender ReplacedBreak(string[] tags)
    {
        // The caller must have filled compList. Only replace-mode breaks are asked, and their id
        // is always variant 0, so the comparison with the tags does not depend on the time.
        foreach (var o in compList)
            if (o != this && o.replaceMode && o.IsDamageCreator(tags))
                return o;
        return null;
    }

    void KeepPolygon(PolygonCollider2D trigger, Sprite broken)
    {
        polygon2D = DamagePolygon2D.Create(trigger.points, broken.name);
        var texture = broken.texture;
        // Stores the outline under the broken texture, where the cached branch of GetDamageSprite
        // looks for it, and hands on any entry that texture already has.
        SpriteWithDamage.AddEntry(new DamagedSpriteEntry(texture, polygon2D, idTriggerDamage, SpriteWithDamage.GetEntry(texture)));
    }

    public bool IsDamageCreator(string[] damageIdList)
    {
        string own = idDamage, meat = idMeatDamage;
        foreach (var id in damageIdList)
            if (id == own || id == meat)
                return true;
        return false;
    }

    /// <summary>A local point of this object as a pixel of the sprite <paramref name="render"/> shows.</summary>
    Vector2Int PixelOf(SpriteRenderer render, Vector2 localPoint)
    {
        // Goes through world space because the meat and bone renderers can have transforms of
        // their own, so one splice point may fall on a different pixel in each layer.
        var world = transform.TransformPoint(new Vector3(localPoint, 0f));
        var local = render.transform.InverseTransformPoint(world);
        return SpriteWithDamage.LocalToPixel(new Vector2(local.X, local.Y), render.sprite);
    }

    // ---- texture ----

    public static Texture CreateTexCopy(Texture orignal)
    {
        // Takes over size, format and sampling settings but no pixels; CreateDamageTexture fills
        // them in.
        var texture = new Texture(orignal.width, orignal.height, orignal.format, SpriteWithDamage.copyMipmaps && orignal.mipmapCount > 1)
        {
            wrapMode = orignal.wrapMode,
            filterMode = orignal.filterMode,
            anisoLevel = orignal.anisoLevel,
        };
        texture.name = SpriteWithDamage.sprites.Count + "." + orignal.name;
        return texture;
    }

    /// <summary>
    /// Widens the copy, stamps the wound, then turns the rows below the splice row about the lower pivot and those
    /// above about the upper one, and trims the empty columns. Rows outside the texture are never written.
    /// </summary>
    /// <param name="spritePivot">pixels; the pivot of the result is left in <see cref="matrixSpritePivot"/></param>
    public static Texture CreateDamageTexture(Texture orignal, Texture tex2D, Texture blood, Texture hole, Vector2Int holePosition,
        Vector2Int texturePivot, Vector2Int childPivot, Vector2Int splicePoint, Vector2 spritePivot)
    {
        int hx = holePosition.x, hy = holePosition.y;
        int tx = texturePivot.x, ty = texturePivot.y, cx = childPivot.x, cy = childPivot.y;
        int sx = splicePoint.x, sy = splicePoint.y;

        int yMin = Math.Min(ty, cy);
        int xMid = (tx + cx) / 2;
        // The columns to add, with the sign telling the side the splice lies on. With sy 52, a
        // splice 40 above yMin and 30 right of xMid gives 0.6 * 52 = 31.2, so 32 columns are added
        // on the right. At 30 to the left it is -31.2, rounded up to -31, so the picture moves
        // right by 31.
        int g = (int)MathF.Ceiling(MathF.Cos(MathF.Atan2(sy - yMin, sx - xMid)) * sy);
        int shift = g < 0 ? -g : 0;
        // A row of 0 also turns stopRule off below, so a layer without a wound is never cut short
        // at one.
        if (blood == null && hole == null)
            hx = hy = 0;

        // With the copy drawn from itself, its pixels and width are read before the resize replaces them.
        var source = orignal.pixels;
        int W = orignal.width, Hs = orignal.height;
        tex2D.Resize(W + Math.Abs(g), Hs);
        var target = tex2D.pixels;
        for (int j = 0; j < Hs; j++)
            Array.Copy(source, j * W, target, j * tex2D.width + shift, W);

        // The wound is stamped before the snapshot is taken, so it turns with the limb. Its random
        // turn, 0 to 280 in steps of 20, is baked into the cached copy and is the same wherever
        // that copy is reused.
        int hxs = hx + shift;
        if (blood != null)
            SpriteWithDamage.DrawBlood(tex2D, blood, hxs, tex2D.height - hy, DECAL_TURN_STEP * GameRandom.RangeInclusive(0, DECAL_TURNS));
        if (hole != null)
            SpriteWithDamage.DrawHole(tex2D, hole, hxs, tex2D.height - hy, DECAL_TURN_STEP * GameRandom.RangeInclusive(0, DECAL_TURNS));

        int txs = tx + shift, cxs = cx + shift, sxs = sx + shift;
        // The lower half turns about whichever pivot is lower and the upper half about the other,
        // whether or not it is the child. All x values carry the shift from here on.
        int xL = ty < cy ? txs : cxs;
        int yMax = Math.Max(ty, cy);
        int xU = cy < ty ? txs : cxs;

        // The turns read the snapshot while writing the cleared pixels, so the two must stay
        // separate arrays.
        var snapshot = tex2D.GetPixels();
        var pixels = tex2D.pixels;
        Array.Clear(pixels);
        int width = tex2D.width, height = tex2D.height;
        // Applies only when the wound lies right of the splice and the splice right of the lower
        // pivot. A column then ends at the first sample that reaches past the wound, and its
        // remaining rows are not written in that pass.
        bool stopRule = !(hy == 0 || sxs >= hxs || xL >= sxs);

        // The angle is 0 when the splice is straight above the pivot. The loop works backwards,
        // asking for each target pixel which source point lands there: with the pivot at (0, 0)
        // and the splice at (1, 1) the angle is 45 degrees, and pixel (1, 1) takes the point 1.41
        // straight above the pivot.
        float a1 = Radians(MathF.Atan2(yMin - sy, sxs - xL));
        float cos1 = MathF.Cos(a1), sin1 = MathF.Sin(a1);
        // With a hole, the lower half may sample up to half the hole's width past the splice row:
        // row 50 and a hole 16 wide give a limit of 58. The upper half has the mirrored limit.
        float upperLimit = hole != null ? sy + hole.width * 0.5f : W + sy;
        int lowTop = Math.Min(sy, height - 1);
        for (int i = 0; i < width; i++)
            for (int j = 0; j <= lowTop; j++)
            {
                float dx = i - xL, dy = j - yMin;
                float r = xL + dx * cos1 - dy * sin1, s = yMin + dx * sin1 + dy * cos1;
                if (stopRule && r >= hxs && s >= hy)
                    break;
                if (s > upperLimit || r < 0f || s < 0f || r > width)
                    continue;
                int index = (int)MathF.Round(r) + (int)MathF.Round(s) * width;
                // A sample past the snapshot leaves its pixel clear.
                if (index >= 0 && index < snapshot.Length)
                    pixels[j * width + i] = snapshot[index];
            }

        float a2 = Radians(MathF.Atan2(sy - yMax, xU - sxs));
        float cos2 = MathF.Cos(a2), sin2 = MathF.Sin(a2);
        float lowerLimit = hole != null ? sy - hole.width * 0.5f : sy - W;
        // The splice row belongs to both loops. Here the upper half overwrites what the lower half
        // put there, except where its sample is skipped and the lower half's pixel remains.
        for (int i = 0; i < width; i++)
            for (int j = Math.Max(sy, 0); j < height; j++)
            {
                float dx = i - xU, dy = j - yMax;
                float r = xU + dx * cos2 - dy * sin2, s = yMax + dx * sin2 + dy * cos2;
                if (stopRule && r >= hxs && s <= hy)
                    break;
                if (r < 0f || s < lowerLimit || r > width)
                    continue;
                int index = (int)MathF.Round(r) + (int)MathF.Round(s) * width;
                // Unlike in the lower half, a sample outside the snapshot is not left clear but
                // takes the colour of pixel 0.
                if (index < 0)
                {
                    Log.Warning("index < 0 = " + index + " < 0\norignal.name: " + orignal.name);
                    index = 0;
                }
                else if (index >= snapshot.Length)
                    index = 0;
                pixels[j * width + i] = snapshot[index];
            }

        // Finds the outermost columns with a pixel that is not fully transparent; one such pixel
        // settles a column. With none at all w is negative, and the trim is skipped as it is for
        // very narrow results.
        int first = width, last = 0;
        for (int i = 0; i < width; i++)
            for (int j = 0; j < height; j++)
                if (pixels[j * width + i].a != 0)
                {
                    first = Math.Min(first, i);
                    last = Math.Max(last, i);
                    break;
                }
        int w = last - first;
        if (w >= MIN_TRIM_WIDTH)
        {
            var block = tex2D.GetPixels(first, 0, w, height);
            tex2D.Resize(w, height);
            tex2D.SetPixels(0, 0, w, height, block);
        }
        // Follows the columns added and cut on the left: a pivot at 40 with shift 31 and first 12
        // ends at 59. The height is unchanged, so y stays.
        matrixSpritePivot = new Vector2(spritePivot.X + shift - first, spritePivot.Y);
        return tex2D;
    }

    /// <summary>Degrees as the break counts them (a quarter turn on), back in radians.</summary>
    static float Radians(float atan2) => (atan2 * RAD_TO_DEG + 90f) * DEG_TO_RAD;

    public static Sprite CreateSprite(Sprite current, Texture newTex, string idDamage)
    {
        newTex.Apply();
        var sprite = Sprite.Create(newTex, new Rect(0, 0, newTex.width, newTex.height), matrixSpritePivot, current.pixelsPerUnit, current.border);
        sprite.name = SpriteWithDamage.sprites.Count + "." + current.name;
        // The entry ties the copy to the sprite it was made from and to the id, the pair
        // GetDamageSprite looks up first next time.
        SpriteWithDamage.AddEntry(new DamagedSpriteEntry(current, sprite, idDamage, SpriteWithDamage.GetEntry(current)));
        return sprite;
    }

    // ---- polygon ----

    /// <summary>Cuts the trigger's outline at the splice row and turns its two halves the way the sprite turns.</summary>
    /// <remarks>On equal pivot heights both turns take <paramref name="rotatePivot"/>'s x, where the texture takes the child pivot's.</remarks>
    public void GetDamagePolygon(PolygonCollider2D trigger, Vector2 localSplicePoint, Vector2 rotatePivot, Vector2 rotateChildPivot)
    {
        float sx = localSplicePoint.X, sy = localSplicePoint.Y;
        var points = trigger.points;
        // Points exactly on the splice row are moved sideways only; the strict comparisons in both
        // turns below leave them out.
        for (int i = 0; i < points.Length; i++)
            if (points[i].Y == sy)
                points[i].X += sx;

        for (int k = 0; k < points.Length; k++)
        {
            var a = points[k];
            var b = points[(k + 1) % points.Length];
            // An edge crossing the row gets a new corner there, so the halves can turn apart. With
            // the splice at (0.2, 0.5), the edge (1, 0) to (1, 2) crosses at (1, 0.5) and gains
            // the corner (1.2, 0.5). The extra k++ steps over that corner.
            if (MathF.Min(a.Y, b.Y) < sy && sy < MathF.Max(a.Y, b.Y) && MathF.Abs(a.Y - sy) > CUT_MARGIN && MathF.Abs(b.Y - sy) > CUT_MARGIN)
            {
                var p = GetIntersection(new Vector4(a.X, a.Y, b.X, b.Y), new Vector4(-100f, sy, 100f, sy));
                points = PointAdd(points, k, new Vector2(sx + p.X, p.Y));
                k++;
            }
        }

        float ax = rotatePivot.X, ay = rotatePivot.Y, bx = rotateChildPivot.X, by = rotateChildPivot.Y;
        float yLow = MathF.Min(ay, by), xLow = ay > by ? bx : ax;
        // The x difference is reversed compared with the texture's angle because points are turned
        // forwards, while the texture looks up its source backwards. For a pivot at (0, 0) and a
        // splice at (1, 1) this gives -45 degrees, which carries a point straight above the pivot
        // towards the splice.
        TurnPoints(points, new Vector2(xLow, yLow), Radians(MathF.Atan2(yLow - sy, xLow - sx)), p => p.Y < sy);
        float yHigh = MathF.Max(ay, by), xHigh = ay < by ? bx : ax;
        TurnPoints(points, new Vector2(xHigh, yHigh), Radians(MathF.Atan2(sy - yHigh, sx - xHigh)), p => p.Y > sy);
        trigger.points = points;
    }

    static void TurnPoints(Vector2[] points, Vector2 pivot, float radians, Func<Vector2, bool> which)
    {
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        for (int i = 0; i < points.Length; i++)
        {
            if (!which(points[i]))
                continue;
            var d = points[i] - pivot;
            var turned = pivot + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
            points[i] = new Vector2(FloorHundredths(turned.X), FloorHundredths(turned.Y));
        }
    }

    /// <summary>
    /// Rounds down, not towards zero: 0.707 becomes 0.7 and -0.707 becomes -0.71.
    /// </summary>
    static float FloorHundredths(float v) => MathF.Floor(v * 100f) / 100f;

    /// <summary>Where the line through the first two points crosses the line through the other two.</summary>
    public static Vector2 GetIntersection(Vector4 trigger, Vector4 splice)
    {
        float x1 = trigger.X, y1 = trigger.Y, x2 = trigger.Z, y2 = trigger.W;
        float x3 = splice.X, y3 = splice.Y, x4 = splice.Z, y4 = splice.W;
        // Zero for parallel lines, which callers must rule out. GetDamagePolygon does so by
        // passing only edges whose ends lie on opposite sides of its horizontal line. The lines
        // count as endless, so the -100 and 100 there set no limit.
        float d = (x1 - x2) * (y3 - y4) - (y1 - y2) * (x3 - x4);
        float t = ((x1 - x3) * (y3 - y4) - (y1 - y3) * (x3 - x4)) / d;
        return new Vector2(x1 + t * (x2 - x1), y1 + t * (y2 - y1));
    }

    /// <summary>
    /// Inserts after index: A, B, C with index 0 becomes A, new, B, C, and the last index appends,
    /// which suits the closing edge of an outline. The input array is untouched; tempArray and the
    /// caller share the result.
    /// </summary>
    public static Vector2[] PointAdd(Vector2[] points, int index, Vector2 newPoint)
    {
        var result = new Vector2[points.Length + 1];
        Array.Copy(points, 0, result, 0, index + 1);
        result[index + 1] = newPoint;
        Array.Copy(points, index + 1, result, index + 2, points.Length - index - 1);
        tempArray = result;
        return result;
    }

    public static Vector2[] PointRemove(Vector2[] points, int removeIndex)
    {
        tempArray = SpliceBody.PointRemove(points, removeIndex);
        return tempArray;
    }

    // ---- colliders for other code ----

    public static void AddUpTriggers(SceneObject newObject, Collider2D[] triggers, Vector2 splicePoint)
    {
        foreach (var c in triggers)
            if (c is BoxCollider2D box)
                AddUpperBoxCollider(box, newObject, splicePoint);
    }

    public static void AddDownTriggers(SceneObject newObject, Collider2D[] triggers, Vector2 splicePoint)
    {
        foreach (var c in triggers)
            if (c is BoxCollider2D box)
                AddDownBoxCollider(box, newObject, splicePoint);
    }

    /// <summary>A box on <paramref name="newObject"/> from the splice row up to the top edge, sized from the new collider's own 1 x 1 start.</summary>
    public static void AddUpperBoxCollider(BoxCollider2D box, SceneObject newObject, Vector2 splicePoint)
    {
        var added = AddCrossedBox(box, newObject, splicePoint);
        if (added == null)
            return;
        var s = added.size;
        var o = added.offset;
        // For a fresh box of height 1 at offset 0 and a splice at 0.2, h is 0.3 and the offset
        // 0.35, so the box spans 0.2 to 0.5.
        float h = s.Y * 0.5f + o.Y - splicePoint.Y;
        added.size = new Vector2(s.X, h);
        added.offset = new Vector2(o.X, splicePoint.Y + h * 0.5f);
    }

    public static void AddDownBoxCollider(BoxCollider2D box, SceneObject newObject, Vector2 splicePoint)
    {
        var added = AddCrossedBox(box, newObject, splicePoint);
        if (added == null)
            return;
        var s = added.size;
        var o = added.offset;
        // The counterpart below the row: the same start values give h 0.7 and offset -0.15,
        // spanning -0.5 to 0.2.
        float h = s.Y * 0.5f + splicePoint.Y - o.Y;
        added.size = new Vector2(s.X, h);
        added.offset = new Vector2(o.X, splicePoint.Y - h * 0.5f);
    }

    static BoxCollider2D AddCrossedBox(BoxCollider2D box, SceneObject newObject, Vector2 splicePoint)
    {
        // Adds nothing unless the splice row runs strictly inside the box; a row that just touches
        // an edge does not count. Callers must therefore expect null.
        if (!(MathF.Abs(splicePoint.Y - box.offset.Y) < box.size.Y * 0.5f))
            return null;
        var added = newObject.AddComponent<BoxCollider2D>();
        added.enabled = box.enabled;
        added.sharedMaterial = box.sharedMaterial;
        added.isTrigger = box.isTrigger;
        added.usedByEffector = box.usedByEffector;
        added.edgeRadius = box.edgeRadius;
        return added;
    }
}
