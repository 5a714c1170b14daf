/*
 * Drives one zombie through the calls its ZombieInHome makes. OnStart must come first: it stores
 * the zombie, picks the look and pose, adds wounds and records where the feet are. OnUpdate then
 * keeps the distance to the player, moves the body by Walk or Reel, and measures to the barricade
 * while one is on stage. The feet points saved at the end of one update are what the next compares
 * with, so their order matters. OnPlayerStrike answers kicks, and the player's death arrives
 * through a listener that is removed on death or destruction.
 */
using System.Collections;
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// The ordinary zombie: a random look, pre-made wounds and a start pose, then a walk toward the player at the
/// speed of its animation, keeping its distance, with the feet planted while it limps or reels; a kick
/// becomes a hit animation chosen by the state it meets.
/// </summary>
public class ZombieBehaviour : EntityBehaviour
{
    const float APPROACH_HEIGHT_RANGE = 12f;
    const float APPROACH_HEIGHT_DEAD_ZONE = 0.2f;
    const float VOICE_FADE_TIME = 1.5f;
    const float LIMP_SPEED_MAX = 0.3f;
    const float KICK_REST = 0.5f;
    const float AMBUSH_KICK_GRACE = 0.3f;
    const float KICK_OFFSET_MAX = 0.1f;
    const float KICK_CROSS_FADE = 0.05f;
    static readonly Vector2 BARRICADE_DEATH_PUSH = new(2f, 0f);
    /// <summary>
    /// Compared with the animator's state names through IsName, so each entry must match its state
    /// letter for letter.
    /// </summary>
    static readonly string[] RUNNING_STATES = { "Бег", "УдарРазбег", "ИдтиБыстро", "БегУпасть" };
    static readonly string[] PLAIN_KICK_STATES = { "Стоять", "Идти", "Удар" };

    public static bool bodyWithDamage = true;
    /// <summary>
    /// Shared by all zombies: the first to start a fatality sets it, which keeps the others from
    /// starting a second one. OnStart sets it anew from the zombie's own answer.
    /// </summary>
    public static bool playerIsDead;
    public static SpriteRenderer meatRender;

    public float healthRecoverySpeed, healthRecovery;
    public SpriteRenderer leftFoot, rightFoot;
    public string[] animationStart = Array.Empty<string>();
    public ZombieAnimatorStartParameter[] animatorParameter = Array.Empty<ZombieAnimatorStartParameter>();
    public string[] playerDeathAnimation = { "ЗомбиБьётЛёжа" };
    public Color colorBody = Color.white, colorLegs = Color.white;
    public SpriteRenderer[] spritesOfBody = Array.Empty<SpriteRenderer>();
    public SpriteRenderer[] spritesOfLegs = Array.Empty<SpriteRenderer>();
    public Color[] colorsBody = Array.Empty<Color>();
    public Color[] colorsLegs = Array.Empty<Color>();
    public RandomSpriteName[] randomSprites = Array.Empty<RandomSpriteName>();
    public MeatSkinBySprite[] meatSkinSprites = Array.Empty<MeatSkinBySprite>();
    public BodyDamagePointList[] bodyDamage = Array.Empty<BodyDamagePointList>();
    [NonSerialized] public ZombieInHome zombie;
    /// <summary>
    /// Both distances start far out, so nothing counts as near before it is measured. Where no
    /// barricade was ever on stage, distBarricade stays at 100 and OnDeath gives no push as long as
    /// playerDistMin is below 50.
    /// </summary>
    [NonSerialized] public Vector2 distToPlayer = new(100f, 100f);
    [NonSerialized] public Vector2 distBarricade = new(100f, 100f);
    [NonSerialized] public AnimatorStateInfo stateAnimator;
    [NonSerialized] public Vector3 lastPosition;
    [NonSerialized] public Vector3 localFootPosition;
    [NonSerialized] public int a;
    [NonSerialized] public Vector3 leftLastPosition, rightLastPosition;
    [NonSerialized] public Vector3 footDistLeft, footDistRight, footSpeed, currentSpeed;
    [NonSerialized] public float timeMarkStrikePlayer;
    [NonSerialized] public SpriteRenderer[] renders = Array.Empty<SpriteRenderer>();

    /// <summary>The player whose death this zombie listens for, so that it stops listening to the same one.</summary>
    Player deathSource;

