/*
 * Loads the scenes, templates, images, texts, physics materials, data assets and animation
 * documents of the game's content folder and reports all that fail together. Check runs each load
 * and collects both thrown ContentExceptions and errors that were only logged; the one assert at
 * the end prints the whole list. The game's assembly is registered before anything loads, because
 * documents name component types as strings.
 */
using System.Reflection;
using System.Text.Json;
using Gorehouse.Engine;

namespace Gorehouse.Engine.Tests.ContentTests;

/// <summary>The content check: every document and asset in the repository's content folder loads.</summary>
public class ContentCheckTests
{
    [Fact]
    public void Every_document_and_asset_in_content_loads()
    {
        Content.RegisterAssembly(Assembly.Load("Gorehouse.Game"));
        var host = HeadlessHost.WithGameContent();
        string root = Content.root;
        var failures = new List<string>();
        var errors = new List<string>();
        using var sink = Log.AddSink((level, message) => { if (level == Log.Level.Error) errors.Add(message); });

        // Errors are cleared after each load, so each is listed under the file that was being
        // loaded. Only ContentException is caught; another exception ends the test at once.
        void Check(string what, Action load)
        {
            try
            {
                load();
            }
            catch (ContentException e)
            {
                failures.Add(e.Message);
            }
            failures.AddRange(errors.Select(m => $"{what}: {m}"));
            errors.Clear();
        }

        // Turns a file path into a content path: root/sprites/a.png becomes sprites/a, with
        // forward slashes on every platform.
        string ContentPath(string file) => Path.ChangeExtension(Path.GetRelativePath(root, file), null).Replace('\\', '/');

        foreach (var name in Content.buildList.names)
            if (Content.FindFile("scenes/" + name, ".json") == null)
                failures.Add($"the build list names \"{name}\", which has no content/scenes/{name}.json");
        // build.json lies in the same folder but is not loaded as a scene.
        foreach (var file in Directory.GetFiles(Path.Combine(root, "scenes"), "*.json").Where(f => Path.GetFileName(f) != "build.json"))
            Check(file, () =>
            {
                host.LoadScene(Path.GetFileNameWithoutExtension(file));
                // Three steps let errors logged in the first frames after loading reach the sink
                // too.
                host.Step(3);
            });
        foreach (var file in Directory.GetFiles(Path.Combine(root, "templates"), "*.json", SearchOption.AllDirectories))
            Check(file, () => Content.LoadTemplate(ContentPath(file)));
        foreach (var file in Directory.GetFiles(root, "*.png", SearchOption.AllDirectories))
            Check(file, () =>
            {
                var path = ContentPath(file);
                // A sheet cannot be loaded by its bare path, so each of its sprites is loaded by
                // name.
                foreach (var name in SheetNames(file))
                    Content.Load<Sprite>(path + "#" + name);
                if (SheetNames(file).Count == 0)
                    Content.Load<Sprite>(path);
            });
        var texts = Path.Combine(root, "texts");
        // The texts, physics, data and animation folders may be missing. The scenes and templates
        // folders must exist, as GetFiles throws on a missing folder.
        if (Directory.Exists(texts))
            foreach (var file in Directory.GetFiles(texts, "*", SearchOption.AllDirectories))
                Check(file, () => Content.Load<TextAsset>(ContentPath(file)));

        var physics = Path.Combine(root, "physics");
        if (Directory.Exists(physics))
            foreach (var file in Directory.GetFiles(physics, "*.json", SearchOption.AllDirectories))
                Check(file, () => Content.Load<PhysicsMaterial2D>(ContentPath(file)));

        var data = Path.Combine(root, "data");
        if (Directory.Exists(data))
            foreach (var file in Directory.GetFiles(data, "*.json", SearchOption.AllDirectories))
                Check(file, () => Content.Load<DataAsset>(ContentPath(file)));

        var animation = Path.Combine(root, "animation");
        if (Directory.Exists(animation))
        {
            // Once the animation folder exists, its three subfolders must exist as well.
            foreach (var file in Directory.GetFiles(Path.Combine(animation, "clips"), "*.json", SearchOption.AllDirectories))
                Check(file, () => Content.Load<AnimationClip>(ContentPath(file)));
            foreach (var file in Directory.GetFiles(Path.Combine(animation, "controllers"), "*.json", SearchOption.AllDirectories))
                Check(file, () => Content.Load<AnimatorController>(ContentPath(file)));
            foreach (var file in Directory.GetFiles(Path.Combine(animation, "figures"), "*.json", SearchOption.AllDirectories))
                Check(file, () => Content.LoadTemplate(ContentPath(file)));
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>
    /// Reads the sprite names from the sidecar next to an image, a.sprite.json for a.png. An empty
    /// list makes the caller load the image as a single sprite, as when there is no sidecar or it
    /// has no sprites array.
    /// </summary>
    static List<string> SheetNames(string png)
    {
        var sidecar = Path.ChangeExtension(png, ".sprite.json");
        var names = new List<string>();
        if (!File.Exists(sidecar))
            return names;
        using var doc = Content.ReadJson(sidecar);
        if (doc.RootElement.TryGetProperty("sprites", out var sprites) && sprites.ValueKind == JsonValueKind.Array)
            foreach (var s in sprites.EnumerateArray())
                if (s.TryGetProperty("name", out var n))
                    names.Add(n.GetString());
        return names;
    }
}
