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

    const string INT = "int";
    const string FLOAT = "float";
    const string STRING = "string";

    readonly record struct Entry(string kind, int intValue, float floatValue, string stringValue);

    static Dictionary<string, Entry> entries;
    static string filePath;
    static bool unsaved;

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
        if (entries.Remove(key))
            unsaved = true;
        Save();
    }

    public static void DeleteAll()
    {
        Load();
        if (entries.Count > 0)
        {
            entries.Clear();
            unsaved = true;
        }
        Save();
    }

    /// <summary>
    /// Writes what a failed write left unwritten; every change already saves, so this only retries.
    /// False while a write is still owed.
    /// </summary>
    public static bool Save()
    {
        Load();
        if (!unsaved)
            return true;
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

    static void Load()
    {
        if (entries != null)
            return;
        filePath = DataFolder.Combine(FILE_NAME);
        entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        if (!File.Exists(filePath))
            return;
        try
        {
            ReadJson(File.ReadAllBytes(filePath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            entries.Clear();
            Log.Warning($"The preferences file {filePath} could not be read ({e.Message}). " +
                "The game starts with default preferences and leaves that file as it is until a preference changes.");
        }
    }

    static void ReadJson(byte[] bytes)
    {
        using var document = JsonDocument.Parse(bytes);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new FormatException("it does not hold an object of keys");
        foreach (var property in document.RootElement.EnumerateObject())
            entries[property.Name] = ReadEntry(property);
    }

    static Entry ReadEntry(JsonProperty property)
    {
        var value = property.Value;
        if (value.ValueKind != JsonValueKind.Object)
            throw new FormatException($"the key \"{property.Name}\" holds no typed value");
        JsonProperty typed = default;
        int count = 0;
        foreach (var p in value.EnumerateObject())
        {
            typed = p;
            count++;
        }
        if (count == 1)
        {
            var v = typed.Value;
            switch (typed.Name)
            {
                case INT when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i):
                    return new Entry(INT, i, 0f, null);
                case FLOAT when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f):
                    return new Entry(FLOAT, 0, f, null);
                case FLOAT when v.ValueKind == JsonValueKind.String
                    && float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float special):
                    return new Entry(FLOAT, 0, special, null);
                case STRING when v.ValueKind == JsonValueKind.String:
                    return new Entry(STRING, 0, 0f, v.GetString());
            }
        }
        throw new FormatException($"the key \"{property.Name}\" holds no int, float or string value");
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
