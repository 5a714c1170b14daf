namespace Gorehouse.Engine;

/// <summary>
/// Stereo frames on their way from the main thread, which mixes them, to a device's thread, which plays
/// them: one writer and one reader, no lock. A read that finds too few frames is made up with silence.
/// </summary>
public sealed class AudioQueue
{
    readonly float[] samples;
    readonly int capacityFrames;
    long written, read;
    int largest;

    public AudioQueue(int capacityFrames)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacityFrames);
        this.capacityFrames = capacityFrames;
        samples = new float[capacityFrames * Mixer.CHANNELS];
    }

    public int capacity => capacityFrames;

    /// <summary>Frames written and not yet read.</summary>
    public int queuedFrames => (int)(Volatile.Read(ref written) - Volatile.Read(ref read));

    /// <summary>The most frames one read has asked for: how much the device takes at a time.</summary>
    public int largestRead => Volatile.Read(ref largest);

    /// <summary>Writer's side: queues up to <paramref name="frames"/> frames from the buffer; returns how many fitted.</summary>
    public int Write(float[] buffer, int frames)
    {
        long w = written;
        frames = Math.Min(frames, capacityFrames - (int)(w - Volatile.Read(ref read)));
        if (frames <= 0)
            return 0;
        int at = (int)(w % capacityFrames);
        int first = Math.Min(frames, capacityFrames - at);
        Array.Copy(buffer, 0, samples, at * Mixer.CHANNELS, first * Mixer.CHANNELS);
        Array.Copy(buffer, first * Mixer.CHANNELS, samples, 0, (frames - first) * Mixer.CHANNELS);
        Volatile.Write(ref written, w + frames);
        return frames;
    }

    /// <summary>Reader's side: fills <paramref name="dest"/> with the oldest frames, silence past them; returns the frames that were queued.</summary>
    public int Read(Span<float> dest)
    {
        int frames = dest.Length / Mixer.CHANNELS;
        if (frames > largest)
            Volatile.Write(ref largest, frames);
        long r = read;
        int take = (int)Math.Min(frames, Volatile.Read(ref written) - r);
        int at = (int)(r % capacityFrames);
        int first = Math.Min(take, capacityFrames - at);
        samples.AsSpan(at * Mixer.CHANNELS, first * Mixer.CHANNELS).CopyTo(dest);
        samples.AsSpan(0, (take - first) * Mixer.CHANNELS).CopyTo(dest[(first * Mixer.CHANNELS)..]);
        dest[(take * Mixer.CHANNELS)..].Clear();
        Volatile.Write(ref read, r + take);
        return take;
    }
}
