/*
 * Runs one zombie from creation to corpse, together with the lists that zombies share. Awake
 * gathers components, measures the starting pose and prepares bones and damage triggers; Start
 * reads the camera, hooks the damage zones and joins the shared list. Each frame Update measures
 * speed, runs the ragdoll timer and feeds the animator, then LateUpdate copies physics bodies onto
 * sprites. ActivationRagdoll hands the bones to physics and schedules RagdollDisableTry, which
 * waits longer, freezes a corpse or starts getting up. Getting up samples the target pose and
 * leaves UpdateRagdollTimer to blend toward it before the animator resumes.
 */
using System.Collections;
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// The zombie: a body of sprite bones that the state machine walks toward the player and that falls as a
/// physics ragdoll, with its health, speed and aggression, and the registries all zombies share.
/// </summary>
/// <remarks>
/// Zombies run before the player in each phase, so that a shot fired in the player's late step meets the
/// sprites of ragdoll bones where this frame's physics put them.
/// </remarks>
[ExecutionOrder(ZombieInHome.EXECUTION_ORDER)]
public partial class ZombieInHome : Entity, IWeaponCartridgeEntity, IPlayAnimatorLayerEntity, IWeaponArrowEntity, IWeaponFireRocketEntity
{
    /// <summary>
    /// Activation code of a part that has come off. OnRigidbodyEnabled switches off the damage
    /// triggers of such a bone, and the get-up blend leaves it where it lies because it moves bones
    /// carrying ragdollDead.
    /// </summary>
    public const int ragdollArea = 258;
    public const int ragdollDead = 147;
    public const int maxRagdollEffects = 5;
    public const float minPlayerDist = 1.5f;
    public const float timeFreezeLegStrike = 0.4f;
    public const float ragdollHalfLiveTime = 4f;
    /// <summary>
    /// Length of the get-up blend in seconds. The factor 2 in UpdateRagdollTimer is the inverse of
    /// this half second, so the two have to change together.
    /// </summary>
    public const float ragdollMoveTime = 0.5f;
    public const float ragdollPlayerDist = 2f;

    public const int EXECUTION_ORDER = -10;
    const int DEFAULT_MAX_RAGDOLLS = 6;
    const string RAGDOLL_PARENT_NAME = "ragdollParent";
    /// <summary>Where the view width is unknown, a camera wall never binds.</summary>
    const float NO_WALL = 9999f;
    /// <summary>Ragdoll collision groups are small positive numbers; instance ids fold into them.</summary>
    const int COLLISION_GROUPS = 30000;

    public static bool ragdollSpasms = true;
    public static bool displayBoneRender = true;
    public static List<(Material key, Material value)> materialReplace = new();
    /// <summary>
    /// While true, RagdollDisableTry returns at once for a dead zombie, so that check neither
    /// prolongs nor freezes the corpse.
    /// </summary>
    public static bool ragdollBullet = true;
    public static int countHandStrike;
    public static int kills;
    /// <summary>
    /// Zero means the clock has not started; the first zombie to reach Start sets both values.
    /// </summary>
    public static float startRealTime, startTime;
    public static float deadRealTime, deadTime;
    /// <summary>
    /// The kick stops at the first empty slot of this ring, so corpses have to fill it from the
    /// front without gaps.
    /// </summary>
    public static ZombieInHome[] deadRagdolls = new ZombieInHome[DEFAULT_MAX_RAGDOLLS];
    /// <summary>
    /// Gaps are allowed here: a zombie that gets up empties its slot and the kick skips it.
    /// </summary>
    public static ZombieInHome[] liveRagdolls = new ZombieInHome[DEFAULT_MAX_RAGDOLLS];
    public static ZombieInHome[] entities = Array.Empty<ZombieInHome>();
    public static SceneObject ragdollParent;
    public static string lastPlaySound;
    /// <summary>
    /// Id of the last kick that pushed a ragdoll. A call with the same id still deals hits to
    /// zombies by state but pushes no ragdoll again.
    /// </summary>
    public static float idPlayerStrike;
    public static Joint2D[] tempJointList = Array.Empty<Joint2D>();
    public static HingeJoint2D hingleJoint;
    public static AnimationClip[] stateClipInfoList;
    public static int mainAssaultClip = -1, mainRageClip = -1;

