using System.Globalization;
using System.Text;

namespace Gorehouse.Engine;

/// <summary>
/// Numbers as plain decimal text and rounding on the digits a player reads. A float's own text switches to an
/// exponent for large and tiny values ("2.5E+09"), which servers and players do not read as a number, and its
/// binary value lies a hair off most decimal steps, so rounding the raw value can step past a figure already on it.
/// </summary>
public static class DecimalText
{
    /// <summary>Above this every float is a whole number; below it the shortest text of a whole float is exact.</summary>
    const float EXACT_WHOLE_FROM = 16777216f;

    /// <summary>
    /// The value in the culture's decimal separator and minus sign, never with an exponent. Whole values are written
    /// exactly, so that the whole part a reader takes from the text is the value's own.
    /// </summary>
    public static string Of(float value, CultureInfo culture)
    {
        if (!float.IsFinite(value))
            return value.ToString(culture);
        string plain = MathF.Abs(value) >= EXACT_WHOLE_FROM
            ? ((double)value).ToString("F0", CultureInfo.InvariantCulture)
            : Expand(value.ToString("R", CultureInfo.InvariantCulture));
        var format = culture.NumberFormat;
        plain = plain.Replace(".", format.NumberDecimalSeparator, StringComparison.Ordinal);
        return plain.StartsWith('-') ? format.NegativeSign + plain[1..] : plain;
    }

    /// <summary>
    /// Rounds up to hundredths as the value reads: 2.15 stays 2.15 although its float lies just above it,
    /// and 1.231 becomes 1.24.
    /// </summary>
    public static float CeilToHundredths(float value)
    {
        if (!float.IsFinite(value) || MathF.Abs(value) >= EXACT_WHOLE_FROM)
            return value;
        decimal shown = decimal.Parse(value.ToString("R", CultureInfo.InvariantCulture), NumberStyles.Float, CultureInfo.InvariantCulture);
        return (float)(Math.Ceiling(shown * 100m) / 100m);
    }

    /// <summary>Writes an invariant "d.dddE±xx" text out in full; a text without an exponent is returned as it is.</summary>
    static string Expand(string text)
    {
        int e = text.IndexOf('E');
        if (e < 0)
            return text;
        int exponent = int.Parse(text[(e + 1)..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        string mantissa = text[..e];
        bool negative = mantissa.StartsWith('-');
        if (negative)
            mantissa = mantissa[1..];
        int point = mantissa.IndexOf('.');
        string digits = mantissa.Replace(".", "", StringComparison.Ordinal);
        int whole = (point < 0 ? mantissa.Length : point) + exponent;

        var plain = new StringBuilder(negative ? "-" : "");
        if (whole <= 0)
            plain.Append("0.").Append('0', -whole).Append(digits);
        else if (whole >= digits.Length)
            plain.Append(digits).Append('0', whole - digits.Length);
        else
            plain.Append(digits, 0, whole).Append('.').Append(digits, whole, digits.Length - whole);
        return plain.ToString();
    }
}
