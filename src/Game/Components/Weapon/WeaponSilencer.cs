using System.Collections;
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// The silencer at a firearm's muzzle: it quietens and muffles the shot, heats with every shot and cools
/// over time, wears out, glows as it heats, and overheated or worn out bursts and falls to the floor.
/// </summary>
public class WeaponSilencer : Behaviour
{
    const float DEG_TO_RAD = MathF.PI / 180f;
    /// <summary>Values kept silent at each end of a generated sound, then faded over the next ones.</summary>
    const int SILENT_VALUES = 16;
    const float FADE_VALUES = 64f;
    const int PREVIEW_KEYS = 200;
    const float FALL_SECONDS = 5f;

    /// <summary>Every silenced shot sound made in this process, found again by name; never freed.</summary>
    public static readonly List<AudioClip> audioList = new();

    public float noiseScale = 0.5f;
    public float noiseLerp = 0.7f;
    /// <summary>Heat lost per minute, in shots; also the heat it bursts beyond.</summary>
    public int coolingSpeed;
    public int serviceLifeShot;
    public WeaponShotEffect shotEffect;
    public AudioClip audioShot;
    /// <summary>Mix weight over the sound's normalised time: 0 is the silencer's own sound, 1 the filtered shot.</summary>
    public AnimationCurve soundVolume = new();
    public float soundTimeShift;
    public int soundCutoffFrequency = 1250;
    public float lowpassResonanceQ = 1f;
    public Color heatColor = new(1f, 0f, 0f, 1f);
    public Color glowingMaxColor = new(1f, 0.92156863f, 0.015686275f, 1f);
    public int speedRotate;
    public float angleDropMove;
    public float impulseDrop = 5f;
    public float timeGroundSlide = 1f;
    public float slideOnGround = 2.5f;
    public EventList<WeaponSilencer> onDeath = new();
    [NonSerialized] public AnimatorSprite explodeAnimator;
    [NonSerialized] public float shotsToDestroy;
    [NonSerialized] public float usedShots;
    [NonSerialized] public bool isDead;
    [NonSerialized] public Color startColor = new(0f, 0f, 0f, 1f);
    [NonSerialized] public AudioClip newAudioClip;
    [NonSerialized] public SpriteRenderer renderCache;
    [NonSerialized] public float timeDisabe;
    [NonSerialized] public float c, a1, a2, a3, b1, b2;
    [NonSerialized] public float[] inputHistory = new float[2];
    [NonSerialized] public float[] outputHistory = new float[3];

    public SpriteRenderer render => renderCache ??= GetComponent<SpriteRenderer>();

    /// <summary>A ratio over a designer's zero counts as none, so a silencer left without a limit is never tinted with NaN.</summary>
    static float Ratio(float value, float over) => over == 0f ? 0f : value / over;

    protected override void Awake()
    {
        if (render != null)
            startColor = render.color;
    }

    protected override void OnEnable()
        => shotsToDestroy = MathF.Max(shotsToDestroy - coolingSpeed / 60f * (Time.time - timeDisabe), 0f);

    protected override void OnDisable() => timeDisabe = Time.time;

    protected override void Update()
    {
        shotsToDestroy = MathF.Max(shotsToDestroy - Time.deltaTime * coolingSpeed / 60f, 0f);
        if (render != null)
            render.color = TintOf(startColor, usedShots, shotsToDestroy);
    }

    /// <summary>Reddened by wear, then by heat, then glowing towards the full-heat colour.</summary>
    public Color TintOf(Color start, float used, float heat)
    {
        float h = Ratio(heat, coolingSpeed);
        var c1 = Color.Lerp(start, heatColor, MathG.Clamp01(Ratio(used, serviceLifeShot)));
        var c2 = Color.Lerp(c1, heatColor, MathG.Clamp01(h * 2f));
        return Color.Lerp(c2, glowingMaxColor, MathG.Clamp01((h - 0.5f) * 2f));
    }

    /// <summary>The noise of a weapon of <paramref name="rifleNoise"/> through this silencer, to a tenth.</summary>
    public float GetNoiseValue(float rifleNoise)
        => MathF.Round(((noiseScale - rifleNoise) * MathG.Clamp01(noiseLerp) + rifleNoise) * 10f, MidpointRounding.ToEven) / 10f;

    public void OnShotRifle(WeaponHandBase weapon)
    {
        shotsToDestroy += 1f;
        usedShots += 1f;
        if (usedShots > serviceLifeShot || shotsToDestroy > coolingSpeed)
            Death();
    }

    public void Death()
    {
        if (isDead)
            return;
        isDead = true;
        coolingSpeed = (int)MathF.Floor(coolingSpeed * 1.5f);
        usedShots = serviceLifeShot;
        gameObject.SetActive(true);
        explodeAnimator = FirstChildAnimator();
        if (explodeAnimator != null)
        {
            explodeAnimator.gameObject.SetActive(true);
            explodeAnimator.transform.SetParent(transform.parent, true);
            explodeAnimator.Play();
        }
        transform.SetParent(null, true);
        StartRoutine(Fall());
        onDeath.Invoke(this);
    }

    AnimatorSprite FirstChildAnimator()
    {
        foreach (var animator in GetComponentsInChildren<AnimatorSprite>(true))
            if (animator.gameObject != gameObject)
                return animator;
        return null;
    }

