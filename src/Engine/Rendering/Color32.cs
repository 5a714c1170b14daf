/*
 * Stores a colour in four bytes and turns it into hex text and back. ToHex leaves out an alpha of
 * 255 and TryParseHex fills it in again, so the text form restores the same colour. Equality and
 * hashing cover all four channels.
 */
using System.Globalization;

namespace Gorehouse.Engine;

/// <summary>A colour of four bytes, as textures store their pixels.</summary>
[Serializable]
public struct Color32 : IEquatable<Color32>
{
    public byte r, g, b, a;

    public Color32(byte r, byte g, byte b, byte a = 255)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static readonly Color32 clear = new(0, 0, 0, 0);
    public static readonly Color32 black = new(0, 0, 0);
    public static readonly Color32 white = new(255, 255, 255);
    public static readonly Color32 red = new(255, 0, 0);
    public static readonly Color32 green = new(0, 255, 0);
    public static readonly Color32 blue = new(0, 0, 255);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA"; false for anything else.</summary>
    public static bool TryParseHex(string text, out Color32 color)
    {
        // A failed parse leaves the colour at all zeros, which equals clear.
        color = default;
        if (text == null || text.Length is not (7 or 9) || text[0] != '#')
            return false;
        // This number style admits hex digits only, so signs, spaces and a 0x prefix fail here.
        if (!uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v))
            return false;
        // Six digits move up a byte to make room for full alpha: "#FF8000" becomes 0xFF8000FF,
        // read out as 255, 128, 0, 255.
        if (text.Length == 7)
            v = (v << 8) | 0xFF;
        color = new Color32((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    public string ToHex() => a == 255 ? $"#{r:X2}{g:X2}{b:X2}" : $"#{r:X2}{g:X2}{b:X2}{a:X2}";

    public bool Equals(Color32 other) => r == other.r && g == other.g && b == other.b && a == other.a;
    public override bool Equals(object obj) => obj is Color32 c && Equals(c);
    /// <summary>
    /// The four bytes fill the int exactly, so different colours never share a hash code.
    /// </summary>
    public override int GetHashCode() => (r << 24) | (g << 16) | (b << 8) | a;
    public static bool operator ==(Color32 x, Color32 y) => x.Equals(y);
    public static bool operator !=(Color32 x, Color32 y) => !x.Equals(y);

    public override string ToString() => $"RGBA({r}, {g}, {b}, {a})";
}