    public override void OnStart(ZombieInHome zombie)
    {
        // Kept in a field so that the listener is later removed from this same player, whatever
        // FindPlayer would return by then.
        deathSource = zombie.FindPlayer();
        deathSource?.onDeath.AddListener(OnPlayerDeath);
        this.zombie = zombie;
        // One sprite height along the foot's local Y axis, in world units before scaling: 64
        // pixels at 100 per unit give 0.64. The left foot's value serves both feet.
        if (leftFoot != null && leftFoot.sprite != null)
            localFootPosition = new Vector3(0f, leftFoot.sprite.rect.height / leftFoot.sprite.pixelsPerUnit, 0f);
        playerIsDead = zombie.IsPlayerDead();

        if (colorsBody.Length > 0)
            colorBody = colorsBody[GameRandom.Range(0, colorsBody.Length)];
        if (colorsLegs.Length > 0)
            colorLegs = colorsLegs[GameRandom.Range(0, colorsLegs.Length)];
        // Needs the zombie field set above, since the meat sprites are reached through its
        // triggerRenders.
        ChangeSprite(zombie.gameObject);

        var animator = zombie.animator;
        if (Alive(animator))
        {
            if (animationStart.Length > 0)
                animator.Play(animationStart[GameRandom.Range(0, animationStart.Length)], 0, 0f);
            foreach (var p in animatorParameter)
                SetStartParameter(animator, p);
            // Brings the chosen state and parameters into the pose now, so the wounds and the feet
            // points below are taken from it and not from the pose before.
            animator.Advance(MathF.Min(Time.deltaTime, 0.01f));
        }

        int before = ZombieCharacteristic.randomSkin;
        // 0 means not yet seeded; after that each zombie adds 1. ChangeSprite has already run, so
        // the new number serves the next zombie's look.
        ZombieCharacteristic.randomSkin = before == 0 ? GameRandom.Range(1, 400) : before + 1;
        RandomDamageSprites(zombie);
        RememberFeet();
    }

    /// <summary>A new zombie may come already shot: holes at random places of its body sprites.</summary>
    public void RandomDamageSprites(ZombieInHome zombie)
    {
        if (!DamageOfSprite.areaEnabled || !bodyWithDamage || zombie.spritesRigidbodies.Length == 0)
            return;
        var first = zombie.spritesRigidbodies[0];
        var bloodTexture = SpriteHoles.GetBloodTexture(zombie.materialHolesSkin);
        float ppu = first != null && first.sprite != null ? first.sprite.pixelsPerUnit : 0f;
        // Half the blood texture's width in world units: 64 pixels at 100 per unit give 0.32. A
        // missing texture or sprite leaves 0, and the box below shrinks to a point.
        float r = bloodTexture != null && ppu > 0f ? bloodTexture.width / ppu * 0.5f : 0f;
        var player = zombie.FindPlayer();
        // The holes are given a source to come from: the player's hands, or else a point
        // startDistanceToPlayer to the left of the zombie.
        var from = player != null && Alive(player.hands) ? player.hands.position : zombie.transform.position - new Vector3(zombie.startDistanceToPlayer, 0f, 0f);
        foreach (var entry in bodyDamage)
        {
            // The entry's random is its chance of being wounded: at 0.3 about seven draws in ten
            // lie above it and skip the entry.
            if (!Alive(entry.render) || GameRandom.value > entry.random)
                continue;
            // Picks are taken out of a copy, so no area is used twice in this run and the entry's
            // own list stays whole.
            var rects = new List<Rect>(entry.localRects);
            while (entry.maxHoles > 0 && rects.Count > 0)
            {
                int i = GameRandom.Range(0, rects.Count);
                var rect = rects[i];
                rects.RemoveAt(i);
                // The rect's x and y are used as a centre and its width and height as half
                // extents: x 0.1 with width 0.05 gives points from 0.05 to 0.15.
                var local = new Vector3(rect.x + GameRandom.Range(-rect.width, rect.width), rect.y + GameRandom.Range(-rect.height, rect.height), 0f);
                var world = entry.render.transform.TransformPoint(local);
                var point = new Vector2(world.X, world.Y);
                zombie.AddBulletHole(entry.render.gameObject, point, from, true);
                // Counted down in the entry itself, so a second call would only get the holes
                // still left.
                entry.maxHoles -= 1;
                // A hole near a seam must show on both sides, so each neighbour whose bounds touch
                // the hole's box gets the same one.
                var box = Bounds.FromExtents(world, new Vector3(r));
                foreach (var near in entry.nearbyRender)
                    if (Alive(near) && near.worldBounds.Intersects(box))
                        zombie.AddBulletHole(near.gameObject, point, from, true);
            }
        }
    }

