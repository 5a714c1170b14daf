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

    /// <summary>
    /// Frames side by side in one texture content/sprites/NAME.png; the sidecar names each frame, which loads as
    /// "sprites/NAME#frame". Pivots are in pixels from each frame's bottom-left corner.
    /// </summary>
    public void WriteSheet(string name, IReadOnlyList<(string name, Pixmap picture, (float x, float y) pivot)> frames, float pixelsPerUnit)
    {
        int width = frames.Sum(f => f.picture.width), height = frames.Max(f => f.picture.height);
        var sheet = new Pixmap(width, height);
        var entries = new List<string>();
        int left = 0;
        foreach (var (frameName, picture, pivot) in frames)
        {
            for (int y = 0; y < picture.height; y++)
                for (int x = 0; x < picture.width; x++)
                {
                    var (r, g, b, a) = picture.Get(x, y);
                    sheet.Blend(left + x, y, new Rgba(r, g, b, a));
                }
            entries.Add($"    {{ \"name\": \"{frameName}\", \"rect\": [{left}, 0, {picture.width}, {picture.height}], \"pivot\": [{pivot.x}, {pivot.y}], \"pixelsPerUnit\": {pixelsPerUnit} }},");
            left += picture.width;
        }
        string basePath = Path.Combine(content, "sprites", name.Replace('/', Path.DirectorySeparatorChar));
        Directory.CreateDirectory(Path.GetDirectoryName(basePath));
        sheet.SavePng(basePath + ".png");
        File.WriteAllText(basePath + ".sprite.json", "{\n  \"sprites\": [\n" + string.Join("\n", entries) + "\n  ],\n}\n");
        count++;
    }
}