    public float damageStrike = 1f;
    public float damageSitting = 0.5f;
    public float damageLieDown = 0.5f;
    public float damageBarricade = 1f;
    /// <summary>
    /// Multiplies the blow on player and barricade; AttackStrike puts it back to 1 at the first
    /// blow after the bat is gone.
    /// </summary>
    public float damageBatScale = 1f;
    public float speedScale = 1f;
    public float speedScaleMin = 1f, speedScaleMax = 2f;
    /// <summary>
    /// Negative values lead left, toward the player: IsRunning asks for -6 or less and IsDogMove
    /// for anything below zero.
    /// </summary>
    public float speedMove;
    public float playerDistMin = 1.5f;
    public float playerDistStrike = 3.5f;
    public float colorShadowTime = 0.75f;
    public SpriteRenderer[] spritesClothes = Array.Empty<SpriteRenderer>();
    public float bloodRadius = 0.75f;
    public float stepMoveHoleToInside = 0.2f;
    public Texture[] bloodList = Array.Empty<Texture>();
    public Material materialHolesSkin, materialMeatHoles, materialClothes;
    public PhysicsMaterial2D materialBody;
    public PhysicsMaterial2D materialMeat;
    public float armorHoleRadius;
    public float floor;
    public SpriteRenderer[] spritesRigidbodies = Array.Empty<SpriteRenderer>();
    public List<HandStrike> handStrikePoints = new();
    public StateBodyTransfrom[] stateBodyTransfrom = Array.Empty<StateBodyTransfrom>();
    public AnimationCurve bodyMoveRagdollCurve = new();
    public Joint2D bat;
    public Transform head, body, leftArmHand, rightArmHand, leftHand, rightHand, leftLeg, leftShin, rightLeg, rightShin;
    public float ragdollHealth = 0.5f;
    public float ragdollAttackRandom = 0.5f;
    public float ragdollAttackDistance = 6f;
    public RigidBody2D headRigidbody, bodyRigidbody;
    public AudioClip[] soundsAssault = Array.Empty<AudioClip>();
    public AudioClip[] soundsPain = Array.Empty<AudioClip>();
    public AudioClip[] soundsStrike = Array.Empty<AudioClip>();
    public AudioClip[] soundsRage = Array.Empty<AudioClip>();
    public AudioClip[] soundsDie = Array.Empty<AudioClip>();
    public AudioClip[] soundsSliceJoints = Array.Empty<AudioClip>();
    public string faceAreaDisableName = "ротОтключить";
    public Blood faceBloodFountain;
    public float faceFramePlay;
    public List<FaceAnimation> faceAnimation = new();
    public PartBodyDamage[] triggetHealth = Array.Empty<PartBodyDamage>();
    public AnimationColliderTrigger[] animationTriggers = Array.Empty<AnimationColliderTrigger>();
    public AnimationAreaDamage[] playAnimationArea = Array.Empty<AnimationAreaDamage>();
    public AreaZombieRagdollPlay[] playRagdollArea = Array.Empty<AreaZombieRagdollPlay>();
    public AreaAnimatorParameter[] areaAnimatorParameters = Array.Empty<AreaAnimatorParameter>();
    public AreaCoverPlayAnimation[] playAgressionAnimation = Array.Empty<AreaCoverPlayAnimation>();
    public AnimationCurve blendScaleCurve = new();
    [NonSerialized] public SortingGroup sortingGroup;
    [NonSerialized] public Animator animator;
    [NonSerialized] public ZombieAnimatorPain painAnimator;
    [NonSerialized] public PlayAnimatorLayer playAnimatorLayer;
    [NonSerialized] public bool isRagdoll;
    [NonSerialized] public EntityBehaviour entityBehaviour;
    public float maxDeltaTime = 0.05f;
    public float aggressionScale;
    public EventList<Entity> onSwitchStandBreakLeg = new();
    [NonSerialized] public AnimatorStateInfo stateAnimator;
    [NonSerialized] public AudioSource sound;
    [NonSerialized] public float startVolume;
    [NonSerialized] public Vector3 startPositionBody;
    /// <summary>How high the head stands above the feet at creation.</summary>
    [NonSerialized] public float standHeight;
    [NonSerialized] public float startDistanceToPlayer = 10f;
    [NonSerialized] public float startHealth = 123f;
    [NonSerialized] public float startCreateTime;
    [NonSerialized] public Sprite startFace;
    [NonSerialized] public float ragdollLiveStartTime = 1f;
    /// <summary>
    /// Serves two phases. While the zombie lies it counts down to the stand-up check, and once the
    /// bodies are off it counts down the blend into the get-up pose. Zero means neither is under
    /// way.
    /// </summary>
    [NonSerialized] public float ragdollLiveTimer;
    [NonSerialized] public float ragdollBodyMaxSpeed = 0.5f;
    [NonSerialized] public bool ragdollAttack;
    [NonSerialized] public RigidBody2D ragdollMoveBody;
    [NonSerialized] public RigidBody2D physBodyBat;
    [NonSerialized] public FaceAnimation faceCurrent;
    [NonSerialized] public bool faceBloodEnable;
    [NonSerialized] public SpriteRenderer faceRender, bodyRender;
    [NonSerialized] public Routine animatorParameterResetCoroutine;
    AnimatorParameterReset parameterReset;
    /// <summary>The routine the last reset ran on, to run the next one once it has ended.</summary>
    Routine parameterResetRoutine;
    [NonSerialized] public Vector3 minLeftHandPosition;
    [NonSerialized] public float currentSpeed;
    [NonSerialized] public float lastZombiePosition;
    [NonSerialized] public float maxScores = 40f;
    [NonSerialized] public float money = 200f;
    [NonSerialized] public int lastStateAreaBody;
    [NonSerialized] public float rightCameraWall = 5f, upCameraWall = 10f, downCameraWall;
    [NonSerialized] public float timeRandomSlideBlend;
    [NonSerialized] public float timerTransitionRandom;
    /// <summary>
    /// Seconds to the next jerk of a corpse; it starts at zero, so the first jerk comes with the
    /// first running frame after death as a ragdoll.
    /// </summary>
    [NonSerialized] public float timerMuscleSpasm;
    [NonSerialized] public float intervalMuscleSpasm = 2f;
    /// <summary>
    /// Despite the name these are seconds and not a count: Update takes the frame time off until
    /// nothing is left, and then the corpse stops jerking.
    /// </summary>
    [NonSerialized] public float numMuscleSpasm = 6f;
    public List<RigidbodyRender> ragdollRender = new();
    [NonSerialized] public List<TriggerRender> triggerRenders = new();
    [NonSerialized] bool bonesAtRest;
    [NonSerialized] Vector3 restingPlace, restingScale;
    [NonSerialized] float restingTurn;
    [NonSerialized] int restingBones;
    [NonSerialized] public List<Collider2D> triggerList = new();
    [NonSerialized] public List<Collider2D> ignoreBulletObjects = new();
    [NonSerialized] public SpringJoint2D legMuscleJoint;
    [NonSerialized] public MuscleTimeReflex[] reflexMuscles = Array.Empty<MuscleTimeReflex>();
    [NonSerialized] public Vector3[] armorHoleList = Array.Empty<Vector3>();
    [NonSerialized] public int[] armorHoleColliderList = Array.Empty<int>();
    [NonSerialized] public List<(SceneObject obj, Vector3 point)> armorHolesList = new();
    [NonSerialized] public int r, d;
    [NonSerialized] public int effectMeatHitTime;
    [NonSerialized] public RaycastHit2D raycastToBlood;
    [NonSerialized] public Vector3 bodyDeformitySize;
    [NonSerialized] public bool addingScores, damageBody;
    [NonSerialized] public EngineObject[] areaWeaponTypes = Array.Empty<EngineObject>();
    [NonSerialized] public HitBullet lastHitBullet;
    [NonSerialized] public float timeMuscleSpasm;
    [NonSerialized] public Vector3 childOfStatePosition;
    [NonSerialized] public ParametersDamageSprites newAddedHole;
    [NonSerialized] public Vector3 lastStrikePosition;
    /// <summary>
    /// Set by AttackStrike when the blow reaches the player and cleared by AttackHitSound, so one
    /// hit gives one sound.
    /// </summary>
    [NonSerialized] public bool playStrikeHitSound;
    [NonSerialized] public int lastHitCoverAreaTime;
    [NonSerialized] public float lastPlayTime;
    [NonSerialized] public float soundTimeMark;
    [NonSerialized] public float playAssaultTime;
    [NonSerialized] public int idPlayRage = -1;

    /// <summary>The scene whose zombies the registries hold; another scene's first zombie starts them afresh.</summary>
    static Scene registryScene;
    /// <summary>
    /// Filled while a fade runs and null otherwise; FinishFadeIn uses the null colours to tell that
    /// there is nothing to restore.
    /// </summary>
    SpriteRenderer[] fadeRenders;
    Color[] fadeColors;
    Routine fadeRoutine;

    // ---- registries ----

    public static float killTime => MathF.Floor(MathF.Max(0f, deadTime - startTime) * 100f) / 100f;

    /// <summary>
    /// Cut down to hundredths, so 12.349 seconds read as 12.34. Before any death is recorded the
    /// difference is negative and the result is 0.
    /// </summary>
    public static float killUnscaledTime => MathF.Floor(MathF.Max(0f, deadRealTime - startRealTime) * 100f) / 100f;

    public static int numAlive
    {
        get
        {
            int n = 0;
            foreach (var z in entities)
                if (Alive(z) && !z.isDead)
                    n++;
            return n;
        }
    }

    /// <summary>The length of both rings; a new length starts both empty, and a ring is never shorter than one slot.</summary>
    public static int maxRagdolls
    {
        get => deadRagdolls.Length;
        set
        {
            // Zombies that already lie lose their slots here, and the ragdoll pass of the kick
            // misses them until a bone of theirs is enabled again.
            int n = Math.Max(1, value);
            deadRagdolls = new ZombieInHome[n];
            liveRagdolls = new ZombieInHome[n];
        }
    }

    /// <summary>
    /// Forgets the zombies of a scene that is gone: both rings keep their length with every slot empty, the
    /// zombie list empties and the shared ragdoll parent is made again by the next zombie.
    /// </summary>
    public static void ClearSceneRegistries()
    {
        Array.Clear(deadRagdolls);
        Array.Clear(liveRagdolls);
        entities = Array.Empty<ZombieInHome>();
        ragdollParent = null;
        registryScene = null;
    }

