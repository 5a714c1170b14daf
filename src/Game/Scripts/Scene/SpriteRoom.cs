using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// Seeded room decoration: picks at its creation one sprite of its list (or none), a flip, a slide and a turn from
/// the process-wide seeds (corridor, scene, loop, game mode), kept per game mode in the preferences store so a room
/// looks the same when it is entered again within one corridor, also after a restart, and changes with the next corridor.
/// </summary>
public class SpriteRoom : Behaviour
{
    public enum ModeSelectSprite { Loop = 0, Corridor = 1, Random = 2, RandomScene = 3, StepLoop = 4, RandomParent = 5, RandomUnusedScene = 6, StartUnusedSprite = 7, RandomCorridor = 8, RandomGameMode = 9 }
    public enum ModeSpriteFlip { Render = 0, Transform = 1 }
    public enum DestoryMode { FullWithChild = 0, OnlyComponents = 1, Free = 2 }

    public const string KEY_CORRIDOR = "SpriteRoom.corridor_";
    public const string KEY_MODE_RANDOM = "SpriteRoom.modeRandom_";
    public const string KEY_USED_SPRITE = "SpriteRoom.usedSprite_";
    const string SPRITE_SEPARATOR = "/";
    const int CORRIDOR_SEED_MAX = 9500;
    const int MODE_SEED_MAX = 95000;
    const int CORRIDOR_STEP_MIN = 2;
    const int CORRIDOR_STEP_MAX = 10000;
    const int CORRIDOR_MODULO = 9999999;

    /// <summary>The corridor seed; 0 until drawn.</summary>
    public static int corridor;
    public static int loopSprite;
    public static int randomScene;
    public static int gameModeRandom;
    public static List<int> usedSceneSpriteId = new();
    /// <summary>Names of the sprites shown in the run.</summary>
    public static List<string> lastUsedSprite = new();
    /// <summary>
    /// The scene whose decoration is being counted. A scene is told by the engine's own scene, not by the second it
    /// started in: two rooms loaded within one second are two scenes, and a variant that wakes later stays in its own.
    /// </summary>
    public static Scene startScene;
    public static List<SpriteRoom> sceneObjects = new();

    public int rotateRandom;
    public float slideX;
    public float slideY;
    public bool flipX;
    public bool flipY;
    public ModeSpriteFlip flipMode;
    public int rangeRandom;
    public ModeSelectSprite modeSelect;
    public bool destroy;
    public Sprite[] sprites = Array.Empty<Sprite>();
    public int preview;
    [NonSerialized] public SpriteRenderer render;

    protected override void Awake() => ChooseSprite();

    protected override void Start() => ApplyFirstFrame();

    /// <summary>With nothing chosen the decoration goes: the whole object, or only what shows it.</summary>
    protected void ApplyFirstFrame()
    {
        if (render != null && render.sprite != null)
            return;
        if (destroy)
            Destroy(gameObject);
        else
        {
            Destroy(this);
            if (render != null)
                Destroy(render);
        }
    }

    /// <summary>Draws the seeds this object needs, chooses its sprite, flip and slide and applies them.</summary>
    protected void ChooseSprite()
    {
        PrepareSeeds(gameObject.Scene);
        render = GetComponent<SpriteRenderer>();
        if (sprites.Length == 0)
            sprites = new[] { render?.sprite };
        int n = sprites.Length, m = Math.Max(n, rangeRandom);
        int index = PickIndex(n, m);
        var chosen = index >= 0 && index < n ? sprites[index] : null;
        if (render == null)
            return;
        if (chosen == null)
        {
            render.sprite = null;
            return;
        }
        render.sprite = chosen;
        usedSceneSpriteId.Add(chosen.GetInstanceID());
        // Only membership is read, so a name is kept once and the stored list stays bounded.
        if (!lastUsedSprite.Contains(chosen.name))
            lastUsedSprite.Add(chosen.name);
        int r = rotateRandom;
        rotateRandom = GameRandom.RangeInclusive(-2 * r, 2 * r);
        transform.Rotate(rotateRandom * 0.5f);
        transform.position += new Vector3(slideX, slideY, 0f);
        if (flipMode == ModeSpriteFlip.Transform && render.flipX)
        {
            render.flipX = false;
            var scale = transform.localScale;
            transform.localScale = new Vector3(-scale.X, scale.Y, scale.Z);
            transform.localRotation = -transform.localRotation;
        }
    }

