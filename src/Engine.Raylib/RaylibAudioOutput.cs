using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Gorehouse.Engine.Raylib;

/// <summary>
/// The mixer's way to the speakers: one Raylib audio stream of 32-bit float stereo, fed from an
/// <see cref="AudioQueue"/>. The main thread mixes into the queue each frame; the device's thread only
/// copies out of it. Raylib's own double buffer is not used: its halves are as long as the device's
/// period, which the program cannot read (PulseAudio gave 3304 frames here), and a shorter write is padded
/// with silence. The queue is kept a little longer than the largest read the device has made. Without an
/// audio device the output is not ready and the mixer runs silent; nothing fails.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    public const int SAMPLE_RATE = 44100;
    /// <summary>The shortest queue, before the device has read anything (23 ms).</summary>
    public const int MIN_QUEUED_FRAMES = 1024;
    /// <summary>Queued beyond the device's largest read, so a game frame of up to 1/30 s leaves no gap.</summary>
    public const int MARGIN_FRAMES = SAMPLE_RATE / 30;
    const int QUEUE_FRAMES = 16384;
    const int SAMPLE_BITS = 32;

    // The device's thread reaches the queue through this; a process has one audio device.
    static AudioQueue playing;

    readonly AudioQueue queue = new(QUEUE_FRAMES);
    AudioStream stream;
    bool streamLoaded;

    public RaylibAudioOutput()
    {
        RL.InitAudioDevice();
        if (!RL.IsAudioDeviceReady())
        {
            Log.Warning("no audio device: the game runs without sound");
            return;
        }
        stream = RL.LoadAudioStream(SAMPLE_RATE, SAMPLE_BITS, Mixer.CHANNELS);
        if (!RL.IsAudioStreamValid(stream))
        {
            Log.Warning("the audio stream could not be opened: the game runs without sound");
            return;
        }
        streamLoaded = true;
        playing = queue;
        RL.SetAudioStreamCallback(stream, &Fill);
        RL.PlayAudioStream(stream);
    }

    public bool isReady => streamLoaded && RL.IsAudioDeviceReady();

    public int sampleRate => SAMPLE_RATE;

    public int FramesWanted()
    {
        if (!isReady)
            return 0;
        int target = Math.Min(queue.capacity, Math.Max(MIN_QUEUED_FRAMES, queue.largestRead) + MARGIN_FRAMES);
        return Math.Max(0, target - queue.queuedFrames);
    }

    public void Submit(float[] buffer, int frames)
    {
        if (!isReady || frames <= 0)
            return;
        ArgumentNullException.ThrowIfNull(buffer);
        if (buffer.Length < frames * Mixer.CHANNELS)
            throw new ArgumentException($"{frames} stereo frames need {frames * Mixer.CHANNELS} floats, the buffer has {buffer.Length}", nameof(buffer));
        queue.Write(buffer, frames);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Fill(void* data, uint frameCount)
    {
        var dest = new Span<float>(data, (int)frameCount * Mixer.CHANNELS);
        var from = playing;
        if (from == null)
            dest.Clear();
        else
            from.Read(dest);
    }

    public void Dispose()
    {
        if (streamLoaded)
        {
            // Unloading takes the stream off the device's thread, so the queue is no longer read after it.
            RL.UnloadAudioStream(stream);
            streamLoaded = false;
        }
        if (playing == queue)
            playing = null;
        if (RL.IsAudioDeviceReady())
            RL.CloseAudioDevice();
    }
}
