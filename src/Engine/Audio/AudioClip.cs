namespace Gorehouse.Engine;

/// <summary>
/// A sound held in memory as float samples in [-1, 1], channels interleaved (left, right, left, ...).
/// Sounds of the content folder are 16-bit PCM WAV files ("sounds/shot" is content/sounds/shot.wav);
/// code makes its own with <see cref="Create"/>. The samples may be rewritten in place: voices read
/// them as they play.
/// </summary>
public sealed class AudioClip : EngineObject
{
    AudioClip(string name, float[] samples, int channels, int frequency)
    {
        this.name = name ?? "";
        this.samples = samples;
        this.channels = channels;
        this.frequency = frequency;
    }

    /// <summary>A clip over <paramref name="samples"/> (kept, not copied) with one or two channels.</summary>
    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "a clip has one or two channels");
        if (frequency <= 0)
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "the frequency is samples per second, above 0");
        if (samples.Length % channels != 0)
            throw new ArgumentException($"{samples.Length} samples do not split into {channels} channels", nameof(samples));
        return new AudioClip(name, samples, channels, frequency);
    }

    /// <summary>Every channel's samples, interleaved.</summary>
    public float[] samples { get; }

    public int channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }

    /// <summary>Length in sample frames (one value per channel each).</summary>
    public int samplesCount => samples.Length / channels;

    /// <summary>Length in seconds at pitch 1.</summary>
    public float length => (float)samplesCount / frequency;
}
