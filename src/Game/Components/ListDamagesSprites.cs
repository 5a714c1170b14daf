using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// The damage list of one body-part sprite: its damages, the skins that share them, and how decals are
/// turned. At loading it paints every damage and allowed combination into cached copies; during play it
/// answers which damages a sprite can take and paints a missing copy on demand.
/// </summary>
public sealed class ListDamagesSprites : DataAsset, IScreenLoadingGame
{
    const string NO_LIST_WARNING = "ListDamagesSprites.GetAsset() == NULL";

    public Sprite spriteSource;
    public ParametersDamageSprites[] damages = Array.Empty<ParametersDamageSprites>();
    public PositionScale positionSkinScale = PositionScale.Fit;
    public Rotation rotationBlood = Rotation.Random;
    public Sprite[] skins = Array.Empty<Sprite>();

    /// <summary>The damage being painted; <see cref="PaintDamage"/> reads it.</summary>
    [NonSerialized] public ParametersDamageSprites damage;

    /// <summary>The running angle of the random rule; -1 until the first decal is turned.</summary>
    [NonSerialized] public int currentAngle = -1;

    static readonly List<ListDamagesSprites> registered = new();

    readonly SpriteWithDamage.Method paint;

    public ListDamagesSprites() => paint = PaintDamage;

    /// <summary>Every list that has loaded or painted, in the order they first did.</summary>
    public static IReadOnlyList<ListDamagesSprites> components => registered;

    protected override void OnLoaded()
    {
        foreach (var d in damages ?? Array.Empty<ParametersDamageSprites>())
            if (d.IdDamage != null && d.IdDamage != d.IdDamage.Trim())
                Log.Warning($"damage list {name}: the id \"{d.IdDamage}\" has blanks around it; it is used trimmed");
    }

    public void OnLoadingStart(LoadingGameObject loader) { }

    public int GetLoadingSteps() => 1;

    public void LoadStep(LoadingGameObject loader)
    {
        Register(this);
        var status = loader != null ? loader.textCurrentObject : null;
        if (damages == null || damages.Length == 0 || spriteSource == null)
        {
            if (status != null)
                status.text = "";
            Log.Warning($"damage list {name}: {(spriteSource == null ? "no source sprite" : "no damages")}, nothing painted");
            return;
        }
        if (status != null)
            status.text = damages[0].position.x + " : " + damages[0].position.y;
        foreach (var d in damages)
        {
            damage = d;
            SpriteWithDamage.CreateDamageVariants(spriteSource, d.IdDamage, paint, d.position, d.radiusCheck, d.combineDamages);
            foreach (var skin in skins ?? Array.Empty<Sprite>())
                if (skin != null)
                    SpriteWithDamage.CreateDamageVariants(skin, d.IdDamage, paint, d.GetSkinPixelPosition(spriteSource, skin, positionSkinScale), d.radiusCheck, d.combineDamages);
        }
    }

    /// <summary>Paints every damage onto one more sprite of this body part.</summary>
    public void PrepareSprite(Sprite sprite)
    {
        Register(this);
        foreach (var d in damages ?? Array.Empty<ParametersDamageSprites>())
        {
            damage = d;
            SpriteWithDamage.CreateDamageVariants(sprite, d.IdDamage, paint, d.GetSkinPixelPosition(spriteSource, sprite, positionSkinScale), d.radiusCheck, d.combineDamages);
        }
    }

    public void AddDamage(Sprite current, string IdDamage) => AddDamage(current, IdDamage, positionSkinScale);

    /// <summary>During play: paints <paramref name="IdDamage"/> onto a copy of <paramref name="current"/> unless the cache has it.</summary>
    public void AddDamage(Sprite current, string IdDamage, PositionScale pointDamageTransformMode)
    {
        if (current == null || SpriteWithDamage.HasDamagedSprite(current, IdDamage))
            return;
        Register(this);
        string id = SpriteWithDamage.CleanId(IdDamage);
        foreach (var d in damages ?? Array.Empty<ParametersDamageSprites>())
        {
            damage = d;
            if (SpriteWithDamage.CleanId(d.IdDamage) != id)
                continue;
            currentAngle = (currentAngle + 15) % 360;
            var position = d.GetSkinPixelPosition(spriteSource, current, pointDamageTransformMode);
            SpriteWithDamage.AddDamageToSprite(current, id, paint, position, d.radiusCheck);
            return;
        }
    }

