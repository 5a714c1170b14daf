namespace Gorehouse.Tests;

/// <summary>One request the local highscore server received: its fields in the order they came.</summary>
public sealed class ReceivedRequest
{
    public string method;
    public string path;
    public List<KeyValuePair<string, string>> fields = new();
    /// <summary>For a result post: whether "hash" and "hash_data" match the configured key; null for other requests.</summary>
    public bool? digestsValid;

    public string[] names => fields.Select(f => f.Key).ToArray();

    /// <summary>The first value of the field, or null.</summary>
    public string Field(string name)
    {
        foreach (var f in fields)
            if (f.Key == name)
                return f.Value;
        return null;
    }
}
