using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// One animated spray of blood thrown off a hit along its normal; it falls, and where it crosses its floor it
/// leaves the floor sprite that matches the frame it showed.
/// </summary>
/// <remarks>
/// The flight takes one fixed step per frame, not scaled by the frame time, so <see cref="impulse"/> is in units
/// per frame; <see cref="gravity"/>'s y grows the fall by its value per second of flight.
/// </remarks>
public class BloodSpray : BloodBase
{
    public static int max = 16;
    public static BloodBase[] listDrops = Array.Empty<BloodBase>();

    public float angleScatter;
    public float impulse;
    [NonSerialized] public Vector2 move;
    public Vector2 gravity;
    [NonSerialized] public float floor;
    public Sprite[] floorSprites = Array.Empty<Sprite>();
    public SpriteRenderer renderOnFloor;
    [NonSerialized] public float timeMove;
    [NonSerialized] public AnimatorSprite animator;
    [NonSerialized] public float startSpeedAnimation;
    [NonSerialized] public SpriteRenderer render;
    [NonSerialized] public Transform transformMove;
    [NonSerialized] public Vector3 lastPositionObject;

    bool launched;

    protected override void Awake()
    {
        // Not flying until launched: an idle spray must not fall and land from its pool.
        enabled = false;
        animator = GetComponent<AnimatorSprite>();
        if (animator != null)
            startSpeedAnimation = animator.speed;
        render = GetComponent<SpriteRenderer>();
    }

    protected override void Start()
    {
        // A spray launched before its first frame already hid its floor sprite, and may have landed since.
        if (!launched && renderOnFloor != null)
            renderOnFloor.gameObject.SetActive(false);
    }

    protected override void OnDestroy() => listDrops = Array.Empty<BloodBase>();

    public override BloodBase[] GetListObjects() => SizePool(ref listDrops, max);

    public override void OnHitBullet(HitBullet hitBullet)
    {
        float a = NormalDegrees(hitBullet) + GameRandom.Range(-angleScatter, angleScatter);
        transform.rotation = a;
        move = Direction(a) * impulse;
        SpawnDrops(hitBullet.raycastHit.transform, HitPoint(hitBullet), new Vector3(move, 0f), HitGround(hitBullet));
    }

    public override void SpawnDrops(Transform body, Vector3 globalHitPosition, Vector3 lineSpeed, float ground)
    {
        launched = true;
        transform.position = globalHitPosition;
        move = new Vector2(lineSpeed.X, lineSpeed.Y);
        floor = ground;
        timeMove = 0f;
        enabled = true;
        // The hit table keeps its instances switched off; a spray that stayed so would never be seen.
        gameObject.SetActive(true);
        if (animator != null)
        {
            animator.enabled = true;
            animator.SwitchRandomAnimation();
            animator.GotoAndPlay(1);
            animator.speed = MathG.Round(GameRandom.Range(startSpeedAnimation - 5f, startSpeedAnimation));
        }
        if (render != null)
            render.enabled = true;
        if (renderOnFloor != null)
            renderOnFloor.gameObject.SetActive(false);
        float s = 80f * GameRandom.value;
        transform.localScale = new Vector3(MathF.Floor(60f + s) / 100f, MathF.Floor(140f - s) / 100f, 0f);
    }

    /// <summary>The spray takes on the next displacement of a moving object, once.</summary>
    public void SetObjectMove(Transform objectMove)
    {
        transformMove = objectMove;
        lastPositionObject = objectMove != null ? objectMove.position : Vector3.Zero;
    }

    protected override void Update()
    {
        if (transformMove != null)
        {
            var p = transformMove.position;
            if (p.Length() != lastPositionObject.Length())
            {
                move += new Vector2(p.X - lastPositionObject.X, p.Y - lastPositionObject.Y);
                transformMove = null;
            }
        }

        float dt = Time.deltaTime;
        timeMove += dt;
        transform.position += new Vector3(move.X + gravity.X * dt, move.Y + gravity.Y * timeMove, 0f);

        if (transform.position.Y >= floor)
            return;
        if (animator != null)
        {
            animator.Stop();
            animator.enabled = false;
        }
        if (render != null)
            render.enabled = false;
        enabled = false;
        transform.rotation = 0f;
        if (floorSprites.Length == 0 || renderOnFloor == null)
            return;
        renderOnFloor.gameObject.SetActive(true);
        int frame = animator != null ? animator.currentFrame : 1;
        renderOnFloor.sprite = floorSprites[MathG.Clamp(frame - 1, 0, floorSprites.Length - 1)];
        renderOnFloor.flipX = GameRandom.value > 0.5f;
        renderOnFloor.flipY = GameRandom.value > 0.5f;
        if (render != null)
        {
            render.flipX = renderOnFloor.flipX;
            render.flipY = renderOnFloor.flipY;
        }
    }
}
