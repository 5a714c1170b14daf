using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// Runs the random-weapons park: the controller and its spawners walk along with the player, and the zombies come
/// faster and more often the farther he has gone from where he started.
/// </summary>
public class ZombiesRandomWeapon : Behaviour
{
    const float CHECK_FIRST = 10f;
    const float CHECK_PERIOD = 4f;
    /// <summary>No spawner starts before the park's titles are over.</summary>
    const float MIN_START = 2.5f;

    public float timeCrowd = 120f;
    public AnimationCurve interval = new();
    public float wallRoom = 20f;
    public string sceneResult = "";
    public ScreenTitleLevel titleLevel;
    public Text numZombies;
    public AudioSource audioBackground;
    public Vector2 localPosition;
    [NonSerialized] public SceneObject player;
    [NonSerialized] public ManagerZombies[] managers = Array.Empty<ManagerZombies>();
    [NonSerialized] public float[] startMinSpeed = Array.Empty<float>();
    public Vector3 startPosition;
    public float wallPeriodScale = 1f;
    bool resultReported;

    protected override void Awake()
    {
        GamePause.onExitToMenu.AddListener(SaveResult);
        StartMusicAnywhere();
        var p = FindObjectOfType<Player>(true);
        if (p != null)
        {
            p.onDeathLast.AddListener(OnDeathPlayer);
            PlayerDeathScene.FatalityCompleteOf(p)?.AddListener(LoadMenuScene);
            player = p.gameObject;
            transform.SetParent(player.transform, false);
            transform.localPosition = new Vector3(localPosition.X, localPosition.Y, 0f);
            startPosition = player.transform.position;
        }
        // The start screen's pace shortens the whole schedule, first releases included.
        timeCrowd *= GameModeWeapon.scaleInterval;
        managers = GetComponents<ManagerZombies>();
        startMinSpeed = managers.Select(m => m.scaleSpeedMove).ToArray();
        foreach (var m in managers)
            m.UpdateIntervals(MathF.Max(m.timeStart * GameModeWeapon.scaleInterval, MIN_START), timeCrowd, interval);
    }

    void StartMusicAnywhere()
    {
        if (audioBackground == null || audioBackground.clip == null)
            return;
        audioBackground.time = MusicPlace(audioBackground.clip.length, GameRandom.value);
        audioBackground = null;
    }

    /// <summary>
    /// Where along its length the music starts for a draw from [0, 1]; never at its very end, where it would stop
    /// at once: that place is its start, as the loop has it.
    /// </summary>
    public static float MusicPlace(float length, float draw)
    {
        float at = length * draw;
        return at < length ? at : 0f;
    }

    protected override void Start()
    {
        InvokeRepeating(nameof(CheckAlive), CHECK_FIRST, CHECK_PERIOD);
        titleLevel?.ShowStart();
    }

    protected override void Update()
    {
        wallPeriodScale = MathG.Clamp01(1f - (transform.position.X - startPosition.X) / wallRoom);
        foreach (var m in managers)
            if (Alive(m))
                m.periodWallScale = wallPeriodScale;
        SpawnerControl.BlendSpeeds(managers, startMinSpeed, wallPeriodScale);
    }

    public void CheckAlive()
    {
        if (!SpawnerControl.NoneLeft(managers, numZombies))
            return;
        CancelInvoke(nameof(CheckAlive));
        if (titleLevel != null)
            titleLevel.ShowCompelete(LoadMenuScene);
        else
            LoadMenuScene();
        managers = Array.Empty<ManagerZombies>();
    }

    public void OnDeathPlayer()
    {
        CancelInvoke(nameof(CheckAlive));
        managers = SpawnerControl.DestroyAll(managers);
    }

    /// <summary>A park left without a kill records nothing; the pause window's exit and the end of the death scene both come here, once.</summary>
    public void SaveResult()
    {
        if (ZombieInHome.kills == 0 || resultReported)
            return;
        resultReported = true;
        var p = player != null ? player.GetComponent<Player>() : null;
        GameModeWeapon.FinishRun(ZombieInHome.kills, Alive(p) ? p.mainWeapon : null, Alive(p) ? p.backupWeapon : null);
    }

    public void LoadMenuScene()
    {
        SaveResult();
        SceneManager.LoadScene(sceneResult);
    }

    /// <summary>The pause window's event outlives the park; a park gone must not be told of a later exit.</summary>
    protected override void OnDestroy() => GamePause.onExitToMenu.RemoveListener(SaveResult);

    protected override void OnApplicationFocus(bool hasFocus) => SettingsStartGame.ApplicationFocus(hasFocus);

    protected override void OnApplicationPause(bool paused) => SettingsStartGame.ApplicationFocus(!paused);
}