    /// <summary>The shared parent of every ragdoll body of the scene, made on first use.</summary>
    public static SceneObject RagdollParent()
    {
        if (!Alive(ragdollParent))
            ragdollParent = new SceneObject(RAGDOLL_PARENT_NAME);
        return ragdollParent;
    }

    static void OnSceneLoaded(Scene scene)
    {
        // Loading the scene already watched keeps the registries; with no watched scene there is
        // nothing to forget.
        if (registryScene != null && registryScene != scene)
            ClearSceneRegistries();
    }

    static void WatchScene(Scene scene)
    {
        if (registryScene != scene)
            ClearSceneRegistries();
        registryScene = scene;
        // Each zombie comes through here, so the listener is removed before it is added; otherwise
        // it would run once per zombie created.
        SceneManager.sceneLoaded.RemoveListener(OnSceneLoaded);
        SceneManager.sceneLoaded.AddListener(OnSceneLoaded);
    }

    /// <summary>
    /// Puts a new array in place instead of changing the old one, so a foreach already running over
    /// the entities finishes on the array it began with.
    /// </summary>
    static void CollectEntities() => entities = FindObjectsOfType<ZombieInHome>();

    // ---- player ----

    /// <summary>The player of the running scene, or null when there is none: distances then count as far.</summary>
    public Player FindPlayer() => Alive(Player.onStage) ? Player.onStage : null;

    public Transform PlayerTransform() => FindPlayer()?.transform;

    public bool IsPlayerDead() => FindPlayer() is { isDead: true };

    // ---- body ----

    public Vector3 positionHeadBody
        => new((PositionX(head) + PositionX(body)) * 0.5f, transform.position.Y, 0f);

    public Vector3 positionLegBody
        => new(MathF.Min(PositionX(leftShin), PositionX(body)), transform.position.Y, 0f);

    /// <summary>
    /// A missing part reads as world X 0, and the points built from head, body and shin take that
    /// value into their average or minimum.
    /// </summary>
    static float PositionX(Transform t) => Alive(t) ? t.position.X : 0f;

    /// <summary>
    /// Distance to the spot playerDistMin to the right of the player, as a share of the starting
    /// distance. With the player at 0, a minimum of 1.5 and a starting distance of 10, a zombie at
    /// 6.5 gives 0.5. It grows again when the zombie comes closer than that spot.
    /// </summary>
    public float playerDistanceScale
    {
        get
        {
            var player = PlayerTransform();
            if (player == null || startDistanceToPlayer == 0f)
                return float.PositiveInfinity;
            return MathF.Abs(player.position.X + playerDistMin - transform.position.X) / startDistanceToPlayer;
        }
    }

    /// <summary>
    /// With no player the scale is infinite and clamps to 1, the same as standing at full distance
    /// or beyond.
    /// </summary>
    public float playerDistanceClamp => MathG.Clamp01(playerDistanceScale);

    /// <summary>Head-body point minus the player's position; very far when there is no player.</summary>
    public Vector2 distanceToPlayer
    {
        get
        {
            var player = PlayerTransform();
            if (player == null)
                return new Vector2(float.PositiveInfinity, float.PositiveInfinity);
            var p = positionHeadBody;
            var q = player.position;
            return new Vector2(p.X - q.X, p.Y - q.Y);
        }
    }

    public float timeAlive => Time.time - startCreateTime;

    /// <summary>
    /// A missing body reads as angle 0, which passes for upright; IsStand therefore asks for the
    /// body separately.
    /// </summary>
    float BodyAngle => Alive(body) ? body.rotation : 0f;

    /// <summary>
    /// Turns any angle into the signed shortest one, so 350 becomes -10 and the posture tests below
    /// can compare against plain limits.
    /// </summary>
    static float Wrap(float a) => MathG.DeltaAngle(0f, a);

    public bool IsVerticalBody() => MathF.Abs(Wrap(0f - BodyAngle)) <= 40f;

    /// <summary>
    /// Standing needs both an upright torso and a torso within 0.8 of where it was at creation;
    /// upright but further away counts as sitting.
    /// </summary>
    public bool IsStand() => Alive(body) && Vector3.Distance(body.localPosition, startPositionBody) <= 0.8f && IsVerticalBody();

    public bool IsSitting() => !IsStand() && IsVerticalBody();

    /// <summary>
    /// Either a low torso or one turned to between 50 and 130 degrees is enough. An upright torso
    /// close to the ground is thus sitting and lying at once, so the order of the tests matters to
    /// callers: AttackStrike asks for sitting first.
    /// </summary>
    public bool IsLieDown() => (Alive(body) && MathF.Abs(body.localPosition.Y) < 0.7f) || MathF.Abs(Wrap(90f - BodyAngle)) < 40f;

    /// <summary>
    /// The back means a torso between -150 and -30 degrees. That range does not meet the angle test
    /// of IsLieDown, so it takes the low torso to get through.
    /// </summary>
    public bool IsBackLieDown() => IsLieDown() && MathF.Abs(Wrap(-90f - BodyAngle)) < 60f;

    public bool IsDogMove() => speedMove < 0f && Alive(body) && body.localPosition.Y > 1f && MathF.Abs(Wrap(110f - BodyAngle)) < 20f;

    public bool IsMove() => Alive(animator) && animator.enabled && animator.GetCurrentAnimatorStateInfo(0).IsTag("move");

    public bool IsRunning() => Alive(animator) && animator.enabled && speedMove <= -6f && IsStand();

    /// <summary>
    /// Smaller X is nearer the player. The dead, the fallen and the sitting do not count as being
    /// in front, and two zombies at the same X can both be first.
    /// </summary>
    public bool IsFrontCrowd()
    {
        float x = transform.position.X;
        foreach (var z in entities)
            if (z != this && Alive(z) && !z.isDead && z.IsStand() && z.transform.position.X < x)
                return false;
        return true;
    }

    public float GetStandScale() => Alive(body) && startPositionBody.Y != 0f ? MathG.Clamp01(body.localPosition.Y / startPositionBody.Y) : 0f;

    /// <summary>
    /// Grows evenly from 0 when upright to 1 at 90 degrees, so 45 degrees give 0.5; anything beyond
    /// 90 stays at 1.
    /// </summary>
    public float GetBodyHorizontalScale() => MathF.Min(1f, MathF.Abs(Wrap(0f - BodyAngle)) / 90f);

    public float GetBodyVerticalScale() => 1f - GetBodyHorizontalScale();

    public bool IsHitCurrentBodyMode(BodyMoveState state) => state switch
    {
        BodyMoveState.Any => true,
        BodyMoveState.IsMove => IsMove(),
        BodyMoveState.IsRunning => IsRunning(),
        BodyMoveState.IsStand => IsStand(),
        BodyMoveState.IsVertical => IsVerticalBody(),
        BodyMoveState.IsSitting => !IsStand() && IsVerticalBody(),
        BodyMoveState.IsLieDown => IsLieDown(),
        BodyMoveState.IsBackLieDown => IsBackLieDown(),
        BodyMoveState.IsDogMove => IsDogMove(),
        _ => false,
    };

    public bool IsHitCurrentBodyMode(AnimationHitBody.EntityPosition searchBodyMode) => searchBodyMode switch
    {
        AnimationHitBody.EntityPosition.IsVertical => IsVerticalBody(),
        AnimationHitBody.EntityPosition.IsMove => IsMove(),
        AnimationHitBody.EntityPosition.IsBackLieDown => IsBackLieDown(),
        _ => false,
    };

