using System.Text;

namespace Gorehouse.Engine;

/// <summary>A file of the content folder read whole: its bytes and, decoded as UTF-8, its text.</summary>
public sealed class TextAsset : EngineObject
{
    string decoded;

    public TextAsset(string name, byte[] bytes)
    {
        this.name = name;
        this.bytes = bytes ?? Array.Empty<byte>();
    }

    public TextAsset(string name, string text) : this(name, Encoding.UTF8.GetBytes(text ?? "")) => decoded = text ?? "";

    public byte[] bytes { get; }

    /// <summary>The bytes as UTF-8 without a leading byte-order mark, which editors like to add.</summary>
    public string text
    {
        get
        {
            if (decoded == null)
            {
                var span = bytes.AsSpan();
                if (span.StartsWith(Encoding.UTF8.Preamble))
                    span = span[Encoding.UTF8.Preamble.Length..];
                decoded = Encoding.UTF8.GetString(span);
            }
            return decoded;
        }
    }

    public override string ToString() => text;
}
