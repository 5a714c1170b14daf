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
