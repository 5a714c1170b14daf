using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// Puts zombies on the stage: a deck of zombie types with counts and hard variants, a pool still to spawn,
/// a cap on the stage, and either a schedule of spawn times over a crowd phase or a fixed period.
/// </summary>
/// <remarks>
/// Spawners on one object share the count of zombies alive. The timer stands while the stage is full or the
/// game is paused, so a full stage delays every later spawn time; at most one zombie comes per frame.
/// </remarks>
public class ManagerZombies : Behaviour
{
    const int BREAK_LEG_SLOTS = 20;
    const float POSITION_JITTER = 1.2f;

    public static ZombieInHome zombiePrefab;

    public float timeStart;
    public float[] intervals = Array.Empty<float>();
    public float intervalMix = 0.75f;
    public int limitOnStage = 7;
    public int total = 1000;
    public bool randomEntity = true;
    public bool lastRandom;
    public ZombieWithCharacter[] zombies = Array.Empty<ZombieWithCharacter>();
    public float scaleSpeedMove = 1f;
    public float scaleSpeedMoveMax = 1f;
    public MinMaxFloat aggressionScale = new(0f, 1f);
    public float maxDeltaTime;
    public int fastZombieStep;
    public int randomSlideStep;
    public bool randomPosition = true;
    public Vector2[] positions = Array.Empty<Vector2>();
    public float periodWallScale = 1f;
    public float hardPriorityScale;
    public int numBreakLeg = -5;
    public EventList<ZombieInHome> onAddNewZombie = new();
    [NonSerialized] public int numAttack;
    [NonSerialized] public float timerAdd;
    [NonSerialized] public float priorityTotal;
    [NonSerialized] public float scaleSpeedMoveMin = 1f;
    [NonSerialized] public int currentPosition;
    [NonSerialized] public int currentInterval;
    public float intervalOnce = -1f;
    [NonSerialized] public int noRagdollStand;
    [NonSerialized] public ManagerZombies[] managers = Array.Empty<ManagerZombies>();
    [NonSerialized] public ZombieInHome newZombie;
    [NonSerialized] public Vector2 position;
    [NonSerialized] public float startTotal;
    [NonSerialized] public int[] zombieBreakLeg = new int[BREAK_LEG_SLOTS];
    [NonSerialized] public float lerpToHardZombieLast;

    /// <summary>The designer's weights are taken once, even when the first of them is 0.</summary>
    bool startPrioritiesTaken;

    public int totalAlive => numAttack + total;

    /// <summary>Zombies alive in the scene or still to come from the spawners of this object.</summary>
    public int aliveSceneTotal
    {
        get
        {
            int attack = 0, left = 0;
            foreach (var m in managers.Length != 0 ? managers : new[] { this })
                if (Alive(m))
                {
                    attack += m.numAttack;
                    left += m.total;
                }
            return Math.Max(attack, ZombieInHome.numAlive) + left;
        }
    }

    bool HasSchedule => intervals.Length != 0;

    protected override void Awake()
    {
        scaleSpeedMove = scaleSpeedMoveMin = MathF.Min(scaleSpeedMove, scaleSpeedMoveMax);
        UpdateZombieTypeList(total, lerpToHardZombieLast);
    }

    protected override void Start()
    {
        UpdateZombieTypeList(total, lerpToHardZombieLast);
        noRagdollStand = MathG.RoundToInt(total * 0.5f);
        managers = GetComponents<ManagerZombies>();
        numAttack = 0;
        timeStart = MathF.Max(0f, timeStart);
        if (intervalOnce == -1f)
            intervalOnce = timeStart;
        limitOnStage = Math.Min(limitOnStage, total);
        if (randomPosition && positions.Length != 0)
            currentPosition = GameRandom.Range(0, positions.Length);
        if (timeStart == 0f && !HasSchedule && limitOnStage == total && limitOnStage > 0)
            for (int i = limitOnStage; i > 0; i--)
                CreateEntity();
    }

    protected override void Update()
    {
        if (numAttack >= limitOnStage || total == 0 || Time.timeScale == 0f)
            return;
        timerAdd += Time.deltaTime;
        if (HasSchedule)
        {
            // A schedule used up (the pool raised without a new one) spawns nothing until it is rebuilt.
            if (currentInterval < intervals.Length && timerAdd > intervals[currentInterval] * periodWallScale)
            {
                intervals[currentInterval] = 0f;
                currentInterval++;
                CreateEntity();
            }
        }
        else if (timerAdd > intervalOnce * periodWallScale)
        {
            CreateEntity();
            timerAdd = 0f;
        }
    }

