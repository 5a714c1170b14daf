/*
 * Writes a generated scene into a temporary content folder and times loading it by name. Setup
 * registers the assembly that holds BenchProbe, mounts the folder and creates a host, all before
 * the first load. The benchmark returns the root count, so the loaded scene is used.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Gorehouse.Engine;

namespace Gorehouse.Bench;

/// <summary>Parsing and building a scene document of 2,000 objects (200 roots of 10), every object with a component.</summary>
[MemoryDiagnoser]
public class SceneLoadBenchmark
{
    const int ROOTS = 200;
    /// <summary>
    /// Nine children and their root make 10 objects, and 200 such roots make 2,000.
    /// </summary>
    const int CHILDREN = 9;
    string folder;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("gorehouse-bench-").FullName;
        Directory.CreateDirectory(Path.Combine(folder, "scenes"));
        File.WriteAllText(Path.Combine(folder, "scenes", "build.json"), "{ \"scenes\": [\"Big\"] }");
        File.WriteAllText(Path.Combine(folder, "scenes", "Big.json"), BigScene());
        Content.RegisterAssembly(typeof(BenchProbe).Assembly);
        Content.Mount(folder);
        new HeadlessHost();
    }

    static string BigScene()
    {
        var sb = new StringBuilder("{ \"objects\": [\n");
        for (int r = 0; r < ROOTS; r++)
        {
            sb.Append($"{{ \"name\": \"Root{r}\", \"transform\": {{ \"position\": [{r}, 0, 0] }},");
            // The root refers to its Child0, which comes later in the text, while each child
            // refers back to its root, so loading covers references in both directions.
            sb.Append($" \"components\": [ {{ \"type\": \"BenchProbe\", \"count\": {r}, \"speed\": 1.5, \"label\": \"root\", \"offset\": [1, 2, 0], \"target\": \"@Root{r}/Child0\" }} ],");
            sb.Append(" \"children\": [");
            for (int c = 0; c < CHILDREN; c++)
                sb.Append($"{{ \"name\": \"Child{c}\", \"transform\": {{ \"position\": [0, {c}, 0], \"rotation\": 15 }}, \"components\": [ {{ \"type\": \"BenchProbe\", \"count\": {c}, \"target\": \"@Root{r}\" }} ] }},");
            // A comma follows the last root and the last child too, so the document relies on a
            // parser that accepts trailing commas.
            sb.Append("] },\n");
        }
        return sb.Append("] }").ToString();
    }

    [Benchmark]
    public int LoadSceneOf2000Objects() => SceneManager.LoadNow("Big").rootCount;

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, true);
}
