/*
 * Turns a WAV file into an AudioClip of float samples. LoadClip, which Content registers as its
 * loader for clips, finds the file and hands its bytes to Decode, which needs no file of its own.
 * Decode first walks all the chunks, then checks the format, and converts the samples last, so
 * nothing is allocated for them until the header is accepted. Each refusal is a ContentException
 * built by Fail.
 */
using System.Buffers.Binary;
using System.Text;

namespace Gorehouse.Engine;

/// <summary>
/// Reads the sounds of the content folder: RIFF WAVE files of 16-bit PCM, mono or stereo, at any rate
/// (the extensible header is accepted when its sub-format is PCM). Anything else is refused with a
/// message that names the file and what it holds instead.
/// </summary>
internal static class WavFile
{
    const ushort FORMAT_PCM = 1;
    const ushort FORMAT_EXTENSIBLE = 0xFFFE;
    const int BASIC_FORMAT_SIZE = 16;
    const int EXTENSIBLE_FORMAT_SIZE = 40;
    const int SUB_FORMAT_OFFSET = 24;

    public static AudioClip LoadClip(string path)
    {
        var file = Content.RequireFile(path, ".wav", "sound");
        return Decode(File.ReadAllBytes(file), Path.GetFileName(path), Content.DisplayPath(file));
    }

    /// <param name="shownFile">the file as messages name it</param>
    public static AudioClip Decode(byte[] bytes, string name, string shownFile)
    {
        var data = bytes.AsSpan();
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data[8..12].SequenceEqual("WAVE"u8))
            throw Fail(shownFile, "not a WAV file (no RIFF WAVE header)");

        ReadOnlySpan<byte> format = default, pcm = default;
        bool hasFormat = false, hasData = false;
        int at = 12;
        // Fewer than 8 bytes left cannot hold a chunk header, so such a tail is ignored.
        while (at + 8 <= data.Length)
        {
            var id = data.Slice(at, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(at + 4, 4));
            int body = at + 8;
            // Compared as unsigned, so a size above int.MaxValue is refused here, before the casts
            // to int below.
            if (size > (uint)(data.Length - body))
                throw Fail(shownFile, $"the \"{Encoding.ASCII.GetString(id)}\" chunk runs past the end of the file (truncated?)");
            var chunk = data.Slice(body, (int)size);
            // The first chunk of each kind counts and later ones are skipped. The two may come in
            // either order, since they are only interpreted after the loop.
            if (id.SequenceEqual("fmt "u8) && !hasFormat)
            {
                format = chunk;
                hasFormat = true;
            }
            else if (id.SequenceEqual("data"u8) && !hasData)
            {
                pcm = chunk;
                hasData = true;
            }
            // The size leaves out the padding byte: a 5-byte chunk moves on by 8 + 5 + 1 = 14.
            at = body + (int)size + (int)(size & 1); // chunks are padded to an even size
        }
        if (!hasFormat)
            throw Fail(shownFile, "no \"fmt \" chunk");
        if (!hasData)
            throw Fail(shownFile, "no \"data\" chunk");
        if (format.Length < BASIC_FORMAT_SIZE)
            throw Fail(shownFile, $"the \"fmt \" chunk is {format.Length} bytes, too short");

        ushort tag = BinaryPrimitives.ReadUInt16LittleEndian(format);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(format[2..]);
        uint rate = BinaryPrimitives.ReadUInt32LittleEndian(format[4..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(format[14..]);
        // The sub-format's first two bytes hold the real tag. An extensible header that is too
        // short keeps 0xFFFE and is refused below as not PCM.
        if (tag == FORMAT_EXTENSIBLE && format.Length >= EXTENSIBLE_FORMAT_SIZE)
            tag = BinaryPrimitives.ReadUInt16LittleEndian(format[SUB_FORMAT_OFFSET..]);

        const string WANTED = "only 16-bit PCM mono or stereo is supported";
        if (tag != FORMAT_PCM)
            throw Fail(shownFile, $"the samples are not PCM (format {tag}); {WANTED}");
        if (bits != 16)
            throw Fail(shownFile, $"{bits}-bit samples; {WANTED}");
        if (channels is not (1 or 2))
            throw Fail(shownFile, $"{channels} channels; {WANTED}");
        if (rate == 0 || rate > int.MaxValue)
            throw Fail(shownFile, $"a sample rate of {rate} Hz");

        int frameBytes = 2 * channels;
        // A stereo frame is 4 bytes, so 10 bytes are refused. An empty chunk passes and gives no
        // samples.
        if (pcm.Length % frameBytes != 0)
            throw Fail(shownFile, $"the data chunk of {pcm.Length} bytes ends inside a sample frame of {frameBytes} bytes");
        var samples = new float[pcm.Length / 2];
        // Dividing by 32768 maps -32768 to exactly -1 and 32767 to just under 1.
        for (int i = 0; i < samples.Length; i++)
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(pcm.Slice(2 * i, 2)) / 32768f;
        return AudioClip.Create(name, samples, channels, (int)rate);
    }

    static ContentException Fail(string shownFile, string reason) => new(shownFile, null, null, reason);
}