    /// <summary>
    /// Gives null when no bone draws that transform, so callers have to check the result.
    /// </summary>
    public RigidbodyRender GetRigidbodyByTrasform(Transform headOrLeg)
    {
        foreach (var bone in ragdollRender)
            if (bone.render == headOrLeg)
                return bone;
        return null;
    }

    // ---- clip events ----

    public void StartMove(float speedMove) => this.speedMove = speedMove;

    public void ReadyMove() => SetAnimatorBool("move", true);

    public void Stand() => SetAnimatorBool("move", false);

    /// <summary>
    /// A request that comes while the zombie is dead, fallen or bent over is dropped, not kept for
    /// later.
    /// </summary>
    public void AnimatorPlay(string state)
    {
        if (!isDead && !isRagdoll && Alive(animator) && animator.enabled && IsVerticalBody())
            animator.CrossFade(state, 0.2f);
    }

    void SetAnimatorBool(string parameter, bool value)
    {
        if (Alive(animator))
            animator.SetBool(parameter, value);
    }

    void SetAnimatorFloat(string parameter, float value)
    {
        if (Alive(animator))
            animator.SetFloat(parameter, value);
    }

    // ---- life cycle ----

    protected override void Awake()
    {
        // Has to come before RagdollParent below: the first zombie of a new scene clears the
        // registries here, and the shared parent is dropped with them.
        WatchScene(gameObject.Scene);
        if (DamageOfSprite.areaEnabled && materialHolesSkin != null)
        {
            foreach (var (key, value) in materialReplace)
                if (key == materialHolesSkin)
                {
                    materialHolesSkin = value;
                    break;
                }
            SpriteHoles.IsSupportedMaterial(materialHolesSkin);
        }
        foreach (var bone in ragdollRender)
            bone.OnStartZombie(this);
        foreach (var sprite in spritesRigidbodies)
            triggerRenders.Add(new TriggerRender(sprite, this));

        bodyRender = Alive(body) ? body.GetComponent<SpriteRenderer>() : null;
        faceRender = Alive(head) ? head.GetComponent<SpriteRenderer>() : null;
        sortingGroup = GetComponent<SortingGroup>();
        painAnimator = GetComponent<ZombieAnimatorPain>();
        animator = GetComponent<Animator>();
        entityBehaviour = GetComponent<EntityBehaviour>();
        playAnimatorLayer = GetComponent<PlayAnimatorLayer>();

        // A scale of 1 leaves the health as it is, but the call is needed to record startHealth
        // and to work out how strongly each damage trigger counts.
        SetScaleHealth(1f);
        sound = GetComponent<AudioSource>();
        startVolume = sound != null ? sound.volume : 0f;

        int triggerLayer = DamageTriggerLayer();
        // Colliders on the trigger layer are what a hit is looked up in; other colliders on bone
        // sprites go to the list that bullets ignore. A template without triggers has layer -1,
        // and then the first list stays empty.
        foreach (var c in GetComponentsInChildren<Collider2D>(true))
        {
            if (c.gameObject.layer == triggerLayer)
                triggerList.Add(c);
            else if (IsBoneSprite(c.gameObject))
                ignoreBulletObjects.Add(c);
        }

        // Taken from the pose the zombie is created in; IsStand and GetStandScale measure every
        // later pose against it.
        if (Alive(body))
            startPositionBody = body.localPosition;
        standHeight = Alive(head) ? head.position.Y - transform.position.Y : startPositionBody.Y;
        startCreateTime = Time.time;
        // Decided once for the zombie's life cycle start. The separate test for 1 makes the choice
        // certain even if the roll itself comes out as 1.
        ragdollAttack = ragdollAttackRandom == 1f || GameRandom.value < ragdollAttackRandom;
        // Shifts the time at which the blend curve is read, so that zombies created together do
        // not sway in step.
        timeRandomSlideBlend = GameRandom.Range(0, 100) * 0.1f;
        // Without this the first Update would take the whole way from X 0 to the zombie as one
        // frame's movement.
        lastZombiePosition = transform.position.X;
        RagdollParent();
        isRagdoll = false;
        physBodyBat = Alive(bat) ? bat.GetComponent<RigidBody2D>() : null;
        // Between 0.5 and 1.5 seconds in hundredths: a roll of 0.347 gives 0.84. It cannot be
        // zero, a value Update takes to mean no spasms.
        intervalMuscleSpasm = MathF.Floor(GameRandom.value * 100f) / 100f + 0.5f;
        legMuscleJoint = GetComponentInChildren<SpringJoint2D>(true);
        if (legMuscleJoint != null)
            legMuscleJoint.enabled = false;

        // The remainder plus one keeps group 0 out: id 60005 gives group 6. Ids that differ by a
        // multiple of 30000 share a group.
        int group = GetInstanceID() % COLLISION_GROUPS + 1;
        foreach (var bone in ragdollRender)
            if (Alive(bone.body))
                bone.body.collisionGroup = group;

        RagdollDisableTry();
    }

    /// <summary>The layer of the first damage trigger's object, or -1 when the template has none.</summary>
    int DamageTriggerLayer()
    {
        foreach (var part in triggetHealth)
            if (part != null && Alive(part.partBody))
                return part.partBody.gameObject.layer;
        return -1;
    }

    bool IsBoneSprite(SceneObject obj)
    {
        foreach (var bone in ragdollRender)
            if (bone.spriteRender != null && bone.spriteRender.gameObject == obj)
                return true;
        return false;
    }

    protected override void Start()
    {
        // Reads aggressionScale, as do the lines below for the animator and the reaction entries,
        // so whoever creates the zombie has to set it before Start.
        SetScaleSpeed(GameRandom.Range(speedScaleMin, speedScaleMax), MathF.Ceiling(GameRandom.Range(1f, speedScaleMax) * 100f) / 100f);
        SetAnimatorFloat("aggressionScale", aggressionScale);

        var camera = Camera.main;
        // The full width of the view, rounded down: a half height of 5 at an aspect of 1.78 gives
        // 17.
        if (camera != null)
            startDistanceToPlayer = MathF.Floor(2f * camera.orthographicSize * camera.aspect);

        var game = CameraGame.current;
        if (Alive(game))
        {
            // The upper limit is the camera's centre and the lower one the bottom edge of its
            // view; Update holds a stopped zombie that is not standing between them.
            rightCameraWall = game.rightWall - 1.5f;
            upCameraWall = game.transform.position.Y;
            downCameraWall = game.transform.position.Y - (game.main != null ? game.main.orthographicSize : 0f);
        }
        else
        {
            // A floor wall at +9999 would lift every stopped zombie to it; without a camera no wall binds.
            rightCameraWall = upCameraWall = NO_WALL;
            downCameraWall = -NO_WALL;
        }

        if (Alive(entityBehaviour))
            entityBehaviour.OnStart(this);

        var zones = areas;
        if (zones != null)
        {
            // Regeneration is reported when its zone component is destroyed, the tears and breaks
            // when theirs is activated; the tearing handlers then take bones off this zombie.
            zones.AddComponentListener<OrganRegeneration>(OnCompleteOrganRegeneration, OrganRegeneration.EventDestroy);
            zones.AddComponentListener<DestroyJoint>(OnDestroyJoint, AreaBody.EventType.Activation);
            zones.AddComponentListener<DestroyBodyJoints>(OnDestroyBodyJoints, AreaBody.EventType.Activation);
            zones.AddComponentListener<SpliceBody>(OnSpliceBody, AreaBody.EventType.Activation);
            zones.AddComponentListener<BreakSpriteRender>(OnBreakSpriteRender, AreaBody.EventType.Activation);
            zones.AddComponentListener<DamageOfSprite>(OnDamageSprite, AreaBody.EventType.Activation);
        }
        if (zones != null && faceAnimation.Count != 0 && !string.IsNullOrEmpty(faceAreaDisableName))
            zones.AddListener(faceAreaDisableName, DisableFaceAnimation, AreaBody.EventType.Activation);

        foreach (var entry in playAgressionAnimation)
            entry.enabled = entry.randomEnable.GetActiveValue(aggressionScale);
        HookZoneReactions(zones);

        WeaponCartridge.AddEntityTriggers(this);

        CollectEntities();
        if (startTime == 0f)
            startTime = Time.time;
        if (startRealTime == 0f)
            startRealTime = Time.realtimeSinceStartup;

        // A fade time of zero skips the routine, which also keeps FadeIn from dividing by zero.
        if (colorShadowTime != 0f)
            fadeRoutine = StartRoutine(FadeIn());
    }

