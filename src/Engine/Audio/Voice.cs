namespace Gorehouse.Engine;

/// <summary>
/// One clip being played by a source: the main clip or a one-shot. It reads the clip with linear
/// interpolation, so pitch and the output rate both become a step through the clip's frames.
/// </summary>
internal sealed class Voice
{
    /// <summary>How near a whole frame a place in seconds lands on that frame, so float seconds seek exactly.</summary>
    const double FRAME_TOLERANCE = 1e-4;

    public AudioClip clip { get; private set; }
    public float volumeScale { get; private set; }

    /// <summary>Sample frames into the clip, with the fraction between two frames.</summary>
    public double position;

    /// <summary>Real seconds to wait before the first frame plays.</summary>
    public double delay;

    public Voice(AudioClip clip, float volumeScale) => Restart(clip, volumeScale);

    /// <summary>A voice its source kept, made ready for another clip from the start.</summary>
    public Voice Restart(AudioClip clip, float volumeScale)
    {
        this.clip = clip;
        this.volumeScale = volumeScale;
        position = 0;
        delay = 0;
        return this;
    }

    /// <summary>
    /// Plays <paramref name="frames"/> output frames, adding stereo samples to <paramref name="dest"/>, or
    /// only moving on when it is null. False when the clip has played out.
    /// </summary>
    public bool Step(float[] dest, int frames, int outputRate, float pitch, bool loop)
    {
        int count = clip.samplesCount;
        if (count == 0 || !clip.IsAlive)
            return false;

        int f = 0;
        if (delay > 0)
        {
            double waiting = delay * outputRate;
            if (waiting >= frames)
            {
                delay -= (double)frames / outputRate;
                return true;
            }
            f = (int)Math.Ceiling(waiting - FRAME_TOLERANCE);
            delay = 0;
        }

        double step = (double)clip.frequency / outputRate * pitch;
        if (dest == null)
        {
            position += step * (frames - f);
            return Wrap(count, loop);
        }

        var data = clip.samples;
        float gain = volumeScale;
        bool stereo = clip.channels == 2;
        for (; f < frames; f++)
        {
            if (!Wrap(count, loop))
                return false;
            int i = (int)position;
            int next = i + 1 < count ? i + 1 : loop ? 0 : i;
            float t = (float)(position - i);
            int o = 2 * f;
            if (stereo)
            {
                float l = data[2 * i], r = data[2 * i + 1];
                dest[o] += (l + (data[2 * next] - l) * t) * gain;
                dest[o + 1] += (r + (data[2 * next + 1] - r) * t) * gain;
            }
            else
            {
                float s = data[i];
                float v = (s + (data[next] - s) * t) * gain;
                dest[o] += v;
                dest[o + 1] += v;
            }
            position += step;
        }
        return Wrap(count, loop);
    }

    /// <summary>The place of <paramref name="seconds"/> in the clip's frames, within the clip.</summary>
    public static double FrameAt(AudioClip clip, double seconds)
    {
        double frame = Math.Clamp(seconds * clip.frequency, 0, clip.samplesCount);
        double whole = Math.Round(frame);
        return Math.Abs(frame - whole) < FRAME_TOLERANCE ? whole : frame;
    }

    bool Wrap(int count, bool loop)
    {
        if (position < count)
            return true;
        if (!loop)
            return false;
        position %= count;
        return true;
    }
}