    public void CreateEntity()
    {
        if (startTotal == 0f)
            startTotal = total;
        if (total < 1 || zombies.Length == 0 || positions.Length == 0)
            return;

        priorityTotal = 0f;
        foreach (var entry in zombies)
        {
            if (entry.hardVatiant == null)
                entry.hardPriority = 0f;
            entry.rangeMin = priorityTotal;
            entry.rangeMax = entry.rangeMin + entry.priority + entry.hardPriority;
            entry.rangeHardWall = entry.rangeMin + (entry.priority + entry.hardPriority) * MathG.Clamp01(hardPriorityScale);
            priorityTotal = entry.rangeMax;
        }

        var template = zombies[0].randomZombie;
        float v = GameRandom.value * priorityTotal;
        ZombieWithCharacter chosen = null;
        foreach (var entry in zombies)
            if (entry.rangeMin < v && v <= entry.rangeMax)
            {
                chosen = entry;
                break;
            }
        if (chosen != null)
            template = Pick(chosen, v);
        zombiePrefab = template;
        if (template == null)
            return;

        var at = GetNewRandomPosition(new Vector3(positions[currentPosition % positions.Length], 0f));
        newZombie = Instantiate(template, at, 0f);
        float progress = startTotal != 0f ? total / startTotal * periodWallScale : 0f;
        newZombie.aggressionScale = aggressionScale.Lerp(1f - progress);
        newZombie.colorShadowTime = 0f;
        newZombie.onEntityDeath.AddListener(OnZombieDeath);
        newZombie.onEntityDestroy.AddListener(OnZombieDestroy);
        newZombie.onSwitchStandBreakLeg.AddListener(OnSwitchStandBreakLeg);

        if (maxDeltaTime != 0f)
            newZombie.maxDeltaTime = maxDeltaTime;
        else
        {
            float p = startTotal != 0f ? total / startTotal : 0f;
            newZombie.maxDeltaTime = p < 0f ? 0.2f : 1f / (15f * MathF.Min(p, 1f) + 5f);
        }
        newZombie.speedScaleMin = scaleSpeedMove;
        newZombie.speedScaleMax = scaleSpeedMoveMax;

        if (timeStart != 0f && HasSchedule && noRagdollStand > 0 && (total <= noRagdollStand || GameRandom.value < 0.5f))
        {
            newZombie.ragdollHealth = 0f;
            newZombie.SetScaleHealth(0.5f);
            noRagdollStand--;
        }

        if (randomSlideStep == 0)
            randomSlideStep = GameRandom.RangeInclusive(1, 9);
        if (fastZombieStep != 0 && (randomSlideStep + total) % fastZombieStep == 0)
        {
            newZombie.speedScaleMin = scaleSpeedMove + (scaleSpeedMoveMax - scaleSpeedMove) * 0.5f;
            newZombie.speedScaleMax = scaleSpeedMoveMax;
        }

        onAddNewZombie.Invoke(newZombie);

        currentPosition = (currentPosition + 1) % positions.Length;
        bool last = total == 1;
        total -= 1;
        numAttack += 1;

        if (last && managers.Length >= 2)
        {
            int share = limitOnStage / (managers.Length - 1);
            if (share >= 1)
                foreach (var m in managers)
                    if (m != this && Alive(m) && m.total > 0)
                        m.limitOnStage += share;
        }
    }

    /// <summary>The template for a draw that fell on this entry, using up its counts as the mode says.</summary>
    ZombieInHome Pick(ZombieWithCharacter e, float v)
    {
        if (hardPriorityScale > 0f && v <= e.rangeHardWall && e.hardVatiant != null)
        {
            if (e.priority != 0f && e.rangeHardWall <= e.rangeMin + e.priority)
                e.priority = MathF.Max(0f, e.priority - 1f);
            else
                e.hardPriority = MathF.Max(0f, e.hardPriority - 1f);
            return e.hardVatiant;
        }
        if (randomEntity)
            return e.randomZombie;
        if (e.priority != 0f)
        {
            e.priority -= 1f;
            return e.randomZombie;
        }
        if (e.hardPriority != 0f)
        {
            e.hardPriority -= 1f;
            return e.hardVatiant;
        }
        return e.randomZombie;
    }

