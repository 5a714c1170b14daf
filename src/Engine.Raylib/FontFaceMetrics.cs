using System.Buffers.Binary;

namespace Gorehouse.Engine.Raylib;

/// <summary>
/// The vertical metrics of a TrueType face (its 'head' and 'hhea' tables), in font units. The rasteriser
/// sizes glyphs so that ascent to descent fills the requested pixel size; text sizes are em sizes, so the
/// atlas scale needs these to convert.
/// </summary>
public readonly struct FontFaceMetrics
{
    public readonly int unitsPerEm, ascent, descent, lineGap;

    public FontFaceMetrics(int unitsPerEm, int ascent, int descent, int lineGap)
    {
        this.unitsPerEm = unitsPerEm;
        this.ascent = ascent;
        this.descent = descent;
        this.lineGap = lineGap;
    }

    /// <summary>Ascent to descent, in ems.</summary>
    public float heightEm => (ascent - descent) / (float)unitsPerEm;

    /// <summary>Baseline to baseline of single-spaced lines, in ems.</summary>
    public float lineHeightEm => (ascent - descent + lineGap) / (float)unitsPerEm;

    public float ascentEm => ascent / (float)unitsPerEm;

    /// <exception cref="InvalidDataException">the data is not a TrueType face with both tables</exception>
    public static FontFaceMetrics Read(ReadOnlySpan<byte> font, string name)
    {
        if (font.Length < 12)
            throw new InvalidDataException($"{name} is not a TrueType font");
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font.Slice(4));
        int head = -1, hhea = -1;
        for (int i = 0; i < tables; i++)
        {
            int record = 12 + i * 16;
            if (record + 16 > font.Length)
                break;
            var tag = font.Slice(record, 4);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(font.Slice(record + 8));
            if (tag.SequenceEqual("head"u8)) head = offset;
            else if (tag.SequenceEqual("hhea"u8)) hhea = offset;
        }
        if (head < 0 || hhea < 0 || head + 20 > font.Length || hhea + 10 > font.Length)
            throw new InvalidDataException($"{name} has no 'head' or 'hhea' table");
        int unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(font.Slice(head + 18));
        int ascent = BinaryPrimitives.ReadInt16BigEndian(font.Slice(hhea + 4));
        int descent = BinaryPrimitives.ReadInt16BigEndian(font.Slice(hhea + 6));
        int lineGap = BinaryPrimitives.ReadInt16BigEndian(font.Slice(hhea + 8));
        if (unitsPerEm <= 0 || ascent <= descent)
            throw new InvalidDataException($"{name} has broken vertical metrics");
        return new FontFaceMetrics(unitsPerEm, ascent, descent, lineGap);
    }
}
