using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// The main menu's teaser of the highscore table: the best players of one game mode, the next mode on the next
/// visit. It drives the table component of its own object and leaves only the drawn rows once they are loaded.
/// </summary>
public class ListLastBestPlayers : Behaviour
{
    public const string GAME_KEY = "ListLastBestPlayersGame";

    /// <summary>The mode to show next; -1 until the stored choice is read.</summary>
    public static int currentGame = -1;
    /// <summary>A teaser failed to load in this process: no later one asks the server.</summary>
    public static bool isServerError;

    public Image imageIcon;
    public HighscoresIconGameMode[] games = Array.Empty<HighscoresIconGameMode>();
    [NonSerialized] public Highscores highscores;

    protected override void Awake()
    {
        highscores = GetComponent<Highscores>();
        if (isServerError)
            Destroy(gameObject);
    }

    protected override void Start()
    {
        int count = games.Length;
        if (count == 0 || highscores == null)
        {
            Log.Warning($"The best-players teaser \"{name}\" has {(count == 0 ? "no games" : "no table")} to show and was removed.");
            Destroy(gameObject);
            return;
        }
        if (currentGame == -1)
            currentGame = PreferencesStore.GetInt(GAME_KEY, GameRandom.Range(0, count));
        // The list of games may have shrunk since the index was stored.
        currentGame = (currentGame % count + count) % count;
        highscores.onLoadCompleted.AddListener(OnLoadHighscores);
        highscores.onLoadError.AddListener(OnErrorHighscores);
        var entry = games[currentGame];
        highscores.game = entry.game;
        highscores.Load(true);
        if (imageIcon != null)
            imageIcon.sprite = entry.icon;
        currentGame = (currentGame + 1) % count;
        PreferencesStore.SetInt(GAME_KEY, currentGame);
    }

    /// <summary>The rows stay as drawn; the table and the teaser are done.</summary>
    public void OnLoadHighscores(Highscores table)
    {
        Destroy(highscores);
        Destroy(this);
    }

    public void OnErrorHighscores(Highscores table)
    {
        isServerError = true;
        Destroy(gameObject);
    }
}