    /// <summary>Spawn times spread over the crowd phase along the curve, with jitter within each slot.</summary>
    public void UpdateIntervals(float timeStart, float timeCrowd, AnimationCurve intervalLine)
    {
        float a = MathG.Round(timeStart * 1000f) / 1000f;
        this.timeStart = a;
        if (timeCrowd <= 0f || total == 1)
        {
            ResetIntervalOnce(a, timeCrowd);
            return;
        }
        timerAdd = 0f;
        currentInterval = 0;
        intervals = new float[Math.Max(0, total)];
        float b = (timeCrowd - a) / total;
        for (int i = 0; i < intervals.Length; i++)
        {
            float r = GameRandom.value;
            float t = (a + b * i + b * r * intervalMix) / timeCrowd;
            float entry = MathG.Round(intervalLine.Evaluate(t) * timeCrowd * 100f) / 100f;
            intervals[i] = MathF.Max(a, entry);
        }
    }

    /// <summary>Drops the schedule for a fixed period; the first spawn comes the start delay plus one period later.</summary>
    public void ResetIntervalOnce(float timeStart, float timeInterval)
    {
        intervals = Array.Empty<float>();
        currentInterval = 0;
        intervalOnce = timeInterval;
        timerAdd = -timeStart;
    }

    public void UpdateZombieTypeList(int total) => UpdateZombieTypeList(total, lerpToHardZombieLast);

    public void UpdateZombieTypeList(float lerpToHardZombie) => UpdateZombieTypeList(total, lerpToHardZombie);

    /// <summary>Counts per type from the designer's weights, summing to the pool, with a share moved to the hard variants.</summary>
    public void UpdateZombieTypeList(int total, float lerpToHardZombie)
    {
        if (zombies.Length == 0)
            return;
        if (!startPrioritiesTaken)
        {
            foreach (var entry in zombies)
                entry.startPriority = entry.priority;
            startPrioritiesTaken = true;
        }
        float s = 0f;
        foreach (var entry in zombies)
            s += entry.startPriority;
        foreach (var entry in zombies)
            entry.priority = s > 0f ? MathF.Ceiling(total / s * entry.startPriority) : 0f;

        float sum = 0f;
        foreach (var entry in zombies)
            sum += entry.priority;
        int e = (int)MathF.Floor(sum - total);
        // The cycle passes over counts already at 0: a count never goes below 0 and shifts no other type's range.
        for (int i = 0, n = 0; e > 0 && n < zombies.Length; i = (i + 1) % zombies.Length)
        {
            if (zombies[i].priority > 0f)
            {
                zombies[i].priority -= 1f;
                e--;
                n = 0;
            }
            else
                n++;
        }
        for (int i = 0, n = 0; e < 0 && n < zombies.Length; i = (i + 1) % zombies.Length)
        {
            if (zombies[i].startPriority > 0f)
            {
                zombies[i].priority += 1f;
                e++;
                n = 0;
            }
            else
                n++;
        }

        lerpToHardZombieLast = MathG.Clamp01(lerpToHardZombie);
        if (lerpToHardZombieLast > 0f)
            foreach (var entry in zombies)
                if (entry.hardVatiant != null)
                {
                    entry.hardPriority = MathG.Round(lerpToHardZombieLast * entry.priority);
                    entry.priority = MathF.Max(0f, entry.priority - entry.hardPriority);
                }
    }

    public Vector3 GetNewRandomPosition(Vector3 newPosition)
    {
        var p = transform.TransformPoint(newPosition);
        float r = GameRandom.value;
        p.X += MathF.Floor((r * 2f * POSITION_JITTER - POSITION_JITTER) * 100f) / 100f;
        return p;
    }

    // ---- the zombies on the stage ----

    public void OnZombieDeath(Entity zombie) => RemoveZombie(zombie);

    /// <summary>Only a zombie removed without dying frees its place here; a death was counted already.</summary>
    public void OnZombieDestroy(Entity zombie)
    {
        if (!zombie.isDead)
            RemoveZombie(zombie);
    }

    /// <summary>A crawling zombie no longer blocks a new one, from the fifth that loses a leg on.</summary>
    public void OnSwitchStandBreakLeg(Entity zombie)
    {
        int id = zombie.gameObject.GetInstanceID();
        if (zombie.isDead || Array.IndexOf(zombieBreakLeg, id) >= 0)
            return;
        numBreakLeg++;
        if (numBreakLeg < 0)
            return;
        zombieBreakLeg[numBreakLeg % BREAK_LEG_SLOTS] = id;
        limitOnStage++;
    }

    public void RemoveZombie(Component zombie)
    {
        numAttack = Math.Max(0, numAttack - 1);
        int id = zombie.gameObject.GetInstanceID();
        int slot = Array.IndexOf(zombieBreakLeg, id);
        if (slot >= 0)
        {
            zombieBreakLeg[slot] = 0;
            limitOnStage--;
        }
    }
}
