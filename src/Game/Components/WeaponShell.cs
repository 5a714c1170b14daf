/*
 * Moves a thrown shell or magazine from its own speed and gravity fields. Reset starts a throw and
 * switches the object on, Update carries it through flight, landing and slide until it turns off
 * the component or the object, and OnDisable leaves it ready for another Reset. gravity.Y doubles
 * as the flight flag: each throw loads it, landing zeroes it, and Update branches on it.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>An ejected cartridge shell or dropped magazine: it flies at twice the frame time, falls to its ground and slides to rest.</summary>
public class WeaponShell : Behaviour
{
    /// <summary>The scene holder of every shell at rest.</summary>
    public static Transform parent;

    public bool hide;
    /// <summary>World height of the ground the shell lands on.</summary>
    public float ground;
    public float timeSlide = 1f;
    public float slideOnGround = 1f;
    public int rotationGroundMin;
    public int rotationGroundMax;
    public int speedRotate;
    [NonSerialized] public Vector3 speed;
    [NonSerialized] public SpriteRenderer render;
    [NonSerialized] public float startPosition;
    [NonSerialized] public int startRenderSortingOrder;
    [NonSerialized] public float currentTimerSlide;
    [NonSerialized] public float normalDist = 1f;
    [NonSerialized] public Vector2 gravity;
    [NonSerialized] public float currentGround;
    [NonSerialized] public Vector3 position;
    [NonSerialized] public float deltaTime;

    bool rendererFound;
    bool launched;

    public static Transform GetParent()
    {
        if (!EngineObject.Alive(parent))
            parent = new SceneObject("WeaponShells").transform;
        return parent;
    }

    protected override void Start()
    {
        FindRenderer();
        // A shell thrown before its first frame is already on its way.
        if (launched)
            return;
        gameObject.SetActive(false);
        transform.SetParent(GetParent(), true);
    }

    void FindRenderer()
    {
        if (rendererFound)
            return;
        // Read once only: landing sets the renderer's order to 0, so a second reading would lose
        // the order that each throw restores.
        rendererFound = true;
        render = GetComponent<SpriteRenderer>();
        if (render != null)
            startRenderSortingOrder = render.sortingOrder;
    }

    /// <summary>
    /// Throws the shell, whether new or used before. angleMove is in degrees and impulse is scaled
    /// by a random 0.9 to 1, so angle 90 with impulse 5 gives an upward speed of 4.5 to 5.
    /// </summary>
    public void Reset(Transform parent, Vector3 position, Sprite sprite, float angleMove, float impulse, int angleRotation, int speedRotate)
    {
        FindRenderer();
        launched = true;
        transform.SetParent(parent, true);
        if (render != null)
        {
            render.sprite = sprite;
            render.sortingOrder = startRenderSortingOrder;
            render.color = Color.white;
        }
        transform.rotation = angleRotation;
        transform.position = position;
        this.position = position;
        float r = GameRandom.Range(90f, 100f);
        float a = angleMove * MathF.PI / 180f;
        speed = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * r * impulse / 100f;
        this.speedRotate = speedRotate;
        gameObject.SetActive(true);
        // A finished slide and OnDisable both clear this, so without it a reused shell would hang
        // still.
        enabled = true;
        startPosition = position.Y;
        gravity = Physics2D.gravity;
        currentTimerSlide = timeSlide;
        currentGround = ground + GameRandom.Range(-10, 10) * 0.01f;
        normalDist = 1f;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        deltaTime = 2f * dt;
        speed.Y += deltaTime * gravity.Y;
        position += new Vector3(speed.X, speed.Y, 0f) * deltaTime;
        transform.position = position;

        if (gravity.Y != 0f && speedRotate != 0)
            transform.Rotate(dt * speedRotate);

        if (position.Y <= currentGround)
        {
            currentTimerSlide -= dt;
            // Replaces the flight speed instead of damping it, so the slide goes the way the sign
            // of slideOnGround points. With both settings at 1 and 0.25 s left, speed.X is 0.25,
            // which the doubled step turns into 0.5 units a second. A timeSlide of 0 gives no
            // slide and avoids the division.
            speed.X = slideOnGround * (timeSlide > 0f ? MathG.Clamp(currentTimerSlide / timeSlide, 0f, 1f) : 0f);
            // Runs once a throw, since it zeroes gravity.Y itself; the height then stays equal to
            // currentGround, which keeps the slide branch running.
            if (gravity.Y != 0f)
            {
                position.Y = currentGround;
                transform.position = position;
                speed.Y = 0f;
                gravity.Y = 0f;
                transform.rotation = GameRandom.Range(rotationGroundMin, rotationGroundMax);
                speedRotate = 0;
                if (render != null)
                    render.sortingOrder = 0;
                transform.SetParent(GetParent(), true);
            }
        }

        if (hide)
        {
            float drop = MathF.Abs(currentGround - startPosition);
            // Opaque down to half the drop, then fading: for a drop of 2 units it is 1 at height
            // 1, 0.5 at height 0.5 and 0 on landing.
            normalDist = drop > 0f ? MathG.Clamp((position.Y - currentGround) / drop * 2f, 0f, 1f) : 0f;
            if (render != null)
                render.color = new Color(1f, 1f, 1f, normalDist);
            if (normalDist == 0f)
                gameObject.SetActive(false);
        }
        else if (gravity.Y == 0f && speed.X == 0f)
            enabled = false;
    }

    protected override void OnDisable()
    {
        // Switched off with whatever carried it while still in flight: it waits inactive for its next throw.
        if (enabled && !gameObject.activeInHierarchy && gameObject.activeSelf)
            gameObject.SetActive(false);
        if (!gameObject.activeInHierarchy)
            enabled = false;
    }
}
