namespace Gorehouse.Game;

/// <summary>One slot of the save table: a key and its text value. The statics are the table itself.</summary>
public struct PrefsVariable
{
    public const int SLOT_COUNT = 4000;

    /// <summary>The table changed since the last write.</summary>
    public static bool makeSaveFile;

    public static PrefsVariable[] variables = new PrefsVariable[SLOT_COUNT];

    public static readonly string StringTrue = "true";
    public static readonly string StringFalse = "false";
    public static readonly string delimiter = ":";

    public string name;
    public string value;

    public PrefsVariable(string name, string value)
    {
        this.name = name;
        this.value = value;
    }

    public readonly bool IsEmpty => string.IsNullOrEmpty(name);

    /// <summary>The slot as it is stored: name, delimiter, value.</summary>
    public override readonly string ToString() => name + delimiter + value;
}