    static void SetStartParameter(Animator animator, ZombieAnimatorStartParameter p)
    {
        if (animator.controller == null)
            return;
        // The controller's declared type decides which value is used, boolValue or floatValue. A
        // name it does not declare, or a parameter of another type, changes nothing.
        foreach (var parameter in animator.controller.parameters)
        {
            if (parameter.name != p.parameterName)
                continue;
            if (parameter.type == AnimatorControllerParameterType.Bool)
                animator.SetBool(p.parameterName, p.boolValue);
            else if (parameter.type == AnimatorControllerParameterType.Float)
                animator.SetFloat(p.parameterName, p.floatValue);
            return;
        }
    }

    /// <summary>The look: tints, then for each sprite its pick from the interchangeable groups and the meat under it.</summary>
    public virtual void ChangeSprite(SceneObject parent)
    {
        renders = parent.GetComponentsInChildren<SpriteRenderer>(true);
        foreach (var sprite in spritesOfBody)
            if (sprite != null)
                sprite.color = colorBody;
        foreach (var sprite in spritesOfLegs)
            if (sprite != null)
                sprite.color = colorLegs;

        foreach (var render in renders)
            foreach (var group in randomSprites)
            {
                // The first group that holds the sprite decides, and the break below keeps a later
                // group from swapping the new sprite again.
                if (group.sprites.Length == 0 || Array.IndexOf(group.sprites, render.sprite) < 0)
                    continue;
                int n = group.sprites.Length;
                // With 4 sprites, lastSelected 2 and randomSkin 5, 7 wraps to index 3.
                render.sprite = group.sprites[Mod(group.lastSelected + ZombieCharacteristic.randomSkin, n)];
                // For 4 sprites the step is 1 or 2, as the upper bound is left out; that is never
                // a full circle, so the next render of this group gets a different sprite.
                group.lastSelected += n > 1 ? GameRandom.Range(1, n - 1) : 1;
                break;
            }

        // A second pass, because the meat must match the sprite picked above and not the one the
        // render came with.
        foreach (var render in renders)
            foreach (var entry in meatSkinSprites)
            {
                if (entry.skin != render.sprite)
                    continue;
                if (zombie != null)
                    foreach (var trigger in zombie.triggerRenders)
                        if (trigger.spriteRender != null && trigger.spriteRender.gameObject == render.gameObject && trigger.meatRender != null)
                            trigger.meatRender.sprite = entry.meat;
                break;
            }
    }

    /// <summary>
    /// The % operator keeps the sign of a negative value: -1 with n = 4 stays -1, and adding n
    /// before the second % makes it 3, a valid index.
    /// </summary>
    static int Mod(int value, int n) => ((value % n) + n) % n;

