namespace Gorehouse.Game;

/// <summary>
/// One stored value of the running game mode: the save-file key is the mode's id followed by the value's
/// name, and the last value read or written is kept for the mode it belongs to, so repeated reads in one
/// mode do not go to the save file. The kept value is dropped whenever the save file's table is replaced
/// (it is read in late, reset or reloaded), so a read never shows what the file no longer holds.
/// </summary>
public sealed class RunValue<T>
{
    readonly string key;
    readonly T defaultValue;
    readonly Func<string, T, T> read;
    readonly Action<string, T> write;
    T cached;
    string cachedMode = "";
    PrefsVariable[] cachedTable;

    public RunValue(string key, T defaultValue, Func<string, T, T> read, Action<string, T> write)
    {
        this.key = key;
        this.defaultValue = defaultValue;
        this.read = read;
        this.write = write;
    }

    /// <summary>Outside a run the read is logged as an error and goes on under the "none" prefix.</summary>
    public T value
    {
        get
        {
            string mode = SettingsStartGame.gameMode;
            if (mode == SettingsStartGame.NONE)
                Gorehouse.Engine.Log.Error("gameMode == NONE - Не удалось загрузить данные из файла\nПопытка загрузить параметр: " + key + "\n");
            PrefsFile.Load();
            if (cachedMode != mode || cachedTable != PrefsVariable.variables)
                cached = read(mode + key, defaultValue);
            cachedMode = mode;
            cachedTable = PrefsVariable.variables;
            return cached;
        }
        set
        {
            write(SettingsStartGame.gameMode + key, value);
            cached = value;
            cachedMode = SettingsStartGame.gameMode;
            cachedTable = PrefsVariable.variables;
        }
    }

    public static RunValue<int> Int(string key, int defaultValue = 0) => new(key, defaultValue, PrefsFile.GetInt, PrefsFile.SetInt);

    public static RunValue<float> Float(string key, float defaultValue = 0f) => new(key, defaultValue, PrefsFile.GetFloat, PrefsFile.SetFloat);

    public static RunValue<string> Text(string key, string defaultValue = "") => new(key, defaultValue, PrefsFile.GetString, PrefsFile.SetString);
}
