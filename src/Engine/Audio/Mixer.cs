namespace Gorehouse.Engine;

/// <summary>
/// The one place sound is made: every playing source is mixed into interleaved stereo floats, on the
/// main thread. The host calls <see cref="Pump"/> once per frame after the engine's frame; a ready output
/// gets as many frames as it asks for and the voices advance by what was mixed. With an output that is
/// not ready (no device) nothing is mixed, but the voices still advance by the unscaled frame time, so a
/// clip ends when it would have ended on a speaker and <see cref="AudioSource.isPlaying"/> means the same
/// with or without sound.
/// </summary>
public static class Mixer
{
    public const int CHANNELS = 2;
    /// <summary>The rate of the frame clock that moves the voices when there is no device.</summary>
    public const int SILENT_RATE = 44100;
    const int MAX_SUBMITS_PER_PUMP = 8;

    static readonly List<AudioSource> sources = new();
    static float[] sourceBlock = Array.Empty<float>();
    static float[] pumpBuffer = Array.Empty<float>();
    static double silentFrames;

    /// <summary>Sources that have a clip playing, paused or waiting to start.</summary>
    public static int activeSources => sources.Count;

    /// <summary>
    /// Mixes the next <paramref name="frames"/> stereo frames at <paramref name="outputRate"/> into the start
    /// of <paramref name="buffer"/> (overwritten, clipped to [-1, 1]) and moves every voice on by as much.
    /// </summary>
    public static void Mix(float[] buffer, int frames, int outputRate)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(outputRate);
        if (buffer.Length < frames * CHANNELS)
            throw new ArgumentException($"{frames} stereo frames need {frames * CHANNELS} floats, the buffer has {buffer.Length}", nameof(buffer));
        int n = frames * CHANNELS;
        Array.Clear(buffer, 0, n);
        Run(buffer, frames, outputRate);
        for (int i = 0; i < n; i++)
            buffer[i] = Math.Clamp(buffer[i], -1f, 1f);
    }

    /// <summary>The audio step of one frame: feeds <paramref name="output"/>, or without a ready one advances the voices silently.</summary>
    public static void Pump(IAudioOutput output)
    {
        if (output == null || !output.isReady)
        {
            silentFrames += Time.unscaledDeltaTime * (double)SILENT_RATE;
            int due = (int)silentFrames;
            silentFrames -= due;
            if (due > 0)
                Run(null, due, SILENT_RATE);
            return;
        }
        silentFrames = 0;
        for (int i = 0; i < MAX_SUBMITS_PER_PUMP; i++)
        {
            int frames = output.FramesWanted();
            if (frames <= 0)
                return;
            if (pumpBuffer.Length < frames * CHANNELS)
                pumpBuffer = new float[frames * CHANNELS];
            Mix(pumpBuffer, frames, output.sampleRate);
            output.Submit(pumpBuffer, frames);
        }
    }

    internal static void Add(AudioSource source)
    {
        if (source.inMixer)
            return;
        source.inMixer = true;
        sources.Add(source);
    }

    static void Run(float[] buffer, int frames, int rate)
    {
        bool listenerPaused = AudioListener.pause;
        float listenerVolume = AudioListener.volume;
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (!s.isActiveAndEnabled)
            {
                s.Stop();
                continue;
            }
            if (!s.hasVoices || s.paused || (listenerPaused && !s.ignoreListenerPause))
                continue;
            MixSource(s, buffer, frames, rate, s.ignoreListenerVolume ? 1f : listenerVolume);
        }

        int kept = 0;
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (s.hasVoices)
                sources[kept++] = s;
            else
                s.inMixer = false;
        }
        sources.RemoveRange(kept, sources.Count - kept);
    }

    static void MixSource(AudioSource s, float[] buffer, int frames, int rate, float listenerGain)
    {
        float gain = s.mute ? 0f : Math.Clamp(s.volume, 0f, 1f) * listenerGain;
        float pitch = float.IsNaN(s.pitch) ? 0f : Math.Clamp(s.pitch, 0f, AudioSource.MAX_PITCH);
        int n = frames * CHANNELS;
        float[] block = null;
        if (buffer != null && gain > 0f)
        {
            if (sourceBlock.Length < n)
                sourceBlock = new float[n];
            block = sourceBlock;
            Array.Clear(block, 0, n);
        }

        if (s.main != null && !s.main.Step(block, frames, rate, pitch, s.loop))
            s.MainEnded();
        var shots = s.oneShots;
        int kept = 0;
        for (int j = 0; j < shots.Count; j++)
            if (shots[j].Step(block, frames, rate, pitch, false))
                shots[kept++] = shots[j];
            else
                s.RetireVoice(shots[j]);
        shots.RemoveRange(kept, shots.Count - kept);

        if (block == null)
            return;
        var span = block.AsSpan(0, n);
        var components = s.gameObject.components;
        for (int c = 0; c < components.Count; c++)
            if (components[c] is IAudioFilter filter && components[c].isActiveAndEnabled)
                filter.Process(span, CHANNELS, rate);
        for (int k = 0; k < n; k++)
            buffer[k] += block[k] * gain;
    }

    /// <summary>Forgets every voice and the listener's settings (a fresh engine).</summary>
    internal static void Reset()
    {
        foreach (var s in sources)
        {
            s.Stop();
            s.inMixer = false;
        }
        sources.Clear();
        silentFrames = 0;
        AudioListener.Reset();
    }
}
