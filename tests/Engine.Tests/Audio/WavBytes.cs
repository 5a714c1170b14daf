using System.Text;

namespace Gorehouse.Engine.Tests.Audio;

/// <summary>Writes WAV files byte by byte, the way the format describes them, so the loader is checked against the format and not against itself.</summary>
public static class WavBytes
{
    /// <param name="samples">interleaved sample values, each written in <paramref name="bits"/> bits</param>
    /// <param name="before">chunks placed between the format and the data, as editors add them</param>
    public static byte[] Pcm(int[] samples, int channels, int rate, int bits = 16, int format = 1, params (string id, byte[] body)[] before)
    {
        int bytesPerSample = bits / 8;
        var data = new byte[samples.Length * bytesPerSample];
        for (int i = 0; i < samples.Length; i++)
            for (int b = 0; b < bytesPerSample; b++)
                data[i * bytesPerSample + b] = (byte)(samples[i] >> (8 * b));

        var fmt = new MemoryStream();
        var w = new BinaryWriter(fmt);
        w.Write((ushort)format);
        w.Write((ushort)channels);
        w.Write(rate);
        w.Write(rate * channels * bytesPerSample);
        w.Write((ushort)(channels * bytesPerSample));
        w.Write((ushort)bits);

        var chunks = new List<(string, byte[])> { ("fmt ", fmt.ToArray()) };
        chunks.AddRange(before);
        chunks.Add(("data", data));
        return Riff(chunks.ToArray());
    }

    public static byte[] Riff(params (string id, byte[] body)[] chunks)
    {
        var body = new MemoryStream();
        var w = new BinaryWriter(body);
        w.Write(Encoding.ASCII.GetBytes("WAVE"));
        foreach (var (id, bytes) in chunks)
        {
            w.Write(Encoding.ASCII.GetBytes(id));
            w.Write(bytes.Length);
            w.Write(bytes);
            if (bytes.Length % 2 == 1)
                w.Write((byte)0);
        }
        var file = new MemoryStream();
        var f = new BinaryWriter(file);
        f.Write(Encoding.ASCII.GetBytes("RIFF"));
        f.Write((int)body.Length);
        f.Write(body.ToArray());
        return file.ToArray();
    }
}
