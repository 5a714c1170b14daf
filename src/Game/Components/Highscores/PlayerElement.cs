namespace Gorehouse.Game;

/// <summary>One player of a highscore reply: the server's id, the place in the table, the name and the score as the server wrote it.</summary>
[Serializable]
public struct PlayerElement
{
    public int id;
    public int position;
    public string name;
    public string scores;
}
