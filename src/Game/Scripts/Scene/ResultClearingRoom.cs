/*
 * Runs one combat room from set-up to result. Awake picks one ManagerZombies and destroys the
 * others, and Start closes the exits and subscribes to the player's death. Zombies the manager
 * adds are hooked in OnStartNewZombie, and once it counts none alive OnZombieDeath lets the player
 * move and opens the exits. The room ends in SaveResult or OnDeathPlayer, whichever comes first,
 * and resultReported shuts out the other. The manager index and the damage taken pass to the next
 * room through PrefsFile.
 */
using System.Collections;
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// The controller of a room of the corridor run: it keeps one of the room's spawners, waits until its zombies
/// are dead, then frees the player and opens the exits; leaving saves the room, dying ends the attempt.
/// </summary>
public class ResultClearingRoom : Behaviour
{
    public const string KEY_SELECTED_MANAGER = "selectedManagerRoom";
    public const string KEY_PLAYER_DAMAGE = "roomPlayerDmg";

    /// <summary>Rooms cleared in the current run.</summary>
    public static int clearedRooms;

    public float roomMax = 100f;
    public string sceneCorridor = "";
    public string sceneGameOver = "";
    public string sceenNextRoom = "";
    public InteractionArea doorNextRoom;
    public string testManager = "";
    public float roomHard = 50f;
    public ManagerZombies[] hardManagers = Array.Empty<ManagerZombies>();
    [NonSerialized] public ManagerZombies[] managers = new ManagerZombies[1];
    [NonSerialized] public ManagerZombies selectedManager;
    [NonSerialized] public InteractionArea area;
    [NonSerialized] public PlayerMove playerMove;
    public int idCurrent;
    public float startRadius;
    public float areaShowTimer = 1.5f;
    /// <summary>
    /// Set by SaveResult but not by a death, which is how LoadMenuScene tells the two endings
    /// apart.
    /// </summary>
    public bool isSaved;

    /// <summary>Set once the room's result went to the run, by leaving or by dying.</summary>
    bool resultReported;

    /// <summary>
    /// The living player on stage comes first, then the one beside playerMove. It can be null, so
    /// callers test it.
    /// </summary>
    Player player => EngineObject.Alive(Player.onStage) ? Player.onStage : playerMove != null ? playerMove.GetComponent<Player>() : null;

    protected override void Awake()
    {
        playerMove = FindObjectOfType<PlayerMove>(true);
        if (roomHard > clearedRooms)
            foreach (var hard in hardManagers)
            {
                if (!EngineObject.Alive(hard))
                    continue;
                // Deactivated first because the search below skips inactive objects, while Destroy
                // may leave the object in place for a while.
                hard.gameObject.SetActive(false);
                hard.enabled = false;
                Destroy(hard.gameObject);
            }
        var any = FindObjectOfType<ManagerZombies>();
        if (any == null)
        {
            managers = Array.Empty<ManagerZombies>();
            return;
        }
        var parent = any.transform.parent;
        managers = parent != null ? parent.GetComponentsInChildren<ManagerZombies>() : FindObjectsOfType<ManagerZombies>();
        int n = managers.Length;
        // The saved index wraps into the list, negative ones too.
        int saved = PrefsFile.GetInt(KEY_SELECTED_MANAGER, GameRandom.Range(0, n));
        // With 3 managers a saved 3 gives 0, 5 gives 2, and -1 gives (-1 + 3) % 3 = 2.
        idCurrent = (int)(((long)saved % n + n) % n);
        selectedManager = managers[idCurrent];
        for (int i = 0; i < n; i++)
        {
            // Compared by object, not by component: destroying the object of a second manager that
            // sits beside the chosen one would take the chosen one with it.
            if (managers[i].gameObject == selectedManager.gameObject)
                continue;
            Destroy(managers[i].gameObject);
            managers[i] = null;
        }
        var p = player;
        if (p != null && roomMax != 0f)
        {
            var local = selectedManager.transform.InverseTransformPoint(p.transform.position);
            // Spawn points close in on the player as rooms are cleared: with roomMax 100 and 25
            // rooms cleared, each moves a quarter of the way, and from 100 on they land on the
            // player's position. The player's position is first converted to the manager's local
            // space, the space the points are treated as being in.
            float t = MathG.Clamp(clearedRooms / roomMax, 0f, 1f);
            var positions = selectedManager.positions;
            for (int i = 0; i < positions.Length; i++)
                positions[i] += (new Vector2(local.X, local.Y) - positions[i]) * t;
        }
        // The two draws meet at 0.5, so the minimum cannot exceed the maximum.
        selectedManager.aggressionScale = new MinMaxFloat(GameRandom.Range(0f, 0.5f), GameRandom.Range(0.5f, 1f));
        selectedManager.onAddNewZombie.AddListener(OnStartNewZombie);
        testManager = selectedManager.name;
    }

    protected override void Start()
    {
        var p = player;
        if (p != null)
        {
            p.onDeathLast.AddListener(OnDeathPlayer);
            PlayerDeathScene.FatalityCompleteOf(p)?.AddListener(LoadMenuScene);
            // Damage carries over from the previous room only for a player whose recoveryHealth is
            // 0.
            Player.damageTaken = p.recoveryHealth != 0f ? 0 : PrefsFile.GetInt(KEY_PLAYER_DAMAGE, 0);
        }
        area = GetComponent<InteractionArea>();
        if (area != null)
        {
            area.onActivation.AddListener(ExitToCorridor);
            area.SetActive(false);
            // Read before the radius is zeroed, since OpenExit restores it from here.
            startRadius = area.radius;
            area.radius = 0f;
        }
        if (doorNextRoom != null)
        {
            doorNextRoom.onActivation.AddListener(OpenNextRoom);
            doorNextRoom.gameObject.SetActive(false);
        }
        if (playerMove != null)
            playerMove.modeMove = MoveModePlayer.AIM;
        GamePause.onExitToMenu.AddListener(SettingsStartGame.SavePlayerCurrentHealth);
    }

