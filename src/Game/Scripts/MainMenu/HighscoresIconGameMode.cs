using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A game mode of the best-players teaser: its id in the highscore protocol and its icon.</summary>
[Serializable]
public class HighscoresIconGameMode
{
    public string game = "";
    public Sprite icon;
}
