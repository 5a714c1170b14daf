namespace Gorehouse.Engine;

/// <summary>
/// A document or asset in the content folder that cannot be loaded. The message names the file, the
/// object path inside the document and the field, so a designer can go straight to the mistake.
/// </summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string objectPath, string field, string reason, Exception inner = null)
        : base(Compose(file, objectPath, field, reason), inner)
    {
        this.file = file;
        this.objectPath = objectPath;
        this.field = field;
        this.reason = reason;
    }

    /// <summary>The file as shown to people, e.g. "content/scenes/Demo.json"; null when no file is involved.</summary>
    public string file { get; }

    /// <summary>Names from the document's root down to the object, e.g. "Player/Gun"; null outside an object.</summary>
    public string objectPath { get; }

    /// <summary>The entry at fault, e.g. "Weapon.ammo"; null when the whole object or file is at fault.</summary>
    public string field { get; }

    public string reason { get; }

    static string Compose(string file, string objectPath, string field, string reason)
    {
        var parts = new List<string>(4);
        if (file != null)
            parts.Add(file);
        if (objectPath != null && field != null)
            parts.Add($"object \"{objectPath}\", field \"{field}\"");
        else if (objectPath != null)
            parts.Add($"object \"{objectPath}\"");
        else if (field != null)
            parts.Add($"field \"{field}\"");
        parts.Add(reason);
        return string.Join(": ", parts);
    }
}
