/*
 * Throws a burst of particles from a bullet hit and freezes each one once it drops below a floor
 * height drawn for its slot. OnHitBullet moves the emitter to the wound, restarts the system and
 * refills the per-slot arrays. LateUpdate then reads the particles back, pins the fallen ones and
 * writes the result out. Once the live particles are all down, it pauses the system and switches
 * itself off until the next hit.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// A burst of blood particles thrown into the body from a bullet hit; each stops on a floor height of its own
/// near the body's feet and stays there as a spot until the next launch.
/// </summary>
/// <remarks>
/// It reads and writes the particles the system stepped last frame, matching them to their floors by buffer
/// slot, so it runs after every other late call.
/// </remarks>
[ExecutionOrder(EXECUTION_ORDER)]
public class BloodParticle : BloodBase
{
    public const int EXECUTION_ORDER = 1000;
    /// <summary>Share of the particles whose floor gets a second jitter.</summary>
    const float SECOND_JITTER_CHANCE = 0.2f;

    public ParticleSystem particles;
    /// <summary>
    /// Y is the half-width of the floor jitter.
    /// </summary>
    public Vector2 randomGround;
    public string sortingLayerName;
    public float scale = 1f;

    [NonSerialized] public ParticleSystemRenderer render;
    [NonSerialized] public Particle[] particleList = Array.Empty<Particle>();
    [NonSerialized] public int startSortLayer;
    [NonSerialized] public Vector2 ground;
    /// <summary>
    /// Shares its index with particleList, as do particleDown and particlePosition, so they must be
    /// resized together.
    /// </summary>
    [NonSerialized] public Vector2[] particleGround = Array.Empty<Vector2>();
    [NonSerialized] public bool[] particleDown = Array.Empty<bool>();
    [NonSerialized] public Vector3[] particlePosition = Array.Empty<Vector3>();
    [NonSerialized] public Vector3 hitLocalPosition;
    [NonSerialized] public Transform hitBody;
    [NonSerialized] public Vector3 localPosition;
    [NonSerialized] public int countOnGround;

    protected override void Awake()
    {
        enabled = false;
        if (particles != null)
            render = particles.GetComponent<ParticleSystemRenderer>();
        // Landing may change the layer, so the first one is kept for OnHitBullet to put back.
        if (render != null)
            startSortLayer = render.sortingLayerID;
    }

    public override void OnHitBullet(HitBullet hitBullet)
    {
        hitLocalPosition = HitLocalPosition(hitBullet);
        hitBody = hitBullet.raycastHit.transform;
        transform.position = HitPoint(hitBullet);
        transform.rotation = NormalDegrees(hitBullet) + 180f;

        var entity = hitBullet.entity != null ? hitBullet.entity.transform : null;
        // The entity's own position sets the floor height; a hit without an entity uses the height
        // of the hit point.
        ground = entity != null ? new Vector2(entity.position.X, entity.position.Y) : hitBullet.raycastHit.point;
        enabled = true;
        gameObject.SetActive(true);
        if (particles == null)
            return;
        particles.Restart(true);
        particles.Play();
        if (render != null)
            render.sortingLayerID = startSortLayer;

        // The buffer only grows, so a smaller maxParticles later on reuses it.
        if (particleList.Length < particles.maxParticles)
            particleList = new Particle[particles.maxParticles];
        int length = particleList.Length;
        if (particleGround.Length != length)
        {
            particleGround = new Vector2[length];
            particleDown = new bool[length];
            particlePosition = new Vector3[length];
        }
        float jitter = randomGround.Y;
        for (int i = 0; i < length; i++)
        {
            // With a jitter of 0.1 a floor lies within 0.1 of the base height, or within 0.2 after
            // the second jitter.
            float y = ground.Y + GameRandom.Range(-jitter, jitter);
            if (GameRandom.value < SECOND_JITTER_CHANCE)
                y += GameRandom.Range(-jitter, jitter);
            particleGround[i] = new Vector2(ground.X, y);
            particleDown[i] = false;
            particlePosition[i] = Vector3.Zero;
        }
    }

    protected override void LateUpdate()
    {
        if (Alive(hitBody))
            transform.position = hitBody.TransformPoint(hitLocalPosition);
        if (particles == null)
            return;
        countOnGround = 0;
        int n = Math.Min(particles.GetParticles(particleList), particleGround.Length);
        for (int i = 0; i < n; i++)
        {
            ref var p = ref particleList[i];
            // The down flag lets a landing happen once; without it startSize would be multiplied
            // by scale again on later frames.
            if (!particleDown[i] && p.position.Y < particleGround[i].Y)
            {
                particleDown[i] = true;
                p.startSize *= scale;
                particlePosition[i] = p.position;
            }
            // The system goes on stepping while others fly, so a landed particle is put back each
            // frame.
            if (particleDown[i])
            {
                p.velocity = Vector3.Zero;
                p.position = particlePosition[i];
                countOnGround++;
            }
        }
        particles.SetParticles(particleList, n);

        // Without the n > 0 test, a frame with no particles yet would compare 0 with 0 and end the
        // burst at once.
        if (n > 0 && countOnGround == n)
        {
            if (render != null)
            {
                if (!string.IsNullOrEmpty(sortingLayerName))
                    render.sortingLayerName = sortingLayerName;
                render.sortingOrder = 0;
            }
            particles.Pause(true);
            enabled = false;
        }
    }
}
