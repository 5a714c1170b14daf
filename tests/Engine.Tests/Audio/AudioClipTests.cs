/*
 * Checks how WAV files become AudioClips, how a document refers to them and which malformed files
 * are refused. The loading tests build bytes with WavBytes, store them through WriteSound, start a
 * host on the temporary root and load by content path. The last test skips files and checks the
 * arguments of AudioClip.Create directly.
 */
using Gorehouse.Engine.Tests.ContentTests;

namespace Gorehouse.Engine.Tests.Audio;

public class AudioClipTests
{
    /// <summary>
    /// Returns the content path, which has no extension, while the file on disk ends in .wav. The
    /// folder is created first because File.WriteAllBytes does not make one.
    /// </summary>
    static string WriteSound(TempContent content, string name, byte[] bytes)
    {
        var file = Path.Combine(content.root, "sounds", name + ".wav");
        Directory.CreateDirectory(Path.GetDirectoryName(file));
        File.WriteAllBytes(file, bytes);
        return "sounds/" + name;
    }

    [Fact]
    public void A_mono_wav_loads_as_samples_in_minus_one_to_one()
    {
        using var content = new TempContent();
        var path = WriteSound(content, "beep", WavBytes.Pcm(new[] { 0, 16384, -32768, 32767, -1 }, 1, 22050));
        Fixtures.Host(content.root);

        var clip = Content.Load<AudioClip>(path);

        Assert.Equal(("beep", 1, 22050, 5), (clip.name, clip.channels, clip.frequency, clip.samplesCount));
        // Samples are divided by 32768, so 16384 gives 0.5 and -32768 gives exactly -1, while the
        // largest positive value, 32767, stays just under 1.
        Assert.Equal(new[] { 0f, 0.5f, -1f, 32767 / 32768f, -1 / 32768f }, clip.samples);
        Assert.Equal(5 / 22050f, clip.length, 1e-7);
    }

    [Fact]
    public void A_stereo_wav_keeps_its_channels_interleaved_past_chunks_of_odd_size()
    {
        using var content = new TempContent();
        // The extra chunk holds 3 bytes, and RIFF pads odd chunks to an even size. A reader that
        // skips 3 bytes instead of 4 would look for the next chunk one byte too early.
        var path = WriteSound(content, "pair", WavBytes.Pcm(new[] { 8192, -8192, 16384, -16384 }, 2, 8000,
            before: ("LIST", new byte[] { 1, 2, 3 })));
        Fixtures.Host(content.root);

        var clip = Content.Load<AudioClip>(path);

        // samplesCount counts frames, not single values: 4 values over 2 channels make 2, and the
        // length follows from that as 2 / 8000 s.
        Assert.Equal((2, 8000, 2), (clip.channels, clip.frequency, clip.samplesCount));
        Assert.Equal(new[] { 0.25f, -0.25f, 0.5f, -0.5f }, clip.samples);
        Assert.Equal(2 / 8000f, clip.length);
    }

    [Fact]
    public void A_document_names_a_sound_by_its_content_path()
    {
        using var content = new TempContent();
        WriteSound(content, "growl", WavBytes.Pcm(new[] { 100, 200 }, 1, 11025));
        content.Write("templates/voice.json", """{ "name": "Voice", "components": [ { "type": "AudioSource", "clip": "sounds/growl", "volume": 0.8, "loop": true } ] }""");
        Fixtures.Host(content.root);

        var source = Content.Load<AudioSource>("templates/voice");

        // The same instance must come back, so the document and a direct load share one clip.
        Assert.Same(Content.Load<AudioClip>("sounds/growl"), source.clip);
        // Volume and loop come from the document; pitch 1 and playOnAwake true are the defaults
        // for keys it leaves out.
        Assert.Equal((0.8f, true, 1f, true), (source.volume, source.loop, source.pitch, source.playOnAwake));
        // The loaded template stays silent even with playOnAwake set; only the instantiated copy
        // starts playing.
        Assert.False(source.isPlaying);
        Assert.True(EngineObject.Instantiate(source.gameObject).GetComponent<AudioSource>().isPlaying);
    }

    /// <summary>
    /// Each row pairs a file with a part of the expected message. Cutting the last 2 bytes leaves a
    /// data chunk that promises more than is there, and keeping only 36 bytes leaves the 12-byte
    /// RIFF header and the 24-byte format chunk. Three samples in stereo stop halfway through the
    /// second frame.
    /// </summary>
    public static TheoryData<byte[], string> BrokenWavs => new()
    {
        { WavBytes.Pcm(new[] { 1, 2 }, 1, 8000, bits: 8), "8-bit samples; only 16-bit PCM" },
        { WavBytes.Pcm(new[] { 1, 2 }, 1, 8000, bits: 24), "24-bit samples" },
        { WavBytes.Pcm(new[] { 1, 2 }, 1, 8000, bits: 32, format: 3), "not PCM (format 3)" },
        { WavBytes.Pcm(new[] { 1, 2, 3 }, 3, 8000), "3 channels" },
        { WavBytes.Pcm(new[] { 1 }, 1, 0), "sample rate of 0 Hz" },
        { WavBytes.Pcm(new[] { 1, 2, 3 }, 2, 8000), "ends inside a sample frame" },
        { WavBytes.Pcm(new[] { 1, 2, 3, 4 }, 1, 8000)[..^2], "\"data\" chunk runs past the end of the file" },
        { WavBytes.Riff(("data", new byte[4])), "no \"fmt \" chunk" },
        { WavBytes.Pcm(new[] { 1, 2 }, 1, 8000)[..36], "no \"data\" chunk" },
        { "OggS and then some bytes"u8.ToArray(), "not a WAV file" },
    };

    [Theory]
    [MemberData(nameof(BrokenWavs))]
    public void A_broken_wav_is_refused_with_its_file_named(byte[] bytes, string reason)
    {
        using var content = new TempContent();
        var path = WriteSound(content, "bad", bytes);
        Fixtures.Host(content.root);

        var e = Assert.Throws<ContentException>(() => Content.Load<AudioClip>(path));

        Assert.Equal("content/sounds/bad.wav", e.file);
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void A_missing_sound_names_the_file_it_looked_for()
    {
        Fixtures.Host();
        var e = Assert.Throws<ContentException>(() => Content.Load<AudioClip>("sounds/none"));
        Assert.Equal("content/sounds/none.wav", e.file);
        Assert.Contains("no sound \"sounds/none\"", e.Message);
    }

    [Fact]
    public void A_clip_made_in_code_checks_its_shape()
    {
        var clip = AudioClip.Create("tone", new float[6], 2, 100);
        Assert.Equal((3, 0.03f), (clip.samplesCount, clip.length));

        // Six values would divide evenly by 3, so it is the channel count itself that is refused
        // here. In the last case 5 values cannot fill whole stereo frames, and Assert.Throws wants
        // exactly ArgumentException there, not a derived type.
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("x", new float[6], 3, 100));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("x", new float[6], 1, 0));
        Assert.Throws<ArgumentException>(() => AudioClip.Create("x", new float[5], 2, 100));
    }
}
