/*
 * Launches a puff of mist at a bullet hit and lets it drift for as long as its animation plays.
 * OnHitBullet first swells the young puffs found in the shared static list, then draws this puff's
 * own speed, angle, animation and pull towards the body. Update moves it, draws it towards the hit
 * point on the body and, when the animation ends, puts it back and switches it off. The list is
 * filled by Start and emptied by Awake and OnDestroy.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// A puff of blood mist: it drifts from the hit, is pulled along with the hit body, and makes the young puffs
/// around a new hit swell, speed up and darken.
/// </summary>
/// <remarks>It moves by the frame time times the time scale, so slow motion slows it twice over.</remarks>
public class CloudBlood : BloodBase
{
    /// <summary>Radius of the swell rule.</summary>
    public const float radiusSpeed = 1.5f;
    /// <summary>Speed gain of the swell rule.</summary>
    public const float scaleSpeed = 1.2f;
    const float MIX_MIN = 75, MIX_MAX = 100;

    /// <summary>The puffs under the same parent as the last one made, inactive ones included.</summary>
    public static CloudBlood[] sceneClouds = Array.Empty<CloudBlood>();

    /// <summary>
    /// Also gates the swell rule: a hit swells others only if its own puff has this set, and only
    /// puffs with it set respond.
    /// </summary>
    public bool randomRotate;
    public bool flipX, flipY;
    public float direction;
    public float directionRange;
    public bool localAngle;
    public float speed, maxSpeed;
    public float radiusSpeedMax;
    /// <summary>
    /// Left clear or white, it becomes startColor in Awake, so swelling then mixes in no other
    /// colour.
    /// </summary>
    public Color colorMix = Color.clear;
    public Vector2 gravity;
    public float parentMoveTime;

    [NonSerialized] public Vector2 currentSpeed;
    [NonSerialized] public float parentMove;
    [NonSerialized] public AnimatorSprite animator;
    [NonSerialized] public float startSpeedAnimation;
    [NonSerialized] public Vector3 startPosition;
    [NonSerialized] public Color startColor;
    [NonSerialized] public float randomAngle;
    [NonSerialized] public float scaleDeltaTime;
    [NonSerialized] public Vector3 hitLocalPosition;
    [NonSerialized] public Transform hitBody;
    [NonSerialized] public float randomSpeed;
    [NonSerialized] public float scaleRadius;

    SpriteRenderer render;

    protected override void Awake()
    {
        animator = GetComponent<AnimatorSprite>();
        if (animator != null)
            startSpeedAnimation = animator.speed;
        startPosition = transform.localPosition;
        render = GetComponent<SpriteRenderer>();
        startColor = render != null ? render.color : Color.white;
        if (Near(colorMix, Color.clear) || Near(colorMix, Color.white))
            colorMix = startColor;
        // A new puff makes the shared list stale; until a Start refills it, hits find nothing to
        // swell.
        sceneClouds = Array.Empty<CloudBlood>();
    }

    static bool Near(Color a, Color b)
    {
        float dr = a.r - b.r, dg = a.g - b.g, db = a.b - b.b, da = a.a - b.a;
        // Compares the squared distance, so two colours match when less than 0.00001 apart over
        // the four channels together.
        return dr * dr + dg * dg + db * db + da * da < 1e-10f;
    }

    protected override void Start()
    {
        var holder = transform.parent != null ? transform.parent.gameObject : gameObject;
        sceneClouds = holder.GetComponentsInChildren<CloudBlood>(true);
    }

    protected override void OnDestroy() => sceneClouds = Array.Empty<CloudBlood>();

    public override void OnHitBullet(HitBullet hitBullet)
    {
        var point = hitBullet.raycastHit.point;
        randomSpeed = speed + GameRandom.value * maxSpeed;
        randomAngle = direction + GameRandom.Range(-directionRange, directionRange);
        if (localAngle && transform.parent != null)
            randomAngle += transform.parent.rotation;

        // This runs before the puff's own launch values are set, so if it finds itself in the
        // list, the speed, pull and animation rate it gains here are overwritten below. The
        // quarter is a whole-number division: 10 frames give 2, so a puff must still be below
        // frame 2.
        if (randomRotate)
            foreach (var c in sceneClouds)
                if (Alive(c) && c.randomRotate && c.animator != null && c.animator.currentFrame < c.animator.totalFrames / 4)
                    c.Swell(point);

        currentSpeed = randomSpeed * Direction(randomAngle);
        transform.position = new Vector3(point, 0f);

        if (animator != null)
        {
            animator.SwitchRandomAnimation();
            animator.GotoAndPlay(1);
            animator.speed = MathF.Floor(GameRandom.Range(startSpeedAnimation - 5f, startSpeedAnimation + 5f));
        }
        if (render != null)
        {
            if (flipX)
                render.flipX = GameRandom.value >= 0.5f;
            if (flipY)
                render.flipY = GameRandom.value >= 0.5f;
        }

        hitLocalPosition = HitLocalPosition(hitBullet);
        hitBody = hitBullet.raycastHit.transform;
        // Gives 0.75 to 1.24 times parentMoveTime, so puffs with the same setting trail the body
        // unevenly.
        parentMove = parentMoveTime * GameRandom.RangeInclusive(75, 124) / 100f;
        gameObject.SetActive(true);
        transform.rotation = randomRotate ? GameRandom.RangeInclusive(0, 359) : NormalDegrees(hitBullet) + 180f;
    }

    /// <summary>A young puff near a new hit swells: faster up to the top speed, less pulled, quicker and darker.</summary>
    void Swell(Vector2 hitPoint)
    {
        var p = transform.position;
        // This is 1 at the hit and 0 from radiusSpeed outwards. At a distance of 0.75 it is 0.5:
        // the speed grows 1.6 times, the pull drops to 0.75 of itself and an animation rate of 12
        // becomes 15.
        scaleRadius = MathG.Clamp01(1f - Vector2.Distance(new Vector2(p.X, p.Y), hitPoint) / radiusSpeed);
        currentSpeed *= 1f + scaleRadius * scaleSpeed;
        // The cap follows the gain, so radiusSpeedMax holds however many hits swell the same puff.
        if (currentSpeed.Length() > radiusSpeedMax)
            currentSpeed = currentSpeed.Length() > 0f ? Vector2.Normalize(currentSpeed) * radiusSpeedMax : currentSpeed;
        float h = scaleRadius * 0.5f;
        parentMove *= 1f - h;
        animator.speed = MathG.Round((1f + h) * animator.speed);
        // The factor runs from 0.75 to 1, so colorMix makes up a quarter at most. Blending from
        // startColor, not from the current colour, keeps repeated swells from adding up.
        if (render != null)
            render.color = Color.Lerp(colorMix, startColor, GameRandom.Range(MIX_MIN, MIX_MAX) / 100f);
    }

    protected override void Update()
    {
        float step = Time.deltaTime * Time.timeScale;
        scaleDeltaTime = step;
        currentSpeed += gravity * step;
        transform.position += new Vector3(currentSpeed * step, 0f);

        // The pull closes a share of the remaining gap per frame: at time scale 1, 0.1 covers a
        // tenth of it, and 1 or more lands on the hit point.
        if (parentMove != 0f && Alive(hitBody))
        {
            var target = hitBody.TransformPoint(hitLocalPosition);
            transform.position = Vector3.Lerp(transform.position, target, MathG.Clamp01(parentMove * Time.timeScale));
        }

        // The animation is the puff's lifetime, so one without an animator is switched off in its
        // first Update.
        if (animator == null || !animator.isPlaying)
        {
            transform.localPosition = startPosition;
            gameObject.SetActive(false);
        }
    }
}
