using System.Collections;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// What a finished run sends to the highscore server: the run logic records its data, extra fields and the mode's
/// info here while the run ends, and the result is kept as pending in the preferences store until it is sent.
/// As a component it is the menu's send panel: name entry, the post, the server's answer and the resend button.
/// </summary>
/// <remarks>
/// Numbers that enter the digest or are posted as numbers are written in the invariant culture, so a device whose
/// culture writes another minus sign still matches the server; the score keeps the device's number format.
/// </remarks>
public class SendHighscores : Behaviour
{
    public const int EXTRA_FIELDS = 50;
    public const string PLAYER_ID_KEY = "highscoresPlayerID";
    public const string TOTAL_TIME_KEY = "highscoresTotalTime";
    public const string PLAYER_NAME_KEY = "currentPlayerName";
    const string PENDING = ".later.";

    /// <summary>The pending keys of a result, in the order they are written.</summary>
    public static readonly string[] PENDING_KEYS =
        { "version", "scores", "session", "totalPlayTime", "hash", "data", "systemInfo", "postKey", "postValue", "hashData", "android" };

    public static string gameMode = "";
    public static float scores;
    public static string resultData = "";
    public static string playerInfo = "";
    public static string[] extraFieldKeys = NewSlots();
    public static string[] extraFieldValues = NewSlots();
    public static string discardMode = "";
    public static List<string> pendingModes = new();

    public string URL = "";
    public string game = "game";
    public InputField playerName;
    public Button buttonSend;
    public Button buttonErrorBack;
    public Button buttonShow;
    public Button buttonClose;
    public Button sendRepeat;
    public Text scoresDisplay;
    public Text errorDisplay;
    public SceneObject screenFrom;
    public SceneObject screenSending;
    public SceneObject screenError;
    public Highscores highscores;
    public string showHighscores = "";
    public ScreenMenu screenHighscores;
    /// <summary>
    /// The screen the panel was opened from, shown again when the panel closes (the menu sets its own); while it
    /// is none, closing leaves what lies under the panel.
    /// </summary>
    [NonSerialized] public ScreenMenu screenReturn;
    public WebForm form;
    public WebRequest connect;
    public string serverText = "";
    /// <summary>Seconds the post may take before it counts as a connection failure.</summary>
    public float timeout = WebRequest.DEFAULT_TIMEOUT;

    static string[] NewSlots() => Enumerable.Repeat("", EXTRA_FIELDS).ToArray();

    /// <summary>A run starts: its data begins empty.</summary>
    public static void BeginResult(string mode)
    {
        gameMode = mode;
        resultData = "";
    }

    /// <summary>Appends "name: value," once per name (a whole entry name, not a part of another one).</summary>
    public static void AddResultData(string name, string value)
    {
        name = Clean(name);
        value = Clean(value);
        if (name == "" || value == "" || HoldsEntry(resultData, name))
            return;
        resultData += name + ": " + value + ",";
    }

    public static void AddResultData(string name, string value, string remove)
    {
        if (value != remove)
            AddResultData(name, value);
    }

    public static void AddResultData(string name, string value, bool toAdded)
    {
        if (toAdded)
            AddResultData(name, value);
    }

    public static void AddResultData(string name, int value) => AddResultData(name, value.ToString(CultureInfo.CurrentCulture));

    public static void AddResultData(string name, float value) => AddResultData(name, DecimalText.Of(value, CultureInfo.CurrentCulture));

    public static void AddResultData(string name, int value, bool toAdded)
    {
        if (toAdded)
            AddResultData(name, value);
    }

    public static void AddResultData(string name, float value, bool toAdded)
    {
        if (toAdded)
            AddResultData(name, value);
    }

    public static void AppendResultData(string value) => resultData += value;

    static string Clean(string text) => (text ?? "").Trim().Replace(',', '.');

