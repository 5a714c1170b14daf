using System.Collections;
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// A scripted zombie: when the area on its object fires, one zombie of its list appears beside it; after the
/// player has gone on, the area may wait again for the next one.
/// </summary>
public class TriggerZombie : Behaviour, ITriggerPlayerArea
{
    /// <summary>How far a trigger's template may stray from its place in the run's order, as a share of the list.</summary>
    public const float ShiftIndex = 0.15f;
    const float CHECK_INTERVAL = 0.2f;
    const float SHADOW_TIME = 0.85f;
    const int RADIUS_STEP_MIN = -55;
    const int RADIUS_STEP_MAX = 49;
    const float TUNE_SPREAD = 0.15f;
    const float BACK_AGGRESSION = 0.75f;
    const float BACK_KEEP = 0.3f;

    public static AudioSource cameraAudio;

    public Vector2 position;
    public string categoryName = "";
    public ZombieBehaviour[] zombieList = Array.Empty<ZombieBehaviour>();
    public ZombieBehaviour zombie;
    public string startAnimation = "";
    public string[] startAnimations = Array.Empty<string>();
    public float aggressionScale;
    public Vector3 aggressionArea;
    public ZombieAnimatorStartParameter[] animatorParameter = Array.Empty<ZombieAnimatorStartParameter>();
    public TriggerZombie areaBackZombie;
    public Vector3 resetAreaDistance;
    public Vector3 resetAreaTransform;
    public int maxNextZombieReset = 2;
    public List<ZombieBehaviour> nextZombie = new();
    public AudioClip[] resetSoundList = Array.Empty<AudioClip>();
    public float corridorLerp = -0.123f;
    public int numCreatedZombie;
    [NonSerialized] public TriggerPlayerArea area;
    /// <summary>The zombie made last, for whoever looks after it.</summary>
    [NonSerialized] public ZombieInHome createdZombie;

    protected override void Awake()
    {
        area = GetComponent<TriggerPlayerArea>();
        if (maxNextZombieReset < 2)
            maxNextZombieReset = 1;
        // A camera of an earlier scene reads as gone; the new scene's one takes its place.
        if (!EngineObject.Alive(cameraAudio))
            cameraAudio = Camera.main?.GetComponent<AudioSource>();
    }

    public virtual void OnTouchArea(TriggerPlayerArea area) => CreateZombie();

    /// <summary>Makes the next zombie; false when the trigger has no template to make one from.</summary>
    public bool CreateZombie()
    {
        if (zombie == null && zombieList.Length != 0)
            zombie = zombieList[GameRandom.Range(0, zombieList.Length)];
        if (zombie == null)
            return false;

        var copy = Instantiate(zombie, transform.TransformPoint(new Vector3(position, 0f)), 0f);
        var entity = copy.GetComponent<ZombieInHome>();
        if (entity != null)
        {
            entity.ragdollAttackRandom = 1f;
            // The copy drew its charge at creation from the template's chance; it charges for sure.
            entity.ragdollAttack = true;
            entity.colorShadowTime = SHADOW_TIME;
            entity.aggressionScale = aggressionScale;
            copy.zombie = entity;
        }
        createdZombie = entity;
        if (startAnimation != "")
            copy.animationStart = new[] { startAnimation };
        else if (startAnimations.Length != 0)
            copy.animationStart = new[] { startAnimations[GameRandom.Range(0, startAnimations.Length)] };
        var animator = entity != null ? entity.animator : copy.GetComponent<Animator>();
        if (animator != null)
            foreach (var p in animatorParameter)
                animator.SetBool(p.parameterName, p.value);

        if (nextZombie.Count != 0)
        {
            int i = GameRandom.Range(0, nextZombie.Count);
            zombie = nextZombie[i];
            nextZombie.RemoveAt(i);
        }

        numCreatedZombie++;
        if (numCreatedZombie > 1 && resetSoundList.Length != 0 && EngineObject.Alive(cameraAudio))
            cameraAudio.PlayOneShot(resetSoundList[GameRandom.Range(0, resetSoundList.Length)]);

        enabled = maxNextZombieReset > 1 && resetAreaDistance != Vector3.Zero;
        if (enabled)
            StartRoutine(ResetArea());
        return true;
    }

