/*
 * Drives the forest stage from one noise value: shots raise it, Update drains it, and each refresh
 * combines it with the share of the crowd left to set the pace of the ManagerZombies on the same
 * object. Awake must set corridorLerp before Start uses it for zombie types, noise scale and glass
 * walls. Start also hooks the player's actions, which go through OnPlayerAction and may release a
 * zombie. Update counts passed marks in currentWall and switches the crowd off after the last. The
 * exit door or the death scene ends the run, and SaveRunResult stores its result once.
 */
using System.Collections;
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// The forest run: a crowd whose pace and anger follow a noise meter filled by the player's shots, stretches
/// between wall marks that release a zombie on a drawn action and one more for every mark passed, and the
/// glass-wall triggers thinned and tuned to how far the run has come.
/// </summary>
public class ForestGameManager : Behaviour
{
    const int WALL_CHECK_FRAMES = 5;
    const int CROWD_END_FRAMES = 10;
    const float BASE_SURVIVAL = 0.5f;
    const string SCALE_MARK = "×";
    const string DONE_MARK = "✓";

    /// <summary>
    /// X positions of the marks, which must rise from left to right: BuildRanges cuts the gaps
    /// between neighbours, and Update waits for them strictly in index order.
    /// </summary>
    public float[] walls = Array.Empty<float>();
    public ForestRangeTrigger[] triggers = Array.Empty<ForestRangeTrigger>();
    public int wallNumZombies = 2;
    public ForestGamePlayerSpeedMove calculeAreaRadius;
    public int walkRandomZombie = 2;
    public float testCorridor;
    public float maxCorridor = 5f;
    public Image noiseIndicator;
    public float lastTimeUpdate;
    public Text noiseScaleText;
    public AnimationCurve noiseScaleSignalCurve = new();
    public float noiseMaxValue;
    public float noiseDownTime = 5f;
    public float noiseValue;
    public float noiseScale = 1f;
    public AnimationCurve intervalOnceCurve = new(new Keyframe(0f, 120f), new Keyframe(1f, 0f));
    public int maxAttackCrowdZombie;
    public int startAttackNumZombie;
    public float startCrowdSize;
    public string sceneGameOver = "";
    public ManagerZombies crowdManager;
    public TriggerZombie[] glassWallTrigger = Array.Empty<TriggerZombie>();
    /// <summary>
    /// Index of the next mark to pass, and so the number passed already. It also picks the entry of
    /// triggers whose action OnPlayerAction accepts.
    /// </summary>
    public int currentWall;
    /// <summary>
    /// Corridor divided by maxCorridor, not clamped: corridor 6 of 5 gives 1.2. Code that needs a
    /// share from 0 to 1 has to clamp it itself.
    /// </summary>
    public float corridorLerp;

    [NonSerialized] public Player player;
    /// <summary>The corridor's result went to the run; whichever of the exit and the death comes second reports nothing.</summary>
    bool reported;
    /// <summary>
    /// Set only by the exit door, after the result is stored, so that a death scene ending later
    /// cannot load the game-over scene over the door's own load.
    /// </summary>
    bool leftByDoor;

    protected override void Awake()
    {
        // With no game mode chosen, the inspector's testCorridor stands in for the run's corridor.
        // The value in use is written back to the field, so it shows what the stage was built for.
        float corridor = SettingsStartGame.gameMode == SettingsStartGame.NONE ? testCorridor : SettingsStartGame.currentCorridor;
        testCorridor = corridor;
        corridorLerp = maxCorridor != 0f ? corridor / maxCorridor : 0f;
    }