    public override void OnUpdate()
    {
        var player = zombie?.PlayerTransform();
        var animator = zombie != null ? zombie.animator : null;
        if (zombie == null || zombie.isDead || player == null || (playerIsDead && !Alive(animator)))
            return;

        distToPlayer = zombie.distanceToPlayer;
        // Stands before the ragdoll check, because a fallen zombie is held off the player too.
        if (distToPlayer.X < zombie.playerDistMin && !zombie.IsPlayerDead())
            KeepDistance(player);

        if (zombie.isRagdoll || !Alive(animator) || !animator.enabled)
            return;

        // During a transition the state being entered counts, so the walk already takes its speed
        // and tags.
        stateAnimator = animator.IsInTransition(0) ? animator.GetNextAnimatorStateInfo(0) : animator.GetCurrentAnimatorStateInfo(0);
        var left = FootPoint(leftFoot);
        var right = FootPoint(rightFoot);
        if (zombie.speedMove != 0f)
            Walk(animator, left, right);
        else if (zombie.IsStand() && ((Alive(zombie.painAnimator) && zombie.painAnimator.isPlaying) || animator.IsInTransition(0)))
            Reel(left, right);
        // Measured again after the body has moved. The next update's difference then holds the
        // animation's own foot motion and not the shift made here; reusing left and right would
        // feed the shift back.
        leftLastPosition = FootPoint(leftFoot);
        rightLastPosition = FootPoint(rightFoot);

        var barricade = ZombieBarricade.onStage;
        if (Alive(barricade))
        {
            // While the wall stands, its distance replaces the player's for the animator, so the
            // animations react to the wall. The next update begins from the player's distance
            // again.
            var d = zombie.positionLegBody - barricade.transform.position;
            distBarricade = new Vector2(d.X, d.Y);
            distToPlayer = distBarricade;
            // At 1.5 from the wall with a minimum of 2, the zombie is put 0.5 to the right.
            if (distBarricade.X < zombie.playerDistMin)
                zombie.transform.position += new Vector3(MathF.Abs(distBarricade.X - zombie.playerDistMin), 0f, 0f);
        }

        // Written on every third frame and cut down to hundredths: 2.347 becomes 2.34.
        if (Time.frameCount % 3 == 0 && !zombie.IsPlayerDead())
            animator.SetFloat("distanceToPlayer", MathF.Floor(distToPlayer.X * 100f) / 100f);
    }

    /// <summary>A zombie that came closer than its distance is pushed back, and on its feet pushes the player too.</summary>
    void KeepDistance(Transform player)
    {
        // Here currentSpeed is how far the head has moved since the last call, used to tell a
        // ragdoll moving left, toward the player, from one that is not.
        var point = zombie.positionHeadBody;
        currentSpeed = point - lastPosition;
        lastPosition = point;
        // The missing distance is shared so that the parts add up to it. For 0.5, an upright
        // zombie goes 0.3 right and the player 0.2 left; a ragdoll takes 0.35 and the player 0.15,
        // but one moving left takes all 0.5.
        float d = MathF.Abs(distToPlayer.X - zombie.playerDistMin);
        if (zombie.isRagdoll && currentSpeed.X < 0f)
            MoveZombie(d);
        else if (zombie.isRagdoll)
        {
            player.position += new Vector3(-0.3f * d, 0f, 0f);
            MoveZombie(0.7f * d);
        }
        else
        {
            player.position += new Vector3(-0.4f * d, 0f, 0f);
            zombie.transform.position += new Vector3(0.6f * d, 0f, 0f);
        }
    }

    void MoveZombie(float dx)
    {
        var shift = new Vector3(dx, 0f, 0f);
        zombie.transform.position += shift;
        // The bones' bodies have to be shifted by the same amount as the root, or the ragdoll
        // would be left behind; disabled bones are passed over.
        foreach (var bone in zombie.ragdollRender)
            if (bone.enabled && Alive(bone.body))
                bone.body.transform.position += shift;
    }

    void Walk(Animator animator, Vector3 left, Vector3 right)
    {
        // The cap keeps one long frame from turning into one long step.
        float dt = MathF.Min(zombie.maxDeltaTime, Time.deltaTime);
        // A distance for this frame, not a speed per second; negative X leads toward the player.
        currentSpeed = new Vector3(zombie.speedMove * stateAnimator.speed * stateAnimator.speedMultiplier * dt, 0f, 0f);
        // Adds height to the step in proportion to the slope: at distances (4, 3) the sine is
        // -0.6, so a step of 0.05 gets -0.03 in Y. It is left out while a barricade stands, and
        // within 0.2 of the player's height, where it would only jitter.
        if (!Alive(ZombieBarricade.onStage) && distToPlayer.X < APPROACH_HEIGHT_RANGE && currentSpeed.X < 0f && MathF.Abs(distToPlayer.Y) > APPROACH_HEIGHT_DEAD_ZONE)
            currentSpeed.Y = MathF.Abs(currentSpeed.X) * MathF.Sin(MathF.Atan2(-distToPlayer.Y, distToPlayer.X));
        if (zombie.speedMove < 0f && stateAnimator.IsTag("move") && zombie.IsStand() &&
            (animator.GetFloat("painLegsScale") != 0f || animator.GetFloat("painScale") != 0f))
        {
            // Old position minus new: a foot that slid from 1.00 to 1.04 gives -0.04, and moving
            // the body by that puts the foot back on its spot. The foot further left leads if it
            // slid right. With both at the same X, the smaller slide counts; in the remaining
            // cases the lower of the two shifts is taken, which moves the body right if both are
            // positive.
            float shiftLeft = leftLastPosition.X - left.X, shiftRight = rightLastPosition.X - right.X;
            float v;
            if (left.X < right.X && shiftLeft < 0f)
                v = shiftLeft;
            else if (right.X < left.X && shiftRight < 0f)
                v = shiftRight;
            else if (shiftLeft < 0f && shiftRight < 0f)
                v = MathF.Max(shiftLeft, shiftRight);
            else
                v = MathF.Min(shiftLeft, shiftRight);
            footSpeed.X = v;
            // The limits stop a jump in the animation from throwing the body more than 0.3 in one
            // frame.
            currentSpeed.X = MathG.Clamp(v, -LIMP_SPEED_MAX, LIMP_SPEED_MAX);
        }
        zombie.transform.position += currentSpeed;
    }

