using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// A chunk of flesh: it spins through the air, lands on a floor line near the body's feet, drops a blood stain
/// under itself and slides a little before it rests on it.
/// </summary>
/// <remarks>It moves by the frame time times the time scale and stands still while time is stopped.</remarks>
public class Meat : BloodBase
{
    public const float TIME_SLIDE = 0.5f;
    /// <summary>The floor lies this far above the ground at most, and one unit lower at least.</summary>
    const float FLOOR_ABOVE_GROUND = 0.6f;

    public static int max = 10;
    public static BloodBase[] listDrops = Array.Empty<BloodBase>();
    /// <summary>Chunk launches of the process: they pick the skins, the flips and the stains in turn.</summary>
    public static int currentSprite;

    public Sprite[] skin = Array.Empty<Sprite>();
    public int angle;
    public float angleScatter;
    public float startSpeed;
    public int speedRotateMax;
    public bool randomScale;
    [NonSerialized] public Vector2 move;
    public Vector2 gravity;
    [NonSerialized] public float floor;
    public SpriteRenderer renderOnFloor;
    public Sprite[] bloodSkin = Array.Empty<Sprite>();
    [NonSerialized] public SpriteRenderer render;
    [NonSerialized] public float speedRotate;
    [NonSerialized] public float timeSlideOnFloor = TIME_SLIDE;
    [NonSerialized] public int startLayer, startOrder;
    [NonSerialized] public float scaleDeltaTime;

    bool rendererFound;
    bool onFloor;

    protected override void Awake() => enabled = false;

    protected override void OnDestroy() => listDrops = Array.Empty<BloodBase>();

    public override BloodBase[] GetListObjects() => SizePool(ref listDrops, max);

    public override void OnHitBullet(HitBullet hitBullet)
    {
        move = Direction(GameRandom.Range(angle - angleScatter, angle + angleScatter)) * startSpeed;
        SpawnDrops(hitBullet.raycastHit.transform, HitPoint(hitBullet), new Vector3(move, 0f), HitGround(hitBullet));
    }

    public override void SpawnDrops(Transform body, Vector3 globalHitPosition, Vector3 lineSpeed, float ground)
    {
        transform.position = globalHitPosition;
        move = new Vector2(lineSpeed.X, lineSpeed.Y);
        floor = MathF.Floor((ground + FLOOR_ABOVE_GROUND - GameRandom.value) * 1000f) / 1000f;
        enabled = true;
        gameObject.SetActive(true);
        if (!rendererFound)
        {
            rendererFound = true;
            render = GetComponent<SpriteRenderer>();
            if (render != null)
            {
                startLayer = render.sortingLayerID;
                startOrder = render.sortingOrder;
            }
        }

        int n = currentSprite, count = skin.Length;
        if (count > 0 && render != null)
        {
            render.sprite = skin[n % count];
            render.flipX = n / count % 2 == 0;
            render.flipY = n / count % 3 == 0;
        }
        transform.Rotate(GameRandom.RangeInclusive(0, 359));
        if (randomScale)
        {
            float x = MathF.Floor(80f + 50f * GameRandom.value) / 100f;
            float y = MathF.Floor(80f + 50f * GameRandom.value) / 100f;
            transform.localScale = new Vector3(x, y, 0f);
        }
        if (render != null)
        {
            render.enabled = true;
            render.sortingLayerID = startLayer;
            render.sortingOrder = startOrder;
        }
        if (renderOnFloor != null)
            renderOnFloor.gameObject.SetActive(false);
        onFloor = false;
        speedRotate = GameRandom.RangeInclusive(speedRotateMax / 2, speedRotateMax - 1);
        timeSlideOnFloor = TIME_SLIDE;
        currentSprite += 1;
    }

    protected override void Update()
    {
        float scale = Time.timeScale;
        if (scale == 0f)
            return;
        float step = Time.deltaTime * scale;
        scaleDeltaTime = step;

        if (transform.position.Y > floor)
        {
            move += gravity * step;
            transform.position += new Vector3(move * step, 0f);
            transform.Rotate(step * speedRotate);
        }
        if (transform.position.Y > floor)
            return;

        if (!onFloor)
        {
            onFloor = true;
            PlaceStain(step);
            move.X *= 0.25f;
        }
        transform.position += new Vector3(step * move.X * 2f * timeSlideOnFloor, 0f, 0f);
        timeSlideOnFloor -= step;
        if (timeSlideOnFloor <= 0f)
            enabled = false;
    }

    /// <summary>The stain goes under the chunk's own parent, so it stays on the floor when the chunk flies again.</summary>
    void PlaceStain(float step)
    {
        if (renderOnFloor == null || bloodSkin.Length == 0)
            return;
        renderOnFloor.flipX = GameRandom.value > 0.5f;
        renderOnFloor.flipY = GameRandom.value > 0.5f;
        renderOnFloor.sprite = bloodSkin[currentSprite % bloodSkin.Length];
        var stain = renderOnFloor.transform;
        renderOnFloor.gameObject.SetActive(true);
        stain.SetParent(transform.parent, true);
        stain.rotation = 0f;
        stain.position = transform.position;
        stain.localScale = transform.localScale;
        float halfHeight = render != null && render.sprite != null
            ? MathF.Floor(render.sprite.bounds.height * MathF.Abs(transform.lossyScale.Y) / 2f * 1000f) / 1000f : 0f;
        stain.position += new Vector3(step * 2f * move.X, -halfHeight, 0f);
        if (render != null)
        {
            render.sortingLayerName = renderOnFloor.sortingLayerName;
            render.sortingOrder = renderOnFloor.sortingOrder + 1;
        }
    }
}
