using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A jet of blood from a wound, switched on by the wound's blood source; it plays once (or for a while) and switches itself off.</summary>
/// <remarks>Each play sets its local rotation from the one it was made with, so it is authored relative to the wound's bone.</remarks>
public class BloodBodyFountain : Behaviour
{
    const int LAST_START_FRAME = 3;

    public bool flipX, flipY;
    public MinMaxFloat frameRate = new(40f, 60f);
    public MinMaxFloat scale = new(1f, 1f);
    public MinMaxFloat rotate = new(0f, 0f);
    [NonSerialized] public AnimatorSprite animator;
    [NonSerialized] public Vector3 startRotation;
    public float timePlay;

    protected override void Awake()
    {
        animator = GetComponent<AnimatorSprite>();
        if (animator != null)
            animator.loop = false;
        startRotation = new Vector3(0f, 0f, transform.localRotation);
    }

    protected override void OnEnable()
    {
        animator = GetComponent<AnimatorSprite>();
        Play();
    }

    public void Play()
    {
        if (animator == null)
            return;
        var render = animator.render;
        if (render != null)
        {
            if (flipX)
                render.flipX = GameRandom.value >= 0.5f;
            if (flipY)
                render.flipY = GameRandom.value >= 0.5f;
        }
        animator.speed = MathF.Floor(GameRandom.Range(frameRate.min, frameRate.max));
        animator.SwitchRandomAnimation();
        animator.GotoAndPlay(GameRandom.RangeInclusive(1, LAST_START_FRAME));
        float s = MathG.Round(GameRandom.Range(scale.min, scale.max) * 100f) / 100f;
        transform.localScale = new Vector3(s, s, transform.localScale.Z);
        transform.localRotation = startRotation.Z + GameRandom.Range(rotate.min, rotate.max);
    }

    /// <summary>Keeps restarting finished plays for the given seconds.</summary>
    public void Play(float time)
    {
        timePlay = time;
        Play();
    }

    protected override void Update()
    {
        if (animator == null)
            return;
        if (timePlay > 0f)
        {
            timePlay -= Time.deltaTime;
            if (!animator.isPlaying)
                Play();
            return;
        }
        if (animator.isPlaying)
            return;
        if (animator.render != null)
            animator.render.sprite = null;
        gameObject.SetActive(false);
        timePlay = 0f;
    }
}
