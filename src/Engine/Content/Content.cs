using System.Reflection;
using System.Text.Json;

namespace Gorehouse.Engine;

/// <summary>
/// The content folder: scene and template documents, assets by content path (relative to the folder,
/// without extension, e.g. "sprites/zombie/body"), the build list and the layer names. An asset loads once
/// per process and every user shares that instance; a template loads once and is never woken, so
/// instantiating it copies it. Main thread only.
/// </summary>
public static class Content
{
    const string BUILD_LIST = "scenes/build.json";
    const string LAYER_TABLE = "config/layers.json";

    static readonly JsonDocumentOptions JSON_OPTIONS = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
    };

    static readonly Dictionary<(Type type, string path), object> cache = new();
    static readonly Dictionary<Type, Func<string, object>> loaders = new();
    static readonly HashSet<string> templatesInProgress = new();
    static string rootPath;
    static BuildList builds;
    static Dictionary<string, int> layers;

    static Content()
    {
        ComponentTypes.Register(typeof(Content).Assembly);
        RegisterLoader(SpriteFiles.LoadTexture);
        RegisterLoader(SpriteFiles.LoadSprite);
        RegisterLoader(LoadText);
        RegisterLoader(Font.Load);
        RegisterLoader(WavFile.LoadClip);
        RegisterLoader(LoadTemplate);
        RegisterLoader(MaterialFiles.LoadMaterial);
        RegisterLoader(AnimatorControllerFiles.Load);
    }

    /// <summary>The mounted content folder, or null.</summary>
    public static string root => rootPath;

    /// <summary>
    /// Makes <paramref name="contentRoot"/> the content folder and the scene manager's source of scenes.
    /// Mounting another folder forgets the assets of the previous one.
    /// </summary>
    public static void Mount(string contentRoot)
    {
        var full = Path.GetFullPath(contentRoot);
        if (!Directory.Exists(full))
            throw new DirectoryNotFoundException($"no content folder at {full}");
        if (full != rootPath)
        {
            rootPath = full;
            cache.Clear();
            builds = null;
            layers = null;
        }
        SceneManager.source = new ContentSceneSource();
    }

    /// <summary>
    /// The repository's content folder: the nearest "content" with a build list, walking up from the
    /// program's folder; null when there is none.
    /// </summary>
    public static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, BUILD_LIST)))
                return candidate;
        }
        return null;
    }

    /// <summary>Makes the component types of an assembly known to documents by their short names.</summary>
    public static void RegisterAssembly(Assembly assembly) => ComponentTypes.Register(assembly ?? throw new ArgumentNullException(nameof(assembly)));

    /// <summary>The component type a document means by <paramref name="name"/>; throws when it is unknown or shared.</summary>
    public static Type ComponentType(string name)
        => ComponentTypes.Find(name, out var problem) ?? throw new ContentException(null, null, null, problem);

    /// <summary>
    /// Teaches the loader a kind of asset. <paramref name="loader"/> gets the content path and throws a
    /// <see cref="ContentException"/> when the asset is missing or broken; its result is cached per path.
    /// </summary>
    public static void RegisterLoader<T>(Func<string, T> loader) where T : class
        => loaders[typeof(T)] = loader ?? throw new ArgumentNullException(nameof(loader));

    internal static bool IsAssetType(Type type) => loaders.ContainsKey(type) || typeof(DataAsset).IsAssignableFrom(type);

    public static T Load<T>(string path) where T : class => (T)Load(typeof(T), path);

    /// <summary>
    /// The asset of the type at the content path; a component type gives that component of the template's
    /// root. Throws a <see cref="ContentException"/> when it is missing or broken.
    /// </summary>
    public static object Load(Type type, string path)
    {
        CheckPath(path);
        if (typeof(Component).IsAssignableFrom(type))
        {
            var templateRoot = LoadTemplate(path);
            return templateRoot.GetComponent(type)
                   ?? throw new ContentException(DisplayPath(path + ".json"), templateRoot.name, null, $"the template's root has no {type.Name}");
        }
        if (typeof(DataAsset).IsAssignableFrom(type))
            return LoadDataAsset(type, path);
        if (cache.TryGetValue((type, path), out var cached))
            return cached;
        if (!loaders.TryGetValue(type, out var loader))
            throw new ContentException(null, null, null, $"no loader for assets of type {type.Name} (\"{path}\")");
        object asset;
        try
        {
            asset = loader(path);
        }
        catch (ContentException)
        {
            throw;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            throw new ContentException(DisplayPath(path), null, null, e.Message, e);
        }
        cache[(type, path)] = asset ?? throw new ContentException(DisplayPath(path), null, null, $"the {type.Name} loader gave nothing");
        return asset;
    }

    /// <summary>A data asset is cached under its path alone, so it is one instance whatever type asks for it.</summary>
    static DataAsset LoadDataAsset(Type type, string path)
    {
        if (cache.TryGetValue((typeof(DataAsset), path), out var cached))
            return type.IsInstanceOfType(cached) ? (DataAsset)cached
                : throw new ContentException(DisplayPath(path + ".json"), null, "type", $"{cached.GetType().Name} is not a {type.Name}");
        var asset = DataAssetFiles.Load(type, path);
        cache[(typeof(DataAsset), path)] = asset;
        return asset;
    }

    /// <summary>The detached root of a template document ("templates/x"), loaded once and never woken.</summary>
    public static SceneObject LoadTemplate(string path)
    {
        CheckPath(path);
        if (cache.TryGetValue((typeof(SceneObject), path), out var cached))
            return (SceneObject)cached;
        string file = RequireFile(path, ".json", "template");
        string shown = DisplayPath(file);
        if (!templatesInProgress.Add(path))
            throw new ContentException(shown, null, null, "the template places itself inside itself");
        try
        {
            using var doc = ReadJson(file);
            // Cached before its fields bind, so a component may name its own template (a spawner of its kind).
            return DocumentLoader.LoadTemplate(shown, doc.RootElement, Path.GetFileName(path),
                templateRoot => cache[(typeof(SceneObject), path)] = templateRoot);
        }
        catch
        {
            cache.Remove((typeof(SceneObject), path));
            throw;
        }
        finally
        {
            templatesInProgress.Remove(path);
        }
    }

    /// <summary>The build list of content/scenes/build.json.</summary>
    public static BuildList buildList => builds ??= BuildList.Read(RequireMounted(BUILD_LIST));

    /// <summary>The number of a layer named in content/config/layers.json, or -1.</summary>
    public static int LayerFromName(string name) => Layers().TryGetValue(name ?? "", out int n) ? n : -1;

    /// <summary>The name of a layer number, or "" when the table has none.</summary>
    public static string LayerName(int layer)
    {
        foreach (var (name, n) in Layers())
            if (n == layer)
                return name;
        return "";
    }

    static Dictionary<string, int> Layers() => layers ??= ReadLayers();

    static Dictionary<string, int> ReadLayers()
    {
        var file = RequireMounted(LAYER_TABLE);
        var shown = DisplayPath(file);
        var table = new Dictionary<string, int>();
        if (!File.Exists(file))
            return table;
        using var doc = ReadJson(file);
        var binder = new FieldBinder(shown, null);
        if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("layers", out var list) || list.ValueKind != JsonValueKind.Object)
            throw binder.Fail(null, null, "expected { \"layers\": { \"Name\": number, ... } }");
        foreach (var p in list.EnumerateObject())
        {
            string label = "layers." + p.Name;
            int n = (int)binder.Read(p.Value, typeof(int), null, null, label);
            if (n < 0 || n > 31)
                throw binder.Fail(null, label, $"a layer is a number from 0 to 31, not {n}");
            table[p.Name] = n;
        }
        return table;
    }

    /// <summary>
    /// Reads the build list, the layer names and the sorting layers at once. A program calls it before its
    /// first scene, so a broken one stops the start with its message instead of failing wherever it is
    /// first used: in the middle of a scene's load, or in every renderer that wakes.
    /// </summary>
    public static void LoadConfiguration()
    {
        _ = buildList;
        Layers();
        _ = SortingLayer.layerNames;
    }

    /// <summary>The full path of a file of the content folder, e.g. "config/keys.json".</summary>
    public static string FullPath(string relativeFile) => RequireMounted(relativeFile);

    /// <summary>The file of a content path with the extension, or null when there is none.</summary>
    public static string FindFile(string path, string extension)
    {
        CheckPath(path);
        var file = RequireMounted(path + extension);
        return File.Exists(file) ? file : null;
    }

    /// <summary>A file of the content folder as messages show it: "content/..." with forward slashes.</summary>
    public static string DisplayPath(string file)
    {
        if (rootPath == null)
            return file;
        var full = Path.IsPathRooted(file) ? file : Path.Combine(rootPath, file);
        var relative = Path.GetRelativePath(rootPath, full);
        return (Path.GetFileName(rootPath) + "/" + relative).Replace('\\', '/');
    }

    /// <summary>Parses a content document: comments and trailing commas are allowed, repeated keys are not.</summary>
    public static JsonDocument ReadJson(string file)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (IOException e)
        {
            throw new ContentException(DisplayPath(file), null, null, e.Message, e);
        }
        try
        {
            return JsonDocument.Parse(bytes, JSON_OPTIONS);
        }
        catch (JsonException e)
        {
            string at = e.LineNumber.HasValue ? $"line {e.LineNumber + 1}, column {e.BytePositionInLine + 1}: " : "";
            throw new ContentException(DisplayPath(file), null, null, at + "not valid JSON (" + FirstSentence(e.Message) + ")", e);
        }
    }

    static string FirstSentence(string message)
    {
        int i = message.IndexOf(". ", StringComparison.Ordinal);
        return i < 0 ? message.TrimEnd('.') : message[..i];
    }

    internal static string RequireFile(string path, string extension, string what)
        => FindFile(path, extension) ?? throw new ContentException(DisplayPath(path + extension), null, null, $"no {what} \"{path}\"");

    static string RequireMounted(string relative)
    {
        if (rootPath == null)
            throw new InvalidOperationException("no content folder is mounted (Content.Mount)");
        return Path.Combine(rootPath, relative);
    }

    static void CheckPath(string path)
    {
        if (string.IsNullOrEmpty(path) || path.Contains('\\') || path.StartsWith('/') || path.EndsWith('/') ||
            path.Split('/').Any(part => part is "" or "." or ".."))
            throw new ContentException(null, null, null, $"\"{path}\" is not a content path (folders and a name, separated by \"/\", without extension)");
    }

    static TextAsset LoadText(string path)
    {
        var dir = Path.GetDirectoryName(RequireMounted(path));
        var stem = Path.GetFileName(path);
        var matches = Directory.Exists(dir)
            ? Directory.GetFiles(dir, stem + ".*").Where(f => Path.GetFileNameWithoutExtension(f) == stem).ToArray()
            : Array.Empty<string>();
        if (matches.Length == 0)
            throw new ContentException(DisplayPath(path + ".*"), null, null, $"no text \"{path}\"");
        if (matches.Length > 1)
            throw new ContentException(DisplayPath(path + ".*"), null, null, $"text \"{path}\" is ambiguous: {string.Join(", ", matches.Select(Path.GetFileName))}");
        return new TextAsset(stem, File.ReadAllBytes(matches[0]));
    }
}