    /// <summary>Waits until the player is no farther right of the area than allowed, then arms it again or ends the trigger.</summary>
    IEnumerator ResetArea()
    {
        yield return new WaitSeconds(resetAreaDistance.Z);
        var wait = new WaitSeconds(CHECK_INTERVAL);
        while (true)
        {
            var player = TriggerPlayerArea.PlayerTransform();
            if (player != null && area != null && player.position.X - area.globalPosition.X <= resetAreaDistance.X)
                break;
            yield return wait;
        }
        if (numCreatedZombie < maxNextZombieReset)
        {
            area.SetPlayerEvent(TriggerPlayerArea.PlayerAction.Random);
            area.radius = resetAreaTransform.Z;
            area.localPosition = new Vector3(resetAreaTransform.X, resetAreaTransform.Y, area.localPosition.Z);
        }
        else
            Destroy(this);
    }

    /// <summary>Picks the template from the trigger's place among <paramref name="sceneTriggerCount"/> triggers and the run's progress.</summary>
    public void UpdateZombieByTriggerIndex(int triggerIndex, float sceneTriggerCount, float corridorLerp)
    {
        int count = zombieList.Length;
        if (count == 0 || sceneTriggerCount <= 0f)
            return;
        float v = MathG.Lerp(GameRandom.value, 1f, corridorLerp) * sceneTriggerCount;
        v = MathG.Lerp(v, triggerIndex, triggerIndex / sceneTriggerCount);
        int k = MathG.RoundToInt(v);
        float s = GameRandom.Range(-ShiftIndex, ShiftIndex);
        int j = MathG.RoundToInt(k * (count / sceneTriggerCount) + s * count);
        zombie = zombieList[Math.Max(0, j) % count];
    }

    /// <summary>Moves the area and its re-armed place toward the aggressive spot, the more so the further the run.</summary>
    public void UpdateAreaByCorridor(float gameCorridorLerp)
    {
        if (gameCorridorLerp == corridorLerp)
            return;
        corridorLerp = gameCorridorLerp;
        float g = gameCorridorLerp;
        if (area != null)
        {
            area.radius += GameRandom.RangeInclusive(RADIUS_STEP_MIN, RADIUS_STEP_MAX) / 100f;
            float t = TuneFactor(g);
            var p = area.localPosition;
            area.localPosition = new Vector3(MathG.Lerp(p.X, aggressionArea.X, t), MathG.Lerp(p.Y, aggressionArea.Y, t), p.Z);
            area.radius = MathG.Lerp(area.radius, aggressionArea.Z, t);
        }
        resetAreaTransform = Vector3.Lerp(resetAreaTransform, aggressionArea, TuneFactor(g));
        aggressionScale = MathG.Lerp(GameRandom.value, 1f, g);

        int s = startAnimations.Length;
        if (s != 0)
        {
            int a = GameRandom.Range(0, s);
            int b = GameRandom.RangeInclusive(s / 2, s - 1);
            startAnimation = startAnimations[MathG.RoundToInt(a + (b - a) * MathF.Max(0f, g)) % s];
        }

        if (areaBackZombie != null)
            TuneBackZombie(areaBackZombie, g);
    }

    static float TuneFactor(float g) => MathG.Clamp01(MathG.Lerp(TUNE_SPREAD * GameRandom.value, 1f, g * 0.5f));

    void TuneBackZombie(TriggerZombie back, float g)
    {
        back.corridorLerp = g;
        var backArea = back.area ?? back.GetComponent<TriggerPlayerArea>();
        if (backArea != null && area != null)
        {
            backArea.SetPlayerEvent(area.playerEvent);
            backArea.radius = area.radius;
            backArea.localPosition = back.transform.InverseTransformPoint(area.globalPosition);
        }
        back.aggressionScale = MathG.Clamp01(BACK_AGGRESSION * g);
        int count = back.zombieList.Length;
        if (count != 0)
        {
            float u = GameRandom.Range(MathG.Clamp01(g) * count, count);
            back.zombie = back.zombieList[Math.Clamp(MathG.RoundToInt(u), 0, count - 1)];
        }
        if (g < GameRandom.value || GameRandom.value < BACK_KEEP)
        {
            back.gameObject.SetActive(false);
            Destroy(back.gameObject);
            areaBackZombie = null;
        }
    }
}
