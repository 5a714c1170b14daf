using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Online;

/// <summary>
/// The menu's highscore screen made from its template on a canvas of its own, its tabs and rows pointed at the
/// local server, with a stand-in for the menu button that opens it and counts of each tab's events. Only the
/// corridor's tabs are kept: the table of one mode is what these tests look at.
/// </summary>
public sealed class HighscoreTable
{
    public readonly SceneObject screen;
    public readonly Highscores[] tabs;
    public readonly Button open;
    public readonly Dictionary<(Highscores, string), int> events = new();

    public HighscoreTable(HighscoreTestServer server, int amount = 10, Action<Highscores[]> beforeWake = null)
    {
        var canvas = UIBuild.Canvas();
        var holder = UIBuild.Stretch("Holder", canvas).gameObject;
        holder.SetActive(false);
        screen = EngineObject.Instantiate(Content.LoadTemplate("templates/menu/highscores"), holder.transform);
        open = UIBuild.Rect("Open", canvas, new(0, -500), new(200, 60)).Add<Button>();
        foreach (var other in Table.GetComponents<Highscores>().Where(t => t.game != "corridor"))
        {
            EngineObject.Destroy(other.buttonLoad.gameObject);
            EngineObject.Destroy(other);
        }
        var all = Table.GetComponents<Highscores>();
        all[0].buttonOpen = open;
        foreach (var tab in all)
        {
            tab.URL = server.Address(HighscoreTestServer.LIST);
            tab.amount = amount;
            foreach (var kind in new[] { "completed", "error", "shown" })
                events[(tab, kind)] = 0;
            tab.onLoadCompleted.AddListener(t => events[(t, "completed")]++);
            tab.onLoadError.AddListener(t => events[(t, "error")]++);
            tab.onShowTab.AddListener(t => events[(t, "shown")]++);
        }
        all[0].elementOfList.URL = server.Address(HighscoreTestServer.INFO);
        beforeWake?.Invoke(all);
        holder.SetActive(true);
        tabs = Table.GetComponents<Highscores>();
    }

    /// <summary>The loaded menu's highscore tabs and their rows ask the local server instead of the configured one.</summary>
    public static Highscores[] PointMenuAt(HighscoreTestServer server)
    {
        // The menu's best-players teaser has a table of its own; this is the highscore screen's.
        var tabs = EngineObject.FindObjectsOfType<Highscores>(true).First(h => h.GetComponent<ListLastBestPlayers>() == null).GetComponents<Highscores>();
        foreach (var tab in tabs)
            tab.URL = server.Address(HighscoreTestServer.LIST);
        tabs[0].elementOfList.URL = server.Address(HighscoreTestServer.INFO);
        return tabs;
    }

    public SceneObject Table => screen.transform.Find("Table").gameObject;

    public int Count(Highscores tab, string kind) => events[(tab, kind)];

    public string status => tabs[0].status.text;

    public SceneObject Find(string path) => screen.transform.Find(path).gameObject;

    /// <summary>The rows the first tab cloned, in their order; the template is not one of them.</summary>
    public List<ElementHighscores> rows => tabs[0].list;

    /// <summary>The rows on show, whichever tab drew them, top first.</summary>
    public ElementHighscores[] shown
    {
        get
        {
            var content = tabs[0].containerList.transform;
            return Enumerable.Range(0, content.childCount).Select(i => content.GetChild(i).gameObject)
                .Where(o => o.activeSelf).Select(o => o.GetComponent<ElementHighscores>())
                .OrderByDescending(r => r.GetTransform().anchoredPosition.Y).ToArray();
        }
    }

    public ElementHighscores playerRow => tabs[0].elementCurrentPlayer;

    public SceneObject info => Find("InfoPanel");

    /// <summary>Writes "&lt;" and the like as they are, as a server of names may.</summary>
    static readonly System.Text.Json.JsonSerializerOptions RAW = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Names(params (int id, int position, string name, string scores)[] players)
        => "{\"names\":[" + string.Join(",", players.Select(p =>
               $"{{\"id\":{p.id},\"position\":{p.position},\"name\":{System.Text.Json.JsonSerializer.Serialize(p.name, RAW)},\"scores\":\"{p.scores}\"}}"))
           + "],\"comment\":\"\"}";
}
