/*
 * Using a door runs OnActivationArea, the exit screen if there is one, and OnScreenExit, which
 * records the arrival and loads the scene. Static fields carry the arrival point, the last door
 * and the lock list into the next scene, where each door's Start compares its name with them; the
 * lock list and last door are also kept in PrefsFile. Door names are therefore keys: renaming one
 * breaks its saved lock and the positionName values that point to it.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// A door to another scene, used through the interaction area on its object; it carries the player's arrival
/// point between scenes and, as a one-way room door, locks itself once used for the rest of the corridor.
/// </summary>
public class Door : Behaviour
{
    public const string KEY_BLOCKED = "blockedDoors";
    public const string KEY_LAST_DOOR = "lastOpenDoor";
    public const string KEY_LAST_SCENE = "lastSceenDoor";
    const string ENTRY_END = ";";

    public static string lastScene = "";
    public static string lastDoor = "";
    /// <summary>Names of the locked doors, each followed by ";", in the order they were locked.</summary>
    public static string listBlocked = "";
    /// <summary>The door at which the player is placed in the next scene; "" while none is pending.</summary>
    public static string targetPosition = "";

    public string sceneName = "";
    public string positionName = "";
    public bool positionPlayerIsDoor;
    public AudioClip soundCurrentDoor;
    public bool blockDoor;
    public SceneObject markClearRoom;
    [NonSerialized] public InteractionArea area;

    public static void ResetListBlocked()
    {
        PrefsFile.DeleteKey(KEY_BLOCKED);
        PrefsFile.DeleteKey(KEY_LAST_DOOR);
        PrefsFile.DeleteKey(KEY_LAST_SCENE);
        lastDoor = "";
        listBlocked = "";
        lastScene = "";
        targetPosition = "";
    }

    public static void Lock(Door door)
    {
        string entry = door.name + ENTRY_END;
        // Removing the old entry first keeps a door from being listed twice and moves it to the
        // end: A;B; becomes B;A; after locking A again.
        listBlocked = listBlocked.Replace(entry, "") + entry;
        PrefsFile.SetString(KEY_BLOCKED, listBlocked);
    }

    /// <summary>The saved lock list and last door load only here, the first time the list in memory is empty.</summary>
    public static bool IsLocked(Door door)
    {
        // While nothing is locked the list stays empty, so each call reads again and replaces
        // lastDoor and lastScene with the saved values.
        if (listBlocked == "")
        {
            listBlocked = PrefsFile.GetString(KEY_BLOCKED, "");
            lastDoor = PrefsFile.GetString(KEY_LAST_DOOR, "");
            lastScene = PrefsFile.GetString(KEY_LAST_SCENE, "");
        }
        // The closing separator stops Door1 from matching the entry of Door12.
        return listBlocked.Contains(door.name + ENTRY_END, StringComparison.Ordinal);
    }

    protected override void Start()
    {
        area = GetComponent<InteractionArea>();
        if (area != null)
        {
            area.onActiveArea.AddListener(OnActiveArea);
            area.onActivation.AddListener(OnActivationArea);
        }
        // A door without a set destination leads back to the last door used.
        if (positionName == "")
            positionName = lastDoor;
        // Overrides a pending arrival point: the door the player left by claims him on his return.
        if (positionPlayerIsDoor && name == lastDoor)
            targetPosition = name;
        if (name == targetPosition)
        {
            var player = EngineObject.Alive(InteractionArea.player) ? InteractionArea.player : Player.onStage;
            if (EngineObject.Alive(player))
            {
                player.transform.position = transform.position;
                if (soundCurrentDoor != null)
                    player.PlaySound(soundCurrentDoor);
            }
            // Cleared even if no player was found, so the arrival is not used twice.
            targetPosition = "";
        }
        // Must follow the placement above, since it can switch off and destroy this door.
        Block();
    }

    public void Block()
    {
        if (blockDoor && IsLocked(this) && enabled)
        {
            if (EngineObject.Alive(markClearRoom))
            {
                markClearRoom.SetActive(true);
                if (markClearRoom.transform.parent == transform)
                {
                    // The mark has to leave the door's hierarchy, or it would be destroyed with
                    // the door.
                    markClearRoom.transform.SetParent(transform.parent, true);
                    markClearRoom.name = name + "." + markClearRoom.name;
                }
            }
            markClearRoom = null;
            if (area != null)
            {
                // InteractionArea counts radius 0 as out of reach.
                area.radius = 0f;
                area.enabled = false;
                area = null;
            }
            // A repeated Block then fails the enabled test and finds no mark, so it does nothing.
            enabled = false;
            gameObject.SetActive(false);
            Destroy(gameObject);
        }
        else if (markClearRoom != null)
        {
            if (EngineObject.Alive(markClearRoom))
            {
                // A door that isn't locked drops its mark for this visit; the mark shows once the
                // scene loads with the lock in place.
                markClearRoom.SetActive(false);
                Destroy(markClearRoom);
            }
            markClearRoom = null;
        }
    }

    public void OnActiveArea(InteractionArea area) => Block();

    public void OnActivationArea(InteractionArea area)
    {
        if (IsLocked(this))
            return;
        var screen = ScreenApperance.main;
        if (EngineObject.Alive(screen))
            screen.PlayExit(name, OnScreenExit);
        else
            OnScreenExit(name);
    }

    public void OnScreenExit(string nameObject)
    {
        // Ignores a callback that carries another object's name.
        if (nameObject != name)
            return;
        // Set before LoadScene, because the doors of the next scene read it in Start.
        targetPosition = positionName;
        if (blockDoor)
            Lock(this);
        if (positionPlayerIsDoor)
        {
            lastDoor = name;
            lastScene = SceneManager.GetActiveScene().name;
            PrefsFile.SetString(KEY_LAST_DOOR, lastDoor);
            PrefsFile.SetString(KEY_LAST_SCENE, lastScene);
        }
        SceneManager.LoadScene(sceneName);
    }
}
