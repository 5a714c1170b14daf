using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A muzzle flash or puff of smoke: a short flip-book at the muzzle that drifts off and hides when it is done; it may start the next effect with it.</summary>
public class WeaponShotEffect : Behaviour
{
    const float DEG_TO_RAD = MathF.PI / 180f;
    /// <summary>A replay while the flip-book runs starts somewhere in its first frames.</summary>
    const int REPLAY_FRAMES = 3;

    public bool randomRotate;
    public bool flipX;
    public bool flipY;
    /// <summary>Drift direction in degrees, local space.</summary>
    public float direction;
    public float directionRange;
    public float speedMin;
    public float speedMax;
    public WeaponShotEffect nextEffectShot;
    [NonSerialized] public AnimatorSprite animator;
    [NonSerialized] public Vector3 startPosition;
    [NonSerialized] public Vector2 currentSpeed;
    [NonSerialized] public float randomAngle;

    protected override void Awake()
    {
        animator = GetComponent<AnimatorSprite>();
        if (animator == null)
            return;
        animator.Stop();
        if (animator.render != null)
            animator.render.sprite = null;
        // Nothing is on screen now, so the first frame shown must be drawn even if it is frame 0.
        animator.preSetFrame = -1;
    }

    /// <summary>Starts this effect and the chain behind it; a chain that comes back to an effect ends there.</summary>
    public void Play()
    {
        var played = new HashSet<WeaponShotEffect>();
        for (var effect = this; effect != null && played.Add(effect); effect = effect.nextEffectShot)
            effect.PlayOne();
    }

    void PlayOne()
    {
        gameObject.SetActive(true);
        if (startPosition.LengthSquared() < 1e-10f)
            startPosition = transform.localPosition;
        transform.localPosition = startPosition;
        enabled = true;

        randomAngle = (direction + GameRandom.Range(-directionRange, directionRange)) * DEG_TO_RAD;
        float speed = speedMin + GameRandom.value * speedMax;
        currentSpeed = speed * new Vector2(MathF.Cos(randomAngle), MathF.Sin(randomAngle));
        if (currentSpeed != Vector2.Zero)
            transform.localRotation = randomRotate ? GameRandom.Range(0, 360) : randomAngle / DEG_TO_RAD;

        if (animator != null)
        {
            if (animator.isPlaying)
            {
                animator.SwitchNextAnimation();
                animator.PlayRandomFrame(REPLAY_FRAMES);
            }
            else
            {
                animator.SwitchRandomAnimation();
                animator.GotoAndPlay(1);
            }
            var render = animator.render;
            if (render != null && flipX)
                render.flipX = GameRandom.value > 0.5f;
            if (render != null && flipY)
                render.flipY = GameRandom.value > 0.5f;
        }
    }

    // A still effect stays where it is but still hides when its flip-book ends.
    protected override void Update()
    {
        if (currentSpeed != Vector2.Zero)
        {
            var p = transform.localPosition + new Vector3(currentSpeed * Time.deltaTime, 0f);
            transform.localPosition = new Vector3(p.X, p.Y, 0f);
        }
        if (animator == null || !animator.isPlaying)
            gameObject.SetActive(false);
    }
}
