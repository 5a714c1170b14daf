/*
 * Start notes each spawner's configured total, limit and speed, then sets its total to zero, so
 * crowds come only from passed walls. Update does the rest each frame: it tests the next wall,
 * moves this object along with the player, refreshes the counter and checks for the finish.
 * PassWall works from the noted values by index, so managers and the three start arrays must keep
 * the same length and order. Completion and the player's finished fatality both lead to
 * LoadMenuScene, which saves before it changes scene, while leaving through the pause menu only
 * saves.
 */
using System.Globalization;
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// Runs the walls mode: every wall mark the player walks past raises the spawners' crowd, stage places and speed
/// and shortens their schedule; past the last wall and the finish, with nobody left, the street is complete.
/// </summary>
public class ZombiesAreaWave : Behaviour
{
    /// <summary>The counter blinks this long after a wall.</summary>
    const float COUNTER_BLINK = 2f;
    const float BLINKS_PER_SECOND = 4f;

    public Text numZombies;
    public float[] walls = Array.Empty<float>();
    public float scaleWalls = 1f;
    public float finishWall = 20f;
    public float timeCrowd = 40f;
    public AnimationCurve interval = new();
    public float waveTime;
    public string sceneComplete = "";
    [NonSerialized] public ScreenTitleLevel titleLevel;
    public Vector3 startLocalPosition;
    [NonSerialized] public ManagerZombies[] managers = Array.Empty<ManagerZombies>();
    public int currentWall;
    public int totalZombies;
    public float scaleWall;
    [NonSerialized] public float[] startTotal = Array.Empty<float>();
    [NonSerialized] public float[] startLimit = Array.Empty<float>();
    [NonSerialized] public float[] startSpeed = Array.Empty<float>();
    public float timerCounter;
    [NonSerialized] public Player player;

    /// <summary>The street's result goes to the run once, however it ends.</summary>
    bool resultReported;

    /// <summary>
    /// Falls back to the player found in Awake, who may be inactive or already destroyed, so
    /// callers test the result with Alive.
    /// </summary>
    Player stage => Alive(Player.onStage) ? Player.onStage : player;

    protected override void Awake()
    {
        GamePause.onExitToMenu.AddListener(SaveResult);
        player = FindObjectOfType<Player>(true);
    }

    protected override void Start()
    {
        titleLevel = FindObjectOfType<ScreenTitleLevel>(true);
        titleLevel?.ShowStart();
        var p = stage;
        if (Alive(p))
        {
            p.onDeathLast.AddListener(OnDeathPlayer);
            PlayerDeathScene.FatalityCompleteOf(p)?.AddListener(LoadMenuScene);
            startLocalPosition = p.transform.InverseTransformPoint(transform.position);
        }
        managers = GetComponents<ManagerZombies>();
        startTotal = new float[managers.Length];
        startLimit = new float[managers.Length];
        startSpeed = new float[managers.Length];
        for (int i = 0; i < managers.Length; i++)
        {
            // Has to be read before total is zeroed below, or PassWall would scale from 0.
            var m = managers[i];
            (startTotal[i], startLimit[i], startSpeed[i]) = (m.total, m.limitOnStage, m.scaleSpeedMove);
            // Nothing comes before the first wall.
            m.total = 0;
            m.numBreakLeg = -1;
        }
    }

    protected override void Update()
    {
        var p = stage;
        if (!Alive(p))
            return;
        var at = p.transform.position;
        // Only the next wall is tested, one per frame, so the marks must ascend: with walls at 10
        // and 20 and a scale of 1, a player at 25 passes the second one a frame later. The scale
        // does not apply to finishWall.
        if (currentWall < walls.Length && at.X > walls[currentWall] * scaleWalls)
            PassWall();
        // The maximum is taken per axis, so this object never moves back when the player does.
        transform.position = Vector3.Max(transform.position, at + startLocalPosition);
        // Recounts during even seconds, and also right after a wall, while the timer still holds
        // the exact value PassWall gave it; the countdown must therefore stay below this test.
        if ((int)MathF.Floor(Time.time) % 2 == 0 || timerCounter == COUNTER_BLINK)
        {
            totalZombies = 0;
            foreach (var m in managers)
                if (Alive(m))
                    totalZombies += m.totalAlive;
            if (numZombies != null)
                numZombies.text = totalZombies.ToString(CultureInfo.CurrentCulture);
        }
        if (timerCounter > 0f)
        {
            timerCounter = MathF.Max(0f, timerCounter - Time.deltaTime);
            // At 1.8 s left, 7.2 floors to 7 and the text hides; the clamp to 0 makes the last
            // step even, so the counter ends visible.
            if (numZombies != null)
                numZombies.enabled = (int)MathF.Floor(timerCounter * BLINKS_PER_SECOND) % 2 == 0;
        }
        // A street without spawners has nobody to count, so it never completes.
        if (currentWall >= walls.Length && at.X > finishWall && managers.Length != 0 && Alive(managers[0]) && managers[0].aliveSceneTotal == 0)
        {
            if (titleLevel != null)
                titleLevel.ShowCompelete(LoadMenuScene);
            else
                LoadMenuScene();
            // Stops Update, so completion is not triggered again on the next frame.
            enabled = false;
        }
    }

    void PassWall()
    {
        currentWall += 1;
        timerCounter = COUNTER_BLINK;
        scaleWall = currentWall / (float)walls.Length;
        float s = MathG.Clamp01(scaleWall);
        for (int i = 0; i < managers.Length; i++)
        {
            var m = managers[i];
            if (!Alive(m))
                continue;
            // The total is added to what is left, while the limit is replaced. With a start total
            // of 10 and four walls, the walls add 4, 6, 8 and 10.
            m.total += (int)MathF.Ceiling((startTotal[i] - 1f) * s + 1f);
            m.limitOnStage = (int)MathF.Ceiling((startLimit[i] - 1f) * s + 1f);
            m.scaleSpeedMove = startSpeed[i] + (m.scaleSpeedMoveMax - startSpeed[i]) * s;
            m.UpdateZombieTypeList(m.total);
            // With timeCrowd at 40, the second of four walls gives 20 and the last gives 0.
            m.UpdateIntervals(0f, timeCrowd * (1f - s), interval);
        }
    }

    public void OnDeathPlayer()
    {
        foreach (var m in managers)
            if (Alive(m))
                m.enabled = false;
    }

    public void SaveResult()
    {
        // Returning on zero kills leaves the flag unset, so a later call can still report.
        if (ZombieInHome.kills == 0 || resultReported)
            return;
        resultReported = true;
        GameResult.SetParametr("lastWave", currentWall);
        SpawnerControl.FinishRunOf(stage);
    }

    public void LoadMenuScene()
    {
        SaveResult();
        SceneManager.LoadScene(sceneComplete);
    }

    /// <summary>The pause window's event outlives the street; a street gone must not be told of a later exit.</summary>
    protected override void OnDestroy() => GamePause.onExitToMenu.RemoveListener(SaveResult);

    protected override void OnApplicationFocus(bool hasFocus) => SettingsStartGame.ApplicationFocus(hasFocus);

    protected override void OnApplicationPause(bool paused) => SettingsStartGame.ApplicationFocus(!paused);
}