    protected override void Start()
    {
        player = Player.onStage;
        bool hasPlayer = Alive(player);
        GamePause.onExitToMenu.AddListener(SettingsStartGame.SavePlayerCurrentHealth);
        if (hasPlayer)
        {
            player.onFatalityComplete?.AddListener(LoadMenuScene);
            transform.SetParent(player.transform, true);
        }

        var door = FindObjectOfType<Door>(true);
        var doorArea = door != null ? door.GetComponent<InteractionArea>() : null;
        if (doorArea != null)
            doorArea.onActivation.AddListener(OnOpenExitDoor);
        else
            Log.Warning($"The forest \"{gameObject.Scene.name}\" has no exit door with an interaction area: leaving it reports nothing.");

        crowdManager = GetComponent<ManagerZombies>();
        if (crowdManager != null)
        {
            crowdManager.UpdateZombieTypeList(corridorLerp - 1f);
            // Both figures are taken before the first refresh, because RefreshNoise overwrites
            // limitOnStage and measures the remaining crowd against this starting total.
            startAttackNumZombie = crowdManager.limitOnStage;
            startCrowdSize = crowdManager.total;
        }

        noiseScale = corridorLerp + 1f;
        StartRoutine(ShowNoiseScale(SCALE_MARK + noiseScale));

        BuildRanges();
        TuneGlassWalls();

        if (hasPlayer)
        {
            player.onReloadPlaySound.AddListener(OnReloadPlaySound);
            player.onSwitchWeapon.AddListener(OnSwitchWeapon);
            player.onAimWeapon.AddListener(OnAimWeapon);
            player.onShotWeapon.AddListener(OnShotWeapon);
            var mover = player.mover;
            if (mover != null)
            {
                mover.onMoveStart.AddListener(OnMoveStart);
                mover.onMoveStop.AddListener(OnMoveStop);
                mover.onLegStrike.AddListener(OnLegStrike);
            }
        }
    }

    /// <summary>Cuts every wall interval into ranges that touch, each armed with a drawn action; the last ones stay empty.</summary>
    public void BuildRanges()
    {
        // Sized for one interval more than there is: n marks enclose n - 1 intervals, so the last
        // wallNumZombies entries keep both walls at 0 and IsHitToRange rejects them.
        triggers = new ForestRangeTrigger[wallNumZombies * walls.Length];
        for (int c = 0; c < triggers.Length; c++)
            triggers[c].playerAction = TriggerPlayerArea.PlayerAction.Any;
        for (int i = 0; i < walls.Length - 1; i++)
            for (int j = 0; j < wallNumZombies; j++)
            {
                int c = i * wallNumZombies + j;
                float left = walls[i] + MathG.Clamp01(j / (float)wallNumZombies) * (walls[i + 1] - walls[i]);
                triggers[c].leftWall = left;
                // A provisional right wall, one first-interval width away; the next range pulls it
                // back to its own left wall, so only the last filled range keeps it. Marks 10, 20,
                // 40 with two ranges each give left walls 10, 15, 20, 30 and right walls 15, 20,
                // 30, and 30 + 10 = 40.
                triggers[c].rightWall = left + (walls[1] - walls[0]);
                var list = TriggerPlayerArea.randomList;
                triggers[c].playerAction = list[GameRandom.Range(0, list.Length)];
                if (c > 0)
                    triggers[c - 1].rightWall = left;
            }
    }

    /// <summary>Keeps more of the scene's glass walls the further the run, sorts them left to right and tunes each.</summary>
    public void TuneGlassWalls()
    {
        // Collected once: a trigger destroyed here is gone from later lookups but still counts among them.
        var all = FindObjectsOfType<TriggerZombie>();
        // Chance of each glass wall to stay: 0.5 at corridorLerp 0, 0.75 at 0.5, and 1 from
        // corridorLerp 1 on.
        float survival = BASE_SURVIVAL + BASE_SURVIVAL * MathG.Clamp01(corridorLerp);
        foreach (var t in all)
            if (survival < GameRandom.value)
                Destroy(t.gameObject);

        for (int i = 0; i < all.Length; i++)
            for (int j = i + 1; j < all.Length; j++)
                if (all[j].transform.position.X < all[i].transform.position.X)
                {
                    all[i].transform.SetAsLastSibling();
                    (all[i], all[j]) = (all[j], all[i]);
                }
        glassWallTrigger = all;

        int count = all.Length;
        var drawn = new List<int>();
        // Draws up to walkRandomZombie indices. The lower bound climbs with k but draws may
        // repeat, so fewer distinct triggers than that can end up in the list.
        for (int k = 0; k < walkRandomZombie && k < count; k++)
            drawn.Add(GameRandom.RangeInclusive(k, count - 1));
        // The drawn triggers get an extreme in place of the real progress: corridorLerp 0.2 rounds
        // to 0, which is even, and gives 1, while 0.8 rounds to 1 and gives 0.
        float alternating = MathG.RoundToInt(corridorLerp) % 2 == 0 ? 1f : 0f;
        for (int b = 0; b < count; b++)
        {
            all[b].UpdateZombieByTriggerIndex(b, count, corridorLerp);
            all[b].UpdateAreaByCorridor(drawn.Contains(b) ? alternating : corridorLerp);
        }
    }

