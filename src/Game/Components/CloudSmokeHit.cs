using System.Collections;
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// A smoke or dust puff at a bullet hit: after a short delay it rises from the hit point on the body, fades
/// over its animation and starts again from the same point, slower each time, until its life is used up.
/// A newer hit close by on the same body switches it off.
/// </summary>
/// <remarks>
/// It drifts in the physics step and sees the end of a cycle only there, while its last frame shows, so its
/// animation rate is kept at most half the physics rate by the content.
/// </remarks>
public class CloudSmokeHit : BloodBase
{
    /// <summary>The puffs under the hit-effect holder of the cartridge that fired, inactive ones included.</summary>
    public static CloudSmokeHit[] sceneList = Array.Empty<CloudSmokeHit>();

    const float MIN_LIFE_SHARE = 0.25f;
    const float MIN_RATE_SHARE = 0.75f;

    public bool randomRotate;
    public float direction;
    public float directionRange;
    public float speed, maxSpeed;
    public float distanceFade = 2f;
    public Color colorStart = Color.white;
    public Color colorFade = Color.white;
    public float timeLive = 5f;
    public float minRadius = 0.25f;
    public float parentMoveTime;
    [NonSerialized] public Transform body;
    [NonSerialized] public Vector3 localPositionHit;
    public float delayStart = 0.5f;
    [NonSerialized] public float currentTimerLive;
    [NonSerialized] public AnimatorSprite animator;
    [NonSerialized] public Vector2 currentSpeed;
    [NonSerialized] public Vector3 position;

    protected override void Awake()
    {
        animator = GetComponent<AnimatorSprite>();
        if (animator != null && animator.render != null)
            animator.render.sprite = null;
        delayStart = 0.25f + MathF.Floor(GameRandom.value * 1000f) / 1000f;
    }

    protected override void OnDestroy() => sceneList = Array.Empty<CloudSmokeHit>();

    bool playing => animator != null && animator.isPlaying;

    public override void OnHitBullet(HitBullet hitBullet)
    {
        body = hitBullet.raycastHit.transform;
        localPositionHit = HitLocalPosition(hitBullet);
        transform.position = HitPoint(hitBullet);
        currentTimerLive = timeLive;
        gameObject.SetActive(true);

        if (animator != null)
        {
            animator.Stop();
            var r = animator.render;
            if (r != null)
            {
                r.sprite = null;
                r.color = colorStart;
            }
        }

        if (sceneList.Length == 0 || !Alive(sceneList[0]))
            sceneList = Holder(hitBullet).GetComponentsInChildren<CloudSmokeHit>(true);
        foreach (var other in sceneList)
            if (other != this && Alive(other) && other.body == body && Vector3.Distance(other.localPositionHit, localPositionHit) < minRadius)
                other.Disable();

        StopAllRoutines();
        StartRoutine(ResetWithDelay(transform.position));
    }

    /// <summary>
    /// The holder of the hit cartridge's table; a cartridge without a table, or one whose table was never shown
    /// in this scene, has none, and the puffs under this puff's own holder stand in.
    /// </summary>
    SceneObject Holder(in HitBullet hit)
    {
        var table = hit.cartridge != null ? hit.cartridge.effectsHits : null;
        if (table != null && Alive(table.parent))
            return table.parent;
        return transform.parent != null ? transform.parent.gameObject : gameObject;
    }

    public IEnumerator ResetWithDelay(Vector3 globalPosition)
    {
        yield return new WaitSeconds(delayStart);
        if (Alive(body))
            Reset(body.TransformPoint(localPositionHit));
        else
            Disable();
    }

    /// <summary>Starts one cycle at the point: a fresh drift whose animation lasts the time it takes to drift <see cref="distanceFade"/>.</summary>
    public void Reset(Vector3 globalPosition)
    {
        float v = speed + GameRandom.value * maxSpeed;
        currentSpeed = v * Direction(direction + GameRandom.Range(-directionRange, directionRange));
        if (randomRotate)
            transform.rotation = GameRandom.RangeInclusive(0, 359);
        transform.position = globalPosition;
        if (animator == null)
            return;
        animator.speed = MathG.Round(v / distanceFade * animator.totalFrames);
        animator.GotoAndPlay(1);
    }

    public void Disable() => gameObject.SetActive(false);

    protected override void FixedUpdate()
    {
        if (!playing)
            return;
        float t = Time.fixedDeltaTime;
        var p = transform.position;
        position = new Vector3(p.X + currentSpeed.X * t, p.Y + currentSpeed.Y * t, 0f);
        transform.position = position;
        float f = animator.totalFrames == 0 ? 1f : animator.currentFrame / (float)animator.totalFrames;
        var r = animator.render;
        if (r != null)
            r.color = Color.Lerp(colorStart, colorFade, MathG.Clamp01(f));
        currentTimerLive -= t;
        if (f != 1f)
            return;
        if (currentTimerLive <= 0f || !Alive(body))
        {
            Disable();
            return;
        }
        Reset(body.TransformPoint(localPositionHit));
        float share = MathF.Max(currentTimerLive / timeLive, MIN_LIFE_SHARE);
        currentSpeed *= share;
        animator.speed = MathF.Ceiling(MathF.Max(share, MIN_RATE_SHARE) * animator.speed);
    }

    protected override void Update()
    {
        if (!playing || parentMoveTime == 0f || !Alive(body))
            return;
        var target = body.TransformPoint(localPositionHit);
        transform.position = Vector3.Lerp(transform.position, target, MathG.Clamp01(parentMoveTime * Time.deltaTime));
    }
}
