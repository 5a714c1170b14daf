namespace Gorehouse.ContentGen;

/// <summary>Writes a picture as content/sprites/NAME.png with its sidecar NAME.sprite.json.</summary>
public sealed class SpriteOutput
{
    readonly string content;
    public int count;

    public SpriteOutput(string content) => this.content = content;

    /// <param name="pivot">pivot in pixels from the bottom-left; null for the centre</param>
    /// <param name="border">9-slice border (left, bottom, right, top) in pixels, or null</param>
    public void Write(string name, Pixmap picture, float pixelsPerUnit, (float x, float y)? pivot = null, (int l, int b, int r, int t)? border = null)
    {
        string basePath = Path.Combine(content, "sprites", name.Replace('/', Path.DirectorySeparatorChar));
        picture.SavePng(basePath + ".png");
        var p = pivot ?? (picture.width / 2f, picture.height / 2f);
        string json = $"{{ \"pivot\": [{p.x}, {p.y}], \"pixelsPerUnit\": {pixelsPerUnit}";
        if (border is { } b)
            json += $", \"border\": [{b.l}, {b.b}, {b.r}, {b.t}]";
        File.WriteAllText(basePath + ".sprite.json", json + " }\n");
        count++;
    }
}
