/*
 * Loads the game's real content through the engine and gathers the problems it finds, so one run
 * reports them together. Check wraps each load and turns a ContentException into a line of the
 * failure list; CheckLayers adds a line for each sorting layer that the table lacks. The shaders,
 * materials, templates and scenes are walked in turn, and the final assertion prints the list.
 */
using System.Reflection;
using Gorehouse.Engine;

namespace Gorehouse.Engine.Tests.Rendering;

/// <summary>The game's own drawing content: materials, shaders and the sorting layers its documents name.</summary>
public class RenderingContentTests
{
    [Fact]
    public void Every_material_and_shader_loads_and_every_sorting_layer_named_is_in_the_table()
    {
        Content.RegisterAssembly(Assembly.Load("Gorehouse.Game"));
        var host = HeadlessHost.WithGameContent();
        string root = Content.root;
        var failures = new List<string>();

        // Catches ContentException alone; another kind of exception ends the test at once, and the
        // failures gathered so far are not printed.
        void Check(string what, Action load)
        {
            try
            {
                load();
            }
            catch (ContentException e)
            {
                failures.Add($"{what}: {e.Message}");
            }
        }

        // An unknown layer does not throw when it is drawn, it falls back to Default, so the names
        // have to be checked here to be noticed.
        void CheckLayers(string document, IEnumerable<(string objectPath, string layer)> used)
        {
            foreach (var (objectPath, layer) in used)
                if (!SortingLayer.IsValid(layer))
                    failures.Add($"{Content.DisplayPath(document)}: object \"{objectPath}\" draws on sorting layer \"{layer}\", which content/config/sorting-layers.json does not list");
        }

        static IEnumerable<(string, string)> LayersUsed(SceneObject obj)
            => obj.GetComponentsInChildren<SpriteRenderer>(true).Select(r => (r.transform.GetPath(), r.sortingLayerName))
                .Concat(obj.GetComponentsInChildren<SortingGroup>(true).Select(g => (g.transform.GetPath(), g.sortingLayerName)));

        // A content folder that does not exist counts as having no documents.
        static IEnumerable<string> Documents(string folder)
            => Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json", SearchOption.AllDirectories) : Enumerable.Empty<string>();

        // Turns a file path into the name the loaders take: materials/fx/glow.json under the root
        // becomes fx/glow, with forward slashes on Windows as well.
        string ContentPath(string file, string folder) => Path.ChangeExtension(Path.GetRelativePath(Path.Combine(root, folder), file), null).Replace('\\', '/');

        Assert.Contains(SortingLayer.DEFAULT_NAME, SortingLayer.layerNames);
        foreach (var file in Documents(Path.Combine(root, "shaders")))
            Check(file, () => Shader.Find(ContentPath(file, "shaders")));
        foreach (var file in Documents(Path.Combine(root, "materials")))
            Check(file, () => Content.Load<Material>("materials/" + ContentPath(file, "materials")));
        foreach (var file in Documents(Path.Combine(root, "templates")))
            Check(file, () => CheckLayers(file, LayersUsed(Content.LoadTemplate("templates/" + ContentPath(file, "templates")))));
        // Scenes are loaded by bare file name, without their folder, and build.json is left out
        // because it is not loaded as a scene.
        foreach (var file in Documents(Path.Combine(root, "scenes")).Where(f => Path.GetFileName(f) != "build.json"))
            Check(file, () =>
            {
                host.LoadScene(Path.GetFileNameWithoutExtension(file));
                foreach (var sceneRoot in SceneManager.GetActiveScene().GetRootGameObjects())
                    CheckLayers(file, LayersUsed(sceneRoot));
            });

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