    /// <summary>The paint function handed to the cache: hole and cut-away, then blood, then one upload.</summary>
    public void PaintDamage(Sprite sprite, Vector2Int positionOfPixels)
    {
        int x = positionOfPixels.x, y = positionOfPixels.y;
        if (damage.hole != null)
        {
            SpriteWithDamage.DrawHole(sprite, damage.hole, x, y, GetDecalAngle(sprite, damage));
            EraseBeyondHole(sprite, damage.hole, new Vector2(x, y), damage.eraseDirection);
        }
        if (damage.blood != null)
            SpriteWithDamage.DrawBlood(sprite, damage.blood, x, y, GetDecalAngle(sprite, damage));
        sprite.texture.Apply();
    }

    public int GetDecalAngle(Sprite sprite, ParametersDamageSprites damage)
    {
        if (damage.hole != null && damage.hole.texture.width != damage.hole.texture.height)
            return 0;
        int angle;
        switch (rotationBlood)
        {
            case Rotation.ByPivotPoint:
                // In float on purpose: the products pass float's exact integers and the angles follow that.
                angle = Mod360((long)MathF.Floor((sprite.pivot.X * 100000f + sprite.pivot.Y * 200000f) / 15f));
                break;
            case Rotation.ByWidthHeight:
                angle = Mod360((long)MathF.Floor((sprite.rect.height * 15f + sprite.rect.width * 30f) / 15f));
                break;
            default:
                int start = currentAngle == -1 ? GameRandom.Range(0, 10) * 15 : currentAngle;
                angle = (start + 15) % 360;
                break;
        }
        currentAngle = angle;
        return angle;
    }

    static int Mod360(long v) => (int)(((v % 360) + 360) % 360);

    public bool IsSourceSprite(Sprite sprite)
        => sprite != null && (ReferenceEquals(sprite, spriteSource) || Array.IndexOf(skins ?? Array.Empty<Sprite>(), sprite) >= 0);

    public bool IsContain(string IdDamage)
    {
        string id = SpriteWithDamage.CleanId(IdDamage);
        foreach (var d in damages ?? Array.Empty<ParametersDamageSprites>())
            if (SpriteWithDamage.CleanId(d.IdDamage) == id)
                return true;
        return false;
    }

    public bool CanDamage(Sprite source, string IdDamage) => IsSourceSprite(source) && IsContain(IdDamage);

    /// <summary>The renderer shows a copy of this list's sprites whose damages are all this list's, and this list has <paramref name="IdDamage"/>.</summary>
    public bool CanDamageRenderer(SpriteRenderer render, string IdDamage)
    {
        var entry = SpriteWithDamage.GetEntry(render != null ? render.sprite : null);
        if (entry == null)
            return false;
        foreach (var tag in entry.tagsList)
            if (!IsContain(tag))
                return false;
        return IsContain(IdDamage) && IsSourceSprite(entry.sourceSprite);
    }

    public ParametersDamageSprites GetDamage(string IdDamage)
    {
        string id = SpriteWithDamage.CleanId(IdDamage);
        foreach (var d in damages ?? Array.Empty<ParametersDamageSprites>())
            if (SpriteWithDamage.CleanId(d.IdDamage) == id)
                return d;
        return default;
    }

    public Sprite GetSprite(Sprite current, string IdDamage) => SpriteWithDamage.GetSprite(current, IdDamage);

    public Sprite GetSpriteName(string spriteName, Sprite currentDefault)
    {
        if (spriteSource != null && spriteSource.name == spriteName)
            return spriteSource;
        if (string.IsNullOrEmpty(spriteName))
            return currentDefault;
        foreach (var skin in skins ?? Array.Empty<Sprite>())
            if (skin != null && skin.name == spriteName)
                return skin;
        return currentDefault;
    }

    public static void Register(ListDamagesSprites damageComponent)
    {
        if (damageComponent != null && !registered.Contains(damageComponent))
            registered.Add(damageComponent);
    }

    public static ListDamagesSprites GetAsset(Sprite currentSprite)
    {
        var source = SpriteWithDamage.GetSourceSprite(currentSprite);
        foreach (var list in registered)
            if (list.IsSourceSprite(source))
                return list;
        return null;
    }

    public static ListDamagesSprites GetAsset(Sprite currentSprite, string idDamage)
    {
        var source = SpriteWithDamage.GetSourceSprite(currentSprite);
        foreach (var list in registered)
            if (list.IsSourceSprite(source) && list.IsContain(idDamage))
                return list;
        return null;
    }

