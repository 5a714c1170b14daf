/*
 * Fills one table row with the values Highscores hands it and fetches details about that row's
 * player on a tap. SetFields stores the id for a later request, writes the texts and, through
 * RowButton, connects the button to ShowInfo. ShowInfo opens the panel and starts RequestInfo,
 * which waits for the reply and writes the outcome there. The static connect ties the rows
 * together: it tells a finishing request whether its answer may still be shown, and it is what
 * ScreenInfoButton aborts.
 */
using System.Collections;
using System.Globalization;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>One row of the highscore table: place, name and score, tinted for the player; a tap asks the server about that player.</summary>
public class ElementHighscores : Behaviour
{
    public const string REPLY_PREFIX = "playerInfo:";

    /// <summary>The one info request in flight, whichever row asked.</summary>
    public static WebRequest connect;

    public Text positionPlayer;
    public Text namePlayer;
    public Text scores;
    public Color selectedColor = Color.white;
    public string URL = "";
    public SceneObject infoScreen;
    public Text positionInfoTitle;
    public Text nameInfoTitle;
    public Text info;
    public int id;
    public string scoresValue = "";
    public ColorBlock buttonColors = ColorBlock.defaultColorBlock;
    public Button buttonCache;
    public RectTransform rectTransform;

    /// <summary>
    /// Set once ShowInfo is attached, so refilling a row does not add the listener again and send
    /// several requests per tap.
    /// </summary>
    bool buttonBound;

    protected override void Awake()
    {
        if (string.IsNullOrEmpty(URL))
            URL = HighscoreServerSettings.LoadConfigured()?.infoAddress ?? "";
    }

    /// <summary>The row's button, bound to the info on first use when there is an info panel to show.</summary>
    Button RowButton()
    {
        if (!buttonBound && infoScreen != null)
        {
            buttonBound = true;
            buttonCache ??= GetComponent<Button>();
            buttonCache?.onClick.AddListener(ShowInfo);
        }
        return buttonCache;
    }

    public void SetFields(int id, string position, string name, string scores, bool selected)
    {
        this.id = id;
        scoresValue = scores ?? "";
        // A place of 0, which a player entry without a position keeps, arrives here as "0." and is
        // shown blank; place 3 arrives as "3." and is shown as it is.
        if (positionPlayer != null)
            positionPlayer.text = position == "0." ? "" : position ?? "";
        if (namePlayer != null)
            namePlayer.text = name ?? "";
        if (this.scores != null)
            this.scores.text = scoresValue;
        var button = RowButton();
        if (button != null)
        {
            buttonColors = button.colors;
            buttonColors.normalColor = selected ? selectedColor : Color.white;
            // The highlighted colour follows the normal one, so highlighting the button does not
            // hide the player's tint.
            buttonColors.highlightedColor = buttonColors.normalColor;
            button.colors = buttonColors;
        }
        infoScreen?.SetActive(false);
    }

    public void SetFields(int id, int position, string name, string scores, bool selected)
        => SetFields(id, position.ToString(CultureInfo.InvariantCulture) + ".", name, scores, selected);

    /// <summary>
    /// Used for the player's own result, which has no server id or place: the id becomes 0 and the
    /// place stays blank.
    /// </summary>
    public void SetFields(string name, string scores, bool selected) => SetFields(0, "", name, scores, selected);

    /// <summary>
    /// Empties the texts and hides the panel; id, scoresValue and the tint stay until the next
    /// SetFields.
    /// </summary>
    public void Clear()
    {
        if (positionPlayer != null)
            positionPlayer.text = "";
        if (namePlayer != null)
            namePlayer.text = "";
        if (scores != null)
            scores.text = "";
        infoScreen?.SetActive(false);
    }

    public RectTransform GetTransform() => rectTransform ??= GetComponent<RectTransform>();

    public void ShowInfo()
    {
        if (infoScreen == null)
            return;
        // The closer is added on the first tap and found again on later ones, so closers do not
        // pile up on the panel.
        if (infoScreen.GetComponent<ScreenInfoButton>() == null)
            infoScreen.AddComponent<ScreenInfoButton>();
        infoScreen.SetActive(true);
        if (positionInfoTitle != null)
            positionInfoTitle.text = positionPlayer != null ? positionPlayer.text : "";
        if (nameInfoTitle != null)
            nameInfoTitle.text = namePlayer != null ? namePlayer.text : "";
        SetInfo(Highscores.russian ? Highscores.LOADING_RU : Highscores.LOADING_EN);

        var query = new WebForm();
        query.AddField("id", id);
        query.AddField("version", AppInfo.version);
        var request = WebRequest.Get(URL, query);
        // Must be set before the routine runs, because RequestInfo compares its own request with
        // this field. An earlier request is not aborted here; its routine still disposes it.
        connect = request;
        StartRoutine(RequestInfo(request));
    }

    IEnumerator RequestInfo(WebRequest request)
    {
        yield return request.Send();
        // Text and result are read out before Dispose releases the request.
        string reply = request.text ?? "";
        bool answered = request.result == WebRequestResult.Success;
        request.Dispose();
        // A later row's request owns the panel now: this answer, late or aborted, is not the one to show.
        if (connect != request)
            yield break;
        // With the field cleared, closing the panel later does not call Abort on a disposed
        // request.
        connect = null;

        bool ru = Highscores.russian;
        // The prefix is tested before the page title, so player info that contains a title tag is
        // still shown as info.
        if (!answered)
            SetInfo(ru ? SendHighscores.NO_CONNECTION_RU : Highscores.NO_CONNECTION_EN);
        else if (reply.StartsWith(REPLY_PREFIX, StringComparison.Ordinal))
            SetInfo(SendHighscores.Shown(reply[REPLY_PREFIX.Length..]));
        else if (reply.Contains(SendHighscores.TITLE_OPEN, StringComparison.Ordinal))
            SetInfo((ru ? SendHighscores.PAGE_ERROR_RU : SendHighscores.PAGE_ERROR_EN) + SendHighscores.PageTitle(reply));
        else
            SetInfo(ru ? SendHighscores.BAD_REPLY_RU : SendHighscores.BAD_REPLY_EN);
    }

    void SetInfo(string text)
    {
        if (info != null)
            info.text = text;
    }
}
