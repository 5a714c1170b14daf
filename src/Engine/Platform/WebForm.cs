using System.Globalization;
using System.Text;

namespace Gorehouse.Engine;

/// <summary>
/// Named text fields sent in the order they were added, percent-encoded as a form body or a query.
/// A name may repeat; nothing is merged or sorted, because servers read some fields by position.
/// </summary>
public sealed class WebForm
{
    readonly List<KeyValuePair<string, string>> list = new();

    public IReadOnlyList<KeyValuePair<string, string>> fields => list;

    public void AddField(string name, string value)
    {
        if (string.IsNullOrEmpty(name))
            throw new ArgumentException("a form field needs a name", nameof(name));
        list.Add(new KeyValuePair<string, string>(name, value ?? ""));
    }

    /// <summary>Whole numbers travel in the invariant culture, so no device's minus sign reaches the server.</summary>
    public void AddField(string name, int value) => AddField(name, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>"name=value&amp;..." with every byte outside the unreserved set written as %XX of its UTF-8.</summary>
    public string Encode()
    {
        var sb = new StringBuilder();
        foreach (var (name, value) in list)
        {
            if (sb.Length > 0)
                sb.Append('&');
            sb.Append(Uri.EscapeDataString(name)).Append('=').Append(Uri.EscapeDataString(value));
        }
        return sb.ToString();
    }
}
