/*
 * Takes the process from its arguments to a headless or windowed run and returns the exit code. A
 * bad command line gives 2, a missing content folder gives 1, help gives 0, and otherwise the
 * chosen run decides.
 */
using Gorehouse.Engine;

namespace Gorehouse.Desktop;

/// <summary>The program: reads the command line, prepares the platform layers and runs the first scene.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        ProgramOptions options;
        try
        {
            options = ProgramOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(ProgramOptions.USAGE);
            return 2;
        }
        if (options.help)
        {
            Console.WriteLine(ProgramOptions.USAGE);
            return 0;
        }

        // The data folder and locale are overridden before content is mounted or a scene loaded,
        // so game code starts with them in place.
        if (options.dataDir != null)
            DataFolder.Override(options.dataDir);
        DeviceLocale.Override(options.language, options.region);

        string contentRoot = Content.FindRoot();
        if (contentRoot == null)
        {
            Console.Error.WriteLine("The content folder was not found beside the program or above it.");
            return 1;
        }
        GameSetup.Prepare(contentRoot);

        return options.headless ? HeadlessRun.Run(options) : WindowRun.Run(options);
    }
}