    IEnumerator Fall()
    {
        float slideTimer = timeGroundSlide;
        var gravity = Physics2D.gravity;
        var player = Player.onStage;
        // Without a player there is no floor to land on: it falls until the routine's time is up.
        float floor = EngineObject.Alive(player) ? player.transform.position.Y : float.NegativeInfinity;
        angleDropMove += MathG.NormalizeAngle(transform.rotation);
        var speed = impulseDrop * new Vector2(MathF.Cos(angleDropMove * DEG_TO_RAD), MathF.Sin(angleDropMove * DEG_TO_RAD));
        bool landed = false;
        for (float elapsed = 0f; elapsed < FALL_SECONDS; elapsed += Time.deltaTime)
        {
            yield return new WaitEndOfFrame();
            if (speed == Vector2.Zero && gravity.Y == 0f)
                yield break;
            float dt = Time.deltaTime;
            speed.Y += gravity.Y * dt;
            var p = transform.position;
            p += new Vector3(speed * dt, 0f);
            transform.position = p;
            if (gravity.Y != 0f && speedRotate != 0)
                transform.Rotate(speedRotate * dt);
            if (p.Y > floor)
                continue;
            slideTimer -= dt;
            speed.X = slideOnGround * MathG.Clamp01(Ratio(slideTimer, timeGroundSlide));
            if (landed)
                continue;
            landed = true;
            transform.position = new Vector3(p.X, floor, p.Z);
            speed.Y = 0f;
            gravity.Y = 0f;
            transform.rotation = GameRandom.Range(-15, 15);
            speedRotate = 0;
        }
    }

    // ---- the silenced shot sound ----

    /// <summary>
    /// The shot sound <paramref name="rifleShot"/> muffled through this silencer and mixed with its own sound;
    /// made once per silencer sprite and shot sound. None for a weapon without a shot sound.
    /// </summary>
    public AudioClip GetAudioClip(AudioClip rifleShot)
    {
        if (rifleShot == null)
            return null;
        string clipName = (render != null && render.sprite != null ? render.sprite.name : "") + rifleShot.name;
        var cached = audioList.Find(clip => clip.name == clipName);
        if (cached != null)
            return cached;
        var a = audioShot != null ? audioShot.samples : Array.Empty<float>();
        var w = (float[])rifleShot.samples.Clone();
        int channels = rifleShot.channels, frequency = rifleShot.frequency;
        HighPassFilter(w, channels, frequency, soundCutoffFrequency);
        int n = Math.Max(a.Length, w.Length);
        n += (channels - n % channels) % channels;
        var output = new float[n];
        long shift = (long)MathF.Floor(soundTimeShift * frequency) * channels;
        for (int e = 0; e < n; e++)
        {
            long wi = shift + e;
            float wv = wi >= 0 && wi < w.Length ? w[wi] : 0f;
            float av = e < a.Length ? a[e] : 0f;
            float m = MathG.Clamp01(soundVolume.Evaluate((float)e / n));
            float fade = MathG.Clamp01((e - SILENT_VALUES) / FADE_VALUES) * MathG.Clamp01((n - SILENT_VALUES - e) / FADE_VALUES);
            output[e] = fade * (av + (wv - av) * m);
        }
        ShowPreview(output, frequency, channels);
        newAudioClip = AudioClip.Create(clipName, output, channels, frequency);
        audioList.Add(newAudioClip);
        return newAudioClip;
    }

    /// <summary>Puts the made sound's outline into <see cref="soundVolume"/>, where a designer sees it.</summary>
    void ShowPreview(float[] output, int frequency, int channels)
    {
        int n = output.Length;
        float perValue = 1f / frequency / channels;
        var preview = new AnimationCurve();
        preview.AddKey(n * perValue, n > 0 ? output[n - 1] : 0f);
        int step = Math.Max(1, n / PREVIEW_KEYS);
        for (int e = 0; e < n; e += step)
            preview.AddKey(e * perValue, output[e]);
        preview.AddKey(0f, 0f);
        soundVolume.keys = preview.keys;
    }

    public void HighPassFilter(float[] waveData, int channels, int audioSampleFrequency, int cutoffFrequency)
    {
        c = MathF.Tan(MathF.PI * cutoffFrequency / audioSampleFrequency);
        float r = lowpassResonanceQ;
        a1 = 1f / (1f + r * c + c * c);
        a2 = -2f * a1;
        a3 = a1;
        b1 = 2f * (c * c - 1f) * a1;
        b2 = (1f - r * c + c * c) * a1;
        Filter(waveData, channels);
    }

    public void LowPassFilter(float[] waveData, int channels, int audioSampleFrequency, int cutoffFrequency)
    {
        c = 1f / MathF.Tan(MathF.PI * cutoffFrequency / audioSampleFrequency);
        float r = lowpassResonanceQ;
        a1 = 1f / (1f + r * c + c * c);
        a2 = 2f * a1;
        a3 = a1;
        b1 = 2f * (1f - c * c) * a1;
        b2 = (1f - r * c + c * c) * a1;
        Filter(waveData, channels);
    }

    /// <summary>The last channel first, then the ones before it, through one running filter state.</summary>
    void Filter(float[] waveData, int channels)
    {
        Array.Clear(inputHistory);
        Array.Clear(outputHistory);
        for (int channel = channels - 1; channel >= 0; channel--)
            for (int i = channel; i < waveData.Length; i += channels)
                waveData[i] = AddInput(waveData[i]);
    }

    public float AddInput(float newInput)
    {
        float y = a1 * newInput + a2 * inputHistory[0] + a3 * inputHistory[1] - b1 * outputHistory[0] - b2 * outputHistory[1];
        inputHistory[1] = inputHistory[0];
        inputHistory[0] = newInput;
        outputHistory[2] = outputHistory[1];
        outputHistory[1] = outputHistory[0];
        outputHistory[0] = y;
        return y;
    }
}