    protected override void Update()
    {
        CheckFadeStopped();
        if (Alive(entityBehaviour))
            entityBehaviour.OnUpdate();

        float dt = Time.deltaTime;
        // A corpse jerks every intervalMuscleSpasm seconds until numMuscleSpasm runs out: with 6
        // seconds left and an interval of 1.5, about every second and a half. A stopped game holds
        // both counters.
        if (isRagdoll && isDead && Time.timeScale != 0f && intervalMuscleSpasm != 0f && numMuscleSpasm != 0f)
        {
            timerMuscleSpasm -= dt;
            numMuscleSpasm = MathF.Max(0f, numMuscleSpasm - dt);
            if (timerMuscleSpasm <= 0f)
            {
                RagdollMuscleSpasm(0.4f);
                timerMuscleSpasm = intervalMuscleSpasm;
            }
        }
        // The dead need no speed, timer or animator values. Their sprites still follow the bodies,
        // since LateUpdate has no such exit.
        if (isDead)
            return;

        // Stays zero while the game is paused or the zombie lies; otherwise it is the distance
        // covered since the last frame divided by the frame time, negative when walking left.
        currentSpeed = 0f;
        bool skipToRagdollTimer = false;
        if (dt != 0f)
        {
            if (isRagdoll)
                skipToRagdollTimer = true;
            else
            {
                float x = transform.position.X;
                currentSpeed = (x - lastZombiePosition) / dt;
                lastZombiePosition = x;
            }
        }
        if (!skipToRagdollTimer && !isRagdoll && sortingGroup != null)
            sortingGroup.sortingOrder = SortingOrderFor(transform.position.Y);

        UpdateRagdollTimer(dt);

        SetAnimatorFloat("blendRandomScale", MathG.Clamp01(blendScaleCurve.Evaluate(Time.time + timeRandomSlideBlend)));
        // A new random value five times a second, enough for the transitions to vary. During a
        // transition the time reported is that of the state being entered, not the one being left.
        if (timerTransitionRandom < Time.time && Alive(animator))
        {
            SetAnimatorFloat("transitionRandom", GameRandom.value);
            timerTransitionRandom = Time.time + 0.2f;
            var info = animator.IsInTransition(0) ? animator.GetNextAnimatorStateInfo(0) : animator.GetCurrentAnimatorStateInfo(0);
            SetAnimatorFloat("normalizedTime", info.normalizedTime);
        }

        // One wall is handled per frame, the right one first, so a zombie beyond two of them is
        // brought back over two frames.
        if (currentSpeed == 0f && !IsStand())
        {
            var p = transform.position;
            if (p.X > rightCameraWall)
                transform.position = new Vector3(rightCameraWall, p.Y, p.Z);
            else if (p.Y > upCameraWall)
                transform.position = new Vector3(p.X, upCameraWall, p.Z);
            else if (p.Y < downCameraWall)
                transform.position = new Vector3(p.X, downCameraWall, p.Z);
        }
    }

    /// <summary>Lower rows, nearer the viewer, draw later.</summary>
    public static int SortingOrderFor(float y) => Math.Abs((int)MathF.Floor(y * 100f));

    protected override void LateUpdate()
    {
        CheckFadeStopped();
        UpdateFace();
        CopyBones();
    }

    /// <summary>
    /// Sprites follow their bodies; once every body sleeps where its sprite shows it, the bones are left alone
    /// until one of them wakes, the list of bones changes or the zombie itself is moved.
    /// </summary>
    void CopyBones()
    {
        var t = transform;
        var place = t.position;
        float turn = t.rotation;
        var scale = t.lossyScale;
        // Exact comparison is intended: any change to the zombie's own place, turn or scale moves
        // the sprites under it, and they have to be put back on their bodies.
        if (bonesAtRest && place == restingPlace && turn == restingTurn && scale == restingScale && ragdollRender.Count == restingBones)
            return;
        bool rest = true;
        // The &= form runs Update on every bone. A short-circuiting && would stop at the first
        // moving bone and leave the sprites after it behind.
        foreach (var bone in ragdollRender)
            rest &= bone.Update();
        bonesAtRest = rest;
        restingPlace = place;
        restingTurn = turn;
        restingScale = scale;
        restingBones = ragdollRender.Count;
    }

    /// <summary>A bone's body woke or a bone switched: the sprites follow their bodies again.</summary>
    public void BonesMoved() => bonesAtRest = false;

    protected override void OnDestroy()
    {
        // The bodies go first because they are separate objects from the zombie; listeners are
        // told last, when the zombie list has been collected again.
        RagdollDestroy();
        lastPlaySound = null;
        CollectEntities();
        onEntityDestroy.Invoke(this);
    }

    // ---- health and speed ----

    public void SetScaleHealth(float scaleHealth)
    {
        // Multiplies the current health, so repeated calls build on each other, and the result
        // becomes the new full health.
        health *= scaleHealth;
        startHealth = health;
        foreach (var part in triggetHealth)
        {
            if (part.enabled)
                part.enabled = Alive(part.partBody);
            // A trigger's health is the damage that kills through it. With health 100 and a
            // trigger of 25 the scale is 4, so 25 points there cost all 100; doubling both by
            // scaleHealth 2 leaves it at 4.
            float denominator = part.health * scaleHealth;
            // A trigger of no health kills with the first hit that does any damage.
            part.scaleDamage = denominator != 0f ? MathG.Round(startHealth / denominator * 100f) / 100f : float.PositiveInfinity;
        }
    }

    public void SetScaleSpeed(float scale, float walkSpeedScale)
    {
        // Ten percent of random spread around the wanted scale, held inside the zombie's limits:
        // 1.5 gives something from 1.35 to 1.65.
        float v = MathG.Clamp(GameRandom.Range(0.9f * scale, 1.1f * scale), speedScaleMin, speedScaleMax);
        speedScale = MathF.Ceiling(v * 1000f) / 1000f;
        // The animator's speedMove takes the speed scale, not the field of the same name, which
        // the clips set through StartMove.
        SetAnimatorFloat("speedMove", speedScale);
        // Aggression moves the walk from its own scale toward the maximum: 0.5 between 1.2 and 2
        // gives 1.6.
        SetAnimatorFloat("walkSpeedScale", MathG.Clamp01(aggressionScale) * (speedScaleMax - walkSpeedScale) + walkSpeedScale);
        SetAnimatorFloat("walkRandomScale", MathG.Round(GameRandom.value * 100f) / 100f);
    }