    static bool HoldsEntry(string entries, string name)
        => entries.StartsWith(name + ": ", StringComparison.Ordinal) || entries.Contains("," + name + ": ", StringComparison.Ordinal);

    /// <summary>
    /// The first slot with the key, or the first free one, takes it; when all 50 hold other keys the field is dropped.
    /// ";" separates the stored keys and values, so it cannot be part of them, and an empty value is stored as the
    /// key itself, which sending skips.
    /// </summary>
    public static void SetExtraField(string key, string value)
    {
        key = (key ?? "").Replace(';', '.');
        value = (value ?? "").Replace(';', '.');
        if (key == "")
            return;
        if (value == "")
            value = key;
        for (int i = 0; i < EXTRA_FIELDS; i++)
        {
            if (extraFieldKeys[i] == key || extraFieldKeys[i] == "")
            {
                extraFieldKeys[i] = key;
                extraFieldValues[i] = value;
                return;
            }
        }
    }

    public static void SetExtraField(string key, float value) => SetExtraField(key, DecimalText.Of(value, CultureInfo.CurrentCulture));

    public static void SetExtraField(string key, int value) => SetExtraField(key, value.ToString(CultureInfo.CurrentCulture));

    public static void SetExtraField(string key, string value, bool toAdded)
    {
        if (toAdded)
            SetExtraField(key, value);
    }

    public static void SetExtraField(string key, float value, bool toAdded)
    {
        if (toAdded)
            SetExtraField(key, value);
    }

    public static void SetExtraField(string key, int value, bool toAdded)
    {
        if (toAdded)
            SetExtraField(key, value);
    }

    public static void SetExtraField(string key, string value, string remove)
    {
        if (value != remove)
            SetExtraField(key, value);
    }

    public static void SetExtraField(string key, float value, float remove)
    {
        if (value != remove)
            SetExtraField(key, value);
    }

    public static void SetExtraField(string key, int value, int remove)
    {
        if (value != remove)
            SetExtraField(key, value);
    }

    /// <summary>Sets one "name: value" entry of the mode's info, kept in the preferences store until the result is saved.</summary>
    public static void SetPlayerInfo(string name, string value)
    {
        playerInfo = PreferencesStore.GetString(gameMode + "PlayerInfo", "");
        name = Clean(name);
        value = Clean(value);
        if (name == "" || value == "" || string.IsNullOrEmpty(gameMode))
            return;
        if (!HoldsEntry(playerInfo, name))
            playerInfo += name + ": " + value + ",";
        else
        {
            var pieces = playerInfo.Split(',');
            for (int i = 0; i < pieces.Length; i++)
                if (pieces[i].StartsWith(name + ": ", StringComparison.Ordinal))
                {
                    pieces[i] = name + ": " + value;
                    break;
                }
            playerInfo = string.Concat(pieces.Where(p => p != "").Select(p => p + ","));
        }
        PreferencesStore.SetString(gameMode + "PlayerInfo", playerInfo);
    }

    public static void SetPlayerInfo(string name, string value, bool toAdded)
    {
        if (toAdded)
            SetPlayerInfo(name, value);
    }

    public static void SetPlayerInfo(string name, int value, bool toAdded)
    {
        if (toAdded)
            SetPlayerInfo(name, value.ToString(CultureInfo.CurrentCulture));
    }

    public static void SetPlayerInfo(string name, float value, bool toAdded)
    {
        if (toAdded)
            SetPlayerInfo(name, DecimalText.Of(value, CultureInfo.CurrentCulture));
    }

    public static void SaveResult(float scoresRun, int totalTime, string mode) => SaveResult(scoresRun, totalTime, mode, 0);

