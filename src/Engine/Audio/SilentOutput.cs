namespace Gorehouse.Engine;

/// <summary>The output when there is no audio device (headless runs, tests, a machine without sound).</summary>
public sealed class SilentOutput : IAudioOutput
{
    public bool isReady => false;
    public int sampleRate => Mixer.SILENT_RATE;
    public int FramesWanted() => 0;
    public void Submit(float[] buffer, int frames) { }
}
