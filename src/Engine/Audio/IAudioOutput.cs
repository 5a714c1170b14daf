namespace Gorehouse.Engine;

/// <summary>
/// Where the mixer's sound goes: a device stream of interleaved stereo floats. The host hands it to
/// <see cref="Mixer.Pump"/> once per frame, on the main thread.
/// </summary>
public interface IAudioOutput
{
    /// <summary>False without a device; the mixer then keeps the voices going by the frame clock.</summary>
    bool isReady { get; }

    /// <summary>Frames per second the output plays.</summary>
    int sampleRate { get; }

    /// <summary>How many frames the output can take now; 0 when it is full.</summary>
    int FramesWanted();

    /// <summary>Takes <paramref name="frames"/> stereo frames (2 × frames floats) from the start of the buffer.</summary>
    void Submit(float[] buffer, int frames);
}
