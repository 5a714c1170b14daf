/*
 * Turns the room number into difficulty once, in Awake, then watches the spawners found on the
 * same object until the room is cleared or the player dies. Awake has to come first because it
 * fills managers, crowdScale and the totals that Start, Update and CheckAlive work from. A clear
 * is noticed by the repeating CheckAlive and a death arrives through the player's events; both
 * paths end in LoadMenuScene, which reports to SettingsStartGame and loads the next scene. The
 * static leftTotal outlives the scene, so a lost attempt can shape the spawner totals of the
 * following one.
 */
using System.Globalization;
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// Runs one room of the room-by-room mode: scales its spawners with the room number, speeds them up as the
/// room moves right, shows the zombies left and hands the room's result to the run when it is cleared or lost.
/// </summary>
public class ZombiesInRoom : Behaviour
{
    /// <summary>
    /// Lower limit of the crowd time before scaleInterval is applied, so at a scale of 0.5 the
    /// final time can still be 0.1.
    /// </summary>
    public const float minCrowdTime = 0.2f;
    public const float minStartTime = 1.8f;
    public const float maxStartTime = 3.25f;
    const float CROWD_TIME_AT_MAX = 10f;
    const float MIN_WALL_ROOM = 10f;
    const int MAX_EXTRA_PLACES = 30;
    const float CHECK_FIRST = 1.5f;
    const float CHECK_PERIOD = 5f;
    const float KILL_SHARE = 10000f;

    /// <summary>The player-chosen scale of all crowd and start times, 0.5..1.</summary>
    public static float scaleInterval = 1f;
    public static char[] separator = { ',' };
    /// <summary>Zombies left per spawner by a lost attempt.</summary>
    public static int[] leftTotal = Array.Empty<int>();

    public Transform container;
    public int room;
    public int roomMax = 15;
    public int zombiesMax = 50;
    public float wallRoom = 10f;
    public Vector3 startPosition;
    public float timeCrowd = 120f;
    public AnimationCurve interval = new();
    public string sceneReplay = "";
    public string sceneGameOver = "";
    public ScreenTitleLevel titleLevel;
    public Text numZombies;
    public bool saveZombiesNum;
    public ZombieInHome[] firstZombie = Array.Empty<ZombieInHome>();
    [NonSerialized] public ManagerZombies[] managers = Array.Empty<ManagerZombies>();
    [NonSerialized] public Player player;
    /// <summary>
    /// Progress through the rooms: 0 in the first, 1 at roomMax and above 1 beyond it.
    /// </summary>
    public float crowdScale;
    public float wallPeriodScale;
    public float totalStart;
    /// <summary>
    /// Copied from the settings in Awake. With NONE the room number set on the component stands,
    /// and LoadMenuScene neither reports nor loads anything.
    /// </summary>
    [NonSerialized] public string gameMode = "";

    /// <summary>The room's result goes to the run once, however the room ends.</summary>
    bool resultReported;

