/*
 * Start draws one index; if it leads to a sprite not yet shown this run, that sprite is displayed
 * with a random flip, slide and turn, and its name joins the static record shared by these
 * decorations. Otherwise the decoration removes itself. Load has to restore the record before
 * these objects start, and names added since reach the preferences store only through Save.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A decoration sprite that may appear at most once per run of a game mode; the shown names are kept per mode.</summary>
public class SpriteRoomOnce : Behaviour
{
    public enum ModeSelectSprite { Random = 0, Everyone = 1 }

    public const string KEY_LIST = "SpriteRoomOnce.list_";

    /// <summary>Names of the sprites shown in this run, each followed by <see cref="separator"/>.</summary>
    public static string showSpriteID = "";
    public static string separator = "/";

    public int rotateRandom;
    public float slideX;
    public float slideY;
    public bool flipX;
    public bool flipY;
    public bool destroy;
    public int randomRange;
    public ModeSelectSprite modeSelect;
    public Sprite[] sprites = Array.Empty<Sprite>();
    public int preview;
    [NonSerialized] public SpriteRenderer render;

    protected override void Start()
    {
        render = GetComponent<SpriteRenderer>();
        if (sprites.Length == 0)
            sprites = new[] { render?.sprite };
        // An index past the list means no sprite: with 4 sprites and a randomRange of 10, draws 4
        // to 9 leave the spot empty.
        randomRange = Math.Max(randomRange, sprites.Length);
        int i = GameRandom.Range(0, randomRange);
        var shown = i < sprites.Length ? sprites[i] : null;
        if (shown != null && WasShown(shown))
            shown = null;
        // A draw inside the list that hit a used or null entry falls back to the first unshown
        // sprite; a draw past the list stays empty, which keeps the odds set by randomRange.
        if (modeSelect == ModeSelectSprite.Everyone && shown == null && i < sprites.Length)
            foreach (var s in sprites)
                if (s != null && !WasShown(s))
                {
                    shown = s;
                    break;
                }
        if (render != null)
            render.sprite = shown;
        if (shown == null || render == null)
        {
            // An object with children keeps them and loses only this component and its renderer,
            // unless destroy is set.
            if (destroy || transform.childCount == 0)
                Destroy(gameObject);
            else
            {
                Destroy(this);
                if (render != null)
                    Destroy(render);
            }
            return;
        }
        if (flipX)
            render.flipX = GameRandom.value >= 0.5f;
        if (flipY)
            render.flipY = GameRandom.value >= 0.5f;
        slideX = SpriteRoom.RandomSlide(slideX);
        slideY = SpriteRoom.RandomSlide(slideY);
        // Turns go in half-degree steps: a rotateRandom of 5 draws -10 to 10, giving -5 to 5
        // degrees.
        transform.Rotate(GameRandom.RangeInclusive(-2 * rotateRandom, 2 * rotateRandom) * 0.5f);
        transform.position += new Vector3(slideX, slideY, 0f);
        // Recorded at once, so decorations that start later already see the name as used.
        showSpriteID += shown.name + separator;
        Destroy(this);
    }

    /// <summary>A text search, so a name that is the tail of a shown one counts as shown too.</summary>
    static bool WasShown(Sprite sprite) => showSpriteID.Contains(sprite.name, StringComparison.Ordinal);

    public static void Load(string sceneTag) => showSpriteID = PreferencesStore.GetString(KEY_LIST + sceneTag, "");

    public static void Save(string sceneTag)
    {
        PreferencesStore.SetString(KEY_LIST + sceneTag, showSpriteID);
        PreferencesStore.Save();
    }

    public static void Clear(string sceneTag)
    {
        PreferencesStore.DeleteKey(KEY_LIST + sceneTag);
        PreferencesStore.Save();
        showSpriteID = "";
    }
}