    /// <summary>
    /// Adds the play time to the player's total and, for a result worth sending (score and play time above 0, a
    /// mode), stores it as pending; the result in memory is set only then, so nothing empty is ever offered to send.
    /// </summary>
    public static void SaveResult(float scoresRun, int timePlay, string mode, int session)
    {
        int playerId = PreferencesStore.HasKey(PLAYER_ID_KEY)
            ? PreferencesStore.GetInt(PLAYER_ID_KEY)
            : GameRandom.Range(int.MinValue, int.MaxValue);
        PreferencesStore.SetInt(PLAYER_ID_KEY, playerId);
        int total = unchecked(PreferencesStore.GetInt(TOTAL_TIME_KEY) + timePlay);
        PreferencesStore.SetInt(TOTAL_TIME_KEY, total);

        if (scoresRun > 0f && timePlay > 0 && !string.IsNullOrEmpty(mode))
        {
            gameMode = mode;
            scores = scoresRun;
            SetPendingValue(mode, "version", AppInfo.version);
            SetPendingValue(mode, "scores", scoresRun);
            SetPendingValue(mode, "session", session.ToString(CultureInfo.InvariantCulture));
            SetPendingValue(mode, "totalPlayTime", total.ToString(CultureInfo.InvariantCulture));
            SetPendingValue(mode, "hash", ComputeScoreHash(mode, total, scoresRun, session));
            SetPendingValue(mode, "data", resultData);
            SetPendingValue(mode, "systemInfo", playerInfo);
            SetPendingValue(mode, "postKey", SlotsText(extraFieldKeys));
            SetPendingValue(mode, "postValue", SlotsText(extraFieldValues));
            SetPendingValue(mode, "hashData", Md5Hex(mode + AppInfo.version + resultData));
            // No part of the game records plausibility flags: the field is kept, empty.
            SetPendingValue(mode, "android", "");
        }
        else
            scores = 0f;

        extraFieldKeys = NewSlots();
        extraFieldValues = NewSlots();
        resultData = "";
        playerInfo = "";
        PreferencesStore.DeleteKey(mode + "PlayerInfo");
        PreferencesStore.Save();
    }

    /// <summary>Each entry followed by ";", up to the first empty one.</summary>
    static string SlotsText(string[] slots)
    {
        var text = new StringBuilder();
        foreach (var slot in slots)
        {
            if (string.IsNullOrEmpty(slot))
                break;
            text.Append(slot).Append(';');
        }
        return text.ToString();
    }

    public static bool HasResultToSend() => !string.IsNullOrEmpty(gameMode) && scores != 0f;

    /// <summary>Leaves the result: a mode whose send the player backed out of loses its pending result.</summary>
    public static void ClearResult()
    {
        gameMode = "";
        scores = 0f;
        pendingModes.Clear();
        if (!string.IsNullOrEmpty(discardMode))
            DeletePendingResult(discardMode);
        PreferencesStore.Save();
    }