    public void OnPlayerAction(TriggerPlayerArea.PlayerAction eventType)
    {
        // Whatever range he stands in, the action asked for is that of the range numbered by the walls passed.
        if (currentWall < 0 || currentWall >= triggers.Length || eventType != triggers[currentWall].playerAction)
            return;
        if (!Alive(player) || crowdManager == null)
            return;
        float x = player.transform.position.X;
        for (int i = 0; i < triggers.Length; i++)
            if (triggers[i].IsHitToRange(x))
            {
                // Emptying the range right after the release makes it good for one zombie only.
                // Neighbours share a wall and both ends count, so a player exactly on it can spend
                // two ranges at once.
                crowdManager.CreateEntity();
                triggers[i].Reset();
            }
    }

    /// <summary>
    /// This and the handlers below only translate an event into its action. The weapon itself
    /// matters for a shot alone, where its noise is added before the action is checked.
    /// </summary>
    public void OnReloadPlaySound(WeaponHandBase weapon) => OnPlayerAction(TriggerPlayerArea.PlayerAction.WeaponReload);

    public void OnSwitchWeapon(WeaponHandBase weapon) => OnPlayerAction(TriggerPlayerArea.PlayerAction.WeaponSwitch);

    public void OnAimWeapon(WeaponHandBase weapon) => OnPlayerAction(TriggerPlayerArea.PlayerAction.WeaponRotate);

    public void OnMoveStart() => OnPlayerAction(TriggerPlayerArea.PlayerAction.WalkStart);

    public void OnMoveStop() => OnPlayerAction(TriggerPlayerArea.PlayerAction.WalkStop);

    public void OnLegStrike() => OnPlayerAction(TriggerPlayerArea.PlayerAction.LegStrike);

    public void OnShotWeapon(WeaponHandBase weapon)
    {
        AddNoise(weapon != null ? weapon.noiseVolume : 0f);
        OnPlayerAction(TriggerPlayerArea.PlayerAction.WeaponShot);
    }

    public void AddNoise(float addValue)
    {
        // Restarts the wait for the next refresh, so the bar and the crowd react only after a
        // pause in the shooting longer than REFRESH_INTERVAL.
        lastTimeUpdate = Time.time;
        // Noise may pile up to twice the bar's maximum, so after heavy fire it takes a while to
        // drain back below full. At noiseScale 1.5 a shot of volume 10 adds 15.
        noiseValue = MathF.Min(noiseValue + addValue * noiseScale, 2f * noiseMaxValue);
    }

    protected override void Update()
    {
        // Despite its name, noiseDownTime is a rate in units per second: at 5, a noise of 20 is
        // gone after four seconds.
        noiseValue = MathF.Max(0f, noiseValue - noiseDownTime * Time.deltaTime);
        if (Time.time - lastTimeUpdate > NoiseBar.REFRESH_INTERVAL)
            RefreshNoise();

        if (Time.frameCount % WALL_CHECK_FRAMES == 0 && currentWall < walls.Length)
        {
            float wall = walls[currentWall];
            // A mark at exactly 0 does not count as passed, and currentWall stays on it. Each
            // check passes one mark at most, so a player who jumps past several is caught up with
            // over later checks.
            if (wall != 0f && Alive(player) && wall < player.transform.position.X)
            {
                crowdManager?.CreateEntity();
                currentWall++;
                return;
            }
        }
        if (Time.frameCount % CROWD_END_FRAMES == 0 && currentWall >= walls.Length && crowdManager != null && crowdManager.enabled)
        {
            // Switching the manager off also makes the condition above false, so this ending runs
            // once.
            crowdManager.enabled = false;
            if (noiseIndicator != null)
                noiseIndicator.gameObject.SetActive(false);
            StartRoutine(ShowNoiseScale(DONE_MARK));
        }
    }

