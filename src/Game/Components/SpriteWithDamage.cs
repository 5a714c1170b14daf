using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// The process-wide cache of damaged sprite copies: which source each copy came from and which damages
/// it shows. Copies are made while loading and, when a combination is missing, during play; none is
/// ever released. The pixel operations that paint the copies live in SpriteWithDamage.Painting.cs.
/// </summary>
public static partial class SpriteWithDamage
{
    /// <summary>Paints one damage into a copy's texture at a pixel whose row counts down from the top, and applies it.</summary>
    public delegate void Method(Sprite sprite, Vector2Int position);

    const int COMBINE_SCAN_LIMIT = 2000;

    static readonly List<DamagedSpriteEntry> entries = new();
    static readonly Dictionary<EngineObject, DamagedSpriteEntry> byCreated = new(ReferenceEqualityComparer.Instance);
    static readonly Dictionary<EngineObject, List<DamagedSpriteEntry>> bySource = new(ReferenceEqualityComparer.Instance);
    static readonly Dictionary<DamagedSpriteEntry, int> order = new(ReferenceEqualityComparer.Instance);

    /// <summary>Copies keep a mip chain when the copied texture has one.</summary>
    public static bool copyMipmaps = true;

    /// <summary>Every entry in creation order.</summary>
    public static IReadOnlyList<DamagedSpriteEntry> sprites => entries;

    /// <summary>Pixel bytes held by the copies on the CPU side (the GPU keeps as many again, plus mips).</summary>
    public static long copiedBytes { get; private set; }

    /// <summary>Ids are compared trimmed everywhere, so a designer's stray blank cannot make a copy unfindable.</summary>
    public static string CleanId(string id) => id == null ? "" : id.Trim();

    public static void AddEntry(DamagedSpriteEntry entry)
    {
        order[entry] = entries.Count;
        entries.Add(entry);
        if (entry.created != null)
            byCreated.TryAdd(entry.created, entry);
        if (entry.source != null)
        {
            if (!bySource.TryGetValue(entry.source, out var list))
                bySource[entry.source] = list = new List<DamagedSpriteEntry>();
            list.Add(entry);
        }
    }

    public static bool RegisterSprite(Sprite current, EngineObject created, string id)
    {
        var src = GetSourceSprite(current);
        var own = GetEntry(current);
        AddEntry(own != null ? new DamagedSpriteEntry(src, created, id, own.tagsList) : new DamagedSpriteEntry(src, created, id));
        return true;
    }

    public static DamagedSpriteEntry GetEntry(EngineObject obj)
        => obj != null && byCreated.TryGetValue(obj, out var e) ? e : null;

    public static bool IsDamagedSprite(EngineObject obj) => GetEntry(obj) != null;

    public static EngineObject GetSourceObject(EngineObject obj) => GetEntry(obj)?.source ?? obj;

    public static Sprite GetSourceSprite(Sprite sprite) => GetSourceObject(sprite) as Sprite;

    public static int GetDamageCount(EngineObject obj) => GetEntry(obj)?.tagsList.Length ?? 0;

    static IReadOnlyList<DamagedSpriteEntry> FromSource(EngineObject source)
        => source != null && bySource.TryGetValue(source, out var list) ? list : Array.Empty<DamagedSpriteEntry>();

    /// <summary>The copy with one damage more exists, or <paramref name="current"/> is a source whose single-damage copy exists.</summary>
    /// <param name="current">a sprite, or any other cached object such as the texture a bent polygon is kept under</param>
    public static bool HasDamagedSprite(EngineObject current, string idDamage)
    {
        if (current == null)
            return false;
        var own = GetEntry(current);
        if (own != null && FirstMatch(own, idDamage) != null)
            return true;
        foreach (var e in FromSource(current))
            if (!ReferenceEquals(e, own) && e.MatchesSingleTag(current, idDamage))
                return true;
        return false;
    }

    static DamagedSpriteEntry FirstMatch(DamagedSpriteEntry own, string idDamage)
    {
        foreach (var e in FromSource(own.source))
            if (e.MatchesTags(own.source, own.tagsList, idDamage))
                return e;
        return null;
    }

    /// <summary>
    /// What to show when damage <paramref name="idNext"/> is added: the copy with that damage more, else
    /// the single-damage copy of a source, else a single damage swapped for the next, else the sprite itself.
    /// </summary>
    public static EngineObject GetDamagedObject(EngineObject currentSprite, string idNext)
    {
        if (currentSprite == null)
            return null;
        // Both first-pass rules scan in creation order; whichever entry comes first wins.
        var own = GetEntry(currentSprite);
        var combined = own != null ? FirstMatch(own, idNext) : null;
        DamagedSpriteEntry single = null;
        foreach (var e in FromSource(currentSprite))
            if (e.MatchesSingleTag(currentSprite, idNext))
            {
                single = e;
                break;
            }
        if (combined != null && (single == null || order[own] <= order[single]))
            return combined.created;
        if (single != null)
            return single.created;

        if (own != null && own.tagsList.Length == 1)
            foreach (var e in FromSource(own.source))
                if (e.MatchesSingleTag(own.source, idNext))
                    return e.created;
        return currentSprite;
    }

    public static Sprite GetSprite(Sprite sprite, string idNext) => GetDamagedObject(sprite, idNext) as Sprite;

