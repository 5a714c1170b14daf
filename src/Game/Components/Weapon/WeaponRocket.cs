/*
 * Moves a projectile in small steps, tests for hits after each step and turns the first hit into
 * sound, explosion and camera shake. Launch sets the starting pose and speed and takes the first
 * step at once; Update then takes one per frame. The cartridge's hit test can lead back into
 * OnHitBullet, so a step may end with the rocket already disabled. The enabled flag ties these
 * together, while the explosion object is static and outlives the rocket that made it.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>The rocket: it flies on a gravity arc and blows up at its first contact, shaking the camera.</summary>
public class WeaponRocket : WeaponBaseArrow
{
    const float SWEEP_SCALE = 1.25f;
    const int TURNS = 360;

    /// <summary>The scene's one explosion, made at the first blast and reused.</summary>
    public static SceneObject objectHitStage;
    public static AnimatorSprite[] animationExplode = Array.Empty<AnimatorSprite>();

    public float speed = 80f;
    public float timerLive = 3f;
    public float scaleGravity = 0.25f;
    public float distanceSnake = 0.1f;
    public float timeSnake = 0.5f;
    public int periodSnake = 6;
    public AudioClip soundHit;
    public Vector2 slideExplode;
    public SceneObject objectExplode;
    [NonSerialized] public Vector2 currentSpeed;
    [NonSerialized] public Vector3 position;

    public override void Launch()
    {
        // Without a living weapon the rocket keeps the position and rotation it already has.
        if (Alive(weapon))
        {
            var bolt = weapon.GetBoltPosition();
            transform.position = new Vector3(bolt, 0f);
            transform.rotation = weapon.GetShotAngle();
        }
        // Read after the rotation is set, since the starting velocity is the rocket's own right
        // axis times speed.
        var right = transform.right;
        currentSpeed = new Vector2(right.X, right.Y) * speed;
        FlightStep();
    }

    protected override void Update() => FlightStep();

    void FlightStep()
    {
        if (!enabled)
            return;
        float dt = Time.deltaTime;
        // Gravity changes the velocity before the move, so the new fall speed already counts in
        // this step.
        currentSpeed.Y += dt * scaleGravity * Physics2D.gravity.Y;
        position = transform.position + new Vector3(currentSpeed * dt, 0f);
        position.Z = 0f;
        transform.position = position;
        // The test length comes from the speed field, not from currentSpeed, and exceeds a level
        // step: at speed 80 and 0.02 seconds the rocket moves 1.6 units and tests 80 * 1.25 * 0.02
        // = 2. The larger of the two frame times keeps it from shrinking on one short frame.
        if (cartridge != null)
            cartridge.IsHitToTrigger(this, new Vector2(position.X, position.Y), speed * SWEEP_SCALE * MathF.Max(dt, Time.smoothDeltaTime), transform.rotation);
        // A hit in the test above has already disabled the rocket, so its lifetime must not run
        // on.
        if (!enabled || !Alive(this))
            return;
        timerLive -= dt;
        // Running out of time removes the rocket without an explosion, sound or shake.
        if (timerLive <= 0f)
            Destroy(gameObject);
    }

    /// <summary>The first hit of the ray blows the rocket up; the ray's later hits find it gone.</summary>
    public override void OnHitBullet(HitBullet hit)
    {
        if (!enabled)
            return;
        // Shifted along the rocket's own axes before Explode, which reads this position to place
        // the blast.
        transform.position += transform.right * slideExplode.X + transform.up * slideExplode.Y;
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite != null)
            sprite.enabled = false;
        // Played on the weapon's audio source because the rocket is destroyed at the end of this
        // method.
        if (Alive(weapon) && weapon.audioSource != null && soundHit != null)
            weapon.audioSource.PlayOneShot(soundHit);
        Explode();
        // No game camera, no shake.
        if (Alive(CameraGame.current))
            CameraGame.current.PingPongSnake(distanceSnake, periodSnake, timeSnake);
        enabled = false;
        Destroy(gameObject);
    }

    void Explode()
    {
        if (objectExplode == null)
            return;
        // Also true when the kept explosion has since been destroyed; the animator list is then
        // rebuilt with it, so the two stay matched.
        if (!Alive(objectHitStage))
        {
            objectHitStage = Instantiate(objectExplode);
            animationExplode = objectHitStage.GetComponentsInChildren<AnimatorSprite>(true);
        }
        objectHitStage.SetActive(true);
        objectHitStage.transform.position = new Vector3(transform.position.X, transform.position.Y, 0f);
        foreach (var animation in animationExplode)
        {
            if (!Alive(animation))
                continue;
            // Object and component are both switched on again, so a reused explosion replays from
            // frame 1 even if its last run left them off.
            animation.gameObject.SetActive(true);
            animation.enabled = true;
            animation.GotoAndPlay(1);
            animation.transform.localRotation = GameRandom.Range(0, TURNS);
        }
    }
}
