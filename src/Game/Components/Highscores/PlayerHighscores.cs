using System.Text.Json;

namespace Gorehouse.Game;

/// <summary>The highscore server's table reply: its players, best first, and a comment for under the list.</summary>
[Serializable]
public class PlayerHighscores
{
    public PlayerElement[] names = Array.Empty<PlayerElement>();
    public string comment = "";

    /// <summary>
    /// Reads the reply's JSON; null when it is not the table the server sends (broken text, a field of the wrong
    /// kind). Fields it does not know are passed over, missing ones keep their empty value, and a score written
    /// as a number is taken as the digits the server wrote.
    /// </summary>
    public static PlayerHighscores Read(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json ?? "");
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                return null;
            var reply = new PlayerHighscores();
            foreach (var field in doc.RootElement.EnumerateObject())
            {
                if (field.NameEquals("comment"))
                {
                    if (!TextOf(field.Value, out reply.comment))
                        return null;
                }
                else if (field.NameEquals("names"))
                {
                    if (field.Value.ValueKind == JsonValueKind.Null)
                        continue;
                    if (field.Value.ValueKind != JsonValueKind.Array)
                        return null;
                    var players = new List<PlayerElement>(field.Value.GetArrayLength());
                    foreach (var entry in field.Value.EnumerateArray())
                    {
                        if (!ReadPlayer(entry, out var player))
                            return null;
                        players.Add(player);
                    }
                    reply.names = players.ToArray();
                }
            }
            return reply;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    static bool ReadPlayer(JsonElement entry, out PlayerElement player)
    {
        player = new PlayerElement { name = "", scores = "" };
        if (entry.ValueKind != JsonValueKind.Object)
            return false;
        foreach (var field in entry.EnumerateObject())
        {
            var value = field.Value;
            bool read = true;
            if (field.NameEquals("id"))
                read = IntOf(value, out player.id);
            else if (field.NameEquals("position"))
                read = IntOf(value, out player.position);
            else if (field.NameEquals("name"))
                read = TextOf(value, out player.name);
            else if (field.NameEquals("scores"))
            {
                if (value.ValueKind == JsonValueKind.Number)
                    player.scores = value.GetRawText();
                else
                    read = TextOf(value, out player.scores);
            }
            if (!read)
                return false;
        }
        return true;
    }

    static bool IntOf(JsonElement value, out int number)
    {
        number = 0;
        return value.ValueKind == JsonValueKind.Null || (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out number));
    }

    static bool TextOf(JsonElement value, out string text)
    {
        text = value.ValueKind == JsonValueKind.String ? value.GetString() : "";
        return value.ValueKind is JsonValueKind.String or JsonValueKind.Null;
    }
}