    /// <summary>The best base for adding a damage while leaving <paramref name="ignoreDamages"/> out; <paramref name="damage"/> plays no part.</summary>
    public static Sprite GetCombineSprite(Sprite current, string damage, string[] ignoreDamages)
    {
        if (ignoreDamages == null || ignoreDamages.Length == 0)
            return current;
        var e = GetEntry(current);
        if (e == null || !e.HasAnyTag(ignoreDamages))
            return current;
        int scanned = Math.Min(entries.Count, COMBINE_SCAN_LIMIT);
        for (int i = 0; i < scanned; i++)
        {
            var f = entries[i];
            if (f.tagsList.Length >= e.tagsList.Length || !ReferenceEquals(f.source, e.source))
                continue;
            bool fits = true;
            foreach (var tag in f.tagsList)
                if (!e.HasTag(tag) || Array.Exists(ignoreDamages, id => CleanId(id) == tag))
                {
                    fits = false;
                    break;
                }
            if (fits)
                return f.sprite;
        }
        return e.sourceSprite;
    }

    /// <summary>A readable copy of the whole texture under <paramref name="source"/>, named after the cache size and the source.</summary>
    public static Sprite CopySprite(Sprite source)
    {
        var from = source.texture;
        var texture = new Texture(from.width, from.height, from.format, copyMipmaps && from.mipmapCount > 1)
        {
            wrapMode = from.wrapMode,
            filterMode = from.filterMode,
            anisoLevel = from.anisoLevel,
        };
        texture.SetPixels(from.pixels);
        string name = entries.Count + "." + source.name;
        texture.name = name;
        var sprite = Sprite.Create(texture, new Rect(0, 0, from.width, from.height), source.pivot, source.pixelsPerUnit, source.border);
        sprite.name = name;
        copiedBytes += (long)from.width * from.height * 4;
        return sprite;
    }

    /// <summary>
    /// Loading: the single-damage copy of <paramref name="current"/>, then that damage on every earlier copy
    /// of the same source that may take it. False when the single-damage copy existed already.
    /// </summary>
    /// <param name="position">pixel column from the left, row down from the top</param>
    public static bool CreateDamageVariants(Sprite current, string id, Method createDamages, Vector2Int position, int radiusCheck = 0, string[] combineDamages = null)
    {
        id = CleanId(id);
        if (HasDamagedSprite(current, id))
            return false;
        var src = GetSourceSprite(current);
        var earlier = FromSource(src);
        int before = earlier.Count;

        var copy = CopySprite(current);
        createDamages(copy, position);
        AddEntry(new DamagedSpriteEntry(src, copy, id));
        if (entries.Count < 2)
            return true;

        int height = src.texture.height;
        int row = Math.Clamp(height - position.y, 1, height);
        for (int i = 0; i < before; i++)
        {
            var e = earlier[i];
            if (e.sprite == null || e.HasTag(id) || !e.TagsWithin(combineDamages))
                continue;
            if (radiusCheck != 0 && !AnyOpaqueProbe(e.sprite.texture, position.x, row, radiusCheck))
                continue;
            var combined = CopySprite(e.sprite);
            createDamages(combined, position);
            AddEntry(new DamagedSpriteEntry(src, combined, id, e.tagsList));
        }
        return true;
    }

    /// <summary>
    /// Whether any of four probes around the damage still finds paint. The probes are clamped to 1…size as
    /// authored, which can name the column or row just past the last; such a read takes the edge pixel.
    /// </summary>
    static bool AnyOpaqueProbe(Texture texture, int x, int row, int r)
    {
        int w = texture.width, h = texture.height;
        return Opaque(texture, Math.Clamp(x, 1, w), Math.Clamp(row + r, 1, h))
            || Opaque(texture, Math.Clamp(x, 1, w), Math.Clamp(row - r, 1, h))
            || Opaque(texture, Math.Clamp(x - r, 1, w), Math.Clamp(row, 1, h))
            || Opaque(texture, Math.Clamp(x + r, 1, w), Math.Clamp(row, 1, h));
    }

    static bool Opaque(Texture texture, int x, int y)
        => texture.pixels[Math.Min(y, texture.height - 1) * texture.width + Math.Min(x, texture.width - 1)].a != 0;

    /// <summary>Play: paints <paramref name="id"/> onto a copy of <paramref name="current"/> (or of the best base without the ignored damages).</summary>
    public static bool AddDamageToSprite(Sprite current, string id, Method createDamages, Vector2Int position, int radiusCheck, string[] ignoreDamages)
    {
        if (ignoreDamages != null)
        {
            current = GetCombineSprite(current, id, ignoreDamages);
            if (current == null || HasDamagedSprite(current, id))
                return false;
        }
        return AddDamageToSprite(current, id, createDamages, position, radiusCheck);
    }

    /// <summary>Always makes a new copy; the caller looks in the cache first.</summary>
    public static bool AddDamageToSprite(Sprite current, string id, Method createDamages, Vector2Int position, int radiusCheck)
    {
        var src = GetSourceSprite(current);
        var copy = CopySprite(current);
        createDamages(copy, position);
        var own = GetEntry(current);
        AddEntry(own != null ? new DamagedSpriteEntry(src, copy, id, own.tagsList) : new DamagedSpriteEntry(src, copy, id));
        return true;
    }

    public static Vector2Int LocalToPixel(Vector2 localPosition, Sprite sprite)
        => new(MathG.RoundToInt(localPosition.X * sprite.pixelsPerUnit + sprite.pivot.X),
               MathG.RoundToInt(localPosition.Y * sprite.pixelsPerUnit + sprite.pivot.Y));
}