    public static ParametersDamageSprites GetDamagePoint(Sprite currentSprite, string idDamage)
    {
        var list = GetAsset(currentSprite, idDamage);
        if (list == null)
        {
            Log.Warning($"{NO_LIST_WARNING} {currentSprite?.name}");
            return default;
        }
        return list.GetDamage(idDamage);
    }

    public static Vector3 GetDamageLocalPosition(Sprite currentSprite, string idDamage)
    {
        var list = GetAsset(currentSprite, idDamage);
        return list == null ? Vector3.Zero : list.GetDamage(idDamage).GetLocalPosition(currentSprite, list.spriteSource, list.positionSkinScale);
    }

    /// <summary>
    /// The painted holes of a damaged copy, where no bullet hole may go: one (x, y, r) per damage it shows,
    /// centre from the bottom-left and radius in the copy's pixels, (0, 0, 0) for a damage without a hole.
    /// Positions are carried onto skins like the painting did, and ids of other lists are passed over.
    /// </summary>
    public static Vector3Int[] GetDamagePositions(Sprite currentSprite)
    {
        var entry = SpriteWithDamage.GetEntry(currentSprite);
        if (entry == null)
            return Array.Empty<Vector3Int>();
        var result = new Vector3Int[entry.tagsList.Length];
        var source = entry.sourceSprite;
        int height = currentSprite.texture.height;
        foreach (var list in registered)
        {
            if (!list.IsSourceSprite(source))
                continue;
            for (int k = 0; k < entry.tagsList.Length; k++)
            {
                if (!list.IsContain(entry.tagsList[k]))
                    continue;
                var d = list.GetDamage(entry.tagsList[k]);
                if (d.hole == null)
                    continue;
                var p = ReferenceEquals(source, list.spriteSource) ? d.position : d.GetSkinPixelPosition(list.spriteSource, source, list.positionSkinScale);
                float radius = MathF.Min(d.hole.rect.width, d.hole.rect.height) / 2f * (currentSprite.pixelsPerUnit / d.hole.pixelsPerUnit);
                result[k] = new Vector3Int(p.x, height - p.y, (int)MathF.Floor(radius));
            }
        }
        return result;
    }

    public static void EraseBeyondHole(Sprite sprite, Sprite hole, Vector2 holePosition, AlphaColorDirection eraseDirection)
    {
        float k = sprite.pixelsPerUnit / hole.pixelsPerUnit;
        EraseBeyondHole(sprite.texture, holePosition, (int)MathF.Floor(k * hole.texture.width), (int)MathF.Floor(k * hole.texture.height), eraseDirection);
    }

    /// <summary>
    /// Makes a band fully transparent from the hole centre (row counted down from the top) to the texture's
    /// edge, as wide as the hole. Only pixels inside the texture are written; the texture is not applied.
    /// </summary>
    public static void EraseBeyondHole(Texture texture, Vector2 holeCenter, int decalWidth, int decalHeight, AlphaColorDirection eraseDirection)
    {
        float cx = holeCenter.X, cy = holeCenter.Y;
        int W = texture.width, H = texture.height;
        int x0, x1, y0, y1;
        switch (eraseDirection)
        {
            case AlphaColorDirection.Up when cy > 0:
            case AlphaColorDirection.Down when cy < H:
                x0 = Math.Max((int)MathF.Floor(cx - decalWidth / 2f), 0);
                x1 = Math.Clamp((int)MathF.Floor(cx + decalWidth / 2f), 0, W);
                (y0, y1) = eraseDirection == AlphaColorDirection.Up ? (0, (int)MathF.Floor(cy)) : ((int)MathF.Floor(cy), H);
                break;
            case AlphaColorDirection.Left when cx > 0:
            case AlphaColorDirection.Right when cx < W:
                y0 = Math.Max((int)MathF.Floor(cy - decalHeight / 2f), 0);
                y1 = Math.Clamp((int)MathF.Floor(cy + decalHeight / 2f), 0, H);
                (x0, x1) = eraseDirection == AlphaColorDirection.Left ? (0, (int)MathF.Floor(cx)) : ((int)MathF.Floor(cx), W);
                break;
            default:
                return;
        }
        var pixels = texture.pixels;
        for (int y = y0; y <= y1; y++)
        {
            int row = H - y;
            if (row < 0 || row >= H)
                continue;
            for (int x = Math.Max(x0, 0); x <= x1 && x < W; x++)
                pixels[row * W + x] = Color32.clear;
        }
    }
}
