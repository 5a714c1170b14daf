using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// Seeded room decoration: the process-wide seeds (corridor, scene, loop, game mode) from which decoration
/// objects pick their sprites, kept per game mode in the preferences store so a room looks the same when it is
/// entered again within one corridor, also after a restart, and changes with the next corridor.
/// </summary>
public class SpriteRoom : Behaviour
{
    public enum ModeSelectSprite { Loop = 0, Corridor = 1, Random = 2, RandomScene = 3, StepLoop = 4, RandomParent = 5, RandomUnusedScene = 6, StartUnusedSprite = 7, RandomCorridor = 8, RandomGameMode = 9 }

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
    public static int startSceneTime = -1;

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
