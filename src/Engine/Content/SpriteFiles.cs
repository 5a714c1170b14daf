/*
 * Loading a sprite first gets the texture through Content, then opens the sidecar, picks the
 * settings of the whole image or of one sheet entry, and hands them to Make. LoadTexture reads the
 * same sidecar for itself but takes only the filter and wrap modes from it, as those belong to the
 * pixels all sprites of a sheet share. ReadSidecar checks the top-level keys for both, and a
 * FieldBinder with no document converts the values. The JSON document belongs to the caller of
 * ReadSidecar, so everything needed from it is bound before the load returns.
 */
using System.Numerics;
using System.Text.Json;
using StbImageSharp;

namespace Gorehouse.Engine;

/// <summary>
/// Textures from PNG files and sprites from a PNG with its sidecar NAME.sprite.json:
/// { "rect": [x, y, w, h], "pivot": [px, py], "pixelsPerUnit": n, "border": [l, b, r, t],
///   "filterMode": ..., "wrapMode": ... }, every entry optional (the whole texture, its centre, 100).
/// A sheet lists its sprites instead, { "sprites": [ { "name": ..., "rect": ..., ... } ] }, and they
/// load as "path#name". Rects and pivots are pixels from the bottom-left corner.
/// </summary>
internal static class SpriteFiles
{
    const string SIDECAR = ".sprite.json";
    /// <summary>
    /// Both the check for unknown keys and the error text use this list, so a new setting must be
    /// added here or ReadSidecar refuses it.
    /// </summary>
    static readonly string[] SIDECAR_KEYS = { "rect", "pivot", "pixelsPerUnit", "border", "filterMode", "wrapMode", "sprites" };
    /// <summary>
    /// The filter and wrap modes are missing on purpose of scope: they apply to the texture, so a
    /// sheet sets them once beside "sprites".
    /// </summary>
    static readonly string[] SHEET_ENTRY_KEYS = { "name", "rect", "pivot", "pixelsPerUnit", "border" };

    public static Texture LoadTexture(string path)
    {
        var file = Content.RequireFile(path, ".png", "image");
        ImageResult image;
        try
        {
            // Asking for RGBA makes the decoder give four bytes per pixel whatever the file holds,
            // which the copy loop below relies on. An IOException passes through unwrapped, so a
            // failed read is not reported as a bad picture.
            image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not IOException)
        {
            throw new ContentException(Content.DisplayPath(file), null, null, $"not a readable PNG ({e.Message})", e);
        }

        int w = image.Width, h = image.Height;
        var pixels = new Color32[w * h];
        var data = image.Data;
        for (int row = 0; row < h; row++)
        {
            // With w = 2 and h = 3, row 0 starts at byte (3 - 1 - 0) * 2 * 4 = 16, the last line
            // of the file, and row 2 starts at byte 0.
            int from = (h - 1 - row) * w * 4; // the file's rows run top first
            int to = row * w;
            for (int x = 0; x < w; x++, from += 4)
                pixels[to + x] = new Color32(data[from], data[from + 1], data[from + 2], data[from + 3]);
        }
        var texture = new Texture(w, h, pixels) { name = Path.GetFileName(path) };

        // The elements read below are views into this document and stop working once it is
        // disposed; the enum values taken from them do not.
        using var sidecar = ReadSidecar(path, out string shown);
        if (sidecar != null)
        {
            var binder = new FieldBinder(shown, null);
            var settings = sidecar.RootElement;
            // A setting that is left out keeps the texture's own default.
            if (settings.TryGetProperty("filterMode", out var filter))
                texture.filterMode = (FilterMode)binder.Read(filter, typeof(FilterMode), null, null, "filterMode");
            if (settings.TryGetProperty("wrapMode", out var wrap))
                texture.wrapMode = (TextureWrapMode)binder.Read(wrap, typeof(TextureWrapMode), null, null, "wrapMode");
        }
        return texture;
    }

