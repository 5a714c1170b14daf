namespace Gorehouse.Engine.Tests.Audio;

/// <summary>An output that asks for a planned number of frames on each call and keeps the left channel of what it gets.</summary>
public sealed class CaptureOutput(bool ready, int rate, params int[] wants) : IAudioOutput
{
    int asked;

    public readonly List<float> left = new();
    public int submits;

    public bool isReady => ready;
    public int sampleRate => rate;

    public int FramesWanted()
    {
        Assert.True(ready, "an output that is not ready was asked for frames");
        return asked < wants.Length ? wants[asked++] : 0;
    }

    public void Submit(float[] buffer, int frames)
    {
        submits++;
        for (int i = 0; i < frames; i++)
            left.Add(buffer[2 * i]);
    }
}