    static void PrepareSeeds(Scene scene)
    {
        if (corridor == 0)
            corridor = GameRandom.Range(1, CORRIDOR_SEED_MAX);
        if (loopSprite == 0)
            loopSprite = GameRandom.Range(1, CORRIDOR_SEED_MAX);
        if (scene == startScene)
            return;
        usedSceneSpriteId.Clear();
        sceneObjects.Clear();
        randomScene = GameRandom.Range(1, CORRIDOR_SEED_MAX);
        startScene = scene;
        loopSprite++;
    }

    /// <summary>The index of the mode's choice (n or more: no sprite), setting the flips and slides that go with it.</summary>
    int PickIndex(int n, int m)
    {
        switch (modeSelect)
        {
            case ModeSelectSprite.Loop:
                FlipLoop();
                SlideSeeded(loopSprite);
                return loopSprite % m;
            case ModeSelectSprite.Corridor:
                Seeded(corridor, n);
                return corridor % m;
            case ModeSelectSprite.RandomScene:
                Seeded(randomScene, n);
                return randomScene % m;
            case ModeSelectSprite.StepLoop:
            {
                int k = Math.Max(rangeRandom, 1);
                FlipLoop();
                SlideSeeded(loopSprite);
                if (loopSprite % k != 0)
                    return -1;
                return (GameRandom.Range(0, n / 2) + loopSprite / k % n) % n;
            }
            case ModeSelectSprite.RandomParent:
            {
                var parent = transform.parent;
                if (parent == null)
                    return -1;
                long v = corridor + Math.Abs((long)parent.GetSiblingIndex() + (long)MathF.Floor(parent.localPosition.X) + n);
                Seeded(v, n);
                return (int)(v % m);
            }
            case ModeSelectSprite.RandomUnusedScene:
            {
                int i = GameRandom.Range(0, m);
                if (i < n && sprites[i] != null && usedSceneSpriteId.Contains(sprites[i].GetInstanceID()))
                    for (int k = 0; k < n; k++)
                        if (sprites[k] != null && !usedSceneSpriteId.Contains(sprites[k].GetInstanceID()))
                        {
                            i = k;
                            break;
                        }
                FlipRandom();
                SlideRandom();
                return i;
            }
            case ModeSelectSprite.StartUnusedSprite:
            {
                int i = GameRandom.Range(0, m);
                Seeded(corridor, n);
                return i < n && sprites[i] != null && lastUsedSprite.Contains(sprites[i].name) ? -1 : i;
            }
            case ModeSelectSprite.RandomCorridor:
                Seeded(corridor, n);
                return corridor / GetNumIdentical() % m;
            case ModeSelectSprite.RandomGameMode:
                Seeded(corridor, n);
                return gameModeRandom % m;
            default:
                FlipRandom();
                SlideRandom();
                return GameRandom.Range(0, m);
        }
    }

    void Seeded(long seed, int n)
    {
        if (render != null)
        {
            long turns = seed / n;
            if (flipX)
                render.flipX = turns % 2 == 0;
            if (flipY)
                render.flipY = turns % 3 == 0;
        }
        SlideSeeded(seed);
    }

    void FlipLoop()
    {
        if (render == null)
            return;
        if (flipX)
            render.flipX = loopSprite % 2 == 0;
        if (flipY)
            render.flipY = loopSprite % 3 == 0;
    }

    void FlipRandom()
    {
        if (render == null)
            return;
        if (flipX)
            render.flipX = GameRandom.value >= 0.5f;
        if (flipY)
            render.flipY = GameRandom.value >= 0.5f;
    }

    void SlideSeeded(long seed)
    {
        slideX = SeededSlide(seed, slideX);
        slideY = SeededSlide(seed, slideY);
    }

    void SlideRandom()
    {
        slideX = RandomSlide(slideX);
        slideY = RandomSlide(slideY);
    }

