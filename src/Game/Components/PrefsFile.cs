using System.Globalization;
using System.Numerics;
using System.Text;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// The game's save file "cache.vp": every value that must outlive the process, as text under a text key.
/// The table lives in <see cref="PrefsVariable"/>; it is read from the file on first use and written
/// whole by <see cref="Save"/>, and only when it changed. Each line is lightly scrambled.
/// A save never destroys what it cannot read: a file that cannot be opened is not written over, a damaged one
/// is kept beside it as found, and every save keeps the good file it replaces as a backup.
/// </summary>
public static class PrefsFile
{
    public const string FILE_NAME = "cache.vp";
    /// <summary>Added to the file's name for the copy of a file that lost lines on loading, kept as it was found.</summary>
    public const string DAMAGED_SUFFIX = ".damaged";
    /// <summary>Added to the file's name for the file as it was before the last successful save.</summary>
    public const string BACKUP_SUFFIX = ".bak";

    /// <summary>
    /// The code of every write. Under 21 no printable ASCII or Cyrillic character turns into a line end,
    /// and ":" does not read as ":" under the legacy code.
    /// </summary>
    public const int CODE = 21;

    /// <summary>The code of files from earlier versions: read, never written (it turns a space into a line feed).</summary>
    public const int LEGACY_CODE = 42;

    const int PLAIN = 0;
    const char VECTOR_SEPARATOR = '%';
    static readonly char[] LINE_ENDS = { '\n', '\r' };
    static readonly UTF8Encoding FILE_ENCODING = new(false);

    public static bool isLoaded;
    public static bool lastFileIsSaved;

    static bool readFailureLogged;
    /// <summary>The file exists but could not be read, so writing it would throw the player's progress away.</summary>
    static bool readFailed;
    /// <summary>The file on the disk lost lines on loading: it must not become the backup.</summary>
    static bool fileIsDamaged;
    /// <summary>The damaged file as found, until a copy of it is on the disk.</summary>
    static byte[] damagedFile;
    /// <summary>
    /// Changes made while no file was loaded, replayed over the file's entries when it is, so that they win as
    /// any later write does. A later set of a key replaces an earlier one (the key is null for deletions).
    /// </summary>
    static readonly List<(string setKey, Action apply)> changesBeforeLoad = new();

    /// <summary>The file exists but could not be read yet: what the table holds is not the player's progress.</summary>
    public static bool isUnreadable
    {
        get
        {
            Load();
            return readFailed;
        }
    }

    public static string GetString(string key) => GetString(key, "");

