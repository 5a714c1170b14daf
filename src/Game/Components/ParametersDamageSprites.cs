using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>One damage of a damage list: where it sits on the source sprite, what it paints and what it may combine with.</summary>
[Serializable]
public struct ParametersDamageSprites
{
    const int SLIDE_STEP = 3;
    const string NO_LIST_WARNING = "Не удалось найти файл с повреждениями для спрайта";

    public string IdDamage;
    public Sprite blood;

    /// <summary>A mask read through its red channel: 1 keeps the sprite, 0 cuts it out.</summary>
    public Sprite hole;

    public bool slideToEdge;

    /// <summary>Pixel on the source sprite: x from the left edge, y counted down from the top edge.</summary>
    public Vector2Int position;

    public int radiusCheck;
    public AlphaColorDirection eraseDirection;
    public string[] combineDamages;

    /// <summary>
    /// A damage with no decals at the pixel of the zone's centre on the renderer's sprite. Unlike a designer's
    /// <see cref="position"/>, its row counts up from the bottom.
    /// </summary>
    public ParametersDamageSprites(AreaBody area, SpriteRenderer renderer, string IdDamage)
    {
        this.IdDamage = IdDamage;
        blood = null;
        hole = null;
        slideToEdge = false;
        radiusCheck = 0;
        eraseDirection = AlphaColorDirection.None;
        combineDamages = Array.Empty<string>();
        position = default;
        if (area != null && EngineObject.Alive(renderer) && renderer.sprite != null)
        {
            var world = area.GetGlobalPosition();
            var local = renderer.transform.InverseTransformPoint(new Vector3(world, 0f));
            position = SpriteWithDamage.LocalToPixel(new Vector2(local.X, local.Y), renderer.sprite);
        }
    }

    public readonly bool IsEmpty() => string.IsNullOrEmpty(IdDamage);

    /// <summary>
    /// <see cref="position"/> carried from <paramref name="source"/> onto <paramref name="skin"/>, still
    /// counted down from the top. The slide to the skin's edge works from the bottom-left, so the point
    /// is turned over for it and back.
    /// </summary>
    public readonly Vector2Int GetSkinPixelPosition(Sprite source, Sprite skin, PositionScale modeScale)
    {
        float a = skin.pixelsPerUnit / source.pixelsPerUnit;
        int px = position.x, py = position.y;
        int Ws = source.texture.width, Hs = source.texture.height, Wk = skin.texture.width, Hk = skin.texture.height;
        int x, y;
        switch (modeScale)
        {
            case PositionScale.TopLeft:
                x = Floor(a * px);
                y = Floor(a * py);
                break;
            case PositionScale.TopRight:
                x = Floor(a * px) + Wk - Floor(a * Ws);
                y = Floor(a * py);
                break;
            case PositionScale.BottomLeft:
                x = Floor(a * px);
                y = Hk + Floor(a * py) - Floor(a * Hs);
                break;
            case PositionScale.BottomRight:
                x = Floor(a * px) + Wk - Floor(a * Ws);
                y = Hk + Floor(a * py) - Floor(a * Hs);
                break;
            case PositionScale.PivotPoint:
                x = MathG.RoundToInt(a * (px - source.pivot.X) + skin.pivot.X);
                y = MathG.RoundToInt(Hk - (a * (Hs - py - source.pivot.Y) + skin.pivot.Y));
                break;
            default:
                x = Floor((float)px / Ws * Wk);
                y = Floor((float)py / Hs * Hk);
                break;
        }
        if (slideToEdge)
        {
            var slid = SpriteWithDamage.SlideToEdgePixels(new Vector2(x, Hk - y), skin, SLIDE_STEP);
            x = MathG.RoundToInt(slid.X);
            y = Hk - MathG.RoundToInt(slid.Y);
        }
        return new Vector2Int(x, y);
    }

    static int Floor(float v) => (int)MathF.Floor(v);

    public readonly Vector3 GetLocalPosition(Sprite current, Sprite source, PositionScale modeScale)
    {
        var p = GetSkinPixelPosition(source, current, modeScale);
        int H = current.texture.height;
        return new Vector3((p.x - current.pivot.X) / current.pixelsPerUnit, (H - p.y - current.pivot.Y) / current.pixelsPerUnit, 0f);
    }

    public readonly Vector3 GetLocalPosition(Sprite current)
    {
        var list = ListDamagesSprites.GetAsset(current, IdDamage);
        if (list == null)
        {
            Log.Warning($"{NO_LIST_WARNING} {current?.name}");
            return Vector3.Zero;
        }
        return GetLocalPosition(current, list.spriteSource, list.positionSkinScale);
    }

    public readonly Vector3 GetWorldPosition(Transform render, Sprite renderSprite, Sprite source, PositionScale modeScale)
        => render.TransformPoint(GetLocalPosition(renderSprite, source, modeScale));

    public readonly float GetDecalScale(float sourcePixelsPerUnit)
    {
        if (blood != null)
            return sourcePixelsPerUnit / blood.pixelsPerUnit;
        if (hole != null)
            return sourcePixelsPerUnit / hole.pixelsPerUnit;
        return 1f;
    }

    /// <summary>The ids of <paramref name="damageList"/> this damage may not be combined with.</summary>
    public readonly string[] GetExcludedDamages(ParametersDamageSprites[] damageList)
    {
        if (combineDamages == null || combineDamages.Length == 0 || damageList == null || damageList.Length <= 2 || damageList.Length < combineDamages.Length)
            return Array.Empty<string>();
        if (damageList.Length == combineDamages.Length)
        {
            // As many combinable ids as damages leaves room for none, one fewer than nothing.
            Log.Error($"{string.Join(", ", combineDamages)} содержит лишние имена повреждений\ndamageList[0]: {damageList[0].IdDamage}\ncombineDamages[0]:{combineDamages[0]}");
            return Array.Empty<string>();
        }
        int room = damageList.Length - combineDamages.Length - 1;
        var own = SpriteWithDamage.CleanId(IdDamage);
        var result = new List<string>(room);
        foreach (var d in damageList)
        {
            if (result.Count == room)
                break;
            var id = SpriteWithDamage.CleanId(d.IdDamage);
            if (id != own && Array.FindIndex(combineDamages, c => SpriteWithDamage.CleanId(c) == id) < 0)
                result.Add(d.IdDamage);
        }
        return result.ToArray();
    }
}