    public float HealthDamage(float damage, Transform damageBody)
    {
        // No damage times a trigger of infinite scale is no damage, not a NaN health.
        if (float.IsNaN(damage))
            damage = 0f;
        // The lower limit makes a deadly hit land on exactly 0, which the test below relies on;
        // infinite damage ends there too.
        health = MathF.Max(0f, health - damage);
        SetAnimatorFloat("healthScale", startHealth != 0f ? MathG.Round(health / startHealth * 1000f) / 1000f : 0f);
        // Hits on a corpse still lower its health but cannot start another death or a spasm.
        if (isDead)
            return health;
        if (health == 0f)
            Death();
        else if (isRagdoll)
            RagdollMuscleSpasm(0.7f);
        return health;
    }

    // ---- fade in ----

    IEnumerator FadeIn()
    {
        var all = GetComponentsInChildren<SpriteRenderer>();
        fadeRenders = all;
        fadeColors = new Color[all.Length];
        // The colours are saved before the loop paints the first frame black, since FinishFadeIn
        // restores from them.
        for (int i = 0; i < all.Length; i++)
            fadeColors[i] = all[i].color;
        float timer = 0f;
        while (timer <= colorShadowTime)
        {
            // With a fade of 0.75 seconds, 0.3 seconds in gives 0.4 of the way from black to the
            // sprite's own colour.
            float k = MathG.Clamp01(timer / colorShadowTime);
            for (int i = 0; i < fadeRenders.Length; i++)
                if (Alive(fadeRenders[i]))
                    fadeRenders[i].color = Color.Lerp(Color.black, fadeColors[i], k);
            yield return WaitEndOfFrame.instance;
            timer += Time.deltaTime;
        }
        FinishFadeIn();
    }

    /// <summary>A fade that ended or was stopped leaves every sprite in the colour it had before the fade.</summary>
    void FinishFadeIn()
    {
        if (fadeColors == null)
            return;
        for (int i = 0; i < fadeRenders.Length; i++)
            if (Alive(fadeRenders[i]))
                fadeRenders[i].color = fadeColors[i];
        fadeRenders = null;
        fadeColors = null;
        fadeRoutine = null;
    }

    void CheckFadeStopped()
    {
        // A routine that was stopped does not reach its own last line. This check, made in both
        // frame steps, notices it and restores the colours.
        if (fadeRoutine != null && fadeRoutine.isDone)
            FinishFadeIn();
    }

    // ---- ragdoll ----

    public void ActivationRagdoll(float time, float maxBodySpeed) => ActivationRagdoll(time, maxBodySpeed, headRigidbody);

    public void ActivationRagdoll(float time, float maxBodySpeed, RigidBody2D body)
    {
        // These fields are set even when the zombie lies already and the call below returns at
        // once; the running timer then uses the new speed limit and body.
        ragdollBodyMaxSpeed = maxBodySpeed;
        // Aggression pulls the lying time toward half a second: 4 seconds at aggression 0.5 become
        // 2.25, and full aggression gives 0.5 whatever was asked for.
        ragdollLiveStartTime = time + (0.5f - time) * MathG.Clamp01(aggressionScale);
        ragdollMoveBody = body;
        ActivationRagdoll();
    }

    public void OnActivationTransitionRagdoll()
    {
        ragdollBodyMaxSpeed = 0.5f;
        ragdollLiveStartTime = 0.2f + 0.3f * MathG.Clamp01(aggressionScale);
        ragdollMoveBody = headRigidbody;
        ActivationRagdoll();
    }

    public void ActivationRagdoll()
    {
        if (isRagdoll)
            return;
        // Walks a copy, because enabling a bone calls back into the zombie, and a List changed
        // inside its own foreach throws.
        foreach (var bone in ragdollRender.ToArray())
        {
            bone.Enable(ragdollDead, ragdollDead);
            // The fall keeps the pace of the walk: a speed of -5 pushes each bone by -3 across and
            // -0.5 down. It has to come before currentSpeed is cleared.
            if (bone.enabled && bone.activationCode == ragdollDead && Alive(bone.body))
                bone.body.AddForce(new Vector2(currentSpeed * 0.6f, currentSpeed * 0.1f), ForceMode2D.Impulse);
        }
        lastStateAreaBody = 0;
        currentSpeed = 0f;
        speedMove = 0f;
        if (ragdollLiveStartTime == 0f)
            ragdollLiveStartTime = 4f;
        if (Alive(painAnimator))
            painAnimator.Disable();
        // The animator would go on posing the very bones that physics now moves; it is switched on
        // again when the get-up blend ends.
        if (Alive(animator))
            animator.enabled = false;
        if (gameObject.activeInHierarchy)
            StartRoutine(LegMuscle());
        if (Alive(entityBehaviour))
            entityBehaviour.OnRagdollEnable();
        // A dead zombie gets no stand-up check from here.
        if (!isDead)
            RagdollDisable(ragdollLiveStartTime);
    }

    public void OnRigidbodyEnabled(RigidbodyRender bone)
    {
        if (bone.activationCode == ragdollArea)
        {
            var boneObject = bone.spriteRender != null ? bone.spriteRender.gameObject : null;
            // A lost part must no longer pass damage to the zombie, so its triggers go off, along
            // with any whose body no longer exists.
            foreach (var part in triggetHealth)
                if (part.enabled && (!Alive(part.partBody) || part.partBody.gameObject == boneObject))
                    part.enabled = false;
            UnhookZoneReactions(boneObject);
        }
        // The torso decides whether the zombie counts as fallen; an arm torn from a standing one
        // leaves it on its feet.
        if (!isRagdoll && bone.render == body)
            isRagdoll = true;
        if (isRagdoll && !isDead)
        {
            TakeLiveSlot();
            // Runs for each bone enabled during a fall, but the time limit inside
            // RagdollMuscleSpasm lets one jerk through per tenth of a second.
            RagdollMuscleSpasm(0.25f);
        }
        // When the bone holding the bat goes over to physics, the bat is let go shortly after.
        if (Alive(bat) && bat.connectedBody != null && bat.connectedBody == bone.body && gameObject.activeInHierarchy)
            StartRoutine(BatFall());
    }

    public void OnRigidbodyDisabled(RigidbodyRender bone)
    {
        if (bone.render != body)
            return;
        isRagdoll = false;
        for (int i = 0; i < liveRagdolls.Length; i++)
            if (liveRagdolls[i] == this)
            {
                liveRagdolls[i] = null;
                break;
            }
    }

    /// <summary>The first slot that is empty (a destroyed zombie counts as empty) or holds this zombie already.</summary>
    void TakeLiveSlot()
    {
        // With the ring full nothing is taken: the zombie falls as usual, but the ragdoll pass of
        // the kick does not find it.
        for (int i = 0; i < liveRagdolls.Length; i++)
        {
            var z = liveRagdolls[i];
            if (z == this)
                return;
            if (!Alive(z))
            {
                liveRagdolls[i] = this;
                return;
            }
        }
    }

