using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// Runs the crowd mode: the spawners travel with the player on one long schedule, and their zombies come faster
/// as the crowd time runs out or as the player nears the far wall.
/// </summary>
public class ZombiesCrowd : Behaviour
{
    const float CHECK_FIRST = 10f;
    const float CHECK_PERIOD = 4f;
    /// <summary>Speeds follow the blend at most this often, in crowd time.</summary>
    const float SPEED_UPDATE = 0.2f;

    public SceneObject playerContainer;
    public float timeCrowd = 120f;
    public AnimationCurve interval = new();
    public float wallRoom = 10f;
    public string sceneComplete = "";
    public ScreenTitleLevel titleLevel;
    public Text numZombies;
    [NonSerialized] public ManagerZombies[] managers = Array.Empty<ManagerZombies>();
    [NonSerialized] public float[] startMinSpeed = Array.Empty<float>();
    public Vector3 startPosition;
    public float scaleTimer = 1f;
    public float currentTimerCrowd;
    public float markDistTimer;
    [NonSerialized] public Player player;

    /// <summary>The crowd's result goes to the run once, however it ends.</summary>
    bool resultReported;

    Player stage => Alive(Player.onStage) ? Player.onStage : player;

    protected override void Awake()
    {
        GamePause.onExitToMenu.AddListener(SaveResult);
        player = FindObjectOfType<Player>(true);
    }

    protected override void Start()
    {
        if (playerContainer != null)
            transform.SetParent(playerContainer.transform, true);
        startPosition = transform.position;
        managers = GetComponents<ManagerZombies>();
        startMinSpeed = managers.Select(m => m.scaleSpeedMove).ToArray();
        foreach (var m in managers)
            m.UpdateIntervals(m.timeStart, timeCrowd, interval);
        InvokeRepeating(nameof(CheckAlive), CHECK_FIRST, CHECK_PERIOD);
        titleLevel?.ShowStart();
        var p = stage;
        if (Alive(p))
        {
            p.onDeathLast.AddListener(OnDeathPlayer);
            PlayerDeathScene.FatalityCompleteOf(p)?.AddListener(LoadMenuScene);
        }
    }

    protected override void Update()
    {
        if (Time.timeScale == 0f)
            return;
        currentTimerCrowd += Time.deltaTime;
        float t = MathG.Clamp01((timeCrowd - currentTimerCrowd) / timeCrowd);
        float a = (transform.position.X - startPosition.X) / wallRoom;
        a = a < 0f ? 1f : 1f - MathF.Min(a, 1f);
        scaleTimer = MathF.Min(t, a);
        if (currentTimerCrowd - markDistTimer > SPEED_UPDATE)
        {
            markDistTimer = currentTimerCrowd;
            SpawnerControl.BlendSpeeds(managers, startMinSpeed, scaleTimer);
        }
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

    public void SaveResult()
    {
        if (ZombieInHome.kills == 0 || resultReported)
            return;
        resultReported = true;
        SpawnerControl.FinishRunOf(stage);
    }

    public void LoadMenuScene()
    {
        SaveResult();
        SceneManager.LoadScene(sceneComplete);
    }

    /// <summary>The pause window's event outlives the crowd; a crowd gone must not be told of a later exit.</summary>
    protected override void OnDestroy() => GamePause.onExitToMenu.RemoveListener(SaveResult);

    protected override void OnApplicationFocus(bool hasFocus) => SettingsStartGame.ApplicationFocus(hasFocus);

    protected override void OnApplicationPause(bool paused) => SettingsStartGame.ApplicationFocus(!paused);
}
