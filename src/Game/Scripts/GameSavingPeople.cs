/*
 * Runs the rescue game around the ManagerZombies components on its own object, the first of which
 * supplies the people to be saved. Start hooks the player's death and schedules CheckAlive, while
 * Update feeds the player's advance to the managers as a pacing scale. The game ends when
 * CheckAlive finds nobody left, when the player's death scene completes, or when OnDeathPeople
 * starts the close-up. These paths meet in LoadMenuScene, which stores the result through
 * SaveResult and loads the end scene once; the pause menu's exit calls SaveResult directly.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// The rescue game: people walk left through the zombies while the player covers them; each who leaves the
/// screen scores, and the death of one ends the game with a slow close-up of the body.
/// </summary>
public class GameSavingPeople : Behaviour
{
    const float CHECK_FIRST = 10f;
    const float CHECK_REPEAT = 4f;
    /// <summary>A saved person is two units past the screen's left edge.</summary>
    const float LEFT_WALL_MARGIN = 2f;
    const float CAMERA_MOVE_TIME = 1.5f;
    const float CLOSE_UP_HOLD = 2f;

    public static GameSavingPeople scene;

    public float timeCrowd = 120f;
    public AnimationCurve interval = new();
    public float roomRightWall = 10f;
    public string sceneComplete = "";
    public ZombieInHome aliveDoctorPrefab;
    public ScreenTitleLevel titleLevel;
    public Text scoresCurrent;
    public ManagerZombies[] managers = Array.Empty<ManagerZombies>();
    public float[] startMinSpeed = Array.Empty<float>();
    public Vector3 startPosition;
    public float timerCamera = CAMERA_MOVE_TIME;
    public Vector3 startCamPosition;
    public Vector3 targetCamPosition;
    public float startCameraSize;
    public float targetCameraSize = 4.5f;
    public float startTimeScale;
    public float targetTimeScale = 0.25f;
    public Canvas canvas;
    public int numAliveScores;
    public float wallPeriodScale = 1f;

    /// <summary>The game's result went to the run, and its end scene was asked for: each happens once.</summary>
    bool reported;
    bool loading;

    /// <summary>
    /// Worked out anew on every read, since the camera moves: camera x 5 and width 8 give 5 - 8 - 2
    /// = -5. Without a camera x counts as 0, and without a CameraGame only the margin is
    /// subtracted.
    /// </summary>
    public float roomLeftWall
    {
        get
        {
            var camera = Camera.main;
            var game = CameraGame.current;
            float x = camera != null ? camera.transform.position.X : 0f;
            return x - (Alive(game) ? game.width : 0f) - LEFT_WALL_MARGIN;
        }
    }

    protected override void Awake() => GamePause.onExitToMenu.AddListener(SaveResult);

    protected override void Start()
    {
        scene = this;
        var player = Player.onStage;
        if (Alive(player))
        {
            transform.SetParent(player.transform, true);
            startPosition = player.transform.position;
        }
        startTimeScale = Time.timeScale;
        var canvases = FindObjectsOfType<Canvas>(true);
        canvas = canvases.Length != 0 ? canvases[0] : null;

        managers = GetComponents<ManagerZombies>();
        startMinSpeed = new float[managers.Length];
        for (int i = 0; i < managers.Length; i++)
        {
            startMinSpeed[i] = managers[i].scaleSpeedMove;
            managers[i].UpdateIntervals(managers[i].timeStart, timeCrowd, interval);
        }

        // The first manager must have people counted by the first check at ten seconds, or the
        // game is taken as complete.
        InvokeRepeating(nameof(CheckAlive), CHECK_FIRST, CHECK_REPEAT);
        if (Alive(player))
        {
            player.onDeathLast.AddListener(OnDeathPlayer);
            player.onFatalityComplete?.AddListener(LoadMenuScene);
        }
        if (titleLevel != null)
            titleLevel.Disable();
    }

    protected override void OnDestroy()
    {
        // Clears the static reference only while it still points here, so a newer instance that
        // has taken over is kept.
        if (scene == this)
            scene = null;
    }

    protected override void Update()
    {
        var player = Player.onStage;
        if (!Alive(player))
            return;
        // Falls from 1 at the player's start to 0 once he is roomRightWall units to the right of
        // it: with 10, a walk of 4 gives 0.6. The field is thus a distance from the start, and
        // walking left of it stays at 1.
        wallPeriodScale = roomRightWall != 0f
            ? MathG.Clamp01(1f - (player.transform.position.X - startPosition.X) / roomRightWall)
            : 0f;
        foreach (var m in managers)
            if (Alive(m))
                m.periodWallScale = wallPeriodScale;
    }

    public void OnSavedPerson()
    {
        numAliveScores++;
        if (scoresCurrent != null)
            scoresCurrent.text = numAliveScores.ToString(CultureInfo.InvariantCulture);
    }

    public void CheckAlive()
    {
        // Only the first manager's count keeps the game going; the others' zombies do not matter
        // here. A missing first manager counts as nobody left.
        if (managers.Length != 0 && Alive(managers[0]) && managers[0].aliveSceneTotal != 0)
            return;
        CancelInvoke(nameof(CheckAlive));
        if (titleLevel != null)
            titleLevel.ShowCompelete(LoadMenuScene);
        else
            LoadMenuScene();
    }

    public void OnDeathPlayer()
    {
        // Reached from the player's death and from OnDeathPeople. Without the cancel, a check
        // could still declare the game complete during the death scene or the close-up.
        CancelInvoke(nameof(CheckAlive));
        CameraGame.OnDeathPlayer();
        foreach (var m in managers)
            if (Alive(m))
                m.enabled = false;
    }

    public void OnDeathPeople(ZombieInHome deadPerson)
    {
        var player = Player.onStage;
        // The active canvas doubles as the once-only flag: it is hidden below, so a second death
        // changes nothing. If the player is already dead, his own death scene leads to the end
        // instead.
        if (canvas == null || !canvas.gameObject.activeSelf || (Alive(player) && player.isDead))
            return;
        canvas.gameObject.SetActive(false);
        OnDeathPlayer();
        StartRoutine(CameraToBody(deadPerson));
    }

    IEnumerator CameraToBody(ZombieInHome deadPerson)
    {
        var camera = Camera.main;
        if (camera == null)
            yield break;
        startCamPosition = camera.transform.position;
        startCameraSize = camera.orthographicSize;
        var body = Alive(deadPerson.body) ? deadPerson.body.position : deadPerson.transform.position;
        targetCamPosition = new Vector3(body.X, body.Y, startCamPosition.Z);
        var game = CameraGame.current;
        while (timerCamera > 0f)
        {
            // Unscaled time keeps the move at its real length while the loop slows the game. The
            // factor b runs from 1 to 0: with 0.75 seconds left it is 0.5, and a time scale going
            // from 1 to 0.25 stands at 0.625.
            timerCamera = MathF.Max(0f, timerCamera - Time.unscaledDeltaTime);
            float b = MathG.Clamp01(timerCamera / CAMERA_MOVE_TIME);
            camera.transform.position = targetCamPosition + (startCamPosition - targetCamPosition) * b;
            camera.orthographicSize = targetCameraSize + (startCameraSize - targetCameraSize) * b;
            if (Alive(game))
                game.ClampPosition(camera);
            Time.timeScale = targetTimeScale + (startTimeScale - targetTimeScale) * b;
            yield return WaitEndOfFrame.instance;
        }
        // Real seconds again, because at a time scale of 0.25 two game seconds would last eight.
        yield return new WaitRealSeconds(CLOSE_UP_HOLD);
        LoadMenuScene();
    }

    public void LoadMenuScene()
    {
        // Comes before the loading check, so even a repeated request brings the time scale back to
        // normal.
        SaveResult();
        // The close-up and the end of the player's own death scene may both ask: the end scene loads once.
        if (loading)
            return;
        loading = true;
        SceneManager.LoadScene(sceneComplete);
    }

    public void SaveResult()
    {
        // Restored on every call, ahead of the once-only check, since the close-up may have slowed
        // time after the result was stored.
        Time.timeScale = startTimeScale;
        if (reported)
            return;
        reported = true;
        // With nobody saved, nothing is passed to the run, not even the money, yet the result
        // counts as reported.
        if (numAliveScores == 0)
            return;
        var p = Player.onStage;
        int money = Alive(p) ? MathG.CeilToInt(p.moneyHits) : 0;
        SettingsStartGame.FinishRun(numAliveScores, money, Alive(p) ? p.mainWeapon : null, Alive(p) ? p.backupWeapon : null);
    }
}