    /// <summary>
    /// The score digest the server checks: the play time, the session, the whole score and the shared key added as
    /// 32-bit integers with wrap-around, hashed with the mode and the version.
    /// </summary>
    public static string ComputeScoreHash(string mode, int totalPlayTime, float scoresRun, int session)
    {
        int n = unchecked(totalPlayTime + session + WholeScoreBits(scoresRun) + ScoreKey());
        return Md5Hex(mode + AppInfo.version + n.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The whole score modulo 2^32 as a 32-bit integer, as wrap-around addition takes it; a plain cast would stop
    /// at the largest integer from 2^31 on and give the server another sum.
    /// </summary>
    static int WholeScoreBits(float scoresRun)
    {
        // The remainder of two doubles is exact, and every whole float is exact as a double.
        double low = Math.Floor((double)scoresRun) % 4294967296.0;
        return unchecked((int)(uint)(long)low);
    }

    /// <summary>The key shared with the server, from its settings; never logged.</summary>
    static int ScoreKey() => HighscoreServerSettings.LoadConfigured()?.scoreKey ?? 0;

    public static string Md5Hex(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    static string PendingKey(string mode, string key) => mode + PENDING + key;

    public static string GetPendingValue(string mode, string key) => PreferencesStore.GetString(PendingKey(mode, key), "");

    public static bool HasPendingValue(string mode, string key) => PreferencesStore.HasKey(PendingKey(mode, key));

    public static void SetPendingValue(string mode, string key, string value) => PreferencesStore.SetString(PendingKey(mode, key), value);

    public static void SetPendingValue(string mode, string key, float value) => SetPendingValue(mode, key, DecimalText.Of(value, CultureInfo.CurrentCulture));

    public static void SetPendingValue(string mode, string key, int value) => SetPendingValue(mode, key, value.ToString(CultureInfo.CurrentCulture));

    public static void DeletePendingValue(string mode, string key) => PreferencesStore.DeleteKey(PendingKey(mode, key));

    public static void DeletePendingResult(string mode)
    {
        foreach (var key in PENDING_KEYS)
            DeletePendingValue(mode, key);
    }

    public const int NAME_MAX_LENGTH = 24;
    public const int NAME_MIN_LENGTH = 3;
    public const string REPLY_PREFIX = "players:";
    public const string REPLY_ADDED = "added";
    public const string NO_CONNECTION_EN = "Error. Server is not available.\nCheck Internet connection";
    public const string NO_CONNECTION_RU = "Ошибка. Сервер не доступен\nПроверьте подключение к интернету";
    public const string PAGE_ERROR_EN = "Error. Server is not available\n";
    public const string PAGE_ERROR_RU = "Ошибка. Сервер не доступен\n";
    public const string BAD_REPLY_EN = "Error. Server is not available\n";
    public const string BAD_REPLY_RU = "Ошибка. Сервер не работает\n";
    internal const string TITLE_OPEN = "<title>";
    const string TITLE_CLOSE = "</title>";
    const string TITLE_EMPTY = "<title/>";
    /// <summary>Most characters of a server text shown to the player; a broken server may send pages.</summary>
    const int SHOWN_TEXT_MAX = 400;

    string sentName = "";
    float sentScores;

    protected override void Awake()
    {
        if (string.IsNullOrEmpty(URL))
            URL = HighscoreServerSettings.LoadConfigured()?.resultAddress ?? "";
        if (highscores != null)
            screenHighscores = highscores.GetComponent<ScreenMenu>() ?? highscores.GetComponentInParent<ScreenMenu>(true);
        if (playerName != null)
        {
            playerName.text = PreferencesStore.GetString(PLAYER_NAME_KEY, "");
            playerName.onValueChanged.AddListener(OnNameChanged);
            OnNameChanged(playerName.text);
        }
        buttonSend?.onClick.AddListener(SendResult);
        if (errorDisplay != null)
            errorDisplay.text = "";
        discardMode = "";
        if (screenError != null)
            buttonErrorBack = screenError.GetComponentInChildren<Button>(true);
        buttonErrorBack?.onClick.AddListener(OnErrorBack);
        buttonShow?.onClick.AddListener(Show);
        buttonClose?.onClick.AddListener(Close);
        if (HasPendingValue(game, "scores"))
        {
            if (sendRepeat != null)
            {
                sendRepeat.onClick.AddListener(ShowPendingResult);
                sendRepeat.gameObject.SetActive(true);
            }
            if (!pendingModes.Contains(game))
                pendingModes.Add(game);
        }
    }

    /// <summary>
    /// The name as it is sent and stored: trimmed, without control characters, at most
    /// <see cref="NAME_MAX_LENGTH"/> characters.
    /// </summary>
    /// <remarks>
    /// The direction embeddings, overrides and isolates go too: one left open turns the rest of a table row
    /// around, so a name could show as another one or reorder the score beside it.
    /// </remarks>
    public static string CleanName(string text)
    {
        var kept = new StringBuilder();
        foreach (char c in (text ?? "").Trim())
            if (!char.IsControl(c) && !IsDirectionControl(c))
                kept.Append(c);
        string name = kept.ToString().Trim();
        if (name.Length > NAME_MAX_LENGTH)
        {
            int cut = char.IsHighSurrogate(name[NAME_MAX_LENGTH - 1]) ? NAME_MAX_LENGTH - 1 : NAME_MAX_LENGTH;
            name = name[..cut].TrimEnd();
        }
        return name;
    }

    static bool IsDirectionControl(char c) => c is >= '\u202a' and <= '\u202e' or >= '\u2066' and <= '\u2069';

    string CurrentName() => playerName != null ? CleanName(playerName.text) : "";

    public void OnNameChanged(string text)
    {
        if (game != gameMode || buttonSend == null)
            return;
        buttonSend.interactable = CleanName(text).Length >= NAME_MIN_LENGTH && scores > 0f;
    }

    public void Show()
    {
        gameObject.SetActive(true);
        if (scoresDisplay != null)
            scoresDisplay.text = DecimalText.Of(scores, CultureInfo.CurrentCulture);
        OnNameChanged(playerName != null ? playerName.text : "");
        ShowView(screenFrom);
    }

    /// <summary>Hides the panel and gives the player back the screen it was opened from, unless the highscore table now covers it.</summary>
    public void Close()
    {
        bool wasShown = gameObject.activeSelf;
        gameObject.SetActive(false);
        bool tableShown = EngineObject.Alive(screenHighscores) && screenHighscores.IsActive();
        if (wasShown && !tableShown && EngineObject.Alive(screenReturn) && !screenReturn.IsActive())
            screenReturn.Show();
    }

    /// <summary>The back key leaves the error view for the form, and the form for the screen under the panel; a post under way is waited for.</summary>
    protected override void Update()
    {
        if (!Input.GetKeyUp(KeyCode.Escape) && !Input.GetKeyUp(KeyCode.Menu))
            return;
        if (screenError != null && screenError.activeSelf)
            OnErrorBack();
        else if (screenSending == null || !screenSending.activeSelf)
            Close();
    }

    public void ShowPendingResult()
    {
        if (gameObject.activeSelf || !HasPendingValue(game, "scores"))
            return;
        if (!float.TryParse(GetPendingValue(game, "scores"), NumberStyles.Float, CultureInfo.CurrentCulture, out float pending))
        {
            Log.Warning($"The unsent result of \"{game}\" has no readable score; it is not offered.");
            return;
        }
        gameMode = game;
        scores = pending;
        Show();
    }

    public void SendResult()
    {
        string name = CurrentName();
        if (game != gameMode || name == "" || !HasPendingValue(game, "scores") || connect != null)
            return;
        ShowView(screenSending);

        form = new WebForm();
        form.AddField("game", game);
        form.AddField("version", GetPendingValue(game, "version"));
        form.AddField("scores", GetPendingValue(game, "scores"));
        form.AddField("session", GetPendingValue(game, "session"));
        form.AddField("android", GetPendingValue(game, "android"));
        form.AddField("data", GetPendingValue(game, "data"));
        form.AddField("systemInfo", GetPendingValue(game, "systemInfo"));
        form.AddField("hash_data", GetPendingValue(game, "hashData"));
        form.AddField("hash", GetPendingValue(game, "hash"));
        form.AddField("player", PreferencesStore.HasKey(PLAYER_ID_KEY)
            ? PreferencesStore.GetInt(PLAYER_ID_KEY)
            : GameRandom.Range(int.MinValue, int.MaxValue));
        form.AddField("time_game", GetPendingValue(game, "totalPlayTime"));
        // No part of the game records plausibility flags of earlier runs.
        form.AddField("lastAndroid", "");
        form.AddField("name", name);
        form.AddField("russian", Highscores.russian ? "True" : "False");
        var keys = GetPendingValue(game, "postKey").Split(';');
        var values = GetPendingValue(game, "postValue").Split(';');
        for (int i = 0; i < Math.Min(keys.Length, values.Length); i++)
            if (keys[i] != "" && values[i] != "" && values[i] != keys[i])
                form.AddField(keys[i], values[i]);

        sentName = name;
        sentScores = scores;
        connect = WebRequest.Post(URL, form);
        connect.timeout = timeout;
        StartRoutine(PostResult(connect));
    }

    IEnumerator PostResult(WebRequest request)
    {
        yield return request.Send();
        string reply = request.text ?? "";
        bool answered = request.result == WebRequestResult.Success;
        request.Dispose();
        if (connect == request)
            connect = null;

        bool ru = Highscores.russian;
        if (!answered)
            ShowError(ru ? NO_CONNECTION_RU : NO_CONNECTION_EN);
        else if (reply.Contains(TITLE_OPEN, StringComparison.Ordinal))
            ShowError((ru ? PAGE_ERROR_RU : PAGE_ERROR_EN) + PageTitle(reply));
        else if (reply.StartsWith(REPLY_PREFIX, StringComparison.Ordinal))
        {
            string answer = reply[REPLY_PREFIX.Length..];
            if (answer.Contains(REPLY_ADDED, StringComparison.Ordinal))
                OnAccepted();
            else
                ShowError(Shown(answer));
        }
        else
            ShowError(ru ? BAD_REPLY_RU : BAD_REPLY_EN);
    }

    /// <summary>The text of an error page's title, for the player to tell the server's trouble.</summary>
    internal static string PageTitle(string page)
    {
        int start = page.IndexOf(TITLE_OPEN, StringComparison.Ordinal);
        int end = page.IndexOf(TITLE_CLOSE, start, StringComparison.Ordinal);
        string title = end < 0 ? page[start..] : page[start..end];
        return Shown(title.Replace(TITLE_OPEN, "", StringComparison.Ordinal).Replace(TITLE_EMPTY, "", StringComparison.Ordinal));
    }

    /// <summary>A server text as it may be shown: line breaks kept, other control characters dropped, cut when long.</summary>
    internal static string Shown(string text)
    {
        var kept = new StringBuilder();
        foreach (char c in text)
            if (c == '\n' || !char.IsControl(c))
                kept.Append(c);
        string shown = kept.ToString().Trim();
        return shown.Length > SHOWN_TEXT_MAX ? shown[..SHOWN_TEXT_MAX] : shown;
    }

    void OnAccepted()
    {
        if (EngineObject.Alive(screenHighscores))
            screenHighscores.Show();
        if (EngineObject.Alive(highscores))
        {
            highscores.LoadHighscores(showHighscores);
            highscores.ShowPlayer(showHighscores, sentName, sentScores);
        }
        OnResultSent();
    }

    public void OnResultSent()
    {
        PreferencesStore.SetString(PLAYER_NAME_KEY, sentName);
        DeletePendingResult(gameMode);
        PreferencesStore.Save();
        pendingModes.Remove(game);
        if (sendRepeat != null)
        {
            sendRepeat.onClick.RemoveListener(ShowPendingResult);
            sendRepeat.gameObject.SetActive(pendingModes.Count > 0);
        }
        buttonSend?.gameObject.SetActive(pendingModes.Count > 0);
        if (playerName != null)
            playerName.interactable = false;
        Close();
    }

    public void ShowError(string text)
    {
        serverText = text ?? "";
        if (errorDisplay != null)
            errorDisplay.text = serverText;
        ShowView(screenError);
    }

    /// <summary>Back to the form. The result stays pending: it leaves the store only when the server has taken it.</summary>
    public void OnErrorBack() => ShowView(screenFrom);

    void ShowView(SceneObject shown)
    {
        foreach (var view in new[] { screenFrom, screenSending, screenError })
            if (view != null && view != shown)
                view.SetActive(false);
        shown?.SetActive(true);
    }

    protected override void OnDestroy()
    {
        connect?.Dispose();
        connect = null;
        ClearResult();
    }
}
