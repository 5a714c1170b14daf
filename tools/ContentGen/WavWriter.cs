/*
 * Writes a 44-byte RIFF header field by field, then the samples. The order and width of the writes
 * are the file format itself, so neither a cast nor a line can move; BinaryWriter supplies the
 * little-endian byte order.
 */
namespace Gorehouse.ContentGen;

/// <summary>Writes mono 16-bit PCM WAV files from samples in [-1, 1].</summary>
public sealed class WavWriter
{
    public const int RATE = 22050;

    readonly string content;
    public int count;

    public WavWriter(string content) => this.content = content;

    /// <summary>content/sounds/NAME.wav</summary>
    public void Write(string name, float[] samples)
    {
        string path = Path.Combine(content, "sounds", name.Replace('/', Path.DirectorySeparatorChar) + ".wav");
        Directory.CreateDirectory(Path.GetDirectoryName(path));
        using var stream = File.Create(path);
        using var w = new BinaryWriter(stream);
        int dataBytes = samples.Length * 2;
        // The u8 literals write four raw bytes, whereas a string would get a length prefix.
        w.Write("RIFF"u8);
        // Counts what follows this field: 36 more header bytes plus the data.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);        // PCM
        w.Write((short)1);        // mono
        w.Write(RATE);
        w.Write(RATE * 2);        // bytes per second
        w.Write((short)2);        // block align
        w.Write((short)16);       // bits per sample
        w.Write("data"u8);
        w.Write(dataBytes);
        // Clamping prevents overflow of the short; -1 becomes -32767.
        foreach (var s in samples)
            w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
        count++;
    }
}
