using System.Numerics;

namespace Gorehouse.Engine;

/// <summary>
/// A burst of particles thrown from the object at the start of a play along its +x, spread to either side,
/// falling under their own gravity in world space and fading by their age. The particles live in a fixed
/// buffer of <see cref="maxParticles"/>, in the order they were thrown.
/// </summary>
/// <remarks>Systems advance in scaled time once per frame, after the late calls; a paused or stopped system stands still.</remarks>
public sealed class ParticleSystem : Component
{
    public int maxParticles = 100;
    /// <summary>Particles thrown at time 0 of a play.</summary>
    public int burstCount = 30;
    public bool playOnAwake;
    /// <summary>Ranges (x to y) drawn once per particle.</summary>
    public Vector2 startLifetime = new(1f, 1f);
    public Vector2 startSpeed = new(1f, 1f);
    public Vector2 startSize = new(0.1f, 0.1f);
    /// <summary>Degrees to each side of the object's +x.</summary>
    public float spreadAngle;
    public Color startColorMin = Color.white;
    public Color startColorMax = Color.white;
    /// <summary>World acceleration in units per second squared.</summary>
    public Vector2 gravity;
    /// <summary>Tints the particles from the first to the second as they age.</summary>
    public Color colorOverLifetimeStart = Color.white;
    public Color colorOverLifetimeEnd = Color.white;

    Particle[] live = Array.Empty<Particle>();
    int count;
    bool playing, paused, burstDue;

    public int particleCount => count;

    public bool isPlaying => playing && !paused;

    public bool isPaused => paused;

    protected internal override void Awake()
    {
        Buffer();
        if (playOnAwake)
            Restart(false);
    }

    protected internal override void OnEnable() => ParticleUpdater.Add(this);

    protected internal override void OnDisable() => ParticleUpdater.Remove(this);

    void Buffer()
    {
        if (live.Length != Math.Max(0, maxParticles))
        {
            live = new Particle[Math.Max(0, maxParticles)];
            count = 0;
        }
    }

    /// <summary>Clears the particles and starts again from time 0, so the next step throws the burst.</summary>
    public void Restart(bool withChildren)
    {
        Buffer();
        count = 0;
        burstDue = true;
        playing = true;
        paused = false;
        if (withChildren)
            ForChildren(gameObject, restart: true);
    }

    public void Play()
    {
        if (!playing)
            Restart(false);
        paused = false;
    }

    public void Pause(bool withChildren)
    {
        paused = true;
        if (withChildren)
            ForChildren(gameObject, restart: false);
    }

    /// <summary>
    /// Restarts or pauses every other system on the object and below it, inactive ones too, walking the
    /// hierarchy as it stands: a hit effect restarts at every hit, and gathering its systems into arrays
    /// each time was most of a fight frame's garbage.
    /// </summary>
    void ForChildren(SceneObject go, bool restart)
    {
        if (go.destroyed)
            return;
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
            if (!components[i].destroyed && components[i] is ParticleSystem s && s != this)
            {
                if (restart)
                    s.Restart(false);
                else
                    s.paused = true;
            }
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
            ForChildren(children[i].gameObject, restart);
    }

    /// <summary>Copies the live particles into the buffer, as many as fit; returns how many.</summary>
    public int GetParticles(Particle[] buffer)
    {
        int n = Math.Min(count, buffer.Length);
        Array.Copy(live, buffer, n);
        return n;
    }

    /// <summary>Replaces the live particles by the first <paramref name="n"/> of the buffer.</summary>
    public void SetParticles(Particle[] buffer, int n)
    {
        Buffer();
        n = Math.Min(Math.Min(n, buffer.Length), live.Length);
        Array.Copy(buffer, live, n);
        count = Math.Max(0, n);
    }

    /// <summary>The tint a particle shows at its age.</summary>
    public Color ColorOf(in Particle p)
    {
        float age = p.startLifetime > 0f ? MathG.Clamp01(1f - p.remainingLifetime / p.startLifetime) : 1f;
        return p.startColor * Color.Lerp(colorOverLifetimeStart, colorOverLifetimeEnd, age);
    }

    internal void Simulate(float dt)
    {
        if (!playing || paused)
            return;
        if (burstDue)
        {
            burstDue = false;
            Emit();
        }
        var g = new Vector3(gravity, 0f) * dt;
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref live[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0f)
                continue;
            p.velocity += g;
            p.position += p.velocity * dt;
            if (kept != i)
                live[kept] = p;
            kept++;
        }
        count = kept;
    }

    void Emit()
    {
        var origin = transform.position;
        float baseAngle = transform.rotation;
        int n = Math.Min(burstCount, live.Length - count);
        for (int i = 0; i < n; i++)
        {
            float a = (baseAngle + GameRandom.Range(-spreadAngle, spreadAngle)) * MathF.PI / 180f;
            float speed = GameRandom.Range(startSpeed.X, startSpeed.Y);
            float life = GameRandom.Range(startLifetime.X, startLifetime.Y);
            live[count++] = new Particle
            {
                position = origin,
                velocity = new Vector3(MathF.Cos(a) * speed, MathF.Sin(a) * speed, 0f),
                startSize = GameRandom.Range(startSize.X, startSize.Y),
                startColor = Color.Lerp(startColorMin, startColorMax, GameRandom.value),
                remainingLifetime = life,
                startLifetime = life,
            };
        }
    }
}
