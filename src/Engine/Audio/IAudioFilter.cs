namespace Gorehouse.Engine;

/// <summary>
/// A component that changes the sound of the audio source on its object. It gets the source's block of
/// output (every voice of that source mixed, before the source's volume) and rewrites it in place.
/// Enabled filters run in the order of the object's components.
/// </summary>
public interface IAudioFilter
{
    /// <param name="samples">frames of <paramref name="channels"/> interleaved samples</param>
    void Process(Span<float> samples, int channels, int sampleRate);
}