    public void OnStartNewZombie(ZombieInHome zombie)
    {
        zombie.onEntityDeath.AddListener(OnZombieDeath);
        zombie.onEntityDestroy.AddListener(OnZombieLost);
    }

    /// <summary>A zombie taken off the stage alive counts out like a dead one; the room's own end tears down the rest.</summary>
    void OnZombieLost(Entity entity)
    {
        // A killed zombie was already handled through its death event, so only one that is still
        // alive is passed on.
        if (IsAlive && !entity.isDead)
            OnZombieDeath(entity);
    }

    public void OnZombieDeath(Entity entity)
    {
        // Relies on the manager's count already leaving this zombie out when the event arrives;
        // otherwise the last death would still read 1 and the room would stay shut.
        if (!EngineObject.Alive(selectedManager) || selectedManager.aliveSceneTotal != 0)
            return;
        if (doorNextRoom != null)
            doorNextRoom.gameObject.SetActive(true);
        if (playerMove != null)
            playerMove.modeMove = MoveModePlayer.FREE;
        // The door to the next room opens at once above, while the corridor exit waits
        // areaShowTimer seconds.
        StartRoutine(OpenExit());
        StartRoutine(EaseCameraSlide());
    }

    IEnumerator OpenExit()
    {
        yield return new WaitSeconds(areaShowTimer);
        if (area == null)
            yield break;
        area.SetActive(true);
        area.radius = startRadius;
    }

    /// <summary>The camera's slide eases to rest as the player walks: at rest after twice its size walked.</summary>
    IEnumerator EaseCameraSlide()
    {
        var camera = FindObjectOfType<CameraGame>(true);
        if (camera == null || playerMove == null)
            yield break;
        float total = MathF.Abs(camera.slide), start = camera.slide, timer = 0f;
        var mover = playerMove;
        // A slide of 0 skips the loop, which also keeps the division by total from being 0 / 0.
        while (EngineObject.Alive(mover) && total != 0f && total >= timer)
        {
            // With a slide of 2, walking 2 units brings timer to 1 and the slide to 1. Floor cuts
            // the value down to hundredths.
            camera.slide = MathF.Floor((start + MathG.Clamp(timer / total, 0f, 1f) * (0f - start)) * 100f) / 100f;
            float d = mover.transform.position.X;
            yield return WaitEndOfFrame.instance;
            if (!EngineObject.Alive(mover))
                yield break;
            // Steps to the left and to the right both add up, at half their length.
            timer += MathF.Abs(mover.transform.position.X - d) * 0.5f;
        }
    }

    public void ExitToCorridor(InteractionArea area) => Leave(area, sceneCorridor);

    public void OpenNextRoom(InteractionArea area) => Leave(area, sceenNextRoom);

    void Leave(InteractionArea used, string scene)
    {
        // Comes before the exit screen and the scene load, so the stored index and damage are in
        // place when the next scene reads them.
        SaveResult();
        var screen = ScreenApperance.main;
        if (EngineObject.Alive(screen))
            screen.PlayExit(scene, OnScreenExit);
        else
            OnScreenExit(scene);
        used?.SetActive(false);
    }

    public void OnScreenExit(string sceneName) => SceneManager.LoadScene(sceneName);

    public void SaveResult()
    {
        if (isSaved || resultReported)
            return;
        isSaved = resultReported = true;
        // The next room wraps this index, so successive rooms step through the managers: with 3 of
        // them, index 2 stores 3, which becomes 0.
        PrefsFile.SetInt(KEY_SELECTED_MANAGER, idCurrent + 1);
        PrefsFile.SetInt(KEY_PLAYER_DAMAGE, Player.damageTaken);
        clearedRooms += 1;
        var p = player;
        // The player goes on with at least recoveryHealth, so 20 health with a recoveryHealth of
        // 50 is passed on as 50.
        SettingsStartGame.NextCorridor(SettingsStartGame.scores + 1f, p != null ? (int)MathF.Ceiling(p.moneyHits) : 0,
            p != null ? MathF.Max(p.health, p.recoveryHealth) : 0f, p?.mainWeapon, p?.backupWeapon);
    }

    /// <summary>The attempt is lost; a room already left (the player died in the exit's fade) keeps its result.</summary>
    public void OnDeathPlayer()
    {
        if (resultReported)
            return;
        resultReported = true;
        // With both keys gone, the next room to start draws a random manager and begins at 0
        // damage.
        PrefsFile.DeleteKey(KEY_SELECTED_MANAGER);
        PrefsFile.DeleteKey(KEY_PLAYER_DAMAGE);
        Door.ResetListBlocked();
        var p = player;
        SettingsStartGame.FinishRun(SettingsStartGame.scores, p != null ? (int)MathF.Ceiling(p.moneyHits) : 0, p?.mainWeapon, p?.backupWeapon);
    }

    public void LoadMenuScene()
    {
        // After a saved exit the scene chosen in Leave must not be replaced by the game-over
        // scene.
        if (!isSaved)
            SceneManager.LoadScene(sceneGameOver);
    }

    protected override void OnApplicationFocus(bool hasFocus) => SettingsStartGame.ApplicationFocus(hasFocus);

    /// <summary>
    /// Being paused is passed on as having lost focus, hence the negation.
    /// </summary>
    protected override void OnApplicationPause(bool paused) => SettingsStartGame.ApplicationFocus(!paused);
}
