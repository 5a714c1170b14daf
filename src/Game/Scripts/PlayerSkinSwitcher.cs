using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// Dresses the player in the chosen skin: its sprites go on the body renderers, and the skin sprites drawn
/// inside the weapons' animation clips are swapped when the weapons are equipped.
/// </summary>
public class PlayerSkinSwitcher : Behaviour
{
    public const int RANDOM = -1;

    /// <summary>Index of the chosen skin; <see cref="RANDOM"/> picks one the first time a sprite is asked for.</summary>
    public static int current;
    /// <summary>A skin name to look up once per switcher; empty: use <see cref="current"/>.</summary>
    public static string currentName = "";
    /// <summary>The switcher found by the last weapon update.</summary>
    public static PlayerSkinSwitcher main;

    public SpriteRenderer[] bodyRenders = Array.Empty<SpriteRenderer>();
    public PlayerRenderSkins[] skin = Array.Empty<PlayerRenderSkins>();
    [NonSerialized] public bool searchSkin = true;

    protected override void Start()
    {
        for (int i = 0; i < bodyRenders.Length; i++)
        {
            var sprite = GetSkinSprite(i);
            if (bodyRenders[i] != null && sprite != null)
                bodyRenders[i].sprite = sprite;
        }
    }

    /// <summary>The body part at <paramref name="index"/> in the chosen skin; none without skins.</summary>
    public Sprite GetSkinSprite(int index)
    {
        if (searchSkin && !string.IsNullOrEmpty(currentName))
        {
            searchSkin = false;
            currentName = currentName.Trim();
            for (int i = 0; i < skin.Length; i++)
                if (skin[i].name == currentName)
                    current = i;
        }
        int count = skin.Length;
        if (count == 0)
            return null;
        if (current == RANDOM)
            current = GameRandom.Range(0, count);
        // An index from an older skin list may lie outside this one, or below 0.
        current = (current % count + count) % count;
        var sprites = skin[current].sprites;
        return sprites != null && index >= 0 && index < sprites.Length ? sprites[index] : null;
    }

    /// <summary>The chosen skin's sprite for the same body part as <paramref name="sprite"/>; the sprite itself when no skin holds it.</summary>
    public Sprite GetSkinSprite(Sprite sprite)
    {
        if (sprite == null)
            return null;
        foreach (var s in skin)
        {
            if (s.sprites == null)
                continue;
            int index = Array.IndexOf(s.sprites, sprite);
            if (index >= 0)
                return GetSkinSprite(index) ?? sprite;
        }
        return sprite;
    }

    /// <summary>Re-skins a weapon's animation clip for the player who carries it; the clip itself changes.</summary>
    public static void SpriteUpdate(AnimationCurveClip clip, Component weapon)
    {
        if (weapon == null)
            return;
        main = weapon.GetComponentInParent<PlayerSkinSwitcher>(true);
        if (main == null || clip == null)
            return;
        foreach (var layer in clip.layers)
        {
            var sprites = layer.sprites;
            if (sprites == null)
                continue;
            for (int i = 0; i < sprites.Length; i++)
                sprites[i] = main.GetSkinSprite(sprites[i]);
        }
    }
}
