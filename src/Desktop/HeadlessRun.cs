/*
 * Loads the start scene, steps a host without a window and prints totals for the scene that is
 * active at the end. Failure to load goes to the error stream with exit code 1; otherwise the
 * result is 0.
 */
using Gorehouse.Engine;

namespace Gorehouse.Desktop;

/// <summary>Runs the content without a window for a number of frames and prints one summary line.</summary>
public static class HeadlessRun
{
    public static int Run(ProgramOptions options)
    {
        var host = new HeadlessHost();
        var failure = SceneStart.Load(options);
        if (failure != null)
        {
            Console.Error.WriteLine(failure);
            return 1;
        }

        int frames = options.frames ?? ProgramOptions.DEFAULT_HEADLESS_FRAMES;
        int ran = 0;
        // A quit during a step ends the run early, so the summary reports the frames that ran, not
        // those asked for. With 0 frames nothing is stepped.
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

    /// <summary>
    /// Counts the object itself, then its children depth first; the ref totals are shared by the
    /// whole walk.
    /// </summary>
    static void Count(SceneObject obj, ref int objects, ref int components)
    {
        objects++;
        components += obj.Components.Count;
        foreach (var child in obj.transform.Children)
            Count(child.gameObject, ref objects, ref components);
    }
}
