namespace Gorehouse.Engine.Tests.Audio;

/// <summary>Sources on fresh objects and clips of known samples, mixed at the clips' own rate so a frame of output is a frame of clip.</summary>
public static class Speakers
{
    public const int RATE = 1000;

    /// <summary>A mono clip whose frame i holds (i + 1) / 100.</summary>
    public static AudioClip Ramp(int frames, int rate = RATE)
        => AudioClip.Create("ramp", Enumerable.Range(1, frames).Select(i => i / 100f).ToArray(), 1, rate);

    public static AudioClip Constant(float left, float right, int frames, int rate = RATE)
    {
        var samples = new float[frames * 2];
        for (int i = 0; i < frames; i++)
            (samples[2 * i], samples[2 * i + 1]) = (left, right);
        return AudioClip.Create("constant", samples, 2, rate);
    }

    public static AudioSource Source(AudioClip clip, string name = "speaker")
    {
        var source = new SceneObject(name).AddComponent<AudioSource>();
        source.clip = clip;
        return source;
    }

    public static AudioSource Playing(AudioClip clip, string name = "speaker")
    {
        var source = Source(clip, name);
        source.Play();
        return source;
    }

    /// <summary>The next frames of the mix as (left, right) pairs.</summary>
    public static (float l, float r)[] Mix(int frames, int rate = RATE)
    {
        var buffer = new float[frames * 2];
        Mixer.Mix(buffer, frames, rate);
        return Enumerable.Range(0, frames).Select(i => (buffer[2 * i], buffer[2 * i + 1])).ToArray();
    }

    public static float[] Left(int frames, int rate = RATE) => Mix(frames, rate).Select(p => p.l).ToArray();
}