    public void RagdollDisableTry()
    {
        if (isDead && ragdollBullet)
            return;
        if (isDead)
        {
            // A corpse is frozen once it has settled. While its torso is still within 45 degrees
            // of upright, or any simulated body turns faster than 5 or moves faster than 0.1, it
            // gets 4 seconds more.
            if (isRagdoll && MathF.Abs(Wrap(0f - BodyAngle)) < 45f)
            {
                RagdollDisable(4f);
                return;
            }
            foreach (var bone in ragdollRender)
                if (Alive(bone.body) && bone.body.simulated &&
                    (MathF.Abs(bone.body.angularVelocity) > 5f || bone.body.velocity.Length() > 0.1f))
                {
                    RagdollDisable(4f);
                    return;
                }
            RagdollDestroy();
            return;
        }
        if (!isRagdoll)
            return;
        var player = PlayerTransform();
        if (ragdollAttack && IsBackLieDown() && player != null && positionHeadBody.X - player.position.X >= ragdollAttackDistance)
        {
            // Plays dead on its back for up to two minutes while the player is far.
            // UpdateRagdollTimer cuts the wait to half a second when the player comes within
            // ragdollAttackDistance.
            RagdollDisable(120f);
            return;
        }
        foreach (var bone in ragdollRender.ToArray())
            bone.Disable(ragdollDead, ragdollDead);
        RagdollDisable("");
    }

    public void RagdollDisable() => RagdollDisable("");

    /// <summary>Gets up into the given state, or into the one that fits how the body lies when none is given.</summary>
    public void RagdollDisable(string playStateAnimator)
    {
        ragdollLiveTimer = ragdollMoveTime;
        var bones = ragdollRender.ToArray();
        foreach (var bone in bones)
            bone.Disable(ragdollDead, ragdollDead);
        // The pose physics left behind becomes the start of the blend. Torn parts carry another
        // code and are passed over.
        foreach (var bone in bones)
            if (bone.activationCode == ragdollDead && Alive(bone.render))
            {
                bone.ragdollStartAngle = bone.render.localRotation;
                bone.ragdollStartPosition = bone.render.localPosition;
            }

        // Moves the zombie's root under the fallen torso without moving anything on screen. With
        // the root at 5 and the torso at local -1.2, the root goes to 3.8 and its direct children
        // are shifted back by 1.2, as are their saved blend starts.
        float dx = Alive(body) ? body.localPosition.X : 0f;
        transform.position += new Vector3(dx, 0f, 0f);
        foreach (var bone in bones)
            if (bone.activationCode == ragdollDead && Alive(bone.render) && bone.render.parent == transform)
            {
                bone.render.position -= new Vector3(dx, 0f, 0f);
                bone.ragdollStartPosition.X -= dx;
            }

        // Has to stand between the root shift and the reset below: the choice compares where the
        // head lies now with positions relative to the root.
        if (string.IsNullOrEmpty(playStateAnimator))
            playStateAnimator = GetStateBodyTransfrom();

        // Bones go back to their starting pose before the clip is sampled, so one that the clip
        // does not move takes that pose as its target.
        foreach (var bone in bones)
            if (bone.activationCode == ragdollDead && Alive(bone.render))
            {
                bone.render.localPosition = bone.startRenderPosition;
                bone.render.localRotation = bone.startRenderRotation.Z;
            }

        if (Alive(animator))
        {
            SampleGetUpPose(playStateAnimator);
            foreach (var bone in bones)
                if (Alive(bone.render))
                {
                    bone.clipTargetAngle = bone.render.localRotation;
                    bone.clipTargetPosition = bone.render.localPosition;
                }
        }

        // The bones now stand in the sampled target pose. Running the frame step at once puts them
        // at the start of the blend, so the finished pose does not flash up first.
        StepFrame();

        var game = CameraGame.current;
        // A body thrown far to the right is brought back to twice the view's width from the
        // camera, or to the right wall if that is nearer.
        float limit = Alive(game) ? MathF.Min(game.transform.position.X + 2f * game.width, rightCameraWall) : rightCameraWall;
        var p = transform.position;
        if (p.X > limit)
            transform.position = new Vector3(limit, p.Y, p.Z);
    }

    /// <summary>Lies <paramref name="time"/> seconds more before the stand-up check.</summary>
    /// <remarks>Declared after the state-name form: a clip event "RagdollDisable" finds that one first.</remarks>
    public void RagdollDisable(float time)
    {
        ragdollLiveTimer = time;
        // Drops the check already pending, so that a longer wait is not cut short by an earlier
        // one. The timer field runs beside it for the tests in UpdateRagdollTimer.
        CancelInvoke(nameof(RagdollDisableTry));
        Invoke(nameof(RagdollDisableTry), time);
    }

    /// <summary>
    /// Resets the state machine keeping its float and bool values, plays the get-up state from its start and
    /// samples its first pose; the animator stays off while the sprites blend into that pose.
    /// </summary>
    void SampleGetUpPose(string state)
    {
        // Bools are kept as 1 and 0 so that one list holds both kinds; they decide which
        // transitions are open once the reset has cleared them.
        var saved = new List<(string name, AnimatorControllerParameterType type, float value)>();
        if (animator.controller != null)
            foreach (var parameter in animator.controller.parameters)
                if (parameter.type == AnimatorControllerParameterType.Float)
                    saved.Add((parameter.name, parameter.type, animator.GetFloat(parameter.name)));
                else if (parameter.type == AnimatorControllerParameterType.Bool)
                    saved.Add((parameter.name, parameter.type, animator.GetBool(parameter.name) ? 1f : 0f));
        animator.enabled = true;
        animator.ResetState();
        foreach (var (name, type, value) in saved)
            if (type == AnimatorControllerParameterType.Float)
                animator.SetFloat(name, value);
            else
                animator.SetBool(name, value != 0f);
        // Set after the saved values are restored, or the old pain value would come back.
        animator.SetFloat("painScale", 0f);
        // With no state name the machine stays where the reset has put it.
        if (!string.IsNullOrEmpty(state))
            animator.Play(state, 0, 0f);
        animator.Advance(0.1f);
        animator.enabled = false;
    }

    /// <summary>The zombie's own frame step, run at once.</summary>
    void StepFrame()
    {
        // A switched-off zombie would not get a frame step from the engine either.
        if (isActiveAndEnabled)
            Update();
    }

