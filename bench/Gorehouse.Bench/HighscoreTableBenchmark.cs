using System.Text;
using BenchmarkDotNet.Attributes;
using Gorehouse.Engine;
using Gorehouse.Game;

namespace Gorehouse.Bench;

/// <summary>
/// The menu's highscore table drawing one tab of 100 players: the rows cloned once, then every draw empties and
/// fills them. The second row reads the server's reply of those players first, as a finished request does.
/// </summary>
[MemoryDiagnoser]
public class HighscoreTableBenchmark
{
    const int PLAYERS = 100;
    string folder;
    string reply;
    Highscores tab;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("gorehouse-bench-").FullName;
        DataFolder.Override(folder);
        Content.RegisterAssembly(typeof(Highscores).Assembly);
        HeadlessHost.WithGameContent();
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var screen = EngineObject.Instantiate(Content.LoadTemplate("templates/menu/highscores"), canvas.transform);
        tab = screen.transform.Find("Table").gameObject.GetComponent<Highscores>();
        tab.amount = PLAYERS;
        Highscores.selectPlayerName = "Player 42";

        var json = new StringBuilder("{\"names\":[");
        for (int i = 1; i <= PLAYERS; i++)
            json.Append(i > 1 ? "," : "").Append($"{{\"id\":{1000 + i},\"position\":{i},\"name\":\"Player {i}\",\"scores\":\"{100000 - i * 37}\"}}");
        reply = json.Append("],\"comment\":\"Season two\"}").ToString();
        Fill();
    }

    void Fill()
    {
        tab.player = PlayerHighscores.Read(reply);
        tab.showPlayers = tab.player.names;
    }

    [Benchmark]
    public void ShowTabOf100Players() => tab.Show();

    [Benchmark]
    public void ReadReplyAndShowTabOf100Players()
    {
        Fill();
        tab.Show();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, true);
}