    void Reel(Vector3 left, Vector3 right)
    {
        // The foot further left is the planted one, and the body moves against its motion in both
        // axes, up to 0.5 to the right but only 0.25 to the left.
        footSpeed = left.X <= right.X ? leftLastPosition - left : rightLastPosition - right;
        currentSpeed = new Vector3(MathG.Clamp(footSpeed.X, -0.25f, 0.5f), MathG.Clamp(footSpeed.Y, -0.2f, 0.2f), 0f);
        zombie.transform.position += currentSpeed;
    }

    /// <summary>
    /// Without a foot sprite the body's own position stands in, so a limp or reel finds no foot
    /// motion to follow.
    /// </summary>
    Vector3 FootPoint(SpriteRenderer foot) => Alive(foot) ? foot.transform.TransformPoint(localFootPosition) : zombie.transform.position;

    void RememberFeet()
    {
        if (zombie == null)
            return;
        leftLastPosition = FootPoint(leftFoot);
        rightLastPosition = FootPoint(rightFoot);
        lastPosition = zombie.positionHeadBody;
    }

    /// <summary>A kick offered for the state tag: the hit animation that fits how the zombie meets it.</summary>
    public override bool OnPlayerStrike(string tag)
    {
        // False means the kick did not land and nothing has changed; true comes only after a
        // reaction was started and the rest time set.
        if (zombie == null || zombie.isRagdoll || zombie.isDead || Time.time < timeMarkStrikePlayer)
            return false;
        if (zombie.playerDistStrike < zombie.distanceToPlayer.X)
            return false;
        var animator = zombie.animator;
        if (!Alive(animator))
            return false;
        // The tag is tested on the current state, while the reaction below is chosen by the state
        // being entered; an empty tag accepts every state.
        if (!string.IsNullOrEmpty(tag) && !animator.GetCurrentAnimatorStateInfo(0).IsTag(tag))
            return false;
        bool inTransition = animator.IsInTransition(0);
        stateAnimator = inTransition ? animator.GetNextAnimatorStateInfo(0) : animator.GetCurrentAnimatorStateInfo(0);
        // A zombie in ambush ignores kicks for its first 0.3 seconds, unless it is already in a
        // transition.
        if (stateAnimator.IsTag("ambush") && zombie.timeAlive < AMBUSH_KICK_GRACE && !inTransition)
            return false;

        bool stand = zombie.IsStand();
        // The order decides: a lost foot or leg on an upright body comes before running, and
        // running before standing. A standing zombie crouches if it is not moving, or by a one in
        // five chance if it is; what fits none of the states and is not upright falls as a
        // ragdoll.
        if (zombie.IsVerticalBody() && (animator.GetBool("destroyFootAny") || animator.GetBool("destroyLegAny")))
            animator.CrossFade("ПолучитьУдарСпина", KICK_CROSS_FADE, 0, GameRandom.Range(0f, KICK_OFFSET_MAX));
        else if (IsOneOf(stateAnimator, RUNNING_STATES))
            animator.Play("ПолучитьУдарСтоять", 0, GameRandom.Range(0f, KICK_OFFSET_MAX));
        else if (stand && (zombie.speedMove == 0f || GameRandom.Range(0, 5) == 1))
            animator.Play("ПолучитьУдарПрисесть", 0, GameRandom.Range(0f, KICK_OFFSET_MAX));
        else if (stand || IsOneOf(stateAnimator, PLAIN_KICK_STATES))
            animator.Play("ПолучитьУдар", 0, 0f);
        else if (zombie.IsVerticalBody())
            animator.CrossFade("ПолучитьУдарСпина", KICK_CROSS_FADE, 0, GameRandom.Range(0f, KICK_OFFSET_MAX));
        else
            zombie.ActivationRagdoll(2.5f, 0.1f);

        if (Alive(zombie.animator))
            zombie.animator.Advance(Time.smoothDeltaTime);
        // The next kick can land half a second from now at the earliest.
        timeMarkStrikePlayer = Time.time + KICK_REST;
        PlayerMove.strikeLegHits += 1;
        return true;
    }

