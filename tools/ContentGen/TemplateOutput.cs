/*
 * Serialises a JsonObject tree by hand into a text file, because the layout depends on what a
 * member holds. Write emits the opening brace and the comment lines, then Members walks the tree
 * and calls itself for nested children, and the finished text goes to disk in one call. A comma
 * follows every member and array element, the last ones too, so a reader must accept trailing
 * commas as well as // comments.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Gorehouse.ContentGen;

/// <summary>
/// Writes a template document as content/templates/NAME.json in the shape of the hand-written ones: a
/// comment on top, each object on its own lines, each component on one line.
/// </summary>
public sealed class TemplateOutput
{
    static readonly JsonSerializerOptions COMPACT = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    readonly string content;
    public int count;

    public TemplateOutput(string content) => this.content = content;

    public void Write(string name, string comment, JsonObject root)
    {
        var text = new StringBuilder("{\n");
        foreach (var line in comment.Split('\n'))
            text.Append("  // ").Append(line).Append('\n');
        Members(text, root, "  ");
        text.Append("}\n");
        string path = Path.Combine(content, "templates", name.Replace('/', Path.DirectorySeparatorChar) + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(path));
        File.WriteAllText(path, text.ToString());
        // Reached only after the file is written, so a failed write is not counted.
        count++;
    }

    /// <summary>
    /// Indent is that of the members themselves. At the root it is two spaces; a child's braces
    /// then stand at four and its members at six.
    /// </summary>
    static void Members(StringBuilder text, JsonObject o, string indent)
    {
        foreach (var (key, value) in o)
        {
            text.Append(indent).Append(Quote(key)).Append(": ");
            if (key == "components" && value is JsonArray components)
            {
                text.Append("[\n");
                foreach (var c in components)
                    text.Append(indent).Append("  ").Append(c.ToJsonString(COMPACT)).Append(",\n");
                text.Append(indent).Append("],\n");
            }
            else if (key == "children" && value is JsonArray children)
            {
                text.Append("[\n");
                foreach (var child in children)
                {
                    var entry = (JsonObject)child;
                    // An entry that refers to a template carries overrides rather than components
                    // of its own, so it stays on one line and is not descended into.
                    if (entry.ContainsKey("template"))
                    {
                        text.Append(indent).Append("  ").Append(entry.ToJsonString(COMPACT)).Append(",\n");
                        continue;
                    }
                    text.Append(indent).Append("  {\n");
                    Members(text, entry, indent + "    ");
                    text.Append(indent).Append("  },\n");
                }
                text.Append(indent).Append("],\n");
            }
            else
                text.Append(value.ToJsonString(COMPACT)).Append(",\n");
        }
    }

    static string Quote(string key) => JsonSerializer.Serialize(key, COMPACT);
}
