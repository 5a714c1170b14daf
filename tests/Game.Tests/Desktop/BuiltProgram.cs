using System.Diagnostics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests;

/// <summary>The desktop program of this build, run as a player starts it, in a process of its own.</summary>
public static class BuiltProgram
{
    /// <param name="environment">variables set (or, with a null value, removed) for the program only</param>
    public static (int code, string output) Run(IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        // Built with the tests (the project reference below them), in the same configuration.
        string tests = Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory);
        string configuration = Path.GetFileName(Path.GetDirectoryName(tests));
        string repository = Path.GetDirectoryName(Content.FindRoot());
        string program = Path.Combine(repository, "src", "Desktop", "bin", configuration, Path.GetFileName(tests), "Gorehouse.dll");
        Assert.True(File.Exists(program), "the desktop program was not built beside the tests: " + program);
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(program);
        foreach (var a in args)
            start.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            if (value == null)
                start.Environment.Remove(name);
            else
                start.Environment[name] = value;
        using var process = Process.Start(start);
        var stderr = process.StandardError.ReadToEndAsync();
        string stdout = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(120_000), "the program did not end");
        return (process.ExitCode, stdout + stderr.Result);
    }

    public static (int code, string output) Run(params string[] args) => Run(null, args);
}