    /// <summary>
    /// The text after "#" picks a sprite from a sheet: "ui/icons#sword" loads the image "ui/icons"
    /// and looks for "sword". Without it the path stands for the whole image, which must then not
    /// be a sheet.
    /// </summary>
    public static Sprite LoadSprite(string path)
    {
        int hash = path.IndexOf('#');
        string imagePath = hash < 0 ? path : path[..hash];
        string spriteName = hash < 0 ? null : path[(hash + 1)..];
        var texture = Content.Load<Texture>(imagePath);

        using var sidecar = ReadSidecar(imagePath, out string shown);
        // Needed even when there is no sidecar, because Make reports its errors through it;
        // "shown" is set in that case too.
        var binder = new FieldBinder(shown, null);
        var settings = sidecar?.RootElement;
        // The mere presence of "sprites" makes a sheet; whether it is an array is checked below,
        // once a sprite is asked for by name.
        bool isSheet = settings.HasValue && settings.Value.TryGetProperty("sprites", out _);

        if (spriteName == null)
        {
            if (isSheet)
                throw binder.Fail(null, "sprites", $"\"{imagePath}\" is a sheet: load one of its sprites as \"{imagePath}#name\"");
            return Make(texture, settings, Path.GetFileName(imagePath), binder, null);
        }
        if (!isSheet)
            throw new ContentException(shown, null, null, $"no sprite sheet for \"{path}\" (a sheet lists \"sprites\" in {shown})");
        var sprites = settings.Value.GetProperty("sprites");
        if (sprites.ValueKind != JsonValueKind.Array)
            throw binder.Fail(null, "sprites", "expected an array of { \"name\": ..., \"rect\": ... }");
        int i = 0;
        // Entries are checked for an object with a name only up to the match, and the first one
        // with the name wins. Unknown keys are looked for in the matching entry alone.
        foreach (var entry in sprites.EnumerateArray())
        {
            string label = $"sprites[{i++}]";
            if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("name", out var n) || n.ValueKind != JsonValueKind.String)
                throw binder.Fail(null, label, "a sheet entry is { \"name\": ..., \"rect\": ..., ... }");
            if (n.GetString() != spriteName)
                continue;
            foreach (var p in entry.EnumerateObject())
                if (Array.IndexOf(SHEET_ENTRY_KEYS, p.Name) < 0)
                    throw binder.Fail(spriteName, p.Name, $"a sheet entry has only {string.Join(", ", SHEET_ENTRY_KEYS)}");
            // Only the entry's own settings go in, so a pivot or pixelsPerUnit at the top of the
            // sheet is not inherited.
            return Make(texture, entry, spriteName, binder, spriteName);
        }
        throw binder.Fail(null, "sprites", $"the sheet has no sprite \"{spriteName}\"");
    }

    /// <summary>
    /// Settings may be null, which gives the whole texture with default values. The objectPath is
    /// the sprite's name for a sheet entry and null for a whole image.
    /// </summary>
    static Sprite Make(Texture texture, JsonElement? settings, string name, FieldBinder binder, string objectPath)
    {
        var rect = new Rect(0, 0, texture.width, texture.height);
        // Left null until the rect is known, since the default is the rect's centre measured from
        // its own corner: [64, 0, 16, 32] gives (8, 16), not (72, 16).
        Vector2? pivot = null;
        float ppu = Sprite.DEFAULT_PIXELS_PER_UNIT;
        var border = Vector4.Zero;
        if (settings.HasValue)
        {
            var s = settings.Value;
            if (s.TryGetProperty("rect", out var r))
                rect = (Rect)binder.Read(r, typeof(Rect), null, objectPath, "rect");
            if (s.TryGetProperty("pivot", out var p))
                pivot = (Vector2)binder.Read(p, typeof(Vector2), null, objectPath, "pivot");
            if (s.TryGetProperty("pixelsPerUnit", out var u))
                ppu = (float)binder.Read(u, typeof(float), null, objectPath, "pixelsPerUnit");
            if (s.TryGetProperty("border", out var b))
                border = (Vector4)binder.Read(b, typeof(Vector4), null, objectPath, "border");
        }
        // Sprite.Create's argument errors become content errors, with the parameter's name as the
        // field. .NET appends " (Parameter 'x')" to such messages, and the split removes it.
        try
        {
            var sprite = Sprite.Create(texture, rect, pivot ?? new Vector2(rect.width * 0.5f, rect.height * 0.5f), ppu, border);
            sprite.name = name;
            return sprite;
        }
        catch (ArgumentException e)
        {
            throw binder.Fail(objectPath, e.ParamName, e.Message.Split(" (Parameter")[0], e);
        }
    }

    /// <summary>
    /// Returns null when the image has no sidecar. Otherwise the root is an object with known keys
    /// only, and the caller must dispose the document; on a failed check it is disposed here, as no
    /// caller will receive it.
    /// </summary>
    static JsonDocument ReadSidecar(string imagePath, out string shown)
    {
        var file = Content.FindFile(imagePath, SIDECAR);
        shown = Content.DisplayPath(imagePath + SIDECAR);
        if (file == null)
            return null;
        var doc = Content.ReadJson(file);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            doc.Dispose();
            throw new ContentException(shown, null, null, "a sprite sidecar is a JSON object");
        }
        foreach (var p in doc.RootElement.EnumerateObject())
            if (Array.IndexOf(SIDECAR_KEYS, p.Name) < 0)
            {
                // The name is read out before Dispose, because the property can no longer be read
                // afterwards.
                string key = p.Name;
                doc.Dispose();
                throw new ContentException(shown, null, key, $"a sprite sidecar has only {string.Join(", ", SIDECAR_KEYS)}");
            }
        return doc;
    }
}
