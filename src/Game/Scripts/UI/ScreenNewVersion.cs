using System.Collections;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// Asks the server once per launch whether a newer version exists and, when it names one, pauses the
/// game under a notice with links to the download and the store page.
/// </summary>
public sealed class ScreenNewVersion : Behaviour
{
    public const string BEGIN = "version:";
    public const string SPR = ";";

    /// <summary>The check already ran in this launch.</summary>
    public static bool isSendRequest;

    public string URL = "";
    public string game = "game";
    public int bundleVersionCode = 123;
    public Text text;
    public string googlePlayURL = "";
    public Button buttonOpenURL;
    public Button buttonOpenGoogle;
    public Button buttonClose;
    public SceneObject screenNotice;
    public float startTimeScale;
    /// <summary>Whether sound was off before the notice paused it: the player may have turned it off himself.</summary>
    [NonSerialized] public bool startSoundPaused;
    public WebForm form;
    public string apkURL = "";
    public string apkVersion = "";
    public IScreenNewVersionListener screenListener;
    public WebRequest connect;

    protected override void Awake()
    {
        if (screenNotice != null)
            screenNotice.SetActive(false);
        if (string.IsNullOrEmpty(URL))
            URL = HighscoreServerSettings.LoadConfigured()?.versionAddress ?? "";
    }

    public void Check(IScreenNewVersionListener listener)
    {
        screenListener = listener;
        Check();
    }

    public void Check()
    {
        startTimeScale = Time.timeScale;
        startSoundPaused = AudioListener.pause;
        if (isSendRequest)
        {
            Destroy();
            return;
        }
        isSendRequest = true;

        form = new WebForm();
        form.AddField("game", game);
        form.AddField("version", AppInfo.version);
        form.AddField("build", bundleVersionCode);
        form.AddField("russian", SystemLanguage.IsRussianGroup() ? "True" : "False");
        connect = WebRequest.Post(URL, form);

        if (buttonOpenURL != null)
            buttonOpenURL.onClick.AddListener(OpenApk);
        if (buttonOpenGoogle != null)
            buttonOpenGoogle.onClick.AddListener(OpenGooglePlay);
        if (buttonClose != null)
            buttonClose.onClick.AddListener(Destroy);
        StartRoutine(Reply(connect));
    }

    IEnumerator Reply(WebRequest request)
    {
        yield return request.Send();
        if (request.result == WebRequestResult.Success && request.text.StartsWith(BEGIN, StringComparison.Ordinal))
        {
            string answer = request.text[BEGIN.Length..];
            int separator = answer.IndexOf(SPR, StringComparison.Ordinal);
            if (separator >= 0)
            {
                // Servers end their lines as they like; a line end is no part of a version or a link.
                apkVersion = answer[..separator].Trim();
                apkURL = answer[(separator + SPR.Length)..].Trim();
            }
        }
        request.Dispose();
        if (connect == request)
            connect = null;

        if (string.IsNullOrEmpty(apkVersion) || apkVersion == apkURL)
        {
            Destroy();
            yield break;
        }
        Time.timeScale = 0f;
        startSoundPaused = AudioListener.pause;
        AudioListener.pause = true;
        if (text != null)
            text.text = apkVersion;
        // A link button is offered only for a web address; anything else from the server is not opened.
        ShowLinkButton(buttonOpenURL, apkURL);
        ShowLinkButton(buttonOpenGoogle, googlePlayURL);
        if (screenNotice != null)
        {
            screenNotice.SetActive(true);
            screenNotice.transform.SetAsLastSibling();
        }
        screenListener?.OnNoticeShown();
    }

    static void ShowLinkButton(Button button, string link)
    {
        if (button != null)
            button.gameObject.SetActive(WebRequest.IsWebAddress(link, out _));
    }

    void OpenApk() => LinkOpener.Open(apkURL);

    void OpenGooglePlay() => LinkOpener.Open(googlePlayURL);

    /// <summary>Resumes what the notice paused, then removes the notice and this check.</summary>
    public void Destroy()
    {
        if (AudioListener.pause && Time.timeScale == 0f)
        {
            AudioListener.pause = startSoundPaused;
            Time.timeScale = startTimeScale;
            screenListener?.OnNoticeClosed();
        }
        if (screenNotice != null)
            Destroy(screenNotice);
        Destroy(this);
    }

    protected override void OnDestroy()
    {
        connect?.Dispose();
        connect = null;
    }
}
