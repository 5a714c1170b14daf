using System.Globalization;

namespace Gorehouse.Game;

/// <summary>One entry of a language file: a text's number and its text.</summary>
public struct LangFileParametr
{
    const string LINE_BREAK = "<br>";

    public int id;
    public string value;

    public LangFileParametr(int id, string value)
    {
        this.id = id;
        this.value = value;
    }

    public readonly bool IsEmpty() => string.IsNullOrEmpty(value);

    /// <summary>The entry as a file line.</summary>
    public override readonly string ToString() => ValueToFile(id, value);

    /// <summary>"id=text" with every line break written as "&lt;br&gt;", so the entry stays on one line.</summary>
    public static string ValueToFile(int id, string value)
        => id.ToString(CultureInfo.InvariantCulture) + SimpleLocalisation.delimiter
           + (value ?? "").Replace("\r\n", LINE_BREAK).Replace("\n", LINE_BREAK);
}
