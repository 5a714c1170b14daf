namespace Gorehouse.Engine;

/// <summary>A speaker on an object: plays a main clip and one-shots over it through the mixer.</summary>
/// <remarks>
/// Playback runs in real time, whatever the time scale. Disabling the source or deactivating its object
/// stops it; enabling it again starts the clip when it plays on awake.
/// </remarks>
public sealed class AudioSource : Component
{
    /// <summary>One-shots beyond this many on one source push out the oldest.</summary>
    public const int MAX_ONE_SHOTS = 16;
    public const float MAX_PITCH = 3f;

    public AudioClip clip;
    public float volume = 1f;
    /// <summary>Playback speed; 2 plays an octave up in half the time. Read from 0 to <see cref="MAX_PITCH"/>.</summary>
    public float pitch = 1f;
    public bool loop;
    public bool mute;
    public bool playOnAwake = true;
    public bool ignoreListenerPause;
    public bool ignoreListenerVolume;

    internal Voice main;
    internal readonly List<Voice> oneShots = new();
    // Voices that played out or were stopped wait here for the next clip: growls and shots come again and
    // again, and each would otherwise leave a voice behind for the collector.
    readonly Stack<Voice> spareVoices = new();
    internal bool paused;
    internal bool inMixer;
    double seekSeconds;

    /// <summary>
    /// True while the main clip or a one-shot plays, a delayed start included; false while paused. The
    /// listener's pause does not change it.
    /// </summary>
    public bool isPlaying => !paused && (main != null || oneShots.Count > 0);

    /// <summary>
    /// The main clip's place in seconds. Set while stopped, it is where the next <see cref="Play"/> starts;
    /// the end of a clip and <see cref="Stop"/> bring it back to 0.
    /// </summary>
    public float time
    {
        get
        {
            if (main != null)
                return (float)(main.position / main.clip.frequency);
            return (float)seekSeconds;
        }
        set => Seek(Math.Max(0.0, value));
    }

    /// <summary>The main clip's place in sample frames.</summary>
    public int timeSamples
    {
        get
        {
            if (main != null)
                return (int)main.position;
            return clip == null ? 0 : (int)Voice.FrameAt(clip, seekSeconds);
        }
        set
        {
            var target = main?.clip ?? clip;
            if (target != null)
                Seek(Math.Max(0, value) / (double)target.frequency);
        }
    }

    void Seek(double seconds)
    {
        if (double.IsNaN(seconds))
            seconds = 0;
        if (main != null)
            main.position = Voice.FrameAt(main.clip, seconds);
        else
            seekSeconds = clip == null ? 0 : Math.Min(seconds, clip.length);
    }

    /// <summary>Plays the clip from the start, or from the place set while stopped; one-shots go on.</summary>
    public void Play() => StartMain(0);

    /// <summary>Plays the clip after <paramref name="delay"/> real seconds.</summary>
    public void PlayDelayed(float delay) => StartMain(float.IsNaN(delay) ? 0 : Math.Max(0f, delay));

    void StartMain(double delay)
    {
        if (clip == null || !CanPlay())
            return;
        double from = main == null && !paused ? Voice.FrameAt(clip, seekSeconds) : 0;
        if (main != null)
            RetireVoice(main);
        main = NewVoice(clip, 1f);
        main.position = from;
        main.delay = delay;
        seekSeconds = 0;
        paused = false;
        Mixer.Add(this);
    }

    /// <summary>Plays a clip once over whatever the source plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || !CanPlay())
            return;
        if (oneShots.Count >= MAX_ONE_SHOTS)
        {
            RetireVoice(oneShots[0]);
            oneShots.RemoveAt(0);
        }
        oneShots.Add(NewVoice(oneShot, Math.Max(0f, volumeScale)));
        Mixer.Add(this);
    }

    Voice NewVoice(AudioClip voiceClip, float volumeScale)
        => spareVoices.TryPop(out var voice) ? voice.Restart(voiceClip, volumeScale) : new Voice(voiceClip, volumeScale);

    internal void RetireVoice(Voice voice) => spareVoices.Push(voice);

    bool CanPlay()
    {
        if (isActiveAndEnabled)
            return true;
        Log.Warning($"audio source on \"{gameObject?.transform.GetPath()}\" cannot play: it is disabled or its object is inactive");
        return false;
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        if (main != null)
            RetireVoice(main);
        main = null;
        foreach (var shot in oneShots)
            RetireVoice(shot);
        oneShots.Clear();
        paused = false;
        seekSeconds = 0;
    }

    /// <summary>Holds the main clip and the one-shots where they are until <see cref="UnPause"/> or <see cref="Play"/>.</summary>
    public void Pause()
    {
        if (main != null || oneShots.Count > 0)
            paused = true;
    }

    public void UnPause() => paused = false;

    internal void MainEnded()
    {
        RetireVoice(main);
        main = null;
        seekSeconds = 0;
    }

    internal bool hasVoices => main != null || oneShots.Count > 0;

    protected internal override void OnEnable()
    {
        if (playOnAwake && clip != null)
            Play();
    }

    protected internal override void OnDisable() => Stop();
}