    /// <summary>The remaining counts as text, one per spawner, comma-separated.</summary>
    public static string currentNum
    {
        get => leftTotal.Length == 0 ? "" : string.Join(separator[0], leftTotal.Select(v => v.ToString(CultureInfo.InvariantCulture)));
        set
        {
            // Null and empty text both mean that no counts are kept.
            if (string.IsNullOrEmpty(value))
            {
                leftTotal = Array.Empty<int>();
                return;
            }
            var pieces = value.Split(separator);
            // The array keeps one slot per piece even when parsing stops early, so "3,x,5" gives
            // 3, 0, 0 and its length can still match the number of spawners.
            var counts = new int[pieces.Length];
            for (int i = 0; i < pieces.Length; i++)
            {
                // A piece that is no count ends the list like an empty one.
                if (pieces[i] == "" || !int.TryParse(pieces[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out counts[i]))
                    break;
            }
            leftTotal = counts;
        }
    }

    /// <summary>
    /// The share is clamped, so a crowdScale above 1 stops at the end value instead of running past
    /// it.
    /// </summary>
    static float Lerp(float a, float b, float t) => a + (b - a) * MathG.Clamp01(t);

    static float Hundredths(float x) => MathF.Round(x * 100f, MidpointRounding.ToEven) / 100f;

    protected override void Awake()
    {
        gameMode = SettingsStartGame.gameMode;
        if (gameMode != SettingsStartGame.NONE)
            room = Math.Max(0, SettingsStartGame.currentCorridor);
        scaleInterval = MathG.Clamp(scaleInterval, 0.5f, 1f);
        GamePause.onExitToMenu.AddListener(SaveResult);
        player = FindObjectOfType<Player>(true);
        managers = GetComponents<ManagerZombies>();

        // Rounded down to thousandths: room 7 of 15 gives 0.466. A roomMax of 0 gives 0 rather
        // than a division by zero.
        float cs = crowdScale = roomMax > 0 ? MathF.Floor(room / (float)roomMax * 1000f) / 1000f : 0f;
        if (room >= roomMax)
            zombiesMax += 2 * (room - roomMax);
        // This blend is not clamped, so rooms past roomMax go on shortening the time: from 120,
        // room 15 of 15 gives 10 and room 30 would give -100, which the minimum turns into 0.2.
        timeCrowd = scaleInterval * MathF.Max(minCrowdTime, timeCrowd + (CROWD_TIME_AT_MAX - timeCrowd) * cs);
        if (managers.Length == 0)
            return;
        // Extra places on stage are dealt out in turn: room 18 of 15 with two spawners gives the
        // first two more and the second one.
        int extra = Math.Clamp(room - roomMax, 0, MAX_EXTRA_PLACES);
        for (int i = 0; i < extra; i++)
            managers[i % managers.Length].limitOnStage += 1;
        foreach (var m in managers)
            totalStart += m.total;
        for (int i = 0; i < managers.Length; i++)
        {
            var m = managers[i];
            m.timeStart = Lerp(m.timeStart * scaleInterval, GameRandom.Range(minStartTime, maxStartTime), cs);
            // The maximum is narrowed before the speed because the next line blends toward the new
            // maximum. With speed 1, maximum 2 and a scale of 1, the maximum becomes 1.5 and the
            // speed 1.25.
            m.scaleSpeedMoveMax = Hundredths(Lerp(MathF.Max(m.scaleSpeedMove, 1f), m.scaleSpeedMoveMax, cs * 0.5f));
            m.scaleSpeedMove = Hundredths(Lerp(m.scaleSpeedMove, m.scaleSpeedMoveMax, cs * 0.5f));
            // Grows from 1/20 in the first room to 1/11 at roomMax, and to 1/2 from twice roomMax
            // on.
            m.maxDeltaTime = 1f / (20f - 18f * MathG.Clamp01(cs * 0.5f));
            m.aggressionScale.min = Lerp(m.aggressionScale.min, 1f, cs);
            // Spawners with no zombies at all keep their totals: there is no share to keep.
            if (totalStart > 0f)
                m.total = (int)MathF.Round(Lerp(m.total, m.total / totalStart * zombiesMax, cs), MidpointRounding.ToEven);
            m.total = Math.Max(0, m.total);
            // Counts saved for another number of spawners are ignored. With 4 left of 20 and a
            // scale of 0.5 the share is 0.4, so 10.4 rounds up to 11; in the first room just the 4
            // come back.
            if (saveZombiesNum && leftTotal.Length == managers.Length)
                m.total = (int)MathF.Ceiling(Lerp(Math.Clamp(leftTotal[i], 0, m.total), m.total, cs * 0.8f));
            m.UpdateZombieTypeList(m.total, cs - 1f);
            // Needs the timeStart and timeCrowd already scaled above.
            m.UpdateIntervals(m.timeStart, timeCrowd, interval);
        }
        // Until here the sum held the unscaled totals, which the loop needed as the base for
        // shares; now it is recounted from the final ones.
        totalStart = 0f;
        foreach (var m in managers)
            totalStart += m.total;
    }

    protected override void Start()
    {
        if (container != null)
            transform.SetParent(container, true);
        // Taken after the reparenting, as Update measures the distance travelled from this point.
        startPosition = transform.position;
        // The lower limit also keeps Update from dividing by zero.
        wallRoom = MathF.Max(wallRoom, MIN_WALL_ROOM);
        InvokeRepeating(nameof(CheckAlive), CHECK_FIRST, CHECK_PERIOD);
        if (titleLevel != null)
            titleLevel.ShowStart(room + 1);
        var stage = EngineObject.Alive(Player.onStage) ? Player.onStage : player;
        if (EngineObject.Alive(stage))
        {
            stage.onDeathLast.AddListener(OnDeathPlayer);
            PlayerDeathScene.FatalityCompleteOf(stage)?.AddListener(LoadMenuScene);
        }
        if (firstZombie.Length > 0)
        {
            // Places the first zombie 8 or more units to the right, with a height offset of at
            // most half a unit either way.
            int dx = GameRandom.Range(8, 30);
            int dy = GameRandom.Range(-50, 50);
            var template = firstZombie[GameRandom.Range(0, firstZombie.Length)];
            if (template != null)
                Instantiate(template, transform.position + new Vector3(dx, dy / 100f, 0f), 0f);
        }
    }

    protected override void Update()
    {
        // Falls from 1 at the start to 0 once the room has moved wallRoom to the right: 4 of 10
        // units gives 0.6. Moving left stays at 1.
        wallPeriodScale = MathG.Clamp01(1f - (transform.position.X - startPosition.X) / wallRoom);
        foreach (var m in managers)
            if (EngineObject.Alive(m))
                m.periodWallScale = wallPeriodScale;
    }

    public void CheckAlive()
    {
        if (managers.Length == 0 || !EngineObject.Alive(managers[0]))
            return;
        // The first spawner's count stands for the whole room, both for the display and for the
        // decision that it is cleared.
        int left = managers[0].aliveSceneTotal;
        if (numZombies != null)
            numZombies.text = left.ToString(CultureInfo.CurrentCulture);
        if (left != 0)
            return;
        CancelInvoke(nameof(CheckAlive));
        // Drops the counts of an earlier lost attempt, so the next room starts with its full
        // totals.
        currentNum = "";
        if (titleLevel != null)
            titleLevel.ShowCompelete(LoadMenuScene);
        else
            LoadMenuScene();
    }

    /// <summary>
    /// Ends the clear check after a death. The spawners stay, because LoadMenuScene still reads
    /// their remaining counts.
    /// </summary>
    public void OnDeathPlayer() => CancelInvoke(nameof(CheckAlive));

    public void LoadMenuScene()
    {
        if (gameMode == SettingsStartGame.NONE || resultReported)
            return;
        resultReported = true;
        // Read before FinishRun is told of the loss, since the choice of scene below depends on
        // this earlier number.
        int lives = SettingsStartGame.numLives;
        // Kills become the fraction behind the room number: 250 kills in room 6 are reported as
        // 6.025.
        float k = (SettingsStartGame.kills + ZombieInHome.kills) / KILL_SHARE;
        var stage = EngineObject.Alive(Player.onStage) ? Player.onStage : player;
        int money = EngineObject.Alive(stage) ? (int)MathF.Ceiling(stage.moneyHits) : 0;
        // A missing player counts as a lost room, just like a dead one.
        if (!EngineObject.Alive(stage) || stage.isDead)
        {
            if (saveZombiesNum)
                leftTotal = managers.Select(m => EngineObject.Alive(m) ? m.totalAlive : 0).ToArray();
            SettingsStartGame.FinishRun(room + k, money, stage?.mainWeapon, stage?.backupWeapon);
            SceneManager.LoadScene(lives == 1 ? sceneGameOver : sceneReplay);
            return;
        }
        // A cleared room reports the next room number and carries over the larger of the two
        // health values. The same scene is then loaded again, and its Awake reads the corridor
        // from the settings.
        SettingsStartGame.NextCorridor(room + 1 + k, money, MathF.Max(stage.health, stage.recoveryHealth), stage.mainWeapon, stage.backupWeapon);
        SpriteRoom.NextCorridor(SettingsStartGame.gameMode);
        SceneManager.LoadScene(sceneReplay);
    }

    public void SaveResult() => SettingsStartGame.SavePlayerCurrentHealth();

    /// <summary>The pause window's event outlives the room; a room gone must not be told of a later exit.</summary>
    protected override void OnDestroy() => GamePause.onExitToMenu.RemoveListener(SaveResult);

    protected override void OnApplicationFocus(bool hasFocus) => SettingsStartGame.ApplicationFocus(hasFocus);

    protected override void OnApplicationPause(bool paused) => SettingsStartGame.ApplicationFocus(!paused);
}
