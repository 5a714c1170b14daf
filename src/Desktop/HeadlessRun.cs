using Gorehouse.Engine;

namespace Gorehouse.Desktop;

/// <summary>Runs the content without a window for a number of frames and prints one summary line.</summary>
public static class HeadlessRun
{
    public static int Run(ProgramOptions options)
    {
        var host = new HeadlessHost();
        string scene = options.scene ?? SceneManager.source.NameAt(0);
        if (scene == null)
        {
            Console.Error.WriteLine("The build list names no scene to start with.");
            return 1;
        }
        try
        {
            host.LoadScene(scene);
        }
        catch (Exception e) when (e is ContentException or ArgumentException or IOException)
        {
            Console.Error.WriteLine($"The scene \"{scene}\" could not be loaded: {e.Message}");
            return 1;
        }

        int frames = options.frames ?? ProgramOptions.DEFAULT_HEADLESS_FRAMES;
        int ran = 0;
        while (ran < frames && !Application.isQuitting)
        {
            host.Step();
            ran++;
        }

        var active = SceneManager.GetActiveScene();
        int objects = 0, components = 0;
        foreach (var root in active.GetRootGameObjects())
            Count(root, ref objects, ref components);
        Console.WriteLine($"scene {active.name}: {ran} frames, {Time.time:0.###} s game time, {objects} objects, {components} components");
        return 0;
    }

    static void Count(SceneObject obj, ref int objects, ref int components)
    {
        objects++;
        components += obj.Components.Count;
        foreach (var child in obj.transform.Children)
            Count(child.gameObject, ref objects, ref components);
    }
}