    public static string GetString(string key, string defaultValue)
    {
        Load();
        var slots = PrefsVariable.variables;
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i].name == key)
                return slots[i].value;
        }
        return defaultValue;
    }

    public static int GetInt(string key, int defaultValue)
        => FirstParsed(key, defaultValue, static (string text, out int n) => int.TryParse(text, NumberStyles.Integer, CultureInfo.CurrentCulture, out n));

    public static float GetFloat(string key, float defaultValue) => FirstParsed(key, defaultValue, TryParseFloat);

    delegate bool Parser<T>(string text, out T value);

    /// <summary>The first value under the key that parses; 0 when the key is there but nothing parses.</summary>
    static T FirstParsed<T>(string key, T defaultValue, Parser<T> parse) where T : struct
    {
        Load();
        T result = defaultValue;
        var slots = PrefsVariable.variables;
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i].name != key)
                continue;
            if (parse(slots[i].value, out T number))
                return number;
            result = default;
        }
        return result;
    }

    public static bool GetBool(string key, bool defaultValue)
    {
        Load();
        var slots = PrefsVariable.variables;
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i].name == key)
                return slots[i].value == PrefsVariable.StringTrue;
        }
        return defaultValue;
    }

    public static Vector3 GetVector3(string key, Vector3 defaultValue)
    {
        string text = GetString(key, "");
        if (string.IsNullOrEmpty(text) || !text.Contains(VECTOR_SEPARATOR))
            return defaultValue;
        string[] parts = text.Split(VECTOR_SEPARATOR);
        if (parts.Length != 3)
            return defaultValue;
        return new Vector3(ParseFloatOrZero(parts[0]), ParseFloatOrZero(parts[1]), ParseFloatOrZero(parts[2]));
    }

    public static bool HasKey(string key)
    {
        Load();
        var slots = PrefsVariable.variables;
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i].name == key)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Stores into the first slot that holds <paramref name="key"/> or is empty, whichever comes first,
    /// so a key behind a hole gets a second, earlier slot. A full table stores nothing.
    /// </summary>
    public static void SetString(string key, string value)
    {
        Load();
        var slots = PrefsVariable.variables;
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i].name != key && !slots[i].IsEmpty)
                continue;
            if (!isLoaded)
                RememberChange(key, () => SetString(key, value));
            string current = slots[i].IsEmpty ? null : slots[i].value;
            if (current != value)
                PrefsVariable.makeSaveFile = true;
            slots[i] = new PrefsVariable(key, value);
            return;
        }
    }

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.CurrentCulture));

    public static void SetFloat(string key, float value) => SetString(key, FloatText(value));

    public static void SetBool(string key, bool value) => SetString(key, value ? PrefsVariable.StringTrue : PrefsVariable.StringFalse);

    public static void SetVector3(string key, Vector3 vector)
        => SetString(key, FloatText(vector.X) + VECTOR_SEPARATOR + FloatText(vector.Y) + VECTOR_SEPARATOR + FloatText(vector.Z));

    /// <summary>Stores each component floored to a step of 1 / <paramref name="round"/> (10 keeps tenths: -1.21 becomes -1.3).</summary>
    public static void SetVector3(string key, Vector3 vector, float round)
        => SetVector3(key, new Vector3(Floor(vector.X, round), Floor(vector.Y, round), Floor(vector.Z, round)));

    public static void DeleteKey(string key)
    {
        Load();
        if (!isLoaded)
            RememberChange(null, () => DeleteKey(key));
        var slots = PrefsVariable.variables;
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i].name != key)
                continue;
            slots[i] = default;
            PrefsVariable.makeSaveFile = true;
        }
    }

    public static void DeleteKeysContaining(string key)
    {
        Load();
        if (!isLoaded)
            RememberChange(null, () => DeleteKeysContaining(key));
        var slots = PrefsVariable.variables;
        for (int i = 0; i < slots.Length; i++)
        {
            string name = slots[i].name;
            if (name != key && (string.IsNullOrEmpty(name) || !name.Contains(key, StringComparison.Ordinal)))
                continue;
            slots[i] = default;
            PrefsVariable.makeSaveFile = true;
        }
    }

    public static void DeleteAll()
    {
        if (!isLoaded)
        {
            changesBeforeLoad.Clear();
            RememberChange(null, DeleteAll);
        }
        PrefsVariable.variables = new PrefsVariable[PrefsVariable.SLOT_COUNT];
        PrefsVariable.makeSaveFile = true;
    }

    /// <summary>Every used slot unscrambled, each followed by <paramref name="lineBreak"/>.</summary>
    public static string GetFullTextFile(string lineBreak)
    {
        Load();
        var text = new StringBuilder();
        foreach (var slot in PrefsVariable.variables)
        {
            if (!slot.IsEmpty)
                text.Append(slot.ToString()).Append(lineBreak);
        }
        return text.ToString();
    }

    /// <summary>Each UTF-16 unit XOR <paramref name="code"/>; the same call scrambles and unscrambles.</summary>
    public static string Crypt(string text, int code)
    {
        return string.Create(text.Length, (text, code), static (output, state) =>
        {
            for (int i = 0; i < output.Length; i++)
                output[i] = (char)(state.text[i] ^ state.code);
        });
    }

    /// <summary>
    /// Writes the file when the table changed since the last successful write. True when the file holds
    /// the table; false after a failed write, which the next call tries again, and while a file that exists
    /// cannot be read, which is then left as it is.
    /// </summary>
    public static bool Save()
    {
        Load();
        if (readFailed)
            return lastFileIsSaved = false;
        if (!PrefsVariable.makeSaveFile)
            return lastFileIsSaved;
        string path = DataFolder.Combine(FILE_NAME);
        if (damagedFile != null)
        {
            if (!AtomicFile.TryWriteAllBytes(path + DAMAGED_SUFFIX, damagedFile))
                return lastFileIsSaved = false;
            damagedFile = null;
        }
        else if (!fileIsDamaged)
            KeepBackup(path);
        var text = new StringBuilder();
        foreach (var slot in PrefsVariable.variables)
        {
            if (slot.IsEmpty)
                continue;
            string line = Crypt(slot.ToString(), CODE);
            // Reading splits lines at CR as well as LF, so either would tear the slot apart.
            if (line.IndexOfAny(LINE_ENDS) >= 0)
            {
                Log.Warning($"Save file: \"{slot.name}\" is left out, its text holds a character that cannot be stored.");
                continue;
            }
            text.Append(line).Append('\n');
        }
        lastFileIsSaved = AtomicFile.TryWriteAllText(path, text.ToString(), FILE_ENCODING);
        if (lastFileIsSaved)
        {
            PrefsVariable.makeSaveFile = false;
            fileIsDamaged = false;
            // The file holds them now; a later load of it must not play them again.
            changesBeforeLoad.Clear();
        }
        return lastFileIsSaved;
    }

    /// <summary>
    /// Reads the file into the table the first time it exists and can be read; changes made before then are
    /// played over its entries. The table is left marked changed, so the first save after a load rewrites the
    /// file in the current code.
    /// </summary>
    public static void Load()
    {
        if (isLoaded)
            return;
        string path = DataFolder.Combine(FILE_NAME);
        readFailed = false;
        if (!File.Exists(path))
            return;
        byte[] found;
        try
        {
            found = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            readFailed = true;
            if (!readFailureLogged)
                Log.Error($"The save file {path} could not be read ({e.Message}); it is not written over, and progress is kept in memory until it can be read.");
            readFailureLogged = true;
            return;
        }

        var slots = ReadSlots(found, out int entries, out int damagedLines);
        string damaged = null;
        if (damagedLines > 0)
            damaged = $"{damagedLines} of its lines could not be read";
        if (entries == 0 && found.Length > 0 && TryReadBackup(path + BACKUP_SUFFIX, out var backup))
        {
            slots = backup;
            damaged = (damaged ?? "it holds no entry") + $"; its backup {path + BACKUP_SUFFIX} is loaded instead";
        }
        if (damaged != null)
        {
            fileIsDamaged = true;
            damagedFile = found;
            Log.Warning($"The save file {path} is damaged: {damaged}. It is kept as found in {path + DAMAGED_SUFFIX} before it is next written.");
        }
        PrefsVariable.variables = slots;
        PrefsVariable.makeSaveFile = true;
        isLoaded = true;
        foreach (var change in changesBeforeLoad)
            change.apply();
        changesBeforeLoad.Clear();
    }

    /// <summary>Puts every static of the save file back as a fresh process has it (tests simulate restarts with it).</summary>
    public static void Unload()
    {
        isLoaded = false;
        lastFileIsSaved = false;
        readFailureLogged = false;
        readFailed = false;
        fileIsDamaged = false;
        damagedFile = null;
        changesBeforeLoad.Clear();
        PrefsVariable.makeSaveFile = false;
        PrefsVariable.variables = new PrefsVariable[PrefsVariable.SLOT_COUNT];
    }

    /// <summary>
    /// A fresh table filled from the file's bytes; <paramref name="damagedLines"/> counts the non-empty lines
    /// that gave no name and value (every one of a scrambled file whose first line no code reads).
    /// </summary>
    static PrefsVariable[] ReadSlots(byte[] file, out int entries, out int damagedLines)
    {
        var lines = new List<string>();
        using (var reader = new StreamReader(new MemoryStream(file), Encoding.UTF8))
        {
            for (string line = reader.ReadLine(); line != null; line = reader.ReadLine())
                lines.Add(line);
        }
        var slots = new PrefsVariable[PrefsVariable.SLOT_COUNT];
        entries = 0;
        damagedLines = 0;
        int code = lines.Count == 0 ? PLAIN : ChooseCode(lines[0]);
        var names = new HashSet<string>(StringComparer.Ordinal);
        int count = Math.Min(lines.Count, slots.Length);
        for (int i = 0; i < count; i++)
        {
            if (lines[i].Length == 0)
                continue;
            string text = code == PLAIN ? lines[i] : Crypt(lines[i], code);
            int split = text.IndexOf(PrefsVariable.delimiter, StringComparison.Ordinal);
            if (split < 0)
            {
                damagedLines++;
                continue;
            }
            string name = text.Substring(0, split);
            // The first line of a name wins; a later one leaves its slot empty.
            if (!names.Add(name))
                continue;
            slots[i] = new PrefsVariable(name, text.Substring(split + PrefsVariable.delimiter.Length));
            entries++;
        }
        return slots;
    }

    static bool TryReadBackup(string backupPath, out PrefsVariable[] slots)
    {
        slots = null;
        if (!File.Exists(backupPath))
            return false;
        try
        {
            slots = ReadSlots(File.ReadAllBytes(backupPath), out int entries, out _);
            return entries > 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The save file's backup {backupPath} could not be read ({e.Message}).");
            return false;
        }
    }

    /// <summary>Copies the file a save is about to replace; a save goes on without it when the copy fails.</summary>
    static void KeepBackup(string path)
    {
        if (!File.Exists(path))
            return;
        byte[] previous;
        try
        {
            previous = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The save file {path} could not be read for its backup ({e.Message}).");
            return;
        }
        AtomicFile.TryWriteAllBytes(path + BACKUP_SUFFIX, previous);
    }

    static void RememberChange(string setKey, Action apply)
    {
        if (setKey != null)
            changesBeforeLoad.RemoveAll(c => c.setKey == setKey);
        changesBeforeLoad.Add((setKey, apply));
    }

    static int ChooseCode(string firstLine)
    {
        if (Crypt(firstLine, LEGACY_CODE).Contains(PrefsVariable.delimiter, StringComparison.Ordinal))
            return LEGACY_CODE;
        if (Crypt(firstLine, CODE).Contains(PrefsVariable.delimiter, StringComparison.Ordinal))
            return CODE;
        return PLAIN;
    }

    static string FloatText(float value) => value.ToString(CultureInfo.CurrentCulture);

    static bool TryParseFloat(string text, out float number)
        => float.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out number);

    static float ParseFloatOrZero(string text) => TryParseFloat(text, out float number) ? number : 0f;

    static float Floor(float value, float round) => MathF.Floor(value * round) / round;
}
