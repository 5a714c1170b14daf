/*
 * Opens the window host, loads the start scene into it, passes on the run options and hands
 * control to the host's loop. A missing display, a failed open or a failed load each print a
 * message and return 1.
 */
using Gorehouse.Engine;
using Gorehouse.Engine.Raylib;

namespace Gorehouse.Desktop;

/// <summary>Runs the game in its desktop window until the window closes, the game quits or the frame count is reached.</summary>
public static class WindowRun
{
    public static int Run(ProgramOptions options)
    {
        if (!RaylibHost.HasDisplay())
        {
            Console.Error.WriteLine(RaylibHost.NO_DISPLAY_MESSAGE);
            return 1;
        }
        RaylibHost host;
        try
        {
            host = RaylibHost.Open();
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        // Disposes the host on each way out, including the early return after a failed load.
        using (host)
        {
            var failure = SceneStart.Load(options);
            if (failure != null)
            {
                Console.Error.WriteLine(failure);
                return 1;
            }
            host.frameLimit = options.frames;
            host.fixedFrameTime = options.fixedDt;
            host.screenshotPath = options.screenshot;
            host.Run();
            // A requested screenshot that was not written makes the run fail, so scripts can rely
            // on the exit code.
            if (options.screenshot != null && !host.screenshotWritten)
                return 1;
            return 0;
        }
    }
}