    static bool IsOneOf(AnimatorStateInfo state, string[] names)
    {
        foreach (var n in names)
            if (state.IsName(n))
                return true;
        return false;
    }

    public override void OnPlayerDeath()
    {
        if (zombie == null)
            return;
        // Must be asked before playerIsDead is set below, as that flag alone makes the answer
        // false.
        if (StartsFatality())
        {
            PlayerDeathScene.current.PlayFatality(zombie, playerDeathAnimation[GameRandom.Range(0, playerDeathAnimation.Length)]);
            playerIsDead = true;
        }
        else if (gameObject.activeInHierarchy)
            StartRoutine(DisableAudioSource());
        // A distance far out of reach; OnUpdate stops writing this parameter once IsPlayerDead is
        // true, so the value then stays.
        if (Alive(zombie.animator))
            zombie.animator.SetFloat("distanceToPlayer", 999f);
    }

    /// <summary>
    /// The first zombie caught in its blow kills the player on camera. A lying one keeps the state it fell in
    /// while its bones follow the ragdoll, so it would bite nothing.
    /// </summary>
    bool StartsFatality()
    {
        if (playerIsDead || playerDeathAnimation.Length == 0 || zombie.isRagdoll || !Alive(zombie.animator)
            || !EngineObject.Alive(PlayerDeathScene.current))
            return false;
        // Only the current state counts, so a blow still blending in does not start the scene.
        var state = zombie.animator.GetCurrentAnimatorStateInfo(0);
        return state.IsName("Удар") || state.IsName("УдарРазбег");
    }

    /// <summary>The voice fades out over a second and a half, then its source is switched off.</summary>
    public IEnumerator DisableAudioSource()
    {
        var voice = zombie != null ? zombie.sound : null;
        if (!Alive(voice))
            yield break;
        float startVolume = voice.volume, t = 0f;
        while (true)
        {
            yield return WaitEndOfFrame.instance;
            // Tested after each wait, since the source may be destroyed while the fade runs.
            if (!Alive(voice))
                yield break;
            // Scaled from the volume it began with, not from the last frame's, so the fall is
            // linear: at 0.75 seconds it is half.
            voice.volume = startVolume * (1f - MathG.Clamp01(t / VOICE_FADE_TIME));
            t += Time.smoothDeltaTime;
            if (t > VOICE_FADE_TIME)
            {
                voice.enabled = false;
                yield break;
            }
        }
    }

    /// <summary>The dead stop listening for the player's death; one that dies at the barricade falls away from it.</summary>
    public override void OnDeath()
    {
        // Without this the player's event would still call a dead zombie. Clearing the field makes
        // the same step in OnDestroy do nothing afterwards.
        deathSource?.onDeath.RemoveListener(OnPlayerDeath);
        deathSource = null;
        // With a playerDistMin of 1.5, the push is given only within 3 units of the barricade, by
        // the last distance OnUpdate measured.
        if (zombie == null || MathF.Abs(distBarricade.X) > 2f * zombie.playerDistMin)
            return;
        foreach (var bone in zombie.ragdollRender)
            if (Alive(bone.body))
                bone.body.AddForce(BARRICADE_DEATH_PUSH, ForceMode2D.Impulse);
    }

    /// <summary>
    /// Covers a zombie removed without having died, for which OnDeath never dropped the listener.
    /// </summary>
    protected override void OnDestroy()
    {
        deathSource?.onDeath.RemoveListener(OnPlayerDeath);
        deathSource = null;
    }
}
