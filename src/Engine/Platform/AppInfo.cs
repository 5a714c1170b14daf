using System.Reflection;

namespace Gorehouse.Engine;

/// <summary>The product's name and the version of this build.</summary>
public static class AppInfo
{
    public static string productName => "Gorehouse";

    static Assembly versionSource;
    static string versionValue;
    static bool versionChosen;

    /// <summary>
    /// The game's informational version without build metadata ("0.1.0+3f2a" reads "0.1.0"), the same in the
    /// program, the tests and the benchmarks. Setting null goes back to that; tests set other versions.
    /// </summary>
    public static string version
    {
        get => versionValue ??= BuildVersion();
        set
        {
            versionValue = value;
            versionChosen = value != null;
        }
    }

    /// <summary>
    /// Reads the version from <paramref name="assembly"/> (the game's own) from now on. The process's entry
    /// assembly is not asked: under a test runner or a benchmark host it is theirs, not the game's.
    /// </summary>
    public static void UseVersionOf(Assembly assembly)
    {
        versionSource = assembly;
        if (!versionChosen)
            versionValue = null;
    }

    static string BuildVersion()
    {
        var assembly = versionSource ?? typeof(AppInfo).Assembly;
        string informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(informational))
            return assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        int plus = informational.IndexOf('+');
        return plus < 0 ? informational : informational.Substring(0, plus);
    }
}