    void UpdateRagdollTimer(float dt)
    {
        if (ragdollLiveTimer == 0f)
            return;
        ragdollLiveTimer -= dt;
        var player = PlayerTransform();
        // Applies to a zombie that lies in wait: a rest of 120 seconds becomes 0.5 when the player
        // gets near. The timer is then no longer above 0.5, so this does not fire again each
        // frame.
        if (ragdollLiveTimer > 0.5f && ragdollAttack && player != null &&
            positionHeadBody.X - player.position.X < ragdollAttackDistance)
        {
            RagdollDisable(0.5f);
            return;
        }
        if (isRagdoll)
        {
            if (ragdollLiveTimer > 0.5f)
                return;
            // In the last half second a body that still moves too fast starts the wait again at 2
            // seconds; a slower one is left to the scheduled RagdollDisableTry.
            if (Alive(ragdollMoveBody) && ragdollMoveBody.velocity.Length() > ragdollBodyMaxSpeed)
                RagdollDisable(2f);
            return;
        }
        if (ragdollLiveTimer > ragdollMoveTime)
            return;
        // The blend runs from 0 at half a second left through 0.5 at a quarter to 1 at the end.
        float k = MathG.Clamp01(1f - 2f * ragdollLiveTimer);
        float c = bodyMoveRagdollCurve.Evaluate(k);
        // Positions and limbs use the clamped value, since Vector3.Lerp does not clamp by itself.
        // Head and torso turn by the raw curve, which may carry them past the target and back.
        float t = MathG.Clamp01(c);
        foreach (var bone in ragdollRender)
        {
            if (bone.activationCode != ragdollDead || !Alive(bone.render))
                continue;
            bone.render.localPosition = Vector3.Lerp(bone.ragdollStartPosition, bone.clipTargetPosition, t);
            bone.render.localRotation = bone.render == head || bone.render == body
                ? LerpAngle(bone.ragdollStartAngle, bone.clipTargetAngle, c)
                : bone.ragdollStartAngle + t * Wrap(bone.clipTargetAngle - bone.ragdollStartAngle);
        }
        if (ragdollLiveTimer <= 0f)
        {
            // The blend has arrived at the pose the clip was sampled in, so the animator can take
            // over without a jump.
            if (Alive(animator))
                animator.enabled = true;
            ragdollLiveTimer = 0f;
        }
    }

    /// <summary>
    /// Picks the get-up state whose stored head position lies closest to where the head is. Entries
    /// tied to an animator bool take part when it has the wanted value, and drop out when there is
    /// no animator to ask.
    /// </summary>
    public string GetStateBodyTransfrom()
    {
        float best = 9999f;
        var eligible = new List<StateBodyTransfrom>();
        var headPoint = Alive(head) ? head.position : transform.position;
        foreach (var entry in stateBodyTransfrom)
        {
            if (!string.IsNullOrEmpty(entry.parameter) && (!Alive(animator) || animator.GetBool(entry.parameter) != entry.value))
                continue;
            var p = transform.TransformPoint(entry.position);
            entry.currDist = Vector2.Distance(new Vector2(headPoint.X, headPoint.Y), new Vector2(p.X, p.Y));
            best = MathF.Min(best, entry.currDist);
            eligible.Add(entry);
        }
        // Exact equality is enough, since best is one of these very numbers; a tie comes from
        // entries that share a head position.
        var tied = eligible.FindAll(e => e.currDist == best);
        if (tied.Count == 0)
            return "";
        if (tied.Count == 1)
            return tied[0].stateName;
        // Breaks a tie by the other body parts: each entry is compared with the one before it,
        // part by part, and the first differing distance decides at once. At 0.2 against 0.5 the
        // entry with 0.2 wins.
        StateBodyTransfrom leader = null;
        foreach (var entry in tied)
        {
            for (int i = 0; i < entry.childObjects.Length; i++)
            {
                var child = entry.childObjects[i];
                var p = child.GetPositionByName(ragdollRender);
                if (p != Vector3.Zero)
                {
                    childOfStatePosition = transform.TransformPoint(child.position);
                    child.distance = Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(childOfStatePosition.X, childOfStatePosition.Y));
                }
                if (leader != null && i < leader.childObjects.Length && leader.childObjects[i].distance != child.distance)
                    return leader.childObjects[i].distance < child.distance ? leader.stateName : entry.stateName;
            }
            leader = entry;
        }
        return tied[0].stateName;
    }

    /// <summary>The shortest turn from start to target scaled by time; beyond 1 the turn may pass the target.</summary>
    public static float LerpAngle(float start, float target, float time)
    {
        // From 350 to 10 the turn is 20 and not -340: half the time gives 360, and a time of 1.2
        // gives 374. The result is not folded back below 360.
        float d = Wrap(target - start);
        if (time <= 0f)
            return start;
        if (time <= 1f)
            return start + time * d;
        return start + Wrap(time * d);
    }

    /// <summary>
    /// Not clamped: a time of 1.5 lands half the distance beyond the target.
    /// </summary>
    public static Vector3 Lerp(Vector3 start, Vector3 target, float time) => start + (target - start) * time;

    public void RagdollMuscleSpasm(float scale)
    {
        // One limit for all callers. When hits, falling bones and the corpse's own jerks come
        // within a tenth of a second, the first one sets the strength and the others are dropped.
        if (Time.time - timeMuscleSpasm <= 0.1f)
            return;
        timeMuscleSpasm = Time.time;
        foreach (var bone in ragdollRender)
            if (bone.impulseAngleDeath != 0f && Alive(bone.body))
                bone.body.AddTorque(bone.impulseAngleDeath * scale * (GameRandom.value < 0.5f ? -1f : 1f), ForceMode2D.Impulse);
    }

    public void DisableMuscleSpasm(RigidBody2D body)
    {
        // A zero impulse takes the bone out of later spasms, so a torn part does not twitch along
        // with the zombie.
        foreach (var bone in ragdollRender)
            if (bone.body == body)
                bone.impulseAngleDeath = 0f;
    }

    IEnumerator LegMuscle()
    {
        if (!Alive(legMuscleJoint))
            yield break;
        yield return new WaitSeconds(1.5f);
        // Checked again after the wait, because the zombie may have got up, toppled over or lost
        // the joint in the meantime. The joint thus pulls when the torso is still upright a second
        // and a half into the fall.
        if (!Alive(legMuscleJoint) || !IsVerticalBody() || !isRagdoll)
            yield break;
        legMuscleJoint.enabled = true;
        yield return new WaitSeconds(3f);
        if (isDead && Alive(legMuscleJoint))
        {
            Destroy(legMuscleJoint);
            legMuscleJoint = null;
        }
    }

    IEnumerator BatFall()
    {
        yield return new WaitSeconds(0.5f);
        if (Alive(bat))
            Destroy(bat);
        // Cleared even when the joint was gone already; AttackStrike sees the missing bat and
        // returns the blow to its plain strength.
        bat = null;
        RigidbodyRender batBone = null;
        foreach (var bone in ragdollRender)
            if (bone.body == physBodyBat && physBodyBat != null)
                batBone = bone;
        if (batBone == null)
            yield break;
        // Enabled under the code for lost parts, so OnRigidbodyEnabled switches off the bat's
        // triggers and getting up leaves it on the ground.
        batBone.Enable(ragdollDead, ragdollArea);
        if (!isDead)
            yield break;
        yield return new WaitSeconds(4f);
        batBone.DisableToScene(ragdollArea);
    }

    /// <summary>Freezes the ragdoll where it lies: bodies and colliders go, the sprites stay as drawn.</summary>
    public void RagdollDestroy()
    {
        foreach (var bone in ragdollRender)
        {
            if (!Alive(bone.body))
                break;
            Destroy(bone.body.gameObject);
        }
        foreach (var c in GetComponentsInChildren<Collider2D>(true))
            Destroy(c);
        // The colliders are being destroyed, so the list that refers to them is emptied as well.
        collidersBody = Array.Empty<Collider2D>();
        // An empty list is also the mark of a frozen zombie: the kick passes over ragdolls that
        // have no bones.
        ragdollRender.Clear();
        triggerRenders.Clear();
        isRagdoll = false;
        // Stops the frame steps, so the sprites keep the pose they were last drawn in.
        enabled = false;
        WeaponCartridge.RemoveEntityTriggers(this);
    }
}