    /// <summary>The bar moves in whole noise units from yellow to red; the crowd comes faster, harder and in greater numbers the louder and the more of it is used up.</summary>
    void RefreshNoise()
    {
        float s = NoiseBar.Show(noiseIndicator, noiseValue, noiseMaxValue);
        lastTimeUpdate = NoiseBar.NextUpdate(noiseValue);
        if (crowdManager != null)
        {
            // Share of the starting crowd still left. A crowd that started at 0 counts as used up,
            // which puts the limit below at maxAttackCrowdZombie.
            float q = startCrowdSize != 0f ? crowdManager.total / startCrowdSize : 0f;
            // The smaller of quiet and remaining crowd decides: s 0.25 and q 0.5 give 0.5, so
            // either loud noise or a thinned crowd is enough to speed things up.
            crowdManager.periodWallScale = MathF.Min(1f - s, q);
            crowdManager.intervalOnce = intervalOnceCurve.Evaluate(1f - crowdManager.periodWallScale);
            // Slides from the starting limit to maxAttackCrowdZombie as the crowd shrinks: from 4
            // to 10, with half the crowd left, it allows 7.
            crowdManager.limitOnStage = MathG.RoundToInt(maxAttackCrowdZombie + (startAttackNumZombie - maxAttackCrowdZombie) * MathG.Clamp01(q));
            crowdManager.hardPriorityScale = 1f - q;
            crowdManager.aggressionScale.min = 1f - q;
        }
        OnPlayerAction(TriggerPlayerArea.PlayerAction.Any);
    }

    public IEnumerator ShowNoiseScale(string text)
    {
        if (noiseScaleText == null)
            yield break;
        noiseScaleText.text = text;
        noiseScaleText.gameObject.SetActive(true);
        yield return WaitNextPhysicsStep.instance;
        var color = noiseScaleText.color;
        var keys = noiseScaleSignalCurve.keys;
        // The last key's time sets how long the text shows. A curve without keys gives length 0,
        // and the loop still runs for one physics step.
        float length = keys.Length != 0 ? keys[^1].time : 0f;
        for (float t = 0f; t <= length; t += Time.fixedDeltaTime)
        {
            color.a = noiseScaleSignalCurve.Evaluate(t);
            noiseScaleText.color = color;
            yield return WaitNextPhysicsStep.instance;
        }
        noiseScaleText.gameObject.SetActive(false);
    }

    public void OnOpenExitDoor(InteractionArea area)
    {
        if (reported)
            return;
        SaveRunResult();
        leftByDoor = true;
    }

    /// <summary>The end of the death scene: after a death the run takes the corridor's result; after the exit the door's load goes ahead.</summary>
    public void LoadMenuScene()
    {
        if (leftByDoor)
            return;
        SaveRunResult();
        SceneManager.LoadScene(sceneGameOver);
    }

    public void SaveRunResult()
    {
        if (reported)
            return;
        reported = true;
        var p = Alive(player) ? player : Player.onStage;
        // Corridor before the decimal point, kills behind it: 37 kills in corridor 3 score 3.0037,
        // so kills only decide between equal corridors while they stay below 10000.
        float score = (SettingsStartGame.kills + ZombieInHome.kills) / 10000f + SettingsStartGame.currentCorridor;
        int money = Alive(p) ? MathG.CeilToInt(p.moneyHits) : 0;
        var main = Alive(p) ? p.mainWeapon : null;
        var backup = Alive(p) ? p.backupWeapon : null;
        // Only a dead player finishes the run. Otherwise, even with no player found, the run moves
        // on to the next corridor, with health and money 0 in that case.
        if (Alive(p) && p.isDead)
            SettingsStartGame.FinishRun(score, money, main, backup);
        else
        {
            SettingsStartGame.NextCorridor(score, money, Alive(p) ? p.health : 0f, main, backup);
            SpriteRoom.NextCorridor(SettingsStartGame.gameMode);
        }
    }
}
