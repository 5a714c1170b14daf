/*
 * Turns hits given in world space into slot vectors on a sprite's material, and adjusts those
 * slots when the sprite is hit again, cropped or painted over. AddBodyHole gathers the sprites
 * near a hit and sends them through AddHoleOutsideDamages to AddHole, which reads the slots,
 * deepens the hit, grows old holes and writes the new one. Points go from world space to sprite
 * pixels and then to texture fractions rounded down to hundredths. The lasting state is in the
 * material; the static fields are caches, scratch buffers and the record of the current frame's
 * hits, so calls must not overlap or run on several threads.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// Bullet holes drawn by the hole shader: adds, grows, shifts, crops and removes holes in the slots of a
/// sprite renderer's own material. A slot is (x, y) the centre in texture coordinates from the
/// bottom-left and (z, w) the signed scale against "_WidthHoleTex"; (0, 0) is free.
/// </summary>
public static class SpriteHoles
{
    /// <summary>
    /// Each entry is a circle in sprite pixels: x and y are the centre, z the radius, and an entry
    /// with z 0 is ignored.
    /// </summary>
    public delegate Vector3Int[] GetDamagePositionsMethod(Sprite sprite);
    /// <summary>
    /// May return null when the sprite has no meat layer; the result is tested before use.
    /// </summary>
    public delegate SpriteRenderer GetMeatRender(SceneObject skin);
    /// <summary>
    /// Runs only when the meat really got a new hole, not when an existing one merely grew.
    /// </summary>
    public delegate void RenderDamageListener(SceneObject meat);

    public const int MAX_SLOTS = 51;
    public const string SLOT_PREFIX = "PositionHole";
    /// <summary>
    /// This is the second slot, so a material that has slot 0 alone does not count as supported.
    /// </summary>
    public const string SUPPORT_PROPERTY = "PositionHole1";
    public const string WIDTH_MAIN_TEX = "_WidthMainTex";
    public const string HEIGHT_MAIN_TEX = "_HeightMainTex";
    public const string WIDTH_HOLE_TEX = "_WidthHoleTex";
    public const string PIXEL_PER_UNIT = "_PixelPerUnit";
    public const string MAX_HOLE_SCALE = "_MaxHoleScale";
    public const string HOLE_TEX = "_HoleTex";
    public const string BLOOD_TEX = "_BloodTex";

    const float MIN_DIRECTION = 0.00001f;
    /// <summary>
    /// Compared with a squared distance in units of the hole's radius, so the limit lies at about
    /// 0.89 of the radius.
    /// </summary>
    const float INSIDE_HOLE = 0.8f;
    const float SAME_FRAME_GROW_LIMIT = 1.5f;
    const float SAME_FRAME_REACH = 1.5f;
    const int MAX_STEPPED_HOLES = 3;
    const float SWALLOW_FACTOR = 0.8f;
    const float CORNER_PARK_SCALE = 1.3f;
    const float REMOVABLE_SCALE = 1.3f;
    const float NO_SMALL_SCALE = 999f;
    const float BODY_BACK_OFF = 0.1f;
    const float BODY_STEP = 0.25f;
    const int BODY_STEP_LIMIT = 64;

    /// <summary>
    /// The position in this array is the slot number. The same array goes into every index lookup,
    /// so its order must not change.
    /// </summary>
    static readonly string[] slotNames = MakeSlotNames();
    /// <summary>
    /// Runs parallel to the corners array: each entry lies one texture size diagonally beyond the
    /// corner at the same index, as (-1, 2) does for (0, 1).
    /// </summary>
    static readonly Vector2[] farPoints = { new(-1, 2), new(-1, -1), new(2, -1), new(2, 2) };
    static readonly Vector2[] corners = { new(0, 1), new(0, 0), new(1, 0), new(1, 1) };
    static readonly int[] cornerCounts = new int[4];
    static readonly HashSet<string> warnedDensity = new();

    /// <summary>
    /// Holds the answer for the shader named in lastShaderName and means nothing without it.
    /// </summary>
    public static bool isSupported;
    public static string lastShaderName = "";
    /// <summary>
    /// Holds a shader name, not a material name; it tells for which shader the slot buffer was
    /// sized.
    /// </summary>
    public static string lastMaterialName;
    /// <summary>
    /// Shared by successive adds and refilled on each one. Writing a slot changes the material
    /// only, so during an add this remains the state from before the hit.
    /// </summary>
    public static Vector4[] materialGetVector;

    /// <summary>Game time of the last add.</summary>
    public static float holeTime;

    /// <summary>
    /// Frame of the last add. "The same frame" is told by this counter, not by the game time, which
    /// stands still at time scale 0 and would make every later hit look like a second pellet.
    /// </summary>
    public static int holeFrame = -1;

    public static readonly List<SpriteRenderer> rendersHitThisFrame = new();
    /// <summary>
    /// Slots to grow in the current add, with their values from before the growth.
    /// </summary>
    public static readonly List<(int index, Vector4 slot)> findPoint = new();
    public static Bounds hitBounds;
    public static readonly List<SpriteRenderer> bodyRenders = new();
    public static SpriteRenderer meatRender;

    static string[] MakeSlotNames()
    {
        var names = new string[MAX_SLOTS];
        for (int i = 0; i < MAX_SLOTS; i++)
            names[i] = SLOT_PREFIX + i;
        return names;
    }

    public static string SlotName(int index) => slotNames[index];

    // Three tests of "empty" are in use, each where it is observable: adding looks for a slot at (0, 0);
    // growth, stepping and removal pass over slots whose coordinates sum to 0; the inside test passes
    // over slots on row 0.
    public static bool IsFreeSlot(Vector4 slot) => slot.X == 0f && slot.Y == 0f;
    /// <summary>
    /// Also true off the texture where the coordinates cancel out, as at (0.3, -0.3).
    /// </summary>
    public static bool IsPassedOverBySum(Vector4 slot) => slot.X + slot.Y == 0f;
    public static bool IsPassedOverByRow(Vector4 slot) => slot.Y == 0f;

    /// <summary>
    /// Remembers one answer by shader name, so a run of materials with the same shader costs a
    /// single property lookup.
    /// </summary>
    public static bool IsSupportedMaterial(Material material)
    {
        if (material == null)
            return false;
        if (material.shader.name == lastShaderName)
            return isSupported;
        isSupported = material.HasProperty(SUPPORT_PROPERTY);
        lastShaderName = material.shader.name;
        return isSupported;
    }

    public static Texture GetHoleTexture(Material material) => material?.GetTexture(HOLE_TEX);

    public static Texture GetBloodTexture(Material material) => material?.GetTexture(BLOOD_TEX);

    /// <summary>
    /// Keeps only the signs of the scale, as 1 or -1; a scale of 0 counts as positive.
    /// </summary>
    public static Vector4 GetHoleSign(Vector4 positionHole)
        => new(0f, 0f, positionHole.Z < 0f ? -1f : 1f, positionHole.W < 0f ? -1f : 1f);

    /// <summary>
    /// Grows by a fifth up to size 1 and by a fixed 0.2 beyond it, away from zero so the sign
    /// survives: 0.5 becomes 0.6, 1.2 becomes 1.4, -1.2 becomes -1.4, and 0 stays 0.
    /// </summary>
    static float Grow(float t) => t > 1f ? t + 0.2f : t < -1f ? t - 0.2f : 1.2f * t;

    static float Clamp1(float t) => MathG.Clamp(t, -1f, 1f);

    /// <summary>
    /// Rounds down, also below zero: 0.347 becomes 0.34 and -0.001 becomes -0.01. The crops rely on
    /// this to see a slightly negative row as outside.
    /// </summary>
    static float Hundredths(float value) => MathF.Floor(value * 100f) / 100f;

    /// <summary>
    /// For reading only, with the default sprite material in place of a missing one, so callers
    /// need no null test. Code that changes slots on a renderer takes render.material instead.
    /// </summary>
    static Material ReadMaterial(SpriteRenderer render) => render.sharedMaterial ?? Material.defaultSprite;

    /// <summary>A world point in the renderer's pixel space: local units, mirrored by the flips, times pixels per unit plus the pivot.</summary>
    public static Vector2 WorldToPixel(SpriteRenderer render, Vector2 world)
    {
        // The caller must have checked that the sprite is not null.
        var sprite = render.sprite;
        var local = Local2D(render.transform, world);
        // Mirroring comes before the pivot is added, so it turns about the pivot: with 32 pixels
        // per unit and a pivot at 16, a local x of 0.25 gives pixel 24, or 8 when flipped.
        if (render.flipX) local.X = -local.X;
        if (render.flipY) local.Y = -local.Y;
        return local * sprite.pixelsPerUnit + sprite.pivot;
    }

    /// <summary>
    /// Undoes WorldToPixel in reverse order: pivot, density, flips, then the transform. For a
    /// flattened object there is no way back, as its points all read as the pivot.
    /// </summary>
    public static Vector2 PixelToWorld(SpriteRenderer render, Vector2 pixel)
    {
        var sprite = render.sprite;
        var local = (pixel - sprite.pivot) / sprite.pixelsPerUnit;
        if (render.flipX) local.X = -local.X;
        if (render.flipY) local.Y = -local.Y;
        var world = render.transform.TransformPoint(new Vector3(local, 0f));
        return new Vector2(world.X, world.Y);
    }

    /// <summary>A flattened object (scale 0) has no local space; its points read as the origin.</summary>
    static Vector2 Local2D(Transform transform, Vector2 world)
    {
        if (!Matrix3x2.Invert(transform.localToWorldMatrix, out var inverse))
            return Vector2.Zero;
        return Vector2.Transform(world, inverse);
    }

    /// <summary>The weapon's direction in the renderer's pixel space, zero when it sits at the origin.</summary>
    static Vector2 LocalDirection(SpriteRenderer render, Vector2 weapon)
    {
        // The vector runs from the sprite's own origin to the weapon, so it points towards the
        // shooter; callers subtract it to go deeper.
        var d = Local2D(render.transform, weapon);
        float length = d.Length();
        // Too short to normalise without dividing by nearly zero. A zero direction makes the later
        // steps leave the hit where it is.
        if (length <= MIN_DIRECTION)
            return Vector2.Zero;
        d /= length;
        // Mirrored like the hit point, so stepping moves away from the shooter on flipped sprites too.
        if (render.flipX) d.X = -d.X;
        if (render.flipY) d.Y = -d.Y;
        return d;
    }

    /// <summary>
    /// With a step of 0 the direction is never used, so the zero weapon position has no effect
    /// here.
    /// </summary>
    public static SpriteHoleInfo AddHole(SpriteRenderer render, Vector2 globalHitPoint, Material materialSource)
        => AddHole(render, globalHitPoint, materialSource, Vector2.Zero, false, 0f);

    public static SpriteHoleInfo AddHole(SpriteRenderer render, Vector2 globalHitPoint, Material materialSource, bool hitToNearTrigger, float stepSizeToInside)
        => AddHole(render, globalHitPoint, materialSource, Vector2.Zero, hitToNearTrigger, stepSizeToInside);

    /// <summary>
    /// Returns isAdded true only when a slot was written for a new hole; growing a hole within the
    /// same frame returns false with the hit point unchanged. The target slot is chosen in stages:
    /// a free slot, then for a neighbour sprite one near the most crowded corner, then the smallest
    /// hole, then one outside the texture.
    /// </summary>
    public static SpriteHoleInfo AddHole(SpriteRenderer render, Vector2 globalHitPoint, Material materialSource, Vector2 globalWeaponPosition, bool hitToNearTrigger, float stepSizeToInside)
    {
        var result = new SpriteHoleInfo(false, globalHitPoint);
        if (render == null || render.sprite == null)
            return result;
        var sprite = render.sprite;
        int N = sprite.texture.width, H = sprite.texture.height;

        // The material is swapped only when the shader differs, because assigning it again would
        // replace the slots that already hold holes.
        if (materialSource != null && ReadMaterial(render).shader.name != materialSource.shader.name && IsSupportedMaterial(materialSource))
        {
            render.material = materialSource;
            var own = render.material;
            int density = own.GetInt(PIXEL_PER_UNIT);
            // Sizes are stored in the shader's pixel density, not the sprite's: a texture 64 wide
            // at 32 pixels per unit under a density of 100 is stored as 200.
            own.SetInt(WIDTH_MAIN_TEX, (int)MathF.Floor(N * density / sprite.pixelsPerUnit));
            own.SetInt(HEIGHT_MAIN_TEX, (int)MathF.Floor(H * density / sprite.pixelsPerUnit));
            WarnOnDensity(materialSource, sprite, density);
        }
        else if (!ReadMaterial(render).HasProperty(WIDTH_MAIN_TEX))
            return result;

        var material = render.material;
        // Half the hole texture's width; times a slot's scale it gives the hole's radius in
        // pixels, so a texture 32 wide at scale 1.2 reaches 19.2.
        float f = material.GetInt(WIDTH_HOLE_TEX) / 2f;
        var P = WorldToPixel(render, globalHitPoint);
        var D = LocalDirection(render, globalWeaponPosition);

        var slots = ReadSlots(material, out int n);
        if (n == 0)
            return result; // passes the support test but has no slot 0: nowhere to write

        // F equal to n means that no slot has been chosen yet; the stages below test for exactly
        // that.
        int F = n;
        for (int i = 0; i < n; i++)
            if (IsFreeSlot(slots[i]))
            {
                F = i;
                break;
            }

        int frame = Time.frameCount;
        // Several pellets in one frame merge instead of using up slots. With a radius of 16, a
        // pellet 10 pixels from the centre grows the hole, one at 20 changes nothing, and one at
        // 30 goes on to open its own hole. The first slot in order that matches decides.
        if (holeFrame == frame && rendersHitThisFrame.Contains(render))
        {
            for (int i = 0; i < n; i++)
            {
                var s = slots[i];
                if (IsPassedOverBySum(s))
                    continue;
                float d = Vector2.Distance(P, new Vector2(s.X * N, s.Y * H));
                float r = f * MathF.Abs(s.Z);
                if (MathF.Abs(s.W) < SAME_FRAME_GROW_LIMIT && d < r)
                {
                    WriteSlot(material, i, new Vector4(s.X, s.Y, Grow(s.Z), Grow(s.W)));
                    return result;
                }
                if (d < SAME_FRAME_REACH * r)
                    return result;
            }
        }
        // Cleared only on a new frame, so all sprites hit in this frame stay listed while a body
        // hit goes through them one by one.
        if (holeFrame != frame)
            rendersHitThisFrame.Clear();
        holeFrame = frame;
        holeTime = Time.time;
        rendersHitThisFrame.Add(render);
        findPoint.Clear();
        float M = material.GetFloat(MAX_HOLE_SCALE);

        // Moves the hit away from the shooter, out of the holes it falls into: a radius of 16 with
        // a step of 0.5 moves it 8 pixels. Each later slot is tested against the moved point, so
        // the slot order affects where it ends.
        if (stepSizeToInside != 0f && !hitToNearTrigger)
        {
            for (int i = 0; i < n && findPoint.Count < MAX_STEPPED_HOLES; i++)
            {
                var s = slots[i];
                if (IsPassedOverBySum(s))
                    continue;
                float r = f * MathF.Abs(s.Z);
                if (Vector2.Distance(P, new Vector2(s.X * N, s.Y * H)) < r)
                {
                    P -= D * (r * stepSizeToInside);
                    // A hole already at the shader's largest scale still pushes the point, but is
                    // not grown and does not count towards the limit of three.
                    if (MathF.Abs(s.W) < M)
                        findPoint.Add((i, s));
                }
            }
        }
        // Taken before the rounding to hundredths, so blood and effects get the exact stepped
        // point.
        var resultPoint = PixelToWorld(render, P);

        // Growth waits until stepping is done, so the radii used for the steps are those from
        // before this hit.
        foreach (var (k, v) in findPoint)
        {
            var grown = new Vector4(v.X, v.Y, Grow(v.Z), Grow(v.W));
            WriteSlot(material, k, grown);
            float R = f * MathF.Abs(grown.Z);
            var C = new Vector2(v.X * N, v.Y * H);
            for (int j = 0; j < n; j++)
            {
                if (j == k)
                    continue;
                var s = slots[j];
                float rj = f * MathF.Abs(s.Z);
                if (rj < R)
                    continue;
                // With equal radii of 10 the centres must be less than 2 pixels apart for the
                // other slot to be freed. Its scale is cut back to at most 1 but keeps its sign
                // for the next hole there.
                if (Vector2.Distance(new Vector2(s.X * N, s.Y * H), C) < R - SWALLOW_FACTOR * rj)
                    WriteSlot(material, j, new Vector4(0f, 0f, Clamp1(s.Z), Clamp1(s.W)));
            }
        }

        float u = Hundredths(P.X / N), v2 = Hundredths(P.Y / H);
        var hole = new Vector2(u, v2);
        float scale = 1f;

        // A neighbour sprite with no free slot: rather than lose a hole in open view, it reuses
        // one from the corner where most holes gather.
        if (hitToNearTrigger && F == n)
        {
            // The texture corner nearest to the new hole: (0.3, 0.8) gives (0, 1).
            var K = new Vector2(MathG.Round(MathG.Clamp01(u)), MathG.Round(MathG.Clamp01(v2)));
            float toCorner = Vector2.Distance(hole, K);
            Array.Clear(cornerCounts);
            for (int i = 0; i < n; i++)
            {
                var centre = new Vector2(slots[i].X, slots[i].Y);
                // An existing hole lies closer to that corner than the new one would, so the hit
                // is dropped and no slot is overwritten.
                if (Vector2.Distance(centre, K) < toCorner)
                    return result;
                var c = new Vector2(MathG.Round(MathG.Clamp01(centre.X)), MathG.Round(MathG.Clamp01(centre.Y)));
                for (int q = 0; q < corners.Length; q++)
                    if (corners[q] == c)
                        cornerCounts[q]++;
            }
            int crowded = 0;
            // The strict comparison lets the earlier corner win a tie.
            for (int q = 1; q < corners.Length; q++)
                if (cornerCounts[q] > cornerCounts[crowded])
                    crowded = q;
            var far = farPoints[crowded];
            float best = float.MaxValue;
            // The hole nearest to the point beyond the crowded corner is the one furthest out in
            // it, and is the one given up.
            for (int i = 0; i < n; i++)
            {
                float d = Vector2.Distance(new Vector2(slots[i].X, slots[i].Y), far);
                if (d < best)
                {
                    best = d;
                    F = i;
                }
            }
            // A slot at scale 1 is thereby rewritten at 1.3.
            scale = CORNER_PARK_SCALE * Clamp1(slots[F].Z);
        }

        // No free slot on the hit sprite: the smallest hole is given up, and among equally small
        // ones the nearest to the new hole, where the change shows least.
        if (F == n)
        {
            float m = NO_SMALL_SCALE;
            for (int i = 0; i < n; i++)
                m = MathF.Min(m, MathF.Abs(slots[i].W));
            float best = float.MaxValue;
            for (int i = 0; i < n; i++)
            {
                // Exact comparison works because m was taken from these same values.
                if (MathF.Abs(slots[i].W) != m)
                    continue;
                float d = Vector2.Distance(new Vector2(slots[i].X, slots[i].Y), hole);
                if (d <= best)
                {
                    best = d;
                    F = i;
                }
            }
        }
        // Reached only if the search above matched nothing, for instance when every scale exceeds
        // its starting value of 999. It then takes the hole whose centre lies furthest outside the
        // texture.
        if (F == n)
        {
            float best = -1f;
            var middle = new Vector2(0.5f, 0.5f);
            for (int i = 0; i < n; i++)
            {
                var s = slots[i];
                if (s.X >= 0f && s.X <= 1f && s.Y >= 0f && s.Y <= 1f)
                    continue;
                float d = Vector2.Distance(new Vector2(s.X, s.Y), middle);
                if (d > best)
                {
                    best = d;
                    F = i;
                }
            }
        }

        // If no hole lies outside either, the last slot is used; n is at least 1 here, so the
        // index is valid.
        F = Math.Min(F, n - 1);
        // The slot's old scale supplies the sign and is cut back to at most 1, so a slot grown to
        // -1.4 starts its new hole at -1.
        WriteSlot(material, F, new Vector4(u, v2, scale * Clamp1(slots[F].Z), scale * Clamp1(slots[F].W)));
        return new SpriteHoleInfo(true, resultPoint);
    }

    /// <summary>Fills the shared slot buffer from the material: the slots present from 0 up, as they are now.</summary>
    static Vector4[] ReadSlots(Material material, out int n)
    {
        // The slot count is kept per shader name, but the values are read anew on each call
        // because the buffer serves many materials.
        string shaderName = material.shader.name;
        if (shaderName != lastMaterialName || materialGetVector == null)
        {
            lastMaterialName = shaderName;
            int count = 0;
            // Stops at the first missing name, so a gap in the numbering ends the list.
            while (count < MAX_SLOTS && material.HasProperty(slotNames[count]))
                count++;
            materialGetVector = new Vector4[count];
        }
        n = materialGetVector.Length;
        var slotAt = material.PropertyIndices(slotNames);
        // A slot the shader is known for but this material lacks reads as zero, that is, as free.
        for (int i = 0; i < n; i++)
            materialGetVector[i] = slotAt[i] >= 0 ? material.GetVector(slotAt[i]) : Vector4.Zero;
        return materialGetVector;
    }

    /// <summary>Writes a slot at its resolved place; a slot the material lacks is added by name, as setting it by name would.</summary>
    static void WriteSlot(Material material, int slot, Vector4 value)
    {
        int at = material.PropertyIndices(slotNames)[slot];
        if (at >= 0)
            material.SetVector(at, value);
        else
            material.SetVector(slotNames[slot], value);
    }

    /// <summary>
    /// The hole maths assumes the shader's pixel space is the sprite's own; otherwise holes jump when a
    /// limb is cut and crops re-map them. Said once per material and density.
    /// </summary>
    static void WarnOnDensity(Material material, Sprite sprite, int density)
    {
        if (density == (int)sprite.pixelsPerUnit && density == sprite.pixelsPerUnit)
            return;
        if (warnedDensity.Add(material.name + "|" + sprite.pixelsPerUnit))
            Log.Warning($"hole material {material.name}: \"{PIXEL_PER_UNIT}\" is {density} but sprite {sprite.name} has {sprite.pixelsPerUnit} pixels per unit; holes move when it is cut");
    }

    /// <summary>
    /// Refuses a hit strictly inside a damage circle, where painted damage already shows: with a
    /// circle at (40, 20) and radius 10, pixel (45, 20) is refused and (50, 20) goes on to AddHole.
    /// An absent sprite or list skips the test and leaves the decision to AddHole.
    /// </summary>
    public static SpriteHoleInfo AddHoleOutsideDamages(SpriteRenderer render, Vector2 globalHitPoint, Material materialSource, Vector2 globalWeaponPosition, Vector3Int[] spriteHolesList, bool hitToNearTrigger, float stepSizeToInside)
    {
        if (render != null && render.sprite != null && spriteHolesList != null && spriteHolesList.Length > 0)
        {
            var P = WorldToPixel(render, globalHitPoint);
            foreach (var h in spriteHolesList)
                if (h.z != 0 && Vector2.Distance(P, new Vector2(h.x, h.y)) < h.z)
                    return new SpriteHoleInfo(false, globalHitPoint);
        }
        return AddHole(render, globalHitPoint, materialSource, globalWeaponPosition, hitToNearTrigger, stepSizeToInside);
    }

    /// <summary>
    /// A hit on a body of several sprites: the hit sprite gets its hole, the skin's meat layer shows
    /// through a skin hole, and the other sprites in reach get a hole further back along the shot.
    /// </summary>
    public static SpriteHoleInfo AddBodyHole(SceneObject triggerHit, Material materialSource, Material meatSourceMaterial,
        Vector2 globalHitPoint, Vector2 globalWeaponPosition, float worldBloodRadius, float stepSizeToInside,
        IReadOnlyList<SpriteRenderer> renderList, GetMeatRender GetMeatRenderBySkin, RenderDamageListener OnMeatDamage,
        GetDamagePositionsMethod getDamagePositions)
    {
        var notAdded = new SpriteHoleInfo(false, globalHitPoint);
        bodyRenders.Clear();
        SpriteRenderer first = null;
        // By index: an enumerator of the list would be garbage left by every hit.
        if (renderList != null)
            for (int i = 0; i < renderList.Count; i++)
                if (EngineObject.Alive(renderList[i]))
                {
                    first = renderList[i];
                    break;
                }
        if (first == null)
            return notAdded; // no body sprites left (limbs gone)

        // The search box takes its depth from the first live sprite, since the hit point itself
        // has none.
        float z = first.transform.position.Z;
        hitBounds = Bounds.FromExtents(new Vector3(globalHitPoint, z), new Vector3(worldBloodRadius));
        for (int i = 0; i < renderList.Count; i++)
        {
            var r = renderList[i];
            if (EngineObject.Alive(r) && r.sprite != null && r.worldBounds.Intersects(hitBounds))
                bodyRenders.Add(r);
        }

        // Points from the weapon to the hit, the opposite sense to LocalDirection.
        var D = globalHitPoint - globalWeaponPosition;
        float length = D.Length();
        D = length <= MIN_DIRECTION ? Vector2.Zero : D / length;
        var B = globalHitPoint - BODY_BACK_OFF * D;

        // Moves B back towards the shooter until it leaves the bounds of each sprite not directly
        // related to the trigger. B carries over from one sprite to the next. Without a direction
        // it could never leave, so the walk is skipped.
        if (D != Vector2.Zero)
            foreach (var c in bodyRenders)
            {
                if (IsTriggerFamily(c, triggerHit))
                    continue;
                var b = c.bounds;
                // Enough steps to cross the diagonal of the bounds, with a fixed ceiling: bounds
                // of 3 by 4 have a diagonal of 5 and allow 21 steps.
                int limit = Math.Min((int)MathF.Ceiling(MathF.Sqrt(b.width * b.width + b.height * b.height) / BODY_STEP) + 1, BODY_STEP_LIMIT);
                for (int step = 0; step < limit && InsideLocalBounds(c, B, z); step++)
                    B -= BODY_STEP * D;
            }

        SpriteHoleInfo hit = notAdded;
        foreach (var c in bodyRenders)
        {
            var meat = GetMeatRenderBySkin?.Invoke(c.gameObject);
            meatRender = meat;
            // Tested before this hit opens its own hole in the skin, so a shot into whole skin
            // leaves the meat alone and only a later one through the hole reaches it.
            if (EngineObject.Alive(meat) && IsInsideHole(c, globalHitPoint))
            {
                var meatInfo = AddHoleOutsideDamages(meat, globalHitPoint, meatSourceMaterial, globalWeaponPosition, Positions(getDamagePositions, meat), false, stepSizeToInside);
                if (meatInfo.isAdded)
                    OnMeatDamage?.Invoke(meat.gameObject);
            }
            // Only the trigger's own sprite supplies the result. If it is not among the gathered
            // sprites, the result stays not added even when neighbours got holes.
            if (c.gameObject == triggerHit)
                hit = AddHoleOutsideDamages(c, globalHitPoint, materialSource, globalWeaponPosition, Positions(getDamagePositions, c), false, stepSizeToInside);
            else
                AddHoleOutsideDamages(c, B, materialSource, globalWeaponPosition, Positions(getDamagePositions, c), true, stepSizeToInside);
        }
        return hit;
    }

    /// <summary>
    /// Gives an empty list when there is no method or no sprite, so the method is never called with
    /// a null sprite.
    /// </summary>
    static Vector3Int[] Positions(GetDamagePositionsMethod method, SpriteRenderer render)
        => method != null && render.sprite != null ? method(render.sprite) : Array.Empty<Vector3Int>();

    static bool IsTriggerFamily(SpriteRenderer c, SceneObject triggerHit)
    {
        // Without this test, a root sprite's missing parent would equal a null trigger and count
        // as related.
        if (triggerHit == null)
            return false;
        var obj = c.gameObject;
        // Covers the trigger itself, its direct children and its direct parent, and no further
        // level.
        return obj == triggerHit || c.transform.parent?.gameObject == triggerHit || triggerHit.transform.parent?.gameObject == obj;
    }

    static bool InsideLocalBounds(SpriteRenderer c, Vector2 point, float z)
    {
        // A flattened sprite counts as not containing the point, which ends the walk at once.
        if (!Matrix3x2.Invert(c.transform.localToWorldMatrix, out _))
            return false;
        var local = c.transform.InverseTransformPoint(new Vector3(point, z));
        return c.localBoundsBox.Contains(local);
    }

    /// <summary>
    /// Measures the hit against each hole as an ellipse in texture fractions. With a hole texture
    /// 32 wide, scale 1 and a 64 by 64 sprite, the radius is 0.25: an offset of 0.2 gives 0.64 and
    /// is inside, 0.23 gives about 0.85 and is outside. It reads the shared material and changes
    /// nothing.
    /// </summary>
    public static bool IsInsideHole(SpriteRenderer render, Vector2 globalHitPoint)
    {
        if (render == null || render.sprite == null)
            return false;
        var material = ReadMaterial(render);
        if (!material.HasProperty(WIDTH_HOLE_TEX))
            return false;
        var sprite = render.sprite;
        int N = sprite.texture.width, H = sprite.texture.height;
        var P = WorldToPixel(render, globalHitPoint);
        float u = Hundredths(P.X / N), v = Hundredths(P.Y / H);
        float half = material.GetInt(WIDTH_HOLE_TEX) / 2f;
        var slotAt = material.PropertyIndices(slotNames);
        for (int i = 0; i < MAX_SLOTS && slotAt[i] >= 0; i++)
        {
            var s = material.GetVector(slotAt[i]);
            if (IsPassedOverByRow(s))
                continue;
            float ru = half / N * s.W, rv = half / H * s.W;
            float du = (u - s.X) / ru, dv = (v - s.Y) / rv;
            if (du * du + dv * dv <= INSIDE_HOLE)
                return true;
        }
        return false;
    }

    /// <summary>Pushes a hit deeper along the shot through the holes it lies in.</summary>
    public static Vector2 ShiftHitThroughHoles(SpriteRenderer render, Vector2 globalHitPosition, Vector2 globalWeaponPosition)
    {
        if (render == null || render.sprite == null)
            return globalHitPosition;
        var material = ReadMaterial(render);
        if (!material.HasProperty(WIDTH_HOLE_TEX))
            return globalHitPosition;
        var sprite = render.sprite;
        int N = sprite.texture.width, H = sprite.texture.height;
        var D = LocalDirection(render, globalWeaponPosition);
        var P = WorldToPixel(render, globalHitPosition);
        float u = Hundredths(P.X / N), v = Hundredths(P.Y / H);
        float half = material.GetInt(WIDTH_HOLE_TEX) / 2f;
        var slotAt = material.PropertyIndices(slotNames);
        for (int i = 0; i < MAX_SLOTS && slotAt[i] >= 0; i++)
        {
            var s = material.GetVector(slotAt[i]);
            if (IsPassedOverBySum(s))
                continue;
            float ru = half / N * s.W, rv = half / H * s.W;
            float du = (u - s.X) / ru, dv = (v - s.Y) / rv;
            float e = du * du + dv * dv;
            if (e <= INSIDE_HOLE)
            {
                // The push grows with the distance from the centre: a radius of 0.25 with e at
                // 0.64 moves the hit by 0.32 along a pure horizontal shot, while a hit at the
                // centre stays. Later slots test the moved point, and clamping keeps it on the
                // texture.
                u = MathG.Clamp01(u + 2f * e * ru * -D.X);
                v = MathG.Clamp01(v + 2f * e * rv * -D.Y);
            }
        }
        // Even when no hole was met, the point comes back rounded down to hundredths of the
        // texture.
        return PixelToWorld(render, new Vector2(u * N, v * H));
    }

    /// <summary>After the main texture became its own lower-left part: each hole keeps its distance to the bottom-left corner.</summary>
    public static void CropHoles(Material renderMaterial, int width, int height)
    {
        if (renderMaterial == null || !renderMaterial.HasProperty(WIDTH_MAIN_TEX))
            return;
        // Held as floats so that the divisions by the new size below are not integer divisions;
        // width and height must not be zero.
        float Wo = renderMaterial.GetInt(WIDTH_MAIN_TEX), Ho = renderMaterial.GetInt(HEIGHT_MAIN_TEX);
        var slotAt = renderMaterial.PropertyIndices(slotNames);
        for (int i = 0; i < MAX_SLOTS && slotAt[i] >= 0; i++)
        {
            var s = renderMaterial.GetVector(slotAt[i]);
            float v = Hundredths(Ho / height * s.Y);
            // From height 200 to 100, a row of 0.25 becomes 0.5, while 0.75 becomes 1.5 and its
            // slot is freed. The scale stays, since the hole keeps its size in pixels.
            renderMaterial.SetVector(slotAt[i], v > 1f
                ? new Vector4(0f, 0f, s.Z, s.W)
                : new Vector4(Hundredths(Wo / width * s.X), v, s.Z, s.W));
        }
        // Written after the loop because the slots are converted from the old size; the next crop
        // starts from these values.
        renderMaterial.SetInt(WIDTH_MAIN_TEX, width);
        renderMaterial.SetInt(HEIGHT_MAIN_TEX, height);
    }

    /// <summary>After the main texture became its own upper-right part: each hole keeps its distance to the top-right corner.</summary>
    public static void CropHolesFromTop(Material renderMaterial, int width, int height)
    {
        if (renderMaterial == null || !renderMaterial.HasProperty(WIDTH_MAIN_TEX))
            return;
        float Wo = renderMaterial.GetInt(WIDTH_MAIN_TEX), Ho = renderMaterial.GetInt(HEIGHT_MAIN_TEX);
        var slotAt = renderMaterial.PropertyIndices(slotNames);
        for (int i = 0; i < MAX_SLOTS && slotAt[i] >= 0; i++)
        {
            var s = renderMaterial.GetVector(slotAt[i]);
            // Subtracts the strip cut off below: from height 200 to 100, a row of 0.75 becomes
            // 0.5, while 0.25 becomes -0.5 and its slot is freed.
            float v = Hundredths((s.Y * Ho - (Ho - height)) / height);
            renderMaterial.SetVector(slotAt[i], v < 0f
                ? new Vector4(0f, 0f, s.Z, s.W)
                : new Vector4(Hundredths((s.X * Wo - (Wo - width)) / width), v, s.Z, s.W));
        }
        renderMaterial.SetInt(WIDTH_MAIN_TEX, width);
        renderMaterial.SetInt(HEIGHT_MAIN_TEX, height);
    }

    /// <summary>Clears the holes under a painted damage; holes grown beyond 1.3 stay.</summary>
    public static void RemoveHoles(SpriteRenderer render, Vector2Int localPixelPosition, float widthPixelHole)
    {
        if (render == null || render.sprite == null || !ReadMaterial(render).HasProperty(WIDTH_HOLE_TEX))
            return;
        // Asked for only after the checks on the shared material have passed, since slots are
        // written from here on.
        var material = render.material;
        var rect = render.sprite.rect;
        var point = new Vector2(localPixelPosition.x, localPixelPosition.y);
        var slotAt = material.PropertyIndices(slotNames);
        for (int i = 0; i < MAX_SLOTS && slotAt[i] >= 0; i++)
        {
            var s = material.GetVector(slotAt[i]);
            if (IsPassedOverBySum(s) || MathF.Abs(s.Z) > REMOVABLE_SCALE)
                continue;
            // Only the hole's centre counts, not its radius. The scale is left in the freed slot
            // because AddHole takes the next hole's signs from it.
            if (Vector2.Distance(point, new Vector2(s.X * rect.width, s.Y * rect.height)) < widthPixelHole / 2f)
                material.SetVector(slotAt[i], new Vector4(0f, 0f, s.Z, s.W));
        }
    }

    public static void RemoveHoles(SpriteRenderer render, Vector2 globalHitPoint, float widthPixelHole)
    {
        if (render == null || render.sprite == null)
            return;
        var p = WorldToPixel(render, globalHitPoint);
        // Rounds down rather than towards zero, so a point just left of or below the sprite
        // becomes pixel -1 and not 0.
        RemoveHoles(render, new Vector2Int((int)MathF.Floor(p.X), (int)MathF.Floor(p.Y)), widthPixelHole);
    }
}