    /// <summary>A slide in [-limit, limit) from a seed, in single precision as the rooms were laid out with.</summary>
    public static float SeededSlide(long seed, float limit)
    {
        if (limit == 0f)
            return 0f;
        return (float)seed % (limit * 100f) / 100f * 2f - limit;
    }

    public static float RandomSlide(float limit) => MathF.Floor(GameRandom.Range(-limit, limit) * 100f) / 100f;

    /// <summary>
    /// An index in [0, <paramref name="arrayLength"/>) by a mode, for picking a place; -1 when there is nothing to pick.
    /// A root object counts its parent's identity and x as 0.
    /// </summary>
    public static int GetIndexBySelectMode(ModeSelectSprite modeSelect, int arrayLength, Transform transform, int objectPropertyHash)
    {
        if (arrayLength <= 0)
            return -1;
        switch (modeSelect)
        {
            case ModeSelectSprite.Loop:
                return loopSprite % arrayLength;
            case ModeSelectSprite.Corridor:
                return corridor % arrayLength;
            case ModeSelectSprite.RandomScene:
                return randomScene % arrayLength;
            case ModeSelectSprite.RandomParent:
            {
                var parent = transform.parent;
                long id = parent != null ? parent.gameObject.GetInstanceID() : 0;
                long x = parent != null ? (long)MathF.Floor(parent.localPosition.X) : 0;
                return (int)((randomScene + Math.Abs(arrayLength + (long)objectPropertyHash + id + x)) % arrayLength);
            }
            default:
                return GameRandom.Range(0, arrayLength);
        }
    }

    /// <summary>How many decoration objects of this scene so far carry a list like this one's, this one included.</summary>
    public int GetNumIdentical()
    {
        if (sprites.Length < 2)
            return 1;
        int count = 1;
        foreach (var other in sceneObjects)
            if (other.sprites.Length == sprites.Length && other.sprites[0] == sprites[0])
                count++;
        sceneObjects.Add(this);
        return count;
    }

    /// <summary>
    /// Restores the mode's seeds when a game scene starts. A seed that was never stored is drawn here and stored at
    /// once, so a restart before the first corridor exit furnishes the rooms as before.
    /// </summary>
    public static void Load(string sceneTag)
    {
        string modeKey = KEY_MODE_RANDOM + sceneTag, corridorKey = KEY_CORRIDOR + sceneTag;
        if (PreferencesStore.HasKey(modeKey))
            gameModeRandom = PreferencesStore.GetInt(modeKey, 0);
        else
        {
            gameModeRandom = GameRandom.Range(1, MODE_SEED_MAX);
            PreferencesStore.SetInt(modeKey, gameModeRandom);
        }
        if (PreferencesStore.HasKey(corridorKey))
            corridor = PreferencesStore.GetInt(corridorKey, corridor);
        else
        {
            if (corridor == 0)
                corridor = GameRandom.Range(1, CORRIDOR_SEED_MAX);
            PreferencesStore.SetInt(corridorKey, corridor);
        }
        string used = PreferencesStore.GetString(KEY_USED_SPRITE + sceneTag, "");
        lastUsedSprite = used == "" ? new List<string>() : used.Split(SPRITE_SEPARATOR).ToList();
    }

    public static void Clear(string sceneTag)
    {
        corridor = 0;
        lastUsedSprite.Clear();
        PreferencesStore.DeleteKey(KEY_CORRIDOR + sceneTag);
        PreferencesStore.DeleteKey(KEY_MODE_RANDOM + sceneTag);
        PreferencesStore.DeleteKey(KEY_USED_SPRITE + sceneTag);
        PreferencesStore.Save();
    }

    public static void NextCorridor(string sceneTag)
    {
        corridor = (int)(((long)corridor + GameRandom.Range(CORRIDOR_STEP_MIN, CORRIDOR_STEP_MAX)) % CORRIDOR_MODULO);
        PreferencesStore.SetInt(KEY_CORRIDOR + sceneTag, corridor);
        PreferencesStore.SetInt(KEY_MODE_RANDOM + sceneTag, gameModeRandom);
        PreferencesStore.SetString(KEY_USED_SPRITE + sceneTag, string.Join(SPRITE_SEPARATOR, lastUsedSprite));
        PreferencesStore.Save();
    }
}
