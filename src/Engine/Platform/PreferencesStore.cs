using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Gorehouse.Engine;

/// <summary>
/// Typed values by key (int, float, text) in "prefs.json" in the data folder, apart from the game's save
/// file. The file is read on first use and rewritten at once by every change, because start-up flags
/// and the player's choices kept here must survive a crash.
/// </summary>
public static class PreferencesStore
{
    public const string FILE_NAME = "prefs.json";
    /// <summary>Beside the file: the file as it was found when something in it could not be read.</summary>
    public const string DAMAGED_FILE_NAME = FILE_NAME + ".damaged";

    const string INT = "int";
    const string FLOAT = "float";
    const string STRING = "string";

    readonly record struct Entry(string kind, int intValue, float floatValue, string stringValue);

    static Dictionary<string, Entry> entries;
    static string filePath;
    static bool unsaved;
    // Non-null while the file exists but could not be read: the keys set or deleted since, which are laid over
    // the file's entries once it reads, as later writes.
    static HashSet<string> changedUnread;
    static bool clearedUnread;
    // The file as found, when reading it dropped something; it goes beside the file before the first rewrite.
    static byte[] damaged;

    public static int GetInt(string key, int defaultValue = 0)
        => Find(key, INT, out var e) ? e.intValue : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f)
        => Find(key, FLOAT, out var e) ? e.floatValue : defaultValue;

    public static string GetString(string key, string defaultValue = "")
        => Find(key, STRING, out var e) ? e.stringValue : defaultValue;

    public static bool HasKey(string key)
    {
        Load();
        return entries.ContainsKey(key);
    }

    public static void SetInt(string key, int value) => Set(key, new Entry(INT, value, 0f, null));

    public static void SetFloat(string key, float value) => Set(key, new Entry(FLOAT, 0, value, null));

    public static void SetString(string key, string value)
        => Set(key, new Entry(STRING, 0, 0f, value ?? throw new ArgumentNullException(nameof(value))));

    public static void DeleteKey(string key)
    {
        Load();
        changedUnread?.Add(key);
        if (entries.Remove(key))
            unsaved = true;
        Save();
    }

    public static void DeleteAll()
    {
        Load();
        if (changedUnread != null)
        {
            changedUnread.Clear();
            clearedUnread = true;
        }
        if (entries.Count > 0)
        {
            entries.Clear();
            unsaved = true;
        }
        Save();
    }

    /// <summary>
    /// Writes what a failed write left unwritten; every change already saves, so this only retries.
    /// False while a write is still owed, and while the file exists but cannot be read, so that it is not
    /// replaced by the few values of this session.
    /// </summary>
    public static bool Save()
    {
        Load();
        if (changedUnread != null)
            return false;
        if (!unsaved)
            return true;
        if (damaged != null)
        {
            if (!AtomicFile.TryWriteAllBytes(DataFolder.Combine(DAMAGED_FILE_NAME), damaged))
                return false;
            damaged = null;
        }
        if (!AtomicFile.TryWriteAllText(filePath, ToJson(), new UTF8Encoding(false)))
            return false;
        unsaved = false;
        return true;
    }

    /// <summary>Forgets the values held in memory, so that the next access reads the file again (tests).</summary>
    public static void Reset()
    {
        entries = null;
        filePath = null;
        unsaved = false;
        changedUnread = null;
        clearedUnread = false;
        damaged = null;
    }

    static bool Find(string key, string kind, out Entry entry)
    {
        Load();
        return entries.TryGetValue(key, out entry) && entry.kind == kind;
    }

    static void Set(string key, Entry entry)
    {
        if (key == null)
            throw new ArgumentNullException(nameof(key));
        Load();
        changedUnread?.Add(key);
        if (!entries.TryGetValue(key, out var old) || !SameValue(old, entry))
        {
            entries[key] = entry;
            unsaved = true;
        }
        Save();
    }

    // NaN must count as unchanged too, or setting it again would rewrite the file every time.
    static bool SameValue(Entry a, Entry b)
        => a.kind == b.kind && a.intValue == b.intValue && a.floatValue.Equals(b.floatValue) && a.stringValue == b.stringValue;

    // An unreadable file is tried again at every use: a lock held by another program is usually brief.
    static void Load()
    {
        if (entries != null && changedUnread == null)
            return;
        if (entries == null)
        {
            filePath = DataFolder.Combine(FILE_NAME);
            entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        }
        var found = new Dictionary<string, Entry>(StringComparer.Ordinal);
        try
        {
            if (File.Exists(filePath))
                ReadEntries(File.ReadAllBytes(filePath), found);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (changedUnread == null)
            {
                changedUnread = new HashSet<string>(StringComparer.Ordinal);
                Log.Warning($"The preferences file {filePath} could not be read ({e.Message}). The game goes on " +
                    "with default preferences and does not write that file while it cannot be read; it tries again " +
                    "at the next use, and the preferences changed meanwhile are then kept over the file's.");
            }
            return;
        }
        if (changedUnread == null)
        {
            entries = found;
            return;
        }
        LayOverChanges(found);
        Log.Info($"The preferences file {filePath} could be read now; the preferences changed meanwhile are kept over it.");
    }

    static void LayOverChanges(Dictionary<string, Entry> found)
    {
        unsaved = false;
        if (clearedUnread && found.Count > 0)
        {
            found.Clear();
            unsaved = true;
        }
        foreach (var key in changedUnread)
        {
            if (entries.TryGetValue(key, out var entry))
            {
                if (!found.TryGetValue(key, out var old) || !SameValue(old, entry))
                {
                    found[key] = entry;
                    unsaved = true;
                }
            }
            else if (found.Remove(key))
                unsaved = true;
        }
        entries = found;
        changedUnread = null;
        clearedUnread = false;
    }

    /// <summary>
    /// Reads the entries one by one, so that a bad entry costs only itself and a cut file keeps every entry
    /// before the cut.
    /// </summary>
    static void ReadEntries(byte[] bytes, Dictionary<string, Entry> found)
    {
        int skipped = 0;
        string broken = null;
        string key = null;
        var reader = new Utf8JsonReader(WithoutByteOrderMark(bytes));
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                broken = "holds no object of keys";
            else
            {
                while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                {
                    bool named = TryGetText(ref reader, out key);
                    reader.Read();
                    if (TryReadEntry(ref reader, out var entry) && named)
                        found[key] = entry;
                    else
                    {
                        skipped++;
                        Log.Warning($"The preferences file {filePath}: " +
                            (key == null ? "a key whose name is no valid text" : $"the key \"{key}\"") +
                            " holds no int, float or string value and is skipped.");
                    }
                    key = null;
                }
                // Anything after the object is damage too, though the entries before it stand.
                reader.Read();
            }
        }
        catch (JsonException e)
        {
            broken = key == null
                ? $"breaks off or is garbled ({e.Message})"
                : $"breaks off or is garbled in the key \"{key}\" ({e.Message})";
        }
        if (skipped == 0 && broken == null)
            return;
        damaged = bytes;
        string what = broken ?? (skipped == 1 ? "had an entry that could not be read" : $"had {skipped} entries that could not be read");
        Log.Warning($"The preferences file {filePath} {what}. The game goes on with the {found.Count} preferences " +
            $"read from it and keeps the file as found in {DataFolder.Combine(DAMAGED_FILE_NAME)} before it is next written.");
    }

    // A text editor may have saved the file with a byte-order mark, which the reader does not take.
    static ReadOnlySpan<byte> WithoutByteOrderMark(byte[] bytes)
    {
        ReadOnlySpan<byte> span = bytes;
        return span.StartsWith(Encoding.UTF8.Preamble) ? span[Encoding.UTF8.Preamble.Length..] : span;
    }

    // Leaves the reader on the entry's last token, also when the entry is not one typed value.
    static bool TryReadEntry(ref Utf8JsonReader reader, out Entry entry)
    {
        entry = default;
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            reader.Skip();
            return false;
        }
        int fields = 0;
        bool typed = false;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            fields++;
            string kind = reader.ValueTextEquals(INT) ? INT
                : reader.ValueTextEquals(FLOAT) ? FLOAT
                : reader.ValueTextEquals(STRING) ? STRING
                : null;
            reader.Read();
            typed = kind != null && TryReadValue(ref reader, kind, out entry);
            reader.Skip();
        }
        return fields == 1 && typed;
    }

    static bool TryReadValue(ref Utf8JsonReader reader, string kind, out Entry entry)
    {
        entry = default;
        bool number = reader.TokenType == JsonTokenType.Number;
        bool text = reader.TokenType == JsonTokenType.String;
        switch (kind)
        {
            case INT when number && reader.TryGetInt32(out int i):
                entry = new Entry(INT, i, 0f, null);
                return true;
            case FLOAT when number && reader.TryGetSingle(out float f):
                entry = new Entry(FLOAT, 0, f, null);
                return true;
            case FLOAT when text && TryGetText(ref reader, out string special)
                && float.TryParse(special, NumberStyles.Float, CultureInfo.InvariantCulture, out float s):
                entry = new Entry(FLOAT, 0, s, null);
                return true;
            case STRING when text && TryGetText(ref reader, out string value):
                entry = new Entry(STRING, 0, 0f, value);
                return true;
        }
        return false;
    }

    // Bytes that are no UTF-8 pass the reader inside strings; only turning them into text finds them.
    static bool TryGetText(ref Utf8JsonReader reader, out string text)
    {
        try
        {
            text = reader.GetString();
            return true;
        }
        catch (InvalidOperationException)
        {
            text = null;
            return false;
        }
    }

    static string ToJson()
    {
        using var buffer = new MemoryStream();
        // Relaxed escaping keeps Cyrillic and other letters readable in the file.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            writer.WriteStartObject();
            foreach (var key in entries.Keys.Order(StringComparer.Ordinal))
            {
                var entry = entries[key];
                writer.WriteStartObject(key);
                switch (entry.kind)
                {
                    case INT:
                        writer.WriteNumber(INT, entry.intValue);
                        break;
                    // JSON has no NaN or infinities; those travel as text.
                    case FLOAT when float.IsFinite(entry.floatValue):
                        writer.WriteNumber(FLOAT, entry.floatValue);
                        break;
                    case FLOAT:
                        writer.WriteString(FLOAT, entry.floatValue.ToString(CultureInfo.InvariantCulture));
                        break;
                    default:
                        writer.WriteString(STRING, entry.stringValue);
                        break;
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }
}
